/*
 * Builds the character editor and turns taps into changes of the edited character. Draw creates
 * the flow first, then the category column, the pick grid, the colour strip, the character and the
 * buttons, and last the hints. A tap handler checks that the screen is free, asks the flow to
 * change the model, and after that updates the visual, the mark, the tints and the sound. For the
 * timed parts the control runs the other way: the flow's routines call this class through
 * ICreationStage. Screen and flow have a CanInteract flag apiece, and the wrapper coroutines here
 * copy the flow's flag back when a routine ends. Both ways out save through the flow before
 * CharacterScreenExit closes the screen.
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
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters.Select;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Controller;
using Color = Engine.Color;
using Image = Engine.UI.Image;
using Rules = Pawsley.RolePlay.Characters.Creation.CharacterCreationRules;

namespace Pawsley.RolePlay.Characters.Creation;

/// <summary>
/// The character editor: the character on the left of a yellow room, a teal column of categories with its arrows and
/// a grid of picks on the right (with the hair-colour strip above the hair styles), a randomize button and a check
/// button that saves and opens the photo screen. A new character rises from a silhouette in a puff.
/// </summary>
public class CharacterCreationLayout : ZubaloLayout, ICreationStage
{
    public const int CreationIndex = 2;
    public const string SkeletonKey = "Zubalo_Skeleton";
    public const string SilhouetteKey = "Zubalo_Silhouette";
    public const string PoofKey = "Zubalo_Poof";
    public const string PushIcon = "AClip_ZubaloWorld_Button_PushIcon";
    public const string PushCategory = "AClip_ZubaloWorld_Button_PushCategory";
    public const string SaveSound = "AClip_ZubaloWorld_Button_Save";
    public const string RandomizeSound = "AClip_ZubaloWorld_Transition_Randomize";
    public const string SaveLine = "AClip_CharacterCreation_PositiveFeedback_V2";
    public const float ArrowSeconds = 0.25f;
    public static readonly Color ColumnColor = ZubaloColors.FromHex("45DCBD");
    public static readonly Color GridColor = ZubaloColors.FromHex("68EED8");
    public static readonly Color StripColor = ZubaloColors.FromHex("1EC69E");

    /// <summary>
    /// Null until Draw creates it; the handlers treat a missing flow as a blocked screen and
    /// return.
    /// </summary>
    [NoClone] public CharacterCreationFlow? Flow;
    [NoClone] public OutfitCategoryScrollView? _outfitCategoryScrollView;
    [NoClone] public OutfitPickScrollView? _outfitPickScrollView;
    [NoClone] public ColorPickScrollView? _colorPickScrollView;
    [NoClone] public Image? _categorySelectionBoxImg, _outfitSelectionBoxImg, _background, _divider, _wall, _shadowDown, _shadowUp;
    /// <summary>
    /// Kept in the order of the category sprites, not in the order shown. Below SeasonalCategory
    /// the list index is the category number, and both PickCategory and the category hints look
    /// buttons up that way, so sort the column by sibling index and leave this list alone.
    /// </summary>
    [NoClone] public readonly List<ImageButton> _categoryButtons = new();
    /// <summary>
    /// The skin picks come first, so that index i is skin colour i; SetSkinColor relies on this to
    /// find the button to mark.
    /// </summary>
    [NoClone] public readonly List<OutfitPickButton> _outfitPickButtons = new();
    [NoClone] public ImageButton? _checkButton, _downArrowButton, _upArrowButton, _randomizeButton;
    [NoClone] public SceneObject? _poofEffect, _silhouette, _characterObject;
    [NoClone] public ZubaloCharacterSkeletonAnimation? _zubaloCharacterSkeletonAnimation;
    [NoClone] public ZubaloTutorialReminder? _reminder;
    [NoClone] public TutorialStep? _saveCharacterStep;
    /// <summary>
    /// Set while the save button's pulse has been started, and cleared in Closing. A non-null value
    /// is what keeps a second pulse from starting.
    /// </summary>
    [NoClone] private Routine? _pulse;
    [NoClone] private Sprite? _bgBox;
    /// <summary>
    /// Global ids of the picks in the seasonal category, gathered in Draw. PickCategory hands them
    /// to the rules to find out which worn outfit to mark there.
    /// </summary>
    [NoClone] private readonly List<int> _seasonalIds = new();
    public int CurrentCategory = -1;
    /// <summary>
    /// Read once at the start of Draw, so that the category sprites, their order, the picks and the
    /// arrow steps follow the same themes for as long as the screen is open.
    /// </summary>
    private Rules.Themes _themes;

    public CharacterCreationLayout()
    {
        var so = Loader_SO.Load();
        AssetsToLoad.Add(so.Entry(Loader_SO.SharedIndex));
        AssetsToLoad.Add(so.Entry(CreationIndex));
        // The voice content follows the user's language, which is null here when there is no user
        // or no settings.
        AssetsToLoad.Add(so.Entry(CharacterSelectLayout.VoiceIndex(Persistency.User?.Settings?.Language)));
    }

    /// <summary>
    /// The horizontal ratio, used for both axes so that pictures keep their proportions.
    /// </summary>
    public float R => _scaleRatio.X;

    private T? Content<T>(string key) where T : class => GetObject<T>(key);

    private void PlayEffect(string key) => SoundController.Instance?.Play(Content<AudioClip>(key), SoundController.AudioType.SFX);

    /// <summary>The character being edited.</summary>
    public ZubaloSkeletonModel? Model => Flow?.Model;

    // ---- drawing -------------------------------------------------------------------------------------------

    public override void Draw()
    {
        float w = _canvasSize.X, h = _canvasSize.Y, r = R;
        SoundController.Instance?.Play(Content<AudioClip>(CharacterSelectLayout.Soundtrack), SoundController.AudioType.Soundtrack, true);
        _themes = Rules.Themes.Of(WorldThemeTable.Current);
        CharacterSelectLayout.EnsureOutfits();
        // The flow's constructor loads or creates the model and calls nothing on the stage, so it
        // can run before anything is drawn. It has to come this early because the visual's Init,
        // PickCategory and TintPicks below read its model.
        Flow = new CharacterCreationFlow(this);
        Flow.PulseDue += StartPulse;

        _background = Picture("Background", null, new Vector2(w, h));
        _background.Color = CharacterSelectLayout.BackgroundColor;
        _divider = Picture("Divider", null, new Vector2(w, 0.055f * h));
        _divider.Color = CharacterSelectLayout.DividerColor;
        _wall = Picture("Wall", Content<Sprite>(CharacterSelectLayout.WallSprite), new Vector2(w, 0.662f * h));
        _wall.Type = ImageType.Tiled;
        // Puts the wall second among its siblings, ahead of the divider created before it. With
        // centred anchors the wall's lower edge lies at 0.166h - 0.331h = -0.165h and the
        // divider's upper edge at -0.185h + 0.0275h = -0.1575h, so the two overlap by 0.0075h and
        // their order decides which one shows there.
        _wall.RectTransform.SiblingIndex = 1;

        // The category column with its arrows, shadows and mark.
        _outfitCategoryScrollView = new OutfitCategoryScrollView(_container, ColumnColor, _canvasSize, r, IsSquareAspect);
        var sprites = Rules.CategorySprites(_themes);
        var buttons = new ImageButton[sprites.Count];
        for (int i = 0; i < sprites.Count; i++)
        {
            // Sprites from SeasonalCategory onwards share that one category. The local is also
            // needed by the click handler: it is new on each pass, while the loop's i is one
            // variable that would have its final value by the time of a tap.
            int category = Math.Min(i, Rules.SeasonalCategory);
            var b = new ImageButton(_outfitCategoryScrollView.Content, Content<Sprite>(sprites[i]), 100);
            b.RectTransform.SceneObject.Name = sprites[i];
            b.RectTransform.LocalScale = new Vector3(r, r, 1f);
            if (i == 0) b.Tint = ZubaloColors.FromHex("FACDBA");
            b.RegisterCallback(AbstractButton.InteractionType.CLICK, () => PickCategory(category));
            buttons[i] = b;
            _categoryButtons.Add(b);
        }
        // ColumnOrder lists button indices from top to bottom, and a button's place in that list
        // becomes its sibling index. An order starting 0, 2, 1 puts button 2 in second place.
        // Going upwards from place 0 matters: moving a later button up shifts just the ones behind
        // it, so the places already given stay right.
        foreach (var (index, at) in Rules.ColumnOrder(_themes).Select((index, at) => (index, at)))
            buttons[index].RectTransform.SiblingIndex = at;
        _categorySelectionBoxImg = Picture("CategoryMark", Content<Sprite>("UI_Zubalo_SelectionBoxCategory"), new Vector2(176f, 176f));
        // Taken out of the layout so that the mark does not fill a place in the column. It joins
        // after the buttons are sorted, which leaves their sibling indices undisturbed.
        Ignored(_categorySelectionBoxImg.RectTransform, _outfitCategoryScrollView.Content, new Vector2(0.5f, 0.5f));
        _categorySelectionBoxImg.RectTransform.LocalScale = new Vector3(r, r, 1f);
        var column = _outfitCategoryScrollView.RectTransform;
        float columnWidth = column.SizeDelta.X;
        _shadowDown = Picture("ShadowDown", Content<Sprite>("GradientShadow"), new Vector2(columnWidth, 200f));
        Ignored(_shadowDown.RectTransform, column, new Vector2(0.5f, 0f));
        _shadowDown.RectTransform.AnchoredPosition = new Vector2(0f, -h / 2f);
        _shadowUp = Picture("ShadowUp", Content<Sprite>("GradientShadow"), new Vector2(columnWidth, 200f));
        Ignored(_shadowUp.RectTransform, column, new Vector2(0.5f, 1f));
        _shadowUp.RectTransform.AnchoredPosition = new Vector2(0f, h / 2f + 100f);
        _shadowUp.RectTransform.LocalScale = new Vector3(1f, -1f, 1f);
        _upArrowButton = Arrow("UI_Zubalo_ButtonUp", column, new Vector2(0.5f, 1f), h / 2f, MoveScrollUp);
        _downArrowButton = Arrow("UI_Zubalo_ButtonDown", column, new Vector2(0.5f, 0f), -h / 2f, MoveScrollDown);
        // The column starts at its top, so there is nothing to scroll up to yet.
        _upArrowButton.Visible = false;
        _shadowUp.SceneObject.SetActive(false);
        _outfitCategoryScrollView.ScrollEvent(_upArrowButton, _downArrowButton, _shadowUp);

        // The pick grid: skin colours, then the offered outfits.
        _outfitPickScrollView = new OutfitPickScrollView(_container, GridColor, _canvasSize, r, IsSquareAspect);
        // Must be set before the first pick is added, because PickButton uses it as the background
        // of the buttons it makes.
        _bgBox = Content<Sprite>("UI_Zubalo_PartBg");
        _outfitSelectionBoxImg = Picture("PickMark", Content<Sprite>("UI_Zubalo_SelectionBoxOutfit"), new Vector2(242f * r, 242f * r));
        // Added before the outfits to keep list index and skin index equal. The content keys count
        // from 1, so skin 0 uses "Zubalo_Skin_1".
        for (int i = 0; i < ZubaloData.HexSkinColors.Length; i++) AddSkinPickButton(i, Rules.SkinCategory, "Zubalo_Skin_" + (i + 1));
        if (ZubaloData.ActiveSkeletonId < 0 && _outfitPickButtons.Count > 0) MoveOutfitSelectionBox(_outfitPickButtons[0].RectTransform);
        // Without a loaded catalogue the loop runs over an empty array, and the grid holds the
        // skin picks alone.
        var catalogue = ZubaloData.OutfitData?.Outfits ?? (IEnumerable<OutfitModel>)Array.Empty<OutfitModel>();
        foreach (var pick in Rules.OutfitPicks(catalogue, _themes, line => Debugger.Log(line, Debugger.LogType.EDITOR)))
        {
            if (pick.Category == Rules.SeasonalCategory) _seasonalIds.Add(pick.GlobalId);
            AddOutfitPickButton(pick.Category, pick.Key, pick.GlobalId);
        }
        // The mark joins the grid once the picks are in it and is left out of the layout, so it
        // takes no cell. PickCategory below then moves it onto a pick or hides it.
        _outfitSelectionBoxImg.RectTransform.SetParent(_outfitPickScrollView.Content, false);
        var ignore = _outfitSelectionBoxImg.SceneObject.AddComponent<LayoutElement>();
        ignore.IgnoreLayout = true;

        // The hair-colour strip.
        _colorPickScrollView = new ColorPickScrollView(_container, StripColor, _canvasSize, r);
        for (int i = 0; i < ZubaloData.HexHairColors.Length; i++)
        {
            // A copy for the click handler, which would otherwise see the loop variable's final
            // value.
            int index = i;
            var swatch = new ImageButton(_colorPickScrollView.Content, Content<Sprite>("UI_Zubalo_Button_Color"));
            swatch.RectTransform.SceneObject.Name = "Color_" + i;
            swatch.Tint = ZubaloColors.FromHex(ZubaloData.HexHairColors[i]);
            swatch.RectTransform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            swatch.RegisterCallback(AbstractButton.InteractionType.CLICK, () => SetHairColor(index));
        }
        // Hidden until PickCategory opens the hair category.
        HideColorScrollView();

        // The character.
        _characterObject = Content<SceneObject>(SkeletonKey);
        // A missing character is logged and the editor goes on without a visual: picks still
        // change the flow's model, and SetOutfit then writes the outfit id itself.
        if (_characterObject != null)
        {
            _characterObject.Transform.SetParent(_container, false);
            _characterObject.Transform.LocalScale = new Vector3(100f * 0.8f * r, 100f * 0.8f * r, 1f);
            _zubaloCharacterSkeletonAnimation = _characterObject.GetComponent<ZubaloCharacterSkeletonAnimation>();
            _zubaloCharacterSkeletonAnimation?.Init(Flow.Model, _canvasSize, false, 0f);
            if (_zubaloCharacterSkeletonAnimation != null) Skeletons.Add(new CharacterSorting(_zubaloCharacterSkeletonAnimation));
        }
        else Debugger.Log("(CharacterCreationLayout) The character " + SkeletonKey + " is not in the loaded content", Debugger.LogType.ERROR);

        _randomizeButton = Button("RandomizeButton", "UI_Zubalo_ButtonRandomize", RandomizeCharacter, r);
        _checkButton = Button("CheckButton", "UI_Zubalo_ButtonCheck", () => Coroutiner.StartCoroutine(EnterCharacterInteraction()), r);

        // Silent, because a pick with sound counts as a tap and is dropped while the screen is
        // blocked. It needs the category buttons, picks, marks and strip made above.
        PickCategory(Rules.SkinCategory, sound: false);

        float gridWidth = _outfitPickScrollView.RectTransform.SizeDelta.X;
        _divider.RectTransform.AnchoredPosition = new Vector2(0f, -0.185f * h);
        _wall.RectTransform.AnchoredPosition = new Vector2(0f, 0.166f * h);
        _randomizeButton.RectTransform.Pivot = new Vector2(1f, 0.5f);
        // With the pivot on its right edge, the button ends 50 units left of the category column.
        // For w = 2000, a grid of 600 and a column of 200 the edge is at 1000 - 600 - 200 - 50 =
        // 150.
        _randomizeButton.RectTransform.AnchoredPosition = new Vector2(w / 2f - gridWidth - columnWidth - 50f, h / 2f - 100f);
        // The check button, the puff and the silhouette use the same x, so all of them line up
        // with the character; change them together.
        if (_characterObject != null) _characterObject.Transform.LocalPosition = new Vector3(-0.25f * w * r, -150f, 0f);
        _checkButton.RectTransform.AnchoredPosition = new Vector2(-0.25f * w * r, -0.374f * h);
        _outfitCategoryScrollView.ForceUpdateCanvas();
        _outfitPickScrollView.ForceUpdateCanvas();
        TintPicks(Flow.Model);

        _poofEffect = Content<SceneObject>(PoofKey);
        if (_poofEffect != null)
        {
            _poofEffect.Transform.SetParent(_container, false);
            _poofEffect.Transform.LocalPosition = new Vector3(-0.25f * w * r, 60f, 0f);
            _poofEffect.Transform.LocalScale = new Vector3(375f * r, 375f * r, 1f);
            // Stays hidden until the flow calls ActivatePoof.
            _poofEffect.SetActive(false);
        }

        // IsNew is also true when there is an active id but no character could be loaded for it.
        if (ZubaloData.ActiveSkeletonId < 0 || Flow.IsNew)
        {
            CanInteract = false;
            _silhouette = Content<SceneObject>(SilhouetteKey);
            if (_silhouette != null)
            {
                _silhouette.Transform.SetParent(_container, false);
                _silhouette.Transform.LocalScale = new Vector3(95f * r, 95f * r, 1f);
                _silhouette.Transform.LocalPosition = new Vector3(-0.25f * w * r, -165f, 0f);
                var visual = _silhouette.GetComponent<ZubaloCharacterSkeletonAnimation>();
                if (visual != null)
                {
                    visual.Init(ZubaloData.DefaultCharacter(), _canvasSize, false, 0f);
                    Coroutiner.StartCoroutine(SilhouetteNextFrame(visual));
                }
            }
            // The real character waits out of sight. The flow removes the silhouette and shows it
            // after 1.5 + 0.25 = 1.75 s, while the puff covers the swap.
            _characterObject?.SetActive(false);
            Coroutiner.StartCoroutine(Intro());
        }

        base.Draw();
        UseScreenBackSprite(this, Content<Sprite>(BackSprite));
        Debugger.Log("Zubalo character creation layout draw complete.");
        InitializeTutorial();
        _outfitCategoryScrollView.Content.SizeDelta = new Vector2(_outfitCategoryScrollView.Content.SizeDelta.X,
            Rules.ColumnHeight(_outfitCategoryScrollView.Content.ChildCount - 1));
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO_CHARACTER_CREATION.ToString() });
    }

    /// <summary>The editor's and the photo screen's own back button face, put on the world's back button object.</summary>
    public const string BackSprite = "UI_Zubalo_Back";

    /// <summary>Puts <see cref="BackSprite"/> on the screen's back button object; a missing sprite keeps the world's face.</summary>
    public static void UseScreenBackSprite(ZubaloLayout screen, Sprite? sprite)
    {
        // The image is null when there is no back button object, when it was destroyed or when it
        // has no Image; these cases end in the warning just as a missing sprite does.
        var image = screen.BackButtonObj is { } obj && EngineObject.IsAlive(obj) ? obj.GetComponent<Image>() : null;
        if (image != null && sprite != null) image.Sprite = sprite;
        else Debugger.Log("(" + screen.GetType().Name + ") No " + BackSprite + " for the back button", Debugger.LogType.WARNING);
    }

    private IEnumerator SilhouetteNextFrame(ZubaloCharacterSkeletonAnimation visual)
    {
        yield return null;
        // A frame has passed since the coroutine was started, and the visual may have been
        // destroyed in the meantime.
        if (EngineObject.IsAlive(visual)) CharacterSelectLayout.Silhouette(visual);
    }

    private IEnumerator Intro()
    {
        // Waits for the whole intro to finish, then copies the flow's flag, since the flow frees
        // itself but has no access to the screen's own flag.
        yield return Flow!.SilhouetteAnimation();
        CanInteract = Flow.CanInteract;
        Debugger.Log("(CharacterCreationLayout) The new character " + Flow.Model.Id + " is ready to edit");
    }

    private Image Picture(string name, Sprite? sprite, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, _container);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        // These pictures are decoration and must not catch taps meant for the buttons.
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>
    /// Hangs a rect on a parent with centred anchors and makes the parent's layout group pass over
    /// it, so that its position is set by hand.
    /// </summary>
    private static void Ignored(RectTransform rect, RectTransform parent, Vector2 pivot)
    {
        rect.SetParent(parent, false);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = pivot;
        rect.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
    }

    /// <summary>
    /// An arrow fixed to one end of the column, outside its layout. The pivot matches the end: the
    /// upper arrow has its pivot at the top and y = h/2, so it hangs inwards from that edge.
    /// </summary>
    private ImageButton Arrow(string sprite, RectTransform column, Vector2 pivot, float y, Action click)
    {
        var b = new ImageButton(column, Content<Sprite>(sprite));
        b.RectTransform.SceneObject.Name = sprite;
        b.RectTransform.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        b.RectTransform.Pivot = pivot;
        b.RectTransform.LocalScale = new Vector3(R, R, 1f);
        b.RectTransform.AnchoredPosition = new Vector2(0f, y);
        b.RegisterCallback(AbstractButton.InteractionType.CLICK, click);
        return b;
    }

    private ImageButton Button(string name, string sprite, Action click, float r)
    {
        var b = new ImageButton(_container, Content<Sprite>(sprite));
        b.RectTransform.SceneObject.Name = name;
        b.RectTransform.LocalScale = new Vector3(r, r, 1f);
        b.RegisterCallback(AbstractButton.InteractionType.CLICK, click);
        return b;
    }

    /// <summary>
    /// Makes a pick and appends it to the list. The value is a skin index for skin picks and a
    /// global id for outfits; the two cannot be confused, because PickCategory compares values
    /// within one category.
    /// </summary>
    private OutfitPickButton PickButton(int category, string key, int value)
    {
        var b = new OutfitPickButton(_outfitPickScrollView!.Content, _bgBox, category, 0);
        b.RectTransform.SceneObject.Name = key;
        b.RectTransform.AnchorMin = b.RectTransform.AnchorMax = b.RectTransform.Pivot = new Vector2(0f, 1f);
        var icon = Content<SceneObject>(key);
        if (icon != null) b.AddIcon(icon, value);
        else
        {
            // Even without an icon the button keeps its value and its place in the list, so it can
            // still be marked and the skin indices behind it do not shift.
            b.Outfit = value;
            Debugger.Log("(CharacterCreationLayout) The pick icon " + key + " is not in the loaded content", Debugger.LogType.WARNING);
        }
        b.RectTransform.LocalScale = new Vector3(R, R, 1f);
        _outfitPickButtons.Add(b);
        return b;
    }

    public void AddSkinPickButton(int skin, int category, string key)
    {
        var b = PickButton(category, key, skin);
        b.RegisterCallback(AbstractButton.InteractionType.CLICK, () =>
        {
            SetSkinColor(skin);
            CountPick();
        });
    }

    /// <summary>
    /// Unlike a skin pick, the handler moves the mark itself, because SetOutfit gets a global id
    /// and does not know the button.
    /// </summary>
    public void AddOutfitPickButton(int category, string key, int globalId)
    {
        var b = PickButton(category, key, globalId);
        b.RegisterCallback(AbstractButton.InteractionType.CLICK, () =>
        {
            SetOutfit(globalId);
            MoveOutfitSelectionBox(b.RectTransform);
            CountPick();
        });
    }

    private void CountPick()
    {
        // The flow counts the pick and says whether praise is due; the random draw then chooses
        // the clip's key.
        if (Flow != null && Flow.CountPick())
            SoundController.Instance?.Play(Content<AudioClip>(CharacterPhotoPraise.Pick(Rand.Value)), SoundController.AudioType.Voiceover);
    }

    // ---- marks and categories ------------------------------------------------------------------------------

    public void MoveCategorySelectionBox(RectTransform rect)
    {
        if (_categorySelectionBoxImg == null) return;
        var mark = _categorySelectionBoxImg.RectTransform;
        // The category hints wait for their button to hold this mark, so it has to become the
        // button's child and not merely be placed over it.
        mark.SetParent(rect, false);
        mark.AnchoredPosition = Vector2.Zero;
        // The button is already scaled by R and passes that on to its children. Keeping the scale
        // from Draw would apply it twice: with R = 0.8 the mark would shrink to 0.64.
        mark.LocalScale = Vector3.One;
        mark.SiblingIndex = 0;
    }

    public void MoveOutfitSelectionBox(RectTransform rect)
    {
        if (_outfitSelectionBoxImg == null) return;
        var mark = _outfitSelectionBoxImg.RectTransform;
        // PickCategory may have hidden the mark when the category before had nothing to mark.
        mark.SceneObject.SetActive(true);
        mark.SetParent(rect, false);
        mark.AnchoredPosition = Vector2.Zero;
        // The plain cell size, since the scale comes from the pick button.
        mark.SizeDelta = new Vector2(OutfitPickButton.CellSize, OutfitPickButton.CellSize);
        mark.LocalScale = Vector3.One;
        mark.SiblingIndex = 1;
    }

    public void DisableOutfitSelectionBox() => _outfitSelectionBoxImg?.SceneObject.SetActive(false);

    public void ShowColorScrollView() => _colorPickScrollView?.RectTransform.SceneObject.SetActive(true);

    public void HideColorScrollView() => _colorPickScrollView?.RectTransform.SceneObject.SetActive(false);

    public void PickCategory(int category) => PickCategory(category, true);

    /// <summary>
    /// Opens a category: moves the marks, shows its picks, scrolls the grid to the top and shows or
    /// hides the hair colours. With sound the call counts as a tap and is ignored while the screen
    /// is blocked; without it the call goes through, as Draw needs.
    /// </summary>
    public void PickCategory(int category, bool sound)
    {
        if (!CanInteract && sound) return;
        if (sound) PlayEffect(PushCategory);
        CurrentCategory = category;
        // The seasonal category is marked on the last button, whatever number of category buttons
        // the themes give. An empty list gives -1, which the range check below rejects.
        int buttonIndex = category < Rules.SeasonalCategory ? category : _categoryButtons.Count - 1;
        if (buttonIndex >= 0 && buttonIndex < _categoryButtons.Count) MoveCategorySelectionBox(_categoryButtons[buttonIndex].RectTransform);
        var model = Flow?.Model;
        // The value worn in this category, or null when there is no model or nothing to mark.
        int? marked = model == null ? null : Rules.MarkedValue(category, model, _seasonalIds, OutfitManager.FindByGlobalIdNullable);
        bool placed = false;
        foreach (var b in _outfitPickButtons)
        {
            bool mine = b.Category == category;
            b.RectTransform.SceneObject.SetActive(mine);
            // The first match gets the mark; placed keeps a second pick with the same value from
            // taking it.
            if (mine && !placed && marked.HasValue && b.Outfit == marked.Value)
            {
                MoveOutfitSelectionBox(b.RectTransform);
                placed = true;
            }
        }
        // Otherwise the mark would stay on the pick of the category shown before.
        if (!placed) DisableOutfitSelectionBox();
        if (_outfitPickScrollView != null)
        {
            _outfitPickScrollView.Content.AnchoredPosition = new Vector2(_outfitPickScrollView.Content.AnchoredPosition.X, 0f);
            var grid = _outfitPickScrollView.Content.SceneObject.GetComponent<GridLayoutGroup>();
            if (grid != null) grid.Padding = new Vector4(0f, 0f, Rules.GridTopPadding(category), Rules.Padding);
            // Comes after the picks are switched and the padding is set, so that the size and the
            // layout are refreshed for the category now shown.
            _outfitPickScrollView.SetContentSize();
            _outfitPickScrollView.ForceUpdateCanvas();
        }
        if (category == Rules.HairCategory) ShowColorScrollView();
        else HideColorScrollView();
    }

    // ---- changing the character ----------------------------------------------------------------------------

    public void SetSkinColor(int index)
    {
        // The flow is asked last, so a blocked screen leaves the model alone. It refuses an index
        // outside the skin colours, and the array lookups below depend on that.
        if (!CanInteract || Flow == null || !Flow.SetSkinColor(index)) return;
        PlayEffect(PushIcon);
        if (index < _outfitPickButtons.Count) MoveOutfitSelectionBox(_outfitPickButtons[index].RectTransform);
        _zubaloCharacterSkeletonAnimation?.SetSkinSlotColor(index);
        TintPicks(Flow.Model);
        Debugger.Log("Skin color set to " + ZubaloData.HexSkinColors[index] + ".");
    }

    public void SetHairColor(int index)
    {
        if (!CanInteract || Flow == null || !Flow.SetHairColor(index)) return;
        PlayEffect(PushIcon);
        // There is no mark to move, as the colour swatches are not part of the pick list.
        _zubaloCharacterSkeletonAnimation?.SetHairSlotColor(index);
        TintPicks(Flow.Model);
        Debugger.Log("Hair color set to " + ZubaloData.HexHairColors[index] + ".");
    }

    public void SetOutfit(int globalId)
    {
        if (!CanInteract || Flow == null) return;
        var outfit = OutfitManager.FindByGlobalIdNullable(globalId);
        // An id that is not in the catalogue does nothing.
        if (outfit == null) return;
        PlayEffect(PushIcon);
        // The flow first takes off a full-body outfit when the pick is a top or a bottom, then
        // calls this back to dress the character. Without a visual the id is written straight into
        // the model, at the index of its part, so the pick is still saved.
        Flow.SetOutfit(outfit, o =>
        {
            if (_zubaloCharacterSkeletonAnimation != null) SkeletonDresser.AttachOutfit(_zubaloCharacterSkeletonAnimation, o, true);
            else Flow.Model.OutfitGlobalIds[(int)o.part] = o.globalId;
        });
    }

    public void RandomizeCharacter()
    {
        if (!CanInteract || Flow == null) return;
        // The flow blocks itself and shows the puff at once, but hands back its routine unstarted.
        // The new look is drawn when the coroutine below begins to run it.
        if (!Flow.RandomizeCharacter(out var routine) || routine == null) return;
        CanInteract = false;
        PlayEffect(RandomizeSound);
        Coroutiner.StartCoroutine(Unblock(routine));
    }

    private IEnumerator Unblock(IEnumerator routine)
    {
        yield return routine;
        // The screen takes over the flow's state when the routine ends, so it stays blocked if the
        // flow is.
        CanInteract = Flow?.CanInteract ?? true;
    }

    // ---- column arrows -------------------------------------------------------------------------------------

    private float ColumnY => _outfitCategoryScrollView?.Content.AnchoredPosition.Y ?? 0f;

    /// <summary>
    /// The step depends on where the column stands now and on the theme flag, which the rules need
    /// to work out the target.
    /// </summary>
    public void MoveScrollDown() => Scroll(Rules.ScrollDown(ColumnY, _themes.Mena));

    public void MoveScrollUp() => Scroll(Rules.ScrollUp(ColumnY));

    /// <summary>
    /// Carries out a step worked out by the rules: arrows, shadow, target and the category to open.
    /// While blocked the step is dropped and the column stays as it is.
    /// </summary>
    private void Scroll(Rules.ArrowMove move)
    {
        if (!CanInteract || _outfitCategoryScrollView == null) return;
        if (_upArrowButton != null) _upArrowButton.Visible = move.Up;
        if (_downArrowButton != null) _downArrowButton.Visible = move.Down;
        _shadowUp?.SceneObject.SetActive(move.ShadowUp);
        var content = _outfitCategoryScrollView.Content;
        // Stops a scroll still under way from an earlier press, or two tweens would pull the
        // column to different targets.
        Tweens.Kill(content);
        content.TweenAnchorPos(new Vector2(0f, move.Target), ArrowSeconds).SetEase(Ease.OutQuad);
        PickCategory(move.Category);
    }

    // ---- the creation stage --------------------------------------------------------------------------------

    public void ActivatePoof()
    {
        // The flow's routine can outlive the screen, so the object may be gone by now.
        if (_poofEffect == null || !EngineObject.IsAlive(_poofEffect)) return;
        _poofEffect.SetActive(true);
        var t = _poofEffect.Transform;
        float s = 375f * R;
        // The puff starts at 30% of its full size and grows with a slight overshoot before it
        // settles. With R = 1 that is from 112.5 to 375.
        t.LocalScale = new Vector3(s * 0.3f, s * 0.3f, 1f);
        t.TweenScale(new Vector3(s, s, 1f), 0.35f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The flow asks this at the end of a reveal and stops there when the answer is false, so it
    /// does not go on to work on a destroyed screen.
    /// </summary>
    public bool PoofAlive => _poofEffect != null && EngineObject.IsAlive(_poofEffect);

    public void HidePoof()
    {
        if (PoofAlive) _poofEffect!.SetActive(false);
    }

    public void DestroySilhouette()
    {
        if (_silhouette != null && EngineObject.IsAlive(_silhouette)) EngineObject.Destroy(_silhouette);
        // Forgets the object, which makes a second call harmless.
        _silhouette = null;
    }

    public void ShowCharacter(ZubaloSkeletonModel model, bool reinit)
    {
        if (_characterObject == null || !EngineObject.IsAlive(_characterObject)) return;
        _characterObject.SetActive(true);
        // A random look gives the flow a new model, which the visual has to be given. After the
        // intro this is not needed, as Draw has already initialised it with the default character.
        if (reinit) _zubaloCharacterSkeletonAnimation?.Init(model, _canvasSize, false, -160f);
    }

    public void TintPicks(ZubaloSkeletonModel model)
    {
        // Clamped so that a stored colour outside the table still gives one: -1 becomes colour 0,
        // and too high an index the last colour.
        var skin = ZubaloColors.FromHex(ZubaloData.HexSkinColors[Math.Clamp(model.SkinColor, 0, ZubaloData.HexSkinColors.Length - 1)]);
        var hair = ZubaloColors.FromHex(ZubaloData.HexHairColors[Math.Clamp(model.HairColor, 0, ZubaloData.HexHairColors.Length - 1)]);
        // Hidden picks are tinted too, so changing the category needs no new tint.
        foreach (var b in _outfitPickButtons)
        {
            b.SetSkinColor(skin);
            b.SetHairsColor(hair);
        }
    }

    // ---- hints and the save button's pulse -----------------------------------------------------------------

    public void InitializeTutorial()
    {
        if (_checkButton == null || _randomizeButton == null) return;
        // The list order counts: a category hint points at the first three picks of its category.
        var picks = _outfitPickButtons.Select(b => (b.RectTransform, b.Category)).ToList();
        var steps = CharacterScreenHints.Creation(_categoryButtons.Select(b => b.RectTransform).ToList(), picks, _randomizeButton.RectTransform,
            _checkButton.RectTransform, Content<AudioClip>, ResetPickScrollPosition, ResetCategoryScrollPosition);
        // Creation adds the save hint last, and the pulse runs this same step. A hint added after
        // it would take its place here.
        _saveCharacterStep = steps[^1];
        _reminder = _container.SceneObject.AddComponent<ZubaloTutorialReminder>();
        _reminder.Init(steps, CharacterScreenHints.ReminderSeconds, _container, CharacterScreenHints.HandScale, false);
    }

    /// <summary>
    /// Given to the category hints as their reset action; it brings the first picks, which those
    /// hints point at, back into view.
    /// </summary>
    public void ResetPickScrollPosition()
    {
        if (_outfitPickScrollView != null) _outfitPickScrollView.Content.AnchoredPosition = new Vector2(_outfitPickScrollView.Content.AnchoredPosition.X, 0f);
    }

    /// <summary>
    /// Does the same for the appearance hint, which points at category buttons.
    /// </summary>
    public void ResetCategoryScrollPosition()
    {
        if (_outfitCategoryScrollView != null) _outfitCategoryScrollView.Content.AnchoredPosition = new Vector2(_outfitCategoryScrollView.Content.AnchoredPosition.X, 0f);
    }

    private void StartPulse()
    {
        // The pulse starts at most once while the screen is open, because _pulse stays set until
        // Closing.
        if (_pulse != null || _checkButton == null || Flow == null) return;
        var pulse = new SaveButtonPulse(_checkButton.RectTransform, R, Flow.Feedback, () =>
        {
            if (_saveCharacterStep != null) _reminder?.RunStepImmediately(_saveCharacterStep);
        });
        _pulse = Coroutiner.StartCoroutine(pulse.Run());
    }

    // ---- leaving -------------------------------------------------------------------------------------------

    public IEnumerator EnterCharacterInteraction()
    {
        // Check saves the character and blocks the flow, so a second tap on the button ends here.
        if (!CanInteract || Flow == null || !Flow.Check()) yield break;
        CanInteract = false;
        var line = Content<AudioClip>(SaveLine);
        SoundController.Instance?.Play(line, SoundController.AudioType.Voiceover);
        PlayEffect(SaveSound);
        // Started on its own so that the jump plays during the spoken line instead of before it.
        if (_zubaloCharacterSkeletonAnimation != null) Coroutiner.StartCoroutine(_zubaloCharacterSkeletonAnimation.Jump(null));
        // Lets the line finish, because Leave stops the sounds; a missing clip means no wait.
        // Leave itself takes 0.5 + 2 s, so after a line of 3 s the photo screen opens about 5.5 s
        // after the tap.
        yield return new WaitSeconds(line?.Length ?? 0f);
        yield return CharacterScreenExit.Leave(this, () => StateHandler.Instance?.SetState(UIBase.ZUBALO_CHARACTER_INTERACTION, new object[0]));
    }

    public override void Back()
    {
        // Leaving by back saves as well, so edits are kept and a new character is stored without
        // the check button.
        if (!CanInteract || Flow == null || !Flow.Back()) return;
        CanInteract = false;
        PlayEffect(CharacterSelectLayout.PushSound);
        Coroutiner.StartCoroutine(CharacterScreenExit.Leave(this, CharacterScreenExit.BackOrMainNavigation));
    }

    /// <summary>
    /// Not an iterator itself: the clean-up runs as soon as it is called, and the base class's
    /// routine is handed on. The pulse runs on Coroutiner and is stopped here so that it does not
    /// go on working on the button of a closed screen.
    /// </summary>
    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        if (_pulse != null) Coroutiner.StopCoroutine(_pulse);
        _pulse = null;
        _reminder?.Stop();
        return base.Closing(instant, reverse);
    }
}

/// <summary>The editor's praise lines on every third pick.</summary>
public static class CharacterPhotoPraise
{
    /// <summary>
    /// Takes the key from the photo flow, so both screens share their praise lines.
    /// </summary>
    public static string Pick(float draw) => Photo.CharacterPhotoFlow.Praise(draw);
}
