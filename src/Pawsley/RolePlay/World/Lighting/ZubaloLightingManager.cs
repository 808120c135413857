using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Scene;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Lighting;

/// <summary>
/// The night of a place: a raw image over the scene, on a canvas of its own, showing a 1920 × 1080 texture into
/// which every switched-on lamp cuts its light spot. <see cref="UpdateLights"/> draws the spots into a fresh render
/// texture cleared to transparent white (each spot's picture where its lamp is), then turns that light map into the
/// overlay: <see cref="ShadeColor"/> where no light falls, clear under the spots, soft at their rims. The overlay
/// shows only at night (<see cref="IsNightTime"/>); the place's layout initialises the manager when it draws,
/// hides it when the child leaves by the back button and destroys it when the screen closes.
/// </summary>
public class ZubaloLightingManager : Behaviour
{
    public const int TextureWidth = 1920;
    public const int TextureHeight = 1080;
    /// <summary>The light spot picture's size in overlay pixels.</summary>
    public const float SpotSize = 498f;

    private static ZubaloLightingManager? _instance;

    public List<ZubaloLightSource> ZubaloLightSources = new();
    public bool V2;
    public Texture? LightTexture;
    public RawImage? RawImage;
    public bool IsTesting;
    public bool IsNightTime;
    /// <summary>The colour of the night where no lamp shines (the overlay's material colour).</summary>
    public Color ShadeColor = new(0.05f, 0.07f, 0.22f, 0.72f);
    [NoClone] private ZubaloSceneManager? _zubaloSceneManager;
    [NoClone] private Canvas? _canvas;
    [NoClone] private RenderTexture? _texture;
    [NoClone] private readonly List<Rect> _drawn = new();

    /// <summary>The current manager: the last one initialised and still alive, else null.</summary>
    public static ZubaloLightingManager? Instance => _instance != null && EngineObject.IsAlive(_instance) ? _instance : null;

    /// <summary>The overlay texture of the last update; null by day (the overlay is hidden then and not drawn).</summary>
    public RenderTexture? Texture => _texture;

    /// <summary>The spots the last update drew, in overlay pixels from the top left.</summary>
    public IReadOnlyList<Rect> DrawnSpots => _drawn;

    protected override void Awake()
    {
        if (IsTesting) Initialize();
    }

    public void Initialize()
    {
        _instance = this;
        _zubaloSceneManager = SceneObject.FindFirst<ZubaloSceneManager>();
        _canvas = GetComponent<Canvas>();
        UpdateLights();
    }

    /// <summary>Redraws the overlay from the light sources that are on, and shows it only at night.</summary>
    public void UpdateLights()
    {
        if (!IsNightTime)
        {
            // By day the overlay is hidden: its screen-sized texture is not made (nor kept from the night before);
            // the spots are still placed, and the next night draws them.
            if (RawImage != null && EngineObject.IsAlive(RawImage)) RawImage.Texture = null;
            _texture?.Release();
            _texture = null;
            _drawn.Clear();
            foreach (var source in ZubaloLightSources)
                if (source != null && EngineObject.IsAlive(source) && source.IsOn) _drawn.Add(SpotRect(source));
            ShowAndUpdateWindows();
            return;
        }
        var previous = _texture;
        var rt = new RenderTexture(TextureWidth, TextureHeight, 0, "NightOverlay");
        _texture = rt;
        if (RawImage != null && EngineObject.IsAlive(RawImage)) RawImage.Texture = rt;
        previous?.Release();

        var before = RenderTexture.Active;
        RenderTexture.Active = rt;
        rt.Clear(new Color(1f, 1f, 1f, 0f));
        _drawn.Clear();
        var projection = new Vector2(TextureWidth, TextureHeight);
        foreach (var source in ZubaloLightSources)
        {
            if (source == null || !EngineObject.IsAlive(source) || !source.IsOn) continue;
            var rect = SpotRect(source);
            _drawn.Add(rect);
            if (LightTexture != null) rt.DrawTexture(LightTexture, rect, Matrix4x4.Identity, projection, Color.White);
        }
        if (LightTexture == null && _drawn.Count > 0)
            Debugger.Log("(ZubaloLightingManager) There is no light spot picture: the lamps cut no light", Debugger.LogType.WARNING);
        Shade(rt);
        RenderTexture.Active = before;
        ShowAndUpdateWindows();
    }

    /// <summary>Shows the overlay only at night and hands the room's windows the sky of the hour.</summary>
    private void ShowAndUpdateWindows()
    {
        SceneObject.SetActive(IsNightTime);
        var layout = _zubaloSceneManager != null && EngineObject.IsAlive(_zubaloSceneManager) ? _zubaloSceneManager.Layout : null;
        if (layout != null)
            foreach (var window in layout.ZubaloGlassWindows)
                if (window != null && EngineObject.IsAlive(window)) window.UpdateBackground();
    }

    /// <summary>Where a light source's spot goes in the overlay (pixels, origin top left, y down).</summary>
    public Rect SpotRect(ZubaloLightSource source)
    {
        if (V2)
        {
            var t = RawImage != null && EngineObject.IsAlive(RawImage) ? RawImage.Transform : Transform;
            var scale = t.LocalScale;
            float w = SpotSize / NonZero(scale.X) * source.LightScale.X;
            float h = SpotSize / NonZero(scale.Y) * source.LightScale.Y;
            var world = source.Transform.Position + new Vector3(source.Offset.X, source.Offset.Y, 0f);
            world.Z = 0f;
            var p = t.InverseTransformPoint(world);
            return new Rect(p.X + TextureWidth / 2f - w / 2f, TextureHeight / 2f - p.Y - h / 2f, w, h);
        }
        float size = source.LightArea * SpotSize;
        float inset = (SpotSize - size) / 2f;
        return new Rect(source.LightTextureCoordinates.X + inset, source.LightTextureCoordinates.Y + inset, size, size);
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    /// <summary>Turns the light map into the overlay: the shade where no light fell, less of it where light did.</summary>
    private void Shade(RenderTexture rt)
    {
        var px = rt.Pixels;
        byte r = (byte)MathF.Round(ShadeColor.R * 255f), g = (byte)MathF.Round(ShadeColor.G * 255f), b = (byte)MathF.Round(ShadeColor.B * 255f);
        float a = Math.Clamp(ShadeColor.A, 0f, 1f);
        for (int o = 0; o < px.Length; o += 4)
        {
            float light = px[o + 3] / 255f;
            px[o] = r;
            px[o + 1] = g;
            px[o + 2] = b;
            px[o + 3] = (byte)MathF.Round(a * (1f - light) * 255f);
        }
        rt.MarkDirty();
    }

    /// <summary>The back button's way out: the overlay goes away with the screen.</summary>
    public void CloseLightSystem() => SceneObject.SetActive(false);

    /// <summary>The closing screen's way out: the overlay and its texture are gone.</summary>
    public void DestroyLights()
    {
        _texture?.Release();
        _texture = null;
        Destroy(SceneObject);
    }

    public void SetSortingOrder(int order)
    {
        var canvas = _canvas ?? GetComponent<Canvas>();
        if (canvas != null) canvas.SortingOrder = order;
    }

    protected override void Update()
    {
        if (_zubaloSceneManager != null && EngineObject.IsAlive(_zubaloSceneManager)) Transform.Position = _zubaloSceneManager.Transform.Position;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        _texture?.Release();
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
