/*
 * Drives the onboarding controller through its scenarios in an app booted headless to the hub, and
 * checks which step is current, which scenario follows and what happens to the held child. The
 * fixture supplies the step lists and recording step states, so a test must fill `Lists` before it
 * starts the scenario that reads them. `StartScenario`, `Next`, `Back` and `Skip` ask the state
 * machine for a switch, and `Settle` runs frames until that switch is over before `Current` is
 * read. The controller, the state handler and `Persistency` are reached through static members, so
 * each test boots a new host and fixture first.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Json;
using Pawsley.Parents.OnBoarding;
using Pawsley.Shell.Controller;
using Scenario = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingScenario;
using Step = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingState;

namespace Pawsley.Tests.Parents.OnBoarding;

public class OnBoardingControllerTests
{
    /// <summary>
    /// An empty expected string stands for a null result, because the assertion turns null into "".
    /// The row "14" matters because .NET's own enum parsing accepts numeric text, which must not
    /// count as a step name here. " END " shows that surrounding blanks are ignored.
    /// </summary>
    [Theory]
    [InlineData("age_group", "AGE_GROUP")]
    [InlineData("Time_Limit", "TIME_LIMIT")]
    [InlineData(" END ", "END")]
    [InlineData("14", "")]
    [InlineData("RATE", "")]
    [InlineData("", "")]
    public void StepNamesAreMatchedIgnoringCaseAndNumbersOrUnknownNamesAreNoSteps(string name, string step) =>
        Assert.Equal(step, OnBoardingController.ParseState(name)?.ToString() ?? "");

    [Fact]
    public void AScenarioWalksItsStepsInOrderWithOneStateObjectPerNameAndItsProgress()
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        // Five names leave four steps once "no_such_step" is dropped, so progress rises by a
        // quarter per step: the first step is already at 1/4 and the last at 4/4.
        f.Lists["FIRST_INIT"] = new() { "age_group", "NAME", "no_such_step", "AGE_GROUP", "reason" };
        var progress = new List<float>();

        f.C.StartScenario(Scenario.FIRST_INIT);
        f.Settle();
        for (int i = 0; i < 4; i++)
        {
            progress.Add(f.C.Progress);
            Assert.Equal(new[] { "AGE_GROUP", "NAME", "AGE_GROUP", "REASON" }[i], f.Current);
            // `Next` is held back on the fourth step, since going past the last step would end the
            // scenario before the totals below are read.
            if (i < 3) { f.C.Next(); f.Settle(); }
        }
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, progress);
        // The unknown name was left out; the repeated step was served by the same object, entered twice.
        Assert.Equal(4, f.C.TotalState);
        Assert.Equal(2, f.Entries(Step.AGE_GROUP));
        Assert.Equal(new[] { "AGE_GROUP", "NAME", "REASON" }, f.Made);
    }

    // Each scenario ends into the next one (the step lists are all empty, so each ends at once).
    private static readonly Dictionary<string, string> Chains = new()
    {
        ["DEFAULT"] = "DEFAULT DEFAULT_CONTINUE",
        ["WELCOME"] = "WELCOME FIRST_INIT PROCESS MAIL",
        ["LOGIN"] = "LOGIN DEFAULT DEFAULT_CONTINUE",
        ["MAIL"] = "MAIL",
    };

    /// <summary>
    /// Hands over just the scenario names; the test looks up the expected chain itself, which keeps
    /// the two from drifting apart.
    /// </summary>
    public static TheoryData<string> ChainNames => new(Chains.Keys);

    [Theory]
    [MemberData(nameof(ChainNames))]
    public void EmptyScenariosEndAtOnceAndChainIntoTheNextUntilOnboardingEnds(string start)
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        f.Started.Clear();

        // No frames are run before the assertions, so the whole chain has to unfold inside this
        // one call. For "WELCOME" the step source is asked for WELCOME, FIRST_INIT, PROCESS and
        // MAIL in turn, and then the scenario is NONE.
        f.C.StartScenario(Enum.Parse<Scenario>(start));

        Assert.Equal(Chains[start], string.Join(" ", f.Started));
        Assert.Equal(Scenario.NONE, f.C.Current);
    }

    [Fact]
    public void TheEndOfProcessPutsTheBuiltChildInThePlaceOfTheFreshInstallsPlaceholder()
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        var user = Persistency.User!;
        var placeholder = Assert.Single(user.Profiles);
        // The registry remembers the id of the placeholder profile, which is how it can be told
        // apart from a child the user has built.
        Assert.Equal(placeholder.Id, Persistency.Registry!.Get(NeighbourHooks.PlaceholderProfileKey));
        var built = UserProfile.Create();
        built.Name = "Ada";

        // PROCESS has no steps here, so it ends at once, and it is that ending which swaps the
        // profiles.
        f.C.StartScenario(Scenario.PROCESS, built);

        Assert.Same(built, Assert.Single(user.Profiles));
        Assert.Same(built, user.CurrentProfile);
        // The key is emptied together with the swap, so no later run finds a placeholder id to act
        // on.
        Assert.Equal("", Persistency.Registry.Get(NeighbourHooks.PlaceholderProfileKey));
        Assert.True(user.Settings!.NeedUpdate);

        // A named child is never taken out: a second child built later is added beside it.
        var second = UserProfile.Create();
        f.C.StartScenario(Scenario.PROCESS, second);
        Assert.Equal(new[] { built, second }, user.Profiles);
    }

    [Fact]
    public void BackOnTheFirstStepOfFirstInitDeletesTheHeldChildAndRestartsWelcomeWithIt()
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        f.Lists["FIRST_INIT"] = new() { "AGE_GROUP", "NAME" };
        f.Lists["WELCOME"] = new() { "WELCOME" };
        var held = UserProfile.Create();
        f.C.StartScenario(Scenario.FIRST_INIT, held);
        f.Settle();
        // Puts the held child among the user's profiles; without this the deletion checked below
        // would have nothing to delete.
        f.C.SetProfile();
        Assert.Contains(held, Persistency.User!.Profiles);
        // Forgets the FIRST_INIT start, so that the list afterwards holds just what `Back`
        // started.
        f.Started.Clear();

        f.C.Back();
        f.Settle();

        Assert.DoesNotContain(held, Persistency.User.Profiles);
        Assert.Equal(new[] { "WELCOME" }, f.Started);
        Assert.Equal("WELCOME", f.Current);
        // The child leaves the user's profiles but stays held by the controller, so the answers
        // given so far survive the restart.
        Assert.Same(held, f.C.Profile);
    }

    [Theory]
    [InlineData("WELCOME", "WELCOME")]
    [InlineData("SettingsMail", "SettingsMail")]
    public void BackOnTheFirstLoginStepReturnsWhereTheLoginWasOpenedFrom(string from, string after)
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        f.Lists["LOGIN"] = new() { "LOGIN", "VERIFY" };
        f.Lists["WELCOME"] = new() { "WELCOME" };

        // The third argument is the state to return to. "WELCOME" restarts the welcome scenario,
        // while "SettingsMail" is simply made current again with no scenario running.
        f.C.StartScenario(Scenario.LOGIN, null, from);
        f.Settle();
        Assert.Equal("LOGIN", f.Current);
        f.C.Back();
        f.Settle();

        Assert.Equal(after, f.Current);
        Assert.Equal(from == "WELCOME" ? Scenario.WELCOME : Scenario.NONE, f.C.Current);
    }

    [Fact]
    public void BackOnAFirstStepWithoutARuleOfItsOwnKeepsTheScreenAndEndsTheScenario()
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        f.Lists["DEFAULT"] = new() { "CHILD_SELECT", "NAME" };
        f.C.StartScenario(Scenario.DEFAULT);
        f.Settle();

        f.C.Back();
        f.Settle();

        Assert.Equal("CHILD_SELECT", f.Current);
        // A single entry proves that the step was left standing and not entered a second time.
        Assert.Equal(1, f.Entries(Step.CHILD_SELECT));
        Assert.Equal(Scenario.NONE, f.C.Current);
    }

    [Fact]
    public void SkipInAddProfileFillsTheChildMarksTheUploadAndShowsTheProfilesPageWithoutAddingIt()
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        f.Lists["ADD_PROFILE"] = new() { "AGE_GROUP", "NAME" };
        var child = UserProfile.Create();
        // Cleared first, so that a true flag afterwards can come from the skip.
        Persistency.User!.Settings!.NeedUpdate = false;
        f.C.StartScenario(Scenario.ADD_PROFILE, child, "SettingsMain");
        f.Settle();

        f.C.Skip();
        f.Settle();

        // Age group 2 has stop 2 as its recommended time limit, and a stop is stored plus one,
        // hence 3.
        Assert.Equal((2, 3), (child.AgeGroup, child.TimeLimit));
        Assert.True(Persistency.User.Settings.NeedUpdate);
        Assert.DoesNotContain(child, Persistency.User.Profiles);
        // The profiles page is shown even though the scenario was opened with "SettingsMain" as
        // its return state.
        Assert.Equal(OnBoardingController.ProfilesMain, f.Current);
        Assert.Equal(Scenario.NONE, f.C.Current);
    }

    [Fact]
    public void SkipInDefaultTouchesNeitherTheChildNorTheUploadFlag()
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        f.Lists["DEFAULT"] = new() { "CHILD_SELECT" };
        var child = UserProfile.Create();
        Persistency.User!.Settings!.NeedUpdate = false;
        f.C.StartScenario(Scenario.DEFAULT, child);
        f.Settle();
        f.Started.Clear();

        f.C.Skip();

        // -1 marks both values as not chosen yet; the skip has to leave them so.
        Assert.Equal((-1, -1), (child.AgeGroup, child.TimeLimit));
        Assert.False(Persistency.User.Settings.NeedUpdate);
        // The next scenario starts within the `Skip` call itself, as no frame has run since.
        Assert.Equal(new[] { "DEFAULT_CONTINUE" }, f.Started);
    }

    [Fact]
    public void SkipOnTheMailStepLeavesOnboardingThroughTheEndStepAlthoughNoListNamedIt()
    {
        using var h = new HeadlessHost();
        var f = new OnBoardingFixture(h);
        // Neither name is END, and VERIFY follows MAIL, so a skip that merely moved on one step
        // would enter VERIFY and be caught below.
        f.Lists["MAIL"] = new() { "MAIL", "VERIFY" };
        f.C.StartScenario(Scenario.MAIL);
        f.Settle();
        Assert.Equal("MAIL", f.Current);

        f.C.Skip();
        f.Settle();

        Assert.Equal(Scenario.NONE, f.C.Current);
        Assert.Equal(0, f.Entries(Step.VERIFY));
        // The end step made the hub current again, never the full re-sync of "Default".
        Assert.Equal(UIBase.TRACKVILLE, f.Current);
        Assert.True(UIBase.Instance!.Ready);
    }
}
