/*
 * Drives the character editor and the photo screen inside the booted app, from the hub through a
 * state change to a drawn layout. Each test loads the saved characters and sets the active id
 * before changing state, because the screen takes its character from that id. Waiting is done by
 * stepping the host until a condition holds, and a screen that never appears fails with the name
 * of the current state. The tests then call the screen's own methods and compare its objects with
 * the character store, which must not change until the editor saves.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Characters.Creation;
using Pawsley.RolePlay.Characters.Photo;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.Characters.Creation;

/// <summary>The editor and the photo screen on the booted app with the loaded content.</summary>
public class CharacterCreationLayoutTests
{
    /// <summary>
    /// Looked up anew at each use, because a state change puts another layout under the same key; a
    /// kept reference would still point at the old screen.
    /// </summary>
    private static AbstractLayout? Screen => LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons);

    /// <summary>
    /// Boots to the hub and opens the editor on the given character; -1 means a new one. It returns
    /// only once the layout is drawn, so callers can use its buttons and objects at once.
    /// </summary>
    private static CharacterCreationLayout Open(HeadlessHost h, int active, out UIBase ui)
    {
        ui = StartupFixture.BootToHub(h);
        ZubaloData.LoadSkeletons();
        ZubaloData.SetActiveSkeletonId(active);
        ui.States.SetState(UIBase.ZUBALO_CHARACTER_CREATION, new object[0]);
        Assert.True(h.RunUntil(() => Screen is CharacterCreationLayout { IsDrawn: true }, 10f), "Stuck in " + StartupFixture.Current);
        return (CharacterCreationLayout)Screen!;
    }

    /// <summary>
    /// The list can also hold hidden buttons, so the object's own active flag decides which picks
    /// count as shown.
    /// </summary>
    private static IEnumerable<OutfitPickButton> Shown(CharacterCreationLayout s) => s._outfitPickButtons.Where(b => b.RectTransform.SceneObject.ActiveSelf);

    [Fact]
    public void ANewCharacterWaitsBehindTheSilhouetteThenTakesTheNextIdAndIsSavedOnlyByCheckWhichOpensThePhotoScreen()
    {
        using var h = new HeadlessHost();
        var screen = Open(h, -1, out _);
        Assert.NotNull(screen._silhouette);
        Assert.False(screen._characterObject!.ActiveSelf);
        screen.SetSkinColor(2); // blocked during the intro
        Assert.Equal(0, screen.Model!.SkinColor);

        // The intro lasts a little over three seconds of stepped time, so a limit of four leaves
        // some room.
        Assert.True(h.RunUntil(() => screen.CanInteract, 4f));
        Assert.True(screen._characterObject.ActiveSelf);
        // Three characters are stored, so the new one gets id 3, and that id is already active
        // although the store still has three entries.
        Assert.Equal(3, screen.Model.Id);
        Assert.Equal(3, ZubaloData.ActiveSkeletonId);
        Assert.Equal(3, ZubaloData.Skeletons.Length); // not stored before it is saved
        Assert.All(Shown(screen), b => Assert.Equal(0, b.Category));

        screen.SetSkinColor(2);
        Assert.Equal(2, screen.Model.SkinColor);
        Routines.Start(screen.EnterCharacterInteraction());
        // No frame is stepped after starting the routine, so the save must happen before its first
        // wait.
        Assert.Equal(4, ZubaloData.Skeletons.Length);
        Assert.Equal(2, ZubaloData.LoadSkeleton(3)!.SkinColor);
        Assert.True(h.RunUntil(() => Screen is CharacterInteractionLayout { IsDrawn: true }, 10f), "Stuck in " + StartupFixture.Current);
    }

    [Fact]
    public void EditingASavedCharacterShowsItsSkinMarkedHairBringsTheColourStripAndATopTakesTheDressOff()
    {
        using var h = new HeadlessHost();
        var screen = Open(h, 1, out _); // the second seed character wears a dress (180001)
        h.Step(2);
        // A saved character has no silhouette intro, so two frames are enough for the editor to
        // accept changes.
        Assert.True(screen.CanInteract);
        Assert.Null(screen._silhouette);
        var mark = screen._outfitSelectionBoxImg!;
        Assert.True(mark.SceneObject.ActiveSelf);
        // The mark is a child of the button it marks, so its parent leads to the pick; in the skin
        // category the button's Outfit holds a skin index, not an outfit id.
        Assert.Equal(ZubaloData.LoadSkeleton(1)!.SkinColor, ((OutfitPickButton)Shown(screen).First(b => b.RectTransform == mark.RectTransform.Parent)).Outfit);

        screen.PickCategory(CharacterCreationRules.HairCategory);
        Assert.True(screen._colorPickScrollView!.RectTransform.SceneObject.ActiveSelf);
        Assert.All(Shown(screen), b => Assert.Equal(CharacterCreationRules.HairCategory, b.Category));
        // Hair picks that have a face show it in the character's skin colour; it is turned into
        // hex text because the colour table holds strings.
        Assert.All(Shown(screen).Where(b => b.Face != null), b => Assert.Equal(ZubaloData.HexSkinColors[screen.Model!.SkinColor], Hex(b.Face!.Color)));

        screen.PickCategory(CharacterCreationRules.TopCategory);
        Assert.False(screen._colorPickScrollView.RectTransform.SceneObject.ActiveSelf);
        Assert.False(mark.SceneObject.ActiveSelf); // a dress is worn: no top is marked
        int savedTop = ZubaloData.LoadSkeleton(1)!.OutfitGlobalIds[(int)ZubaloSkeletonModel.Part.Top];
        // A top other than the saved one is chosen so that the press makes a change the later
        // comparisons can see.
        var top = Shown(screen).First(b => b.Outfit != savedTop);
        top.Button!.Press();
        // 180000 is the empty full body: picking a top has removed dress 180001 from the edited
        // model.
        Assert.Equal(180000, screen.Model!.OutfitGlobalIds[(int)ZubaloSkeletonModel.Part.FullBody]);
        Assert.Equal(top.Outfit, screen.Model.OutfitGlobalIds[(int)ZubaloSkeletonModel.Part.Top]);
        Assert.Equal(savedTop, ZubaloData.LoadSkeleton(1)!.OutfitGlobalIds[(int)ZubaloSkeletonModel.Part.Top]); // saved only on leaving
        screen.PickCategory(CharacterCreationRules.FullBodyCategory);
        // With the dress gone nothing is worn in this category, so no pick may carry the mark.
        Assert.False(mark.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePhotoTurnsTheControlsOffPosesTheCharacterWritesOnePictureAndRestoresEverything()
    {
        using var h = new HeadlessHost();
        // A new folder for each run, so that the file count at the end sees only this test's
        // picture.
        var folder = Path.Combine(Path.GetTempPath(), "pawsley-photo-screen-" + Guid.NewGuid().ToString("N"));
        var ui = StartupFixture.BootToHub(h);
        Gallery.PicturesFolder = folder;
        ZubaloData.LoadSkeletons();
        ZubaloData.SetActiveSkeletonId(2);
        ui.States.SetState(UIBase.ZUBALO_CHARACTER_INTERACTION, new object[0]);
        Assert.True(h.RunUntil(() => Screen is CharacterInteractionLayout { IsDrawn: true }, 10f), "Stuck in " + StartupFixture.Current);
        var screen = (CharacterInteractionLayout)Screen!;
        var character = screen._characterObject!.Transform;
        var stand = character.LocalPosition;
        var scale = character.LocalScale;
        Assert.Equal(2, screen._visual!.Model!.Id);

        screen.TakePhoto();
        screen.TakePhoto(); // a second tap while the photo runs does nothing
        // Checked without stepping a frame: the controls go off and the pose is taken inside the
        // TakePhoto call itself.
        Assert.False(screen._photoButton!.Enabled);
        Assert.False(screen.EmojiButtonObj!.ActiveSelf);
        Assert.Equal(CharacterPhotoFlow.PosePosition, character.LocalPosition);
        // LastPhotoSaved is null until the picture has been handled and then tells whether it was
        // saved, hence one check for a value and one for true.
        Assert.True(h.RunUntil(() => screen.LastPhotoSaved != null, 6f));
        Assert.True(screen.LastPhotoSaved);
        // The picture is saved before the flow has finished, so controls and position are compared
        // only once Busy is false.
        Assert.True(h.RunUntil(() => !screen.Flow!.Busy, 3f));
        Assert.True(screen._photoButton.Enabled);
        Assert.True(screen.EmojiButtonObj.ActiveSelf);
        Assert.Equal(stand, character.LocalPosition);
        Assert.Equal(scale, character.LocalScale);
        // One file after two taps shows that the second tap did not queue another photo.
        Assert.Single(Directory.GetFiles(Path.Combine(folder, "Pocomo")));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void ACharacterDraggedWhenThePhotoStartsIsPosedInTheFrameTakesNoDragDuringItAndCanBeDraggedAgainAfter()
    {
        using var h = new HeadlessHost();
        var folder = Path.Combine(Path.GetTempPath(), "pawsley-photo-drag-" + Guid.NewGuid().ToString("N"));
        var ui = StartupFixture.BootToHub(h);
        Gallery.PicturesFolder = folder;
        ZubaloData.LoadSkeletons();
        ZubaloData.SetActiveSkeletonId(2);
        ui.States.SetState(UIBase.ZUBALO_CHARACTER_INTERACTION, new object[0]);
        Assert.True(h.RunUntil(() => Screen is CharacterInteractionLayout { IsDrawn: true }, 10f), "Stuck in " + StartupFixture.Current);
        var screen = (CharacterInteractionLayout)Screen!;
        var v = screen._visual!;
        var character = screen._characterObject!.Transform;
        // Engine.Screen is written in full because plain Screen is this class's own property for
        // the current layout.
        float cx = Engine.Screen.Width / 2f, cy = Engine.Screen.Height / 2f;
        PointerEventData At(float x, float y) => new() { Position = new(x, y), PressPosition = new(x, y) };

        v.OnPointerDown(At(cx, cy));
        v.OnDrag(At(Engine.Screen.Width * 5f, cy)); // far past the edge: held inside the screen
        Assert.True(v.Dragging);
        // However far the pointer goes, the character stops at half the canvas width less
        // DragEdge; the comparison is to one decimal.
        Assert.Equal(screen.CanvasSize.X / 2f - ZubaloCharacterSkeletonAnimation.DragEdge, character.LocalPosition.X, 1);

        screen.TakePhoto(); // a second finger on the camera while the first still drags
        h.Step(3);
        // Starting the photo ends the running drag and turns dragging off, so the pose is not
        // pulled away by the finger still down.
        Assert.False(v.Dragging);
        Assert.False(v.DragEnabled);
        Assert.Equal(CharacterPhotoFlow.PosePosition, character.LocalPosition);
        // The first finger goes on sending events: neither its move nor its release may shift the
        // posed character, and sixty frames give a return to the ground time to show.
        v.OnDrag(At(0f, 0f));
        v.OnPointerUp(At(0f, 0f));
        h.Step(60); // no glide back to the ground either
        Assert.Equal(CharacterPhotoFlow.PosePosition, character.LocalPosition);

        Assert.True(h.RunUntil(() => !screen.Flow!.Busy, 10f));
        Assert.True(screen.LastPhotoSaved);
        Assert.True(v.DragEnabled);
        v.OnPointerDown(At(cx, cy));
        v.OnDrag(At(cx - 300f, cy));
        Assert.True(v.Dragging);
        v.OnPointerUp(At(cx - 300f, cy));
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Turns a colour into six hex digits to match the table, dropping alpha: a channel of 1 gives
    /// "FF", and 0.5 gives 127.5, rounded to 128, "80".
    /// </summary>
    private static string Hex(Color c) => ((int)MathF.Round(c.R * 255)).ToString("X2") + ((int)MathF.Round(c.G * 255)).ToString("X2") + ((int)MathF.Round(c.B * 255)).ToString("X2");
    [Theory]
    [InlineData(UIBase.ZUBALO_CHARACTER_CREATION)]
    [InlineData(UIBase.ZUBALO_CHARACTER_INTERACTION)]
    public void TheEditorAndThePhotoScreenPutTheirOwnFaceOnTheBackButton(string state)
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        ZubaloData.LoadSkeletons();
        ZubaloData.SetActiveSkeletonId(1);
        ui.States.SetState(state, new object[0]);
        // Asks for one of the two screens as well as a drawn layout, since another world layout
        // under the same key would otherwise end the wait too early.
        Assert.True(h.RunUntil(() => Screen is ZubaloLayout { IsDrawn: true } and (CharacterCreationLayout or CharacterInteractionLayout), 10f),
            "Stuck in " + StartupFixture.Current);
        var face = ((ZubaloLayout)Screen!).BackButtonObj!.GetComponent<Engine.UI.Image>()!.Sprite!.Name;
        Assert.Equal("Back", face); // the world's own face is "ButtonBack"
    }
}
