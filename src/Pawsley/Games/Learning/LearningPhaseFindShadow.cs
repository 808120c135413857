/*
 * Runs a drag-and-match round: six characters, two per silhouette, are dragged onto three
 * silhouettes until all three are completed. PhaseSetup builds the objects and must come before
 * PhaseStart, whose DoPhaseSequence routine plays the intro, a first-time drag tutorial and then a
 * polling loop. Meanwhile Update sends random hidden characters in through Tease, and drag events
 * lead to OnGlyphDropped, which sends the character away or marks a silhouette completed.
 * ShowGlyph and HideGlyph move characters between the _active and _hidden lists. The run counter
 * keeps a cancelled round from calling the phase-ended callback.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Games.Effects;
using Pawsley.Games.Shared;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Learning;

/// <summary>
/// The matching step: three silhouettes (this pass's glyph and the two before it) stand on the beach; little
/// characters made of the child's tracings run in, tease and run off, and the child drags each home.
/// </summary>
public class LearningPhaseFindShadow : LearningPhaseBase
{
    public const string TutorialName = "findShadow";

    public LearningGlyph? GlyphPrefab;
    public LearningGlyph? GlyphExceptionPrefab;
    public SceneObject? PWPrefab;
    public Transform? PWPos;
    public LearningGlyphSilhouette? GlyphSilhouettePrefab;
    public SceneObject? BeachPrefab;
    public Transform[] GlyphPositions = Array.Empty<Transform>();
    public Vector3 GlyphPersonSize = Vector3.One;
    /// <summary>Where a character stands relative to its silhouette, as authored (set-up works from this, not from the last run).</summary>
    public Vector3 GlyphShadowOffset;
    public Vector3 GlyphShadowScale_4_3 = Vector3.One;
    /// <summary>
    /// Factors applied to the camera's view rectangle: 1.8 puts the start and exit points outside
    /// the view, 0.75 puts the teasing points inside it.
    /// </summary>
    public float SpawnDistanceRatio = 1.8f;
    public float TeaseDistanceRatio = 0.75f;
    public float TeaseIntervalMin = 2f, TeaseIntervalMax = 3.5f;

    private LearningGameData? _data;
    private readonly LearningGlyphSilhouette?[] _silhouettes = new LearningGlyphSilhouette?[3];
    /// <summary>
    /// Slots i and i + 3 carry the same glyph as silhouette i, so silhouette 1 matches characters 1
    /// and 4. A slot stays null when there is no prefab for it.
    /// </summary>
    private readonly LearningGlyph?[] _characters = new LearningGlyph?[6];
    /// <summary>
    /// Set-up puts characters 0 to 2 here and 3 to 5 in _hidden; after that a character changes
    /// list through ShowGlyph and HideGlyph, so it is in one or the other.
    /// </summary>
    private readonly List<LearningGlyph> _active = new();
    private readonly List<LearningGlyph> _hidden = new();
    /// <summary>
    /// Directions taken by teasing characters. Tease adds one; a grab frees it at once and
    /// MoveGlyphAway half a second later. Removing a direction that is not listed does nothing.
    /// </summary>
    private readonly List<int> _directionsInUse = new();
    private Vector3 _shadowOffset;
    private Rect _view, _spawn, _tease;
    private float _nextSpawn;
    private bool _spawning;
    private Transform? _beach;
    private SkeletonAnimation? _pw;
    private Action<LearningGameData>? _ended;
    /// <summary>
    /// Number of the current round. PhaseStart and PhaseForceEnd both raise it, and EndSequence
    /// compares it with the number it was started with.
    /// </summary>
    private int _run;

    public IReadOnlyList<LearningGlyphSilhouette?> Silhouettes => _silhouettes;
    public IReadOnlyList<LearningGlyph?> Characters => _characters;
    public IReadOnlyList<LearningGlyph> ActiveCharacters => _active;
    public IReadOnlyList<LearningGlyph> HiddenCharacters => _hidden;
    public Vector3 CurrentShadowOffset => _shadowOffset;
    public Rect SpawnRect => _spawn;
    public Rect TeaseRect => _tease;
    public bool Spawning => _spawning;

    /// <summary>The phase's report; the closing phase pays the game's coin, so this session pays none.</summary>
    [NoClone] private readonly GameSession _session = new(nameof(LearningPhaseFindShadow), typeof(SuccessRatioCalculator)) { Reward = 0 };

    /// <summary>
    /// Null when no report is open, so callers use ?. and play goes on without scoring.
    /// </summary>
    private Report? OpenReport => _session.Report.Current;
    private static bool Squarer => LearningAspectRatioScaler.Instance?.ShouldRescale ?? false;

    public override void PhaseSetup(LearningGameData data, object[] additionalArgs)
    {
        // One unit down from the authored offset, at every set-up alike.
        _shadowOffset = GlyphShadowOffset - new Vector3(0, 1, 0);
        // The positions must be rescaled before FillArrays, which copies them into the
        // silhouettes.
        var scaler = LearningAspectRatioScaler.Instance;
        if (scaler != null)
        {
            if (PWPos != null) scaler.ScaleTransformsOnPosX(PWPos);
            scaler.ScaleTransformsOnPosX(GlyphPositions.Where(t => t != null).ToArray());
        }
        _data = data;
        FillArrays(data);
        _view = FrustumUtilities.CalculateFrustumRect(Vector2.Zero);
        _spawn = FindShadowLayout.ScaleAbout(_view, SpawnDistanceRatio);
        _tease = FindShadowLayout.ScaleAbout(_view, TeaseDistanceRatio);
        if (BeachPrefab != null)
        {
            var beach = Instantiate(BeachPrefab);
            _beach = beach.Transform;
            if (Squarer) foreach (var a in beach.GetComponentsInChildren<ScalableAsset>(true)) a.DoScaling();
        }
        var s0 = _silhouettes[0];
        // The silhouette's width scale is divided out of the characters because the first three
        // are later parented to silhouettes and take on their scale. At 0.8, a character scale of
        // 1 becomes 1.25, and 1.25 × 0.8 is 1 again. A scale of zero is skipped to avoid dividing
        // by it.
        float s0x = s0 != null ? s0.Transform.LocalScale.X : 1f;
        for (int i = 0; i < 6; i++)
        {
            var c = _characters[i];
            if (c == null) continue;
            c.ResizeGlyph(1f, 1f, false);
            if (s0x != 0) c.Transform.LocalScale /= s0x;
            if (c.BodyHolder != null && c.BodyHolder.Sprite != null)
            {
                // The sprite's centre relative to its own transform. Negating it, with 1 added on
                // Y, puts the body's centre one unit above its parent whatever the sprite's pivot:
                // a centre of (0.2, 0.5, 0) gives a local position of (-0.2, 0.5, 0).
                var centre = c.BodyHolder.Bounds.Center - c.BodyHolder.Transform.Position;
                c.BodyHolder.Transform.LocalScale = Vector3.One;
                c.BodyHolder.Transform.LocalPosition = new Vector3(-centre.X, 1 - centre.Y, -centre.Z);
            }
            if (i >= 3) _hidden.Add(c);
            var interactable = c.GlyphInteractable;
            if (interactable != null)
            {
                interactable.Type = Shared.Interactions.Interactable.InteractionType.Draggable;
                // Dragging stays off until ShowGlyph or the tutorial turns it on, so nothing can
                // be grabbed during the intro.
                interactable.IsInteractable = false;
                var glyph = c;
                interactable.DragStarted.AddListener(() => OnGlyphDragStart(glyph));
                interactable.DragStopped.AddListener(() => OnGlyphDragEnd(glyph));
            }
        }
        for (int i = 3; i < 6; i++)
        {
            var c = _characters[i];
            if (c == null) continue;
            c.Transform.Position = FindShadowLayout.PlaceOn(i - 3, _spawn);
            c.PopOut(false, true);
        }
    }

    /// <summary>
    /// Creates the silhouettes and both sets of characters, and lists the first set as active.
    /// GlyphList needs at least one entry, because the clamp below turns an empty list into index
    /// -1.
    /// </summary>
    public void FillArrays(LearningGameData data)
    {
        var scale = Squarer ? GlyphShadowScale_4_3 : Vector3.One;
        var (a, b, c) = FindShadowLayout.SilhouetteGlyphs(data.CurrentGlyphIndex);
        var glyphs = new[] { a, b, c };
        for (int i = 0; i < 3; i++)
        {
            // Indexes past the end fall back to the last glyph, so with 4 glyphs an index of 5
            // becomes 3.
            var glyph = data.GlyphList[Math.Min(glyphs[i], data.GlyphList.Length - 1)];
            if (GlyphSilhouettePrefab != null)
            {
                var s = Instantiate(GlyphSilhouettePrefab.SceneObject).GetComponent<LearningGlyphSilhouette>()!;
                s.Transform.LocalScale = scale;
                s.Setup(glyph);
                if (i < GlyphPositions.Length && GlyphPositions[i] != null) s.Transform.Position = GlyphPositions[i].Position;
                s.SceneObject.SetActive(false);
                _silhouettes[i] = s;
            }
            // The prefab is chosen by the glyph that TemplateGlyph names, while the character is
            // set up with the glyph of its silhouette; the two indexes are worked out separately.
            var templateGlyph = data.GlyphList[Math.Min(FindShadowLayout.TemplateGlyph(i, data.CurrentGlyphIndex), data.GlyphList.Length - 1)];
            var template = templateGlyph.HasException && GlyphExceptionPrefab != null ? GlyphExceptionPrefab : GlyphPrefab;
            if (template == null) continue;
            for (int k = 0; k < 2; k++)
            {
                var ch = Instantiate(template.SceneObject).GetComponent<LearningGlyph>()!;
                ch.Setup(glyph, Vector3.Zero, true);
                // For i = 2 this fills slots 2 and 5.
                _characters[i + 3 * k] = ch;
            }
            _characters[i]!.SceneObject.SetActive(false);
            _active.Add(_characters[i]!);
        }
    }

    public Vector3 GetTeasePosition(TeaseDirection direction, Rect rect) => FindShadowLayout.PlaceOn((int)direction, rect);

    /// <summary>
    /// Draws a new random value at each read, so store the result if the same interval is needed
    /// twice.
    /// </summary>
    public float GetTeaseInterval => Rand.Range(TeaseIntervalMin, TeaseIntervalMax);

    /// <summary>
    /// Redraws until it finds a direction not in use: with 0 and 3 taken, draws of 3, 0, 4 return
    /// 4. The cap of 1000 tries stops an endless loop when all are taken; the last draw is then
    /// returned although it is in use.
    /// </summary>
    public TeaseDirection GetRandomTeaseDirection()
    {
        int d = 0;
        for (int i = 0; i < 1000; i++)
        {
            d = Rand.Range(0, 5);
            if (!_directionsInUse.Contains(d)) break;
        }
        return (TeaseDirection)d;
    }

    public override void PhaseStart(Action<LearningGameData> phaseEnded)
    {
        _ended = phaseEnded;
        int run = ++_run;
        StartRoutine(DoPhaseSequence(run));
    }

    private float ResizeFactor => Squarer ? GlyphShadowScale_4_3.X : 1f;

    private IEnumerator DoPhaseSequence(int run)
    {
        var fades = CameraFadeEffectManager.Instance;
        float fadeTime = fades?.FadeTime ?? 0f;
        yield return new WaitSeconds(fadeTime + 0.2f);
        fades?.FadeOutAll();
        yield return new WaitSeconds(fadeTime + 0.2f);
        SoundEffectManager.Instance?.PlayVO(StartPhaseAudio, 0.5f);
        var type = LearningGameManager.Instance?.GameType ?? default;
        // A report that fails to open is logged and the round carries on unscored.
        try
        {
            _session.Open(type, 0, 1);
        }
        catch (Exception e) { Engine.Log.Error("(LearningPhaseFindShadow) " + e.Message); }

        for (int i = 0; i < 3; i++)
        {
            var s = _silhouettes[i];
            var c = _characters[i];
            if (s == null) continue;
            if (c != null)
            {
                c.SceneObject.SetActive(true);
                // While parented, the character grows with the silhouette as it scales up from
                // zero. It is detached when the tween completes, so that it can then run about on
                // its own.
                c.Transform.SetParent(s.Transform, false);
                c.Transform.LocalPosition = _shadowOffset;
                c.ResizeGlyph(GlyphPersonSize.X, 1f, false);
            }
            s.SceneObject.SetActive(true);
            var size = s.Transform.LocalScale;
            s.Transform.LocalScale = Vector3.Zero;
            s.Transform.TweenScale(size, 0.7f).SetEase(Ease.OutBounce).OnComplete(() => { if (c != null && !c.IsDestroyed) c.Transform.SetParent(null, true); });
            yield return new WaitSeconds(0.2f);
        }
        for (int i = 3; i < 6; i++)
        {
            _characters[i]?.PopOut(false, true);
            _characters[i]?.ResizeGlyph(GlyphPersonSize.X, ResizeFactor, false);
        }
        PWSetup();
        yield return new WaitSeconds(2f);
        for (int i = 0; i < 3; i++)
        {
            _characters[i]?.PopOut(false, false);
            yield return new WaitSeconds(0.2f);
        }
        yield return new WaitSeconds(0.7f);
        // Loops over a copy because the routine pauses between characters, and a finished run
        // removes its character from _active, which would break a direct enumeration.
        foreach (var c in _active.ToArray())
        {
            // These characters did not come in through Tease, so they have no exit point yet;
            // MoveGlyphAway needs one to run to.
            c.LastRelevantPosition = FindShadowLayout.PlaceOn(Rand.Range(0, 5), _spawn);
            MoveGlyphAway(c);
            yield return new WaitSeconds(0.3f);
        }
        yield return new WaitSeconds(1f);
        IdleReminder.Instance?.SwitchStage(3, 0f, true);

        if (TutorialTracker.CheckTutorialShownInRegister(type, TutorialName)) StartSpawning();
        else
        {
            if (_hidden.Count > 0)
            {
                var c = _hidden[Rand.Range(0, _hidden.Count)];
                // Not draggable during the one-second run-in; dragging is turned on below, once
                // the listener that ends the wait is in place.
                ShowGlyph(c, false);
                c.ResizeGlyph(GlyphPersonSize.X, ResizeFactor, false);
                TutorialTease(c, GetRandomTeaseDirection(), 1f);
                yield return new WaitSeconds(1f);
                // Matched by reference: the character and its silhouette were set up with the same
                // glyph object.
                var home = _silhouettes.FirstOrDefault(s => s != null && ReferenceEquals(s.Data, c.Data));
                var tutorial = TutorialController.Instance;
                bool dragged = false;
                if (c.GlyphInteractable != null)
                {
                    c.GlyphInteractable.DragStarted.AddListener(() => { dragged = true; tutorial?.StopGuideDragging(); });
                    c.GlyphInteractable.IsInteractable = true;
                }
                else dragged = true;
                if (home != null && tutorial != null) tutorial.GuideDrag(c.Transform.Position, home.Transform.Position, 1.5f, Ease.InOutSine);
                while (!dragged && !c.IsDestroyed) yield return null;
            }
            // Registered only after the wait, so a round stopped before the drag begins leaves the
            // tutorial to be shown next time.
            TutorialTracker.RegisterTutorialShown(type, TutorialName);
            yield return new WaitSeconds(1f);
            StartSpawning();
        }
        while (!CheckIfDone()) yield return new WaitSeconds(0.2f);
        _spawning = false;
        // Leaves time for the last matched character's two-second disappearance.
        yield return new WaitSeconds(2f);
        yield return EndSequence(run);
    }

    private IEnumerator EndSequence(int run)
    {
        EndOpenReport();
        var idle = IdleReminder.Instance;
        if (idle != null) idle.Paused = true;
        foreach (var c in _active.ToArray()) MoveGlyphAway(c);
        if (EndPhaseAudio != null) SoundEffectManager.Instance?.PlayAudioOneShot(EndPhaseAudio.Name);
        yield return new WaitSeconds(2f);
        DestroyStuff();
        yield return null;
        // PhaseForceEnd or a newer PhaseStart has changed _run by now if this round is out of
        // date, and its callback is then dropped.
        if (run == _run && _data != null) _ended?.Invoke(_data);
    }

    private void StartSpawning()
    {
        _spawning = true;
        _nextSpawn = Time.GameTime + GetTeaseInterval;
    }

    protected override void Update()
    {
        if (!_spawning || Time.GameTime <= _nextSpawn) return;
        // The timer is reset before the check for hidden characters, so when none is free the next
        // try comes a full interval later.
        _nextSpawn = Time.GameTime + GetTeaseInterval;
        if (_hidden.Count == 0) return;
        var c = _hidden[Rand.Range(0, _hidden.Count)];
        ShowGlyph(c, true);
        Tease(c, GetRandomTeaseDirection(), 1f);
    }

    /// <summary>
    /// Runs a character from the spawn rectangle to the tease rectangle on the same side, lets it
    /// tease, then sends it back. The starting point is stored as LastRelevantPosition, which is
    /// where MoveGlyphAway returns it.
    /// </summary>
    public void Tease(LearningGlyph c, TeaseDirection direction, float time)
    {
        _directionsInUse.Add((int)direction);
        c.Transform.Position = GetTeasePosition(direction, _spawn);
        c.LastRelevantPosition = c.Transform.Position;
        c.ResetAnimator();
        c.PopOut(false, true);
        c.TeaseDir = direction;
        c.Transform.TweenMove(GetTeasePosition(direction, _tease), time).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // The child may have grabbed or placed the character during the run-in; teasing it
            // then would start a retreat that pulls it away.
            bool dragging = c.GlyphInteractable != null && c.GlyphInteractable.DragState == Shared.Interactions.Interactable.DragStates.Dragging;
            if (c.IsDestroyed || dragging || c.LockedInPosition) return;
            c.Tease(() => MoveGlyphAway(c));
        });
    }

    /// <summary>
    /// Unlike Tease, this starts no teasing and no retreat on arrival, so the character waits in
    /// view until it is dragged.
    /// </summary>
    public void TutorialTease(LearningGlyph c, TeaseDirection direction, float time)
    {
        c.Transform.Position = GetTeasePosition(direction, _spawn);
        c.LastRelevantPosition = c.Transform.Position;
        c.Transform.TweenMove(GetTeasePosition(direction, _tease), time).SetEase(Ease.OutBack)
            .OnComplete(() => _directionsInUse.Remove((int)direction));
    }

    public void MoveGlyphAway(LearningGlyph c)
    {
        // Copied now because the character may be given another direction before the delayed
        // removal runs.
        var dir = (int)c.TeaseDir;
        Invoke(() => _directionsInUse.Remove(dir), 0.5f);
        c.CancelTease();
        // The path from here to the exit point: from (2, 1) to (10, 1) it is (8, 0), with length
        // 8.
        var move = c.LastRelevantPosition - c.Transform.Position;
        c.RunAway(move, move.Length(), 3f, Ease.InOutSine, false, () =>
        {
            if (c.IsDestroyed) return;
            HideGlyph(c);
            c.PopOut(false, true);
        });
    }

    public LearningGlyph ShowGlyph(LearningGlyph c, bool interactable)
    {
        c.SceneObject.SetActive(true);
        if (c.BodyHolder != null) c.BodyHolder.Color = c.BodyHolder.Color.WithAlpha(1f);
        _hidden.Remove(c);
        if (!_active.Contains(c)) _active.Add(c);
        if (c.GlyphInteractable != null) c.GlyphInteractable.IsInteractable = interactable;
        return c;
    }

    public void HideGlyph(LearningGlyph c)
    {
        // A character that is not active is left alone, so a second call has no effect.
        if (!_active.Contains(c)) return;
        c.ResetAnimator();
        // Parks the character far to the side; Tease puts it back on the spawn rectangle before
        // its next run.
        c.Transform.Position = new Vector3(100, 0, 0);
        _active.Remove(c);
        if (!_hidden.Contains(c)) _hidden.Add(c);
    }

    public void OnGlyphDragStart(LearningGlyph c)
    {
        c.CancelTease();
        // The run-in tween would otherwise go on moving the character against the drag.
        c.CancelCurrentTween();
        c.Grabbed();
        _directionsInUse.Remove((int)c.TeaseDir);
    }

    /// <summary>Judges a released character by the silhouette its drop point is in (the last of the three that holds it).</summary>
    public void OnGlyphDragEnd(LearningGlyph c) =>
        OnGlyphDropped(c, c.GlyphInteractable?.LastPositionDragEnded ?? new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

    /// <summary>
    /// Three outcomes: outside every silhouette the character just runs off and nothing is scored;
    /// on a match it is rewarded; on a wrong silhouette the report gets (0, 1, 1) and the character
    /// leaves after its wrong-answer reaction.
    /// </summary>
    public void OnGlyphDropped(LearningGlyph c, Vector2 point)
    {
        LearningGlyphSilhouette? hit = null;
        foreach (var s in _silhouettes)
            if (s?.BoxCollider != null && s.BoxCollider.OverlapPoint(point)) hit = s;
        // Blocks another grab while the character reacts or leaves; ShowGlyph turns dragging on
        // again at its next visit.
        if (c.GlyphInteractable != null) c.GlyphInteractable.IsInteractable = false;
        if (hit == null)
        {
            c.GrabReleased(false);
            MoveGlyphAway(c);
            return;
        }
        if (hit.CheckObjectDroppedIn(c))
        {
            c.GrabReleased(true);
            OnCorrectAnswer(c, hit);
            PlayPW("sevinme", false);
            Invoke(() => PlayPW("idle", true), 1f);
            return;
        }
        c.GrabReleased(false);
        OpenReport?.Update(0, 1, 1);
        var sounds = SoundEffectManager.Instance;
        sounds?.PlayAudioOneShot("AuC_Learning_Character_Mistake");
        sounds?.PlayVO("MAC_Common_TryAgain");
        c.WrongAnswer(() => MoveGlyphAway(c));
    }

    public void OnCorrectAnswer(LearningGlyph c, LearningGlyphSilhouette s)
    {
        // Only the first match colours the silhouette and counts in the report. The twin character
        // can still be matched later and gets the same praise without scoring twice.
        if (!s.Completed)
        {
            s.Completed = true;
            if (s.Renderer != null && s.Data != null) s.Renderer.TweenColor(s.Data.GlyphColor, 1f).SetEase(Ease.InOutQuad);
            OpenReport?.Update(1, 0, 1);
        }
        c.ResetAnimator();
        c.PopIn();
        var sounds = SoundEffectManager.Instance;
        sounds?.PlayVO("MAC_Common_Congratulate1");
        sounds?.PlayAudioOneShot("AuC_Learning_Character_Correct");
        var scale = CanvasHandler.Instance?.Scale.X ?? 1f;
        c.Transform.TweenMove(s.Transform.Position + _shadowOffset * scale, 1f);
        c.Disappear(2f, () =>
        {
            if (c.IsDestroyed) return;
            c.Transform.Position = FindShadowLayout.PlaceOn(0, _spawn);
            HideGlyph(c);
        }, Ease.InBack);
        // Stops new arrivals and locks those still in view; the waiting loop in DoPhaseSequence
        // sees the same condition within about 0.2 seconds and ends the round.
        if (CheckIfDone())
        {
            _spawning = false;
            foreach (var a in _active) if (a.GlyphInteractable != null) a.GlyphInteractable.IsInteractable = false;
        }
    }

    /// <summary>
    /// A null silhouette counts as not completed, so all three must exist for the round to finish.
    /// </summary>
    public bool CheckIfDone() => _silhouettes.All(s => s != null && s.Completed);

    public void PWSetup()
    {
        if (PWPrefab == null || PWPos == null) return;
        var pw = Instantiate(PWPrefab);
        _pw = pw.GetComponentInChildren<SkeletonAnimation>(true);
        pw.Transform.LocalScale = Vector3.One;
        SetLayer(pw, "Foreground");
        // Starts five units to the left and covers them in two seconds, the same time
        // DoPhaseSequence waits after calling this.
        pw.Transform.Position = PWPos.Position - new Vector3(5, 0, 0);
        PlayPW("kosma", true);
        pw.Transform.TweenMove(PWPos.Position, 2f).SetEase(Ease.Linear).OnComplete(() => PlayPW("idle", true));
    }

    private static void SetLayer(SceneObject o, string layer)
    {
        foreach (var r in o.GetComponentsInChildren<Renderer>(true)) r.SortingLayerName = layer;
    }

    private void PlayPW(string animation, bool loop)
    {
        // Delayed calls and tween callbacks end up here, possibly after the object has been
        // destroyed.
        if (_pw == null || _pw.IsDestroyed) return;
        _pw.AnimationState?.SetAnimation(0, animation, loop);
    }

    /// <summary>
    /// The two lists together hold the characters that were created. Silhouettes are not touched
    /// here; PhaseForceEnd destroys them.
    /// </summary>
    public void DestroyStuff()
    {
        foreach (var c in _active.ToArray()) if (!c.IsDestroyed) Destroy(c.SceneObject);
        foreach (var c in _hidden.ToArray()) if (!c.IsDestroyed) Destroy(c.SceneObject);
    }

    private void EndOpenReport()
    {
        // An error while closing is logged rather than thrown, so the clean-up that follows in
        // both callers still runs.
        try { _session.Close(); }
        catch (Exception e) { Engine.Log.Error("(LearningPhaseFindShadow) " + e.Message); }
    }

    /// <summary>
    /// Stops the round at any point without calling the phase-ended callback. Routines and delayed
    /// calls are stopped before the objects they use are destroyed; callbacks of tweens still
    /// running rely on their own IsDestroyed checks.
    /// </summary>
    public override void PhaseForceEnd()
    {
        _run++;
        EndOpenReport();
        _spawning = false;
        StopAllRoutines();
        CancelInvoke();
        var idle = IdleReminder.Instance;
        if (idle != null) idle.Paused = true;
        foreach (var s in _silhouettes) if (s != null && !s.IsDestroyed) Destroy(s.SceneObject);
        foreach (var c in _characters) if (c != null && !c.IsDestroyed) Destroy(c.SceneObject);
    }
}
