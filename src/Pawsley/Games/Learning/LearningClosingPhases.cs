/*
 * Closes a pass of the learning game, either with a bare two-frame step or with the counting show
 * of the numbers game. PhaseSetup must come before PhaseStart: it stores the game data and, for
 * counting, builds one hidden group per silhouette in sorted order. PhaseStart keeps the callback
 * and starts a routine that walks silhouettes and groups by the same index, clears the groups away
 * and goes through the win flow. Only then does the stored callback hand the data back to the
 * manager. A run number ties the win flow to the start it belongs to.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Shell.Sound;

namespace Pawsley.Games.Learning;

/// <summary>The win screen, one coin a gift delay later, and the callback when the gift flow is done.</summary>
internal static class LearningReward
{
    /// <summary>A session of its own with no report (the launcher keeps the game's): the end's steps run while <paramref name="stillCurrent"/>.</summary>
    public static IEnumerator WinAndPay(Func<bool> stillCurrent, Action paid, string caller) =>
        new GameSession(caller) { Then = paid }.End(LearningGameLauncher.Instance?.Winscreen, stillCurrent: stillCurrent);

    /// <summary>
    /// The comparer fixes the order, since the counting phase names the digits and pairs them with
    /// their groups by position in this array.
    /// </summary>
    public static LearningGlyphSilhouette[] SortedSilhouettes()
    {
        var all = SceneObject.FindAll<LearningGlyphSilhouette>().ToArray();
        Array.Sort(all, new GlyphSilhouetteComparer());
        return all;
    }
}

/// <summary>A closing step that ends at once (two frames later).</summary>
public class LearningPhaseShapeEnding : LearningPhaseBase
{
    private LearningGameData? _data;
    private Action<LearningGameData>? _ended;

    public override void PhaseSetup(LearningGameData data, object[] additionalArgs) => _data = data;

    public override void PhaseStart(Action<LearningGameData> phaseEnded)
    {
        _ended = phaseEnded;
        StartRoutine(End());
    }

    /// <summary>
    /// Waits two frames, so the callback comes well after PhaseStart has returned and not from
    /// inside it.
    /// </summary>
    private IEnumerator End()
    {
        yield return null;
        yield return null;
        if (_data != null) _ended?.Invoke(_data);
    }

    public override void PhaseForceEnd() { }
}

/// <summary>
/// The numbers game's closing step: the beach and the character slide away, each digit's silhouette bounces
/// and is named, and a group of as many objects as the digit comes up while a voice counts them.
/// </summary>
public class LearningPhaseCountingNumbers : LearningPhaseBase
{
    public const string CharacterName = "Learning_Dog(Clone)";
    public const string BeachName = "Learning_Beach_2(Clone)";

    public SceneObject? CountingNumberPrefab;
    public SpriteContainer? ObjectSprites;
    public Vector3 PunchStr = Vector3.One;
    public float PunchDuration = 1f;
    public float DistanceFromGlyph = 2.36f;
    public Vector3 CountingNumberScale = new(0.6f);
    public SO_AudioContainer?[] CountingVO = Array.Empty<SO_AudioContainer?>();

    private LearningGameData? _data;
    private LearningGlyphSilhouette[] _silhouettes = Array.Empty<LearningGlyphSilhouette>();
    private LearningCountingNumbers[] _groups = Array.Empty<LearningCountingNumbers>();
    private Action<LearningGameData>? _ended;
    /// <summary>
    /// Number of the current run. PhaseStart and PhaseForceEnd both raise it, so a routine holding
    /// an older number can tell that it is out of date.
    /// </summary>
    private int _run;

    public IReadOnlyList<LearningCountingNumbers> Groups => _groups;

    public override void PhaseSetup(LearningGameData data, object[] additionalArgs)
    {
        _data = data;
        _silhouettes = LearningReward.SortedSilhouettes();
        // One list serves all the sprite draws of this setup, and the next setup starts with an
        // empty one.
        var used = new List<int>();
        var groups = new List<LearningCountingNumbers>();
        foreach (var s in _silhouettes)
        {
            // A name that gives no digit counts as 0: its group gets no objects, and its Appear
            // calls back without counting anything.
            int n = CountingDigits.DigitOf(s.Data?.Name, nameof(LearningPhaseCountingNumbers)) ?? 0;
            if (CountingNumberPrefab == null) continue;
            var p = s.Transform.Position;
            // The group takes its silhouette's X and Z but a fixed height, so the groups line up
            // in a row whatever the silhouettes' own heights.
            var obj = Instantiate(CountingNumberPrefab, new Vector3(p.X, -2.25f, p.Z), Quaternion.Identity);
            Debugger.Log("Current glyph index:" + data.CurrentGlyphIndex, Debugger.LogType.EDITOR);
            var group = obj.GetComponent<LearningCountingNumbers>();
            if (group == null) continue;
            group.Transform.LocalScale = CountingNumberScale;
            // Digit 3 gets the voices at indexes 0, 1 and 2. If fewer are configured the array is
            // simply shorter, and the group counts the remaining objects without a voice.
            group.CountingVOs = CountingVO.Take(n).ToArray();
            group.Setup(n, ObjectSprites?.GetUniqueRandomSprite(used));
            groups.Add(group);
        }
        _groups = groups.ToArray();
    }

    public override void PhaseStart(Action<LearningGameData> phaseEnded)
    {
        _ended = phaseEnded;
        int run = ++_run;
        StartRoutine(PhaseSequence(run));
    }

    /// <summary>
    /// Every step waits for the one before it, so the length of the show grows with the digits. The
    /// run number is only passed on to the ending.
    /// </summary>
    private IEnumerator PhaseSequence(int run)
    {
        var dog = SceneObject.Find(CharacterName);
        var dogSkeleton = dog?.GetComponentInChildren<SkeletonAnimation>();
        dogSkeleton?.AnimationState?.SetAnimation(0, "Sevinme", false);
        yield return new WaitSeconds(1f);
        var beach = SceneObject.Find(BeachName);
        foreach (var o in new[] { beach, dog })
            if (o != null) o.Transform.TweenMove(o.Transform.Position - new Vector3(0, 5.5f, 0), 1f).SetEase(Ease.InOutBack);
        // Slightly longer than the 1 second slide, so the beach and the character are out of the
        // way before the first digit bounces.
        yield return new WaitSeconds(1.2f);
        // Stops at the shorter array: without a prefab there are no groups, and the sequence goes
        // straight to its ending.
        for (int i = 0; i < _silhouettes.Length && i < _groups.Length; i++)
        {
            var s = _silhouettes[i];
            if (s != null && !s.IsDestroyed)
            {
                s.Transform.TweenPunchScale(PunchStr, PunchDuration, 10, 1f);
                SoundEffectManager.Instance?.PlayVO(s.Data?.GlyphVO);
            }
            // With the default punch of 1 second this waits 2.6 seconds, leaving time for the
            // digit's name before the counting voice starts.
            yield return new WaitSeconds(PunchDuration + 1.6f);
            bool appeared = false;
            var group = _groups[i];
            // The group counts in a routine of its own, so the flag set by its callback is polled
            // here every 0.1 seconds. If the callback did not come, the phase would stay on this
            // digit.
            group.Appear(_data?.GlyphList, () => appeared = true);
            while (!appeared) yield return new WaitSeconds(0.1f);
            yield return new WaitSeconds(0.5f);
        }
        yield return OnPhaseEnd(run);
    }

    public IEnumerator OnPhaseEnd(int run)
    {
        yield return new WaitSeconds(1f);
        if (EndPhaseAudio != null) SoundEffectManager.Instance?.PlayAudioOneShot(EndPhaseAudio.Name);
        foreach (var g in _groups)
        {
            StartRoutine(g.DisappearSequence(g.DisappearInterval));
            // Holds the next group back until this one has begun shrinking its last object: 3
            // objects at 0.1 seconds give 0.3 seconds.
            yield return new WaitSeconds(g.DisappearInterval * g.Count);
        }
        // The condition compares the run number taken at the start with the current one, so it
        // turns false as soon as the phase is forced to end or started again.
        yield return LearningReward.WinAndPay(() => run == _run, EndPhase, nameof(LearningPhaseCountingNumbers));
    }

    public void EndPhase()
    {
        if (_data != null) _ended?.Invoke(_data);
    }

    /// <summary>
    /// Raises the run number first, so the win flow's condition is already false when the routines
    /// are stopped and the silhouettes and groups destroyed.
    /// </summary>
    public override void PhaseForceEnd()
    {
        _run++;
        StopAllRoutines();
        foreach (var s in _silhouettes) if (s != null) Destroy(s.SceneObject);
        foreach (var g in _groups) if (g != null) Destroy(g.SceneObject);
    }
}
