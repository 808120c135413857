/*
 * Gives the parents' page tests a common start and common ways to wait and to look up analytics. A
 * test calls Boot first, then Enter with a state and the page type expected there; Enter sets the
 * state and leaves the waiting to WaitFor. WaitFor can also be called alone when the app changes
 * state by itself. The recorder returned by Boot is what Sent and Last search.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Parents;

/// <summary>The app at its hub with children and a backend stand-in, then a parents' page opened and slid in.</summary>
internal static class PagesFixture
{
    /// <summary>
    /// Null when the menu layer is empty or holds a layout that is not a parents' page.
    /// </summary>
    public static AbstractMenuSubLayout? Page => LayoutHandler.Instance?.GetLayout(UIBase.MENU_LAYOUT) as AbstractMenuSubLayout;
    public static AbstractLayout? Popup(string layer) => LayoutHandler.Instance?.GetLayout(layer);

    /// <summary>Boots to the hub with the named children (the last one current) and the network answered by <paramref name="http"/>.</summary>
    public static RecordingAnalytics Boot(HeadlessHost h, out FakeHttp http, params string[] children)
    {
        // Installed before the boot, so events raised during startup are recorded too.
        var analytics = new RecordingAnalytics().Install();
        StartupFixture.BootToHub(h);
        Pawsley.Parents.Dev.ParentsRowsApp.LoadBundledLabels();
        http = ConnectionTests.Start(h);
        FakeAuth.Install();
        var user = Persistency.User!;
        user.Email = "parent@example.com";
        // A copy taken before the new children are added, so the loop below removes just the
        // profiles that startup made.
        var before = user.Profiles.ToList();
        // Child i gets the id "kid0000" + i, avatar i and the first of five categories switched
        // on; tests rely on these values. Names go into the JSON unescaped, so pass plain text
        // without quotes or backslashes.
        for (int i = 0; i < children.Length; i++)
            user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"kid0000" + i + "\",\"fullName\":\"" + children[i] + "\",\"avatar\":" + i
                + ",\"categories\":[\"1\",\"0\",\"0\",\"0\",\"0\"],\"progress\":{}}")));
        // Removal comes after adding, so the user is not left without a profile in between. With
        // no names given, the startup profiles stay.
        if (children.Length > 0)
            foreach (var p in before) user.DeleteProfile(p);
        return analytics;
    }

    /// <summary>Sets the state and runs until its page has slid in.</summary>
    public static T Enter<T>(HeadlessHost h, string state, params object[] data) where T : AbstractMenuSubLayout
    {
        StateHandler.Instance!.SetState(state, data);
        return WaitFor<T>(h, state);
    }

    public static T WaitFor<T>(HeadlessHost h, string state) where T : AbstractMenuSubLayout
    {
        // State, switching flag, page type and position must all agree, since the state can change
        // before its page has arrived. At rest the page sits at x = 200 times its horizontal
        // scale; half a unit of tolerance absorbs the end of the tween.
        Assert.True(h.RunUntil(() => StartupFixture.Current == state && StateHandler.Instance!.IsSwitching == false
            && Page is T p && MathF.Abs(p.Page.RectTransform.LocalPosition.X - 200f * p.ScaleRatio.X) < 0.5f, 10f),
            "not on " + state + "; in " + StartupFixture.Current);
        h.Run(0.2f);
        return (T)Page!;
    }

    /// <summary>
    /// Looks through everything recorded since Boot, so it cannot tell which of two actions sent
    /// the event.
    /// </summary>
    public static bool Sent(RecordingAnalytics analytics, string interaction) =>
        analytics.Of(RecordingAnalytics.Product).Any(e => e.Name == "INTERACTION" && e["interaction"]?.ToString() == interaction);

    /// <summary>
    /// Compares values as text and gives null when nothing matches, so callers use ?. on the
    /// result.
    /// </summary>
    public static RecordedAnalyticsEvent? Last(RecordingAnalytics analytics, string name, string key, string value) =>
        analytics.Of(RecordingAnalytics.Product).LastOrDefault(e => e.Name == name && e[key]?.ToString() == value);
}
