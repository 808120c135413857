using System.Collections;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Lighting;

/// <summary>
/// The sky of a place that can be switched between day and night. Its skeleton's animations, in their stored
/// order, make a cycle: day, dusk (to night), night, dawn (to day). A tap plays the next one: a transition flips
/// the lighting manager's night, plays its sound, runs once and then into the idle animation after it; 0.75 s after
/// the flip the overlay is redrawn and the sky takes the night or day colour. A sky in a place without a lighting
/// manager logs the tap and stays as it is.
/// </summary>
public class ZubaloDayNightObject : ZubaloGameObject
{
    public const float RedrawDelay = 0.75f;

    public SpriteRenderer? SkySpriteRenderer;
    public Color DaytimeColor = Color.White;
    public Color NighttimeColor = Color.White;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        ShouldKeepInitialSortingOrder = true;
        base.Initialize(layout);
    }

    public override void OnClickObject()
    {
        if (ZubaloLightingManager.Instance == null)
        {
            Debugger.Log("(ZubaloDayNightObject) " + VisualName + " was tapped, but the place has no lighting manager: the sky stays as it is",
                Debugger.LogType.WARNING);
            return;
        }
        SetNextAnimation();
    }

    /// <summary>The index of the next animation of the cycle: after the one on track 0, or 0 when it is unknown.</summary>
    public int NextIndex()
    {
        var names = SkeletonAnimation?.AnimationNames ?? Array.Empty<string>();
        if (names.Count == 0) return -1;
        var current = SkeletonAnimation!.Current(0)?.AnimationName;
        int index = -1;
        for (int i = 0; i < names.Count && current != null; i++)
            if (names[i] == current) { index = i; break; }
        return (index + 1) % names.Count;
    }

    public void SetNextAnimation()
    {
        if (SkeletonAnimation == null) GetComponents();
        var manager = ZubaloLightingManager.Instance;
        int next = NextIndex();
        if (next < 0) return;
        var names = SkeletonAnimation!.AnimationNames;
        if (next % 2 == 1 && manager != null)
        {
            if (!manager.IsNightTime)
            {
                Debugger.Log("play effect 1 sfx");
                PlayEffect1SFX();
            }
            else
            {
                Debugger.Log("play effect 2 sfx");
                PlayEffect2SFX();
            }
            manager.IsNightTime = !manager.IsNightTime;
            Debugger.Log("(ZubaloDayNightObject) " + (manager.IsNightTime ? "Night" : "Day") + " falls");
            StartRoutine(AfterFlip(manager));
        }
        if (next % 2 == 0) SetAnimation(names[next], true, null);
        else SetAnimation(names[next], false, SetNextAnimation);
    }

    private IEnumerator AfterFlip(ZubaloLightingManager manager)
    {
        yield return new WaitSeconds(RedrawDelay);
        if (!EngineObject.IsAlive(manager)) yield break;
        manager.UpdateLights();
        if (SkySpriteRenderer != null && EngineObject.IsAlive(SkySpriteRenderer))
            SkySpriteRenderer.Color = manager.IsNightTime ? NighttimeColor : DaytimeColor;
    }
}
