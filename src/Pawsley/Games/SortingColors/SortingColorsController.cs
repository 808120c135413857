/*
 * Runs one play of the game as a chain of coroutines. Awake scales the layout, picks the colours
 * and opens the report; PlayIntro then starts Opening, which leads into GenerateLevel. From there
 * the game is driven by drops: ObjectDropped judges a release, and RightAnswer either reopens
 * dragging, starts the next GenerateLevel or starts EndSequence. progressTracker holds the totals
 * and the level index for the whole game, while correctCount covers the current level. DisableAll
 * and EnableUnsorted switch dragging off and on around these steps.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Calculators;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Color = Engine.Color;

namespace Pawsley.Games.SortingColors;

/// <summary>
/// The sorting-colours game: two trucks of neighbouring colours of the colour list drive in, objects in
/// the two colours pop up on the platforms, and the child drags each onto the truck of its colour. The level
/// finder's list gives the levels and each level's first parameter its number of objects. The report opens
/// when the game wakes; after the last level the report closes, the session counts, the win screen shows
/// and one coin goes to the gift flow 3.85 s later.
/// </summary>
public class SortingColorsController : Behaviour
{
    public const string IntroVO = "AuC_SortingColors_Intro";
    public const string InstructionVO = "AuC_SortingColors_Instruction";
    public const string TryAgainVO = "AuC_Shared_TryAgain";

    // Entries of the scene's sound list: the colour names start at ColorNamesEntry, one per colour.
    public const int SuccessEntry = 3, ColorNamesEntry = 4, AppearEntry = 14, RightEntry = 15, WrongEntry = 16, HornEntry = 17, EngineEntry = 18;

    public string registryId = "SortingColorsSessions_";
    public LevelProgressTracker progressTracker = new();
    public LevelFinder? levelFinder;
    public SortingColorsTruck? left, right;
    public SortingColorsPlatform[] platforms = Array.Empty<SortingColorsPlatform>();
    public SortingColorsObject[] objs = Array.Empty<SortingColorsObject>();
    public Color[] colors = Array.Empty<Color>();
    public CanvasScaleAspect? aspect;
    /// <summary>
    /// Right drops in the current level, set back to 0 when it reaches _objectsInLevel; the total
    /// for the game is progressTracker.correct.
    /// </summary>
    public int correctCount;
    public int incorrectCount;
    /// <summary>
    /// Colour index of the left truck; the right truck uses the next one. It is also the offset
    /// into the colour names of the sound list.
    /// </summary>
    public int randomColor;
    public WinScreenController? winScreenController;
    /// <summary>
    /// The current level's objects in shuffled order. An object's position in this list, not its
    /// place on screen, decides its truck.
    /// </summary>
    public List<SortingColorsObject> levelObjects = new();
    /// <summary>
    /// Sorted by object count, so index 0 is the layout for 2 objects and index n - 2 the layout
    /// for n.
    /// </summary>
    public int[][] layouts = SortingColorsRules.Layouts.OrderBy(p => p.Key).Select(p => p.Value).ToArray();

    private BackButtonController? _backButton;
    private readonly GameSession _session = new(nameof(SortingColorsController), typeof(SortingColorsCalculator));
    /// <summary>
    /// _opened lets the opening run once; _ended is set as EndSequence begins, and from then on
    /// drops are no longer counted.
    /// </summary>
    private bool _opened, _ended;
    private readonly SceneReadyWait _sceneReady = new();
    /// <summary>
    /// Right drops needed to finish the level, 2 to 5; it is 0 until the first GenerateLevel runs.
    /// </summary>
    private int _objectsInLevel;

    /// <summary>The report this game opened, until it is closed or dropped.</summary>
    public Report? OpenReport => _session.Report.Current;

    public bool Ended => _ended;

    /// <summary>Objects the current level shows.</summary>
    public int ObjectsInLevel => _objectsInLevel;

    /// <summary>Levels of this game: the level finder's list.</summary>
    public int Levels => levelFinder?.level.difficulties.Count ?? 0;

    /// <summary>
    /// The order matters: the aspect is initialised before its multiplier is read, the level finder
    /// before the report takes its first difficulty, and the colour is picked before the trucks are
    /// given theirs.
    /// </summary>
    protected override void Awake()
    {
        aspect ??= GetComponent<CanvasScaleAspect>();
        aspect?.Init();
        _sceneReady.Await(PlayIntro);
        _backButton = SceneObject.FindFirst<BackButtonController>();
        if (levelFinder != null)
        {
            levelFinder.Initialize(registryId);
            progressTracker.session = levelFinder.session;
        }
        float m = aspect != null ? aspect.positionMultiplier : 1f;
        // Positions are scaled before Initialize, so an object that reads its position there gets
        // the scaled one.
        foreach (var o in objs)
        {
            if (o.Transform is RectTransform rt) rt.AnchoredPosition *= m;
            o.Initialize(this);
        }
        // The stop and exit positions are scaled with the starting one; otherwise the trucks would
        // drive to points of the unscaled layout.
        foreach (var truck in new[] { left, right })
            if (truck?.Transform is RectTransform rt)
            {
                rt.AnchoredPosition *= m;
                truck.enterAnchorPos *= m;
                truck.leaveAnchorPos *= m;
            }
        foreach (var p in platforms)
            if (p.Transform is RectTransform rt) rt.AnchoredPosition *= m;
        // With 10 colours this gives 0 to 8, so the right truck gets 1 to 9.
        randomColor = SortingColorsRules.PickLeftColor(colors.Length);
        left?.Initialize(ColorAt(randomColor));
        right?.Initialize(ColorAt(randomColor + 1));
        OpenTheReport();
    }

    protected override void Start()
    {
        TutorialController.Instance?.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
        // Opened on its own (no scene switcher to say the scene is ready) the game starts at once.
        if (!_sceneReady.Waiting) PlayIntro();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // A game left before its end writes nothing: its report goes with the scene.
        _session.Drop("(SortingColorsController) The game was left before its end: its report is dropped");
    }

    /// <summary>
    /// Cancels the scene-ready wait, so that it does not start the intro on a destroyed controller.
    /// </summary>
    private void Unsubscribe() => _sceneReady.Cancel();

    /// <summary>
    /// An index outside the list gives white: with a single colour, the right truck asks for index
    /// 1 and becomes white.
    /// </summary>
    private Color ColorAt(int i) => i >= 0 && i < colors.Length ? colors[i] : Color.White;

    private void OpenTheReport()
    {
        // The report carries the difficulty number of the first level, kept to 1..4, so a 6 is
        // reported as 4. Without a level list it is 1.
        int first = levelFinder != null && levelFinder.level.difficulties.Count > 0 ? levelFinder.level.difficulties[0] : 1;
        _session.Open(Definitions.GameType.SORTINGCOLORS, Math.Clamp(first, 1, 4), 0);
    }

    // ---- opening -----------------------------------------------------------------------------------

    public void PlayIntro()
    {
        // Both the scene-ready callback and Start can lead here. A second Opening would drive the
        // trucks in again and generate a second level over the first.
        if (_opened || IsDestroyed) return;
        _opened = true;
        StartRoutine(Opening());
    }

    /// <summary>
    /// The trucks start after 2.5 s, the platforms appear at 3.5 s and GenerateLevel starts at 4.5
    /// s. The first level adds 3 + 2.1 + 3 s of waits, so its objects appear about 12.6 s after the
    /// start.
    /// </summary>
    private IEnumerator Opening()
    {
        yield return new WaitSeconds(0.5f);
        SoundEffectManager.Instance?.PlayVO(IntroVO);
        _backButton?.ToggleButton(true);
        yield return new WaitSeconds(2f);
        GameSounds.Play(EngineEntry, nameof(SortingColorsController));
        left?.Enter();
        right?.Enter();
        yield return new WaitSeconds(1f);
        foreach (var p in platforms) p.Appear();
        yield return new WaitSeconds(1f);
        StartRoutine(GenerateLevel());
    }

    // ---- levels ------------------------------------------------------------------------------------

    public IEnumerator GenerateLevel()
    {
        // The idle reminder stays paused until the objects can be dragged, as its prompt would
        // otherwise play with nothing to sort.
        PauseReminder(true);
        Debugger.Log("generating level.");
        // progress is the zero-based index of the level, raised by RightAnswer before this routine
        // is started again.
        levelFinder?.FindActiveDifficulty(progressTracker.progress);
        var active = levelFinder?.activeDifficulty;
        // Without an active difficulty or a parameter the level falls back to 2 objects.
        int parameter = active != null && active.parameters.Count > 0 ? active.parameters[0] : SortingColorsRules.MinObjects;
        _objectsInLevel = SortingColorsRules.ObjectCount(parameter);
        yield return new WaitSeconds(3f);
        bool first = progressTracker.progress == 0;
        if (first)
        {
            yield return SayColours();
            yield return new WaitSeconds(3f);
        }
        foreach (var o in objs) o.ReturnParentToSiblingIndex();
        var places = SortingColorsRules.ShuffledPlaces(_objectsInLevel);
        // The level ends after _objectsInLevel right drops, so objs must have an object for each
        // place of the layout; a place beyond the array is left out here.
        levelObjects = places.Where(p => p >= 0 && p < objs.Length).Select(p => objs[p]).ToList();
        for (int i = 0; i < levelObjects.Count; i++)
        {
            // With 3 objects and places shuffled to 3, 1, 2, objs[3] and objs[2] go to the left
            // truck and objs[1] to the right one. An odd count gives the left truck the extra
            // object.
            var truck = SortingColorsRules.GoesLeft(i) ? left : right;
            if (truck != null) levelObjects[i].Appear(truck);
        }
        GameSounds.Play(AppearEntry, nameof(SortingColorsController));
        yield return new WaitSeconds(0.5f);
        if (first && levelObjects.Count > 0)
        {
            // The hand shows the first object of the list, which belongs to the left truck because
            // index 0 is even.
            GuideDrag(levelObjects[0]);
            SoundEffectManager.Instance?.PlayVO(InstructionVO);
        }
        EnableUnsorted();
        foreach (var o in objs) o.SetParentIndexToMax();
        PauseReminder(false);
    }

    private IEnumerator SayColours()
    {
        GameSounds.Play(HornEntry, nameof(SortingColorsController));
        left?.Cheer();
        // The name entry follows the colour index: with randomColor 3 the left truck plays entry 7
        // and the right one entry 8.
        GameSounds.PlayAsVoiceOver(ColorNamesEntry + randomColor, nameof(SortingColorsController));
        yield return new WaitSeconds(2.1f);
        GameSounds.Play(HornEntry, nameof(SortingColorsController));
        right?.Cheer();
        GameSounds.PlayAsVoiceOver(ColorNamesEntry + 1 + randomColor, nameof(SortingColorsController));
    }

    private static void PauseReminder(bool paused)
    {
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = paused;
    }

    private void GuideDrag(SortingColorsObject from)
    {
        var truck = from.matchingTruck;
        if (truck == null) return;
        TutorialController.Instance?.GuideDrag(from.Transform.Position, truck.LoadCentre, 2f, Engine.Animation.Ease.InOutSine);
    }

    /// <summary>
    /// Sorted objects are skipped, so those already loaded are not made draggable again.
    /// </summary>
    public void EnableUnsorted()
    {
        foreach (var o in levelObjects)
            if (o.Unsorted) o.EnableRaycast();
    }

    public void DisableAll()
    {
        foreach (var o in levelObjects) o.DisableRaycast();
    }

    // ---- drops -------------------------------------------------------------------------------------

    /// <summary>The truck under a screen point: the first hit, topmost first, that belongs to a truck.</summary>
    public static SortingColorsTruck? TruckUnder(Vector2 screen)
    {
        var events = EventSystem.Current;
        if (events == null) return null;
        foreach (var hit in events.RaycastAll(screen))
        {
            // Searching the parents lets a hit on a child of the truck, such as a loading place,
            // count as the truck.
            var truck = hit.Object?.GetComponentInParent<SortingColorsTruck>();
            if (truck != null) return truck;
        }
        return null;
    }

    /// <summary>
    /// Judges a release at a screen point. Right and Wrong each add one attempt, so attempt stays
    /// equal to correct + fail.
    /// </summary>
    public void ObjectDropped(SortingColorsObject obj, Vector2 screen)
    {
        if (_ended)
        {
            obj.FlyBack();
            return;
        }
        var truck = TruckUnder(screen);
        var slot = truck?.FreeSlot;
        // With no truck and no matching truck, ReferenceEquals compares null with null and is
        // true; Judge tests for a truck first, so this is still Nothing.
        var drop = SortingColorsRules.Judge(truck != null, ReferenceEquals(truck, obj.matchingTruck), slot != null);
        switch (drop)
        {
            case SortingDrop.Right:
                // Judge returns Right only when a free slot was found, so slot is not null here.
                slot!.FillSlot(obj.skin);
                obj.MoveToSlot(slot);
                progressTracker.correct++;
                progressTracker.attempt++;
                RightAnswer();
                break;
            case SortingDrop.Wrong:
                progressTracker.fail++;
                progressTracker.attempt++;
                obj.FlyBack();
                StartRoutine(WrongAnswer());
                break;
            // A release over the background or over a full truck, even the other colour's, costs
            // the child nothing.
            default:
                obj.FlyBack();
                break;
        }
    }

    private void RightAnswer()
    {
        GameSounds.Play(RightEntry, nameof(SortingColorsController));
        // Dragging stays off after the last object of a level until GenerateLevel enables the next
        // objects.
        DisableAll();
        StartRoutine(AtEndOfFrame(() => GameSounds.PlayOnVoice(SuccessEntry, nameof(SortingColorsController))));
        correctCount++;
        TutorialController.Instance?.HideHand();
        // With 3 objects, the first two right drops return here; the third makes 3 < 3 false and
        // finishes the level.
        if (correctCount < _objectsInLevel)
        {
            EnableUnsorted();
            return;
        }
        correctCount = 0;
        progressTracker.progress++;
        // progress was just raised, so with 5 levels the fifth one makes it 5 and the game ends.
        // Without a level finder Levels is 0 and the game ends after one level.
        if (progressTracker.progress < Levels) StartRoutine(GenerateLevel());
        else StartRoutine(EndSequence());
    }

    private static IEnumerator AtEndOfFrame(Action action)
    {
        yield return new WaitEndOfFrame();
        action();
    }

    /// <summary>
    /// Blocks dragging for about a second while the try-again voice-over starts, then opens it
    /// again.
    /// </summary>
    private IEnumerator WrongAnswer()
    {
        GameSounds.Play(WrongEntry, nameof(SortingColorsController));
        DisableAll();
        yield return new WaitEndOfFrame();
        SoundEffectManager.Instance?.PlayVO(TryAgainVO);
        yield return new WaitSeconds(1f);
        // The hint takes the first unsorted object in list order, which need not be the one just
        // dropped wrongly.
        var next = levelObjects.FirstOrDefault(o => o.Unsorted);
        if (next != null) GuideDrag(next);
        EnableUnsorted();
    }

    // ---- end ---------------------------------------------------------------------------------------

    private IEnumerator EndSequence()
    {
        // Set before the first wait, so a drop during the closing sequence flies back and cannot
        // change the totals handed to the report.
        _ended = true;
        PauseReminder(true);
        _backButton?.ToggleButton(false);
        yield return new WaitSeconds(1f);
        // progressTracker.session was read from the level finder in Awake, so a game that began at
        // session 4 hands over 5.
        yield return _session.End(winScreenController, progressTracker.correct, progressTracker.fail, progressTracker.attempt,
            new SessionCount(levelFinder, registryId, progressTracker.session + 1));
    }
}
