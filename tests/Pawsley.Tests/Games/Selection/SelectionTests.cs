/*
 * Checks the parts of the selection screens on a headless host: the toggle group, the one-time
 * character choice, the item that reports a press, and the lock sprite. Components are built by
 * hand, and where their start-up matters a Step runs it before the checks.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Games.Selection;
using Pawsley.Games.Shared.Selection;

namespace Pawsley.Tests.Games.Selection;

public class SelectionTests
{
    /// <summary>
    /// Two of these differ only as objects and by Name, which is enough to tell which choice was
    /// reported.
    /// </summary>
    private sealed class Data : DataAsset { }

    [Fact]
    public void TheToggleGroupStartsOnItsSecondToggleAndSwitchesPairs()
    {
        using var h = new HeadlessHost();
        var group = new SceneObject("Group").AddComponent<ToggleGroupModified>();
        var toggles = Enumerable.Range(0, 3).Select(i => new SceneObject("T" + i, group.Transform).AddComponent<ToggleModified>()).ToArray();
        var events = new List<string>();
        // The listener needs its own copy of the index; sharing i, all three would report 3 once
        // the loop is over.
        for (int i = 0; i < 3; i++) { int k = i; toggles[i].OnValueChanged.AddListener(v => events.Add(k + ":" + v)); }
        h.Step();
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        // Only the toggle that changed reports; the two that stay off raise nothing.
        Assert.Equal(new[] { "1:True" }, events);
        // The toggle that is already on is turned down, so pressing it again does not count as a
        // new selection.
        Assert.False(group.ToggleSelectionCheck(toggles[1], true));
        toggles[2].SetToggle(true);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        Assert.Same(toggles[2], group.Current);
    }

    [Fact]
    public void OnlyTheFirstCharacterChoiceCountsUntilAReset()
    {
        using var h = new HeadlessHost();
        var controller = new SceneObject("Row").AddComponent<CharacterSelectionController>();
        var chosen = new List<DataAsset?>();
        controller.CharacterSelected.AddListener(chosen.Add);
        var a = new Data { Name = "a" };
        var b = new Data { Name = "b" };
        controller.OnCharacterSelected(a);
        controller.OnCharacterSelected(b);
        // The second choice was swallowed, not queued: after the reset b has to be chosen again.
        Assert.Equal(new DataAsset?[] { a }, chosen);
        controller.ResetSelection();
        controller.OnCharacterSelected(b);
        Assert.Equal(new DataAsset?[] { a, b }, chosen);
    }

    [Fact]
    public void ACharacterWithoutAnimationsIsSelectedAtOnce()
    {
        using var h = new HeadlessHost();
        var o = SceneObject.CreateUI("Item");
        o.AddComponent<Button>();
        var item = o.AddComponent<SelectableCharacterItem>();
        // A trigger is named but the item has no animator to play it, so there is nothing to wait
        // for and the event must come within Press.
        item.AnimationTriggers.Add("Wave");
        bool selected = false;
        item.CharacterSelected.AddListener(() => selected = true);
        h.Step();
        item.Press();
        Assert.True(selected);
    }

    [Fact]
    public void ALockStartsLockedAndShowsItsState()
    {
        using var h = new HeadlessHost();
        var renderer = new SceneObject("Lock").AddComponent<SpriteRenderer>();
        var unlockable = renderer.SceneObject.AddComponent<SpriteUnlockable>();
        unlockable.LockRenderer = renderer;
        // Read before the first Step, so locked is the state from creation on and not one set at
        // start-up.
        Assert.True(unlockable.IsLocked);
        h.Step();
        Assert.True(renderer.SceneObject.ActiveSelf);
        unlockable.Unlock();
        Assert.False(renderer.SceneObject.ActiveSelf);
    }
}
