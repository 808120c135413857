/*
 * Opens the real processing, time limit and graph screens in a headless app and checks what they
 * show, where their parts stand and what they report through `OnData`. `ChoiceScreensTests.Open`
 * builds a screen for a given child and waits on the `built` condition, so parts such as
 * `PercentText` or `Knob` exist before they are used. Listeners are added right after opening,
 * because a report sent earlier would be missed. The percentage and slider arithmetic is also
 * tested through static methods, without a screen.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Parents.OnBoarding.State;
using Pawsley.Parents.OnBoarding.View.V8.Graph;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Parents.OnBoarding.View.V8.Processing;
using Pawsley.Parents.OnBoarding.View.V8.TimeLimit;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using TimeLimitScreen = Pawsley.Parents.OnBoarding.View.V8.TimeLimit.OnBoardingV8TimeLimitLayout;

namespace Pawsley.Tests.Parents.OnBoarding;

public class ProgressScreensTests
{
    /// <summary>
    /// A time limit of -1 means none is stored yet, which makes the slider fall back on the stop
    /// recommended for the age group.
    /// </summary>
    private static UserProfile Child(int ageGroup = 2, int timeLimit = -1)
    {
        var child = UserProfile.Create();
        child.Name = "Ada";
        child.AgeGroup = ageGroup;
        child.TimeLimit = timeLimit;
        return child;
    }

    /// <summary>
    /// Null both when the slot is empty and when it holds another kind of popup, so the waits below
    /// can use it for opening and closing alike.
    /// </summary>
    private static ProcessingPopupV8? Question => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0) as ProcessingPopupV8;

    [Fact]
    public void ProcessingAsksThreeQuestionsAtAQuarterHalfAndThreeQuartersAndMovesOnAtAHundred()
    {
        using var h = new HeadlessHost();
        // The age group picks the question texts: group 4 leads to the keys ending in
        // `question_4_0` to `question_4_2`.
        var screen = ChoiceScreensTests.Open<OnBoardingV8ProcessingLayout>(h, Child(ageGroup: 4), built: s => s.PercentText != null);
        var reports = new List<string>();
        screen.OnData.AddListener(d => reports.Add((string)d[0]));
        Assert.Contains("Ada", screen.Header!.Text);

        var shown = new List<(string Percent, string Question, float Handed)>();
        for (int q = 0; q < 3; q++)
        {
            // Waiting for the button, not just for the popup, makes sure its content has been
            // built.
            Assert.True(h.RunUntil(() => Question is { YesButton: not null }, 5f), "no question " + q);
            var popup = Question!;
            shown.Add((screen.PercentText!.Text, popup.Question, popup.Percentage));
            h.Run(1f); // the climb waits while the question is open
            Assert.Equal(shown[q].Percent, screen.PercentText.Text);
            Assert.Empty(reports);
            popup.QuestionEvent.Invoke(q % 2 == 0); // yes and no resume alike
            Assert.True(h.RunUntil(() => Question == null, 3f));
            // The voice-over belongs to the second question alone, and it is heard once that
            // question has been closed.
            Assert.Equal(q == 1, VoiceClip()?.EndsWith("/VO_Onboarding_ProgressQuestion", StringComparison.Ordinal) == true);
            // Silences the clip, which could otherwise still be playing in the next round and be
            // taken for a new one.
            GameSoundController.Instance.Stop(GameSoundController.AudioType.Voiceover);
        }
        Assert.Equal(new[] { "%25", "%50", "%75" }, shown.Select(s => s.Percent));
        // The raw value is near the round figure but not equal to it: a run of 3 seconds times
        // 8.33 gives 24.99, and the last frame adds a little. Hence the rounding.
        Assert.Equal(new[] { 25, 50, 75 }, shown.Select(s => (int)Math.Round(s.Handed)));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => Persistency.Localization!.Get("UI_OnboardingV8_Processing_question_4_" + i)), shown.Select(s => s.Question));
        Assert.All(shown, s => Assert.NotEqual("", s.Question));

        Assert.True(h.RunUntil(() => reports.Count > 0, 5f));
        Assert.Equal(new[] { "" }, reports);
        Assert.Equal("%100", screen.PercentText!.Text);
        Assert.Equal(1f, screen.ProgressBar!.Progress, 2);
        // Keeps running after the end to show that the finished screen does not report again.
        h.Run(2f);
        Assert.Single(reports);
    }

    /// <summary>
    /// Gives the name of the clip being played, or null when the voice-over source is missing or
    /// silent.
    /// </summary>
    private static string? VoiceClip()
    {
        var source = GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover);
        return source is { IsPlaying: true } ? source.Clip?.Name : null;
    }

    /// <summary>
    /// Each finished step counts as 3 seconds on top of the timer. For 1.5 seconds in step 1 that
    /// is (3 + 1.5) * 8.33 = 37.485, shown as "%37"; for 3.02 in step 3 it is 12.02 * 8.33 =
    /// 100.13, shown as "%100".
    /// </summary>
    [Theory]
    [InlineData(0f, 0, "%0")]
    [InlineData(3.01f, 0, "%25")]
    [InlineData(3.5f, 0, "%29")] // a slow frame ends its run past the nominal end
    [InlineData(1.5f, 1, "%37")]
    [InlineData(3.02f, 3, "%100")]
    public void ThePercentageIsTheTimeOfTheRunsSoFarTimesEightPointThreeThree(float timer, int step, string label) =>
        Assert.Equal(label, OnBoardingV8ProcessingLayout.PercentLabel(OnBoardingV8ProcessingLayout.Percent(timer, step)));

    [Fact]
    public void ASlowFrameStillOpensTheQuestionAsSoonAsTheRunIsOver()
    {
        using var h = new HeadlessHost();
        var screen = ChoiceScreensTests.Open<OnBoardingV8ProcessingLayout>(h, Child(), built: s => s.PercentText != null);
        // Subtracting the time already run brings the timer to 3.5 whatever the opening took, so
        // the result is always 3.5 * 8.33 = 29.155.
        screen.Tick(3f - screen.Timer + 0.5f);
        Assert.Equal(1, screen.Step);
        Assert.True(h.RunUntil(() => Question is { YesButton: not null }, 3f));
        // The step has already advanced, yet label and popup keep the value at which the run
        // ended.
        Assert.Equal("%29", screen.PercentText!.Text);
        Assert.Equal(29.155f, Question!.Percentage, 0.01f);
    }

    // The knob's x on the track per stop, left to right (Arabic: right to left, no limit at the left end).
    [Theory]
    [InlineData(1, 0, -487f)]
    [InlineData(1, 3, 84.8f)]
    [InlineData(1, 6, 656.6f)]
    [InlineData(-1, 0, 486.6f)]
    [InlineData(-1, 6, -657f)]
    public void TheKnobStandsAtItsStopAndADropThereSnapsBackToIt(int direction, int stop, float x)
    {
        // Stops lie 190.6 apart. From the left, stop 3 is at -487 + 3 * 190.6 = 84.8; from the
        // right, stop 6 is at 486.6 - 6 * 190.6 = -657.
        Assert.Equal(x, TimeLimitScreen.KnobX(stop, direction), 2);
        Assert.Equal(stop, TimeLimitScreen.StopAt(x, direction));
        // 90 is just under half the spacing of 95.3, so the drop must still snap to the same stop.
        // The sign turns at stop 6 to stay on the track when it runs left to right.
        Assert.Equal(stop, TimeLimitScreen.StopAt(x + 90f * (stop == 6 ? -1 : 1), direction));
    }

    // Exactly half way between two stops the even one wins (1.5 -> 2, 4.5 -> 4; Arabic counts from the right).
    [Theory]
    [InlineData(1, -201f, 2)]
    [InlineData(1, 371f, 4)]
    [InlineData(-1, -371f, 4)]
    [InlineData(-1, 201f, 2)]
    public void ADropExactlyHalfWaySnapsToTheEvenStop(int direction, float x, int stop) =>
        Assert.Equal(stop, TimeLimitScreen.StopAt(x, direction));

    /// <summary>
    /// A stored -1 yields the age group's recommended stop, 0 yields the no-limit stop 6, and other
    /// values yield one less than stored, so 6 opens at stop 5. This undoes the plus one applied
    /// when the limit is saved.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, 2)]
    [InlineData(-1, 5, 5)]
    [InlineData(0, 2, 6)]
    [InlineData(6, 2, 5)]
    [InlineData(1, 4, 0)]
    public void TheSliderOpensAtTheStoredStopOrElseTheRecommendedOne(int stored, int ageGroup, int stop) =>
        Assert.Equal(stop, TimeLimitScreen.FirstStop(stored, ageGroup));

    [Theory]
    [InlineData("en", -1e5f, 6, 656.6f)]
    [InlineData("en", 1e5f, 0, -487f)]
    [InlineData("ar", 1e5f, 6, -657f)]
    [InlineData("ar", -1e5f, 0, 486.6f)]
    public void DraggingPastAnEndHoldsTheKnobAtTheEndStopAndTheMarkerStays(string language, float pull, int stop, float x)
    {
        using var h = new HeadlessHost();
        // With no stored limit, age group 1 opens the slider at stop 1, so each drag in the rows
        // really changes the stop.
        var screen = ChoiceScreensTests.Open<TimeLimitScreen>(h, Child(ageGroup: 1), language, s => s.Knob != null);
        var reports = new List<int>();
        screen.OnData.AddListener(d => reports.Add((int)d[0]));
        var marker = screen.RecommendationDot!.RectTransform.LocalPosition;
        Assert.Equal(1, screen.Limit);
        Assert.Equal(screen.Direction * (190.6f - 487f), marker.X, 2); // under the 20-minute stop

        // The pull is the previous minus the present position: a negative x moves the knob right.
        screen.OnDrag(new System.Numerics.Vector2(pull, 0f));
        // The stop is settled by the drop, so the limit and the knob's resting place are read
        // after it.
        screen.OnDrop();
        Assert.Equal(stop, screen.Limit);
        Assert.Equal(x, screen.Knob!.RectTransform.LocalPosition.X, 1);
        Assert.Equal(marker, screen.RecommendationDot.RectTransform.LocalPosition);

        screen.Invoker.Invoke(Pawsley.Parents.OnBoarding.View.V8.AbstractOnBoardingV8Layout.NextKey);
        // The screen reports the bare stop; turning it into the stored value is left to the step.
        Assert.Equal(new[] { stop }, reports);
    }

    [Fact]
    public void TheTimeLimitStepStoresTheSameValueAgainWhenTheStoredStopIsHandedOver()
    {
        using var h = new HeadlessHost();
        var child = Child(timeLimit: 6);
        var screen = ChoiceScreensTests.Open<TimeLimitScreen>(h, child, built: s => s.Knob != null);
        Assert.Equal(5, screen.Limit);
        var step = new OnBoardingTimeLimitState<QuietScreen>();
        // Converts the report as the step does, closing the circle: stored 6 opens at stop 5,
        // which is reported and stored as 6 again.
        screen.OnData.AddListener(d => child.TimeLimit = OnBoardingTimeLimitState<QuietScreen>.StoredLimit((int)d[0]));
        screen.Invoker.Invoke(Pawsley.Parents.OnBoarding.View.V8.AbstractOnBoardingV8Layout.NextKey);
        Assert.Equal(6, child.TimeLimit);
    }

    [Fact]
    public void TheGraphScreenFitsItsCaptionsToTheirEdgesAndItsButtonMovesOn()
    {
        using var h = new HeadlessHost();
        var screen = ChoiceScreensTests.Open<OnBoardingV8GraphLayout>(h, Child(), built: s => s.NextButton != null);
        var reports = new List<string>();
        screen.OnData.AddListener(d => reports.Add((string)d[0]));
        var today = screen.Captions["today"].RectTransform;
        var weeks = screen.Captions["weeks"].RectTransform;
        // A caption's position is its centre, so half its width leads to the edge: the left edge
        // of "today" must be at -505 and the right edge of "weeks" at 505, however wide the text
        // is.
        Assert.Equal(-505f, today.LocalPosition.X - today.SizeDelta.X / 2f, 1);
        Assert.Equal(505f, weeks.LocalPosition.X + weeks.SizeDelta.X / 2f, 1);
        // Rules out an unfitted caption of zero width, for which the edge check would merely test
        // its centre.
        Assert.True(today.SizeDelta.X > 0f);
        // The side note stands on the dark violet panel: its text is white, not the captions' dark violet.
        Assert.Equal(Engine.Color.White, screen.Note!.Color);
        screen.Invoker.Invoke(Pawsley.Parents.OnBoarding.View.V8.AbstractOnBoardingV8Layout.NextKey);
        Assert.Equal(new[] { "" }, reports);
    }
}
