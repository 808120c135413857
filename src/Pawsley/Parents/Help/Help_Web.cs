using System.Collections;
using Engine;
using Engine.Rendering;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.View;

namespace Pawsley.Parents.Help;

/// <summary>
/// A document page: its header and the browser row, which opens the document in the web view. Leaving the area
/// ("OnMenuExit") or the page (its closing) hides the view first.
/// </summary>
public class Help_Web : AbstractMenuSubLayout
{
    public const string ContentKey = "UIContent_HelpWeb";
    public const string CardSprite = "UI_Help_DocumentCard";
    public const string IconSprite = "UI_Help_DocumentIcon";

    private string _targetUrl = "";
    private string _title = "";
    private bool _listening;

    public Help_Web() : base("", true)
    {
        _addressablesKeys.Add(ContentKey);
        // The web view fills the page and scrolls by itself.
        _pageScroll.Enabled = false;
    }

    public string TargetUrl => _targetUrl;
    public InAppBrowserRow? BrowserRow => _rows.Count > 0 ? _rows[0] as InAppBrowserRow : null;

    /// <summary>The layout data: the header label and the document's address.</summary>
    public override void Init(object[] data)
    {
        base.Init(data);
        data ??= new object[0];
        _targetUrl = data.Length > 1 ? data[1] as string ?? "" : "";
        Debugger.Log("(Help_Web) Document: " + _targetUrl);
        _title = data.Length > 0 && data[0] is string label ? Persistency.Localization?.Get(label) ?? "" : "";
        _header.Text = _title;
        if (_listening) return;
        _listening = true;
        GlobalEvents.AddEventListener(ExitEvent, OnMenuExit);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        var row = new InAppBrowserRow(_scaleRatio.X)
        {
            Title = _title,
            CardSprite = GetObject<Sprite>(CardSprite),
            IconSprite = GetObject<Sprite>(IconSprite),
        };
        AddRow(row);
        row.Show(_targetUrl);
    }

    /// <summary>The area is left: the view slides out.</summary>
    public void OnMenuExit()
    {
        if (_listening)
        {
            _listening = false;
            GlobalEvents.RemoveEventListener(ExitEvent, OnMenuExit);
        }
        BrowserRow?.Hide();
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        OnMenuExit();
        return base.Closing(instant, reverse);
    }
}
