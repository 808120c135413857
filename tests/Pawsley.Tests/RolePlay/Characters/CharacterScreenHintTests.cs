/*
 * Builds the hint steps from named rectangles and named clips, then reads the names back to see
 * which target, clip and condition each step received. No screen is opened and no hint is played;
 * the start actions are called by hand and counted.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Testing;
using Pawsley.Framework.Core.UI;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>The hint steps of the character screens, built over plain rectangles.</summary>
public class CharacterScreenHintTests
{
    /// <summary>
    /// The name is what the Targets helper later reads to identify a rectangle.
    /// </summary>
    private static RectTransform R(string name)
    {
        var rt = UIFactory.Canvas(null);
        rt.SceneObject.Name = name;
        return rt;
    }

    /// <summary>
    /// The clip carries the requested name, so a step's clip can be compared with the constants.
    /// </summary>
    private static AudioClip? Clip(string name) => AudioClip.Create(name, 800, 1, 8000);

    [Fact]
    public void TheEditorHintsEachCategoryAtItsFirstThreePicksThenTheColumnRandomizeAndSave()
    {
        using var h = new HeadlessHost();
        var buttons = Enumerable.Range(0, 14).Select(i => R("Category" + i)).ToList(); // two seasonal buttons
        var picks = new List<(RectTransform, int)>();
        // Covers more than three picks, fewer than three, and category 12, which gets no step of
        // its own. Category 3 is left without picks.
        foreach (var (category, count) in new[] { (0, 8), (1, 2), (2, 5), (12, 4) })
            for (int i = 0; i < count; i++) picks.Add((R("Pick" + category + "_" + i), category));
        // Puts a pick of category 2 among those of category 0, so picks must be gathered by
        // category in list order and not as one unbroken run.
        picks.Insert(3, (R("Pick2_early"), 2));
        int resets = 0, columnResets = 0;
        var steps = CharacterScreenHints.Creation(buttons, picks, R("Randomize"), R("Check"), Clip, () => resets++, () => columnResets++);

        // Twelve category steps, though there are fourteen buttons, followed by column, randomize
        // and save.
        Assert.Equal(12 + 3, steps.Count);
        string Targets(TutorialStep s) => string.Join(",", s.TargetRects.Select(t => t.SceneObject.Name));
        Assert.Equal("Pick0_0,Pick0_1,Pick0_2", Targets(steps[0]));
        Assert.Equal("Pick1_0,Pick1_1", Targets(steps[1]));
        Assert.Equal("Pick2_early,Pick2_0,Pick2_1", Targets(steps[2]));
        // A category without picks keeps its step with no targets, so step numbers still match
        // category numbers.
        Assert.Equal("", Targets(steps[3]));
        for (int c = 0; c < 12; c++)
        {
            Assert.Equal((TutorialActionType.MultiTap, TutorialConditionType.IsSelected), (steps[c].TutorialActionType, steps[c].TutorialCondition!.TutorialConditionType));
            Assert.Same(buttons[c].SceneObject, steps[c].TutorialCondition!.ConditionObject);
            Assert.Equal(CharacterScreenHints.PickOne, steps[c].AudioClip!.Name);
            // Each category step resets through the first callback; the column step further down
            // uses the second one.
            steps[c].TutorialStartAction!();
        }
        Assert.Equal(12, resets);
        Assert.Equal("Category0,Category1,Category2", Targets(steps[12]));
        steps[12].TutorialStartAction!();
        Assert.Equal(1, columnResets);
        Assert.Equal(new[] { CharacterScreenHints.ChangeAppearance, CharacterScreenHints.Randomize, CharacterScreenHints.SaveCharacter },
            steps.Skip(12).Select(s => s.AudioClip!.Name));
        Assert.Equal(("Check", new Vector3(0f, 0f, 45f), TutorialActionType.Tap), (Targets(steps[^1]), steps[^1].HandEuler, steps[^1].TutorialActionType));
    }

    [Theory]
    [InlineData(true, CharacterScreenHints.NewCharacter, false)]
    [InlineData(false, CharacterScreenHints.LetsCreate, true)]
    public void TheSelectHintsOnlyWaitForTheAddButtonAfterTheFirstVisit(bool first, string addClip, bool waits)
    {
        using var h = new HeadlessHost();
        var steps = CharacterScreenHints.Select(first, R("Add"), R("Right"), R("Wand"), Clip);
        Assert.Equal(new[] { addClip, CharacterScreenHints.Swipe, CharacterScreenHints.ModifyCharacter }, steps.Select(s => s.AudioClip!.Name));
        Assert.Equal(new[] { 0f, 90f, 90f }, steps.Select(s => s.HandEuler.Z));
        // On the first visit the add step has no condition at all, hence the null.
        Assert.Equal(waits ? TutorialConditionType.IsVisible : null, steps[0].TutorialCondition?.TutorialConditionType);
    }
}
