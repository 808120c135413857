using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View.Loading;

/// <summary>
/// The ready-made decoration objects the loading bar shows, registered as built-in resources: "LoadingClouds",
/// a band of clouds along the bottom of its parent, and "LoadingCat", a cat's face above the bar. Their
/// pictures are keyed content, loaded when a copy starts.
/// </summary>
public static class LoadingDecorations
{
    public const string CatSpriteKey = "UI/Sprites/LoadingCat";
    public const string CloudsSpriteKey = "UI/Sprites/LoadingClouds";
    public const float CloudsHeight = 300f;
    public static readonly Vector2 CatPosition = new(0f, -40f);

    private static EngineHost? _registeredFor;

    /// <summary>Registers the two templates with the current host's built-in resources, once per host; a path that has a resource keeps it.</summary>
    public static void EnsureRegistered()
    {
        var host = EngineHost.Current;
        if (host == null || ReferenceEquals(_registeredFor, host)) return;
        _registeredFor = host;
        if (!BuiltIn.Exists(LoadingPopup.CloudsResource)) BuiltIn.Register(LoadingPopup.CloudsResource, BuildClouds);
        if (!BuiltIn.Exists(LoadingPopup.CatResource)) BuiltIn.Register(LoadingPopup.CatResource, BuildCat);
    }

    private static object BuildClouds()
    {
        var (o, decoration) = Template(LoadingPopup.CloudsResource, CloudsSpriteKey, nativeSize: false);
        var rt = o.RectTransform!;
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0f, CloudsHeight);
        rt.AnchoredPosition = Vector2.Zero;
        decoration.NativeSize = false;
        return o;
    }

    private static object BuildCat()
    {
        var (o, _) = Template(LoadingPopup.CatResource, CatSpriteKey, nativeSize: true);
        var rt = o.RectTransform!;
        rt.SizeDelta = new Vector2(240f, 220f);
        rt.LocalPosition = new Vector3(CatPosition, 0f);
        return o;
    }

    private static (SceneObject, LoadingDecoration) Template(string name, string spriteKey, bool nativeSize)
    {
        var o = SceneObject.CreateTemplate(name, rectTransform: true);
        o.Layer = Layers.UI;
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = new Color(1f, 1f, 1f, 0f);
        var decoration = o.AddComponent<LoadingDecoration>();
        decoration.SpriteKey = spriteKey;
        decoration.NativeSize = nativeSize;
        return (o, decoration);
    }

    [EngineReset]
    internal static void Reset() => _registeredFor = null;
}

/// <summary>Shows a keyed picture in the image on its object once it has loaded; invisible until then, and when it is missing.</summary>
public sealed class LoadingDecoration : Behaviour
{
    public string SpriteKey = "";
    public bool NativeSize = true;

    [NoClone] private AssetHandle<Sprite>? _handle;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(SpriteKey)) return;
        _handle = Assets.LoadAsync<Sprite>(SpriteKey);
        _handle.Completed += OnLoaded;
    }

    private void OnLoaded(AssetHandle<Sprite> handle)
    {
        if (IsDestroyed) return;
        var image = GetComponent<Image>();
        if (image == null || handle.Status != AssetStatus.Succeeded || handle.Result == null)
        {
            Debugger.Warning("(LoadingDecoration) The picture \"" + SpriteKey + "\" of " + Name + " could not be loaded");
            return;
        }
        image.Sprite = handle.Result;
        image.Color = Color.White;
        if (NativeSize) image.SetNativeSize();
    }

    protected override void OnDestroy()
    {
        if (_handle != null) Assets.Release(_handle);
        _handle = null;
    }
}
