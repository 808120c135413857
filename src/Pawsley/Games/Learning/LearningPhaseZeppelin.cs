/*
 * Runs the catching game from one coroutine, DoPhaseSequence, which brings in the scenery, shows a
 * drag tutorial if it is still due, and then throws a glyph at every interval until _spawning is
 * cleared. LearningZeppelinController makes each glyph and reports it through OnGlyphSpawned,
 * which wires up dragging; Update moves and drops the glyphs held in _currentGlyphs. A release
 * goes to the bucket, whose filled callback, OnBucketFilled, stops the throwing and so leads to
 * EndSequence. _run numbers the passes, so that delayed work from an ended pass can tell it is
 * stale.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Games.Effects;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Effects;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Color = Engine.Color;

namespace Pawsley.Games.Learning;

/// <summary>
/// The catching step: two seas rise, the zeppelin and the submarine arrive, and the zeppelin throws glyphs on
/// balloons; the child drags the ones showing this pass's glyph to the submarine's box. Four fill it.
/// </summary>
public class LearningPhaseZeppelin : LearningPhaseBase
{
    public const string Sea1Name = "Sea1";
    public const string Sea2Name = "Sea2";
    public const string TutorialName = "zeppelin";
    /// <summary>
    /// How far below its target each sea starts, in world units.
    /// </summary>
    public const float SeaRise = 5.5f;

    public SceneObject? ZeppelinPrefab;
    public SceneObject? BucketPrefab;
    public SceneObject? SeaPrefab;
    public LearningParachuteGlyph? GlyphCharacterPrefab;
    public EffectFactory? PopFXFactory;
    public EffectFactory? SplashFXFactory;
    public Transform? BucketPosition, ZeppelinPosition, SeaPosition1, SeaPosition2;
    public float DistanceOffScreen = 30f;
    public float TimeItTakesToApproach = 2f;
    public Ease ApproachEase = Ease.Linear;
    public LearningCloudController? CloudController;
    public float GlyphSpawnInterval = 1.2f;
    public float Gravity = 0.2f, WindSpeed = 0.1f;
    /// <summary>
    /// Handed to the bucket as the number of catches that fill it.
    /// </summary>
    public int LevelCount = 4;

    private LearningGameData? _data;
    private LearningZeppelinController? _zeppelin;
    private LearningBucket? _bucket;
    private SceneObject? _sea1, _sea2;
    private bool _spawning;
    /// <summary>
    /// Set when the bucket is full, so that a glyph whose throw ends afterwards is not made
    /// draggable.
    /// </summary>
    private bool _boxFull;
    private Action<LearningGameData>? _phaseEnded;
    /// <summary>
    /// The drifting glyphs that Update may move and drop. A glyph leaves the list when it is
    /// grabbed, judged or dropped, and the tutorial's glyph is never added.
    /// </summary>
    private readonly List<LearningParachuteGlyph> _currentGlyphs = new();
    private Rect _gameBorder;
    /// <summary>
    /// Raised by PhaseStart and PhaseForceEnd. Delayed callbacks keep the value they started with
    /// and do nothing once it differs.
    /// </summary>
    private int _run;

    public IReadOnlyList<LearningParachuteGlyph> CurrentGlyphs => _currentGlyphs;
    public LearningBucket? Bucket => _bucket;
    public LearningZeppelinController? Zeppelin => _zeppelin;
    public bool Spawning => _spawning;
    public Rect GameBorder => _gameBorder;
    /// <summary>
    /// Without a sea this is negative infinity, so no height counts as below it and a glyph can
    /// drop out only by drifting off to the right. With the sea at -4, a glyph splashes below -4 +
    /// 0.33 = -3.67.
    /// </summary>
    public float SeaY => _sea1 != null ? _sea1.Transform.Position.Y : float.NegativeInfinity;

    /// <summary>The phase's report; the closing phase pays the game's coin, so this session pays none.</summary>
    [NoClone] private readonly GameSession _session = new(nameof(LearningPhaseZeppelin), typeof(SuccessRatioCalculator)) { Reward = 0 };

    private Report? OpenReport => _session.Report.Current;

    /// <summary>
    /// Builds everything inactive; the intro steps of DoPhaseSequence place and show the pieces one
    /// after another.
    /// </summary>
    public override void PhaseSetup(LearningGameData data, object[] additionalArgs)
    {
        var scaler = LearningAspectRatioScaler.Instance;
        if (scaler != null && BucketPosition != null && ZeppelinPosition != null) scaler.ScaleTransformsOnPosX(BucketPosition, ZeppelinPosition);
        if (CloudController != null)
        {
            CloudController.Setup();
            CloudController.Enabled = false;
        }
        _data = data;
        if (ZeppelinPrefab != null)
        {
            var z = Instantiate(ZeppelinPrefab);
            _zeppelin = z.GetComponent<LearningZeppelinController>();
            z.SetActive(false);
        }
        if (BucketPrefab != null)
        {
            var b = Instantiate(BucketPrefab);
            _bucket = b.GetComponent<LearningBucket>();
            b.SetActive(false);
        }
        if (SeaPrefab != null)
        {
            _sea1 = Instantiate(SeaPrefab);
            _sea1.Name = Sea1Name;
            _sea1.SetActive(false);
            _sea2 = Instantiate(SeaPrefab);
            _sea2.Name = Sea2Name;
            _sea2.SetActive(false);
        }
        // Measured once per setup; its right edge, plus the margin in ZeppelinRules, is where
        // Update drops a glyph silently.
        _gameBorder = FrustumUtilities.CalculateFrustumRect(Vector2.Zero);
    }

    public override void PhaseStart(Action<LearningGameData> phaseEnded)
    {
        _phaseEnded = phaseEnded;
        _boxFull = false;
        int run = ++_run;
        StartRoutine(DoPhaseSequence(run));
    }

    /// <summary>
    /// The run number is passed through to EndSequence, which compares it with _run before it
    /// reports the end of the phase.
    /// </summary>
    private IEnumerator DoPhaseSequence(int run)
    {
        if (CloudController != null) CloudController.Enabled = true;
        yield return null;
        // The first sea keeps its sorting layer and gets order -10; the second follows 0.32
        // seconds later in the Middleground layer with order 60.
        RaiseSea(_sea1, SeaPosition1, null, -10);
        yield return new WaitSeconds(0.32f);
        RaiseSea(_sea2, SeaPosition2, "Middleground", 60);
        yield return new WaitSeconds(0.5f);
        // PlayIntroAnim starts the clouds and returns how long to wait for them.
        if (CloudController != null) yield return new WaitSeconds(CloudController.PlayIntroAnim());
        AirballoonIntro();
        SubmarineIntro();
        SoundEffectManager.Instance?.PlayVO(StartPhaseAudio, TimeItTakesToApproach * 0.5f);
        yield return new WaitSeconds(TimeItTakesToApproach);

        IdleReminder.Instance?.SwitchStage(1, 3f, true);
        var type = LearningGameManager.Instance?.GameType ?? default;
        // The report is opened before the tutorial, so the tutorial's drag is counted as well. A
        // failure is logged and the game goes on; answers are then recorded only if a current
        // report exists.
        try
        {
            _session.Open(type, 0, 0);
        }
        catch (Exception e) { Engine.Log.Error("(LearningPhaseZeppelin) " + e.Message); }

        if (!TutorialTracker.CheckTutorialShownInRegister(type, TutorialName))
        {
            if (CloudController != null) CloudController.Enabled = true;
            // The two flags are set by callbacks and polled below: thrown when the glyph has
            // finished jumping out, grabbed at its first drag.
            bool thrown = false, grabbed = false;
            LearningParachuteGlyph? glyph = null;
            if (_zeppelin != null && GlyphCharacterPrefab != null && _data != null)
            {
                glyph = _zeppelin.SpawnGlyph(_data.CurrentGlyph, GlyphCharacterPrefab, g => { OnGlyphSpawned(g); thrown = true; });
                if (glyph.GlyphInteractable != null)
                {
                    // Not draggable during the jump; OnGlyphSpawned turns it on when the throw is
                    // over.
                    glyph.GlyphInteractable.IsInteractable = false;
                    glyph.GlyphInteractable.DragStarted.AddListener(() => grabbed = true);
                }
            }
            else thrown = grabbed = true;
            while (!thrown) yield return null;
            Debugger.Log("(LearningPhaseZeppelin) The first glyph waits to be dragged to the box");
            if (CloudController != null) CloudController.Enabled = false;
            Enabled = false;
            var tutorial = TutorialController.Instance;
            // The guide is shown only if the child has not already grabbed the glyph by now, and
            // it stops at the first drag.
            if (!grabbed && glyph != null && tutorial != null && _bucket?.SnapPosition != null)
            {
                tutorial.GuideDrag(glyph.Transform.Position, _bucket.SnapPosition.Position, 3f, Ease.InOutSine);
                glyph.GlyphInteractable?.DragStarted.AddListener(() => tutorial.StopGuideDragging());
            }
            while (!grabbed && glyph != null && !glyph.IsDestroyed) yield return null;
            TutorialTracker.RegisterTutorialShown(type, TutorialName);
            yield return null;
        }

        if (CloudController != null) CloudController.Enabled = true;
        // Needed because the tutorial above and OnBucketFilled both turn the component off, and
        // the thrown glyphs depend on Update.
        Enabled = true;
        _spawning = true;
        Debugger.Log("(LearningPhaseZeppelin) The zeppelin throws glyphs");
        CloudController?.StartSpawning();
        while (_spawning)
        {
            if (_data != null && _zeppelin != null && GlyphCharacterPrefab != null)
            {
                // A draw of 1 asks the list for a random glyph, passing the current index;
                // otherwise the wanted glyph is thrown, so it keeps turning up among the others.
                var glyphData = Rand.Range(0, 2) == 1 ? _data.GlyphList.GetRandomGlyph(_data.CurrentGlyphIndex) : _data.CurrentGlyph;
                var glyph = _zeppelin.SpawnGlyph(glyphData, GlyphCharacterPrefab, OnGlyphSpawned);
                // Listed as soon as it is made, while still jumping out, so OnBucketFilled can
                // make it fall too.
                _currentGlyphs.Add(glyph);
            }
            // The flag is looked at again only after this wait, so the ending can begin up to one
            // interval (1.2 seconds by default) after the bucket is full.
            yield return new WaitSeconds(GlyphSpawnInterval);
        }
        yield return EndSequence(run);
    }

    /// <summary>
    /// Starts the sea SeaRise below its target and tweens it up. A null layer leaves the sorting
    /// group's layer as it is; a missing sea or target skips the step.
    /// </summary>
    private void RaiseSea(SceneObject? sea, Transform? target, string? layer, int order)
    {
        if (sea == null || target == null) return;
        sea.Transform.Position = target.Position - new Vector3(0, SeaRise, 0);
        sea.SetActive(true);
        sea.Transform.TweenMove(target.Position, TimeItTakesToApproach).SetEase(ApproachEase);
        var group = sea.GetComponent<SortingGroup>() ?? sea.AddComponent<SortingGroup>();
        if (layer != null) group.SortingLayerName = layer;
        group.SortingOrder = order;
    }

    /// <summary>
    /// Comes in from the right: it starts DistanceOffScreen to the right of its station, while the
    /// submarine starts as far to the left of its own.
    /// </summary>
    public void AirballoonIntro()
    {
        if (_zeppelin == null || ZeppelinPosition == null) return;
        var t = _zeppelin.Transform;
        t.Position = ZeppelinPosition.Position + new Vector3(DistanceOffScreen, 0, 0);
        _zeppelin.SceneObject.SetActive(true);
        t.TweenMove(ZeppelinPosition.Position, TimeItTakesToApproach).SetEase(ApproachEase);
        SoundEffectManager.Instance?.PlayAudioOneShot("AuC_Learning_Airballoon_Intro");
    }

    public void SubmarineIntro()
    {
        if (_bucket == null || BucketPosition == null || _data == null) return;
        // The bucket is told the wanted glyph and the number to collect, and it calls
        // OnBucketFilled when it has them.
        _bucket.Setup(_data.CurrentGlyph, _data.CurrentGlyph.GlyphColor, LevelCount, OnBucketFilled);
        var t = _bucket.Transform;
        t.Position = BucketPosition.Position - new Vector3(DistanceOffScreen, 0, 0);
        _bucket.SceneObject.SetActive(true);
        t.TweenMove(BucketPosition.Position, TimeItTakesToApproach).SetEase(ApproachEase);
        SoundEffectManager.Instance?.PlayAudioOneShot("AuC_Learning_Submarine_Intro");
    }

    /// <summary>
    /// Runs when a throw is over. The listeners are added before the glyph is made interactable,
    /// and from then on Update lets a listed glyph drift.
    /// </summary>
    public void OnGlyphSpawned(LearningParachuteGlyph glyph)
    {
        var i = glyph.GlyphInteractable;
        // A glyph still on its way out when the box filled falls with the rest and is never caught.
        if (i == null || _boxFull) return;
        i.DragStarted.AddListener(() => { OnGlyphDragStart(glyph); glyph.OnDragStart(); });
        i.DragStopped.AddListener(() => { OnGlyphDragEnd(glyph); glyph.OnDragEnd(); });
        i.IsInteractable = true;
        LogWhere(glyph);
    }

    /// <summary>Where a thrown glyph can be grabbed, in screen pixels (y from the bottom), for whoever drives the game.</summary>
    private static void LogWhere(LearningParachuteGlyph glyph)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var centre = glyph.BoxCollider != null ? glyph.BoxCollider.Bounds.Center : glyph.Transform.Position;
        var at = cam.WorldToScreenPoint(centre with { Z = 0f });
        Debugger.Log(FormattableString.Invariant($"(LearningPhaseZeppelin) {glyph.Data?.Name ?? "A glyph"} can be caught at {MathF.Round(at.X):0},{MathF.Round(at.Y):0}"));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Counts down because both the clean-up below and DropBalloonGlyphIntoSea remove the entry
        // at i; the entries still to be visited keep their indexes.
        for (int i = _currentGlyphs.Count - 1; i >= 0; i--)
        {
            var g = _currentGlyphs[i];
            if (g == null || g.IsDestroyed) { _currentGlyphs.RemoveAt(i); continue; }
            // A glyph still jumping out is not interactable yet and is left to its own motion. At
            // a wind of 1.5 and a gravity of 0.5, a drifting glyph goes 1.5 units right and 0.5
            // down per second.
            if (g.GlyphInteractable != null && g.GlyphInteractable.IsInteractable)
                g.Transform.Position += (new Vector3(0, -g.RandomGravity, 0) + new Vector3(g.RandomWind, 0, 0)) * dt;
            switch (ZeppelinRules.Judge(g.Transform.Position, SeaY, _gameBorder.XMax))
            {
                case DriftOutcome.Splash: DropBalloonGlyphIntoSea(i, false); break;
                case DriftOutcome.DropMuted: DropBalloonGlyphIntoSea(i, true); break;
            }
        }
    }

    public void DropBalloonGlyphIntoSea(int index, bool muted)
    {
        if (index < 0 || index >= _currentGlyphs.Count) return;
        var g = _currentGlyphs[index];
        // Taken off the list at once, so that Update does not judge it again during the half
        // second before it is destroyed.
        _currentGlyphs.RemoveAt(index);
        if (!muted) TriggerSplashFX(g.Transform.Position);
        // Read now, because the glyph may be gone when the delayed call runs.
        var colour = g.Data?.GlyphColor ?? Color.White;
        Invoke(() =>
        {
            if (g.IsDestroyed) return;
            if (!muted) TriggerPopFX(g.BalloonPos != null ? g.BalloonPos.Position : g.Transform.Position, colour);
            Destroy(g.SceneObject);
        }, 0.5f);
    }

    public void OnGlyphDragStart(LearningParachuteGlyph glyph)
    {
        // Off the list, the glyph is no longer moved or dropped by Update while it is being
        // dragged.
        _currentGlyphs.Remove(glyph);
        TriggerPopFX(glyph.BalloonPos != null ? glyph.BalloonPos.Position : glyph.Transform.Position, glyph.Data?.GlyphColor ?? Color.White);
    }

    /// <summary>The glyph is judged by what it shows, wherever it was let go.</summary>
    public void OnGlyphDragEnd(LearningParachuteGlyph glyph)
    {
        if (_bucket != null && _bucket.CheckObjectDroppedIn(glyph))
        {
            OnCorrectAnswer(glyph);
            return;
        }
        // A miss is recorded as 0, 1, 1 and a catch as 1, 0, 1; with no open report the call is
        // skipped.
        OpenReport?.Update(0, 1, 1);
        _currentGlyphs.Remove(glyph);
        if (glyph.GlyphInteractable != null) glyph.GlyphInteractable.IsInteractable = false;
        // Position and fall time are taken before OnWrongAnswer starts the fall. The splash then
        // uses this x and z and takes its height from the sea.
        var released = glyph.Transform.Position;
        float fall = glyph.CalculateFallDuration();
        glyph.OnWrongAnswer();
        int run = _run;
        Invoke(() => { if (run == _run) TriggerSplashFX(released); }, fall);
        var sounds = SoundEffectManager.Instance;
        sounds?.PlayAudioOneShot("AuC_Learning_ParachuteFalling");
        sounds?.PlayVO("MAC_Common_TryAgain");
    }

    public void OnCorrectAnswer(LearningParachuteGlyph glyph)
    {
        Debugger.Log("(LearningPhaseZeppelin) Caught " + (glyph.Data?.Name ?? "a glyph"));
        OpenReport?.Update(1, 0, 1);
        _currentGlyphs.Remove(glyph);
        if (glyph.GlyphInteractable != null) glyph.GlyphInteractable.IsInteractable = false;
        glyph.OnCorrectAnswer();
        // Without a snap position the glyph stays where it was released, but the tween still
        // completes and the catch still counts.
        var target = _bucket?.SnapPosition != null ? _bucket.SnapPosition.Position : glyph.Transform.Position;
        int run = _run;
        glyph.Transform.TweenMove(target, 0.8333f).SetEase(Ease.OutSine).OnComplete(() =>
        {
            // The tween can outlast the pass, and a catch from an ended pass must not reach the
            // bucket.
            if (run != _run || glyph.IsDestroyed) return;
            // The bucket is told only when the glyph arrives, so the fourth catch ends the game
            // after its 0.8333 second glide and not at the release.
            _bucket?.OnCorrectObjectDroppedIn();
            // Destruction goes through Invoke instead of happening inside the tween's own
            // completion callback.
            Invoke(() => { if (!glyph.IsDestroyed) Destroy(glyph.SceneObject); }, 0f);
        });
        var sounds = SoundEffectManager.Instance;
        sounds?.PlayVO("MAC_Common_Congratulate1");
        sounds?.PlayAudioOneShot("AudioContainer_Learning_BucketSplash");
    }

    /// <summary>
    /// Called by the bucket. Clearing _spawning lets the loop in DoPhaseSequence run out into
    /// EndSequence; turning the component off keeps Update from dropping glyphs that are already
    /// falling.
    /// </summary>
    public void OnBucketFilled()
    {
        _spawning = false;
        _boxFull = true;
        Enabled = false;
        int run = _run;
        // Works on a copy, so a change to the list during the loop cannot break the enumeration.
        foreach (var g in _currentGlyphs.ToArray())
        {
            if (g == null || g.IsDestroyed) continue;
            var at = g.Transform.Position;
            // Measured before ForceFall, so that the splash is timed from the height at which the
            // fall begins.
            float fall = g.CalculateFallDuration();
            g.ForceFall();
            if (g.GlyphInteractable != null) g.GlyphInteractable.IsInteractable = false;
            Invoke(() => { if (run == _run) TriggerSplashFX(at); }, fall);
        }
    }

    /// <summary>
    /// Closes the report, sends the submarine right and the zeppelin left, fades, and clears the
    /// scene before handing on. The last step is skipped if PhaseForceEnd has raised _run in the
    /// meantime.
    /// </summary>
    private IEnumerator EndSequence(int run)
    {
        EndOpenReport();
        var idle = IdleReminder.Instance;
        if (idle != null) idle.Paused = true;
        if (_bucket != null) _bucket.Transform.TweenMove(_bucket.Transform.Position + new Vector3(5, 0, 0), TimeItTakesToApproach).SetEase(Ease.InQuad);
        if (_zeppelin != null && ZeppelinPosition != null)
            _zeppelin.Transform.TweenMove(ZeppelinPosition.Position - new Vector3(5, 0, 0), TimeItTakesToApproach).SetEase(Ease.InQuad);
        yield return new WaitSeconds(TimeItTakesToApproach);
        var fades = CameraFadeEffectManager.Instance;
        fades?.FadeInAll();
        yield return new WaitSeconds(fades?.FadeTime ?? 0f);
        DestroyExistingObjects();
        yield return null;
        if (run == _run && _data != null) _phaseEnded?.Invoke(_data);
    }

    private void EndOpenReport()
    {
        // An exception while closing is logged and goes no further, so the ending or the way back
        // still completes.
        try { _session.Close(); }
        catch (Exception e) { Engine.Log.Error("(LearningPhaseZeppelin) " + e.Message); }
    }

    public SceneObject? TriggerPopFX(Vector3 position, Color colour)
    {
        var fx = PopFXFactory?.CreateEffect(position, Quaternion.Identity, 1f, new Vector3(0.8f));
        // With no factory or no effect there is no pop sound either; TriggerSplashFX, by contrast,
        // plays its sound in any case.
        if (fx == null) return null;
        var animator = fx.GetComponentInChildren<Animator>(true);
        // Speed is set while the effect is not yet activated, and only if its animator has that
        // parameter.
        if (animator != null && animator.HasParameter("animSpeed")) animator.SetFloat("animSpeed", 3f);
        fx.SetActive(true);
        SoundEffectManager.Instance?.PlayAudioOneShot("AuC_Learning_Balloon_Pop");
        var r = fx.GetComponentInChildren<SpriteRenderer>(true);
        if (r != null) r.Color = colour;
        return fx;
    }

    public SceneObject? TriggerSplashFX(Vector3 position)
    {
        // The splash sits at sea level whatever height is passed in; only x and z come from the
        // position.
        var fx = SplashFXFactory?.CreateEffect(new Vector3(position.X, SeaY, position.Z), Quaternion.Identity, 1f);
        SoundEffectManager.Instance?.PlayAudioOneShot("MAC_Learning_WaterSplash");
        return fx;
    }

    public void DestroyExistingObjects()
    {
        if (_zeppelin != null) Destroy(_zeppelin.SceneObject);
        if (_bucket != null) Destroy(_bucket.SceneObject);
        if (CloudController != null)
        {
            CloudController.ForceQuit();
            CloudController.Enabled = false;
        }
        // Searches for the glyphs instead of using _currentGlyphs, because a dragged, caught or
        // tutorial glyph is not in that list.
        foreach (var g in SceneObject.FindAll<LearningParachuteGlyph>(true)) Destroy(g.SceneObject);
        _currentGlyphs.Clear();
    }

    /// <summary>Going back: the open report ends, nothing of this pass runs on or calls back.</summary>
    public override void PhaseForceEnd()
    {
        // Raised first, so that a tween finishing later sees a different number; stopping routines
        // and invokes below deals with the other pending work.
        _run++;
        _spawning = false;
        EndOpenReport();
        StopAllRoutines();
        CancelInvoke();
        DestroyExistingObjects();
        CloudController?.ForceQuit();
        var idle = IdleReminder.Instance;
        if (idle != null) idle.Paused = true;
    }
}

/// <summary>The zeppelin: throws glyphs on balloons from its spawn point.</summary>
public class LearningZeppelinController : Behaviour
{
    public SkeletonAnimation? ZeppelinAnimator;
    public Transform? SpawnPoint;
    public float Gravity = 10f;
    public AudioSource? Source;
    /// <summary>
    /// The drifts a thrown glyph draws from. Glyphs leave the spawn point one throw apart and the wind carries
    /// them all at one speed, the width of a balloon and more in a throw's time, so none catches up with the one
    /// before it: their letters and balloons do not pile up over each other. Only the slow fall varies, which
    /// spreads them up and down and keeps them in the sky while they cross it.
    /// </summary>
    public Vector2 RandomGravity = new(0.15f, 0.55f);
    public Vector2 RandomWind = new(1.5f, 1.5f);
    /// <summary>Sorting steps of the thrown glyphs: each is drawn in front of those thrown before it (kept under the front sea).</summary>
    public const int ThrowOrders = 38;

    private SO_GlyphData? _currentGlyph;
    /// <summary>
    /// Counts the throws over the zeppelin's lifetime and feeds the sorting order in SpawnGlyph.
    /// </summary>
    private int _thrown;
    private AudioClip? _introClip, _loopClip;

    public SO_GlyphData? CurrentGlyph => _currentGlyph;

    /// <summary>
    /// Returns the glyph at once, while it is still jumping out; spawningDone comes later from
    /// Throw. A caller can therefore add listeners or block dragging before the glyph is ready.
    /// </summary>
    public LearningParachuteGlyph SpawnGlyph(SO_GlyphData glyph, LearningParachuteGlyph template, Action<LearningParachuteGlyph>? spawningDone)
    {
        _currentGlyph = glyph;
        var at = SpawnPoint != null ? SpawnPoint.Position : Transform.Position;
        var copy = Instantiate(template.SceneObject, at, Quaternion.Identity).GetComponent<LearningParachuteGlyph>()!;
        copy.Setup(glyph, Gravity, Rand.Range(RandomGravity.X, RandomGravity.Y), Rand.Range(RandomWind.X, RandomWind.Y));
        // A whole glyph, balloon and letter, stands in front of the one before it, never woven through it.
        copy.ChangeSortingOrder(copy.SortingOrderNormal + _thrown++ % ThrowOrders);
        StartRoutine(Throw(copy, spawningDone));
        return copy;
    }

    private IEnumerator Throw(LearningParachuteGlyph glyph, Action<LearningParachuteGlyph>? done)
    {
        Play("Harf_At", false, 1.5f);
        // JumpOut starts the motion and returns its length, which sets how long the throwing
        // animation runs before Idle returns.
        float duration = glyph.JumpOut(SpawnPoint);
        SoundEffectManager.Instance?.PlayAudioOneShot("MAC_Learning_ParachuteOpening", 1.2f);
        yield return new WaitSeconds(duration);
        Play("Idle", true, 1f);
        // A glyph destroyed during its jump, as when the scene is cleared, is not reported.
        if (!glyph.IsDestroyed) done?.Invoke(glyph);
    }

    private void Play(string animation, bool loop, float speed)
    {
        if (ZeppelinAnimator == null || ZeppelinAnimator.IsDestroyed) return;
        ZeppelinAnimator.TimeScale = speed;
        ZeppelinAnimator.AnimationState?.SetAnimation(0, animation, loop);
    }

    /// <summary>
    /// Plays the intro once and swaps in the looping clip after the intro's length. The loop clip
    /// is read from its field when the swap happens, so a later call's clip is the one used.
    /// </summary>
    public void SetupAudio(AudioClip? intro, AudioClip? loop)
    {
        _introClip = intro;
        _loopClip = loop;
        if (Source == null) return;
        Source.Clip = intro;
        Source.Play();
        if (intro != null)
            Invoke(() =>
            {
                if (Source == null) return;
                Source.Clip = _loopClip;
                Source.Loop = true;
                Source.Play();
            }, intro.Length);
    }

    /// <summary>
    /// Lowers the volume to zero over the duration; the source itself is not stopped here.
    /// </summary>
    public void FadeOutLoop(float duration) => Source?.TweenVolume(0f, duration);
}
