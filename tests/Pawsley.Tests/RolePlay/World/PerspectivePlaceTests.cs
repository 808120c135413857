/*
 * Checks what places seen in perspective share: re-sorting when the motorbike starts or stops, the
 * creation of invisible touch areas, and the closing of a room with or without its lights. The
 * sorting test uses a bare layout and objects that count their sort calls, so no scene is needed.
 * The closing test opens the whole night room through OpenRoom, which waits until the room is
 * ready and its lights are drawn.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.RolePlay.World;

public class PerspectivePlaceTests
{
    /// <summary>
    /// Adds nothing, so the values read from it are the base layout's defaults.
    /// </summary>
    private sealed class BareRoom : ZubaloAbstractLayout { }

    /// <summary>
    /// The override counts and does not call the base, so no real sorting takes place.
    /// </summary>
    private sealed class CountingObject : ZubaloGenericObject
    {
        public int Sorted;
        public override void UpdateSortingOrder() => Sorted++;
    }

    private sealed class CountingCharacter : ZubaloCharacterObject
    {
        public int Sorted;
        public override void UpdateSortingOrder() => Sorted++;
    }

    [Fact]
    public void TheMotorbikeStartingOrStoppingSortsTheRootObjectsAndTheCharactersButNotAStackedObject()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var room = new BareRoom();
        Assert.False(room.HasBackButton);
        Assert.True(room.IsUsingPerspectiveView);
        Assert.False(room.ShouldUpdateSortOrdersOnInitialize);
        var root = new SceneObject("Tray").AddComponent<CountingObject>();
        var stacked = new SceneObject("Cup").AddComponent<CountingObject>();
        // Having a parent object is what marks the cup as stacked, and the layout then leaves it
        // out of its own sorting pass.
        stacked.ParentObject = root;
        var character = new SceneObject("Ada").AddComponent<CountingCharacter>();
        // The character is in both lists, so each change reaches it twice: once as a root object
        // and once as a character. Two changes give 2 for the tray, 0 for the cup and 4 for the
        // character.
        room.ZubaloGameObjects = new List<ZubaloGameObject> { root, stacked, character };
        room.CharacterObjects = new List<ZubaloCharacterObject> { character };

        room.IsMotorMoving = true;
        Assert.True(room.IsMotorMoving);
        room.IsMotorMoving = false;
        Assert.Equal((2, 0, 4), (root.Sorted, stacked.Sorted, character.Sorted)); // characters are sorted twice per change

        room.IsMotorOnScreen = true;
        room.IsMotorOnScreen = false;
        Assert.True(room.IsMotorOnScreen == false);
        Assert.Equal(new[] { "screen: False", "screen: True" }, log.Plain.Where(l => l.StartsWith("screen: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ATouchAreaCoversItsSpriteOrWithoutOneTheOtherRendererAndIsInvisible()
    {
        using var h = new HeadlessHost();
        var lamp = new SceneObject("Lamp");
        lamp.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        var line = lamp.AddComponent<LineRenderer>();
        // Local points and zero width keep the bounds at exactly 2 × 4, whatever the lamp's
        // position.
        line.UseWorldSpace = false;
        line.Width = 0f;
        line.SetPositions(new[] { new Vector3(-1f, -2f, 0f), new Vector3(1f, 2f, 0f) });

        var area = ZubaloAbstractLayout.InteractionCreator(lamp.Transform, "LampTouch", true);
        Assert.Equal("LampTouch", area.SceneObject.Name);
        Assert.Same(lamp.Transform, area.Transform.Parent);
        Assert.Equal("Foreground", line.SortingLayerName);
        Assert.Equal(new Vector3(0.05f), area.Transform.LocalScale);
        Assert.True(area.RaycastTarget);
        // Zero alpha hides the area, yet it remains a raycast target and can still be touched.
        Assert.Equal(0f, area.Color.A);
        // The line's 2 × 4 bounds in the area's space, which is scaled by 0.05: 40 × 80.
        Assert.Equal(40f, area.RectTransform.SizeDelta.X, 2);
        Assert.Equal(80f, area.RectTransform.SizeDelta.Y, 2);

        // With no renderer to measure, the area is still created and parented.
        var bare = new SceneObject("Bare");
        var none = ZubaloAbstractLayout.InteractionCreator(bare.Transform, "BareTouch", false);
        Assert.False(none.RaycastTarget);
        Assert.Same(bare.Transform, none.Transform.Parent);
    }

    /// <summary>
    /// Looked up afresh on each read and null until the room exists, so it can be polled while the
    /// scene loads.
    /// </summary>
    private static NightRoomLayout? Room => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as NightRoomLayout;

    private static NightRoomLayout OpenRoom(HeadlessHost h)
    {
        AppRoot.Wire();
        NightRoomDevScene.Build();
        // Waiting for a drawn spot as well as readiness ensures that the lighting manager exists
        // when the test reads it.
        Assert.True(h.RunUntil(() => Room is { IsReady: true } && ZubaloLightingManager.Instance?.DrawnSpots.Count > 0, 20f), "the room did not open");
        return Room!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoomShowsTheBackButtonAndClosingTakesItsLightsAwayFirstOrClosesWithoutThem(bool withLights)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var room = OpenRoom(h);
        Assert.False(room.HasBackButton);
        Assert.True(room.BackButtonObj is { ActiveInHierarchy: true }); // drawn though the place declares none
        var lights = ZubaloLightingManager.Instance!;
        if (!withLights) EngineObject.Destroy(lights.SceneObject);
        // A frame passes before closing, so in the second case the room closes with its lights
        // already gone.
        h.Step(1);

        room.Close(false, false, null);
        // Checked before any further frame runs: the lights go during the Close call, while the
        // room itself may take up to five seconds to report closed.
        Assert.False(EngineObject.IsAlive(lights));
        Assert.True(h.RunUntil(() => room.IsClosed, 5f));
        Assert.Null(ZubaloLightingManager.Instance);
        // The message is logged once when the lights are missing and not at all when Close finds
        // them.
        Assert.Equal(withLights ? 0 : 1, log.Plain.Count(l => l.Contains("has no night lights", StringComparison.Ordinal)));
    }
}
