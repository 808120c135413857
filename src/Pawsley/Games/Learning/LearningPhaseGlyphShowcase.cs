using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Quenby.Pawsley.Sound;

namespace LearningGame;

/// <summary>
/// Closes a pass while the later phases are not in the scene: the chosen glyph grows in the middle of the
/// screen, says its name and leaves after three seconds.
/// </summary>
public class LearningPhaseGlyphShowcase : LearningPhaseBase
{
    public float ShowSeconds = 3f;
    private LearningGameData? _data;
    private SceneObject? _shown;
    private Action<LearningGameData>? _callback;

    public override void PhaseSetup(LearningGameData data, object[] additionalArgs)
    {
        _data = data;
        _shown = new SceneObject("ShownGlyph");
        var r = _shown.AddComponent<SpriteRenderer>();
        r.Sprite = data.CurrentGlyph.GlyphSprite;
        r.Color = data.CurrentGlyph.GlyphColor;
        r.SortingLayerName = "Foreground";
        _shown.Transform.LocalScale = Vector3.Zero;
    }

    public override void PhaseStart(Action<LearningGameData> phaseEnded)
    {
        _callback = phaseEnded;
        _shown?.Transform.TweenScale(new Vector3(2.5f), 0.6f).SetEase(Ease.OutBack);
        SoundEffectManager.Instance?.PlayVO(_data?.CurrentGlyph.GlyphVO, 0.3f);
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitSeconds(ShowSeconds);
        if (_shown != null) Destroy(_shown);
        _shown = null;
        var cb = _callback;
        _callback = null;
        if (_data != null) cb?.Invoke(_data);
    }

    public override void PhaseForceEnd()
    {
        StopAllRoutines();
        if (_shown != null) Destroy(_shown);
        _shown = null;
        _callback = null;
    }
}
