/*
 * Opens the onboarding screens that offer options to tap and checks their selection rules,
 * hand-over, stored answers, layout, sound and analytics. Open boots to the hub, prepares
 * language, labels and the held child, and then switches the screen in; OpenChoice maps the short
 * names used by the theories to layouts. Tap and Press go through the screen's Invoker, and
 * Reports collects what the screen hands over through OnData. Language, labels, the controller's
 * profile and its step source are static state, so a test has to set them before the screen that
 * reads them is created.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Parents.OnBoarding;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Parents.OnBoarding.View.V8.Selection;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Parents.OnBoarding;

public class ChoiceScreensTests
{
    /// <summary>Opens a screen of the held child <paramref name="child"/> in the language, run until it is built.</summary>
    internal static T Open<T>(HeadlessHost h, UserProfile child, string language = "en", Func<T, bool>? built = null, Action? arrange = null)
        where T : AbstractOnBoardingV8Layout
    {
        // The boot comes first because the arrange step and the language line work on
        // Persistency.User. Both have to be finished before SwitchLayout, or the screen would be
        // built from the state that the boot left.
        StartupFixture.BootToHub(h);
        arrange?.Invoke();
        Persistency.User!.Settings!.Language = language;
        LoadLabels(language);
        OnBoardingController.Instance.Profile = child;
        var screen = (T)LayoutHandler.Instance!.SwitchLayout(typeof(T), UIBase.MENU_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[0])!;
        // A registered NextKey is the sign that the screen's main button can be invoked; a caller
        // can add its own condition through built. The further run of 0.5 lets the opening go on
        // before a test taps or reads positions.
        Assert.True(h.RunUntil(() => screen.Invoker.Contains(AbstractOnBoardingV8Layout.NextKey) && (built?.Invoke(screen) ?? true), 5f));
        h.Run(0.5f);
        return screen;
    }

    /// <summary>The onboarding's labels of the language, as the backend's localization brings them.</summary>
    internal static void LoadLabels(string language)
    {
        var path = Path.Combine(HeadlessHost.FindContentPath()!, "Backend", "localization", language + ".json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        // Only keys with the onboarding prefix are added, so popup labels are not loaded here as
        // MailFlowFixture.AddLabels does. A JSON null becomes an empty text, while a number or an
        // object would make GetString throw.
        foreach (var entry in doc.RootElement.EnumerateObject())
            if (entry.Name.StartsWith("UI_OnboardingV8_", StringComparison.Ordinal))
                Persistency.Localization!.AddInput(language, entry.Name, entry.Value.GetString() ?? "", true);
    }

    /// <summary>
    /// Any name besides the first three opens the topic screen, so a mistyped name shows up as a
    /// wrong screen and not as an exception.
    /// </summary>
    private static AbstractOnBoardingV8SelectionLayout OpenChoice(HeadlessHost h, string screen, UserProfile child, string language = "en") => screen switch
    {
        "age group" => Open<OnBoardingV8AgeGroupLayout>(h, child, language),
        "reason" => Open<OnBoardingV8ReasonLayout>(h, child, language),
        "activity" => Open<OnBoardingV8ActivityLayout>(h, child, language),
        _ => Open<OnBoardingV8TopicLayout>(h, child, language),
    };

    /// <summary>
    /// Collects the chosen indices of each hand-over. Each list is copied on arrival, so a later
    /// change to the screen's own list cannot alter what was recorded. It must be called before the
    /// tap or press under test, as earlier hand-overs are not replayed.
    /// </summary>
    private static List<List<int>> Reports(AbstractOnBoardingV8SelectionLayout screen)
    {
        var reports = new List<List<int>>();
        screen.OnData.AddListener(d => reports.Add(new List<int>((IList<int>)d[0])));
        return reports;
    }

    /// <summary>
    /// Passes the option's index as the key's argument, which skips hit testing and so does not
    /// depend on where the option is drawn.
    /// </summary>
    private static void Tap(AbstractOnBoardingV8SelectionLayout screen, int index) => screen.Invoker.Invoke(AbstractOnBoardingV8SelectionLayout.SelectKey, index);

    private static void Press(AbstractOnBoardingV8Layout screen) => screen.Invoker.Invoke(AbstractOnBoardingV8Layout.NextKey);

    /// <summary>
    /// The age group is left out because its tap hands over at once, so toggling and an emptied set
    /// cannot be tried on it.
    /// </summary>
    public static TheoryData<string> MultipleChoice => new() { "reason", "activity", "topic" };

    public static TheoryData<string> EveryChoice => new() { "age group", "reason", "activity", "topic" };

    /// <summary>What each choosing screen reports: its page view, and the interaction of a tap on an option.</summary>
    private static readonly Dictionary<string, (string Page, string Tap)> Reported = new()
    {
        ["age group"] = ("ONBOARDING_V8_AGE_GROUP", "ONBOARDING_V8_AGE_GROUP_SELECTED"),
        ["reason"] = ("ONBOARDING_V8_REASON", "ONBOARDING_V8_REASON_SELECTED"),
        ["activity"] = ("ONBOARDING_V8_ACTIVITY", "ONBOARDING_V8_ACTIVITY_SELECTED"),
        ["topic"] = ("ONBOARDING_V8_TOPIC", "ONBOARDING_V8_TOPIC_SELECTED"),
    };

    /// <summary>
    /// Taps option 3 and then option 1, an order that is not ascending, so the recorded values also
    /// show that events follow the taps. Multiple choice gives "3", "1"; the age group gives "3"
    /// alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryChoice))]
    public void AChoosingScreenReportsItsViewOnceAndEveryTapWithTheOptionsIndex(string name)
    {
        using var h = new HeadlessHost();
        // The recorder has to be in place before the screen opens, because the page view is sent
        // during opening and would otherwise be missed.
        var analytics = new RecordingAnalytics().Install();
        var screen = OpenChoice(h, name, UserProfile.Create());
        var (page, tap) = Reported[name];
        // Single with a condition fails on no match as well as on two, so this also catches a page
        // view that is sent twice.
        Assert.Single(analytics.Of(RecordingAnalytics.Product), e => e.Name == "PAGE_VIEW" && e["page"]?.ToString() == page);

        Tap(screen, 3);
        Tap(screen, 1);
        var taps = analytics.Of(RecordingAnalytics.Product).Where(e => e.Name == "INTERACTION" && e["interaction"]?.ToString() == tap);
        // A single choice moves on at its tap, so that a second tap reaches nothing.
        Assert.Equal(screen.MultipleChoice ? new[] { "3", "1" } : new[] { "3" }, taps.Select(e => e["value"]?.ToString()));
    }

    /// <summary>
    /// Follows one set through its life: taps 2, 0, 4, 0 leave 2 and 4; taps 2 and 4 empty it; taps
    /// 3 and 1 fill it again. Taps alone report nothing, and only the press on a filled set hands
    /// over and locks the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(MultipleChoice))]
    public void MultipleChoiceTogglesKeepsTheOrderOfChoosingAndAnEmptySetDisablesTheButton(string name)
    {
        using var h = new HeadlessHost();
        var screen = OpenChoice(h, name, UserProfile.Create());
        var reports = Reports(screen);
        Assert.False(screen.MainButton!.Enabled);

        Tap(screen, 2);
        Tap(screen, 0);
        Tap(screen, 4);
        Tap(screen, 0);
        Assert.Empty(reports);
        Assert.False(screen.Invoker.Lock);
        Assert.Equal(new[] { false, false, true, false, true }, screen.Options.Take(5).Select(o => o.Selected));
        Assert.True(screen.MainButton.Enabled);

        // Tapping the two remaining options again empties the set, so the button goes off and the
        // press that follows must report nothing.
        Tap(screen, 2);
        Tap(screen, 4);
        Assert.False(screen.MainButton.Enabled);
        Press(screen);
        Assert.Empty(reports);
        Assert.False(screen.Invoker.Lock); // the empty set leaves the screen usable

        Tap(screen, 3);
        Tap(screen, 1);
        Press(screen);
        // The hand-over is 3, 1 and not 1, 3: the order of choosing is part of the answer.
        Assert.Equal(new[] { 3, 1 }, Assert.Single(reports));
        Assert.True(screen.Invoker.Lock);
    }

    /// <summary>
    /// Fills all four answers of the child with different values, so a screen that read another
    /// screen's answer would show the wrong options.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryChoice))]
    public void AStoredChoiceShowsChosenAndTheButtonHandsItOverWithoutATap(string name)
    {
        using var h = new HeadlessHost();
        var child = UserProfile.Create();
        child.AgeGroup = 3;
        child.Reasons = new List<int> { 4, 1 };
        child.Activity = new List<int> { 7, 0 };
        child.Topic = new List<int> { 8, 5 };
        var screen = OpenChoice(h, name, child);
        var reports = Reports(screen);
        var expected = name switch { "age group" => new[] { 3 }, "reason" => new[] { 4, 1 }, "activity" => new[] { 7, 0 }, _ => new[] { 8, 5 } };

        // Options come in screen order and the stored answer in the order of choosing, so both
        // sides are sorted here. The hand-over below is compared unsorted: a stored 4, 1 must come
        // back as 4, 1.
        Assert.Equal(expected.OrderBy(i => i), screen.Options.Where(o => o.Selected).Select(o => o.Index).OrderBy(i => i));
        Assert.True(screen.MainButton!.Enabled);
        Press(screen);
        Assert.Equal(expected, Assert.Single(reports));
    }

    /// <summary>
    /// A side of -1 expects the first option to have the smallest X, a side of 1 the largest. The
    /// sign is compared with zero and is not used as a factor.
    /// </summary>
    [Theory]
    [InlineData("en", -1)]
    [InlineData("ar", 1)]
    public void TheAgeGroupsRunRightToLeftInArabicAndTheFirstTapHandsOverItsOwnIndexOnce(string language, int side)
    {
        using var h = new HeadlessHost();
        var screen = (OnBoardingV8AgeGroupLayout)OpenChoice(h, "age group", UserProfile.Create(), language);
        var reports = Reports(screen);
        Assert.False(screen.MainButton!.Enabled);
        var xs = screen.Options.Select(o => o.RectTransform.LocalPosition.X).ToList();
        Assert.Equal(side > 0 ? xs.Max() : xs.Min(), xs[0]); // "0-2"
        Assert.Equal("0-2", ((OnBoardingV8AgeGroupLayout.AgeGroupOption)screen.Options[0]).GroupText.Text);
        // Neighbouring options lie 300 layout units apart, scaled by the screen's horizontal ratio
        // and compared to two decimals. The absolute value lets one check serve both directions.
        Assert.Equal(300f * screen.ScaleRatio.X, Math.Abs(xs[1] - xs[0]), 2);

        Tap(screen, 0);
        Tap(screen, 4); // refused: the screen is locked once it has handed over
        Assert.Equal(new[] { 0 }, Assert.Single(reports));
        Assert.Equal(new[] { 0 }, screen.Options.Where(o => o.Selected).Select(o => o.Index));
    }

    /// <summary>
    /// Drives the real steps through the controller instead of opening the layouts directly, so it
    /// covers the storing of the answer and the change from one step to the next.
    /// </summary>
    [Fact]
    public void TheAgeGroupStepStoresTheChoiceAndTheReasonStepMovesOnWithTheScreensOwnAnswer()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        // Set before StartScenario, which takes its steps from here. Any other scenario gets an
        // empty list, so no further steps are added by this source.
        OnBoardingController.StepSource = s => s == "FIRST_INIT" ? new List<string> { "AGE_GROUP", "REASON", "ACTIVITY" } : new List<string>();
        var child = UserProfile.Create();
        OnBoardingController.Instance.StartScenario(OnBoardingController.OnBoardingScenario.FIRST_INIT, child);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT) is OnBoardingV8AgeGroupLayout { MainButton: not null }, 5f));
        var age = (OnBoardingV8AgeGroupLayout)LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT)!;
        h.Run(0.5f);
        // One tap is enough for the age group: it stores 5 and moves on. The reason screen below
        // needs a tap and then a press, because it allows several answers.
        Tap(age, 5);
        Assert.Equal(5, child.AgeGroup);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT) is OnBoardingV8ReasonLayout { MainButton: not null }, 5f));
        var reason = (OnBoardingV8ReasonLayout)LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT)!;
        h.Run(0.5f);
        Tap(reason, 1);
        Press(reason);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT) is OnBoardingV8ActivityLayout, 5f));
    }

    [Fact]
    public void TheActivityVoiceOverPlaysAtTheFirstTapOnlyHoweverManyOptionsAreTapped()
    {
        using var h = new HeadlessHost();
        var screen = OpenChoice(h, "activity", UserProfile.Create());
        var voice = Pawsley.Shell.Utilities.SoundController.GameSoundController.Instance;
        // Speaking requires a voice-over source that is playing and a clip whose name ends in a
        // slash and the activity's voice key, so another voice-over does not count.
        bool Speaking() => voice.GetSource(Pawsley.Shell.Utilities.SoundController.GameSoundController.AudioType.Voiceover) is { IsPlaying: true } s
            && s.Clip?.Name.EndsWith("/" + OnBoardingV8ActivityLayout.VoiceKey, StringComparison.Ordinal) == true;
        // Silences a voice-over that may still run from the opening, so the check after the first
        // tap shows what that tap started.
        voice.Stop(Pawsley.Shell.Utilities.SoundController.GameSoundController.AudioType.Voiceover);

        Tap(screen, 6);
        Assert.True(Speaking());
        // Stopped by hand so that a restart by a later tap would be noticed. The taps below cover
        // a new option, 2, and the removal of 6.
        voice.Stop(Pawsley.Shell.Utilities.SoundController.GameSoundController.AudioType.Voiceover);
        Tap(screen, 2);
        Tap(screen, 6);
        Assert.False(Speaking());
    }

    [Fact]
    public void TheChildChoiceShowsOneAvatarPerChildNoneChosenAndTheTapMarksAndHandsOverThatChild()
    {
        using var h = new HeadlessHost();
        var second = UserProfile.Create();
        second.Name = "Bo";
        // The second child is added in the arrange step, after the boot and before the screen
        // builds its options. With the profile already there this makes two avatars.
        var screen = Open<OnBoardingV8ChildSelectLayout>(h, second, arrange: () => Persistency.User!.Profiles.Add(second));
        var reports = Reports(screen);

        Assert.Equal(2, screen.Options.Count);
        var xs = screen.Options.Select(o => o.RectTransform.LocalPosition.X).ToList();
        // Two avatars 300 units apart are centred on zero, which puts them at -150 and 150 before
        // scaling.
        Assert.Equal(-150f * screen.ScaleRatio.X, xs[0], 2);
        Assert.Equal(150f * screen.ScaleRatio.X, xs[1], 2);
        // No ring is shown although the controller already holds the second child: this screen
        // does not preselect the held profile.
        Assert.DoesNotContain(screen.Options, o => ((OnBoardingV8ChildSelectLayout.ChildSelectOption)o).RingShown);
        Assert.False(screen.MainButton!.Enabled);

        Tap(screen, 1);
        Tap(screen, 0); // refused
        Assert.Equal(new[] { 1 }, Assert.Single(reports));
        Assert.Equal(new[] { false, true }, screen.Options.Select(o => ((OnBoardingV8ChildSelectLayout.ChildSelectOption)o).RingShown));
        Assert.True(screen.MainButton.Enabled);
    }
}
