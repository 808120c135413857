/*
 * Follows events and user properties from AnalyticsHandler to the product, platform and
 * attribution services. DataFixtures.Boot sets up the shared data and returns a sink that records
 * what each service receives. Tests that count events clear it first, so that reports made while
 * booting don't mix in. Push and UpdateUserData are static and draw on the shared Persistency
 * user, so a test sets up that user before it reports.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Tests.Framework;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;

namespace Pawsley.Tests.Data.Controller;

public class AnalyticsHandlerTests
{
    [Fact]
    public void APageViewIsNamedByItsPageForThePlatformAndAttributionServices()
    {
        using var h = new HeadlessHost();
        var sink = DataFixtures.Boot();
        Persistency.User!.Uid = "u-7";
        sink.Clear();

        // The page is passed as an enum value; the checks below expect its name as text.
        Push(AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = AnalyticScreen.CONTENT_GRID });

        // The product service gets the plain event name, with the page as a parameter and the uid
        // added behind the caller's own.
        var product = Assert.Single(sink.Of(RecordingAnalytics.Product));
        Assert.Equal("PAGE_VIEW", product.Name);
        Assert.Equal(new[] { "page", "uid" }, product.Parameters.Select(p => p.Key));
        Assert.Equal("CONTENT_GRID", product["page"]);
        Assert.Equal("u-7", product["uid"]);

        // Platform and attribution get the page joined to the name: PAGE_VIEW and CONTENT_GRID
        // give PAGE_VIEW_CONTENT_GRID. Platform also keeps the page parameter, attribution loses
        // it.
        var platform = Assert.Single(sink.Of(RecordingAnalytics.Platform));
        Assert.Equal("PAGE_VIEW_CONTENT_GRID", platform.Name);
        Assert.Equal("CONTENT_GRID", platform["page"]);

        var attribution = Assert.Single(sink.Of(RecordingAnalytics.Attribution));
        Assert.Equal("PAGE_VIEW_CONTENT_GRID", attribution.Name);
        Assert.False(attribution.Has("page"));
        Assert.Equal("u-7", attribution["uid"]);
    }

    [Fact]
    public void AnEventWithoutParametersCarriesTheUidAndValuesBecomeTextWhereAServiceWantsText()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var sink = DataFixtures.Boot();
        sink.Clear();

        Push(AnalyticEvent.APP_LAUNCH);
        Assert.All(sink.Events, e => Assert.True(e.Has("uid")));
        Assert.Contains("(AnalyticsHandler) Event : APP_LAUNCH", spy.Plain);

        var mine = new Dictionary<string, object?> { ["value"] = true, ["n"] = 3, ["x"] = 0.5f };
        Push(AnalyticEvent.INTERACTION, mine);
        // The uid must go into a copy, so that callers can reuse their dictionary.
        Assert.False(mine.ContainsKey("uid"));
        var platform = sink.Of(RecordingAnalytics.Platform).Last();
        // Platform values are turned into text, 0.5f with a decimal point, while the product
        // service below still gets the bool and the int.
        Assert.Equal(("True", "3", "0.5"), (platform["value"], platform["n"], platform["x"]));
        var product = sink.Of(RecordingAnalytics.Product).Last();
        Assert.Equal(true, product["value"]);
        Assert.Equal(3, product["n"]);
    }

    [Fact]
    public void UserPropertiesListEveryProfilesAgeGroupInTheUsersOrder()
    {
        using var h = new HeadlessHost();
        var sink = DataFixtures.Boot();
        var user = Persistency.User!;
        foreach (var age in new[] { 1, 3, 4 })
        {
            var p = UserProfile.Create();
            p.AgeGroup = age;
            user.AddProfile(p);
        }
        // The current profile is the second one. If it were listed first, AgeGroup1 would be 3,
        // not 1.
        user.CurrentProfile = user.Profiles[1];
        user.Uid = "u-1";
        Persistency.Registry!.Set("MainNavigationRoute", "Trackville");

        // With no startup installed yet, the call sends no user properties and does not throw.
        UpdateUserData();
        Assert.Empty(sink.UserProperties);

        var startup = FakeStartup.Install();
        UpdateUserData();
        // ToDictionary throws on a repeated key, so this also shows that each property was sent
        // once.
        var props = sink.UserProperties.ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal("u-1", sink.UserId);
        Assert.Equal((1, 3, 4), (props["AgeGroup1"], props["AgeGroup2"], props["AgeGroup3"]));
        Assert.Equal("False", props["push_notification_status"]);
        Assert.Equal("0", props["totalGameStart"]);
        Assert.Equal(startup.ApplicationVersion, props["currentVersion"]);
        // True for this user before a mail is set; SetRandomMail below turns it to false.
        Assert.Equal(true, props["account_creation_status"]);
        Assert.Equal("Trackville", props["mainNavigationRoute"]);
        Assert.Equal("mainNavigationRoute", sink.UserProperties.Last().Key);

        user.SetRandomMail();
        // Without the clear, Single would find the property twice, from this update and the one
        // before.
        sink.Clear();
        UpdateUserData();
        Assert.Equal(false, sink.UserProperties.Single(p => p.Key == "account_creation_status").Value);
    }

    [Fact]
    public void AnImportRefreshesTheUserPropertiesAfterATenthOfASecond()
    {
        using var h = new HeadlessHost();
        var sink = DataFixtures.Boot();
        FakeStartup.Install();
        sink.Clear();
        // Imports a clone of the user's own data, so the import itself causes the refresh, not a
        // changed value.
        Persistency.User!.Import(Persistency.User.Data.Clone());
        Assert.Empty(sink.UserProperties);
        // The refresh is put off by 0.1 seconds: nothing has been sent right after the import, and
        // 0.2 seconds are enough to see it.
        h.Run(0.2f);
        Assert.NotEmpty(sink.UserProperties);
    }

    [Fact]
    public void TheTriggerReportsTheTrainWorldPage()
    {
        using var h = new HeadlessHost();
        var sink = DataFixtures.Boot();
        sink.Clear();
        // Adding the component to an active object is enough: it reports on waking, with no frame
        // stepped.
        new SceneObject("Hub").AddComponent<AnalyticsTrigger>();
        Assert.Equal("PAGE_VIEW_TRACKVILLE", Assert.Single(sink.Of(RecordingAnalytics.Platform)).Name);
    }

    [Fact]
    public void AFailingServiceNeverReachesTheReporter()
    {
        using var h = new HeadlessHost();
        var sink = DataFixtures.Boot();
        // Replaces the product service alone, so the sink still records the others. Push must
        // swallow the exception and still deliver to attribution.
        ProductAnalytics = new Throwing();
        Push(AnalyticEvent.ERROR, new Dictionary<string, object?> { ["error"] = AnalyticError.CONNECTION });
        // Filters by name because the sink was not cleared after booting and may hold other
        // events.
        Assert.Equal("CONNECTION", Assert.Single(sink.Of(RecordingAnalytics.Attribution), e => e.Name == "ERROR")["error"]);
    }

    /// <summary>
    /// Throws from each method, so the failure does not depend on which one the handler calls.
    /// </summary>
    private sealed class Throwing : IProductAnalyticsService
    {
        public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) => throw new InvalidOperationException("down");
        public void SetUserId(string id) => throw new InvalidOperationException("down");
        public void SetUserProperty(string name, object? value) => throw new InvalidOperationException("down");
    }
}
