/*
 * Turns the shared content grid page into a sub-page by extending the base layout's steps. The
 * header and back button overrides call the base version first and then adjust what it made, so
 * that order matters. EndOfInit then moves the finished header into the scroll's content, and
 * OnOpen calls GameSession.PayWaiting under this class's name.
 */
using System.Numerics;
using Engine.Rendering;
using Pawsley.Games.Shared;

namespace Pawsley.Hub.ContentGrid.View.Layout;

/// <summary>A grid page below the main page: a header that scrolls with the rows and a back button.</summary>
public class SubContentGridLayout : AbstractContentGridLayout
{
    public const string BackSprite = "UI_World_GridView_BackButton";
    public const string PrizeEarnedKey = GameSession.CoinWaitingKey;
    public const float HeaderMinSize = 35f;
    public const float HeaderMaxSize = 65f;
    public static readonly Vector2 HeaderPosition = new(0f, 450f);

    public SubContentGridLayout() : base(true) { }

    public override void Init(object[] data)
    {
        base.Init(data);
        // A missing, null or non-string second argument leaves the key empty instead of failing.
        _headerKey = data.Length > 1 ? data[1] as string ?? "" : "";
    }

    protected override void CreateHeader(string headerText)
    {
        base.CreateHeader(headerText);
        if (_header != null) _header.MaxSize = HeaderMaxSize;
    }

    protected override void CreateBackButton()
    {
        base.CreateBackButton();
        if (_backButton == null) return;
        var rt = _backButton.RectTransform;
        // Only x changes; y stays where the base put it.
        rt.LocalPosition = new Vector3(150f * S - _canvasSize.X / 2f, rt.LocalPosition.Y, 0f);
        var sprite = GetObject<Sprite>(BackSprite);
        if (sprite != null) _backButton.ChangeSprite(sprite);
    }

    protected override void EndOfInit()
    {
        base.EndOfInit();
        var content = _mainScroll?.Content;
        if (_header == null || content == null) return;
        // The header scrolls with the rows: it sits above the first row, in the scroll's content.
        var rt = _header.RectTransform;
        rt.SetParent(content, false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        // Must follow SetParent, because the position is relative to the new parent. With a canvas
        // 1080 high, y is -540 + 450 = -90.
        rt.LocalPosition = new Vector3(_canvasSize.X / 2f, -_canvasSize.Y / 2f + HeaderPosition.Y, 0f);
        rt.SetAsLastSibling();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        GameSession.PayWaiting(nameof(SubContentGridLayout));
    }

    protected override void InitTutorial() => StartHints(ContentGridHints.Sub(_backgrounds), false);
}
