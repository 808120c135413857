/*
 * Builds one album page from a copy of its data and keeps it in step with the profile's sticker
 * records. CreateContent first merges the records into the page, then generates the scene and a
 * hidden bar; a second later the bar slides up while a coroutine fills it with buttons and ends by
 * starting the hints. A drop comes back through StickerSticked, which stores the records, merges
 * them again, updates the slot and picks a new hint. The slot list drives the completion check,
 * the animations and the hints, so it must be filled before them and is emptied on closing.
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
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.StickerV2.Model;
using Pawsley.Hub.StickerV2.State;
using Pawsley.Hub.StickerV2.View.Album;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.Utilities.TutorialReminder;
using Pawsley.Shell.Utilities.TutorialReminder.Steps;
using Pawsley.Shell.View.Base.Game;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.StickerV2.View.Layout;

/// <summary>
/// One album page: its painted scene with the outlines of its five stickers, an arched bar of five buttons
/// that slides up, and the child's stickers, dragged from the bar onto their outlines. The fifth placement
/// brings confetti and "SceneComplete". The page opens no session report of its own.
/// </summary>
public class StickerPageLayout : AbstractGameLayout
{
    public const string ContentKey = "UIContent_StickerPage";
    public const string VOPrefix = "UIContent_StickerPageVO_";

    private StickerReference? _reference;
    private TutorialReminder? _reminder;
    private RectTransform? _screenRect;
    private JSONArray? _stickerNode;
    private List<StickerDataV2> _stickerList = new();
    private RectTransform? _barBG;
    private StickerCollectionDataV2? _collection;
    private readonly List<StickerUIComponent> _stickerUIObjects = new();
    /// <summary>
    /// Number of the next "StickerPlaced" voice line; it runs 1, 2, 3 and then starts again at 1.
    /// </summary>
    private int _stickerPlacedAudioCounter = 1;

    /// <summary>
    /// Keyed by sticker ID. CreateStickerUIObjects looks here once for each slot, so an object
    /// added after the bar is filled is not handed to its slot.
    /// </summary>
    public readonly Dictionary<int, SceneObject> PrecreatedStickerSceneObjects = new();

    public StickerPageLayout() : base("", true, true)
    {
        _addressablesKeys.Add(ContentKey);
        // The language is read while the layout is constructed, so a later change of the setting
        // does not alter which voice-over bundle is listed.
        _addressablesKeys.Add(VOPrefix + Language);
    }

    private static string Language => Persistency.User?.Settings?.Language ?? "en";

    public StickerReference? Reference => _reference;
    public StickerCollectionDataV2? Collection => _collection;
    public IReadOnlyList<StickerUIComponent> Slots => _stickerUIObjects;
    public RectTransform? Bar => _barBG;
    public Transform? ScreenRoot => _screenRect;
    public TutorialReminder? Reminder => _reminder;
    /// <summary>Raised with every voice-over key the page plays (tests listen).</summary>
    internal event Action<string>? VoicePlayed;

    public override void Init(object[] data)
    {
        base.Init(data);
        // Expects the reference first and the page second. A missing or wrongly typed argument
        // becomes null: without a reference the page view is reported under the collection's ID,
        // without a page nothing is built.
        _reference = data is { Length: > 0 } ? data[0] as StickerReference : null;
        var page = data is { Length: > 1 } ? data[1] as StickerCollectionDataV2 : null;
        // The page keeps the result of Copy() because FixCollection and CreateContent write flags
        // and loop settings into its entries.
        _collection = page?.Copy();
    }

    internal Sprite? GetSprite(string key) => GetObject<Sprite>(key);
    internal SkeletonData? GetSkeleton(string key) => GetObject<SkeletonData>(key);

    private void Voice(string key)
    {
        // Listeners get the key before playback is asked for, so they see it whether or not a clip
        // exists for it.
        VoicePlayed?.Invoke(key);
        PlayAudio(key, GameSoundController.AudioType.Voiceover);
    }

    protected override void OnAddressablesLoadCallback()
    {
        // Set before the base callback, so the description of the background is ready for whatever
        // the base builds.
        _backgroundProperties = new Framework.Core.UI.UIFactory.ImageProperties
        {
            Name = "background", Sprite = GetObject<Sprite>("background"), Size = _canvasSize, RaycastTarget = false,
        };
        base.OnAddressablesLoadCallback();
        SceneSwitcher.Instance?.MarkCompleted(StickerGameState.SceneWaitKey);
        if (_backButton != null)
        {
            // The back button gets its own canvas at order 75, above the bar's 30 in the same
            // sorting layer, so the bar cannot cover it. A nested canvas needs its own raycaster
            // to receive taps.
            var canvas = _backButton.RectTransform.SceneObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = "Foreground";
            canvas.SortingOrder = 75;
            _backButton.RectTransform.SceneObject.AddComponent<GraphicRaycaster>();
        }
    }

    protected override void CreateContent()
    {
        if (_collection == null)
        {
            Debugger.Log("(StickerPageLayout) The page has no content object: nothing to build", Debugger.LogType.ERROR);
            return;
        }
        Debugger.Log("StickerPage CreateContent = " + _collection.Name);
        var screen = SceneObject.CreateUI("screenobj", _container);
        _screenRect = screen.RectTransform!;
        _screenRect.AnchoredPosition = Vector2.Zero;
        screen.Transform.LocalPosition = Vector3.Zero;
        screen.Transform.LocalScale = Vector3.One;
        _screenRect.SizeDelta = _container.SizeDelta;
        // Must come before the generator, so that the scene objects are made from entries that
        // already carry the profile's placed and collected flags.
        FixCollection();
        foreach (var entry in _collection.StickerSceneObjects)
            if (entry.CData?.SpineData != null) entry.CData.SpineData.Loop = true;
        StickerObjectGenerator.GenerateObjects(_collection, this, _screenRect, _canvasSize.X);

        var bar = SceneObject.CreateUI("ButtonBar", _screenRect);
        _barBG = bar.RectTransform!;
        var barImage = bar.AddComponent<Image>();
        barImage.Sprite = GetObject<Sprite>("ButtonBar");
        barImage.RaycastTarget = false;
        barImage.SetNativeSize();
        // The bar waits two container heights down, and the delayed tween brings it to half a
        // height down. With a container 1000 high it starts at y -2000 and ends at y -500.
        _barBG.AnchoredPosition = new Vector2(0, -2f * _container.SizeDelta.Y);
        // The horizontal ratio is used for both axes, which keeps the bar's proportions.
        bar.Transform.LocalScale = new Vector3(_scaleRatio.X, _scaleRatio.X, 1f);
        var barCanvas = bar.AddComponent<Canvas>();
        barCanvas.OverrideSorting = true;
        barCanvas.SortingLayerName = "Foreground";
        barCanvas.SortingOrder = 30;
        bar.AddComponent<GraphicRaycaster>();

        Delayed.Call(1f, () => Voice("Welcome_" + Language));
        Delayed.Call(1f, () =>
        {
            // The page may close during this second, and OnClose destroys the bar along with the
            // screen object; the check then drops both the filling and the slide.
            if (_barBG == null || !EngineObject.IsAlive(_barBG)) return;
            Coroutiner.StartCoroutine(CreateStickerUIObjects());
            _barBG.Transform.TweenLocalMove(new Vector3(0, -0.5f * _container.SizeDelta.Y, 0), 1f);
        });
        // Read by StickerPageSubLayout.ChooseGreeting, which greets a child coming back from a
        // page differently.
        GlobalData.Set("StickerPageBack", true);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?>
        {
            ["page"] = AnalyticsHandler.AnalyticScreen.STICKER_PAGE,
            ["value"] = _reference?.ID ?? _collection.ID,
        });
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        yield return new WaitSeconds(1.5f);
        PlayAudio("Intro", GameSoundController.AudioType.Soundtrack, 2.5f);
        // Holds the opening for another 1.5 seconds after the music starts, so it ends 3 seconds
        // after the base opening.
        yield return new WaitSeconds(1.5f);
    }

    /// <summary>Copies the profile's records onto the page's five entries.</summary>
    public void FixCollection()
    {
        _stickerNode = Persistency.User?.CurrentProfile?.Progress?.StickerCollectionV2;
        _stickerList = GiftManager.Instance.CollectionManager.GetStickers();
        if (_collection == null) return;
        foreach (var entry in _collection.Stickers)
        {
            var data = entry.CData?.StickerComponentData;
            if (data == null) continue;
            // Supplies IsNew from the first record with this ID. When there is no record, only
            // IsCollected is changed and the other two flags stay as they were.
            var record = _stickerList.FirstOrDefault(r => r.ID == data.ID);
            if (record != null)
            {
                // A sticker can have several records, and one placed record is enough. With
                // records "unplaced, placed" for the same ID, the entry counts as placed although
                // the first record is not.
                data.IsPlaced = _stickerList.Where(r => r.ID == data.ID).Any(r => r.IsPlaced);
                data.IsNew = record.IsNew;
                data.IsCollected = true;
            }
            else data.IsCollected = false;
        }
    }

    private IEnumerator CreateStickerUIObjects()
    {
        if (_collection == null || _barBG == null || _screenRect == null) yield break;
        // Builds at most five slots, and fewer when the page lists fewer: three entries give slots
        // 0 to 2.
        for (int slot = 0; slot < 5 && slot < _collection.Stickers.Count; slot++)
        {
            var entry = _collection.Stickers[slot];
            var component = new StickerUIComponent(entry, slot);
            component.OnStickerSticked += StickerSticked;
            component.CreateUI(_barBG, this, _canvasSize, _scaleRatio, _screenRect);
            // Links the slot to the scene object already made for its sticker; a slot without one
            // is still added to the bar.
            if (PrecreatedStickerSceneObjects.TryGetValue(component.StickerID, out var placed)) component.SetSceneStickerObject(placed);
            _stickerUIObjects.Add(component);
        }
        PlayAudio("SoundBarSlide", GameSoundController.AudioType.SFX);
        // Outlasts the bar's slide of one second, so the buttons open on a bar that has come to
        // rest.
        yield return new WaitSeconds(1.5f);
        foreach (var component in _stickerUIObjects)
        {
            // Buttons open one after another, 0.3 seconds apart; five of them take 1.5 seconds.
            yield return new WaitSeconds(0.3f);
            PlayAudio("SoundBarItem", GameSoundController.AudioType.SFX);
            component.OpenButton();
        }
        // Comes last because the hints look up slots and point at their buttons.
        InitTutorial();
    }

    public void InitTutorial()
    {
        // Null covers two cases, no sticker collected for this page or all collected ones placed;
        // StartNoStickerReminder tells them apart.
        if (GetUnplacedStickerFromPage() == null) StartNoStickerReminder();
        else Delayed.Call(1f, () =>
        {
            if (_screenRect == null || !EngineObject.IsAlive(_screenRect)) return;
            Voice("AfterWelcome");
            StartNewStickerReminder(true);
        });
    }

    private ReminderStep Step(string voice, params ReminderAction[] actions) => new(GetObject<AudioClip>(voice), actions);

    private RectTransform? BackRect => _backButton?.RectTransform;

    public void StartNewStickerReminder(bool firstStart)
    {
        // The old reminder goes first, so two never run together. If no slot qualifies below, the
        // page is left without one.
        RemoveOldReminder();
        var slot = GetUnplacedStickerFromPage();
        if (slot?.ButtonRectTransform == null) return;
        var tap = new ReminderAction(ReminderActionType.Tap, 2f, slot.ButtonRectTransform);
        // Without a back button there is nothing to point at, so the step becomes a voice-over
        // with no targets.
        var back = BackRect != null ? new ReminderAction(ReminderActionType.Tap, 2f, BackRect) : new ReminderAction(ReminderActionType.VoiceOver, 2f, Array.Empty<RectTransform>());
        var steps = new List<ReminderStep>();
        // Only the first start shows the drag, from the button to the slot's ClickPosition. Both
        // points are read now and passed as fixed positions.
        if (firstStart)
            steps.Add(Step("AfterWelcome", new ReminderAction(ReminderActionType.Drag, 2f, slot.ButtonRectTransform.Position, slot.ClickPosition)));
        steps.Add(Step("Idle2", tap));
        steps.Add(Step("Idle3", back));
        _reminder = TutorialReminder.Init(_container.SceneObject, 10f, firstStart, steps.ToArray());
    }

    public void StartNoStickerReminder()
    {
        RemoveOldReminder();
        var back = BackRect != null ? new ReminderAction(ReminderActionType.Tap, 2f, BackRect) : new ReminderAction(ReminderActionType.VoiceOver, 2f, Array.Empty<RectTransform>());
        ReminderStep first;
        var placed = GetPlacedStickerFromPage();
        // Chooses the opening hint. No collected sticker, or an empty slot list, gives
        // "NoSticker"; exactly one placed sticker gets a tap shown on it; with two or more placed,
        // "Idle1" is spoken without a target.
        if (_stickerUIObjects.All(s => !s.IsCollected)) first = Step("NoSticker", back);
        else if (placed != null && _stickerUIObjects.Count(s => s.IsPlaced) == 1)
            first = Step("Idle1", new ReminderAction(ReminderActionType.Tap, 2f, placed.ClickPosition));
        else first = Step("Idle1", new ReminderAction(ReminderActionType.VoiceOver, 2f, Array.Empty<RectTransform>()));
        _reminder = TutorialReminder.Init(_container.SceneObject, 10f, false, first, Step("Idle3", back));
    }

    public void RemoveOldReminder()
    {
        // The reminder may already have been destroyed with its container, so it is touched only
        // while alive; the reference is cleared either way.
        if (_reminder != null && EngineObject.IsAlive(_reminder))
        {
            _reminder.HideHand();
            EngineObject.Destroy(_reminder);
        }
        _reminder = null;
    }

    public StickerUIComponent? GetPlacedStickerFromPage() => _stickerUIObjects.FirstOrDefault(s => s.IsPlaced);
    /// <summary>
    /// Takes the first match in slot order, so hints lead the child along the bar. Null means
    /// nothing is left to drag.
    /// </summary>
    public StickerUIComponent? GetUnplacedStickerFromPage() => _stickerUIObjects.FirstOrDefault(s => s.IsCollected && !s.IsPlaced);
    public StickerUIComponent? FindStickerUIByID(int id) => _stickerUIObjects.FirstOrDefault(s => s.StickerID == id);

    /// <summary>A sticker was dropped on its outline: every record of it is placed; the page may be complete.</summary>
    public void StickerSticked(int id)
    {
        // The whole record list is rebuilt. If ID 7 has two records, both are rewritten as placed,
        // while those of other IDs are carried over as they are.
        var records = new JSONArray();
        foreach (var r in GiftManager.Instance.CollectionManager.GetStickers())
            records.Add(r.ID == id ? StickerDataV2.ToJsonNode(id, true, false) : r.ToJsonNode());
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.STICKER_PLACED_V2, ["StickerID"] = id,
        });
        Debugger.Log("StickerSticked id = " + id);
        var progress = Persistency.User?.CurrentProfile?.Progress;
        if (progress != null) progress.StickerCollectionV2 = records;

        bool complete = true;
        foreach (var slot in _stickerUIObjects)
        {
            // The dropped sticker is accepted by its ID because its slot is only updated further
            // down. A slot whose sticker is not collected keeps the page incomplete.
            bool done = slot.StickerID == id || slot.IsCollected && slot.IsPlaced;
            if (done) continue;
            complete = false;
            break;
        }
        if (complete)
        {
            ShowAnimation(id);
            Voice("SceneComplete");
        }
        else
        {
            Voice("StickerPlaced" + _stickerPlacedAudioCounter);
            // Steps 1 to 2, 2 to 3 and 3 back to 1, since 3 % 3 + 1 is 1.
            _stickerPlacedAudioCounter = _stickerPlacedAudioCounter % 3 + 1;
        }
        // Order matters: the records are stored above, the merge refreshes the entry, UpdateState
        // passes it to the slot, and only then can the hint be chosen from the slots' flags.
        FixCollection();
        var placed = FindStickerUIByID(id);
        var entry = _collection?.Stickers.FirstOrDefault(e => e.CData?.StickerComponentData?.ID == id);
        if (placed != null && entry != null) placed.UpdateState(entry);
        if (GetUnplacedStickerFromPage() != null) StartNewStickerReminder(false);
        else StartNoStickerReminder();
    }

    public void ShowAnimation(int id)
    {
        Debugger.Log("StickerPageComplete");
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.STICKER_ALBUM_COMPLETED, ["StickerPage"] = _collection?.Name ?? "",
        });
        foreach (var slot in _stickerUIObjects)
            if (slot.StickerID != id) slot.ShowCompleteAnimation();
        // If the page closes within these two seconds, the slot list has been emptied and the loop
        // does nothing.
        Delayed.Call(2f, () =>
        {
            foreach (var slot in _stickerUIObjects) slot.PlayIdleAnimation();
        });
    }

    public void CleanupStickerUIObjects()
    {
        // Each slot cleans up before the list is cleared, as the list is how the page reaches
        // them.
        foreach (var slot in _stickerUIObjects) slot.Cleanup();
        _stickerUIObjects.Clear();
    }

    protected override void OnClose()
    {
        // The slide is stopped before its target is destroyed, and the slots are cleaned up while
        // the bar and screen they were built on still exist.
        if (_barBG != null && EngineObject.IsAlive(_barBG)) Tweens.Kill(_barBG.Transform);
        CleanupStickerUIObjects();
        if (_screenRect != null && EngineObject.IsAlive(_screenRect)) EngineObject.Destroy(_screenRect.SceneObject);
        RemoveOldReminder();
        base.OnClose();
    }
}
