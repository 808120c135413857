/*
 * Draws the screen where the finished character shows emotions and has its picture taken, and
 * serves as the stage on which the photo sequence acts. Draw builds the scenery, buttons, frame
 * and character, then hands the character's scale to a CharacterPhotoFlow. A tap on the camera
 * button goes through TakePhoto to that flow, whose coroutine calls back into SetControls, Pose,
 * PlayFrame, SavePhoto and Restore in a fixed order. Pose and Restore are a pair: they share the
 * follower and rely on the scale and frame position recorded in Draw. CanInteract and the flow's
 * Busy flag keep a photo and leaving from overlapping.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters.Creation;
using Pawsley.RolePlay.Characters.Select;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.UserInterface;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Controller.Review;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.RolePlay.Characters.Photo;

/// <summary>
/// The photo screen after the editor: the saved character on a street, the emoji panel to give it emotions and the
/// camera button: the frame flies in, the character poses tilted in it, the picture goes into the album "Pocomo".
/// Back returns to the editor behind the curtain.
/// </summary>
public class CharacterInteractionLayout : ZubaloLayout, IPhotoStage
{
    /// <summary>
    /// Position of this screen's own pack in the loader's content list; it must follow the order of
    /// that list.
    /// </summary>
    public const int PhotoIndex = 3;
    public const string PhotoAnimKey = "UI_Zubalo_PhotoAnim";
    public const string EmojiKey = "UI_EmojiButton";
    /// <summary>
    /// Bone of the frame's skeleton that carries the character during a photo. If the skeleton has
    /// no bone of this name, Pose adds no follower and the character just stands at the pose
    /// position.
    /// </summary>
    public const string FrameBone = "Kart";

    [NoClone] public RectTransform? _bgContainer;
    [NoClone] public ImageButton? _photoButton, _emojiClose, EmojiButton;
    [NoClone] public SceneObject? _photoAnimObj, _characterObject, EmojiButtonObj;
    [NoClone] public ZubaloWorldEmotionPanel? ZubaloWorldEmotionPanel;
    [NoClone] public ZubaloCharacterSkeletonAnimation? _visual;
    [NoClone] public ZubaloTutorialReminder? _tutorialReminder;
    /// <summary>
    /// Set from Pose to Restore; null means that nothing ties the character to the frame.
    /// </summary>
    [NoClone] private ZubaloPhotoSkeleton? _follower;
    [NoClone] public CharacterPhotoFlow? Flow;
    public Vector3 _photoAnimInitialPos;
    /// <summary>
    /// Recorded in Draw once the character is scaled, because the follower works with another scale
    /// and Restore needs the way back. Without a character it stays zero, and Pose and Restore
    /// return before using it.
    /// </summary>
    public Vector3 _initialSkeletonAnimationScale;

    public CharacterInteractionLayout()
    {
        // Draw fetches its content by key, so the packs are listed here beforehand. The voice pack
        // follows the user's language: "tr" gives entry 8, while a missing user or setting ends at
        // English, entry 5.
        var so = Loader_SO.Load();
        AssetsToLoad.Add(so.Entry(Loader_SO.SharedIndex));
        AssetsToLoad.Add(so.Entry(PhotoIndex));
        AssetsToLoad.Add(so.Entry(CharacterSelectLayout.VoiceIndex(Persistency.User?.Settings?.Language)));
    }

    public float R => _scaleRatio.X;

    /// <summary>The last photo's outcome: null before any, else whether the file was written.</summary>
    public bool? LastPhotoSaved { get; private set; }

    private T? Content<T>(string key) where T : class => GetObject<T>(key);

    public override void Draw()
    {
        float w = _canvasSize.X, h = _canvasSize.Y, r = R;
        // Reads the outfit data if no earlier screen has done so, ahead of the character's Init
        // further down.
        CharacterSelectLayout.EnsureOutfits();
        var bg = SceneObject.CreateUI("Background", _container).AddComponent<Image>();
        bg.Color = CharacterSelectLayout.BackgroundColor;
        bg.RaycastTarget = false;
        bg.RectTransform.SizeDelta = new Vector2(w, h);
        _bgContainer = bg.RectTransform;
        DrawBackground(w, h);
        SoundController.Instance?.Play(Content<AudioClip>(CharacterSelectLayout.Soundtrack), SoundController.AudioType.Soundtrack, true);

        // An invisible area (alpha 0) that closes the emoji panel when the child taps beside it.
        // It is created before the photo and emoji buttons, so they lie over it and keep their own
        // clicks. SizeDelta below replaces the width given here: 1570 for w = 1920 and r = 1.
        _emojiClose = new ImageButton(_container, (Sprite?)null, (int)MathF.Ceiling(w - 350f));
        _emojiClose.RectTransform.SceneObject.Name = "EmojiClose";
        _emojiClose.ButtonImage.Color = new Color(1f, 1f, 1f, 0f);
        _emojiClose.RectTransform.SizeDelta = new Vector2(w - 350f * r, h - 100f);
        _emojiClose.RegisterCallback(AbstractButton.InteractionType.CLICK, () => ZubaloWorldEmotionPanel?.CloseEmotionPanel());

        _photoButton = new ImageButton(_container, Content<Sprite>("UI_Zubalo_ButtonPhoto"));
        _photoButton.RectTransform.SceneObject.Name = "PhotoButton";
        _photoButton.RectTransform.AnchoredPosition = new Vector2(0.45f * w, 0.407f * h);
        _photoButton.RectTransform.LocalScale = new Vector3(r, r, 1f);
        _photoButton.RegisterCallback(AbstractButton.InteractionType.CLICK, TakePhoto);

        _photoAnimObj = Content<SceneObject>(PhotoAnimKey);
        if (_photoAnimObj != null)
        {
            _photoAnimObj.Transform.SetParent(_container, false);
            _photoAnimObj.Transform.LocalPosition = new Vector3(0f, 2f * h, 0f); // out of sight until a photo
            // Restore parks the frame here again after each photo. With h = 1080 this is y = 2160,
            // while the canvas ends at 540.
            _photoAnimInitialPos = _photoAnimObj.Transform.LocalPosition;
        }

        base.Draw();
        CharacterCreationLayout.UseScreenBackSprite(this, Content<Sprite>(CharacterCreationLayout.BackSprite));

        // One stand serves Init and the position below, and the flow computes the same one from
        // IsSquareAspect for Restore, so the character returns to where it began.
        var stand = CharacterPhotoFlow.StandAt(IsSquareAspect);
        _characterObject = Content<SceneObject>(CharacterCreationLayout.SkeletonKey);
        var model = ZubaloData.LoadActiveSkeleton() ?? ZubaloData.DefaultCharacter();
        if (_characterObject != null)
        {
            _characterObject.Transform.SetParent(_container, false);
            // 70 times the ratio in x and y: 84 for r = 1.2.
            _characterObject.Transform.LocalScale = new Vector3(100f * r * 0.7f, 100f * r * 0.7f, 1f);
            _visual = _characterObject.GetComponent<ZubaloCharacterSkeletonAnimation>();
            if (_visual != null)
            {
                _visual.IsPlayable = true;
                _visual.Init(model, _canvasSize, true, stand.Y);
                Skeletons.Add(new CharacterSorting(_visual));
            }
            _initialSkeletonAnimationScale = _characterObject.Transform.LocalScale;
            if (_characterObject.Transform.ChildCount > 2) _characterObject.Transform.GetChild(2).SceneObject.SetActive(true);
            _characterObject.Transform.SetAsLastSibling();
            _characterObject.Transform.LocalPosition = stand;
        }
        else Debugger.Log("(CharacterInteractionLayout) The character is not in the loaded content", Debugger.LogType.ERROR);
        // Built after the scale above is recorded, since the flow keeps its own copy. From it
        // comes the follower's scale, where the ratio cancels out: 70r * 1.3 / r = 91 in x and y.
        Flow = new CharacterPhotoFlow(this, IsSquareAspect, r, _initialSkeletonAnimationScale);

        EmojiButtonObj = Content<SceneObject>(EmojiKey);
        if (EmojiButtonObj != null)
        {
            EmojiButtonObj.Transform.SetParent(_container, false);
            // The children inherit this scale, so the click area below is given in small units:
            // 1.6 by 2.8 covers about 147 by 258 at r = 1, and its offset of 8.25 becomes 759,
            // which puts its centre at w / 2 - 161.
            EmojiButtonObj.Transform.LocalScale = new Vector3(92f * r, 92f * r, 92f * r);
            EmojiButtonObj.Transform.LocalPosition = new Vector3(w / 2f - 920f * r, 30f - h / 2f, 0f);
            EmojiButton = new ImageButton(EmojiButtonObj.Transform, (Sprite?)null);
            EmojiButton.RectTransform.SceneObject.Name = "EmojiButton";
            EmojiButton.ButtonImage.Color = new Color(1f, 1f, 1f, 0f);
            EmojiButton.RectTransform.LocalScale = Vector3.One;
            EmojiButton.RectTransform.LocalPosition = new Vector3(8.25f, 0f, 0f);
            EmojiButton.RectTransform.SizeDelta = new Vector2(1.6f, 2.8f);
            ZubaloWorldEmotionPanel = EmojiButtonObj.GetComponentInChildren<ZubaloWorldEmotionPanel>(true);
            ZubaloWorldEmotionPanel?.Initialize(EmojiButton, null, true);
            EmojiButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () => ZubaloWorldEmotionPanel?.OpenEmotionPanel());
            EmojiButtonObj.Transform.SetAsLastSibling();
            // The panel starts open; once a tap beside it has closed it, the emoji button opens it
            // again.
            ZubaloWorldEmotionPanel?.OpenEmotionPanel();
        }
        Debugger.Log("Zubalo character interaction layout draw complete.");
        InitializeTutorial();
        ReviewController.Instance.UserCanReview();
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO_CHARACTER_INTERACTION.ToString() });
    }

    /// <summary>
    /// Takes size and place measured from the middle of the canvas. Later calls lie in front of
    /// earlier ones, so DrawBackground goes from the sky forward. A tiled sprite fills its whole
    /// rectangle, any other keeps its aspect within it.
    /// </summary>
    private Image Scenery(string name, string sprite, float w, float h, float x, float y, bool tiled = false)
    {
        var image = SceneObject.CreateUI(name, _bgContainer).AddComponent<Image>();
        image.Sprite = Content<Sprite>(sprite);
        image.RaycastTarget = false;
        if (tiled) image.Type = ImageType.Tiled;
        else image.PreserveAspect = true;
        image.RectTransform.SizeDelta = new Vector2(w, h);
        image.RectTransform.AnchoredPosition = new Vector2(x, y);
        return image;
    }

    /// <summary>The street behind the character: sky, houses, trees, props, asphalt with its lane marks, and two clouds.</summary>
    public void DrawBackground(float w, float h)
    {
        Scenery("Sky", "UI_Zubalo_Sky", w, h, 0f, 0.259f * h, true);
        Scenery("Buildings", "UI_Zubalo_Buildings", w, 0.592f * h, 0f, 0.046f * h, true);
        Scenery("TreeLeft", "UI_Zubalo_Trees", 0.352f * w, 0.361f * h, -0.304f * w, -0.028f * h);
        Scenery("TreeMiddle", "UI_Zubalo_Trees", 0.352f * w, 0.361f * h, 0.346f * w, -0.028f * h);
        Scenery("TreeRight", "UI_Zubalo_Trees", 0.352f * w, 0.361f * h, 0.021f * w, -0.028f * h);
        Scenery("Prop1Left1", "UI_Zubalo_Prop1", 0.117f * w, 0.132f * h, -0.34f * w, -0.13f * h);
        Scenery("Prop2Left1", "UI_Zubalo_Prop2", 0.156f * w, 0.241f * h, -0.44f * w, -0.13f * h);
        Scenery("Prop2Left2", "UI_Zubalo_Prop2", 0.078f * w, 0.088f * h, -0.393f * w, -0.13f * h);
        Scenery("Prop3Left1", "UI_Zubalo_Prop3", 0.122f * w, 0.043f * h, -0.3f * w, -0.157f * h);
        Scenery("Prop1Right1", "UI_Zubalo_Prop1", 0.156f * w, 0.176f * h, 0.413f * w, -0.13f * h);
        Scenery("Prop1Right2", "UI_Zubalo_Prop1", 0.078f * w, 0.088f * h, 0.513f * w, -0.13f * h);
        Scenery("Asphalt", "UI_Zubalo_Asphalt", w, 0.426f * h, 0f, -0.38f * h, true);
        // Eight lane marks, 0.128 of the width apart: the first at -0.513w, just past the left
        // edge, the last at 0.383w.
        for (int i = 0; i < 8; i++) Scenery("Separator" + i, "UI_Zubalo_SidewalkSeperator", 0.0038f * w, 0.035f * h, 0.128f * w * i - 0.513f * w, -0.218f * h, true);
        Scenery("OilStain", "UI_Zubalo_OilStain", w, 0.0685f * h, 0f, -0.282f * h, true);
        // The clouds hang on the screen's container and not on the background's, so
        // ScaleBackground leaves them alone.
        Cloud("UI_Zubalo_Cloud01", new Vector3(-740f, 350f, 0f));
        Cloud("UI_Zubalo_Cloud02", new Vector3(-350f, 320f, 0f));
        Debugger.Log("Character interaction background draw complete.");
        ScaleBackground();
    }

    private void Cloud(string key, Vector3 at)
    {
        var cloud = Content<SceneObject>(key);
        if (cloud == null) return;
        cloud.Transform.SetParent(_container, false);
        cloud.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        cloud.Transform.LocalPosition = at;
    }

    /// <summary>The scenery keeps its proportions on wide screens: every picture's width is divided by the ratio.</summary>
    public void ScaleBackground()
    {
        // Runs once per drawing, after the last Scenery call: a picture added later would be
        // missed, and a second run would divide again. With R = 1.25 a width scale of 1 becomes
        // 0.8. The check on R also prevents a division by zero.
        if (_bgContainer == null || R <= 0f) return;
        for (int i = 0; i < _bgContainer.ChildCount; i++)
        {
            var t = _bgContainer.GetChild(i);
            t.LocalScale = new Vector3(t.LocalScale.X / R, t.LocalScale.Y, t.LocalScale.Z);
        }
    }

    public void InitializeTutorial()
    {
        // The hint points its hand at the photo button, so Draw must have created that button
        // first.
        if (_photoButton == null) return;
        _tutorialReminder = _container.SceneObject.AddComponent<ZubaloTutorialReminder>();
        _tutorialReminder.Init(CharacterScreenHints.Photo(_photoButton.RectTransform, Content<AudioClip>), CharacterScreenHints.ReminderSeconds,
            _container, CharacterScreenHints.HandScale, true);
    }

    // ---- the photo -----------------------------------------------------------------------------------------

    public void TakePhoto()
    {
        // Leaving clears CanInteract, so no photo can start behind the closing curtain.
        if (Flow == null || !CanInteract) return;
        if (_characterObject != null) Tweens.Kill(_characterObject.Transform);
        // The flow sets Busy before it returns the routine, so a second tap gets false and no
        // routine, even before the coroutine has switched the controls off.
        if (Flow.TakePhoto(out var routine) && routine != null) Coroutiner.StartCoroutine(routine);
    }

    public void SetControls(bool on)
    {
        MoveBackButtonToggle(on);
        if (BackButton != null) BackButton.Enabled = on;
        // Deactivates the whole object, which takes the panel and its button off the screen
        // together.
        EmojiButtonObj?.SetActive(on);
        if (_photoButton != null) _photoButton.Enabled = on;
    }

    public void SetReminder(bool running)
    {
        if (_tutorialReminder == null) return;
        if (running) _tutorialReminder.Continue();
        else
        {
            _tutorialReminder.Pause();
            // The camera renders the screen for the picture, so a hand left showing would be in
            // it.
            _tutorialReminder.HideHand();
        }
    }

    /// <summary>
    /// Null when the frame was not loaded; PlayFrame then does nothing, and the flow keeps its
    /// timing all the same.
    /// </summary>
    private SkeletonGraphic? Frame => _photoAnimObj?.GetComponent<SkeletonGraphic>();

    public void Pose(Vector3 position, float tilt, Vector3 followerScale)
    {
        if (_characterObject == null || _visual == null) return;
        // A drag or the glide after one must not carry the character out of the frame: both stop here and the
        // character takes no drag until the photo is done.
        Tweens.Kill(_characterObject.Transform);
        // A drag in progress is ended on the ground before dragging is switched off.
        if (_visual.Dragging) _visual.PinToGround();
        _visual.DisableDrag();
        _visual.ToggleShadow(false);
        var bone = Frame?.Skeleton?.FindBone(FrameBone);
        if (bone != null)
        {
            _follower = _characterObject.AddComponent<ZubaloPhotoSkeleton>();
            _follower.Create(bone, followerScale);
        }
        _characterObject.Transform.LocalPosition = position;
        // Degrees become radians here: the flow's tilt of 12 is about 0.209.
        _characterObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
        // Brings the frame from above the canvas to its middle; the character then goes last among
        // the siblings, in front of it.
        if (_photoAnimObj != null) _photoAnimObj.Transform.LocalPosition = Vector3.Zero;
        _characterObject.Transform.SetAsLastSibling();
    }

    public void PlayFrame(string animation) => Frame?.AnimationState?.SetAnimation(0, animation, false);

    public void PlayVoice(string clip) => SoundController.Instance?.Play(Content<AudioClip>(clip), SoundController.AudioType.Voiceover);

    public void PlayEffect(string clip) => SoundController.Instance?.Play(Content<AudioClip>(clip), SoundController.AudioType.SFX);

    /// <summary>
    /// Keeps the outcome and drops the path. The capture routine ends without waiting for the
    /// gallery's answer, so LastPhotoSaved changes when that answer arrives.
    /// </summary>
    public IEnumerator SavePhoto() => CharacterPhotoCapture.SavePhoto(Camera.Main, (ok, _) => LastPhotoSaved = ok);

    public void Restore(Vector3 position)
    {
        if (_characterObject == null) return;
        // Removed and forgotten, so that the next Pose ties the character to the frame afresh.
        if (_follower != null) EngineObject.Destroy(_follower);
        _follower = null;
        _visual?.ToggleShadow(true);
        _characterObject.Transform.LocalRotation = Quaternion.Identity;
        _characterObject.Transform.LocalScale = _initialSkeletonAnimationScale;
        _characterObject.Transform.LocalPosition = position;
        if (_photoAnimObj != null) _photoAnimObj.Transform.LocalPosition = _photoAnimInitialPos;
        _visual?.SetAnimation(ZubaloCharacterSkeletonAnimation.BodyTrack, ZubaloCharacterSkeletonAnimation.IdleAnimation, true);
        _visual?.EnableDrag();
        Debugger.Log("(CharacterInteractionLayout) The photo is done: the character stands again");
    }

    // ---- leaving -------------------------------------------------------------------------------------------

    public override void Back()
    {
        // Leaving in the middle of a photo would close the screen under the running sequence, so
        // back is refused until Restore is through.
        if (!CanInteract || Flow?.Busy == true) return;
        CanInteract = false;
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?>
        {
            ["Zubalo interaction"] = AnalyticsHandler.AnalyticInteraction.ZUBALO_BACK.ToString(),
            ["from"] = "Character Interaction",
        });
        PlayEffect(CharacterSelectLayout.PushSound);
        CharacterCreationFlow.MarkFirstVisitDone();
        Coroutiner.StartCoroutine(CharacterScreenExit.Leave(this, CharacterScreenExit.BackOrMainNavigation));
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        // The hint is stopped before the base class closes the screen it points at.
        _tutorialReminder?.Stop();
        return base.Closing(instant, reverse);
    }
}
