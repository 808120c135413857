/*
 * Runs a whole table-tennis match, from building the table to showing the result. CreateGameUI
 * makes the table, rackets, dogs, effects and ball, then starts the countdown routine, which in
 * turn starts the clock routine and the per-frame ball loop. The ball reports goals and racket
 * hits through events; a goal stops the loop, lets the dogs react and serves again, while the
 * clock keeps running. Two flags, _gameTimerActive and _endGameShown, tell the routines whether
 * play is still on, and they check them again after their waits. Ending, closing and restarting
 * all go through CleanupGameplay, which sets the flags and stops the routines.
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
using Pawsley.Shell.Utilities.SoundController;
using Color = Engine.Color;
using Image = Engine.UI.Image;
using Random = Engine.Rand;

namespace Pawsley.FamilyGames.TableTennis;

/// <summary>A table-tennis player and their racket.</summary>
public class TableTennisPlayer : FamilyGamePlayer
{
    public TableTennisPlayer(AbstractFamilyGameLayout layout, int playerId, int playerIndex) : base(layout, playerId, playerIndex) { }

    public TableTennisRacket? Racket { get; private set; }
    public int ScoreValue => Score;

    /// <summary>
    /// Creates the racket first and then dresses its transform; if the racket has no transform, the
    /// rest is skipped and only Racket is set.
    /// </summary>
    public void CreateRacket(RectTransform dragArea, Sprite? sprite, Vector2 size, Vector2 position, FamilyGameDragAxis axis, float rotation)
    {
        Racket = new TableTennisRacket(_layout, dragArea, sprite, size, position) { Axis = axis };
        var rt = Racket.RectTransform;
        if (rt == null) return;
        // The rotation comes in degrees and is converted to radians: 90 becomes about 1.571.
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
        // With a sprite, the picture takes the sprite's own size in place of the size passed in.
        if (sprite != null && Racket.Image != null) Racket.Image.SetNativeSize();
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = AbstractFamilyGameLayout.SortingLayer;
        // Below the dogs (46) and the ball (50), so both are drawn over the rackets.
        canvas.SortingOrder = 45;
        rt.SceneObject.AddComponent<GraphicRaycaster>();
        float k = _layout?.ScaleRatio.X ?? 1f;
        rt.LocalScale = new Vector3(0.75f * k);
    }

    public void SetEnabled(bool enabled)
    {
        if (Racket != null) Racket.Enabled = enabled;
    }
}

/// <summary>
/// Table tennis for two on one device, seen from above: player 1's racket at the left edge, player 2's at the
/// right, each dragged up and down (W/S and Up/Down on a keyboard). A countdown starts play, a clock counts the
/// reference's playing time down on the table, a ball leaving at a side edge is a point for the other player,
/// celebrated by the dogs before the ball is served again towards the one who missed. When the time is up the
/// end board shows the result; a tap on it plays again.
/// </summary>
public class TableTennisLayout : AbstractFamilyGameLayout
{
    public static readonly Color TableBlue = new(0f, 139f / 255f, 1f, 1f);
    public static readonly Color LeftColor = Color.TryParseHex("9A00F4", out var l) ? l : Color.White;
    public static readonly Color RightColor = Color.TryParseHex("CCAF00", out var r) ? r : Color.White;
    public const float BallSpeed = 650f;
    /// <summary>How fast a held key moves a racket, in canvas units per second.</summary>
    public const float KeySpeed = 900f;
    /// <summary>
    /// Seconds to wait before play when the countdown animation is missing or has no length to
    /// read.
    /// </summary>
    public const float CountdownFallback = 3f;

    private readonly List<TableTennisPlayer> _players = new(2);
    private TableTennisPlayer? _player1, _player2;
    private SkeletonAnimation? _tableSpine;
    /// <summary>
    /// World positions of the table's bones, read once when the texts are made; the score bones
    /// also serve as a fallback target for the flying points.
    /// </summary>
    private Vector3? _timeBone, _leftScoreBone, _rightScoreBone;
    private WorldText? _timeText, _leftScoreText, _rightScoreText;
    private float _elapsedSeconds;
    /// <summary>
    /// True from the end of the countdown until CleanupGameplay, including the pauses after goals.
    /// </summary>
    private bool _gameTimerActive;
    /// <summary>
    /// CleanupGameplay sets this on closing and restarting too, so it means "play is over" rather
    /// than "the board is visible". CreateGameUI clears it for a new match.
    /// </summary>
    private bool _endGameShown;
    private Routine? _timerCoroutine;
    private TableTennisBall? _ball;
    private UpdateProxyMono? _ballUpdateProxy;
    private UpdateProxyMono? _keysProxy;
    private readonly float _ballSpeed = BallSpeed;
    /// <summary>
    /// One slot for each kind of routine; StartTrackedCoroutine stops the one in the slot before it
    /// starts another.
    /// </summary>
    private Routine? _startGameCoroutine, _goalAnimationsCoroutine, _hideGoalEffectCoroutine, _hideHitEffectCoroutine;
    private SkeletonAnimation? _countdownSpine;
    private SkeletonAnimation? _tobbinSpinePlayer1, _tobbinSpinePlayer2;
    private SkeletonAnimation? _hitEffectSpine, _goalEffectSpine;
    private ImageButton? _customBackButton;
    private float _timeLimitInSeconds;
    private int _shownSeconds = -1;

    public IReadOnlyList<TableTennisPlayer> Players => _players;
    public TableTennisBall? Ball => _ball;
    public bool Playing => _gameTimerActive && !_endGameShown;
    public bool EndGameShown => _endGameShown;
    /// <summary>Seconds since play last started (reset when the table is built and at every start).</summary>
    public float ElapsedSeconds => _elapsedSeconds;
    public WorldText? TimeText => _timeText;
    public WorldText? LeftScoreText => _leftScoreText;
    public WorldText? RightScoreText => _rightScoreText;
    public ImageButton? ExitButton => _customBackButton;
    public SkeletonAnimation? Countdown => _countdownSpine;
    public SkeletonAnimation? Dog1 => _tobbinSpinePlayer1;
    public SkeletonAnimation? Dog2 => _tobbinSpinePlayer2;
    public TableTennisEndGame? EndBoard { get; private set; }
    /// <summary>The seconds the clock shows, -1 before it shows any.</summary>
    public int ShownSeconds => _shownSeconds;
    /// <summary>Raised with the sound key of every effect the game plays (tests listen).</summary>
    internal event Action<string>? SoundPlayed;

    private float K => _scaleRatio.X;
    private Vector2 Screen2 => _canvasSize;

    // ---- building ---------------------------------------------------------------------------------------

    protected override void CreateGameUI()
    {
        // A restart arrives here with the flag still set by CleanupGameplay; left set, it would
        // end the countdown routine before play starts.
        _endGameShown = false;
        _shownSeconds = -1;
        var bg = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = "TableTennisBackground", Size = _canvasSize, Color = TableBlue, RaycastTarget = false,
        });
        bg.Type = ImageType.Tiled;
        // Has to be set before the Create calls below, since they attach their objects to this
        // background without a null check.
        _background = bg;
        var area = bg.RectTransform;

        _tableSpine = CreateSpine("MasaSpine", "MasaSpine", 10, area);
        _tableSpine.Transform.LocalScale = new Vector3(95f * K);
        // Comes before CreatePlayers, which writes the first scores into these texts.
        CreateTableTexts();

        CreatePlayers();
        CreateTobbinSpines();
        CreateCountdownSpine();
        _hitEffectSpine = CreateEffect("HitEffectSpine", 52);
        _goalEffectSpine = CreateEffect("GoalEffectSpine", 45);
        CreateBall();
        CreateCustomBackButton();
        // Runs from the start, during the countdown and the goal pauses as well; the rackets'
        // enabled state decides whether the keys have an effect.
        _keysProxy = bg.SceneObject.AddComponent<UpdateProxyMono>().Init(OnKeys, UpdateFrequency.UPDATE);
        _timeLimitInSeconds = _reference?.TimeLimitInSeconds ?? 0f;
        StartTrackedCoroutine(ref _startGameCoroutine, StartGameWithCountdown());
    }

    private void CreateTableTexts()
    {
        // Without a skeleton there are no bones to read, so the three texts stay null; the methods
        // that use them check for that.
        if (_tableSpine?.Skeleton == null) return;
        _timeBone = _tableSpine.GetBoneWorldPosition("s1");
        _leftScoreBone = _tableSpine.GetBoneWorldPosition("s2");
        _rightScoreBone = _tableSpine.GetBoneWorldPosition("s3");
        _timeText = CreateBoneText("TableTimeText", 13, 25);
        _leftScoreText = CreateBoneText("TableLeftScoreText", 13, 25);
        _rightScoreText = CreateBoneText("TableRightScoreText", 13, 25);
        _elapsedSeconds = 0f;
        UpdateTableTextPositions();
    }

    private WorldText CreateBoneText(string name, float fontSize, int order)
    {
        var o = new SceneObject(name);
        // The text keeps its local values under the table and so takes on the table's scale.
        o.Transform.SetParent(_tableSpine!.Transform, false);
        o.Layer = Layers.NameToLayer(SortingLayer);
        var text = o.AddComponent<WorldText>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.FontSize = fontSize;
        text.FontKey = ScoreFont;
        text.SortingLayerName = SortingLayer;
        text.SortingOrder = order;
        return text;
    }

    private void UpdateTableTextPositions()
    {
        if (_timeText != null && _timeBone != null) _timeText.Transform.Position = _timeBone.Value;
        if (_leftScoreText != null && _leftScoreBone != null) _leftScoreText.Transform.Position = _leftScoreBone.Value;
        if (_rightScoreText != null && _rightScoreBone != null) _rightScoreText.Transform.Position = _rightScoreBone.Value;
    }

    private void RefreshTimeText(int seconds)
    {
        _shownSeconds = seconds;
        if (_timeText != null) _timeText.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetScoreTexts()
    {
        if (_leftScoreText != null) _leftScoreText.Text = (_player1?.Score ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_rightScoreText != null) _rightScoreText.Text = (_player2?.Score ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void CreatePlayers()
    {
        _players.Clear();
        _player1 = new TableTennisPlayer(this, 1, 0);
        _player2 = new TableTennisPlayer(this, 2, 1);
        _players.Add(_player1);
        _players.Add(_player2);
        CreateRackets();
        SetScoreTexts();
    }

    private void CreateRackets()
    {
        var area = _background!.RectTransform;
        var sprite = GetObject<Sprite>("Racket_Player1");
        // The racket's centre lies 220 × k in from the side edge. With a canvas 1920 wide and k =
        // 1 the two rackets stand at x = -740 and x = +740.
        _player1!.CreateRacket(area, sprite, new Vector2(220f), new Vector2(220f * K - Screen2.X / 2f, 0f), FamilyGameDragAxis.YOnly, 0f);
        if (_player1.Racket?.RectTransform is { } left)
        {
            left.LocalRotation = Quaternion.Identity;
            var s = left.LocalScale;
            left.LocalScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        }
        _player2!.CreateRacket(area, sprite, new Vector2(220f), new Vector2(Screen2.X / 2f - 220f * K, 0f), FamilyGameDragAxis.YOnly, 0f);
        if (_player2.Racket?.RectTransform is { } right)
        {
            right.LocalRotation = Quaternion.Identity;
            var s = right.LocalScale;
            // Both players share one sprite; the negative X scale mirrors it for the right side.
            // Taking the absolute value first makes the result independent of the sign it had.
            right.LocalScale = new Vector3(-MathF.Abs(s.X), MathF.Abs(s.Y), s.Z);
        }
    }

    private void CreateTobbinSpines()
    {
        var area = _background!.RectTransform;
        _tobbinSpinePlayer1 = Dog("TobbinSpinePlayer1", "Kopek1", area);
        _tobbinSpinePlayer2 = Dog("TobbinSpinePlayer2", "Kopek2", area);
    }

    private SkeletonAnimation Dog(string name, string skin, RectTransform area)
    {
        var dog = CreateSpine(name, "TobbinSpine", 46, area);
        dog.Transform.LocalScale = new Vector3(110f * K);
        dog.Transform.LocalPosition = Vector3.Zero;
        if (dog.Skeleton != null) dog.SetSkin(skin);
        // The dogs wait hidden in the middle of the table until Cheer switches them on after a
        // goal.
        dog.SceneObject.SetActive(false);
        return dog;
    }

    private void CreateCountdownSpine()
    {
        _countdownSpine = CreateSpine("CountdownSpine", "CountdownSpine", 51, _background!.RectTransform);
        // Multiplies the scale that CreateSpine left, whereas the table, dogs and effects have
        // theirs replaced.
        _countdownSpine.Transform.LocalScale *= K;
        _countdownSpine.Transform.LocalPosition = Vector3.Zero;
        _countdownSpine.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Both effects use the same skeleton and differ in animation and order: the hit effect at 52
    /// lies above the ball (50), the goal effect at 45 below it.
    /// </summary>
    private SkeletonAnimation CreateEffect(string name, int order)
    {
        var effect = CreateSpine(name, "EfektSpine", order, _background!.RectTransform);
        effect.Transform.LocalScale = new Vector3(80f * K);
        effect.SceneObject.SetActive(false);
        return effect;
    }

    private void CreateBall()
    {
        _ball = new TableTennisBall(_background!.RectTransform, GetObject<Sprite>("Ball"), new Vector2(80f));
        _ball.GoalScored += OnGoalScored;
        _ball.RacketHit += OnRacketHit;
        // Replaces the random direction from the ball's constructor. X is positive, so the first
        // ball goes right, towards player 2, at most about 35 degrees up or down (0.7 to 1).
        _ball.Velocity = Vector2.Normalize(new Vector2(1f, Random.Range(-0.7f, 0.7f)));
    }

    private void CreateCustomBackButton() => _customBackButton = CreateExitButton(_background!.RectTransform, Screen2.Y, K);

    // ---- play ---------------------------------------------------------------------------------------------

    private IEnumerator StartGameWithCountdown()
    {
        // The rackets stay locked until the countdown is over.
        SetRacketsEnabled(false);
        if (_countdownSpine != null && EngineObject.IsAlive(_countdownSpine) && _countdownSpine.AnimationState != null)
        {
            _countdownSpine.SceneObject.SetActive(true);
            var entry = _countdownSpine.SetAnimation(0, "animation", false);
            Play("Countdown");
            yield return new WaitSeconds(entry?.Animation != null ? entry.Animation.Duration : CountdownFallback);
            // The match may have been ended or closed during the wait, so the flag is checked
            // before anything is touched.
            if (_endGameShown) yield break;
            _countdownSpine.SceneObject.SetActive(false);
        }
        else
        {
            yield return new WaitSeconds(CountdownFallback);
            if (_endGameShown) yield break;
        }
        SetRacketsEnabled(true);
        _elapsedSeconds = 0f;
        // Both flags must be right before the clock starts, because GameTimeCoroutine tests
        // Playing before it shows its first second.
        _gameTimerActive = true;
        _endGameShown = false;
        // Without a time limit the value read in CreateGameUI stays in force.
        if (_reference is { HasTimeLimit: true }) _timeLimitInSeconds = _reference.TimeLimitInSeconds;
        StartTrackedCoroutine(ref _timerCoroutine, GameTimeCoroutine());
        StartBallLoop();
        Debugger.Log("(TableTennisLayout) Play starts: " + _timeLimitInSeconds + " s");
    }

    private IEnumerator GameTimeCoroutine()
    {
        // Fractions are dropped: 60.9 starts the clock at 60. With zero or less the routine ends
        // here, so no clock is shown and time does not end the match.
        int remaining = (int)MathF.Truncate(_timeLimitInSeconds);
        if (remaining <= 0) yield break;
        while (Playing)
        {
            RefreshTimeText(remaining);
            yield return new WaitSeconds(1f);
            if (!Playing) yield break;
            // Each number stays for one second and the match ends after the 1, so 0 is not shown:
            // a start at 3 shows 3, 2, 1 and ends after three seconds.
            if (remaining <= 1)
            {
                _gameTimerActive = false;
                // CleanupGameplay, called from EndGame, also stops this routine, so nothing may
                // follow but leaving it.
                EndGame();
                yield break;
            }
            remaining--;
        }
    }

    private void StartBallLoop()
    {
        // Two proxies at once would step the ball twice a frame, so an existing one is removed
        // first.
        StopBallLoop();
        if (_background == null || !EngineObject.IsAlive(_background)) return;
        _ballUpdateProxy = _background.SceneObject.AddComponent<UpdateProxyMono>().Init(OnBallUpdate, UpdateFrequency.UPDATE);
    }

    private void StopBallLoop()
    {
        if (_ballUpdateProxy != null && EngineObject.IsAlive(_ballUpdateProxy))
        {
            // The callback is cleared before the object is destroyed, so this proxy cannot step
            // the ball again even if destruction completes later.
            _ballUpdateProxy.Init(null, UpdateFrequency.NONE);
            EngineObject.Destroy(_ballUpdateProxy);
        }
        _ballUpdateProxy = null;
    }

    private void OnBallUpdate()
    {
        if (!Playing || _ball == null) return;
        // Scaled with the canvas, so the ball crosses tables of different size at a like pace:
        // with k = 1 and 60 frames a second it moves about 10.8 units a frame.
        _ball.Speed = _ballSpeed * K;
        _ball.SetRackets(_player1?.Racket, _player2?.Racket);
        _ball.Step(Time.DeltaTime);
    }

    /// <summary>W/S move player 1's racket, Up/Down player 2's, through the rackets' drag (which a disabled racket ignores).</summary>
    private void OnKeys()
    {
        float dt = Time.DeltaTime;
        KeyDrag(_player1?.Racket, Input.GetKey(Key.W), Input.GetKey(Key.S), dt);
        KeyDrag(_player2?.Racket, Input.GetKey(Key.Up), Input.GetKey(Key.Down), dt);
    }

    private void KeyDrag(TableTennisRacket? racket, bool up, bool down, float dt)
    {
        // Equal states mean that neither key or both keys are held; in both cases the racket stays
        // where it is.
        if (racket == null || up == down) return;
        float screen = Screen.Width;
        // Canvas units per screen pixel. A canvas 1920 wide on a 960 pixel screen gives 2; holding
        // up for 0.02 s is 900 × 0.02 = 18 units, passed on as a drag of -9 pixels.
        float perPixel = screen > 0f ? _canvasSize.X / screen : 1f;
        float canvasUnits = KeySpeed * dt * (up ? 1f : -1f);
        // The drag's delta is the previous pointer position minus the current one, in screen pixels.
        racket.Drag(new Vector2(0f, -canvasUnits / perPixel));
    }

    private void SetRacketsEnabled(bool enabled)
    {
        _player1?.SetEnabled(enabled);
        _player2?.SetEnabled(enabled);
    }

    /// <summary>
    /// Starts everything a goal sets off, but the score itself rises only when the flying "+1"
    /// lands and runs the callback below. A goal reported outside play is ignored.
    /// </summary>
    private void OnGoalScored(int scorer, Vector2 position)
    {
        if (_endGameShown || !_gameTimerActive) return;
        Debugger.Log("(TableTennisLayout) Goal for player " + scorer);
        ShowGoalEffect(position);
        Play("Goal");
        var player = scorer == 1 ? _player1 : _player2;
        var bone = scorer == 1 ? _leftScoreText : _rightScoreText;
        // Aims at the scorer's score text; if there is none, at the stored bone position, and
        // failing that at the origin.
        var target = bone != null ? bone.Transform.Position : (scorer == 1 ? _leftScoreBone : _rightScoreBone) ?? Vector3.Zero;
        ShowAnimatedScoreText(1, target, () =>
        {
            player?.AddScore(1);
            SetScoreTexts();
        }, null, scorer == 1 ? LeftColor : RightColor, 30f, 1f, 50);
        var other = scorer == 1 ? 2 : 1;
        // The player who conceded is passed on as the loser, and the next serve goes to them.
        StartTrackedCoroutine(ref _goalAnimationsCoroutine, ShowGoalAnimations(scorer, other));
    }

    private void ShowGoalEffect(Vector2 position)
    {
        if (_goalEffectSpine == null || !EngineObject.IsAlive(_goalEffectSpine) || _goalEffectSpine.AnimationState == null) return;
        _goalEffectSpine.Transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
        _goalEffectSpine.SceneObject.SetActive(true);
        var entry = _goalEffectSpine.SetAnimation(0, "topEfekt", false);
        // Reached only when the effect can be shown in the ball's place; ShowGoalAnimations makes
        // the ball visible again.
        _ball?.SetVisible(false);
        if (entry?.Animation != null) StartTrackedCoroutine(ref _hideGoalEffectCoroutine, HideAfter(_goalEffectSpine, entry.Animation.Duration));
    }

    private IEnumerator HideAfter(SkeletonAnimation effect, float seconds)
    {
        yield return new WaitSeconds(seconds);
        // Once play is over CleanupGameplay has already hidden the effects, so nothing is left to
        // do.
        if (!_endGameShown && EngineObject.IsAlive(effect)) effect.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Carries the match from a goal to the next serve: stop play, let the dogs react, put the ball
    /// back in the centre, hold it there for a second, then serve to the loser.
    /// </summary>
    private IEnumerator ShowGoalAnimations(int winner, int loser)
    {
        if (_endGameShown) yield break;
        // The ball still lies past the edge, so another Step would report the same goal again.
        StopBallLoop();
        SetRacketsEnabled(false);
        _ball?.ClearTrail();
        float a = Cheer(_tobbinSpinePlayer1, winner == 1 ? "Mutlu1" : "Mutsuz1");
        float b = Cheer(_tobbinSpinePlayer2, winner == 1 ? "Mutsuz2" : "Mutlu2");
        Play("Cheer");
        // Waits for the longer animation plus half a second: 1.2 s and 1.5 s give 2 s. Cheer
        // returns 0 for a dog that cannot play, which then adds no time.
        yield return new WaitSeconds(MathF.Max(a, b) + 0.5f);
        // The clock runs on during the wait and may have ended the match, or the ball may have
        // been disposed of.
        if (_endGameShown || !_gameTimerActive || _ball == null) yield break;
        Hide(_tobbinSpinePlayer1);
        Hide(_tobbinSpinePlayer2);
        // Reset also gives the ball a random direction, but the loop is stopped, so it rests in
        // the centre until ServeTowardsPlayer sets the real one.
        _ball.Reset(Vector2.Zero);
        _ball.SetVisible(true);
        yield return new WaitSeconds(1f);
        if (_endGameShown || !_gameTimerActive || _ball == null) yield break;
        _ball.ServeTowardsPlayer(loser);
        SetRacketsEnabled(true);
        if (_gameTimerActive) StartBallLoop();
    }

    private static float Cheer(SkeletonAnimation? dog, string animation)
    {
        if (dog == null || !EngineObject.IsAlive(dog) || dog.AnimationState == null) return 0f;
        dog.SceneObject.SetActive(true);
        var entry = dog.SetAnimation(0, animation, false);
        return entry?.Animation?.Duration ?? 0f;
    }

    private static void Hide(SkeletonAnimation? s)
    {
        if (s != null && EngineObject.IsAlive(s)) s.SceneObject.SetActive(false);
    }

    private void OnRacketHit(Vector2 position, bool right)
    {
        Play("Hit");
        if (_hitEffectSpine == null || !EngineObject.IsAlive(_hitEffectSpine) || _hitEffectSpine.AnimationState == null) return;
        var t = _hitEffectSpine.Transform;
        t.LocalPosition = new Vector3(position.X, position.Y, 0f);
        var s = t.LocalScale;
        // The sign follows the ball's new direction: unmirrored to the right, mirrored to the
        // left. The absolute value keeps an earlier flip from carrying over.
        t.LocalScale = new Vector3(right ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y, s.Z);
        _hitEffectSpine.SceneObject.SetActive(true);
        var entry = _hitEffectSpine.SetAnimation(0, "raketEfekt", false);
        // A second hit replaces the pending hide, which would otherwise cut the new effect short.
        if (entry?.Animation != null) StartTrackedCoroutine(ref _hideHitEffectCoroutine, HideAfter(_hitEffectSpine, entry.Animation.Duration));
    }

    private void Play(string key)
    {
        SoundPlayed?.Invoke(key);
        PlayAudio(key, GameSoundController.AudioType.SFX);
    }

    // ---- routines and cleanup ---------------------------------------------------------------------------

    private static void StartTrackedCoroutine(ref Routine? slot, IEnumerator routine)
    {
        StopTrackedCoroutine(ref slot);
        slot = Coroutiner.StartCoroutine(routine);
    }

    private static void StopTrackedCoroutine(ref Routine? slot)
    {
        if (slot != null) Coroutiner.StopCoroutine(slot);
        slot = null;
    }

    /// <summary>
    /// Stops play and hides the ball and effects. It can run more than once, since emptied slots
    /// and a missing ball are skipped. With destroyBall false the ball is hidden but kept.
    /// </summary>
    private void CleanupGameplay(bool destroyBall)
    {
        // The flags change first, so code that still runs during the cleanup already sees that
        // play is over.
        _gameTimerActive = false;
        _endGameShown = true;
        StopTrackedCoroutine(ref _startGameCoroutine);
        StopTrackedCoroutine(ref _goalAnimationsCoroutine);
        StopTrackedCoroutine(ref _hideGoalEffectCoroutine);
        StopTrackedCoroutine(ref _hideHitEffectCoroutine);
        StopBallLoop();
        StopTrackedCoroutine(ref _timerCoroutine);
        SetRacketsEnabled(false);
        if (_ball != null)
        {
            _ball.ClearTrail();
            _ball.SetVisible(false);
            if (destroyBall)
            {
                _ball.Dispose();
                _ball = null;
            }
        }
        Hide(_hitEffectSpine);
        Hide(_goalEffectSpine);
    }

    /// <summary>Ends play: every "+1" still flying lands first, so no point changes the result after the board.</summary>
    public override void EndGame()
    {
        // Also true after closing or restarting has cleaned up, so a late call brings up no board.
        if (_endGameShown) return;
        CleanupGameplay(false);
        // Has to come before the board is made, because the board compares the players' scores to
        // choose the winner.
        LandFlyingScores();
        EndBoard = new TableTennisEndGame(this, _players.Cast<FamilyGamePlayer>());
        EndBoard.ShowEndGame();
        Debugger.Log("(TableTennisLayout) The end board shows " + (_player1?.Score ?? 0) + " : " + (_player2?.Score ?? 0));
    }

    protected override void HandleBackButtonPressed() => CleanupGameplay(true);

    protected override void OnClose()
    {
        // Play is stopped before the base closes the screen, so no routine or ball step is left
        // working on it.
        HandleBackButtonPressed();
        base.OnClose();
    }

    public override void RestartGame()
    {
        // The ball is destroyed here because CreateGameUI makes a new one and subscribes to its
        // events.
        CleanupGameplay(true);
        EndBoard = null;
        base.RestartGame();
    }
}
