/*
 * Brings the learning scene from loading to a running game. Awake puts the launcher on the scene
 * switcher's wait list and starts the setup routine, which picks a template by the requested type;
 * for the alphabet it first asks the language loader and waits for its callback. The chosen
 * template is instantiated, SetupGame is registered to run when the scene is ready, and only then
 * is the launcher marked completed. Without a template it leaves for the main navigation state
 * instead. The loader hands its result over through LoadedPrefab, which is set before it reports
 * success.
 */
using System.Collections;
using Engine;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Game;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Learning;

/// <summary>
/// Picks the game of the requested type when the learning scene loads, creates its template and starts it when
/// the scene is ready. The scene counts as ready only once the game exists, or once the launcher gave up.
/// </summary>
public class LearningGameLauncher : Behaviour
{
    public const string FallbackLanguage = "en";
    public const string LeaveState = "MainNavigation";

    private static LearningGameLauncher? _instance;

    /// <summary>
    /// Falls back to a scene search when the field is empty, so it also works for a caller that
    /// runs before this launcher's Awake.
    /// </summary>
    public static LearningGameLauncher? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<LearningGameLauncher>();
            return _instance;
        }
    }

    public SceneObject? AlphabetGamePrefab;
    public SceneObject? NumbersGamePrefab;
    public SceneObject? NumbersGamePrefabAr;
    public SceneObject? ShapesGamePrefab;
    public WinScreenController? Winscreen;
    public TimePlayedTracker? Tracker;

    private SceneObject? _currentTemplate;
    private SceneObject? _createdGame;
    private readonly SceneReadyWait _sceneReady = new();

    public SceneObject? CreatedGame => _createdGame;
    public SceneObject? CurrentTemplate => _currentTemplate;

    protected override void Awake()
    {
        _instance = this;
        // The name registered here must be the one passed to MarkCompleted at the end of the
        // setup, or the wait would not be matched.
        SceneSwitcher.Instance?.RegisterToWaitList(SceneObject.Name);
        StartRoutine(SetupSequence());
    }

    public IEnumerator SetupSequence()
    {
        var setup = UIBase.Instance?.LearningData;
        // Without learning data, for example when the scene is opened directly, the alphabet game
        // is chosen.
        var type = setup?.GameType ?? GlyphType.Alphabet;
        if (Tracker != null) Tracker.GameCategory = Definitions.GameCategory.LEARNING;
        Debugger.Log("(LearningGameLauncher) " + type, Debugger.LogType.DEFAULT, "ffffff");
        switch (type)
        {
            case GlyphType.Numbers:
                if (Tracker != null) Tracker.GameType = Definitions.GameType.NUMBERS;
                // Arabic has a numbers template of its own; all other languages share one.
                _currentTemplate = UserLanguage == "ar" ? NumbersGamePrefabAr : NumbersGamePrefab;
                break;
            case GlyphType.Alphabet:
                if (Tracker != null) Tracker.GameType = Definitions.GameType.ALPHABET;
                var loader = SceneObject.FindFirst<LanguageSpecificLearningData>();
                if (loader == null)
                {
                    Debugger.Log("(LearningGameLauncher) LanguageSpecificLearningData is missing", Debugger.LogType.ERROR);
                    // Leaves the template null, which leads to the branch below that gives up and
                    // leaves the scene.
                    break;
                }
                Debugger.Log("(LearningGameLauncher) Loading Alphabet Language specific assets");
                bool waiting = true, loaded = false;
                // The loader calls back before it returns, so the loop below normally ends without
                // waiting a frame; it also covers a callback that comes later.
                loader.RefreshLanguageAsset(ok => { loaded = ok; waiting = false; });
                while (waiting) yield return null;
                if (!loaded)
                {
                    Debugger.Log("(LearningGameLauncher) No alphabet for \"" + loader.Language + "\"; taking the English alphabet", Debugger.LogType.WARNING);
                    // The flag must be raised again before the second request, because the first
                    // callback has cleared it.
                    waiting = true;
                    loader.RefreshLanguageAsset(FallbackLanguage, ok => { loaded = ok; waiting = false; });
                    while (waiting) yield return null;
                }
                Debugger.Log("(LearningGameLauncher) Loading Alphabet Language specific assets is DONE!");
                // After a failed load the template stays null, even if LoadedPrefab still holds
                // something from before.
                _currentTemplate = loaded ? loader.LoadedPrefab : null;
                break;
            // Any type other than numbers and alphabet ends up with the shapes game.
            default:
                if (Tracker != null) Tracker.GameType = Definitions.GameType.SHAPES;
                _currentTemplate = ShapesGamePrefab;
                break;
        }

        var switcher = SceneSwitcher.Instance;
        if (_currentTemplate != null)
        {
            // The game has to exist before the launcher is marked completed below, since SetupGame
            // returns without doing anything when there is none.
            _createdGame = Instantiate(_currentTemplate);
            _sceneReady.Await(SetupGame);
        }
        else
        {
            Debugger.Log("(LearningGameLauncher) No game to start; leaving for " + LeaveState, Debugger.LogType.ERROR);
            StateHandler.Instance?.SetState(LeaveState, new object[0]);
        }
        // Reached with or without a game, so the switcher is not left waiting for this launcher
        // when nothing could be started.
        switcher?.MarkCompleted(SceneObject.Name);
        // A scene opened without the switcher (a developer start) has nobody to announce it ready.
        if (switcher == null && _createdGame != null) SetupGame();
    }

    private static string UserLanguage => Persistency.User?.Settings?.Language ?? FallbackLanguage;

    public void SetupGame()
    {
        // This can be called from a wait or directly, so it checks that both the launcher and the
        // game are still there.
        if (IsDestroyed || _createdGame == null || _createdGame.IsDestroyed) return;
        _createdGame.GetComponentInChildren<LearningGameManagerBase>()?.StartGame();
        // The hand is looked up when the delay ends, not now, so a hand that the first phase
        // brings up in the meantime is the one moved to the front layer.
        Delayed.Call(0.1f, () =>
        {
            var hand = TutorialController.Instance?.CurrentHand;
            if (hand != null && !hand.IsDestroyed) hand.SwitchLayer("Foreground");
        });
    }

    protected override void OnDestroy()
    {
        // Cancels the pending wait so that a destroyed launcher does not start a game, then puts
        // the hand back on its default layer for the other scenes.
        _sceneReady.Cancel();
        var hand = TutorialController.Instance?.CurrentHand;
        if (hand != null && !hand.IsDestroyed) hand.SwitchLayer("Default");
        // Clears the static only if it still points here, so that a newer launcher that has
        // already registered itself is kept.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>
/// Loads the alphabet game of the user's language: the template registered under
/// <see cref="AlphabetDataAddressableName"/> + "_" + the language code. It always calls back, with false when
/// that language has no alphabet.
/// </summary>
public class LanguageSpecificLearningData : Behaviour
{
    public string AlphabetDataAddressableName = "LearningAlphabet";
    public SceneObject? LoadedPrefab;

    public string Language => LanguagePackManager.CurrentLanguage;

    /// <summary>
    /// For the alphabet the voice swapper is left out here and added by AlphabetSetup once the
    /// template is loaded. Other games, or a scene without learning data, get it at once.
    /// </summary>
    protected override void Start()
    {
        var setup = UIBase.Instance?.LearningData;
        if (setup == null || setup.TrackerType != Definitions.GameType.ALPHABET)
            SceneObject.AddComponent<LanguageVOSwapper>();
    }

    public void RefreshLanguageAsset(Action<bool> callback) => RefreshLanguageAsset(Language, callback);

    public void RefreshLanguageAsset(string language, Action<bool> callback)
    {
        Debugger.Log("(LanguageSpecificLearningData) LanguageSpecificLearningData 1");
        var setup = UIBase.Instance?.LearningData;
        // A game that is not the alphabet needs no template from here, so success is reported with
        // LoadedPrefab unchanged.
        if (setup != null && setup.TrackerType != Definitions.GameType.ALPHABET)
        {
            Debugger.Log("(LanguageSpecificLearningData) LanguageSpecificLearningData 3");
            callback(true);
            return;
        }
        Debugger.Log("(LanguageSpecificLearningData) LanguageSpecificLearningData 2");
        // With the default name and the language "en" the address is "LearningAlphabet_en".
        var address = AlphabetDataAddressableName + "_" + language;
        if (!BuiltIn.Exists(address))
        {
            Debugger.Log("(LanguageSpecificLearningData) Couldn't find " + address, Debugger.LogType.WARNING);
            callback(false);
            return;
        }
        var template = BuiltIn.Load<SceneObject>(address);
        if (template == null)
        {
            Debugger.Log("(LanguageSpecificLearningData) Couldn't load " + address, Debugger.LogType.WARNING);
            callback(false);
            return;
        }
        // Must come before the callback, because the launcher reads LoadedPrefab as soon as it
        // hears of success.
        SwapCompleted(template);
        callback(true);
    }

    public void SwapCompleted(SceneObject template) => AlphabetSetup(template);

    public void AlphabetSetup(SceneObject template)
    {
        LoadedPrefab = template;
        // The component may already be there, from Start or from an earlier load, and is added
        // only once here.
        if (SceneObject.GetComponent<LanguageVOSwapper>() == null) SceneObject.AddComponent<LanguageVOSwapper>();
    }
}
