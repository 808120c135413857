using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Misc;
using Pawsley.Framework.Coroutine;

namespace Pawsley.Tests.Data.Addressables;

/// <summary>Containers made in code, and a routine driver, for the content loading tests.</summary>
internal static class AddressablesFixture
{
    /// <summary>Registers a container under the key; each fresh load of the key builds a new container object.</summary>
    public static void RegisterContainer(string key, params (string Key, object? Asset)[] contents) =>
        Assets.Register(key, () =>
        {
            var c = new UIContentContainer { Name = key };
            foreach (var (k, a) in contents) c.Contents[k] = a;
            return c;
        });

    public static Sprite Sprite(string name) => Sprite(name, 4, 4);

    private static Sprite Sprite(string name, int w, int h) => Engine.Rendering.Sprite.FromTexture(new Texture(w, h), 100f, default, name);

    public static SceneObject Template(string name)
    {
        var t = SceneObject.CreateTemplate(name, rectTransform: true);
        SceneObject.CreateUI("Child", t.Transform);
        return t;
    }

    /// <summary>Runs the routine on the shared runner and steps frames until it ends (false when it did not within the limit).</summary>
    public static bool RunToEnd(this HeadlessHost h, IEnumerator routine, float maxSeconds = 5f)
    {
        var r = Coroutiner.StartCoroutine(routine);
        return h.RunUntil(() => r.IsDone, maxSeconds);
    }

    /// <summary>The engine's count of references on a key's content.</summary>
    public static int EngineRefs(this HeadlessHost h, string key) => h.Host.Assets.ReferenceCount(key);
}

/// <summary>A content folder of its own (deleted on dispose) with a catalog and files.</summary>
internal sealed class TempContentFolder : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "pawsley-content-" + Guid.NewGuid().ToString("N")[..12]);

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
