/*
 * Shows the saved characters as a sliding row and lets the child pick one to edit or start a new
 * one. Draw loads the models, builds one visual per character plus the silhouette, and
 * DrawSelectionCanvas puts each into a slot. Arrows, swipes and taps change _positionIndex and
 * call Move, which slides the row, resizes and poses the visuals and stores the centred id as the
 * active one. The wand and edit buttons read that id when pressed. _moveableTransforms, Slots and
 * _silhouetteIndex share one slot numbering, which has to stay in step. EnterCharacterCreation and
 * Back both clear CanInteract and leave through CharacterScreenExit.
 */
using System.Collections;
using System.Globalization;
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
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Controller;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.RolePlay.Characters.Select;

/// <summary>
/// The select screen: the child's saved characters as a sideways row in a yellow room, the centred one on the chair
/// and the others small on both sides, with a silhouette for a new character while fewer than ten exist. Swipes and
/// the arrows step through the row, a tap centres a character; the wand (or a tap on the centred one) opens the editor
/// for it, the plus for a new one; back leaves behind the curtain.
/// </summary>
public class CharacterSelectLayout : ZubaloLayout
{
    public const string Soundtrack = "ZubaloWorld_CreationSoundtrack";
    public const string SwitchSound = "AClip_ZubaloWorld_Button_SwitchCharacter";
    public const string PushSound = "AClip_ZubaloWorld_Button_PushUI";
    public const string WelcomeLine = "AClip_CharacterCreation_Welcome";
    public const string CharacterLine = "AClip_CharacterSelect_CharacterLine";
    public const string SkeletonKey = "Zubalo_Skeleton";
    public const string SilhouetteKey = "Zubalo_Silhouette";
    public const string WallSprite = "UI_Zubalo_CharacterCreationWall";
    public const string ChairSprite = "UI_Zubalo_CharacterSelectChair";
    public const string ShadowSprite = "UI_Zubalo_Shadow";
    public const string AddSprite = "UI_Zubalo_ButtonAdd";
    public const string RightSprite = "UI_Zubalo_ButtonRight";
    public const string LeftSprite = "UI_Zubalo_ButtonLeft";
    public const string WandSprite = "UI_Zubalo_ButtonWand";
    public const string PlusSprite = "UI_Zubalo_ButtonPlus";
    /// <summary>
    /// Sorting order of the silhouette while the characters are in front; MoveSkeletonsBack sets it
    /// to 0 for the time they are behind.
    /// </summary>
    public const int SilhouetteOrder = 2003;
    /// <summary>
    /// Seconds for a step of the row. GrowSeconds is shorter, so the centred visual has its full
    /// size before its jump lands.
    /// </summary>
    public const float MoveSeconds = 0.33f;
    public const float GrowSeconds = 0.25f;
    /// <summary>
    /// Height of the jump onto the chair; visuals that end beside it hop by StandJump instead.
    /// </summary>
    public const float SitJump = 150f;
    public const float StandJump = 15f;
    public const float SitY = -165f;
    public const float SilhouetteY = -25f;
    public const float SilhouetteScale = 70f;
    /// <summary>
    /// Seconds between the end of the spoken greeting and the first hint.
    /// </summary>
    public const float HintDelay = 1.5f;
    public static readonly Color BackgroundColor = ZubaloColors.FromHex("FFE200");
    public static readonly Color DividerColor = ZubaloColors.FromHex("F48C1F");
    public static readonly Color ShadowColor = WithAlpha(ZubaloColors.FromHex("9B4E42"), 0.7f);
    /// <summary>The silhouette's tint: the character's shape in a deep purple.</summary>
    public static readonly Color SilhouetteColor = new(0.3f, 0.22f, 0.45f, 1f);

    /// <summary>
    /// Scale of a visual beside the chair; it and _sittingSize are multiplied by R where they are
    /// used.
    /// </summary>
    public Vector3 _normalSize = new(65f, 65f, 65f);
    public Vector3 _sittingSize = new(90f, 90f, 90f);
    public float _welcomeAudioClipLength;
    /// <summary>
    /// Distance between neighbouring slots at the current ratio, set in DrawSelectionCanvas. Move
    /// and GetSelectionParentWidth depend on it.
    /// </summary>
    public float _moveSize;
    public int _positionIndex;
    /// <summary>
    /// Slot of the silhouette, or -1 when there is none, which matches no slot in Move.
    /// </summary>
    public int _silhouetteIndex = -1;

    [NoClone] public ImageButton? _buttonRight, _buttonLeft, _wandButton, _buttonAdd, _editButton;
    [NoClone] public Image? _background, _divider, _wall, _chairShadow, _chair, _selectionParent;
    [NoClone] public Sprite? _wandSprite, _plusSprite;
    [NoClone] public SceneObject? _zubaloSilhouette;
    [NoClone] public ZubaloCharacterSkeletonAnimation? _silhouetteVisual;
    [NoClone] public ZubaloTutorialReminder? _zubaloTutorialReminder;
    [NoClone] public CharacterSelectTouch? _touch;
    /// <summary>
    /// The slots from left to right. The index is the slot number, and the first child of each slot
    /// is its visual.
    /// </summary>
    [NoClone] public readonly List<RectTransform> _moveableTransforms = new();
    [NoClone] public readonly List<ImageButton> _imageButtons = new();

    public CharacterSelectLayout()
    {
        // The packs that Draw reads by key: the shared one, this screen's own and the voice pack
        // of the user's language.
        var so = Loader_SO.Load();
        AssetsToLoad.Add(so.Entry(Loader_SO.SharedIndex));
        AssetsToLoad.Add(so.Entry(SelectIndex));
        AssetsToLoad.Add(so.Entry(VoiceIndex(Persistency.User?.Settings?.Language)));
    }

    public const int SelectIndex = 1;

    /// <summary>The voice pack of a language in the world's content list: "ar" 4, "en" 5, "es" 6, "pt" 7, "tr" 8, else English.</summary>
    public static int VoiceIndex(string? language) => (language ?? "").ToLowerInvariant() switch
    {
        "ar" => 4,
        "es" => 6,
        "pt" => 7,
        "tr" => 8,
        _ => 5,
    };

    /// <summary>The carousel's slots, built on drawing.</summary>
    public CharacterSelectSlots? Slots { get; private set; }

    /// <summary>The centred slot.</summary>
    public int PositionIndex => _positionIndex;

    public float R => _scaleRatio.X;

    private static Color WithAlpha(Color c, float a) => new(c.R, c.G, c.B, a);

    private T? Content<T>(string key) where T : class => GetObject<T>(key);

    // ---- drawing -------------------------------------------------------------------------------------------

    public override void Draw()
    {
        float w = _canvasSize.X, h = _canvasSize.Y, r = R;
        SoundController.Instance?.Play(Content<AudioClip>(Soundtrack), SoundController.AudioType.Soundtrack, true);
        EnsureOutfits();
        // Reads the saved characters anew, so that one just made or changed in the editor shows
        // up; the slots are then built from the same models.
        ZubaloData.LoadSkeletons();
        var models = ZubaloData.Skeletons;
        Slots = new CharacterSelectSlots(models.Select(m => m.Id).ToList());

        _background = Picture("Background", null, new Vector2(w, h));
        _background.Color = BackgroundColor;
        _divider = Picture("Divider", null, new Vector2(w, 0.037f * h));
        _divider.Color = DividerColor;
        _wall = Picture("Wall", Content<Sprite>(WallSprite), new Vector2(w, 0.38f * h));
        _wall.Type = ImageType.Tiled;
        // Moves the wall behind the divider, which was created before it, so that the divider
        // covers the wall's lower edge.
        _wall.RectTransform.SiblingIndex = 1;

        _buttonAdd = Button("ButtonAdd", AddSprite, () => EnterCharacterCreation(CharacterSelectSlots.NewCharacter), r);
        // More than the maximum minus one means that the row is full, so there is no room for
        // another character.
        if (SkeletonCount > CharacterSelectSlots.MaxCharacters - 1) _buttonAdd.RectTransform.SceneObject.SetActive(false);

        _chair = Picture("Chair", Content<Sprite>(ChairSprite), new Vector2(601f, 749f));
        _chair.Transform.LocalScale = new Vector3(r, r, 1f);
        _chairShadow = Picture("ChairShadow", Content<Sprite>(ShadowSprite), new Vector2(892f, 82f));
        // As a child of the chair the shadow takes over its scale and place; the offset of -360
        // set below puts it near the chair's foot, whose edge is at -374.5.
        _chairShadow.Transform.SetParent(_chair.Transform, false);
        _chairShadow.Color = ShadowColor;
        _chairShadow.Transform.SetAsFirstSibling();

        _buttonRight = Button("ButtonRight", RightSprite, () => MoveToPosition(true), r);
        _buttonLeft = Button("ButtonLeft", LeftSprite, () => MoveToPosition(false), r);
        _wandSprite = Content<Sprite>(WandSprite);
        _plusSprite = Content<Sprite>(PlusSprite);
        _wandButton = new ImageButton(_container, _wandSprite);
        _wandButton.RectTransform.SceneObject.Name = "WandButton";
        _wandButton.RectTransform.LocalScale = new Vector3(r, r, 1f);
        _wandButton.RectTransform.AnchoredPosition = new Vector2(0f, -0.417f * h * r);
        // Reacts to the press itself and not to the click. The id is read at that moment, so it is
        // the character centred then and not the one centred while drawing.
        _wandButton.RegisterCallback(AbstractButton.InteractionType.DOWN, () => EnterCharacterCreation(ZubaloData.ActiveSkeletonId));
        _imageButtons.AddRange(new[] { _buttonAdd, _buttonRight, _buttonLeft, _wandButton });

        var visuals = new List<Transform>();
        // The silhouette is put in ahead of the middle model: with five characters m is 2 and the
        // row becomes 0, 1, silhouette, 2, 3, 4. This order must match the one in Slots, because
        // Move looks up ids by slot number.
        int n = models.Length, m = n / 2;
        for (int i = 0; i < n; i++)
        {
            if (i == m && Slots.HasSilhouette) visuals.Add(BuildSilhouette());
            var visual = BuildCharacter(models[i]);
            if (visual != null) visuals.Add(visual.Transform);
        }
        // With no saved characters the loop above does not run, so the silhouette is built here
        // and stands alone.
        if (Slots.HasSilhouette && n == 0) visuals.Add(BuildSilhouette());

        // An invisible area over the chair: a click on the centred character opens the editor. A
        // release that ends a swipe is ignored, or swiping across the middle would open it too.
        _editButton = new ImageButton(_container, (Sprite?)null, 400);
        _editButton.RectTransform.SceneObject.Name = "Take skeleton to edit";
        _editButton.RectTransform.SizeDelta = new Vector2(400f, 700f);
        _editButton.ButtonImage.Color = new Color(1f, 1f, 1f, 0f);
        _editButton.RectTransform.AnchoredPosition = Vector2.Zero;
        _editButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () =>
        {
            if (!EndsASwipe()) EnterCharacterCreation(ZubaloData.ActiveSkeletonId);
        });

        // Wall and divider meet here: the wall, 0.38h high around 0.31h, ends at 0.12h, and the
        // divider, 0.037h high around 0.102h, reaches 0.1205h.
        _divider.RectTransform.AnchoredPosition = new Vector2(0f, 0.102f * h);
        _wall.RectTransform.AnchoredPosition = new Vector2(0f, 0.31f * h);
        _buttonAdd.RectTransform.AnchoredPosition = new Vector2(w / 2f - 188f, 176.5f - h / 2f);
        _chairShadow.RectTransform.AnchoredPosition = new Vector2(0f, -360f);
        _chair.RectTransform.AnchoredPosition = new Vector2(0f, -87f);
        _buttonRight.RectTransform.AnchoredPosition = new Vector2(358f * r, -205f * r);
        _buttonLeft.RectTransform.AnchoredPosition = new Vector2(-358f * r, -205f * r);

        base.Draw();
        DrawSelectionCanvas(visuals);
        Debugger.Log("Zubalo character select layout draw complete.");

        // No stored value counts as a first visit, and so does a missing registry. It selects the
        // greeting here and the hints below.
        bool first = string.IsNullOrEmpty(Persistency.Registry?.Get(ZubaloLoaderLayout.FirstKey));
        var greeting = Content<AudioClip>(first ? WelcomeLine : CharacterLine);
        // Without a clip the length is 0 and the hints come after HintDelay alone; a greeting of 4
        // seconds puts them at 5.5.
        _welcomeAudioClipLength = greeting?.Length ?? 0f;
        SoundController.Instance?.Play(greeting, SoundController.AudioType.Voiceover);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO_CHARACTER_SELECT.ToString() });
        // The row was added by DrawSelectionCanvas, so the edit button is raised afterwards to get
        // the clicks on the centred character.
        _editButton.RectTransform.SetAsLastSibling();
        Coroutiner.StartCoroutine(first ? InitializeFirstTimeTutorial(_welcomeAudioClipLength + HintDelay) : InitializeTutorial(_welcomeAudioClipLength + HintDelay));

        _touch = _container.SceneObject.AddComponent<CharacterSelectTouch>();
        _touch.Step = MoveToPosition;
        _touch.Tap = OnTap;
    }

    /// <summary>The outfit catalogue and random looks, read once when a screen opens before the world read them.</summary>
    public static void EnsureOutfits()
    {
        // The two parts are checked separately. An empty list of random looks counts as unread and
        // is loaded again on the next call.
        if (ZubaloData.OutfitData == null) ZubaloData.LoadOutfits();
        if (ZubaloData.RandomOutfits.Count == 0) ZubaloData.LoadRandomOutfits();
    }

    private Image Picture(string name, Sprite? sprite, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, _container);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = size;
        // Background and Divider are plain coloured areas without a sprite; for any other name a
        // null sprite means missing content, which is logged while the picture is still created.
        if (sprite == null && name != "Background" && name != "Divider")
            Debugger.Log("(CharacterSelectLayout) The picture of " + name + " is not in the loaded content", Debugger.LogType.ERROR);
        return image;
    }

    private ImageButton Button(string name, string sprite, Action click, float r)
    {
        var picture = Content<Sprite>(sprite);
        if (picture == null) Debugger.Log("(CharacterSelectLayout) The button " + sprite + " is not in the loaded content", Debugger.LogType.ERROR);
        var button = new ImageButton(_container, picture);
        button.RectTransform.SceneObject.Name = name;
        button.RectTransform.LocalScale = new Vector3(r, r, 1f);
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, click);
        return button;
    }

    private Transform BuildSilhouette()
    {
        // Missing content gives an empty object, so the silhouette's slot exists and can still be
        // centred.
        var o = Content<SceneObject>(SilhouetteKey) ?? new SceneObject(SilhouetteKey);
        o.Name = SilhouetteKey;
        o.Transform.SetParent(_container, false);
        o.Transform.LocalRotation = Quaternion.Identity;
        _zubaloSilhouette = o;
        _silhouetteVisual = o.GetComponent<ZubaloCharacterSkeletonAnimation>();
        if (_silhouetteVisual != null)
        {
            _silhouetteVisual.Init(ZubaloData.DefaultCharacter(), _canvasSize, false, -160f);
            // Done after Init, which dresses the visual in the default character. Settle repeats
            // it a frame later.
            Silhouette(_silhouetteVisual);
            _silhouetteVisual.ToggleShadow(false);
        }
        else Debugger.Log("(CharacterSelectLayout) The silhouette " + SilhouetteKey + " has no character visual", Debugger.LogType.ERROR);
        var hit = new ImageButton(o.Transform, (Sprite?)null, new Vector2(400f, 600f));
        hit.RectTransform.SceneObject.Name = "silhouette button";
        hit.ButtonImage.Color = new Color(1f, 1f, 1f, 0f);
        hit.RectTransform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        _silhouetteIndex = Slots!.SilhouetteSlot;
        AddMoveToCenterButton(_silhouetteIndex, o.Transform);
        return o.Transform;
    }

    /// <summary>The face goes and every part takes one deep tint: the shape of a character still to come.</summary>
    public static void Silhouette(ZubaloCharacterSkeletonAnimation visual)
    {
        // Emptying a slot removes its picture; the loop below then tints the slots that still show
        // something along with the empty ones.
        foreach (var slot in SilhouetteHidden) visual.SetSlot(slot, null);
        var skeleton = visual.EngineSkeleton;
        if (skeleton == null) return;
        foreach (var slot in skeleton.Slots) slot.Color = SilhouetteColor;
    }

    /// <summary>
    /// Slots emptied for the silhouette: the parts of the face, the glasses and the hats.
    /// </summary>
    public static readonly string[] SilhouetteHidden = { "eye_bg", "Eye", "Blink", "Nose", "Mouth", "Cheek", "Glasses", "Hat", "HatStatic", "Hat_Back" };

    private ZubaloCharacterSkeletonAnimation? BuildCharacter(ZubaloSkeletonModel model)
    {
        var o = Content<SceneObject>(SkeletonKey);
        if (o == null)
        {
            Debugger.Log("(CharacterSelectLayout) The character " + SkeletonKey + " is not in the loaded content", Debugger.LogType.ERROR);
            // Draw leaves a null result out of the row.
            return null;
        }
        o.Name = SkeletonKey + "_" + model.Id;
        o.Transform.SetParent(_container, false);
        o.Transform.LocalRotation = Quaternion.Identity;
        var visual = o.GetComponent<ZubaloCharacterSkeletonAnimation>();
        if (visual == null) return null;
        visual.Init(model, _canvasSize, false, -160f);
        // Registered so that the base class can move it behind and in front with the rest of the
        // group.
        Skeletons.Add(new CharacterSorting(visual));
        // Looked up by id and not taken from the loop in Draw, because the silhouette shifts the
        // characters after it by one slot.
        int slot = Array.IndexOf(Enumerable.Range(0, Slots!.Count).Select(Slots.IdAt).ToArray(), model.Id);
        AddMoveToCenterButton(slot, o.Transform);
        return visual;
    }

    /// <summary>An invisible button on a visual that centres its slot.</summary>
    public void AddMoveToCenterButton(int slot, Transform visual)
    {
        var button = new ImageButton(visual, (Sprite?)null, new Vector2(400f, 600f));
        button.RectTransform.SceneObject.Name = "moveCharacterToCenter";
        button.ButtonImage.Color = new Color(1f, 1f, 1f, 0f);
        button.RectTransform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        // The slot number is captured when the button is made, so the order of the row must not
        // change while the screen is open.
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, () =>
        {
            if (EndsASwipe()) return;
            PlayEffect(SwitchSound);
            MoveToPosition(slot);
        });
    }

    /// <summary>True when the release that clicks a button on the row ends a swipe: the swipe steps, the button does nothing.</summary>
    private bool EndsASwipe() => _touch != null && CharacterSelectSlots.IsSwipe(Input.MousePosition.X - _touch.startTouchPosition.X);

    /// <summary>The row of slots: each visual small in its own slot, the first centring on the silhouette or the middle.</summary>
    public void DrawSelectionCanvas(IReadOnlyList<Transform> visuals)
    {
        float r = R;
        var row = SceneObject.CreateUI("SelectionParent", _container);
        _selectionParent = row.AddComponent<Image>();
        _selectionParent.Color = new Color(1f, 1f, 1f, 0f);
        _selectionParent.RaycastTarget = false;
        var group = row.AddComponent<HorizontalLayoutGroup>();
        // The group positions the slots but leaves their sizes alone, since Move sets these itself
        // to widen the centred one.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = new Vector2(0.5f, 0.5f);
        group.Spacing = CharacterSelectSlots.SlotSpacing * r;
        var fit = row.AddComponent<ContentSizeFitter>();
        // Lets the row's width follow its content as slots change size.
        fit.HorizontalFit = FitMode.PreferredSize;
        _moveSize = CharacterSelectSlots.MoveSize(r);
        // The row stands in front of the chair, behind the edit button.
        row.Transform.SiblingIndex = _chair!.Transform.SiblingIndex + 1;
        foreach (var visual in visuals)
        {
            var slot = SceneObject.CreateUI("Slot", row.Transform);
            var image = slot.AddComponent<Image>();
            image.Color = new Color(1f, 1f, 1f, 0f);
            image.RaycastTarget = false;
            image.RectTransform.SizeDelta = new Vector2(CharacterSelectSlots.SlotSize, CharacterSelectSlots.SlotSize);
            // The visual must be the slot's first child: Move, Settle and LogSpots fetch it with
            // GetChild(0).
            visual.SetParent(slot.Transform, false);
            visual.LocalPosition = Vector3.Zero;
            visual.LocalScale = _normalSize * r;
            _moveableTransforms.Add(image.RectTransform);
        }
        if (_silhouetteVisual != null) _silhouetteVisual.ChangeSortingOrderTo(SilhouetteOrder);
        // The slots are laid out before the first Move, which puts the row in place without a
        // tween and also sets the active character and the wand's picture.
        group.SetLayoutNow();
        _positionIndex = Slots!.FirstCentred;
        Move(true, animate: false);
        Coroutiner.StartCoroutine(Settle());
    }

    /// <summary>A frame later, once the visuals have started their own animation, the silhouette darkens and the centred one sits.</summary>
    private IEnumerator Settle()
    {
        // The screen may close during this frame, hence the check that follows before anything is
        // touched.
        yield return null;
        if (IsClosed || !EngineObject.IsAlive(_container)) yield break;
        if (_silhouetteVisual != null) Silhouette(_silhouetteVisual);
        // Covers an empty row, an empty slot and an object without a character visual; in these
        // cases nobody sits.
        if (_positionIndex < _moveableTransforms.Count && _moveableTransforms[_positionIndex].ChildCount > 0
            && _moveableTransforms[_positionIndex].GetChild(0).SceneObject.GetComponent<ZubaloCharacterSkeletonAnimation>() is { } centred)
            Sit(centred, true, 0f);
        yield return null;
        LogSpots();
    }

    /// <summary>
    /// Logs, in screen pixels from the top left, a spot on the chair's left arm and the left cheek of the first
    /// character standing beside the chair, with the colours they show, for checks in the real window.
    /// </summary>
    private void LogSpots()
    {
        var cam = Camera.Main;
        if (cam == null || _chair == null) return;
        string Screen2(Vector3 world)
        {
            var p = cam.WorldToScreenPoint(world);
            // The camera counts pixels from the bottom and the log from the top: with a height of
            // 1080, y = 300 is logged as 780.
            return string.Format(CultureInfo.InvariantCulture, "{0:0},{1:0}", p.X, Screen.Height - p.Y);
        }
        Debugger.Log("(CharacterSelectLayout) The chair's arm at " + Screen2(_chair.Transform.TransformPoint(new Vector3(-225f, -120f, 0f))));
        for (int k = 0; k < _moveableTransforms.Count; k++)
        {
            // The centred character sits on the chair and the silhouette has no face, so neither
            // can serve as the sample; the first other one is logged and the loop ends.
            if (k == _positionIndex || k == _silhouetteIndex || _moveableTransforms[k].ChildCount == 0) continue;
            var visual = _moveableTransforms[k].GetChild(0).SceneObject.GetComponent<ZubaloCharacterSkeletonAnimation>();
            var a = visual?.Skeleton;
            var head = a?.Skeleton?.FindBone("head");
            if (visual?.Model == null || a == null || head == null) continue;
            // A point 66 left of and 100 above the head bone, taken from the bone's space to the
            // skeleton's and then to the world, so it follows the character's pose.
            var cheek = Vector3.Transform(new Vector3(head.LocalToSkeleton(new Vector2(-66f, 100f)), 0f), a.SkeletonToWorld);
            Debugger.Log("(CharacterSelectLayout) Character " + visual.Model.Id + " skin " + ZubaloData.HexSkinColors[visual.Model.SkinColor] + " at " + Screen2(cheek));
            return;
        }
    }

    /// <summary>The row's length: a step per slot.</summary>
    public float GetSelectionParentWidth() => _moveSize * _moveableTransforms.Count;

    // ---- moving --------------------------------------------------------------------------------------------

    public void MoveToPosition(int slot)
    {
        // Jumps straight to a slot. The number is used as it is, so callers must pass one that
        // exists in the row.
        PlayEffect(SwitchSound);
        _positionIndex = slot;
        Move(true);
    }

    public void MoveToPosition(bool right)
    {
        if (Slots == null || !CanInteract) return;
        PlayEffect(SwitchSound);
        // Slots.Step determines the neighbour, also at the two ends of the row.
        _positionIndex = Slots.Step(_positionIndex, right);
        Move(right);
    }

    /// <summary>The row slides to the centred slot; the centred visual jumps onto the chair and sits, the others stand small.</summary>
    public void Move(bool right, bool animate = true)
    {
        // The argument right only sets the direction given to MoveSide; where the row goes depends
        // on _positionIndex alone, which callers set beforehand.
        if (_selectionParent == null || Slots == null) return;
        float r = R, t = animate ? MoveSeconds : 0f;
        // Shifts the row so that the chosen slot is in the middle. With five slots of 400 the
        // width is 2000: slot 0 gives 1000 - 200 = 800, slot 2 gives 0 and slot 4 gives -800.
        float x = GetSelectionParentWidth() / 2f - _moveSize / 2f - _moveSize * _positionIndex;
        var rowRect = _selectionParent.RectTransform;
        if (animate) rowRect.TweenAnchorPos(new Vector2(x, 0f), t).SetEase(Ease.OutQuad);
        else rowRect.AnchoredPosition = new Vector2(x, 0f);
        for (int k = 0; k < _moveableTransforms.Count; k++)
        {
            var slot = _moveableTransforms[k];
            if (slot.ChildCount == 0) continue;
            var visualT = slot.GetChild(0);
            var visual = visualT.SceneObject.GetComponent<ZubaloCharacterSkeletonAnimation>();
            if (animate) visual?.MoveSide(right);
            bool centred = k == _positionIndex;
            bool silhouette = k == _silhouetteIndex;
            var size = centred ? new Vector2(CharacterSelectSlots.CentredSlotWidth * r, CharacterSelectSlots.SlotSize) : new Vector2(CharacterSelectSlots.SlotSize, CharacterSelectSlots.SlotSize);
            // Centred is tested before silhouette, so a centred silhouette gets the sitting size
            // and place too. At r = 1 the scales are 90 for the centred one, 70 for the silhouette
            // and 65 for the others.
            Vector3 scale = centred ? _sittingSize * r : silhouette ? new Vector3(SilhouetteScale * r) : _normalSize * r;
            var to = centred ? new Vector3(0f, SitY, 0f) : silhouette ? new Vector3(0f, SilhouetteY, 0f) : Vector3.Zero;
            // The first placement: everything is set at once and the poses are applied directly,
            // as no tween will end to do it.
            if (!animate)
            {
                slot.SizeDelta = size;
                visualT.LocalScale = scale;
                visualT.LocalPosition = to;
                if (visual != null) Sit(visual, centred, 0f);
                continue;
            }
            slot.TweenSizeDelta(size, t);
            visualT.TweenScale(scale, centred ? GrowSeconds : t);
            visualT.TweenLocalJump(to, centred ? SitJump : StandJump, 1, t).OnComplete(() =>
            {
                // The pose changes when the jump lands, and the visual may be gone by then. Those
                // beside the chair wait another 0.25 to 0.75 seconds at random, so they do not all
                // change pose together.
                if (visual != null && EngineObject.IsAlive(visual)) Sit(visual, centred, centred ? 0f : 0.25f + Rand.Value * 0.5f);
            });
        }
        int id = Slots.IdAt(_positionIndex);
        // Storing the id on each move keeps the wand and edit buttons on the centred character. A
        // negative id stands for a new one and turns the wand into a plus.
        ZubaloData.SetActiveSkeletonId(id);
        if (_wandButton != null)
        {
            _wandButton.RectTransform.LocalScale = new Vector3(r, r, 1f);
            _wandButton.ChangeSprite(id < 0 ? _plusSprite : _wandSprite);
        }
    }

    /// <summary>The centred visual sits at once, the others go back to standing after <paramref name="delay"/> seconds.</summary>
    private static void Sit(ZubaloCharacterSkeletonAnimation visual, bool centred, float delay)
    {
        var name = centred ? ZubaloCharacterSkeletonAnimation.SitAnimation : ZubaloCharacterSkeletonAnimation.IdleAnimation;
        if (delay <= 0f) visual.SetAnimation(ZubaloCharacterSkeletonAnimation.BodyTrack, name, true);
        else Coroutiner.StartCoroutine(Later(visual, name, delay));
    }

    private static IEnumerator Later(ZubaloCharacterSkeletonAnimation visual, string name, float delay)
    {
        yield return new WaitSeconds(delay);
        // The screen can close during the wait, so the visual is checked again.
        if (EngineObject.IsAlive(visual)) visual.SetAnimation(ZubaloCharacterSkeletonAnimation.BodyTrack, name, true);
    }

    /// <summary>A tap on the row centres the slot it hits, a step at a time.</summary>
    public void OnTap(Vector2 screen)
    {
        if (!CanInteract) return;
        int target = CharacterSelectTouch.TappedSlot(_moveableTransforms, screen, Camera.Main);
        // A tap that hits no slot gives a negative number; a tap on the centred one needs no move.
        if (target < 0 || target == _positionIndex) return;
        var (steps, right) = CharacterSelectSlots.StepsTo(_positionIndex, target);
        // The steps run in one go without waiting for each other, so _positionIndex has its final
        // value when the call returns.
        for (int i = 0; i < steps; i++) MoveToPosition(right);
    }

    private void PlayEffect(string key) => SoundController.Instance?.Play(Content<AudioClip>(key), SoundController.AudioType.SFX);

    // ---- leaving -------------------------------------------------------------------------------------------

    public void EnterCharacterCreation(int id)
    {
        // Clearing CanInteract lets a press through once: a second press, a swipe or the back
        // button finds it false while the screen is leaving.
        if (!CanInteract) return;
        CanInteract = false;
        Coroutiner.StartCoroutine(EnterCharacterCreationRoutine(id));
    }

    private IEnumerator EnterCharacterCreationRoutine(int id)
    {
        PlayEffect(PushSound);
        // Set before leaving, so that the editor finds the chosen character; from the add button
        // this is the id for a new one.
        ZubaloData.SetActiveSkeletonId(id);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.ZUBALO_EDIT_CHARACTER.ToString(),
        });
        Debugger.Log("(CharacterSelectLayout) Opening the editor for character " + id);
        // The change of state is passed to Leave as an action, so the exit sequence determines
        // when the editor opens.
        yield return CharacterScreenExit.Leave(this, () => Framework.Core.State.StateHandler.Instance?.SetState(UIBase.ZUBALO_CHARACTER_CREATION, new object[0]));
    }

    public override void Back()
    {
        if (!CanInteract) return;
        CanInteract = false;
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?>
        {
            ["Zubalo interaction"] = AnalyticsHandler.AnalyticInteraction.ZUBALO_BACK.ToString(),
            ["from"] = "Character Select",
        });
        PlayEffect(PushSound);
        Coroutiner.StartCoroutine(EnterWorldSequence());
    }

    public IEnumerator EnterWorldSequence() => CharacterScreenExit.Leave(this, CharacterScreenExit.BackOrMainNavigation);

    public override void MoveSkeletonsBack()
    {
        base.MoveSkeletonsBack();
        // The silhouette is not in Skeletons, so the base class does not reach it and its order is
        // set here and in MoveSkeletonsFront.
        _silhouetteVisual?.ChangeSortingOrderTo(0);
    }

    public override void MoveSkeletonsFront()
    {
        base.MoveSkeletonsFront();
        _silhouetteVisual?.ChangeSortingOrderTo(SilhouetteOrder);
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        // The reminder is missing if the screen closes before Hints has waited out the greeting;
        // Hints then ends at its own check.
        _zubaloTutorialReminder?.Stop();
        return base.Closing(instant, reverse);
    }

    // ---- hints ---------------------------------------------------------------------------------------------

    public IEnumerator InitializeFirstTimeTutorial(float wait) => Hints(true, wait);

    public IEnumerator InitializeTutorial(float wait) => Hints(false, wait);

    private IEnumerator Hints(bool first, float wait)
    {
        // The hints point at these three buttons, so nothing is shown unless Draw has made them.
        if (_buttonAdd == null || _buttonRight == null || _wandButton == null) yield break;
        var steps = CharacterScreenHints.Select(first, _buttonAdd.RectTransform, _buttonRight.RectTransform, _wandButton.RectTransform, Content<AudioClip>);
        yield return new WaitSeconds(wait);
        // The wait lasts as long as the greeting and more, and the child may have left by then;
        // adding a component to the destroyed container must not happen.
        if (IsClosed || !EngineObject.IsAlive(_container)) yield break;
        if (first) Debugger.Log("playing first time tutorial.");
        _zubaloTutorialReminder = _container.SceneObject.AddComponent<ZubaloTutorialReminder>();
        _zubaloTutorialReminder.Init(steps, CharacterScreenHints.ReminderSeconds, _container, CharacterScreenHints.HandScale, first);
    }
}

/// <summary>A screen's character in its group's back and front moves.</summary>
public sealed class CharacterSorting : IZubaloCharacterVisual
{
    public CharacterSorting(ZubaloCharacterSkeletonAnimation visual) { Visual = visual; }

    public ZubaloCharacterSkeletonAnimation Visual { get; }

    public void MoveBackSortingLayer()
    {
        // The screen keeps this wrapper in a list that can outlast the visual, so both moves check
        // that it still exists.
        if (EngineObject.IsAlive(Visual)) Visual.MoveBackSortingLayer();
    }

    public void DefaultSortingLayer()
    {
        if (EngineObject.IsAlive(Visual)) Visual.DefaultSortingLayer();
    }
}
