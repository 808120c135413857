/*
 * Shows the album's pages as a row of cards and passes the chosen one to the sticker game state.
 * Once the assets are loaded it closes the menu layouts, fits the background, slides the row in
 * from the right and plays a greeting; the idle hints start when the slide ends. The greeting
 * depends on a registry entry for the first visit and on a global flag left by StickerPageLayout,
 * and choosing it changes both, so it should be asked for once per visit.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Hub.StickerV2.Model;
using Pawsley.Hub.StickerV2.View.Album;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.Utilities.TutorialReminder;
using Pawsley.Shell.View.Base.Game;

namespace Pawsley.Hub.StickerV2.View.Layout;

/// <summary>
/// The album's page picker: one row of framed page cards that slides in; pages with new stickers pulse under
/// a star. A greeting fits the visit, idle hints follow, and the first choice enters the page.
/// </summary>
public class StickerPageSubLayout : AbstractSubCategoryLayout<StickerSubCategoryItem, StickerReference>
{
    public const string ContentKey = "UIContent_StickerPageSub";
    public const string VOPrefix = "UIContent_StickerPageSubVO_";
    public const string FirstKey = "StickerFirst";
    /// <summary>
    /// StickerPageLayout sets this key as a literal string, so the two must be changed together.
    /// </summary>
    public const string BackKeyGlobal = "StickerPageBack";
    public static readonly Vector2 CardSize = new(550, 392);

    /// <summary>
    /// Set by the first accepted choice and not released in this class, so further taps cannot
    /// start a second state change.
    /// </summary>
    private bool _buttonLock;
    private TutorialReminder? _reminder;

    public StickerPageSubLayout()
    {
        _addressablesKeys.Add(ContentKey);
        _addressablesKeys.Add(VOPrefix + (Persistency.User?.Settings?.Language ?? "en"));
        _size = CardSize;
        _rowCount = 1;
        _margin = new Margin(100f) { Left = 300f };
        _gameState = nameof(GiftManager.StickerStates.STICKER_GAME_STATE);
    }

    /// <summary>The greeting played last (tests read it).</summary>
    public string? Greeting { get; private set; }

    protected override void OnAddressablesLoadCallback()
    {
        LayoutHandler.Instance?.CloseCurrent("menuLayout", false, null);
        LayoutHandler.Instance?.CloseCurrent("menuButtons", false, null);
        base.OnAddressablesLoadCallback();
        if (_background != null)
        {
            _background.SetNativeSize();
            // At a ratio of exactly 1 the background is scaled to the canvas width: a 1024 wide
            // image on a 2048 wide canvas gets 2 on both axes. The native size must be set first
            // because its width is read here, and Max avoids dividing by zero.
            if (_scaleRatio.X == 1f && _background.Sprite != null)
            {
                float s = _canvasSize.X / Math.Max(1f, _background.RectTransform.SizeDelta.X);
                _background.Transform.LocalScale = new Vector3(s, s, 1f);
            }
        }
        // Last among its siblings, the back button is drawn over the rest of the content.
        _backButton?.RectTransform.SetAsLastSibling();
        AnimateContent();
        PlayGreeting();
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?>
        {
            ["page"] = AnalyticsHandler.AnalyticScreen.STICKER_HOME,
        });
    }

    protected override void CreateGrid()
    {
        base.CreateGrid();
        // Parks the row 1300 units to the right; AnimateContent brings it back to zero.
        if (_scroll != null) _scroll.Transform.LocalPosition = new Vector3(1300f, 0f, 0f);
    }

    protected override StickerSubCategoryItem CreateButton(StickerReference reference) => new(_container, reference, CardSize);

    public void AnimateContent()
    {
        if (_scroll == null) return;
        // The hints hang on the end of the slide, so they do not begin while the cards are still
        // moving.
        _scroll.Transform.TweenLocalMove(Vector3.Zero, 2f).SetEase(Ease.OutCubic).OnComplete(InitTutorial);
    }

    public void InitTutorial()
    {
        if (_reminder != null && EngineObject.IsAlive(_reminder)) EngineObject.Destroy(_reminder);
        _reminder = TutorialReminder.Init(_container.SceneObject, 12f, false,
            new ReminderStep(GetObject<AudioClip>("Idle1")), new ReminderStep(GetObject<AudioClip>("Idle2")), new ReminderStep(GetObject<AudioClip>("Idle3")));
    }

    /// <summary>The first greeting that fits: first visit, all done, back from a page, new stickers or none.</summary>
    public static string ChooseGreeting(Random random)
    {
        var registry = Persistency.Registry;
        // Without a registry the first-visit case is skipped. Otherwise the entry is written at
        // once, so this greeting is chosen only while the entry is empty.
        if (registry != null && string.IsNullOrEmpty(registry.Get(FirstKey)))
        {
            registry.Set(FirstKey, "Complete");
            return "FirstWelcome";
        }
        // Tested before the return flag, so with a finished album the flag is neither used nor
        // cleared.
        if (isStickersCompleted()) return "FullComplete";
        if (GlobalData.Contains(BackKeyGlobal))
        {
            // Clearing the flag limits it to one greeting; the next visit is judged by new
            // stickers unless a page was opened in between.
            GlobalData.Clean(BackKeyGlobal);
            // The upper bound is exclusive, so this gives "Idle1" to "Idle3".
            return "Idle" + random.Next(1, 4);
        }
        return GiftManager.Instance.CollectionManager.HasNewStickers() ? "Welcome" : "WelcomeNoSticker";
    }

    private void PlayGreeting()
    {
        Greeting = ChooseGreeting(Random.Shared);
        PlayAudio(Greeting, GameSoundController.AudioType.Voiceover);
    }

    /// <summary>True when the profile owns all 65 stickers and every one is placed.</summary>
    public static bool isStickersCompleted()
    {
        var manager = GiftManager.Instance.CollectionManager;
        // Both tests are needed: a profile with three stickers, all placed, passes the second but
        // fails the count.
        return manager.GetStickerCount() >= GiftManager.StickerIDList.Length && manager.IsAllStickersPlaced();
    }

    protected override void OnButton(object? argument)
    {
        if (_buttonLock || argument is not StickerReference reference) return;
        _buttonLock = true;
        PlayAudio("SoundClick", GameSoundController.AudioType.SFX);
        var clip = GetObject<AudioClip>("Select" + Random.Shared.Next(1, 4));
        PlayAudio(clip, GameSoundController.AudioType.Voiceover);
        // Waits for the spoken clip plus half a second before leaving, so the voice is not cut
        // off: a 1.5 second clip gives 2 seconds, a missing one 0.5.
        Delayed.Call((clip?.Length ?? 0f) + 0.5f, () => StateHandler.Instance?.SetState(_gameState, new object[] { reference }));
    }

    protected override void OnBackButton() => StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);

    protected override void OnClose()
    {
        // The cards stop pulsing before the base class closes the layout.
        foreach (var item in _items) item.StopPulse();
        base.OnClose();
    }
}
