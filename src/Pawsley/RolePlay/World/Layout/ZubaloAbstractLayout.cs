using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Generic;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Layout;

/// <summary>
/// The base of the place screens that show their room in perspective, where things sort by their height on the
/// screen. It is the scene layout (Part of the street) with four changes: it declares no back button of its own
/// and turns the perspective view on; whenever the motorbike starts or stops driving, the characters and the
/// loose objects are sorted again; the surface search also collects every stackable object of the room
/// (<see cref="Objects"/>); and closing first takes the night lights away, when the room has any. It also offers
/// <see cref="InteractionCreator"/>, an invisible touch area over a sprite or skeleton of the room.
/// <para>Each place sets its content keys, bounds, offsets and scene template in its own constructor.</para>
/// </summary>
public abstract class ZubaloAbstractLayout : ZubaloSceneLayout
{
    public const float InteractionScale = 0.05f;
    public const string InteractionSortingLayer = "Foreground";

    /// <summary>The world's content key list, as the place reads it.</summary>
    protected readonly Loader_SO _loaderSo;

    /// <summary>Every stackable object of the room.</summary>
    [Engine.NoClone] public List<ZubaloGenericObject> Objects = new();

    private bool _isMotorMoving;
    private bool _isMotorOnScreen;

    protected ZubaloAbstractLayout()
    {
        _loaderSo = Loader_SO.Load();
        HasBackButton = false;
        ShouldUpdateSortOrdersOnInitialize = false;
        IsUsingPerspectiveView = true;
        ZubaloData.activeSkeletonId = -1;
    }

    /// <summary>The room's lighting manager while it is the current one, else null.</summary>
    public ZubaloLightingManager? LightingManager => ZubaloLightingManager.Instance;

    /// <summary>The night overlay's light spot picture and its size in overlay pixels.</summary>
    public const string LightSpotKey = "Zubalo/Night/LightSpot";
    public const int LightSpotPixels = 498;
    /// <summary>The overlay's order: over the room and a dragged thing (2998), under the buttons (3100).</summary>
    public const int LightOverlayOrder = 3000;

    /// <summary>
    /// Wires the room's lighting manager as a scene editor would: its raw image, its own canvas over the room, the
    /// spot picture, every light source of the room and the window's sky (its background "SkyBack" takes the day
    /// or night colour). The room opens at night or by day; the overlay is drawn a frame later, once the room
    /// stands laid out. A room without a lighting manager logs so and stays lit.
    /// </summary>
    protected void SetUpLights(bool atNight)
    {
        var lights = ScenePrefab?.GetComponentInChildren<ZubaloLightingManager>(true);
        if (lights == null)
        {
            Debugger.Log("(" + GetType().Name + ") The room has no lighting manager: it stays lit", Debugger.LogType.ERROR);
            return;
        }
        lights.RawImage ??= lights.SceneObject.GetComponentInChildren<RawImage>(true);
        // The overlay's own canvas, added once the room stands in the screen (as the world's buttons get theirs).
        var canvas = lights.SceneObject.GetComponent<Canvas>() ?? lights.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = ButtonLayer;
        canvas.SortingOrder = LightOverlayOrder;
        lights.LightTexture = LightSpotTexture();
        lights.ZubaloLightSources = ScenePrefab!.GetComponentsInChildren<ZubaloLightSource>(true).ToList();
        lights.IsNightTime = atNight;
        var sky = ScenePrefab.GetComponentInChildren<ZubaloDayNightObject>(true);
        if (sky != null)
        {
            var back = ScenePrefab.GetComponentsInChildren<SpriteRenderer>(true).FirstOrDefault(r => r.SceneObject.Name == "SkyBack");
            sky.SkySpriteRenderer = back;
            sky.SkeletonAnimation?.SetAnimation(0, atNight ? "Night" : "Day", true);
            if (back != null) back.Color = atNight ? sky.NighttimeColor : sky.DaytimeColor;
        }
        ZubaloLightingManager = lights;
        if (!atNight) lights.SceneObject.SetActive(false);
        Framework.Coroutine.Coroutiner.StartCoroutine(InitializeLights(lights));
    }

    private IEnumerator InitializeLights(ZubaloLightingManager lights)
    {
        yield return null;
        if (IsClosed || !EngineObject.IsAlive(lights)) yield break;
        lights.Initialize();
        Debugger.Log("(" + GetType().Name + ") The room is drawn " + (lights.IsNightTime ? "at night" : "by day") + " with "
                     + lights.DrawnSpots.Count + " light spots");
    }

    /// <summary>The light spot as a texture of its own (a picture packed with others is copied out).</summary>
    private static Texture LightSpotTexture()
    {
        var sprite = Art.GetSprite(LightSpotKey, LightSpotPixels, LightSpotPixels);
        var tex = sprite.Texture;
        var r = sprite.Rect;
        if ((int)r.Width == tex.Width && (int)r.Height == tex.Height) return tex;
        var own = new Texture((int)r.Width, (int)r.Height, TextureFormat.RGBA32, LightSpotKey);
        own.SetPixels32(tex.GetPixels32((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height));
        own.Apply();
        return own;
    }

    /// <summary>
    /// Leaves the place <paramref name="from"/> for the street, once: the analytics hear of it, the night lights
    /// close, the log tells of it under the place's layout <paramref name="layout"/>, the curtain falls over <paramref name="curtainSeconds"/> and after <paramref name="waitSeconds"/> the
    /// street opens. With <paramref name="hideRoom"/> the room's renderers go behind the curtain, the buttons back
    /// and the motorbike away first.
    /// </summary>
    protected void BackToStreet(string from, string layout, float curtainSeconds, float waitSeconds, bool hideRoom)
    {
        if (!CanInteract) return;
        CanInteract = false;
        PushBackFromPlace(from);
        ZubaloLightingManager.Instance?.CloseLightSystem();
        Debugger.Log("(" + layout + ") Back to the street");
        Framework.Coroutine.Coroutiner.StartCoroutine(ToStreet(curtainSeconds, waitSeconds, hideRoom));
    }

    private IEnumerator ToStreet(float curtainSeconds, float waitSeconds, bool hideRoom)
    {
        ZubaloData.activeSkeletonId = -1;
        if (hideRoom)
        {
            MoveRenderersBehindTransition();
            MoveButtonsBack();
            if (Motor != null) Motor.SceneObject.SetActive(false);
        }
        Audio.SoundController.Instance?.Clear();
        ZubaloTransitionLayout.Instance?.TransitionIn(curtainSeconds);
        yield return new WaitSeconds(waitSeconds);
        Framework.Core.State.StateHandler.Instance?.SetState(Shell.Controller.UIBase.ZUBALO_WORLD, new object[0]);
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        var lights = ZubaloLightingManager.Instance;
        if (lights != null) lights.DestroyLights();
        else Debugger.Log("(" + GetType().Name + ") The place has no night lights to take away");
        return base.Closing(instant, reverse);
    }

    public override bool IsMotorMoving
    {
        get => _isMotorMoving;
        set
        {
            _isMotorMoving = value;
            SortRoom();
        }
    }

    public override bool IsMotorOnScreen
    {
        get => _isMotorOnScreen;
        set
        {
            Debugger.Log("screen: " + (_isMotorOnScreen ? "True" : "False"));
            _isMotorOnScreen = value;
        }
    }

    /// <summary>True for a character a hospital machine holds (it keeps the machine's order); the hospital answers it.</summary>
    protected virtual bool IsInHospitalMachine(ZubaloCharacterObject character) => false;

    /// <summary>Sorts the characters (twice), the root stackable objects and the motorbike by their height again.</summary>
    public void SortRoom()
    {
        for (int i = 0; i < ZubaloGameObjects.Count; i++)
        {
            var o = ZubaloGameObjects[i];
            if (o == null || !EngineObject.IsAlive(o)) continue;
            if (o is ZubaloCharacterObject c)
            {
                if (!IsInHospitalMachine(c)) c.TriggerUpdateSortingOrder();
            }
            else if (o is ZubaloGenericObject g && g.ParentObject == null) g.TriggerUpdateSortingOrder();
        }
        foreach (var c in CharacterObjects)
            if (c != null && EngineObject.IsAlive(c)) c.TriggerUpdateSortingOrder();
        if (Motor != null && EngineObject.IsAlive(Motor)) Motor.TriggerUpdateSortingOrder();
    }

    public override void FindSurfaces()
    {
        base.FindSurfaces();
        Objects = ScenePrefab?.GetComponentsInChildren<ZubaloGenericObject>(true).ToList() ?? new List<ZubaloGenericObject>();
    }

    /// <summary>
    /// An invisible touch area (a UI image named <paramref name="name"/>) over the sprite of <paramref name="t"/>, or
    /// over its skeleton or other renderer when it has no sprite; <paramref name="t"/>'s renderer moves to the sorting
    /// layer "Foreground".
    /// </summary>
    public static Image InteractionCreator(Transform t, string name, bool raycast)
    {
        var o = SceneObject.CreateUI(name);
        var image = o.AddComponent<Image>();
        var renderer = t.SceneObject.GetComponent<Renderer>();
        if (renderer != null) renderer.SortingLayerName = InteractionSortingLayer;
        o.Transform.SetParent(t, false);
        o.Transform.LocalScale = new Vector3(InteractionScale, InteractionScale, InteractionScale);
        o.Transform.LocalPosition = Vector3.Zero;
        image.RaycastTarget = raycast;
        image.Color = new Color(1f, 1f, 1f, 0f);
        Renderer? source = t.SceneObject.GetComponent<SpriteRenderer>();
        source ??= renderer;
        if (source != null)
        {
            var b = source.Bounds;
            var max = o.Transform.InverseTransformPoint(b.Max);
            var min = o.Transform.InverseTransformPoint(b.Min);
            image.RectTransform.SizeDelta = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        }
        else Debugger.Log("(ZubaloAbstractLayout) " + t.SceneObject.Name + " has no sprite or skeleton: its touch area " + name + " has no size",
            Debugger.LogType.WARNING);
        return image;
    }
}
