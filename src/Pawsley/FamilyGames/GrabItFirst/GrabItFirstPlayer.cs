/*
 * Holds one player's figures and score and carries out the moves that the layout decides on.
 * CreatePlayerUI builds arm, cat and score display; after that, EnablePlayer allows one tap,
 * TriggerClick uses it up and raises the click, and the layout answers with an arm move and, for a
 * grab, AddScore and PlayClickAnimation. The bait's value is read from the layout at the time of
 * the move, so these calls must come before the next bait. A reach is a tween sequence held in
 * _armCatchSequence, and a new one replaces it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Text;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Coroutine;
using Color = Engine.Color;

namespace Pawsley.FamilyGames.GrabItFirst;

/// <summary>
/// One player of grab-it-first: a quarter of the screen to tap, a cat in it, the cat's arm reaching from the
/// corner into the middle of the table and a score display at the quarter's outer edge. A player taps once until
/// the screen enables it again; the screen decides whether the tap grabs, the player carries out the moves.
/// </summary>
public class GrabItFirstPlayer : FamilyGameClickAreaPlayer
{
    /// <summary>The game's skeletons are drawn at 100 pixels a unit: this scale shows them at their pixel size on the reference canvas.</summary>
    public const float SkeletonScale = 100f;
    public const string PawBone = "Pati_Obje";
    public const string ScoreBone = "sayi_bone";
    /// <summary>
    /// Above the other draw orders used on the board during play, which go up to 40 for the flying
    /// score.
    /// </summary>
    public const int RaisedArmOrder = 60;
    public static readonly Color ScoreInk = Color.TryParseHex("120C89", out var c) ? c : Color.Black;

    private readonly GrabItFirstLayout? _grabItFirstLayout;
    private Sequence? _armCatchSequence;
    private WorldText? _scoreText;
    /// <summary>
    /// Put before the suffixes below to name an animation: for player 1, "Kedi4" and "_Kol_ileri"
    /// make "Kedi4_Kol_ileri". The cat's number is added in CreatePlayerUI, so nothing can be
    /// played by name before that.
    /// </summary>
    private string _animationPrefix = "Kedi";
    private readonly string _initialAnimation = "_Kol_gelis";
    private readonly string _idleAnimation = "_Idle";
    private readonly string _armForward = "_Kol_ileri";
    private readonly string _armGrab = "_Kol_YemKap";
    private readonly string _armBack = "_Kol_geri";
    /// <summary>
    /// The same text as _catYengecYakala, but played on the arm's skeleton and not on the cat's.
    /// </summary>
    private readonly string _armCrabCatch = "_YengecYakala";
    private readonly string _catSevinme = "_Sevinme";
    private readonly string _catUzuntu = "_Uzulme";
    private readonly string _catYengecYakala = "_YengecYakala";
    /// <summary>
    /// Read once at construction; 1 when there is no canvas handler.
    /// </summary>
    private readonly float _canvasScaleFactor;

    public GrabItFirstPlayer(AbstractFamilyGameLayout? layout, int playerId, int playerIndex) : base(layout, playerId, playerIndex)
    {
        _grabItFirstLayout = layout as GrabItFirstLayout;
        _canvasScaleFactor = CanvasHandler.Instance?.Scale.X ?? 1f;
    }

    public SkeletonAnimation? ArmSpineAnimation { get; private set; }
    public SkeletonAnimation? CatSpineAnimation { get; private set; }
    public SkeletonAnimation? ScoreSpineAnimation { get; private set; }
    public WorldText? ScoreText => _scoreText;
    /// <summary>"Kedi" and the player's cat number once the figures are built.</summary>
    public string AnimationPrefix => _animationPrefix;
    /// <summary>True while the arm runs a reach (out, hold, back).</summary>
    public bool IsReaching => _armCatchSequence is { IsActive: true };

    /// <summary>Player 1 has cat 4, player 2 cat 2, player 3 cat 1, player 4 cat 3.</summary>
    public static int CatNumber(int playerId) => playerId switch { 1 => 4, 2 => 2, 3 => 1, 4 => 3, _ => playerId };

    public static string PrefixOf(int playerId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Kedi{0}", CatNumber(playerId));

    /// <summary>Where the arm's shoulder sits before it is pulled in: the player's screen corner.</summary>
    public static Vector2 Corner(int playerId, Vector2 canvas) => playerId switch
    {
        1 => new Vector2(-canvas.X / 2f, canvas.Y / 2f),
        2 => new Vector2(canvas.X / 2f, -canvas.Y / 2f),
        3 => new Vector2(-canvas.X / 2f, -canvas.Y / 2f),
        4 => new Vector2(canvas.X / 2f, canvas.Y / 2f),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// 0 without a grab-it-first layout, which the moves below treat like a fish.
    /// </summary>
    private int BaitScore => _grabItFirstLayout?.CurrentBaitScore ?? 0;

    /// <summary>
    /// The table's middle in world space, or the world origin while there is no background.
    /// </summary>
    private Vector3 Centre()
    {
        var bg = _layout?.GetBackgroundTransform();
        return bg != null ? bg.TransformPoint(Vector3.Zero) : Vector3.Zero;
    }

    private static bool Alive(SkeletonAnimation? s) => s != null && EngineObject.IsAlive(s);

    /// <summary>
    /// Does nothing for a missing or destroyed skeleton, which matters because tween steps and
    /// delayed calls get here later.
    /// </summary>
    private static void Play(SkeletonAnimation? s, string name, bool loop)
    {
        if (Alive(s) && s!.AnimationState != null) s.SetAnimation(0, name, loop);
    }

    // ---- figures ------------------------------------------------------------------------------------------

    protected override void CreatePlayerUI()
    {
        if (_layout == null) return;
        // Must come before the first Play, since the animation names are built from it.
        _animationPrefix = PrefixOf(PlayerId);
        var background = _layout.GetBackgroundTransform();
        var canvas = _layout.CanvasSize;

        // The arm hangs on the background, as it reaches across the table; cat and score display
        // hang on the player's hit area.
        var arm = _layout.CreateSpine(string.Format("Player{0}Spine", PlayerId), "ArmsSpine", 30, background);
        ArmSpineAnimation = arm;
        arm.Transform.LocalScale = new Vector3(SkeletonScale * _canvasScaleFactor);
        Play(arm, _animationPrefix + _initialAnimation, false);
        // Pulled in to nine tenths of the way: on a 1600 by 900 canvas player 1's corner (-800,
        // 450) becomes (-720, 405).
        var corner = Corner(PlayerId, canvas) * 0.9f;
        arm.Transform.LocalPosition = new Vector3(corner, 0f);
        FaceCentre(arm.Transform);
        if (arm.Skeleton != null)
        {
            // The arm is turned and posed before it is measured, because both change its bounds.
            arm.Update(0f);
            arm.Apply();
            float scaleY = MathF.Abs(background?.LossyScale.Y ?? 1f);
            // A tenth of the arm's full height, in the background's units. With a half height of
            // 300 and a scale of 1, d is 60 and player 1's arm moves from y = 405 to 345; lower
            // players move up by the same amount.
            float d = scaleY > 0.0001f ? 0.1f * arm.Bounds.Extents.Y * 2f / scaleY : 0f;
            var p = arm.Transform.LocalPosition;
            arm.Transform.LocalPosition = new Vector3(p.X, p.Y >= 0f ? p.Y - d : p.Y + d, p.Z);
            // Turned again, because the shift changed the direction to the centre.
            FaceCentre(arm.Transform);
        }

        var area = HitArea?.RectTransform;
        var cat = _layout.CreateSpine(string.Format("Player{0}CatSpine", PlayerId), "CatSpine", 31, area);
        CatSpineAnimation = cat;
        cat.Transform.LocalScale = new Vector3(SkeletonScale * _canvasScaleFactor);
        cat.Transform.LocalPosition = Vector3.Zero;
        Play(cat, _animationPrefix + _catSevinme, false);
        // Gives the cat the arm's angle, converted from degrees to radians.
        cat.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, arm.Transform.LocalEulerAngles.Z * MathF.PI / 180f);
        var centre = Centre();
        // Pushes the cat outwards to one and a half times its distance from the centre: (-400,
        // 225) becomes (-600, 337.5).
        cat.Transform.Position = centre + 1.5f * (cat.Transform.Position - centre);

        var score = _layout.CreateSpine(string.Format("Player{0}ScoreSpine", PlayerId), "ScoreSpine", 35, area);
        ScoreSpineAnimation = score;
        score.Transform.LocalScale = new Vector3(SkeletonScale * _canvasScaleFactor);
        // Measured in the setup pose: the entrance starts small.
        if (score.Skeleton != null) score.Apply();
        // Taken before the entrance animation is applied below, and still in world units;
        // PlaceScoreDisplay converts it.
        float half = score.Skeleton != null ? score.Bounds.Extents.Y : 0f;
        if (score.AnimationState != null)
        {
            score.SetAnimation(0, "Skor_gelis", false);
            score.Update(0f);
            score.Apply();
        }
        var textObject = new SceneObject("ScoreText", score.Transform);
        textObject.Transform.LocalPosition = Vector3.Zero;
        textObject.Transform.LocalScale = Vector3.One;
        textObject.Layer = Layers.NameToLayer(AbstractFamilyGameLayout.SortingLayer);
        var text = textObject.AddComponent<WorldText>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = ScoreInk;
        text.FontSize = 13f;
        text.FontKey = AbstractFamilyGameLayout.ScoreFont;
        text.SortingLayerName = AbstractFamilyGameLayout.SortingLayer;
        // One above the display's 35, so the number is drawn over it.
        text.SortingOrder = 36;
        text.Text = Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _scoreText = text;
        PlaceScoreDisplay(score, half, canvas.Y / 2f);
        // Puts the number on the display's bone; if the skeleton lacks it, the text stays at the
        // display's origin.
        if (score.GetBoneWorldPosition(ScoreBone) is { } bone) textObject.Transform.Position = bone;
    }

    /// <summary>At the quarter's outer edge: the upper players' display turned half round so they read it upright.</summary>
    private void PlaceScoreDisplay(SkeletonAnimation score, float halfHeight, float areaHeight)
    {
        // The area's origin is its middle, so its edge is half its height away. With an area 450
        // high and a half height of 50, the upper players' display sits at y = 175 and the lower
        // ones' at -175.
        float areaScale = MathF.Abs(HitArea?.RectTransform.LossyScale.Y ?? 1f);
        float c = areaScale > 0.0001f ? halfHeight / areaScale : 0f;
        bool upper = PlayerId is 1 or 4;
        score.Transform.LocalPosition = new Vector3(0f, upper ? areaHeight / 2f - c : c - areaHeight / 2f, 0f);
        score.Transform.LocalRotation = upper ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
    }

    /// <summary>Turns the transform so its up axis points at the table's centre.</summary>
    private void FaceCentre(Transform t)
    {
        var d = Centre() - t.Position;
        // At the centre itself there is no direction to normalize, so the up axis is kept.
        var dir = d.X * d.X + d.Y * d.Y < 0.0001f ? Vector3.UnitY : Vector3.Normalize(new Vector3(d.X, d.Y, 0f));
        var world = Mathx.FromToRotation(Vector3.UnitY, dir);
        var parent = t.Parent;
        // The rotation is worked out in world space; the parent's rotation is taken out so that a
        // turned parent does not add to it.
        t.LocalRotation = parent == null ? world : Quaternion.Inverse(parent.Rotation) * world;
    }

    // ---- taps and score -------------------------------------------------------------------------------------

    public override void TriggerClick()
    {
        if (!IsActive) return;
        // Disabled before the event is raised, so a tap made from within a handler is ignored and
        // an enable done there is not undone.
        DisablePlayer();
        RaiseClicked();
    }

    public override void EnablePlayer()
    {
        IsActive = true;
        Play(ArmSpineAnimation, _animationPrefix + _idleAnimation, true);
    }

    public override void AddScore(int points)
    {
        // Points may be negative, and the total may fall below zero.
        Score += points;
        if (_scoreText != null && EngineObject.IsAlive(_scoreText)) _scoreText.Text = Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Alive(ScoreSpineAnimation) && ScoreSpineAnimation!.AnimationState != null)
        {
            ScoreSpineAnimation.SetAnimation(0, "Skor_puan", false);
            // Queued behind the points animation, so the display comes back by itself.
            ScoreSpineAnimation.AddAnimation(0, "Skor_gelis", false, 0f);
        }
    }

    // ---- the arm ------------------------------------------------------------------------------------------

    /// <summary>Reaches for the bait and pulls back; the crab instead bites the arm where it is, raised in front of everything.</summary>
    public void AnimateArmToBait(Transform? bait, float move, float hold, float back, Action? onReached)
    {
        var arm = ArmSpineAnimation;
        if (!Alive(arm) || bait == null || !EngineObject.IsAlive(bait)) return;
        // The crab's branch uses neither the three times nor onReached, as the arm does not
        // travel.
        if (BaitScore < -1)
        {
            // Ends a reach still under way, whose later steps would replace the bite animation.
            StopReach();
            var raised = new List<(Renderer Renderer, int Order)>();
            foreach (var r in arm!.SceneObject.GetComponentsInChildren<Renderer>(true))
            {
                // Each renderer's own order is remembered, since they need not be equal.
                raised.Add((r, r.SortingOrder));
                r.SortingOrder = RaisedArmOrder;
            }
            bool restored = false;
            void Restore(TrackEntry _)
            {
                // Complete, End and Interrupt can all arrive for one entry. Without this guard a
                // late one could lower the arm in the middle of a later bite.
                if (restored) return;
                restored = true;
                foreach (var (r, order) in raised)
                    if (EngineObject.IsAlive(r)) r.SortingOrder = order;
            }
            if (arm.AnimationState == null)
            {
                // With no animation to wait for, no event would arrive, so the orders are put back
                // right away.
                Restore(null!);
                return;
            }
            var entry = arm.SetAnimation(0, _animationPrefix + _armCrabCatch, false);
            if (entry == null)
            {
                Restore(null!);
                return;
            }
            entry.Complete += Restore;
            entry.End += Restore;
            entry.Interrupt += Restore;
            arm.AddAnimation(0, _animationPrefix + _idleAnimation, true, 0f);
            return;
        }
        Reach(bait.Position, move, hold, back, onReached);
    }

    /// <summary>The same reach towards a point (a miss, or a bait that has shrunk away): out, hold, back.</summary>
    public void AnimateArmToWorldPosition(Vector3 target, float move, float hold, float back, Action? onReached) =>
        Reach(target, move, hold, back, onReached);

    private void Reach(Vector3 target, float move, float hold, float back, Action? onReached)
    {
        var arm = ArmSpineAnimation;
        if (!Alive(arm) || arm!.Skeleton == null) return;
        var paw = arm.GetBoneWorldPosition(PawBone);
        // Without a skeleton or a paw bone there is no reach, and onReached is not called.
        if (paw == null) return;
        StopReach();
        var home = arm.Transform.Position;
        // Moves the whole arm by the gap between paw and target, so the paw and not the shoulder
        // lands there. With home (-700, 350), paw (-400, 200) and target (0, 0), the arm goes to
        // (-300, 150).
        var to = home + (target - paw.Value);
        var t = arm.Transform;
        // The steps run in the order they are appended: out, grab with onReached, hold, back, then
        // idle. A bait takes 0.25 + 0.5 + 0.25 = 1 s, a miss 0.7 s.
        var sequence = Tweens.Sequence();
        sequence.SetTarget(t);
        sequence.AppendCallback(() => Play(arm, _animationPrefix + _armForward, true));
        sequence.Append(t.TweenMove(to, move).SetEase(Ease.Linear));
        sequence.AppendCallback(() =>
        {
            Play(arm, _animationPrefix + _armGrab, false);
            onReached?.Invoke();
        });
        sequence.AppendInterval(hold);
        sequence.AppendCallback(() => Play(arm, _animationPrefix + _armBack, true));
        sequence.Append(t.TweenMove(home, back).SetEase(Ease.Linear));
        sequence.OnComplete(() => Play(arm, _animationPrefix + _idleAnimation, true));
        _armCatchSequence = sequence;
    }

    private void StopReach()
    {
        _armCatchSequence?.Kill(false);
        _armCatchSequence = null;
    }

    /// <summary>The cat's answer to its own grab: cheering for a fish (a little later), sad for a bone, bitten by the crab.</summary>
    public void PlayClickAnimation(bool winner)
    {
        // A miss leaves the cat as it is.
        if (!winner || !Alive(CatSpineAnimation)) return;
        var cat = CatSpineAnimation;
        // Read now and not in the delayed call, by which time the next bait may have set another
        // value.
        int score = BaitScore;
        if (score < -1) Play(cat, _animationPrefix + _catYengecYakala, false);
        else if (score == -1) Play(cat, _animationPrefix + _catUzuntu, false);
        else Delayed.Call(1.5f, () => Play(cat, _animationPrefix + _catSevinme, false));
    }
}
