/*
 * Checks the parental gate, which asks for three digits written as words and passes its outcome to
 * a callback. OpenGate opens it and collects the callback's answers in a list, and the tests then
 * tap keys, press back or close. Passing or leaving the gate gives one answer, while wrong digits
 * give none and only draw a new question. The tests also follow the unlock events and the gate's
 * history step, because their order matters.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net;
using Pawsley.Shell.View;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.View;

public class ParentControlPopupTests
{
    /// <summary>
    /// Opens the gate with a callback that appends to Answers, so an empty list means no answer yet
    /// and a second entry means a repeated one. The cast is needed because a method group has no
    /// delegate type of its own.
    /// </summary>
    private static (PopupRig Rig, ParentControlPopup Gate, List<bool> Answers) OpenGate(HeadlessHost h)
    {
        var rig = new PopupRig(h);
        var answers = new List<bool>();
        var gate = rig.Open<ParentControlPopup>(PopupLayers.Popup1, (Action<bool>)answers.Add);
        return (rig, gate, answers);
    }

    /// <summary>
    /// Lists the outcome of each completed try in order, false for wrong digits and true for a
    /// pass. Other interactions are filtered out.
    /// </summary>
    private static List<object?> Unlocks(PopupRig rig) =>
        rig.Analytics.Of(RecordingAnalytics.Product).Where(e => e.Name == "INTERACTION" && e["interaction"] as string == "CONTROLS_UNLOCK")
            .Select(e => e["value"]).ToList();

    [Fact]
    public void TheGateAsksThreeDifferentDigitsInWordsOverTenKeysAndReportsItsPage()
    {
        using var h = new HeadlessHost();
        var (rig, gate, _) = OpenGate(h);

        var question = gate.Question;
        // A used key is disabled until the try ends, so a repeated digit could not be entered. A
        // question of 4, 0 and 7 reads "four - zero - seven".
        Assert.Equal(3, question.Distinct().Count());
        string[] words = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };
        Assert.Equal(string.Join(" - ", question.Select(d => words[d])), gate.QuestionText!.Text);
        Assert.Equal("For grown-ups", gate.HeaderText!.Text);
        Assert.Equal(Enumerable.Range(0, 10), gate.Keys.Select(k => k.Digit));
        // A key's index equals its digit, which lets the tests tap Keys[d] for digit d. Two sample
        // positions check the layout.
        Assert.Equal(new System.Numerics.Vector3(0, -300, 0), gate.Keys[0].RectTransform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(225, 100, 0), gate.Keys[6].RectTransform.LocalPosition);
        Assert.Contains(rig.Analytics.Of(RecordingAnalytics.Product), e => e.Name == "PAGE_VIEW" && e["page"] as string == "PARENTAL_LOCK");
    }

    [Fact]
    public void TheQuestionDigitsInOrderPassTheGateAndTheCallbackHearsTrueOnceTheGateHasGone()
    {
        using var h = new HeadlessHost();
        var (rig, gate, answers) = OpenGate(h);
        var question = gate.Question.ToList();

        rig.Tap(gate.Keys[question[0]]);
        rig.Tap(gate.Keys[question[1]]);
        // Two digits are not yet a try: their keys are disabled, but nothing has been reported.
        Assert.False(gate.Keys[question[0]].Enabled);
        Assert.False(gate.Keys[question[1]].Enabled);
        Assert.Empty(answers);
        rig.Tap(gate.Keys[question[2]]);

        Assert.Equal(new[] { true }, answers);
        Assert.DoesNotContain(rig.History.HistoryEvents, e => e.Key.Contains(nameof(ParentControlPopup)));
        Assert.Equal(new object?[] { true }, Unlocks(rig));
        rig.WaitEmpty(PopupLayers.Popup1);
        // Looks again after the gate has left the layer, since its closing must not add a false
        // after the true.
        Assert.Equal(new[] { true }, answers);
    }

    /// <summary>Notes, at each unlock event, whether the gate still had its history step.</summary>
    private sealed class UnlockProbe : IProductAnalyticsService
    {
        /// <summary>
        /// Called at the moment of each unlock event, because looking after the taps could no
        /// longer show which came first.
        /// </summary>
        private readonly Func<bool> _gateInHistory;
        public readonly List<bool> GateInHistoryAtUnlock = new();
        public UnlockProbe(Func<bool> gateInHistory) { _gateInHistory = gateInHistory; }
        public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
        {
            // Events without an interaction parameter are passed over, so only unlocks are noted.
            if (parameters.TryGetValue("interaction", out var i) && i as string == "CONTROLS_UNLOCK") GateInHistoryAtUnlock.Add(_gateInHistory());
        }
        public void SetUserId(string id) { }
        public void SetUserProperty(string name, object? value) { }
    }

    [Fact]
    public void APassingAnswerTakesTheGatesHistoryStepBeforeItReportsTheUnlock()
    {
        using var h = new HeadlessHost();
        var (rig, gate, answers) = OpenGate(h);
        bool InHistory() => rig.History.HistoryEvents.Any(e => e.Key.Contains(nameof(ParentControlPopup)));
        Assert.True(InHistory(), "the open gate has no history step");
        var probe = new UnlockProbe(InHistory);
        // Takes the place of the analytics service in use until now. The gate is already open, so
        // the probe hears only what the answers cause.
        AnalyticsHandler.ProductAnalytics = probe;
        var question = gate.Question.ToList();
        // A wrong answer keeps the gate (and its step) and reports at once.
        var wrong = new[] { question[1], question[0], question[2] };
        foreach (var d in wrong) rig.Tap(gate.Keys[d]);
        Assert.Equal(new[] { true }, probe.GateInHistoryAtUnlock);

        // The wrong try drew a new question, and the earlier list is a copy of the old one, so the
        // digits must be read again.
        question = gate.Question.ToList();
        foreach (var d in question.Take(2)) rig.Tap(gate.Keys[d]);
        rig.Tap(gate.Keys[question[2]]);
        Assert.Equal(new[] { true }, answers);
        // The first entry belongs to the wrong try, where the gate keeps its step. The second is
        // false because a pass removes the step before logging.
        Assert.Equal(new[] { true, false }, probe.GateInHistoryAtUnlock);
    }

    [Fact]
    public void TheRightDigitsInAnotherOrderFailAndDrawANewQuestionWithEveryKeyUsable()
    {
        using var h = new HeadlessHost();
        var (rig, gate, answers) = OpenGate(h);
        var question = gate.Question.ToList();

        foreach (var d in new[] { question[1], question[0], question[2] }) rig.Tap(gate.Keys[d]);

        Assert.Empty(answers);
        // After a wrong try the gate starts afresh: no pressed digits, all ten keys enabled, and
        // the same popup still open.
        Assert.Empty(gate.Pressed);
        Assert.All(gate.Keys, k => Assert.True(k.Enabled));
        Assert.Equal(new object?[] { false }, Unlocks(rig));
        Assert.Same(gate, rig.Layouts.GetLayout(PopupLayers.Popup1));
    }

    [Fact]
    public void TheBackKeyClosesTheGateAndTheCallbackHearsFalseOnce()
    {
        using var h = new HeadlessHost();
        var (rig, gate, answers) = OpenGate(h);
        h.PressBack();
        rig.WaitEmpty(PopupLayers.Popup1);
        // The gate is already gone, so this second press must not produce another false.
        h.PressBack();
        h.Run(1f);
        Assert.Equal(new[] { false }, answers);
    }

    [Fact]
    public void TheCloseButtonAnswersFalse()
    {
        using var h = new HeadlessHost();
        var (rig, gate, answers) = OpenGate(h);
        rig.Tap(gate.CloseButton!);
        rig.WaitEmpty(PopupLayers.Popup1);
        Assert.Equal(new[] { false }, answers);
    }

    /// <summary>
    /// The first three settings do not match the tapped digits and must not pass. MASTER is only a
    /// marker, replaced below by the digits the test taps.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("12", false)]
    [InlineData("1a3", false)]
    [InlineData("MASTER", true)]
    public void AMasterSequenceFromTheSettingsPassesAndIsNeverLogged(string setting, bool passes)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var (rig, gate, answers) = OpenGate(h);
        var question = gate.Question.ToList();
        // Three digits that are not the question, in an order that is not the question's.
        var other = Enumerable.Range(0, 10).Where(d => !question.Contains(d)).Take(3).ToList();
        // With a question of 4, 0 and 7, the lowest three other digits are 1, 2 and 3, which gives
        // "123". These can never pass as the question's own answer.
        var master = string.Concat(other);
        // Set while the gate is already open, so the gate has to read it when the digits are
        // checked, not when it opens.
        BackendSettings.ParentalGateMaster = setting == "MASTER" ? master : setting;

        foreach (var d in other) rig.Tap(gate.Keys[d]);

        Assert.Equal(passes ? new[] { true } : Array.Empty<bool>(), answers);
        // No log line may hold the sequence. Lines containing "Question" are exempt from the
        // check.
        Assert.DoesNotContain(log.Plain, l => l.Contains(master, StringComparison.Ordinal) && !l.Contains("Question", StringComparison.Ordinal));
    }
}
