/*
 * Checks two developer tools on a headless engine host. The writer test reads the shipped outfit
 * and skeleton resources, has the manager serialise them into the host's data folder, and compares
 * the JSON of what the store's readers give back. The camera tests build a small scene, load it,
 * step a few frames, then hold and release the pointer. One counts shots through a recording
 * subclass; the other lets the real save run and looks for the file on disk.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Characters.Dev;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>The developer tools around the characters: the resource writer and the development camera.</summary>
public class CharacterToolsTests
{
    private static string Resource(string file) => File.ReadAllText(Path.Combine(HeadlessHost.FindContentPath()!, "Resources", file));

    [Fact]
    public void WhatTheResourceWriterWritesReadsBackThroughTheStoresReadersUnchanged()
    {
        using var h = new HeadlessHost();
        var outfits = ZubaloData.ReadOutfits(Resource("zubalo_outfits.json"))!.Outfits;
        var seed = ZubaloData.ReadSeed(Resource("zubalo_skeletons.json"))!.Skeletons;
        seed[1].CharacterPreset = ZubaloSkeletonModel.ModelPreset.Mechanic1; // a seed may carry a preset; the writer keeps it
        var manager = new SceneObject("Tools").AddComponent<ZubaloDataManager>();
        manager.Outfits = outfits;
        manager.Skeletons = seed;
        manager.OutfitsPath = Path.Combine(h.DataPath, "outfits.json");
        manager.SkeletonsPath = Path.Combine(h.DataPath, "skeletons.json");

        manager.Serialize();

        var outfitsBack = ZubaloData.ReadOutfits(File.ReadAllText(manager.OutfitsPath))!;
        var seedBack = ZubaloData.ReadSeed(File.ReadAllText(manager.SkeletonsPath))!;
        // The objects read back are new instances, so both sides are compared as JSON; a
        // difference shows only if ToJson writes it.
        Assert.Equal(DataAssets.ToJson(new OutfitData { Outfits = outfits }), DataAssets.ToJson(outfitsBack));
        Assert.Equal(DataAssets.ToJson(new ZubaloData.SeedSkeletons { Skeletons = seed }), DataAssets.ToJson(seedBack));
        Assert.Equal(ZubaloSkeletonModel.ModelPreset.Mechanic1, seedBack.Skeletons[1].CharacterPreset);
        // Written as the resources are: members by field name, enumerations as numbers.
        var text = File.ReadAllText(manager.OutfitsPath);
        // A round trip cannot show how the text itself looks, so the names and the numeric
        // enumeration are looked for directly; 7 is the index of the top.
        Assert.Contains("\"Outfits\"", text);
        Assert.Contains("\"defaultBuoyName\"", text);
        Assert.Contains("\"part\": 7", text);
    }

    /// <summary>
    /// Replaces only the write, so each shot leaves its path in a list and no file.
    /// </summary>
    private sealed class RecordingScreenshot : ZubaloScreenshot
    {
        public readonly List<string> Saved = new();
        protected override void Save(string path) => Saved.Add(path);
    }

    [Theory]
    [InlineData("Dev.WorldCharacters", true)]
    [InlineData("Zubalo", false)]
    public void TheDevelopmentCameraShootsEveryFrameThePointerIsHeldAndOnlyInDevelopmentScenes(string scene, bool shoots)
    {
        using var h = new HeadlessHost();
        RecordingScreenshot? camera = null;
        h.Host.Scenes.Register(scene, _ =>
        {
            camera = new SceneObject("Camera").AddComponent<RecordingScreenshot>();
            camera.ScreenshotName = "_Look";
        });
        h.Host.Scenes.LoadScene(scene);
        h.Step(2);
        Assert.Empty(camera!.Saved);

        h.Press(new Vector2(100, 100));
        h.Step();
        // Counted after the press frame, so the difference below covers exactly five held frames:
        // 5 in a scene named "Dev.", 0 in "Zubalo".
        int first = camera.Saved.Count;
        h.Step(5);
        int held = camera.Saved.Count - first;
        h.Release(new Vector2(100, 100));
        h.Step();
        // Taken one frame after the release, so a shot during that frame does not matter; the five
        // frames that follow must add none.
        int released = camera.Saved.Count;
        h.Step(5);

        Assert.Equal(shoots ? 5 : 0, held);
        Assert.Equal(released, camera.Saved.Count);
        // Passes on an empty list too, so it tests the name only where shots were taken:
        // "Screenshot" + "_Look" + ".png".
        Assert.All(camera.Saved, p => Assert.Equal("Screenshot_Look.png", Path.GetFileName(p)));
    }

    [Fact]
    public void HeldForSeveralFramesTheCameraWritesItsPictureAndGetsItsOwnTargetBack()
    {
        using var h = new HeadlessHost();
        Camera? main = null;
        h.Host.Scenes.Register("Dev.Shots", _ =>
        {
            main = new SceneObject("Main Camera").AddComponent<Camera>();
            new SceneObject("Shots").AddComponent<ZubaloScreenshot>().ScreenshotName = "_Street";
        });
        h.Host.Scenes.LoadScene("Dev.Shots");
        h.Step(2);
        var file = Path.Combine(App.PersistentDataPath, "Screenshot_Street.png");

        h.Press(new Vector2(10, 10));
        h.Step(4);
        h.Release(new Vector2(10, 10));
        h.Step(3);

        Assert.True(File.Exists(file));
        Assert.True(new FileInfo(file).Length > 0);
        // The test never gives this camera a target, so null means that any texture used for the
        // picture was taken off again.
        Assert.Null(main!.TargetTexture);
    }
}
