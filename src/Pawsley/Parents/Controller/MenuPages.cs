using Pawsley.Shell.Controller;

namespace Pawsley.Parents.Controller;

/// <summary>
/// The parents' pages that have a state of their own, by state name. Each section of the area adds its rows in its own
/// <c>Register</c>; a table is made per host, so nothing outlives it.
/// </summary>
public sealed class MenuPages
{
    public delegate AbstractMenuState Factory(string name, int button, string header, string document);

    private readonly Dictionary<string, Factory> _pages = new(StringComparer.Ordinal);

    public MenuPages()
    {
        // Each section's rows (one call a section).
        Pawsley.Parents.Reports.ReportPages.Register(this);
        Account.AccountPages.Register(this);
        Profiles.ProfilePages.Register(this);
        Settings.SettingsPages.Register(this);
        Help.HelpPages.Register(this);
    }

    /// <summary>Makes <paramref name="name"/> open the state <paramref name="factory"/> makes; a later row replaces an earlier one.</summary>
    public void Add(string name, Factory factory) => _pages[name] = factory;

    public bool Has(string name) => _pages.ContainsKey(name);

    /// <summary>The page's own state, or null when the page is a generic one.</summary>
    public AbstractMenuState? Create(string name, int button, string header, string document) =>
        _pages.TryGetValue(name, out var factory) ? factory(name, button, header, document) : null;
}
