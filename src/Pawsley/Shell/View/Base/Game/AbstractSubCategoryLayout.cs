using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Framework.Utilities.View.UI.Scroll;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View.Base.Layouts.Game.Component;

namespace Pawsley.Shell.View.Base.Game;

/// <summary>
/// A category screen: the references it was opened with as thumbnails in a horizontally scrolling grid
/// (drag or mouse wheel). The first tap on a thumbnail plays its spoken title, when it has one in the
/// user's language, and then enters the category's game state with the reference's content name; the grid
/// takes no further tap.
/// </summary>
public abstract class AbstractSubCategoryLayout<TItem, TRef> : AbstractGameLayout
    where TItem : AbstractSubCategoryItem<TRef>
    where TRef : AbstractGameReference
{
    public const string BackgroundSprite = "Background";
    public const string SceneWaitKey = "game";
    public const float ScrollHeight = 1080f;

    protected ScrollRect? _scroll;
    protected string _gameState = "";
    protected int _rowCount = 1;
    protected Vector2 _size;
    protected Margin _margin;
    protected List<TItem> _items = new();
    protected List<TRef>? _references;
    protected bool _lock;

    protected AbstractSubCategoryLayout(string headerKey = "") : base(headerKey, true, true)
    {
        _margin = new Margin(100f);
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
    }

    public ScrollRect? Scroll => _scroll;
    public IReadOnlyList<TItem> Items => _items;
    public IReadOnlyList<TRef> References => (IReadOnlyList<TRef>?)_references ?? Array.Empty<TRef>();
    public string GameState => _gameState;
    public bool Locked => _lock;

    public override void Init(object[] data)
    {
        base.Init(data);
        _references = data != null && data.Length > 0 ? data[0] as List<TRef> : null;
    }

    protected override void OnAddressablesLoadCallback()
    {
        UseBackgroundPicture(BackgroundSprite);
        base.OnAddressablesLoadCallback();
        SceneSwitcher.Instance?.MarkCompleted(SceneWaitKey);
    }

    protected override void CreateContent()
    {
        _scroll = UIFactory.Scroll(_container, new UIFactory.ScrollProperties
        {
            Name = "SubCategoryScroll",
            Size = new Vector2(_canvasSize.X, ScrollHeight),
            Horizontal = true,
            Vertical = false,
        });
        _scroll.Transform.LocalPosition = Vector3.Zero;
        // The grid's lines are placed from the view's vertical middle, where the content sits.
        _scroll.MakeHorizontalStrip();
        CreateGrid();
    }

    /// <summary>One item per reference under the scroll content; laid out at the end of the frame.</summary>
    protected virtual void CreateGrid()
    {
        _items = new List<TItem>();
        var content = _scroll?.Content;
        foreach (var reference in _references ?? new List<TRef>())
        {
            var item = CreateButton(reference);
            if (item == null) continue;
            if (content != null) item.RectTransform.SetParent(content, false);
            item.RectTransform.LocalRotation = Quaternion.Identity;
            item.RegisterCallback(AbstractButton.InteractionType.CLICK, o => OnButton(o), reference);
            _items.Add(item);
        }
        Delayed.CallFrame(LayOutItems);
    }

    private void LayOutItems()
    {
        if (_scroll == null || !EngineObject.IsAlive(_scroll)) return;
        _scroll.Fill(_items.Cast<AbstractUIElement>().ToList(), new ScrollRectExtention.ScrollFillProperties
        {
            Size = _size,
            LineCount = _rowCount,
            Margin = _margin,
            ScaleToFit = true,
        });
    }

    protected abstract TItem CreateButton(TRef reference);

    /// <summary>The first tap: the spoken title, if any, then the game state.</summary>
    protected virtual void OnButton(object? argument)
    {
        if (_lock) return;
        _lock = true;
        if (argument is not TRef reference) return;
        AudioClip? title = reference is AbstractVoiceoverReference spoken ? spoken.Voiceover.Content() : null;
        if (title != null)
        {
            GameSoundController.Instance.Play(title, GameSoundController.AudioType.Voiceover, () => SetState(_gameState, reference.ContentName));
            return;
        }
        SetState(_gameState, reference.ContentName);
    }

    protected virtual void SetState(string state, string contentName) =>
        StateHandler.Instance?.SetState(state, new object[] { contentName });

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        OnClose();
        yield break;
    }

    protected override void OnClose()
    {
        foreach (var item in _items) item.UnregisterCallback(AbstractButton.InteractionType.CLICK);
        if (_scroll != null && EngineObject.IsAlive(_scroll)) EngineObject.Destroy(_scroll.SceneObject);
        base.OnClose();
    }
}
