using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Json;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Hub.ContentGrid.State;
using Pawsley.Hub.ContentGrid.View.Component.Background;
using Pawsley.Hub.ContentGrid.View.Component.Item;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.Utilities.TutorialReminder;
using Pawsley.Shell.View.Base;

namespace Pawsley.Hub.ContentGrid.View.Layout;

/// <summary>
/// A content-grid page: a vertical scroll of rows built from the page's JSON node. Each row is a working copy
/// completed from the row and cards it references; a card's visibility and "new" mark come from the remote
/// configuration; rows without a visible card are left out unless they carry a banner. Every five seconds
/// one card on screen may shine.
/// </summary>
public abstract class AbstractContentGridLayout : AbstractBaseLayout
{
    public const float ShineInterval = 5f;
    public const float RowTop = 90f;
    public const float RowGap = 50f;
    public const string AmbientClip = "AmbientLoop";
    public const string EmptyReference = "Empty reference -> ";

    /// <summary>A card's visibility and "new" mark for a content address (its first one or two names).</summary>
    public static Func<string, string?, LuaContentStatus?> ContentStatus { get; set; } = DefaultContentStatus;

    /// <summary>Finds a page, row or card by reference.</summary>
    public static Func<string, JSONNode?> Resolve { get; set; } = ContentGridState.GetReference;

    protected float _shineTimer;
    protected JSONNode? _json;
    protected ScrollRect? _mainScroll;
    protected readonly List<ContentGridBackground> _backgrounds = new();
    private float _contentHeight;

    protected AbstractContentGridLayout(bool hasBackButton) : base("", hasBackButton)
    {
        _addressablesKeys.Add(ContentGridState.ContentKey);
        _addressablesKeys.Add(ContentGridState.ThumbnailsKey);
        _addressablesKeys.Add(ContentGridState.VoiceOverKeyPrefix + LanguagePackManager.CurrentLanguage);
        _rectTransform.SceneObject.AddComponent<UpdateProxyMono>().Init(ShineCheck, UpdateFrequency.UPDATE);
    }

    public IReadOnlyList<ContentGridBackground> Rows => _backgrounds;
    public ScrollRect? MainScroll => _mainScroll;
    public JSONNode? Page => _json;

    /// <summary>The horizontal scale ratio rows are placed with.</summary>
    protected float S => _scaleRatio.X;

    public override void Init(object[] data)
    {
        base.Init(data);
        _json = data.Length > 0 ? data[0] as JSONNode : null;
    }

    /// <summary>Builds the page once its content has loaded, frees the grid's wait key and starts the ambient loop.</summary>
    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        ContentGridState.MarkPageLoaded();
        var ambient = GetObject<AudioClip>(AmbientClip);
        if (ambient != null && (Persistency.User?.Settings?.Music ?? true) && GameSoundController.Instance.GetSource(GameSoundController.AudioType.Soundtrack) != null)
            GameSoundController.Instance.Play(ambient, GameSoundController.AudioType.Soundtrack);
    }

    // ---- rows --------------------------------------------------------------------------------------

    protected override void CreateContent()
    {
        _mainScroll = UIFactory.Scroll(_container, new UIFactory.ScrollProperties { Name = "MainScroll", Horizontal = false, Vertical = true, Size = _canvasSize });
        _mainScroll.MovementType = ScrollMovementType.Clamped;
        if (_mainScroll.Viewport != null) _mainScroll.Viewport.OffsetMax = Vector2.Zero;
        if (_mainScroll.Content != null)
        {
            _mainScroll.Content.Pivot = new Vector2(0f, 1f);
            _mainScroll.Content.SizeDelta = Vector2.Zero;
        }
        _contentHeight = 0f;

        var rows = _json?["rows"];
        if (rows != null && rows.IsArray)
        {
            int index = 0;
            foreach (var row in rows.Children.ToList())
            {
                var prepared = PrepareRow(row);
                bool first = index == 0;
                index++;
                if (prepared == null) continue;
                var background = CreateGridBackground(prepared, first);
                AddRow(background);
                FillBackground(background, prepared);
                background.End();
            }
        }
        FillToBottom();
        InitTutorial();
    }

    /// <summary>
    /// The working copy of a row with its references taken over and every card's "visible" and "isnew" set, or
    /// null when the row shows nothing (no visible card and no banner).
    /// </summary>
    public static JSONNode? PrepareRow(JSONNode row)
    {
        var copy = JSONNode.Parse(row.ToString());
        var rowReference = copy["rowReference"].Value;
        if (rowReference.Length > 0)
        {
            var referenced = Resolve(rowReference);
            if (referenced == null) LogEmpty(rowReference);
            else
            {
                TakeOver(copy, referenced, "rowNameKey");
                TakeOver(copy, referenced, "background");
                var items = copy["items"];
                if ((items == null || items.Count == 0) && referenced["items"].IsArray)
                    copy["items"] = referenced["items"]; // the referenced row's own cards
            }
        }

        bool anyVisible = false;
        var cards = copy["items"];
        if (cards != null && cards.IsArray)
        {
            foreach (var card in cards.Children)
            {
                var itemReference = card["itemReference"].Value;
                if (itemReference.Length > 0)
                {
                    var referenced = Resolve(itemReference);
                    if (referenced == null) LogEmpty(itemReference);
                    else
                        foreach (var key in new[] { "name", "nameKey", "spriteKey", "voKey", "content", "link" })
                            TakeOver(card, referenced, key);
                }
                var (visible, isNew) = StatusOf(card["content"].Value);
                card["visible"] = visible ? "True" : "False";
                card["isnew"] = isNew ? "True" : "False";
                anyVisible |= visible;
            }
        }
        bool banner = copy.HasKey("banner") && copy["banner"] != null;
        if (!anyVisible && !banner) return null;
        return copy;
    }

    private static (bool Visible, bool IsNew) StatusOf(string content)
    {
        if (content.Length == 0) return (true, false);
        var pieces = content.Split(',');
        var status = ContentStatus(pieces[0], pieces.Length > 1 ? pieces[1] : null);
        return status == null ? (false, false) : (status.Visible, status.IsNew);
    }

    private static void TakeOver(JSONNode target, JSONNode source, string key)
    {
        if (target[key].Value.Length > 0) return;
        var value = source[key];
        if (value == null || !value.IsString) return;
        target[key] = value.Value;
    }

    private static void LogEmpty(string reference) => Debugger.Log("(AbstractContentGridLayout) " + EmptyReference + reference, Debugger.LogType.WARNING);

    private static LuaContentStatus? DefaultContentStatus(string first, string? second) => Persistency.LuaRemoteConfig?.ContentStatus(first, second);

    protected virtual ContentGridBackground CreateGridBackground(JSONNode row, bool first) =>
        new(_container, row["background"].Value, _json?["name"].Value ?? "", row["rowNameKey"].Value, first);

    protected virtual void FillBackground(ContentGridBackground background, JSONNode row) => background.Fill(row);

    /// <summary>Puts a row under the ones already there: at y = -90·s minus the content height; the content grows by row + 50·s.</summary>
    protected void AddRow(ContentGridBackground row)
    {
        var content = _mainScroll?.Content;
        if (content == null) return;
        var rt = row.RectTransform;
        rt.SetParent(content, false);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
        var (y, height) = NextRow(_contentHeight, row.Size.Y, S);
        rt.LocalPosition = new Vector3(0f, y, 0f);
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = Vector3.One;
        _contentHeight = height;
        content.SizeDelta = new Vector2(_canvasSize.X, _contentHeight);
        _backgrounds.Add(row);
    }

    /// <summary>On a page whose rows end above the screen's bottom, the last row's band carries on down to it.</summary>
    private void FillToBottom()
    {
        if (_backgrounds.Count == 0) return;
        _backgrounds[^1].ExtendBelow(BelowLastRow(_contentHeight, _canvasSize.Y, S));
    }

    /// <summary>The height left between the last row's bottom and the screen's bottom (0 when the rows reach it):
    /// the last row ends a row gap above the content height, which starts 90·s under the page's top.</summary>
    public static float BelowLastRow(float contentHeight, float screenHeight, float s) =>
        Math.Max(0f, screenHeight - (RowTop * s + contentHeight - RowGap * s));

    /// <summary>A new row's y and the content height after it, for the content height before it.</summary>
    public static (float Y, float ContentHeight) NextRow(float contentHeight, float rowHeight, float s) =>
        (-RowTop * s - contentHeight, contentHeight + rowHeight + RowGap * s);

    protected abstract void InitTutorial();

    protected HintPlan? _hints;
    protected TutorialReminder? _reminder;

    /// <summary>The hints the page built.</summary>
    public HintPlan? Hints => _hints;

    /// <summary>The page's hint hand.</summary>
    public TutorialReminder? Reminder => _reminder;

    /// <summary>Starts the page's idle hints; the main page's wait until the app takes input.</summary>
    protected virtual void StartHints(HintPlan plan, bool needsReady)
    {
        _hints = plan;
        _reminder = HintRunner.Start(this, plan, needsReady);
    }

    protected virtual void OnStepCompleted() { }

    /// <summary>Whether the shell takes input now.</summary>
    public static bool IsBaseReady() => UIBase.Instance?.Ready ?? false;

    // ---- shine ------------------------------------------------------------------------------------

    private void ShineCheck()
    {
        if (_shineTimer < ShineInterval)
        {
            _shineTimer += Time.DeltaTime;
            if (_shineTimer < ShineInterval) return;
        }
        _shineTimer = 0f;
        var card = PickShine(_backgrounds, _container, () => Rand.Range(0, 5));
        card?.Shine();
    }

    /// <summary>The first card on screen whose draw in [0, 5) is 0 (banner rows are passed over).</summary>
    public static ContentGridItem? PickShine(IEnumerable<ContentGridBackground> rows, RectTransform container, Func<int> draw)
    {
        var area = container.Rect;
        foreach (var row in rows)
        {
            if (row.Items == null) continue;
            foreach (var item in row.Items)
            {
                if (!EngineObject.IsAlive(item.RectTransform)) continue;
                var world = item.RectTransform.Position;
                var local = container.InverseTransformPoint(world);
                var extent = new Engine.Rect(local.X, local.Y, ContentGridItem.Width, ContentGridItem.Height);
                if (!extent.Overlaps(area)) continue;
                if (draw() == 0) return item;
            }
        }
        return null;
    }

    protected override void UnloadContent()
    {
        try
        {
            GameSoundController.Instance.Stop(GameSoundController.AudioType.Soundtrack);
            foreach (var row in _backgrounds) row.Dispose();
            if (EngineObject.IsAlive(_container)) EngineObject.Destroy(_container.SceneObject);
        }
        catch (Exception)
        {
            // Closing always completes.
        }
        // The router releases the grid's content when the grid is left; a page only drops its own holds.
        var handler = UIContentHandler.Instance;
        foreach (var key in _addressablesKeys) handler.UnLoad(key);
    }

    [EngineReset]
    internal static void Reset()
    {
        ContentStatus = DefaultContentStatus;
        Resolve = ContentGridState.GetReference;
    }
}
