using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Holdable;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Object.Props;

/// <summary>
/// A shop window: its panes are frosted or see-through (a tap switches), and while see-through they take the
/// night's tint after each update of the lights, so that the window shows the current sky.
/// </summary>
public class ZubaloGlassWindow : ZubaloCommonObject
{
    public const string NightTintHex = "001455";
    public const float FadeSeconds = 0.5f;

    public SpriteRenderer[] Glasses = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] Landscapes = Array.Empty<SpriteRenderer>();
    private bool _isOpaque = true;

    public bool IsOpaque => _isOpaque;

    private static Color Tint(float alpha)
    {
        var night = ZubaloLightingManager.Instance is { IsNightTime: true };
        var c = night ? ZubaloColors.FromHex(NightTintHex) : Color.White;
        return new Color(c.R, c.G, c.B, alpha);
    }

    private static void Fade(IEnumerable<SpriteRenderer> renderers, Color to)
    {
        foreach (var r in renderers)
        {
            if (r == null || !EngineObject.IsAlive(r)) continue;
            Tweens.Kill(r);
            r.TweenColor(to, FadeSeconds).SetTarget(r);
        }
    }

    public override void OnClickObject()
    {
        base.OnClickObject();
        if (!_isOpaque)
        {
            Fade(Glasses, Color.White);
            _isOpaque = true;
            return;
        }
        Fade(Landscapes, new Color(1f, 1f, 1f, 0.5f));
        Fade(Glasses, Tint(0.5f));
        _isOpaque = false;
    }

    /// <summary>The panes fade to the current tint (night or white) at half alpha; frosted or not stays as it is.</summary>
    public virtual void UpdateBackground() => Fade(Glasses, Tint(0.5f));
}
