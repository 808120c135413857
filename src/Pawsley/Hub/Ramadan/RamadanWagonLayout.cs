using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Framework.Utilities.View.UI.Scroll;
using Pawsley.Shell.Controller;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View.Base;

namespace Pawsley.Hub.Ramadan;

/// <summary>Where one button of the seasonal wagon's screen leads.</summary>
public class RamadanWagonContent_SO : DataAsset
{
    public Sprite? Thumbnail;
    /// <summary>True: <see cref="PrimaryLink"/> names a state; false: a scene.</summary>
    public bool State;
    public string PrimaryLink = "";
    /// <summary>The state's argument, or the "linkedContent" hand-off of a scene.</summary>
    public string SubContent = "";
    /// <summary>A voice-over played before leaving; empty for none.</summary>
    public string AudioKey = "";
}

/// <summary>
/// The seasonal wagon's screen: a night-sky page with a header, its picture buttons (up to three in one row,
/// more in a scrolling grid of two rows) and a back button, which the back key presses too. It takes one choice: after the first button or the
/// back button nothing else answers.
/// </summary>
public class RamadanWagonLayout : AbstractLayout
{
    public const string ContentKey = "UIContent_RamadanWagon";
    public const string VOPrefix = "UIContent_RamadanWagonVO_";
    public const string ListName = "Wagon_Ramadan";
    public const string LinkedContentKey = "linkedContent";
    public static readonly Vector2 Cell = new(578f, 423f);
    /// <summary>The backdrop, drawn at the canvas's size (crisp at any screen size).</summary>
    public const string Backdrop = "RamadanPage/Night";
    /// <summary>Up to this many buttons stand in one row; more fill two rows that scroll.</summary>
    public const int OneRow = 3;
    public const float RowGap = 80f, RowEdge = 100f;

    private bool _lock;
    private ScrollRect? _scroll;
    private readonly List<ImageButton> _items = new();

    public RamadanWagonLayout()
    {
        // The back key does what the back arrow does: the page's history entry (gone when the page closes) runs it.
        _historyActionType = Framework.Core.History.HistoryHandler.HistoryActionType.CUSTOM_ACTION;
        _historyAction = new BackKeyAction(this);
        _addressablesKeys.Add(ContentKey);
        var lang = Persistency.User?.Settings?.Language;
        _addressablesKeys.Add(VOPrefix + (string.IsNullOrEmpty(lang) ? "en" : lang.ToLowerInvariant()));
    }

    public bool Locked => _lock;
    public ScrollRect? Scroll => _scroll;
    public IReadOnlyList<ImageButton> Items => _items;

    /// <summary>The scale of the buttons of a single row of n on a canvas W wide: 1 when they fit with their gaps
    /// and edges, else the scale at which they do.</summary>
    public static float RowScale(float width, int count) =>
        count <= 0 ? 1f : Math.Clamp((width - 2f * RowEdge - (count - 1) * RowGap) / (count * Cell.X), 0.1f, 1f);

    protected override System.Collections.IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float W = _canvasSize.X, H = _canvasSize.Y, s = _scaleRatio.X;
        var backdrop = UIFactory.Image(_container, new UIFactory.ImageProperties { Name = "Backdrop", Size = _canvasSize, RaycastTarget = false });
        backdrop.Sprite = Art.GetSprite(Backdrop, (int)MathF.Ceiling(W), (int)MathF.Ceiling(H));

        var header = UIFactory.TextMesh(_container, new UIFactory.TextMeshProperties
        {
            Name = "Header",
            FontSize = 75,
            Color = Color.White,
            Size = new Vector2(1800f, 100f) * s,
            Font = FontCache.Instance?.GetSdf(AbstractBaseLayout.HeaderFont) ?? new UIFontAsset(AbstractBaseLayout.HeaderFont),
        });
        header.RectTransform.LocalPosition = new Vector3(0f, 450f, 0f);
        header.RectTransform.LocalScale = new Vector3(s, s, s);
        header.BestFit = true;
        header.MinSize = 65;
        header.MaxSize = 85;
        header.Text = Persistency.Localization?.Get("UI_RamadanWagon_Header") ?? "";

        _scroll = UIFactory.Scroll(_container, new UIFactory.ScrollProperties { Name = "Scroll", Size = new Vector2(W, 950f) });
        _scroll.Horizontal = true;
        _scroll.SceneObject.RectTransform!.LocalPosition = new Vector3(0f, -50f, 0f);
        if (_scroll.Content is { } content)
        {
            // The buttons line up about the middle of the view, from its left edge (the fill places them so).
            content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
            content.AnchoredPosition = Vector2.Zero;
        }

        var back = new ImageButton(_container, GetObject<Sprite>("UI_BackButton"));
        back.RectTransform.SceneObject.Name = "BackButton";
        back.RectTransform.LocalPosition = new Vector3(100f * s - W / 2f, H / 2f - 100f * s, 0f);
        back.RectTransform.LocalScale = new Vector3(s, s, s);
        back.RegisterCallback(AbstractButton.InteractionType.CLICK, OnBack);

        var entries = Persistency.LuaRemoteConfig?.Content(ListName) ?? new List<LuaContentModel>();
        foreach (var entry in entries)
        {
            var asset = GetObject<RamadanWagonContent_SO>(entry.Content);
            if (asset == null)
            {
                Debugger.Log("(RamadanWagonLayout) There is no button " + entry.Content + " in the content", Debugger.LogType.WARNING);
                continue;
            }
            var button = new ImageButton(_scroll.Content ?? _scroll.SceneObject.RectTransform!, asset.Thumbnail);
            button.RectTransform.SceneObject.Name = entry.Content;
            button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => OnButton(asset));
            _items.Add(button);
        }
        if (_items.Count <= OneRow)
        {
            // One row, centred, scaled down to fit when three are wider than the screen.
            float k = RowScale(W, _items.Count);
            float row = _items.Count * Cell.X * k + Math.Max(0, _items.Count - 1) * RowGap;
            _scroll.Fill(_items.Cast<AbstractUIElement>().ToList(), new ScrollRectExtention.ScrollFillProperties
            {
                Size = Cell * k,
                LineCount = 1,
                ScaleToFit = true,
                Margin = new Margin { Left = (W - row) / 2f, Right = RowEdge, Top = 100f, Bottom = 100f, GapX = RowGap, GapY = RowGap },
            });
            foreach (var item in _items) item.RectTransform.LocalScale *= k;
            _scroll.Enabled = false;
        }
        else
        {
            _scroll.Fill(_items.Cast<AbstractUIElement>().ToList(), new ScrollRectExtention.ScrollFillProperties
            {
                Size = Cell,
                LineCount = 2,
                ScaleToFit = true,
                Margin = new Margin { Left = 100f, Right = 100f, Top = 100f, Bottom = 100f, GapX = 100f, GapY = 100f },
            });
        }

        var intro = GetObject<AudioClip>("wagonIntro");
        if (intro != null) GameSoundController.Instance.Play(intro, GameSoundController.AudioType.Voiceover);
        SceneSwitcher.Instance?.MarkCompleted(RamadanWagonState.WaitKeyName);
    }

    /// <summary>A button was chosen: input off, its voice-over, then its state or scene.</summary>
    public void OnButton(RamadanWagonContent_SO content)
    {
        if (_lock) return;
        _lock = true;
        EventSystemToggler.Instance?.DisableInput();
        var clip = string.IsNullOrEmpty(content.AudioKey) ? null : GetObject<AudioClip>(content.AudioKey);
        if (clip == null) Leave(content);
        else GameSoundController.Instance.Play(clip, GameSoundController.AudioType.Voiceover, () => Leave(content));
    }

    private void Leave(RamadanWagonContent_SO content)
    {
        string? why;
        if (content.State)
        {
            why = UIBase.WhyNotEnterable(content.PrimaryLink);
            if (why == null)
            {
                // Content may name a state of the parents' area: then only behind the gate.
                ParentsArea.Enter(content.PrimaryLink, () => StateHandler.Instance?.SetState(content.PrimaryLink, new object[] { content.SubContent }), Answer);
                return;
            }
        }
        else if (EngineHost.Current?.Scenes.IsRegistered(content.PrimaryLink) == true && SceneSwitcher.Instance != null)
        {
            GlobalData.Set(LinkedContentKey, content.SubContent);
            // The game's way home leads back to this page.
            GlobalData.Set(MainNavigationState.ReturnStateKey, UIBase.RAMADAN_WAGON);
            SceneSwitcher.Instance.SwitchScene(content.PrimaryLink, true);
            Delayed.Call(1f, () => LayoutHandler.Instance?.CloseCurrent(UIBase.GAME_LAYOUT, false, null));
            return;
        }
        else why = "there is no scene " + content.PrimaryLink;
        // A target that is not there or not built yet: the screen answers again.
        Debugger.Log("(RamadanWagonLayout) The button does not open: " + why + "; the screen stays", Debugger.LogType.WARNING);
        Answer();
    }

    /// <summary>The screen takes taps again.</summary>
    private void Answer()
    {
        _lock = false;
        EventSystemToggler.Instance?.EnableInput();
    }

    public void OnBack()
    {
        if (_lock) return;
        _lock = true;
        StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
    }

    /// <summary>The page's way back for the back key: its back arrow's action.</summary>
    private sealed class BackKeyAction : Framework.Core.History.AbstractHistoryAction
    {
        private readonly RamadanWagonLayout _page;

        public BackKeyAction(RamadanWagonLayout page) : base(0) { _page = page; }

        public override void RollBack(object[] parameters) => _page.OnBack();
    }
}
