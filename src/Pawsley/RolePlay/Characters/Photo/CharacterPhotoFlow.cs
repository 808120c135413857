using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Data.Controller.Analytics;

namespace Pawsley.RolePlay.Characters.Photo;

/// <summary>What the photo flow asks of its screen.</summary>
public interface IPhotoStage
{
    /// <summary>The back button, the emoji panel and the camera button: off for the whole photo, on again after it.</summary>
    void SetControls(bool on);

    /// <summary>Pauses (hiding the hand) or continues the idle hint.</summary>
    void SetReminder(bool running);

    /// <summary>The character stops, loses drag and shadow, follows the frame's bone and stands posed, tilted by <paramref name="tilt"/> degrees.</summary>
    void Pose(Vector3 position, float tilt, Vector3 followerScale);

    /// <summary>Plays one of the frame's animations once.</summary>
    void PlayFrame(string animation);

    void PlayVoice(string clip);

    void PlayEffect(string clip);

    /// <summary>Saves the picture; the flow waits for it.</summary>
    IEnumerator SavePhoto();

    /// <summary>Everything back as before the photo: the character at <paramref name="position"/> at its own scale, idle.</summary>
    void Restore(Vector3 position);
}

/// <summary>
/// The photo of the character screen: the frame flies in (1 s), idles with a praise line (2.5 s), the children cheer
/// (1 s), the picture is saved, the frame leaves (2 s), then everything is restored. The camera button is off all along,
/// so a second tap does nothing.
/// </summary>
public sealed class CharacterPhotoFlow
{
    public const float EnterSeconds = 1f;
    public const float IdleSeconds = 2.5f;
    public const float CheerSeconds = 1f;
    public const float LeaveSeconds = 2f;
    public const float PoseTilt = 12f;
    public const float FollowerGrowth = 1.3f;
    public static readonly Vector3 PosePosition = new(0f, -125f, 0f);

    public const string Enter = "Foto_Giris";
    public const string Idle = "Foto_Idle";
    public const string Leave = "Foto_Son";
    public const string CameraClip = "AClip_ZubaloWorld_Button_PushCamera";
    public const string CheerClip = "AClip_ZubaloWorld_ChildrenCheer";
    public const string PraiseV1 = "AClip_CharacterCreation_PositiveFeedback_V1";
    public const string PraiseV2 = "AClip_CharacterCreation_PositiveFeedback_V2";

    private readonly IPhotoStage _stage;
    private readonly bool _square;
    private readonly float _scaleRatio;
    private readonly Vector3 _initialScale;

    public CharacterPhotoFlow(IPhotoStage stage, bool square, float scaleRatio, Vector3 initialScale)
    {
        _stage = stage;
        _square = square;
        _scaleRatio = scaleRatio;
        _initialScale = initialScale;
    }

    /// <summary>True from the tap until everything is restored.</summary>
    public bool Busy { get; private set; }

    /// <summary>Where the character stands: -160 on square screens, -180 on the others.</summary>
    public static Vector3 StandAt(bool square) => new(0f, square ? -160f : -180f, 0f);

    /// <summary>The follower's scale: the character's own, grown by 1.3 and freed of the screen's ratio.</summary>
    public static Vector3 FollowerScale(Vector3 initial, float scaleRatio) => initial * FollowerGrowth / scaleRatio;

    /// <summary>The praise line for a uniform draw in [0, 1).</summary>
    public static string Praise(float draw) => draw < 0.5f ? PraiseV1 : PraiseV2;

    /// <summary>The camera button's action; false (nothing happens) while a photo is under way.</summary>
    public bool TakePhoto(out IEnumerator? routine)
    {
        routine = null;
        if (Busy) return false;
        Busy = true;
        _stage.SetReminder(false);
        _stage.PlayEffect(CameraClip);
        routine = PhotoSequence();
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?>
        {
            ["Zubalo interaction"] = AnalyticsHandler.AnalyticInteraction.ZUBALO_TAKEPHOTO.ToString(),
        });
        return true;
    }

    private IEnumerator PhotoSequence()
    {
        _stage.SetControls(false);
        _stage.Pose(PosePosition, PoseTilt, FollowerScale(_initialScale, _scaleRatio));
        _stage.PlayFrame(Enter);
        yield return new WaitSeconds(EnterSeconds);
        _stage.PlayFrame(Idle);
        _stage.PlayVoice(Praise(Rand.Value));
        yield return new WaitSeconds(IdleSeconds);
        _stage.PlayEffect(CheerClip);
        yield return new WaitSeconds(CheerSeconds);
        yield return _stage.SavePhoto();
        _stage.PlayFrame(Leave);
        yield return new WaitSeconds(LeaveSeconds);
        _stage.Restore(StandAt(_square));
        _stage.SetControls(true);
        _stage.SetReminder(true);
        Busy = false;
    }
}
