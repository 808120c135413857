/*
 * Runs a whole game, from building the table to the end board, with coroutines for the countdown,
 * the playing time and each turn, and delayed calls for the pauses between. CreateGameUI builds
 * the board and, a second later, starts the game; after the countdown the playing time runs and
 * SpawnNewBait opens the first round. A round closes through a grab in OnPlayerClicked or through
 * TurnTimeOut, and both schedule the next bait. The flags _gameTimerActive, _roundActive and
 * _isClosingOrExiting are shared by these paths: delayed calls are not cancelled, so they check
 * the flags when they fire.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using Color = Engine.Color;
using Random = Engine.Rand;

namespace Pawsley.FamilyGames.GrabItFirst;

/// <summary>
/// Grab-it-first for one to four players around one device: a table seen from above, one quarter of the screen
/// and one cat per player. Round after round a bait comes up in the middle (a fish worth 1 to 5, a fish bone -1,
/// a crab -2); the first player to tap their quarter grabs it and scores its value, a round nobody grabs ends
/// after the turn time. The playing time runs on a counter at the top, with a warning in its last ten seconds;
/// then the end board shows every player. On a keyboard Q, M, Z and P tap the top left, bottom right, bottom
/// left and top right quarters.
/// </summary>
public class GrabItFirstLayout : AbstractFamilyGameLayout
{
    public const float StartDelay = 1f;
    public const float CountdownFallback = 3f;
    public const float EnableDelay = 0.5f;
    public const float ScoreTextDelay = 1f;
    /// <summary>
    /// Must stay longer than ScoreTextDelay: the callback at 1 s disables the players and clears
    /// _roundActive, which would close the new round if the next bait were already up.
    /// </summary>
    public const float NextBaitDelay = 1.5f;
    public const float WarningSeconds = 10f;
    public static readonly Color FlyingScoreColor = Color.TryParseHex("B974E1", out var c) ? c : Color.White;

    /// <summary>The keys that tap the quarters, in the players' places: top left, bottom right, bottom left, top right.</summary>
    public static readonly Key[] QuarterKeys = { Key.Q, Key.M, Key.Z, Key.P };

    private ImageButton? _customBackButton;
    /// <summary>
    /// Set when the player leaves; from then on taps, timeouts and delayed calls return without
    /// effect.
    /// </summary>
    private bool _isClosingOrExiting;
    private readonly List<GrabItFirstPlayer> _players = new();
    /// <summary>
    /// True from the moment a bait comes up until it is grabbed, its turn runs out or the players
    /// are disabled. A tap while it is false is a miss.
    /// </summary>
    private bool _roundActive;
    /// <summary>
    /// Holds the grabber until the next bait clears it; after a round that timed out it is still
    /// null.
    /// </summary>
    private GrabItFirstPlayer? _firstClickedPlayer;
    private float _globalTimeRemaining;
    private bool _gameTimerActive;
    private bool _isTenSecondWarningActive;
    private SkeletonAnimation? _timerSpine;
    private WorldText? _timerText;
    private SkeletonAnimation? _countdownSpine;
    private SkeletonAnimation? _baitSpine;
    public int CurrentBaitScore;
    /// <summary>
    /// The bait's full size, kept because a grabbed bait is shrunk to zero and must grow back to
    /// this.
    /// </summary>
    private Vector3 _baitScale;
    private readonly List<string> _availableBaitSkins = new() { "Balik1", "Balik2", "Balik3", "Balik4", "Balik5", "Yengec", "Balik_Kilcik" };
    private Routine? _newRoundCountdownCoroutine;
    private Routine? _globalTimerCoroutine;
    private Routine? _turnTimerCoroutine;
    private SkeletonAnimation? _tableSpine;

    public IReadOnlyList<GrabItFirstPlayer> Players => _players;
    public bool RoundActive => _roundActive;
    public bool GameTimerActive => _gameTimerActive;
    public bool IsClosingOrExiting => _isClosingOrExiting;
    public GrabItFirstPlayer? FirstClickedPlayer => _firstClickedPlayer;
    public float GlobalTimeRemaining => _globalTimeRemaining;
    public bool TenSecondWarning => _isTenSecondWarningActive;
    public SkeletonAnimation? TimerSpine => _timerSpine;
    public WorldText? TimerText => _timerText;
    public SkeletonAnimation? Countdown => _countdownSpine;
    public SkeletonAnimation? Bait => _baitSpine;
    public SkeletonAnimation? Table => _tableSpine;
    public ImageButton? ExitButton => _customBackButton;
    public GrabItFirstEndGame? EndBoard { get; private set; }
    /// <summary>The skin of the bait now up ("Balik3", "Yengec", ...), empty before the first.</summary>
    public string CurrentBaitSkin { get; private set; } = "";
    /// <summary>When set, picks the next bait's skin in place of the random draw (tests and the development scenes).</summary>
    public Func<string>? NextBaitOverride;

    private float S => _scaleRatio.X;

    // ---- building -----------------------------------------------------------------------------------------

    protected override AbstractFamilyGamePlayerCountSelectionController? CreatePlayerSelectionController() =>
        new GrabItFirstPlayerCountSelectionController(this, _reference);

    /// <summary>
    /// The background comes first, since the other parts are attached to it. The selected player
    /// count must be known by now, because the hit areas are made from it.
    /// </summary>
    protected override void CreateGameUI()
    {
        EndBoard = null;
        var background = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = "Background", Size = _canvasSize, Sprite = GetObject<Sprite>("Background"), RaycastTarget = false,
        });
        background.Type = ImageType.Tiled;
        _background = background;
        var area = background.RectTransform;

        _tableSpine = CreateSpine("bgSpine", "MasaSpine", 10, area);
        _tableSpine.Transform.LocalScale = new Vector3(GrabItFirstPlayer.SkeletonScale * S);
        if (_tableSpine.AnimationState != null && _tableSpine.FindAnimation("idle") != null) _tableSpine.SetAnimation(0, "idle", true);
        CreateHitAreas(_selectedPlayerCount);
        CreateTimerUI();
        CreateCountdownSpine();
        CreateBait();
        CreateCustomBackButton();
        background.SceneObject.AddComponent<UpdateProxyMono>().Init(OnKeys, UpdateFrequency.UPDATE);
        // The comparison with _background drops a start that belongs to an earlier board: if the
        // UI is rebuilt within the second, the old callback finds another background and does
        // nothing.
        Delayed.Call(StartDelay, () =>
        {
            if (!_isClosingOrExiting && !IsClosed && ReferenceEquals(_background, background)) StartGame();
        });
    }

    private void CreateHitAreas(int count)
    {
        CreatePlayers(count);
        var positions = GetPlayerPositions(count, _canvasSize);
        // Index i ties player, position and key together, and the player's id is i + 1. The count
        // must not exceed 4, as there are no more positions than that.
        for (int i = 0; i < _players.Count; i++)
            _players[i].CreateHitArea(_background!.RectTransform, positions[i], GetHitAreaSize(i, count));
    }

    private void CreatePlayers(int count)
    {
        _players.Clear();
        for (int i = 0; i < count; i++)
        {
            var player = new GrabItFirstPlayer(this, i + 1, i);
            player.OnPlayerClicked += OnPlayerClicked;
            _players.Add(player);
        }
    }

    /// <summary>Top left, bottom right, bottom left, top right: two players sit in opposite corners.</summary>
    public static List<Vector2> GetPlayerPositions(int count, Vector2 canvas)
    {
        // On a 1600 by 900 canvas these are (-400, 225), (400, -225), (-400, -225) and (400, 225),
        // measured from the middle. A count outside 0 to 4 is clamped, so 7 gives four positions
        // and -1 gives none.
        var all = new[]
        {
            new Vector2(-canvas.X / 4f, canvas.Y / 4f), new Vector2(canvas.X / 4f, -canvas.Y / 4f),
            new Vector2(-canvas.X / 4f, -canvas.Y / 4f), new Vector2(canvas.X / 4f, canvas.Y / 4f),
        };
        return all.Take(Math.Clamp(count, 0, all.Length)).ToList();
    }

    /// <summary>
    /// A quarter of the screen whatever the count; with two players the other two quarters stay
    /// without a hit area.
    /// </summary>
    private Vector2 GetHitAreaSize(int index, int count) => _canvasSize / 2f;

    private void CreateTimerUI()
    {
        _timerSpine = CreateSpine("TimerSpine", "ScoreSpine", 30, _background!.RectTransform);
        var t = _timerSpine.Transform;
        t.LocalScale = new Vector3(GrabItFirstPlayer.SkeletonScale * S);
        // Measured in the setup pose: the entrance starts small.
        if (_timerSpine.Skeleton != null) _timerSpine.Apply();
        // Converts the half height from world units to the background's own units, so that the
        // display's top edge touches the top of the canvas. With a height of 1080 and a half
        // height of 60 it sits at y = 480.
        float areaScale = MathF.Abs(_background.RectTransform.LossyScale.Y);
        float e = _timerSpine.Skeleton != null && areaScale > 0.0001f ? _timerSpine.Bounds.Extents.Y / areaScale : 0f;
        t.LocalPosition = new Vector3(0f, _canvasSize.Y / 2f - e, 0f);
        _isTenSecondWarningActive = false;
        if (_timerSpine.AnimationState != null) _timerSpine.SetAnimation(0, "Sure_gelis", false);

        // The text is a child of the display and takes on its scale, so the font size of 9 is in
        // the skeleton's units, not in pixels.
        var o = new SceneObject("TimerText", t);
        o.Layer = Layers.NameToLayer(SortingLayer);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = Vector3.One;
        _timerText = o.AddComponent<WorldText>();
        _timerText.Alignment = TextAnchor.MiddleCenter;
        _timerText.Color = new Color(1f, 1f, 1f, 1f);
        _timerText.FontSize = 9f;
        _timerText.FontKey = ScoreFont;
        _timerText.SortingLayerName = SortingLayer;
        _timerText.SortingOrder = 36;
        _timerText.Text = "30";
    }

    /// <summary>
    /// Brings the timer's animation in line with the time left; it may be called at any time, as it
    /// acts on a change of state alone.
    /// </summary>
    private void RefreshTimerSpineAnimation()
    {
        if (_timerSpine == null || !EngineObject.IsAlive(_timerSpine)) return;
        // With 30 s of playing time the warning begins when 10 s remain, the limit itself
        // included, and it is off again at 0.
        bool due = _gameTimerActive && _globalTimeRemaining > 0f && _globalTimeRemaining <= WarningSeconds;
        // Leaving here when nothing changed keeps the looping warning from being restarted at each
        // second's call.
        if (due == _isTenSecondWarningActive) return;
        _isTenSecondWarningActive = due;
        if (_timerSpine.AnimationState == null) return;
        if (due) _timerSpine.SetAnimation(0, "Sure_10sn", true);
        else _timerSpine.SetAnimation(0, "Sure_gelis", false);
    }

    private void CreateCountdownSpine()
    {
        _countdownSpine = CreateSpine("CountdownSpine", "CountdownSpine", 35, _background!.RectTransform);
        // Multiplies the scale that CreateSpine left instead of replacing it, unlike the table,
        // timer and bait.
        _countdownSpine.Transform.LocalScale *= S;
        _countdownSpine.Transform.LocalPosition = Vector3.Zero;
        // Hidden until NewRoundCountdown needs it.
        _countdownSpine.SceneObject.SetActive(false);
    }

    private void CreateBait()
    {
        var o = SceneObject.CreateUI("BaitSpine", _background!.RectTransform);
        o.Transform.LocalPosition = Vector3.Zero;
        var bait = o.AddComponent<SkeletonAnimation>();
        var data = GetObject<SkeletonData>("ObjectSpine");
        // Without its data the bait stays an object with no skeleton. The game still runs, because
        // later steps check Skeleton or AnimationState before animating it.
        if (data == null) Debugger.Log("SkeletonDataAsset 'ObjectSpine' not found", Debugger.LogType.ERROR);
        else bait.Initialize(data);
        o.Transform.LocalScale = new Vector3(GrabItFirstPlayer.SkeletonScale * S);
        o.Layer = Layers.NameToLayer(SortingLayer);
        bait.SortingLayerName = SortingLayer;
        bait.SortingOrder = 25;
        _baitSpine = bait;
        _baitScale = o.Transform.LocalScale;
        if (bait.AnimationState != null) bait.SetAnimation(0, "Empty", false);
    }

    private void CreateCustomBackButton() => _customBackButton = CreateExitButton(_background!.RectTransform, _canvasSize.Y, S);

    // ---- play ---------------------------------------------------------------------------------------------

    private void StartGame()
    {
        _globalTimeRemaining = _reference?.TimeLimitInSeconds ?? 0f;
        // Set before the countdown, so that GameStartSequence can tell afterwards whether the game
        // was ended in the meantime.
        _gameTimerActive = true;
        _isTenSecondWarningActive = false;
        RefreshTimerSpineAnimation();
        Stop(ref _newRoundCountdownCoroutine);
        _newRoundCountdownCoroutine = Coroutiner.StartCoroutine(GameStartSequence());
        Debugger.Log("(GrabItFirstLayout) The game starts: " + _players.Count + " players, " + _globalTimeRemaining + " s");
    }

    private IEnumerator GameStartSequence()
    {
        SetTimerText("");
        // Waits for the countdown to finish before the clock and the first bait start, so the
        // countdown costs no playing time.
        yield return NewRoundCountdown();
        // The game may have been left or ended while the countdown ran.
        if (!_gameTimerActive || _isClosingOrExiting) yield break;
        Stop(ref _globalTimerCoroutine);
        RefreshTimerSpineAnimation();
        _globalTimerCoroutine = Coroutiner.StartCoroutine(GlobalTimerCoroutine());
        SpawnNewBait();
    }

    private IEnumerator NewRoundCountdown()
    {
        SetTimerText("");
        var countdown = _countdownSpine;
        if (countdown != null && EngineObject.IsAlive(countdown) && countdown.AnimationState != null)
        {
            countdown.SceneObject.SetActive(true);
            var entry = countdown.SetAnimation(0, "animation", false);
            // Waits as long as the animation lasts; without an animation, or without a usable
            // skeleton in the other branch, the fallback of 3 s keeps the start delayed.
            yield return new WaitSeconds(entry?.Animation != null ? entry.Animation.Duration : CountdownFallback);
            if (EngineObject.IsAlive(countdown)) countdown.SceneObject.SetActive(false);
        }
        else yield return new WaitSeconds(CountdownFallback);
        // Clearing the flag first makes the refresh play the warning afresh when the playing time
        // is 10 s or less; with more time left the refresh changes nothing.
        _isTenSecondWarningActive = false;
        RefreshTimerSpineAnimation();
        SetTimerText(Seconds(_globalTimeRemaining));
    }

    private IEnumerator GlobalTimerCoroutine()
    {
        // Counts in whole steps of a second and shows the time before each wait. A start of 30
        // shows "30" down to "1", then "0" as the end board comes.
        while (_globalTimeRemaining > 0f && _gameTimerActive)
        {
            RefreshTimerSpineAnimation();
            SetTimerText(Seconds(_globalTimeRemaining));
            yield return new WaitSeconds(1f);
            _globalTimeRemaining -= 1f;
        }
        if (_globalTimeRemaining <= 0f && _gameTimerActive)
        {
            SetTimerText("0");
            EndGame();
        }
    }

    /// <summary>
    /// Rounds up, so 12.5 shows as "13" and "0" does not appear while time is left.
    /// </summary>
    private static string Seconds(float seconds) => ((int)MathF.Ceiling(seconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void SetTimerText(string text)
    {
        if (_timerText != null && EngineObject.IsAlive(_timerText)) _timerText.Text = text;
    }

    /// <summary>
    /// The test made by callbacks that fire later, after the game may have ended or been left.
    /// </summary>
    private bool StillPlaying => _gameTimerActive && !_isClosingOrExiting;

    /// <summary>
    /// Opens a round. The old grabber is cleared and the bait's value set before _roundActive goes
    /// up, so a tap that counts finds both ready.
    /// </summary>
    private void SpawnNewBait()
    {
        if (!StillPlaying) return;
        _firstClickedPlayer = null;
        NewBait();
        _roundActive = true;
        // Players who have already tapped get their tap back half a second after the bait appears.
        Delayed.Call(EnableDelay, () =>
        {
            if (!StillPlaying) return;
            foreach (var p in _players) p.EnablePlayer();
        });
        // Stops the last round's timer first, so that it cannot time out the new bait.
        Stop(ref _turnTimerCoroutine);
        _turnTimerCoroutine = Coroutiner.StartCoroutine(TurnTimerCoroutine());
    }

    private void NewBait()
    {
        // The override wins when it returns a skin; null falls through to the random draw.
        var skin = NextBaitOverride?.Invoke() ?? _availableBaitSkins[Random.Range(0, _availableBaitSkins.Count)];
        // A skin that is not in the list is replaced by "Balik1".
        if (!_availableBaitSkins.Contains(skin)) skin = _availableBaitSkins[0];
        CurrentBaitSkin = skin;
        var bait = _baitSpine;
        if (bait != null && EngineObject.IsAlive(bait))
        {
            if (bait.Skeleton != null)
            {
                bait.SetSkin(skin);
                bait.SetAnimation(0, "Gelis", false);
            }
            // After a grab at 0 s the bait is reached at about 0.25 s, rides until 1.25 s and
            // shrinks until 1.55 s, while the next one is due at 1.5 s. Killing the running tweens
            // keeps the shrinking from working against the growth below.
            Tweens.Kill(bait.Transform);
            bait.Transform.TweenScale(_baitScale, 0.3f);
        }
        // Set together with the skin, so the score matches what is shown: "Balik3" loses its
        // "Balik" and parses to 3, while text that is no number gives 0.
        CurrentBaitScore = BaitValue(skin);
        Debugger.Log("(GrabItFirstLayout) A bait comes up: " + skin);
    }

    /// <summary>The points a bait is worth: the digit of a fish, -1 for the fish bone, -2 for the crab.</summary>
    public static int BaitValue(string skin) => skin switch
    {
        "Yengec" => -2,
        "Balik_Kilcik" => -1,
        _ => int.TryParse(skin.Replace("Balik", ""), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0,
    };

    private IEnumerator TurnTimerCoroutine()
    {
        float t = _reference?.TurnTimeLimitInSeconds ?? 0f;
        // Checks once a second, so a limit of 2.5 s lasts three waits (1.5, 0.5, -0.5). A grab
        // clears _roundActive and ends the loop without a timeout.
        while (t > 0f && _roundActive)
        {
            yield return new WaitSeconds(1f);
            t -= 1f;
        }
        if (t <= 0f && _roundActive) TurnTimeOut();
    }

    private void TurnTimeOut()
    {
        if (_isClosingOrExiting) return;
        // Takes the bait off the table by animation; its scale is left alone.
        if (_baitSpine != null && EngineObject.IsAlive(_baitSpine) && _baitSpine.AnimationState != null) _baitSpine.SetAnimation(0, "Empty", false);
        _roundActive = false;
        // The pause is as long as a turn: with a limit of 5 s, a bait nobody grabs takes about 10
        // s of the playing time.
        Delayed.Call(_reference?.TurnTimeLimitInSeconds ?? 0f, () => { if (StillPlaying) SpawnNewBait(); });
    }

    /// <summary>Judges a tap: the first while the bait is up grabs it, every other one is a miss.</summary>
    private void OnPlayerClicked(FamilyGameClickAreaPlayer clicked)
    {
        if (_isClosingOrExiting || clicked is not GrabItFirstPlayer player) return;
        // Both parts are needed: _roundActive rejects taps between baits, and the empty
        // _firstClickedPlayer lets one player through per bait.
        bool grab = _firstClickedPlayer == null && _roundActive;
        var background = GetBackgroundTransform();
        var centre = background != null ? background.TransformPoint(Vector3.Zero) : Vector3.Zero;
        var bait = _baitSpine != null && EngineObject.IsAlive(_baitSpine) ? _baitSpine : null;
        // A bait shrunk to almost nothing is no target, so the arm then reaches for the centre
        // instead; the grab itself still counts.
        if (bait != null && grab && bait.Transform.LocalScale.LengthSquared() > 0.0001f)
        {
            // The crab (-2) gets no callback, since it bites the arm and is not carried; fish and
            // bone (-1 and up) ride on the paw once it arrives.
            Action? onReached = CurrentBaitScore < -1 ? null : () => Coroutiner.StartCoroutine(FollowBoneCoroutine(player));
            player.AnimateArmToBait(bait.Transform, 0.25f, 0.5f, 0.25f, onReached);
        }
        else
        {
            player.AnimateArmToWorldPosition(centre, 0.25f, 0.2f, 0.25f, null);
            if (!grab)
            {
                // A miss ends here: no score and no change to the round, but the player has used
                // up the tap.
                player.PlayClickAnimation(false);
                return;
            }
        }
        // Closes the round at once, so a second tap in the same frame is already a miss.
        _roundActive = false;
        _firstClickedPlayer = player;
        // Copied, because the callback below runs a second later and should show the value of this
        // grab.
        int score = CurrentBaitScore;
        // Until this fires the other players can still tap and miss; then they are disabled until
        // the next bait.
        Delayed.Call(ScoreTextDelay, () =>
        {
            if (!StillPlaying) return;
            ShowScoreText(score, player);
            DisableAllPlayers();
        });
        // Added at once and not with the flying text, so a grab in the last second still counts on
        // the end board.
        player.AddScore(score);
        Stop(ref _turnTimerCoroutine);
        Delayed.Call(NextBaitDelay, () => { if (StillPlaying) SpawnNewBait(); });
        player.PlayClickAnimation(true);
        Debugger.Log("(GrabItFirstLayout) Player " + player.PlayerId + " grabs " + CurrentBaitSkin + " (" + ScoreText(score) + ")");
    }

    private void ShowScoreText(int score, GrabItFirstPlayer player)
    {
        var display = player.ScoreSpineAnimation;
        // Read when the text starts; without a living display it flies to the world origin.
        var target = display != null && EngineObject.IsAlive(display) ? display.Transform.Position : Vector3.Zero;
        ShowAnimatedScoreText(score, target, null, Vector3.Zero, FlyingScoreColor, 30f, 1f, 40);
    }

    /// <summary>The grabbed bait rides on the paw for a second, then drops back to the middle and shrinks away.</summary>
    private IEnumerator FollowBoneCoroutine(GrabItFirstPlayer player)
    {
        var bait = _baitSpine;
        var arm = player.ArmSpineAnimation;
        if (!StillPlaying || bait == null || !EngineObject.IsAlive(bait) || arm == null || !EngineObject.IsAlive(arm)) yield break;
        // Keeps the world position while changing parent, so the bait does not jump when it is
        // hung on the arm.
        bait.Transform.SetParent(arm.Transform, true);
        if (arm.GetBoneWorldPosition(GrabItFirstPlayer.PawBone) == null) yield break;
        float elapsed = 0f;
        while (elapsed < 1f)
        {
            if (!StillPlaying || !EngineObject.IsAlive(bait) || !EngineObject.IsAlive(arm)) yield break;
            var paw = arm.GetBoneWorldPosition(GrabItFirstPlayer.PawBone);
            // The paw is moved by the animation and by the reach, so its world position is turned
            // into the arm's local space anew in each frame.
            if (paw != null) bait.Transform.LocalPosition = arm.Transform.InverseTransformPoint(paw.Value);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        if (!EngineObject.IsAlive(bait)) yield break;
        var background = GetBackgroundTransform();
        // Back under the background before the move, because the local zero aimed at below is the
        // table's middle there.
        if (background != null) bait.Transform.SetParent(background, true);
        if (bait.AnimationState != null) bait.SetAnimation(0, "Empty", false);
        bait.Transform.TweenLocalMove(Vector3.Zero, 0.3f);
        bait.Transform.TweenScale(Vector3.Zero, 0.3f);
    }

    private void DisableAllPlayers()
    {
        foreach (var p in _players) p.DisablePlayer();
        // Disabling the players also ends the round, so callers need not clear the flag
        // themselves.
        _roundActive = false;
    }

    /// <summary>Q, M, Z and P tap the quarters in the players' places, in the order they were pressed.</summary>
    private void OnKeys()
    {
        foreach (var key in Input.KeysDown)
        {
            // The key's index is the player's index. With two players, Z and P give places 2 and 3
            // and are ignored; a key outside the list gives -1. TriggerClick then applies the same
            // one-tap rule as a touch.
            int place = Array.IndexOf(QuarterKeys, key);
            if (place >= 0 && place < _players.Count) _players[place].TriggerClick();
        }
    }

    // ---- end and leaving ----------------------------------------------------------------------------------

    public override void EndGame()
    {
        // Cleared before the end board is built, so that pending calls for score texts and baits
        // drop out.
        _gameTimerActive = false;
        DisableAllPlayers();
        // When time runs out, the global timer's own routine makes this call; stopping it is
        // harmless, as EndGame is its last step.
        Stop(ref _globalTimerCoroutine);
        Stop(ref _turnTimerCoroutine);
        Stop(ref _newRoundCountdownCoroutine);
        EndBoard = new GrabItFirstEndGame(this, _players.Cast<FamilyGamePlayer>());
        EndBoard.ShowEndGame();
        Debugger.Log("(GrabItFirstLayout) The end board shows " + string.Join(", ", _players.Select(p => p.PlayerId + ": " + p.Score)));
    }

    protected override void HandleBackButtonPressed()
    {
        // The flags go down before the base class handles the leaving, so nothing fires into a
        // board that is closing.
        _isClosingOrExiting = true;
        _gameTimerActive = false;
        _roundActive = false;
        Stop(ref _globalTimerCoroutine);
        Stop(ref _turnTimerCoroutine);
        Stop(ref _newRoundCountdownCoroutine);
        base.HandleBackButtonPressed();
    }

    protected override void OnClose()
    {
        // Closing takes the same path as the back button. After a back press this is a second
        // pass, in which Stop finds its slots already empty.
        HandleBackButtonPressed();
        base.OnClose();
    }

    /// <summary>
    /// Halts the running game before the base class restarts it; the next StartGame raises
    /// _gameTimerActive again and sets the time anew.
    /// </summary>
    public override void RestartGame()
    {
        _gameTimerActive = false;
        _roundActive = false;
        Stop(ref _globalTimerCoroutine);
        Stop(ref _turnTimerCoroutine);
        Stop(ref _newRoundCountdownCoroutine);
        EndBoard = null;
        base.RestartGame();
    }

    /// <summary>
    /// Takes the slot by reference to empty it as well, so repeated calls and routines that were
    /// never started do no harm.
    /// </summary>
    private static void Stop(ref Routine? slot)
    {
        if (slot != null) Coroutiner.StopCoroutine(slot);
        slot = null;
    }
}
