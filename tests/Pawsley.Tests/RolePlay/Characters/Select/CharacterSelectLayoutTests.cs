using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Characters.Select;
using Pawsley.RolePlay.World;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.Characters.Select;

/// <summary>The select screen on the booted app with the loaded content: its row, its wand and its ways out.</summary>
public class CharacterSelectLayoutTests
{
    private static AbstractLayout? Screen => LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons);

    private static CharacterSelectLayout Open(HeadlessHost h, int extra, out UIBase ui)
    {
        ui = StartupFixture.BootToHub(h);
        ZubaloData.LoadSkeletons();
        for (int i = 0; i < extra; i++) ZubaloData.SaveSkeleton(ZubaloData.NewSkeletonModel(), false);
        ui.States.SetState(UIBase.ZUBALO_CHARACTER_SELECT, new object[0]);
        Assert.True(h.RunUntil(() => Screen is CharacterSelectLayout { IsDrawn: true }, 10f), "Stuck in " + StartupFixture.Current);
        h.Step(3);
        return (CharacterSelectLayout)Screen!;
    }

    private static string SpriteOf(ImageButton b) => b.ButtonImage.Sprite?.Name ?? "";

    [Fact]
    public void TheSeedCharactersStandAroundTheSilhouetteWhichOpensCentredAndTheWandSwitchesWithTheCentredSlot()
    {
        using var h = new HeadlessHost();
        var screen = Open(h, 0, out _);
        // The three seed characters (ids 0, 1, 2) with the silhouette in slot 1.
        Assert.Equal(new[] { 0, -1, 1, 2 }, Enumerable.Range(0, screen.Slots!.Count).Select(screen.Slots.IdAt));
        Assert.Equal(4, screen._moveableTransforms.Count);
        Assert.Equal(1, screen.PositionIndex);
        Assert.Equal(-1, ZubaloData.ActiveSkeletonId);
        Assert.NotNull(screen._zubaloSilhouette);
        Assert.True(screen._buttonAdd!.RectTransform.SceneObject.ActiveSelf);
        string plus = SpriteOf(screen._wandButton!);

        screen.MoveToPosition(true);
        h.Run(0.5f);
        Assert.Equal(2, screen.PositionIndex);
        Assert.Equal(1, ZubaloData.ActiveSkeletonId);
        Assert.NotEqual(plus, SpriteOf(screen._wandButton!));
        // The centred character sits on the chair, larger than the others.
        var centred = screen._moveableTransforms[2].GetChild(0);
        var side = screen._moveableTransforms[0].GetChild(0);
        Assert.Equal(CharacterSelectLayout.SitY, centred.LocalPosition.Y, 1);
        Assert.True(centred.LocalScale.X > side.LocalScale.X);

        // Right from the last slot wraps to the first, left from the first to the last.
        screen.MoveToPosition(true);
        screen.MoveToPosition(true);
        Assert.Equal(0, screen.PositionIndex);
        Assert.Equal(0, ZubaloData.ActiveSkeletonId);
        screen.MoveToPosition(false);
        Assert.Equal(3, screen.PositionIndex);
        Assert.Equal(2, ZubaloData.ActiveSkeletonId);
    }

    [Fact]
    public void ASwipeAcrossTheCentredOneStepsWithoutOpeningTheEditorWhileATapOnItOpensIt()
    {
        using var h = new HeadlessHost();
        var screen = Open(h, 0, out _);
        // Screen pixels from the lower left: a drag of 260 px to the left over the chair.
        h.Drag(new Vector2(1060f, 630f), new Vector2(800f, 630f));
        h.Run(0.5f);
        Assert.Equal(2, screen.PositionIndex);
        Assert.True(screen.CanInteract);

        h.Tap(960f, 630f);
        Assert.False(screen.CanInteract);
        Assert.Equal(1, ZubaloData.ActiveSkeletonId);
    }

    [Fact]
    public void TenCharactersLeaveNoSilhouetteAndNoAddButtonAndTheMiddleSlotOpensCentred()
    {
        using var h = new HeadlessHost();
        var screen = Open(h, 7, out _);
        Assert.Equal(10, screen._moveableTransforms.Count);
        Assert.Null(screen._zubaloSilhouette);
        Assert.False(screen._buttonAdd!.RectTransform.SceneObject.ActiveSelf);
        Assert.Equal(5, screen.PositionIndex);
        Assert.Equal(5, ZubaloData.ActiveSkeletonId);
    }

    [Theory]
    [InlineData("wand")]
    [InlineData("add")]
    public void TheWandOnPressAndTheAddButtonOpenTheEditorBehindTheCurtainOnlyOnce(string button)
    {
        using var h = new HeadlessHost();
        var screen = Open(h, 0, out var ui);
        screen.MoveToPosition(true); // a saved character (id 1) is centred
        h.Run(0.5f);
        var states = new List<string>();
        Pawsley.Framework.Core.State.StateHandler.Instance!.StateChanged.AddListener(states.Add);

        // Screen pixels from the lower left on 1920 x 1080: the wand below the chair, the add button bottom right.
        var (x, y) = button == "wand" ? (960, 90) : (1732, 177);
        h.Tap(x, y);
        h.Tap(x, y);
        Assert.False(screen.CanInteract);
        Assert.Equal(button == "wand" ? 1 : -1, ZubaloData.ActiveSkeletonId);
        Assert.True(h.RunUntil(() => states.Count > 0, 4f), "Stuck in " + StartupFixture.Current);
        Assert.Equal(UIBase.ZUBALO_CHARACTER_CREATION, Assert.Single(states));
        Assert.True(screen.IsClosed);
    }
}
