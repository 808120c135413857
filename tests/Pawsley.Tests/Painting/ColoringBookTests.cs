/*
 * Checks the coloring book from saved files to finished picture: page changes on disk, the picker,
 * the painting scene with undo and gallery saving, and a few small components. Scene tests
 * register the scenes, load one, step three frames and then find its controller by type. The
 * picker passes the chosen page to the painting scene through the static
 * AppData.SelectedPageConfig, which has to be null again once the page has been taken.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Brushwick.UIControllers;
using Pawsley.Painting.ColoringBook;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Painting;

public class ColoringBookTests
{
    /// <summary>
    /// Builds a new object on each call, so two calls with the same name and version can match only
    /// through what is saved under them.
    /// </summary>
    private static PageConfigSO Page(string name, int version) => new() { streamingAssetPath = Path.Combine("ColoringBook", name), version = version, Name = name };

    [Fact]
    public void VerifyConfigIsTrueOnlyWithTheCurrentVersionsChanges()
    {
        using var h = new HeadlessHost();
        var page = Page("Cat", 1);
        Assert.Equal((1400, 980), page.Size);
        Assert.False(BrushwickExtensions.VerifyConfig(page));
        var layer = new Texture(1400, 980);
        page.SaveUserChanges(layer);
        // Both checks use fresh configs, so the answer comes from the file. Version 2 looks
        // outside the folder "1" that was written and finds no changes.
        Assert.True(BrushwickExtensions.VerifyConfig(Page("Cat", 1)));
        Assert.False(BrushwickExtensions.VerifyConfig(Page("Cat", 2)));
        Assert.True(File.Exists(Path.Combine(h.DataPath, "ColoringBook", "Cat", "1", "changes.raw")));
    }

    [Theory]
    [InlineData("TR", 10)]
    [InlineData("GB", 6)]
    public void ThePickerListsEveryPageForTurkeyAndTheLastSixElsewhere(string country, int buttons)
    {
        using var h = new HeadlessHost();
        // The user must exist before its country can be set, and the country must be set before
        // the picker loads and builds its buttons.
        Persistency.Init();
        Persistency.User!.Country = country;
        ColoringBookScenes.Register(h.Host);
        h.Host.Scenes.LoadScene(ColoringBookScenes.PickerScene);
        h.Step(3);
        var picker = SceneObject.FindFirst<UIColouringConfigController>()!;
        Assert.Equal(buttons, picker.Buttons.Count);
        Assert.Equal(country == "TR" ? "Sun" : "Cat", picker.Buttons[0].Page!.Name);
    }

    [Fact]
    public void APaintedPageShowsItsSavedIconAndAPageOpensThePaintingSceneWithIt()
    {
        using var h = new HeadlessHost();
        ColoringBookScenes.Register(h.Host);
        // Without a Turkish user the picker shows the last six of ten pages, so it starts at index
        // 10 - 6 = 4 and this page becomes button 0.
        var painted = SO_ColouringConfigContainer.Default().Configs[4];
        var icon = new Texture(400, 280);
        icon.Fill(new Color32(255, 0, 0, 255));
        painted.SaveUserIcon(icon);
        h.Host.Scenes.LoadScene(ColoringBookScenes.PickerScene);
        h.Step(3);
        var picker = SceneObject.FindFirst<UIColouringConfigController>()!;
        Assert.True(picker.Buttons[0].ShowsUserIcon);
        Assert.False(picker.Buttons[1].ShowsUserIcon);
        Assert.NotNull(picker.Buttons[1].NewSystem!.Texture);

        picker.Buttons[1].Press();
        h.Step(3);
        var scene = SceneObject.FindFirst<ColoringBookPainting>()!;
        Assert.Equal("Fish", ((PageConfigSO)scene.Canvas!.PageConfig!).Name);
        Assert.Null(AppData.SelectedPageConfig);
    }

    [Fact]
    public void ThePaintingSceneDrawsUndoesAndSavesIntoTheGallery()
    {
        using var h = new HeadlessHost();
        // Points the gallery into the host's data folder, so the test does not write to the real
        // pictures folder.
        Gallery.PicturesFolder = Path.Combine(h.DataPath, "Pictures");
        ColoringBookScenes.Register(h.Host);
        h.Host.Scenes.LoadScene(ColoringBookScenes.PaintingScene);
        h.Step(3);
        var scene = SceneObject.FindFirst<ColoringBookPainting>()!;
        var canvas = scene.Canvas!;
        Assert.False(scene.UndoButton!.Interactable);
        var cam = scene.PaintCamera!;
        // Turns a canvas position into screen pixels through the paint camera, so the stroke lands
        // on the same spot of the page whatever the window size.
        Vector2 Screen(Vector2 w) { var s = cam.WorldToScreenPoint(new Vector3(w, 0)); return new Vector2(s.X, s.Y); }
        h.Press(Screen(new Vector2(-300, 300)));
        // Ten moves of 20 units lead from x = -300 to -100, far enough to run past the cloud's
        // outline and show the clipping.
        for (int i = 1; i <= 10; i++) h.Move(Screen(new Vector2(-300 + i * 20, 300)));
        h.Release(Screen(new Vector2(-100, 300)));
        h.Step();
        Assert.True(canvas.HasUndo);
        Assert.True(scene.UndoButton.Interactable);
        // The stroke began inside the cat page's cloud: it paints the cloud and stops at its outline.
        Assert.NotEqual(Color32.White, canvas.BackLayerTexture!.GetPixel32(395, 790));
        Assert.Equal(Color32.White, canvas.BackLayerTexture.GetPixel32(560, 790));
        // One undo takes back the whole stroke with all its moves, which leaves nothing more to
        // undo and one stroke to redo.
        scene.UndoButton.Press();
        h.Step();
        Assert.Equal(Color32.White, canvas.BackLayerTexture.GetPixel32(395, 790));
        Assert.False(scene.UndoButton.Interactable);
        Assert.True(scene.RedoButton!.Interactable);

        scene.Saver!.OnButtonPress();
        Assert.True(scene.Saver.LastAnswer);
        // The optional number allows for a name already taken, such as "Image (2).png", and either
        // slash is accepted.
        Assert.Matches(@"Pocomo[/\\]Image( \(\d+\))?\.png$", scene.Saver.LastSaved!);
        h.Run(6f);
        Assert.True(scene.Saver.SavePictureButton!.Interactable);
    }

    /// <summary>
    /// Repeating a value must not add up: two calls with true give 10 and not 20, and two with
    /// false return to 0 and not to -10.
    /// </summary>
    [Fact]
    public void ASelectAnimationMovesOncePerChange()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Toggle");
        var anim = o.AddComponent<UIToggleSelectAnimation>();
        anim.OnValueChanged(true);
        anim.OnValueChanged(true);
        Assert.Equal(new Vector3(10, 0, 0), o.Transform.LocalPosition);
        anim.OnValueChanged(false);
        anim.OnValueChanged(false);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
    }

    /// <summary>
    /// The target scene is empty and never takes the page, so the clearing must come from the click
    /// itself.
    /// </summary>
    [Fact]
    public void OpeningASceneAlwaysClearsTheHandOffPage()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register("Empty", _ => { });
        AppData.SelectedPageConfig = Page("Cat", 1);
        var o = new SceneObject("Open");
        var c = o.AddComponent<OpenSceneOnClickController>();
        c.sceneName = "Empty";
        c.Click();
        Assert.Null(AppData.SelectedPageConfig);
    }

    [Fact]
    public void ASingletonAskedForInAnEmptySceneIsMadeOnceWithOneWarning()
    {
        using var h = new HeadlessHost();
        // The spy has to listen before the first access, because that access creates the instance
        // and logs the warning.
        using var spy = new LogSpy();
        var a = RoutineHolder.instance;
        var b = RoutineHolder.instance;
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(1, spy.Plain.Count(m => m.Contains("No instance of RoutineHolder, a temporary one is created.")));
        Assert.Equal("Temp Instance of RoutineHolder", a!.SceneObject.Name);
    }
}
