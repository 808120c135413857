/*
 * Gives a row that carries a banner its own layout and leaves other rows to the base class. The
 * base builds the rows one by one, calling FillBackground for each, then InitTutorial once they
 * all exist. The banner's title, picture, figures and link come from the single entry picked by
 * ChooseBanner, and a tap on the row hands that entry to OnBanner.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Json;
using Pawsley.Hub.ContentGrid.State;
using Pawsley.Hub.ContentGrid.View.Component.Background;
using Pawsley.Hub.ContentGrid.View.Component.Item;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Misc.Language;
using Color = Engine.Color;

namespace Pawsley.Hub.ContentGrid.View.Layout;

/// <summary>The grid's main page: the banner between its two animated figures, the rows of cards and the welcome hint; no back button.</summary>
public class MainContentGridLayout : AbstractContentGridLayout
{
    public const string BannerAnimationsKey = "UIContent_ContentGrid_BannerAnimations";
    public const string BannersKey = "UIContent_ContentGrid_Banners";
    public const float BannerScale = 0.8f;
    public static readonly string[] TopPickOrigin = { "Today's Top Pick" };

    public MainContentGridLayout() : base(false)
    {
        // The base class unloads the keys in this list when the page closes, so a key added here
        // is also released there.
        _addressablesKeys.Add(BannerAnimationsKey);
        _addressablesKeys.Add(BannersKey);
    }

    /// <summary>The banner entry for the language: the first whose "language" holds the code, else the row itself.</summary>
    public static JSONNode ChooseBanner(JSONNode row, string language)
    {
        var banner = row["banner"];
        var list = banner["banners"].IsArray ? banner["banners"] : banner;
        // The match is by part of the text and the first one wins: with entries "de" and "en,fr",
        // the code "fr" picks the second.
        if (list.IsArray)
            foreach (var entry in list.Children)
                if (entry["language"].Value.Contains(language, StringComparison.Ordinal)) return entry;
        return row;
    }

    protected override void FillBackground(ContentGridBackground background, JSONNode row)
    {
        // Cards listed in a row with a banner are not built, because such a row does not reach the
        // base fill.
        if (!row.HasKey("banner") || row["banner"] == null)
        {
            base.FillBackground(background, row);
            return;
        }
        var content = background.Content;
        // Set before the tap area is made further down, which takes its size and centre from here.
        content.SizeDelta = background.Size;
        background.CreateStars();
        var entry = ChooseBanner(row, LanguagePackManager.CurrentLanguage);
        float s = S;
        float w = _canvasSize.X;

        var picture = UIFactory.Image(content, new UIFactory.ImageProperties
        {
            Name = "Banner",
            Sprite = GetObject<Sprite>(entry["type"].Value),
            NativeSize = true,
            RaycastTarget = false,
        });
        // The picture stays, though transparent, because the plate and title are its children and
        // its width sets the place of the side figures.
        if (picture.Sprite == null) picture.Color = new Color(1f, 1f, 1f, 0f);
        var prt = picture.RectTransform;
        prt.AnchorMin = prt.AnchorMax = new Vector2(0f, 0.5f);
        prt.LocalPosition = new Vector3(w / 2f, 0f, 0f);
        prt.LocalScale = new Vector3(BannerScale * s, BannerScale * s, 1f);
        // The unscaled width: the plate is placed in the picture's own units, while the side
        // figures need it times the scale.
        float bannerWidth = prt.SizeDelta.X;

        var plate = UIFactory.Image(prt, new UIFactory.ImageProperties
        {
            Name = "NamePlate",
            Sprite = GetObject<Sprite>(ContentGridItem.PlateSprite),
            Size = ContentGridItem.PlateSize,
            RaycastTarget = false,
        });
        plate.Type = ImageType.Sliced;
        var title = UIFactory.TextMesh(prt, new UIFactory.TextMeshProperties
        {
            Name = "Title",
            Font = new UIFontAsset(ContentGridBackground.TitleFont),
            Anchor = TextAlignmentCodes.Left | TextAlignmentCodes.Middle,
            FitHorizontal = true,
            Color = Color.White,
            FontSize = (int)ContentGridItem.TitleFontSize,
            RaycastTarget = false,
        });
        title.Text = ContentGridBackground.Localize(entry["nameKey"].Value);
        Delayed.CallFrame(() =>
        {
            if (!EngineObject.IsAlive(plate) || !EngineObject.IsAlive(title)) return;
            var size = ContentGridItem.PlateSizeFor(title.PreferredWidth);
            plate.RectTransform.SizeDelta = size;
            // With a banner 1000 wide and a plate 300 wide the centre lies at 150 - 500 + 7 =
            // -343, so the plate's left edge is 7 units inside the banner's.
            var position = new Vector3(size.X / 2f - bannerWidth / 2f + 7f, -192f, 0f);
            plate.RectTransform.LocalPosition = position;
            title.RectTransform.LocalPosition = position;
            title.RectTransform.SizeDelta = new Vector2(size.X - ContentGridItem.PlatePadding, size.Y);
        });

        // A quarter of the free width is the middle of the gap on either side: with w 2000, s 1
        // and a banner 1500 wide, 2000 - 1200 leaves 800, so the figures go to x 200 and 1800.
        float side = (w - BannerScale * s * bannerWidth) / 4f;
        Side(content, entry["leftAnimation"].Value, side, s);
        Side(content, entry["rightAnimation"].Value, w - side, s);

        // Covers the full row with a transparent target, so taps beside the picture count too; the
        // picture, plate and title take none themselves.
        var hit = UIFactory.Image(content, new UIFactory.ImageProperties
        {
            Name = "BannerButton",
            Color = new Color(1f, 1f, 1f, 0f),
            Size = content.SizeDelta,
            RaycastTarget = true,
        });
        hit.RectTransform.AnchorMin = hit.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        hit.RectTransform.LocalPosition = new Vector3(content.SizeDelta.X / 2f, 0f, 0f);
        var button = hit.SceneObject.AddComponent<ExtendedButton>();
        button.OnClick.AddListener(() => OnBanner(entry));
    }

    private void Side(RectTransform content, string key, float x, float s)
    {
        // A missing name or object leaves just this side empty; the rest of the banner is still
        // built.
        if (string.IsNullOrEmpty(key)) return;
        var figure = GetObject<SceneObject>(key);
        if (figure == null) return;
        var rt = figure.RectTransform ?? figure.AddComponent<RectTransform>();
        rt.SetParent(content, false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.LocalScale = new Vector3(BannerScale * s, BannerScale * s, 1f);
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>The banner was tapped: follow its link as today's top pick, then speak.</summary>
    public static void OnBanner(JSONNode entry)
    {
        // While the shell takes no input the tap is dropped whole: nothing is logged, followed or
        // spoken.
        if (!IsBaseReady()) return;
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.TODAYS_TOP_PICK,
            ["target"] = entry["link"].Value,
        });
        ContentGridState.SetLink(entry["link"].Value, entry["nameKey"].Value, TopPickOrigin);
        ContentGridBackground.PlayTapVoiceOver(entry["voKey"].Value);
    }

    protected override void OnAddressablesLoadCallback()
    {
        // The base call marks the page as loaded, so the home screen is reported only after that.
        base.OnAddressablesLoadCallback();
        MainNavigationState.HomeScreenShown();
    }

    /// <summary>
    /// Building the plan has a side effect: on the first opening it stores the first-run key, so a
    /// second call would give the later hint. Passing true makes each step also wait until the
    /// shell takes input.
    /// </summary>
    protected override void InitTutorial() => StartHints(ContentGridHints.Main(_backgrounds, Rand.Range), true);

    protected override void OnStepCompleted() { }
}
