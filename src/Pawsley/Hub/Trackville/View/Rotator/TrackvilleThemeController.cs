/*
 * Keeps one current sprite per layer and pushes it to that layer's renderers through a shared
 * routine, Assign. Each setter stores its value before pushing it, so the matching Update method
 * can push the same sprite again later. The lists are not watched: a renderer added after a set
 * keeps its own picture until the next set or Update call for its layer.
 */
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.Trackville.View.Rotator;

/// <summary>
/// Swaps the ground, ground-cloud and sky pictures of a theme in one place: setting a sprite shows it on every
/// renderer of its list (sprite renderers in the world, images on the hub's canvas).
/// </summary>
public class TrackvilleThemeController : Behaviour
{
    public List<Component> GroundSpriteRenderers = new();
    public List<Component> GroundLayerCloudSpriteRenderers = new();
    public List<Component> SkySpriteRenderers = new();

    public Component? CloudReferance;
    public Component? SunReferance;
    public Component? RainbowReferance;
    public bool ThemeHasRainbow = true;

    /// <summary>
    /// Null until first set, so an Update call before that assigns null to the layer's live
    /// renderers.
    /// </summary>
    private Sprite? _groundSprite;
    private Sprite? _groundLayerCloudSprite;
    private Sprite? _skySprite;

    public Sprite? GroundSprite
    {
        get => _groundSprite;
        // There is no equality check: setting the same sprite again reassigns it to the whole
        // list.
        set { _groundSprite = value; UpdateGroundSprites(); }
    }

    public Sprite? GroundLayerCloudSprite
    {
        get => _groundLayerCloudSprite;
        set { _groundLayerCloudSprite = value; UpdateGroundLayerCloudSprites(); }
    }

    public Sprite? SkySprite
    {
        get => _skySprite;
        set { _skySprite = value; UpdateSkySprites(); }
    }

    public void UpdateGroundSprites() => Assign(GroundSpriteRenderers, _groundSprite);
    public void UpdateGroundLayerCloudSprites() => Assign(GroundLayerCloudSpriteRenderers, _groundLayerCloudSprite);
    public void UpdateSkySprites() => Assign(SkySpriteRenderers, _skySprite);

    private static void Assign(List<Component> renderers, Sprite? sprite)
    {
        foreach (var r in renderers)
        {
            // A destroyed renderer fails its case's guard and falls to default, whose own alive
            // check passes over it without a log.
            switch (r)
            {
                case SpriteRenderer s when EngineObject.IsAlive(s): s.Sprite = sprite; break;
                case Image i when EngineObject.IsAlive(i): i.Sprite = sprite; break;
                case null: break;
                default:
                    if (EngineObject.IsAlive(r)) Debugger.Log("(TrackvilleThemeController) " + r.GetType().Name + " on " + r.SceneObject.Name + " shows no sprite: left as it is", Debugger.LogType.WARNING);
                    break;
            }
        }
    }
}
