/*
 * Runs a tracing pass as one long coroutine while Update judges the finger beside it. PhaseSetup
 * comes first, as it stores the data the sequence reads; PhaseStart then starts DoPhaseSequence,
 * which waits on state changed elsewhere: the climb-out callback, the points Update reaches, and
 * the result OnSaveFinished stores. EndPhase closes a finished pass and reports to the caller,
 * while PhaseForceEnd drops a pass without reporting. Both PhaseStart and PhaseForceEnd raise
 * _run, which lets late callbacks see that their pass is over.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Effects;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Learning;

/// <summary>
/// The tracing step: a crab scuttles off the beach, the submarine surfaces and the character climbs out; the
/// glyph shows as a large outline over its faint zones, a guide hand draws its strokes, and the child traces it
/// on a painting canvas in the glyph's colour. Once every point of the guide's path was passed inside the zone
/// the stroke began on and the finger lifted, the tracing is saved; only when the save's files are written is
/// the glyph recorded as finished and its tracing read back as the body of the glyph character that hops off.
/// </summary>
public class LearningPhaseDrawGlyph : LearningPhaseBase
{
    public const string SetupRootName = "Glyph Game Setup";
    public const string GuideMissingWarning = "Fix this later!";
    /// <summary>Game seconds the phase waits for its save to be written before it goes on without the record.</summary>
    public const float SaveWaitLimit = 10f;

    public SceneObject? BrushwickPrefab;
    public SceneObject? CharacterPrefab;
    public SceneObject? CharacterExceptionPrefab;
    public SceneObject? BeachPrefab;
    public SceneObject? SubmarinePrefab;
    public SceneObject? CrabPrefab;
    public Transform? SubmarinePos;
    public float SubmarineDistance = 3f;
    public float SubmarineXPos_4_3 = -4.72f;
    public float SubmarineAppearTime = 1f;
    public Transform? GlyphPersonLandingPos;
    public Transform? PurrkinLandingPos;
    public Transform? CrabPos;
    public Vector3 BackgroundScale = Vector3.One;
    public Vector3 BackgroundPosition;
    public Vector3 CharacterOffset, CharacterSize = Vector3.One, CharacterRunningAwaySize = Vector3.One;
    public Ease CharacterTransitionEase = Ease.InOutBounce;
    public float RegisterDrawnThreshold = 1f;

    private int _testIndex;
    private LearningGameData? _currentData;
    private SceneObject? _guide;
    /// <summary>
    /// Set by BrushwickSetup and handed to the caller by EndPhase; while it is null, EndPhase
    /// reports nothing.
    /// </summary>
    private LearningGameData? _data;
    private Transform? _currentSetup;
    private Camera? _camera;
    private GlyphTracePoints? _points;
    private BetterCanvasController? _canvasController;
    private Camera? _paintScreenCamera;
    private InputController? _inputController;
    private SceneObject? _paintingInstance;
    private CursorAnimation? _animation;
    private LearningGlyph? _character;
    private SpriteRenderer? _regionRenderer;
    private SceneObject? _beach, _submarine, _crab;
    private Action<LearningGameData>? _phaseEnded;
    private readonly GlyphTraceZones _zones = new();
    private Touch _touch;
    /// <summary>
    /// Number of the current pass. Callbacks keep the number they started with and do nothing when
    /// it no longer matches.
    /// </summary>
    private int _run;
    private CanvasSaveResult? _saveResult;
    /// <summary>
    /// Saves up to this number are ignored; the start value shuts out all of them until RequestSave
    /// sets it.
    /// </summary>
    private int _saveAfter = int.MaxValue;
    private readonly Dictionary<Transform, float> _authoredX = new();

    public LearningGlyph? Character => _character;
    public BetterCanvasController? CanvasController => _canvasController;
    public SceneObject? PaintingInstance => _paintingInstance;
    public Transform? CurrentSetup => _currentSetup;
    public SceneObject? Guide => _guide;
    public GlyphTracePoints? Points => _points;
    /// <summary>
    /// Also 0 before the set-up is built, so 0 alone does not mean that the tracing is finished.
    /// </summary>
    public int PointsLeft => _points?.PointsLeft ?? 0;
    public bool InRegion => _zones.InRegion;
    public SpriteRenderer? RegionRenderer => _regionRenderer;
    public SceneObject? Submarine => _submarine;
    /// <summary>The end of the save that holds the finished tracing, once its files are written.</summary>
    public CanvasSaveResult? SaveResult => _saveResult;

    public override void PhaseSetup(LearningGameData data, object[] additionalArgs)
    {
        // The marks are scaled from where they were authored, so a restarted pass does not scale them again.
        var marks = new[] { SubmarinePos, GlyphPersonLandingPos, PurrkinLandingPos, CrabPos }.Where(t => t != null).Select(t => t!).ToArray();
        foreach (var mark in marks)
        {
            // The first pass records X and later ones put it back; this must happen before the
            // scaler runs below.
            if (_authoredX.TryGetValue(mark, out var x)) mark.Position = mark.Position with { X = x };
            else _authoredX[mark] = mark.Position.X;
        }
        var scaler = LearningAspectRatioScaler.Instance;
        if (scaler != null && marks.Length > 0) scaler.ScaleTransformsOnPosX(marks);
        _testIndex = 0;
        _currentData = data;
    }

    public override void PhaseStart(Action<LearningGameData> phaseEnded)
    {
        _phaseEnded = phaseEnded;
        Enabled = true;
        int run = ++_run;
        StartRoutine(DoPhaseSequence(run));
    }

    private IEnumerator DoPhaseSequence(int run)
    {
        var fades = CameraFadeEffectManager.Instance;
        fades?.FadeOutAll();
        if (BeachPrefab != null)
        {
            _beach = Instantiate(BeachPrefab);
            if (LearningAspectRatioScaler.Instance?.ShouldRescale == true)
                foreach (var s in _beach.GetComponentsInChildren<ScalableAsset>(true)) s.DoScaling();
        }
        if (CrabPrefab != null) _crab = Instantiate(CrabPrefab, CrabPos != null ? CrabPos.Position : Vector3.Zero, Quaternion.Identity);
        yield return new WaitSeconds(fades?.FadeTime ?? 0f);

        if (_crab != null)
        {
            // The tween holds its own reference, because PhaseForceEnd clears _crab and a new pass
            // replaces it.
            var crab = _crab;
            crab.Transform.TweenMove(crab.Transform.Position + new Vector3(10f, 0f, 0f), 4f).SetEase(Ease.InSine)
                .OnComplete(() => { if (!crab.IsDestroyed) Destroy(crab); });
            var animator = crab.GetComponentInChildren<Animator>(true);
            if (animator != null && animator.HasParameter("WalkRight")) animator.SetBool("WalkRight", true);
        }
        // Set by the callback below and polled once a frame. Without a submarine or bucket it is
        // set straight away, so the sequence does not hang.
        bool climbedOut = false;
        SubmarineSetup(() =>
        {
            var bucket = _submarine?.GetComponentInChildren<LearningBucket>(true);
            if (bucket != null) bucket.PWLeaveSubmarine(PurrkinLandingPos != null ? PurrkinLandingPos.Position : bucket.Transform.Position, () => climbedOut = true);
            else climbedOut = true;
        });
        while (!climbedOut) yield return null;

        IdleReminder.Instance?.SwitchStage(2, 2f, true);
        // Builds the canvas, guide and character; the frame after it gives the new objects time to
        // start before the canvas is set up.
        DoBrushwickSetupSequence();
        yield return null;

        _canvasController?.Setup();
        SoundEffectManager.Instance?.PlayVO(StartPhaseAudio, 0f);
        CursorAnimator.Instance?.PlayCursorAnimation(_animation);
        yield return new WaitSeconds(1f);

        // With 12 guide points this waits until all 12 are reached. With none, PointsLeft is 0
        // from the start, so the second half of the test waits for one recorded stroke instead.
        while (_points != null && (_points.PointsLeft != 0 || (_points.Count == 0 && (_inputController?.RecordedSteps ?? 0) == 0)))
            yield return new WaitSeconds(0.2f);

        EndPhaseAudio?.PlayAsVO(0.3f);
        // After the hand stops, the sequence waits for the finger to lift, so that the save holds
        // the last stroke in full.
        CursorAnimator.Instance?.StopCursorAnimation();
        while (FingerDown()) yield return null;

        var data = _currentData;
        // Read once before the waits, so the record, the voice and the character all belong to the
        // same glyph.
        var glyph = data?.CurrentGlyph;
        float waited = 0f;
        if (RequestSave())
        {
            while (_saveResult == null && waited < SaveWaitLimit)
            {
                yield return null;
                waited += Time.DeltaTime;
            }
        }
        if (data != null)
        {
            var list = data.GlyphList;
            if (list.Length > 0)
            {
                // Opens the next glyph, so finishing index 3 unlocks index 4; on the last glyph
                // the index stays on itself. This does not depend on the save, only the completion
                // record does.
                list[Math.Min(data.CurrentGlyphIndex + 1, list.Length - 1)].Locked = false;
                list.EncodeGlyphData();
            }
        }
        // Must run while _canvasController is still set, because it detaches the save handler from
        // it.
        RecordCompletion(glyph);
        // The wait for the save counts towards this pause: a save of 0.2 s leaves 0.5 s, one of a
        // second leaves nothing.
        if (waited < 0.7f) yield return new WaitSeconds(0.7f - waited);

        glyph?.GlyphVO?.PlayAsVO(0.33f);
        yield return new WaitSeconds(0.3f);

        if (_currentSetup != null) Destroy(_currentSetup.SceneObject);
        _currentSetup = null;
        _guide = null;
        _regionRenderer = null;
        yield return null;

        // The painting is a child of the set-up destroyed above, so it may be gone already.
        if (_paintingInstance != null && !_paintingInstance.IsDestroyed) Destroy(_paintingInstance);
        _paintingInstance = null;
        _canvasController = null;
        if (_character != null && glyph != null)
        {
            // Follows the save, so that the body can show the new tracing. The character is still
            // inactive here and first appears with its finished body.
            _character.Setup(glyph, new Vector3(1f, -0.5f, 0f), true);
            _character.SceneObject.SetActive(true);
            _character.ResizeGlyph(1.1f, 1f, true);
        }
        // Stops the finger checks in Update; the sequence itself goes on.
        Enabled = false;
        yield return new WaitSeconds(1.5f);

        _character?.PopOut(true, false);
        yield return new WaitSeconds(0.5f);
        _character?.AnimateLandingOnTheBeach();
        yield return new WaitSeconds(0.5f);
        var characterAnimator = _character?.CharacterAnimator;
        if (characterAnimator != null && characterAnimator.HasParameter("getScared")) characterAnimator.SetTrigger("getScared");
        yield return new WaitSeconds(0.33f);
        yield return new WaitSeconds(1.403f);

        // The walk takes 3 s and can outlast its pass, so the run number is checked before the
        // phase is ended. Without a character there is no walk to wait for.
        if (_character != null) _character.RunAway(_character.Transform.Right, 40f, 3f, Ease.InSine, false, () => { if (run == _run) EndPhase(); });
        else EndPhase();
        if (EndPhaseAudio != null) SoundEffectManager.Instance?.PlayAudioOneShot(EndPhaseAudio.Name, 2.5f);
        yield return new WaitSeconds(1.4f);
    }

    /// <summary>
    /// Looks at the first touch only; a touch that is ending or cancelled counts as lifted.
    /// </summary>
    private bool FingerDown()
    {
        if (Input.TouchCount == 0) return false;
        var t = Input.GetTouch(0);
        return t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
    }

    /// <summary>Asks the canvas to save the tracing and listens for that save's end; false when there is nothing to save on.</summary>
    private bool RequestSave()
    {
        _saveResult = null;
        var canvas = _canvasController;
        if (canvas == null || canvas.IsDestroyed || canvas.PageConfig == null)
        {
            Debugger.Log("(LearningPhaseDrawGlyph) There is no canvas to save the tracing on", Debugger.LogType.WARNING);
            return false;
        }
        // Taken before the new save is asked for: with 4 saves so far, number 4 or lower is
        // ignored and number 5 is accepted.
        _saveAfter = canvas.SaveCount;
        // Removing before adding keeps the handler attached just once if a save is requested
        // again.
        canvas.SaveFinished -= OnSaveFinished;
        canvas.SaveFinished += OnSaveFinished;
        canvas.SaveChangesToDiskOnNextFrame();
        return true;
    }

    // Saves end in the order they were asked for; the first one numbered after the request holds the whole tracing.
    private void OnSaveFinished(CanvasSaveResult result)
    {
        // Keeps the first matching result; later saves do not replace it.
        if (_saveResult != null || result.SaveNumber <= _saveAfter) return;
        _saveResult = result;
    }

    /// <summary>Writes the completion record, but only over a written save that reads back as the glyph's tracing.</summary>
    private void RecordCompletion(SO_GlyphData? glyph)
    {
        // Comes before the early returns, so the handler is also detached after a failed or
        // timed-out save.
        if (_canvasController != null) _canvasController.SaveFinished -= OnSaveFinished;
        if (glyph == null) return;
        // Covers a missing result, from a time-out or no canvas, as well as a save that ended
        // without being written.
        if (_saveResult is not { Written: true })
        {
            Debugger.Log("(LearningPhaseDrawGlyph) The tracing of " + glyph.Name + " was not saved: the glyph stays unfinished", Debugger.LogType.WARNING);
            return;
        }
        if (glyph.DrawnGlyph == null)
        {
            Debugger.Log("(LearningPhaseDrawGlyph) The saved tracing of " + glyph.Name + " does not read back: the glyph stays unfinished", Debugger.LogType.ERROR);
            return;
        }
        // LearningGlyphButton asks LearningProgress for this record when it decides whether a
        // locked glyph opens.
        LearningProgress.MarkTracingFinished(glyph.Config);
    }

    /// <summary>Builds the tracing set-up for the glyph of <paramref name="data"/>.</summary>
    public void BrushwickSetup(LearningGameData data)
    {
        _camera = Camera.Main;
        _data = data;
        // A set-up may still stand, for instance when CycleTestData moves on to the next glyph.
        if (_currentSetup != null) Destroy(_currentSetup.SceneObject);
        _currentSetup = new SceneObject(SetupRootName).Transform;
        var glyph = data.CurrentGlyph;

        _guide = null;
        _animation = null;
        // Kept on the glyph, so the template is made only when the glyph has none yet. It can
        // still be null, and then there is no guide and no path.
        var guideTemplate = glyph.GuidePrefab ??= GlyphGuides.Template(glyph);
        if (guideTemplate != null)
        {
            _guide = Instantiate(guideTemplate, Vector3.Zero, Quaternion.Identity);
            _guide.Transform.SetParent(_currentSetup, false);
            _guide.Transform.Position = BackgroundPosition;
            _guide.Transform.LocalScale = BackgroundScale;
        }

        _canvasController = null;
        _inputController = null;
        _paintScreenCamera = null;
        if (BrushwickPrefab != null)
        {
            // The canvas opens the page handed to it when it wakes.
            if (glyph.Config != null) AppData.SelectedPageConfig = glyph.Config;
            _paintingInstance = Instantiate(BrushwickPrefab);
            // Cleared right after the canvas has woken, so that this page is not left selected for
            // whatever reads the setting next.
            AppData.SelectedPageConfig = null;
            _paintingInstance.Name = BrushwickPrefab.Name;
            _paintingInstance.Transform.SetParent(_currentSetup, true);
            _canvasController = _paintingInstance.GetComponentInChildren<BetterCanvasController>(true);
            if (_canvasController != null && glyph.Config != null)
            {
                _paintScreenCamera = _canvasController.SceneObject.GetComponentInChildren<Camera>(true) ?? _canvasController.ScreenCamera;
                // Opens the page by hand only if the canvas did not take it up while waking, which
                // avoids opening it twice.
                if (!ReferenceEquals(_canvasController.PageConfig, glyph.Config))
                {
                    _canvasController.PageConfig = glyph.Config;
                    _canvasController.SetActivePageConfig(glyph.Config);
                }
                AlignPaintCamera();
            }
            _inputController = _paintingInstance.GetComponentInChildren<InputController>(true);
            var line = _paintingInstance.GetComponentInChildren<LineConfig>(true);
            if (line != null) line.color = new PointColor(glyph.GlyphColor);
        }

        glyph.LineSprite ??= GlyphGuides.LineSprite(glyph);
        var outline = CreateSpriteRenderer(_currentSetup, glyph);
        outline.Sprite = glyph.LineSprite;
        // One above the zones at 54, so the outline stays visible over them.
        outline.SortingOrder = 55;
        outline.Transform.Position = BackgroundPosition;
        outline.Transform.LocalScale = BackgroundScale;

        _regionRenderer = CreateSpriteRenderer(_currentSetup, glyph);
        // Update reads the pixel colours of this picture to tell which zone the finger is in, so
        // the renderer is part of the judging and not just a backdrop.
        _regionRenderer.Sprite = glyph.GuideSprite;
        _regionRenderer.SortingOrder = 54;
        _regionRenderer.Color = _regionRenderer.Color with { A = 0.2f };
        _regionRenderer.Transform.Position = BackgroundPosition;
        var bounds = _regionRenderer.Sprite?.Bounds ?? default;
        Debugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "(LearningPhaseDrawGlyph) Bounds : {0}", bounds));
        // Brings the picture's centre to the background position: a centre of 0.5 in X at scale 2
        // moves it 1 to the left. The X scale serves all axes, so BackgroundScale must be even.
        _regionRenderer.Transform.Position -= bounds.Center * BackgroundScale.X;
        _regionRenderer.Transform.LocalScale = BackgroundScale;

        _animation = _guide?.GetComponentInChildren<CursorAnimation>(true);
        // Read after the guide has been placed and scaled above. Without a guide animation the
        // list is empty.
        _points = new GlyphTracePoints(_animation?.GetAllPointPositions() ?? Array.Empty<Vector3>()) { RegisterDrawnThreshold = RegisterDrawnThreshold };
        // Without a path there is nothing to judge: a first finished stroke counts as the tracing.
        if (_points.Count == 0) Debugger.Log("(LearningPhaseDrawGlyph) The guide of " + glyph.Name + " has no points: one stroke finishes it", Debugger.LogType.WARNING);
        // Drops a zone left over from the previous glyph's stroke.
        _zones.Ended();
    }

    /// <summary>
    /// Points the painting camera at the canvas so that the page lies on screen exactly over the glyph's images
    /// (the canvas is one unit per page pixel, the images 100 pixels per unit times the background scale).
    /// </summary>
    private void AlignPaintCamera()
    {
        var paint = _paintScreenCamera;
        var main = _camera;
        var canvas = _canvasController;
        if (paint == null || main == null || canvas == null) return;
        // Canvas units per world unit. At background scale 1 this is 100, so a main camera of size
        // 5 gives the painting camera size 500, and an offset of 1 in the world becomes 100 on the
        // canvas. The lower limit avoids a division by zero.
        float k = 100f / Math.Max(1e-4f, BackgroundScale.Y);
        paint.Orthographic = true;
        paint.OrthographicSize = main.OrthographicSize * k;
        var c = canvas.Transform.Position;
        var m = main.Transform.Position;
        paint.Transform.Position = new Vector3(c.X + (m.X - BackgroundPosition.X) * k, c.Y + (m.Y - BackgroundPosition.Y) * k, c.Z - 500f);
        // Drawn after the main camera and clearing only depth, so the paint lies over the scene
        // instead of replacing it.
        paint.Depth = main.Depth + 1;
        paint.ClearFlags = CameraClearFlags.Depth;
    }

    public void DoBrushwickSetupSequence()
    {
        if (_currentData == null) return;
        BrushwickSetup(_currentData);
        // Glyphs marked HasException, the wide letters of the catalogue, stand on the other
        // prefab; without one they use the ordinary character.
        var template = _currentData.CurrentGlyph.HasException ? CharacterExceptionPrefab ?? CharacterPrefab : CharacterPrefab;
        if (template == null) return;
        var copy = Instantiate(template);
        _character = copy.GetComponent<LearningGlyph>();
        // Hidden until the tracing is done; DoPhaseSequence switches it on.
        copy.SetActive(false);
        // The character is not to be dragged in this step. The second branch covers a copy whose
        // LearningGlyph is missing or has not found its Interactable.
        if (_character?.GlyphInteractable != null) _character.GlyphInteractable.IsInteractable = false;
        else if (copy.GetComponent<Interactable>() is { } i) i.IsInteractable = false;
        var group = copy.GetComponent<SortingGroup>() ?? copy.AddComponent<SortingGroup>();
        group.SortingOrder = 80;
    }

    public SpriteRenderer CreateSpriteRenderer(Transform parent, SO_GlyphData glyph)
    {
        var o = new SceneObject(glyph.LineSprite?.Name ?? "LineSprite", parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.SortingLayerName = "Background";
        r.SortingOrder = 54;
        return r;
    }

    /// <summary>
    /// Calls back before it returns, even when no submarine can be made, so the waiting sequence
    /// goes on. By then _submarine is set, which the callback relies on.
    /// </summary>
    public void SubmarineSetup(Action? onComplete)
    {
        if (SubmarinePrefab != null && SubmarinePos != null && _currentData != null)
        {
            bool squarer = LearningAspectRatioScaler.Instance?.ShouldRescale == true;
            var p = SubmarinePos.Position;
            // On squarer screens a fixed X replaces the mark's own; Y and Z still come from the
            // mark.
            _submarine = Instantiate(SubmarinePrefab, new Vector3(squarer ? SubmarineXPos_4_3 : p.X, p.Y, p.Z), Quaternion.Identity);
            var group = _submarine.GetComponent<SortingGroup>() ?? _submarine.AddComponent<SortingGroup>();
            group.SortingOrder = 70;
            group.SortingLayerName = "Middleground";
            var glyph = _currentData.CurrentGlyph;
            _submarine.GetComponentInChildren<LearningBucket>(true)?.Setup(glyph, glyph.GlyphColor, 1, null);
        }
        onComplete?.Invoke();
    }

    protected override void Update()
    {
        // BrushwickSetup sets the camera, so touches before that are not judged.
        if (_camera == null) return;
        if (Input.TouchCount > 0)
        {
            _touch = Input.GetTouch(0);
            if (_touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _zones.Ended();
        }
        else return;
        var planePoint = Transform.Position;
        var planeNormal = Transform.Forward;
        if (_touch.Phase == TouchPhase.Began)
        {
            // A stroke that begins off the picture enters no zone.
            if (_regionRenderer != null && SpritePixelPicker.GetSpritePixelColorUnderPointer(_camera, _touch.Position, _regionRenderer, planePoint, planeNormal, out var c))
                _zones.Began(c);
        }
        else if (_touch.Phase == TouchPhase.Moved)
        {
            // Unlike at the start of a stroke, the colour goes to _zones even when the picker
            // returns false.
            SpritePixelPicker.GetSpritePixelColorUnderPointer(_camera, _touch.Position, _regionRenderer, planePoint, planeNormal, out var c);
            _zones.Moved(c);
        }
        // Points count only while the finger is in its zone; crossing them from outside reaches
        // nothing.
        if (!_zones.InRegion || _points == null) return;
        var world = _camera.ScreenToWorldPoint(new Vector3(_touch.Position, 0f));
        if (_guide == null || _guide.IsDestroyed)
        {
            Debugger.Log("(LearningPhaseDrawGlyph) " + GuideMissingWarning, Debugger.LogType.WARNING);
            return;
        }
        _points.Reach(new Vector2(world.X, world.Y), _guide.Transform.Position.Z);
    }

    /// <summary>
    /// Ends a pass in two steps: input stops and the fade starts now, while the scenery is removed
    /// and the caller told after the fade time.
    /// </summary>
    public void EndPhase()
    {
        var idle = IdleReminder.Instance;
        if (idle != null) idle.Paused = true;
        Enabled = false;
        var fades = CameraFadeEffectManager.Instance;
        fades?.FadeInAll();
        int run = _run;
        Invoke(() =>
        {
            // The pass may have been ended by force, or a new one started, during the fade.
            if (run != _run) return;
            // Removes up to eight objects of each name. They must go immediately, or Find would
            // return the same one again; the limit keeps the loop from running on.
            foreach (var name in new[] { LearningPhaseZeppelin.Sea1Name, LearningPhaseZeppelin.Sea2Name })
                for (int i = 0; i < 8 && SceneObject.Find(name) is { } sea; i++) DestroyImmediate(sea);
            if (_submarine != null) Destroy(_submarine);
            if (_beach != null) Destroy(_beach);
            _submarine = _beach = null;
            if (_data != null) _phaseEnded?.Invoke(_data);
            if (_character != null) Destroy(_character.SceneObject);
            _character = null;
        }, fades?.FadeTime ?? 0f);
    }

    /// <summary>
    /// Going back: nothing of this pass runs on or calls back. The painting set-up, the character and the guide
    /// go without clearing or saving the canvas, so a tracing saved earlier stays as it was; the beach, the
    /// submarine and the crab go too, so the wheel is clear and the next pass does not stack a second set.
    /// </summary>
    public override void PhaseForceEnd()
    {
        // Disowns tween callbacks, which stopping the routines and invokes does not cover.
        _run++;
        StopAllRoutines();
        CancelInvoke();
        var idle = IdleReminder.Instance;
        if (idle != null) idle.Paused = true;
        if (_canvasController != null) _canvasController.SaveFinished -= OnSaveFinished;
        if (_paintingInstance != null) Destroy(_paintingInstance);
        _paintingInstance = null;
        _canvasController = null;
        _inputController = null;
        CursorAnimator.Instance?.StopCursorAnimation();
        if (_character != null) Destroy(_character.SceneObject);
        _character = null;
        if (_guide != null) Destroy(_guide);
        _guide = null;
        if (_currentSetup != null) Destroy(_currentSetup.SceneObject);
        _currentSetup = null;
        // The crab destroys itself at the end of its walk, so it may already be gone.
        foreach (var scenery in new[] { _beach, _submarine, _crab })
            if (scenery != null && !scenery.IsDestroyed) Destroy(scenery);
        _beach = _submarine = _crab = null;
        _regionRenderer = null;
        _points = null;
        // Without a camera Update returns at once until the next BrushwickSetup.
        _camera = null;
        _zones.Ended();
    }

    /// <summary>Developer aid: sets up the next glyph of the list for tracing.</summary>
    public void CycleTestData()
    {
        if (_currentData == null || _currentData.GlyphList.Length == 0) return;
        // Wraps round: in a list of ten, 9 is followed by 0. PhaseSetup starts the count at 0, so
        // the first call shows index 1. The index is also written to the shared game data, not
        // only used here.
        _testIndex = (_testIndex + 1) % _currentData.GlyphList.Length;
        _currentData.CurrentGlyphIndex = _testIndex;
        BrushwickSetup(_currentData);
    }
}
