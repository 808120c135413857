using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.Web;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Tween;
using Pawsley.Framework.View;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Parents.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.Help;

/// <summary>
/// The row of a document page: the page's height below its header. 0.5 s after <see cref="Show"/> it makes the
/// web view's frame, (W - 400s) wide, loads the address and shows it, sliding in from the right edge in 0.5 s.
/// The desktop opens the document in the system browser; in the frame stands a card with the document's title
/// that opens it again when tapped. <see cref="Hide"/> slides it out to the right.
/// </summary>
public class InAppBrowserRow : AbstractSubRow
{
    public const float Delay = 0.5f;
    public const float SlideSeconds = 0.5f;

    private RectTransform? _frame;
    private WebView? _webview;
    private bool _hidden;
    private string _address = "";

    public InAppBrowserRow(float s) : base(s, false, 10f)
    {
        Height = MathF.Round(1080f - 145f * s);
    }

    /// <summary>The document's title, written on the card.</summary>
    public string Title { get; set; } = "";
    public Sprite? CardSprite { get; set; }
    public Sprite? IconSprite { get; set; }

    public WebView? View => _webview;
    public RectTransform? Frame => _frame;
    public float FrameWidth => _canvasSize.X - 400f * _xScale;

    public void Show(string address)
    {
        _address = address ?? "";
        _hidden = false;
        Delayed.Call(Delay, () =>
        {
            if (!EngineObject.IsAlive(_rectTransform) || _hidden || _webview != null) return;
            Build();
            _webview!.Load(_address);
            _webview.Show(SlideSeconds);
            _frame!.LocalPosition = new Vector3(_canvasSize.X, -Height / 2f, 0f);
            Slide(0f);
        });
    }

    public void Hide()
    {
        _hidden = true;
        if (_webview == null || !EngineObject.IsAlive(_webview)) return;
        _webview.Hide();
        Slide(_canvasSize.X);
    }

    private void Slide(float x) =>
        _frame?.To(new RectTransformProperties
        {
            LocalPosition = new Vector3(x, -Height / 2f, 0f), Duration = SlideSeconds, EaseType = Tweener.Ease.SINE, Type = Tweener.TransitionType.OUT,
        });

    private void Build()
    {
        float s = _xScale, w = FrameWidth, h = Height;
        _frame = UIFactory.Canvas(_rectTransform);
        _frame.SceneObject.Name = "WebFrame";
        _frame.SizeDelta = new Vector2(w, h);
        _frame.AnchorMin = _frame.AnchorMax = new Vector2(0.5f, 1f);
        _webview = _frame.SceneObject.AddComponent<WebView>();
        _webview.Frame = _frame;

        // What stands in the frame while the document is open in the browser.
        var card = UIFactory.Image(_frame, new UIFactory.ImageProperties { Name = "DocumentCard", Sprite = CardSprite, Size = new Vector2(w - 160f * s, 420f * s) });
        card.Type = ImageType.Sliced;
        if (CardSprite == null) card.Color = CoreColor.FromHex("F4F6FB");
        var open = new ImageButton(card.RectTransform, (Sprite?)null, 0);
        open.RectTransform.SceneObject.Name = "OpenAgain";
        open.Size = card.RectTransform.SizeDelta;
        open.ButtonImage.RectTransform.SizeDelta = card.RectTransform.SizeDelta;
        open.RegisterCallback(AbstractButton.InteractionType.CLICK, () => { if (_address.Length > 0) App.OpenUrl(_address); });
        if (IconSprite != null)
        {
            var icon = UIFactory.Image(card.RectTransform, new UIFactory.ImageProperties { Name = "Icon", Sprite = IconSprite, Size = new Vector2(150f, 150f) * s, RaycastTarget = false });
            icon.RectTransform.LocalPosition = new Vector3(0f, 110f * s, 0f);
        }
        var title = OnBoardingV8UI.Text(card.RectTransform, "Title", Title, OnBoardingV8UI.Round(55f * s), "1F2A44", new Vector2(w - 260f * s, 80f * s));
        title.RectTransform.LocalPosition = new Vector3(0f, -20f * s, 0f);
        var hint = OnBoardingV8UI.Text(card.RectTransform, "Hint", Localized("UI_Help_Web_Opened"), OnBoardingV8UI.Round(36f * s), "5B6478",
            new Vector2(w - 260f * s, 110f * s));
        hint.RectTransform.LocalPosition = new Vector3(0f, -125f * s, 0f);
        foreach (var t in new[] { title, hint }) t.RaycastTarget = false;
    }
}
