using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Enums;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View;

/// <summary>
/// The wait popup: a panel with a turning spinner and the wait text that slides up while a flow waits for
/// the backend. The back key is off from its opening until it starts to close (also when another popup
/// replaces it). Open it with empty layout data; close its layer, or replace it, when the wait ends.
/// </summary>
public class BlockerLayout : AbstractPopup
{
    public const string ContentKey = "UIContent_BlockerLayout";
    public const string PanelSprite = "UI_BlockerBg";
    /// <summary>The key of the spinner's sprite and of the wait text's label.</summary>
    public const string WaitKey = "UI_Loading";
    public const float SlideSeconds = 0.3f;
    public const float CloseSeconds = 0.5f;
    public const float DegreesPerFrame = 2f;
    public static readonly Vector3 HiddenPosition = new(0f, -1500f, 0f);

    protected Image? _background;
    protected Image? _loaderImage;
    protected UpdateProxyMono? _proxy;

    private TransformTween? _slide;

    public BlockerLayout()
    {
        _addressablesKeys.Add(ContentKey);
        _historyActionType = HistoryHandler.HistoryActionType.NO_ACTION;
    }

    public Image? Panel => _background;
    public Image? Spinner => _loaderImage;
    public TextGraphic? WaitText { get; private set; }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        _background = MakePanel(_container);
        var panel = _background.RectTransform;
        _loaderImage = PopupParts.NativeImage(panel, "Spinner", GetObject<Sprite>(WaitKey), new Vector2(-260, 0));
        var text = UIFactory.Text(panel, new UIFactory.TextProperties
        {
            Name = "WaitText",
            Size = new Vector2(600, 100),
            FontSize = 60,
            Font = PopupParts.TextFont(),
            Color = Color.Black,
            RaycastTarget = false,
        });
        text.RectTransform.LocalPosition = new Vector3(115, 0, 0);
        text.Text = Popups.Label(WaitKey);
        WaitText = text;
        float scale = _scaleRatio.X;
        panel.LocalScale = new Vector3(scale, scale, scale);
        panel.LocalPosition = HiddenPosition;
        _proxy = _rectTransform.SceneObject.AddComponent<UpdateProxyMono>().Init(Turn, UpdateFrequency.UPDATE);
    }

    private Image MakePanel(Transform parent)
    {
        var image = UIFactory.Image(parent, new UIFactory.ImageProperties
        {
            Name = "Panel",
            Sprite = GetObject<Sprite>(PanelSprite),
            Size = new Vector2(800, 250),
            RaycastTarget = false,
        });
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>Turns the spinner 2 degrees counter-clockwise; when the spinner is gone the turning stops for good.</summary>
    private void Turn()
    {
        if (_loaderImage == null || !EngineObject.IsAlive(_loaderImage))
        {
            var proxy = _proxy;
            _proxy = null;
            if (proxy != null && EngineObject.IsAlive(proxy))
            {
                proxy.Init(null, UpdateFrequency.NONE);
                EngineObject.Destroy(proxy);
            }
            return;
        }
        var t = _loaderImage.RectTransform;
        t.LocalRotation = Quaternion.Normalize(t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerFrame * MathF.PI / 180f));
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        if (!IsClosing) PopupBackLock.Hold(this, _rectTransform.SceneObject);
        OnOpen();
        if (_background == null || !EngineObject.IsAlive(_background)) yield break;
        if (instant) _background.RectTransform.LocalPosition = Vector3.Zero;
        else _slide = PopupParts.Slide(_background.RectTransform, Vector3.Zero, SlideSeconds, Tweener.Ease.BACK, Tweener.TransitionType.OUT);
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        PopupBackLock.Release(this);
        _slide?.Cancel();
        if (!instant && _background != null && EngineObject.IsAlive(_background))
            _slide = PopupParts.Slide(_background.RectTransform, HiddenPosition, SlideSeconds, Tweener.Ease.BACK, Tweener.TransitionType.IN);
        yield return base.Closing(instant, reverse);
        if (!instant) yield return new WaitSeconds(CloseSeconds);
        OnClose();
    }
}
