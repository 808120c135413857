/*
 * Checks how two scene components load sprite atlases, hand them out and let them go:
 * SpriteAtlasController takes them from the asset system by reference, SpriteAtlasUnloader answers
 * from built-in resources. The tests register atlases made in code first, then create the
 * component and step frames. Release is judged by the engine's reference count for a key, or by
 * the component's own lists, after its object is destroyed.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Addressables;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Addressables;

public class SpriteAtlasTests
{
    /// <summary>
    /// Fills AtlasesToLoad while the object is inactive, so the list is complete when activation
    /// wakes the controller. It returns with the loads still under way.
    /// </summary>
    private static SpriteAtlasController Controller(params string[] atlasKeys)
    {
        var obj = new SceneObject("Atlases");
        obj.SetActive(false);
        var c = obj.AddComponent<SpriteAtlasController>();
        c.AtlasesToLoad = atlasKeys.Select(k => new AssetRef(k)).ToList();
        obj.SetActive(true);
        return c;
    }

    [Fact]
    public void AtlasesRegisterInTheOrderTheirLoadsFinishAndAFailedOneIsSkipped()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Assets.Register("Atlas/Icons", () => new SpriteAtlas("Icons"));
        Assets.Register("Atlas/Shapes", () => new SpriteAtlas("Shapes"));
        // Icons is first in the list but arrives 0.2 seconds late, so finishing order (Shapes,
        // Icons) differs from list order.
        h.Host.Assets.InjectDelay("Atlas/Icons", 0.2f);
        var registered = new List<string>();

        var c = Controller("Atlas/Icons", "Atlas/Missing", "Atlas/Shapes");
        // Set after the controller has woken, yet in time, since the atlases arrive in later
        // frames.
        c.SpriteAtlasManagerRegister = a => registered.Add(a.Name);
        h.Run(0.5f);

        Assert.Equal(new[] { "Shapes", "Icons" }, registered);
        Assert.Equal(new[] { "Shapes", "Icons" }, c.Loaded.Select(a => a.Name));
        Assert.Contains("SpriteAtlas failed to load", log.Plain);
        Controller("Atlas/Shapes");
        new SceneObject("Unloader").AddComponent<SpriteAtlasUnloader>();
        // Two controllers and an unloader have been created by now, but the line is logged once.
        Assert.Equal(1, log.Plain.Count(m => m.StartsWith("(SpriteAtlasController) Sprites do not wait")));
        Assert.Equal(0, h.Host.Assets.ReferenceCount("Atlas/Missing"));
    }

    [Fact]
    public void EndingTheSceneDestroysItsSpriteObjectsAndReleasesTheAtlases()
    {
        using var h = new HeadlessHost();
        Assets.Register("Atlas/Icons", () => new SpriteAtlas("Icons"));
        var c = Controller("Atlas/Icons");
        SpriteAtlas? requested = null;
        c.RequestAtlas("Atlas/Icons", a => requested = a);
        var sprite = new SceneObject("Close");
        // This object shows a sprite through its renderer and the next has no renderer; destroying
        // the controller takes the first along and leaves the second.
        sprite.AddComponent<SpriteRenderer>().Sprite = Art.GetSprite("Icons/Close");
        var other = new SceneObject("Plain");
        h.Step();
        Assert.Equal("Icons", requested?.Name);
        // One reference is the controller's own load, the other comes from RequestAtlas; both must
        // be gone at the end.
        Assert.Equal(2, h.Host.Assets.ReferenceCount("Atlas/Icons"));

        SceneObject.Destroy(c.SceneObject);
        h.Step();

        // The variable still holds its reference; the engine's == operator reports a destroyed
        // object as null.
        Assert.True(sprite == null);
        Assert.False(other == null);
        Assert.Equal(0, h.Host.Assets.ReferenceCount("Atlas/Icons"));
    }

    [Fact]
    public void TheUnloaderAnswersFromBuiltInResourcesAndNothingForAnUnknownKey()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        BuiltIn.Register("Atlases/Icons", () => new SpriteAtlas("Icons"));
        var u = new SceneObject("Unloader").AddComponent<SpriteAtlasUnloader>();
        var answers = new List<SpriteAtlas?>();

        // The answers arrive inside these calls, as answers[0] is read below with no frame
        // between. An unknown key is answered with null, not with silence, so there is an
        // answers[1].
        u.OnAtlasRequested("Atlases/Icons", a => answers.Add(a));
        u.OnAtlasRequested("Atlases/None", a => answers.Add(a));
        u.LateBind(answers[0]!);

        Assert.Equal("Icons", answers[0]?.Name);
        Assert.Null(answers[1]);
        Assert.Single(u.LoadedAtlases);
        Assert.Equal(answers[0]!.GetSprites().Length, u.AllSprites.Count);
        // Guards the count above, which would also match if both sides were 0.
        Assert.NotEmpty(u.AllSprites);
        Assert.Contains("AtlasRequested: Atlases/None", log.Plain);

        SceneObject.Destroy(u.SceneObject);
        h.Step();
        Assert.Empty(u.LoadedAtlases);
        Assert.Empty(u.AllSprites);
        Assert.Contains("Unloading sprite atlas SpriteAtlas(Icons)", log.Plain);
    }
}
