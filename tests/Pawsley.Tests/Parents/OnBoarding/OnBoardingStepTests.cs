/*
 * Hands answers straight to the step states through `OnData`, as their screens would, and checks
 * the effect on the held child, the current user and the controller's position. The states are
 * built over `QuietScreen`, which is never opened, and are made by the tests themselves. They
 * still affect the running scenario because they work on the shared controller instance, so a
 * scenario holding the right child must be started before an answer is sent.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Json;
using Pawsley.Parents.OnBoarding;
using Pawsley.Parents.OnBoarding.State;
using Scenario = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingScenario;

namespace Pawsley.Tests.Parents.OnBoarding;

public class OnBoardingStepTests
{
    // What the name screen sends, and the name the held child then has ("Bo" before; "dummy": the dummy name of
    // the current language).
    private static readonly Dictionary<string, (string Sent, string Stored)> Names = new()
    {
        ["a typed name"] = ("Ada", "Ada"),
        ["an empty name"] = ("", "dummy"),
        ["a skip"] = ("Skip", "dummy"),
        ["back"] = ("Back", "Bo"),
    };

    /// <summary>
    /// The keys serve as readable case names; the test looks up what to send and what to expect.
    /// </summary>
    public static TheoryData<string> NameCases => new(Names.Keys);

    [Theory]
    [MemberData(nameof(NameCases))]
    public void TheNameStepStoresTheTypedNameOrTheDummyNameAndBackKeepsIt(string name)
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        f.Lists["FIRST_INIT"] = new() { "NAME", "REASON" };
        Persistency.User!.Settings!.Language = "en";
        // The dummy name is entered for "en", the language set just above; with another language
        // the lookup would not find "My child".
        Persistency.Localization!.AddInput("en", OnBoardingNameState<QuietScreen>.DummyNameKey, "My child", true);
        var child = UserProfile.Create();
        child.Name = "Bo";
        f.C.StartScenario(Scenario.FIRST_INIT, child);
        f.Settle();

        // "Skip" and "Back" travel in the same slot as a typed name, so the step tells them apart
        // by their text.
        new OnBoardingNameState<QuietScreen>().OnData(new object[] { Names[name].Sent });
        f.Settle();

        var stored = Names[name].Stored;
        Assert.Equal(stored == "dummy" ? "My child" : stored, child.Name);
    }

    /// <summary>
    /// The slider has stops 0 to 6. Stops 0 to 5 are stored as 1 to 6, and the last stop, no limit,
    /// as 0, so stop 6 must not become 7.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    [InlineData(6, 0)]
    public void TheTimeLimitStepStoresTheStopPlusOneAndNoLimitAsZero(int stop, int stored)
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        var child = UserProfile.Create();
        f.C.StartScenario(Scenario.ADD_PROFILE, child, "SettingsMain");

        new OnBoardingTimeLimitState<QuietScreen>().OnData(new object[] { stop });

        Assert.Equal(stored, child.TimeLimit);
    }

    [Fact]
    public void TheChildChoiceIsSkippedWithOneChildAndWithTwoMovesOnHalfASecondAfterTheChoice()
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        f.Lists["DEFAULT"] = new() { "CHILD_SELECT", "NAME" };
        // One child (the placeholder): the step passes on at once, with no screen.
        var step = new OnBoardingChildSelectState<QuietScreen>();
        f.C.StartScenario(Scenario.DEFAULT);
        f.Settle();
        var run = step.Init(new object[0]);
        // `Init` returns an enumerator whose body runs as it is advanced. Draining it by hand
        // performs the step's opening without any frames.
        while (run.MoveNext()) { }
        f.Settle();
        Assert.Equal("NAME", f.Current);
        Assert.Null(step.Layout);

        var user = Persistency.User!;
        // A second child makes the choice necessary; with one profile the step would pass on
        // again.
        var second = new UserProfile(JSONNode.Parse("{\"id\":\"kid00002\",\"fullName\":\"Bo\",\"categories\":[],\"progress\":{}}"));
        user.AddProfile(second);
        f.C.StartScenario(Scenario.DEFAULT);
        f.Settle();
        // The answer is a list holding the index of the chosen profile, here 0.
        step.OnData(new object[] { new List<int> { 0 } });
        Assert.Same(user.Profiles[0], user.CurrentProfile);
        h.Run(0.4f);
        // The choice takes effect at once but the move waits: still on step 0 after 0.4 seconds,
        // on step 1 by 0.7 at the latest, which brackets the half second.
        Assert.Equal(0, f.C.CurrentState);
        Assert.True(h.RunUntil(() => f.C.CurrentState == 1, 0.3f));
    }

    [Fact]
    public void TheWelcomeLoginChoiceStartsTheLoginWhoseBackReturnsToTheWelcome()
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        f.Lists["WELCOME"] = new() { "WELCOME" };
        f.Lists["LOGIN"] = new() { "LOGIN", "VERIFY" };
        f.C.StartScenario(Scenario.WELCOME);
        f.Settle();
        var welcome = new OnBoardingWelcomeState<QuietScreen>();

        // Answer 3 leaves the welcome scenario running, whereas answer 2 opens the login with
        // "WELCOME" as its return state, and that is what `Back` relies on below.
        welcome.OnData(new object[] { 3 });
        Assert.Equal(Scenario.WELCOME, f.C.Current);
        welcome.OnData(new object[] { 2 });
        f.Settle();
        Assert.Equal((Scenario.LOGIN, "WELCOME", "LOGIN"), (f.C.Current, f.C.ReturnState, f.Current));

        f.C.Back();
        f.Settle();
        Assert.Equal((Scenario.WELCOME, "WELCOME"), (f.C.Current, f.Current));
    }
}
