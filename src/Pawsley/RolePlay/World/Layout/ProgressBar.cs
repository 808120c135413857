/*
 * Builds one download's loading bar under a parent transform and redraws it from a
 * DownloadProgressData that it only reads. The constructor creates the images and labels,
 * registers the private Step with an UpdateProxyMono for the fixed update, then runs one step by
 * hand. Each step works out the fill, marker and percent afresh from the current progress. Only
 * the header animation carries state between steps, in _timer, _dots and the header's own text.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Addressables;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Shell.View;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.RolePlay.World.Layout;

/// <summary>
/// The curtain's loading bar for one download: a track whose mask fills with the download's whole percent
/// (held at 96 % so it never looks finished before the content is loaded), a marker travelling along it with the
/// percent, and the header "Loading" that gains dots every half second (before the text in Arabic). It steps on
/// the engine's fixed step.
/// </summary>
public class ProgressBar : AbstractUIElement
{
    public const string BackgroundSprite = "UI_Zubalo_Loader_background";
    public const string MaskSprite = "UI_Zubalo_Loader_mask";
    public const string FillSprite = "UI_Zubalo_Loader_fill";
    public const string MarkerSprite = "UI_Zubalo_Loader_percentage";
    public const string Font = "Bjola";
    public const string HeaderLabel = "UI_Loading";
    public const float Cap = 0.96f;
    /// <summary>
    /// Matches the width of the fill image, so the marker's travel spans the same 738 units as the
    /// fill.
    /// </summary>
    public const float FillWidth = 738f;
    public const float DotSeconds = 0.5f;

    private readonly Image _fillMask;
    private readonly Image _fillPercentageContext;
    private readonly TextGraphic _fillPercentage;
    private readonly TextGraphic _loaderHeader;
    private readonly string _loaderDefaultText;
    /// <summary>
    /// Length of the localised header without dots; Step measures the growing text against it to
    /// know when to start over.
    /// </summary>
    private readonly int _defaultLen;
    private float _timer;
    private readonly DownloadProgressData _progress;
    /// <summary>
    /// The run of dots added at the next tick, one longer each time until the header resets.
    /// </summary>
    private string _dots = "";

    public ProgressBar(ZubaloTransitionLayout curtain, Transform parent, DownloadProgressData progress) : base(parent)
    {
        _progress = progress;
        _rectTransform.SceneObject.Name = "ProgressBar";
        _rectTransform.LocalPosition = new Vector3(0f, -380f, 0f);

        var background = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = BackgroundSprite, Sprite = curtain.Sprite(BackgroundSprite), Size = new Vector2(752, 72), RaycastTarget = false,
        });
        background.Type = ImageType.Sliced;
        _fillMask = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = MaskSprite, Sprite = curtain.Sprite(MaskSprite), Size = new Vector2(752, 56), RaycastTarget = false, Mask = true,
        });
        _fillMask.Type = ImageType.Filled;
        _fillMask.FillMethod = FillMethod.Horizontal;
        _fillMask.FillAmount = 0f;
        // The fill is a child of the mask and keeps its full width; only the mask's FillAmount
        // changes, which reveals more of it.
        var fill = UIFactory.Image(_fillMask.RectTransform, new UIFactory.ImageProperties
        {
            Name = FillSprite, Sprite = curtain.Sprite(FillSprite), Size = new Vector2(738, 60), RaycastTarget = false,
        });
        fill.Type = ImageType.Sliced;

        _fillPercentageContext = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = MarkerSprite, Sprite = curtain.Sprite(MarkerSprite), NativeSize = true, Size = new Vector2(150, 110), RaycastTarget = false,
        });
        _fillPercentage = Label(_fillPercentageContext.RectTransform, "Percentage", 45, new Vector2(150, 80), "F75718", new Vector3(0f, -14f, 0f));
        _rectTransform.SceneObject.AddComponent<UpdateProxyMono>().Init(Step, UpdateFrequency.FIXED);

        _loaderHeader = Label(_rectTransform, "Header", 50, new Vector2(752 + 15, 72 + 15), "FFE200", new Vector3(0f, 62f, 0f));
        _loaderDefaultText = Popups.Label(HeaderLabel);
        _loaderHeader.Text = _loaderDefaultText;
        _defaultLen = _loaderDefaultText.Length;

        var group = _rectTransform.SceneObject.AddComponent<SortingGroup>();
        group.SortingLayerName = "Foreground";
        group.SortingOrder = 1005;
        // Zero elapsed time paints the current progress at once without adding a dot. It must come
        // after the mask, marker and percent label are created, since Step writes to them.
        Step(0f);
    }

    /// <summary>
    /// These four read the live UI elements, so they show the result of the last step, not the
    /// download's current value.
    /// </summary>
    public float Fill => _fillMask.FillAmount;
    public string PercentText => _fillPercentage.Text;
    public Vector3 MarkerPosition => _fillPercentageContext.RectTransform.LocalPosition;
    public string HeaderText => _loaderHeader.Text;

    private static TextGraphic Label(Transform parent, string name, int size, Vector2 box, string hex, Vector3 at)
    {
        Color.TryParseHex(hex, out var colour);
        var text = UIFactory.Text(parent, new UIFactory.TextProperties { Name = name, FontSize = size, Size = box, Color = colour, RaycastTarget = false });
        text.FontKey = Font;
        text.RectTransform.LocalPosition = at;
        return text;
    }

    private void Step() => Step(Time.DeltaTime);

    /// <summary>One step: the fill, the marker and its percent from the download, and the header's dots.</summary>
    public void Step(float delta)
    {
        if (!EngineObject.IsAlive(_fillMask)) return;
        // Progress outside 0 to 100 is pulled to the nearest end, so the marker can't leave the
        // track.
        int p = Math.Clamp(_progress.Progress, 0, 100);
        float share = p / 100f;
        _fillMask.FillAmount = share >= Cap ? Cap : share;
        // Centres the travel on the bar: 0 % gives x = -369, 50 % gives 0, 100 % gives 369. The
        // marker uses the uncapped share, so it still moves after the fill and the text stop at
        // 96.
        _fillPercentageContext.RectTransform.LocalPosition = new Vector3(share * FillWidth - FillWidth / 2f, -80f, 0f);
        _fillPercentage.Text = "%" + Math.Min(p, 96);
        _timer += delta;
        // The fill, marker and percent update on every step; what follows runs only once more than
        // half a second has built up.
        if (_timer <= DotSeconds) return;
        _dots += ".";
        // With no user, settings or language the header counts as not Arabic and the dots go after
        // the text.
        bool arabic = (Persistency.User?.Settings?.Language ?? "") == "ar";
        _loaderHeader.Text = arabic ? _dots + _loaderHeader.Text : _loaderHeader.Text + _dots;
        // The dots pile up on the text already shown: the first tick makes 1 extra character, the
        // second adds 2 for 3, the third adds 3 for 6, which passes the limit and restores the
        // bare text.
        if (_loaderHeader.Text.Length > _defaultLen + 3)
        {
            _dots = "";
            _loaderHeader.Text = _loaderDefaultText;
        }
        _timer = 0f;
    }

    /// <summary>Takes the bar off the screen.</summary>
    public void Destroy()
    {
        // The check makes a repeated call, or one after the bar has already gone, do nothing.
        if (EngineObject.IsAlive(_rectTransform)) EngineObject.Destroy(_rectTransform.SceneObject);
    }
}
