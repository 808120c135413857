using System.Collections;
using Engine;
using Pawsley.Data.Addressables;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.View;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Layout;

/// <summary>
/// The world's invisible loader on "menuButtons": behind the curtain it downloads the world's shared content
/// (the curtain's bar shows the download), loads it and routes to the first world screen named by the stored link,
/// or to the street. A failed download asks to try again: trying again downloads anew with a fresh bar, and the
/// popup's back leaves the world, so nobody stays behind the curtain.
/// </summary>
public class ZubaloLoaderLayout : AbstractLayout
{
    public const string LinkKey = "ZubaloContentGridLink";
    public const string PopupLayer = "popup2";
    public const string FirstKey = "ZubaloFirst";

    /// <summary>The world links of the world's own screens and the states they open; the places' links are their rows'.</summary>
    public static readonly IReadOnlyDictionary<string, string> ScreenRoutes = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["CharacterSelect"] = UIBase.ZUBALO_CHARACTER_SELECT,
        ["CharacterCreation"] = UIBase.ZUBALO_CHARACTER_SELECT,
        ["World"] = UIBase.ZUBALO_WORLD,
    };

    /// <summary>The world links and the states they open, exact and case-sensitive: the screens' and each place row's.</summary>
    public static IReadOnlyDictionary<string, string> Routes
    {
        get
        {
            var routes = new Dictionary<string, string>(ScreenRoutes, StringComparer.Ordinal);
            foreach (var row in Activities.Places)
                if (row.Place!.Link is { } link) routes.TryAdd(link, row.EntryState!);
            return routes;
        }
    }

    private readonly RectTransform _animationContainer;
    public List<string> AssetsToLoad;
    private bool _wagon;
    private DownloadProgressData _progress;
    private readonly string _downloadKey;
    private bool _routed;

    public ZubaloLoaderLayout()
    {
        _animationContainer = UIFactory.Canvas(_container);
        _animationContainer.SizeDelta = _canvasSize;
        UIFactory.Image(_animationContainer, new UIFactory.ImageProperties { Name = "Animation", Size = _canvasSize, Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false });
        _progress = new DownloadProgressData();
        var so = Loader_SO.Load();
        AssetsToLoad = new List<string> { so.Entry(Loader_SO.SharedIndex), so.Entry(Loader_SO.LoaderIndex) };
        _downloadKey = so.Entry(Loader_SO.SharedIndex);
        StartDownload();
    }

    public bool Wagon => _wagon;
    public DownloadProgressData Progress => _progress;

    private void StartDownload()
    {
        AddressableContentManager.Instance.DownloadContent(_downloadKey, OnDownload, out _progress);
        var curtain = ZubaloTransitionLayout.Instance;
        if (curtain != null) curtain.DrawProgressBar(_progress);
        else Debugger.Log("(ZubaloLoaderLayout) There is no curtain: the download has no bar", Debugger.LogType.WARNING);
    }

    public override void Init(object[] data)
    {
        base.Init(data);
        if (data is { Length: > 0 })
        {
            Debugger.Log("Entering from wagon.");
            _wagon = data[0] is true;
        }
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }

    protected override IEnumerator AdressablesLoad()
    {
        yield break;
    }

    /// <summary>The download ended: load and route, or ask to try again.</summary>
    public void OnDownload(AssetStatus status)
    {
        if (IsClosed) return;
        if (status != AssetStatus.Failed)
        {
            Coroutiner.StartCoroutine(LoadAddressables());
            return;
        }
        Debugger.Log("(ZubaloLoaderLayout) The world's content " + _downloadKey + " could not be downloaded", Debugger.LogType.WARNING);
        bool retry = false;
        Action tryAgain = () => retry = true;
        var popup = LayoutHandler.Instance?.SwitchLayout<ButtonedConnectionError>(PopupLayer, LayoutSwitchType.SAME_TIME, false, new object[] { tryAgain });
        if (popup == null) return;
        popup.CloseEvent.AddListener(() =>
        {
            if (IsClosed) return;
            if (retry)
            {
                Debugger.Log("(ZubaloLoaderLayout) Trying the download again");
                StartDownload();
            }
            else ZubaloWorld.Leave();
        });
    }

    private IEnumerator LoadAddressables()
    {
        foreach (var key in AssetsToLoad)
            yield return UIContentLoad(key);
        OnAddressablesLoadCallback();
        ZubaloTransitionLayout.Instance?.CloseProgressBar();
        Debugger.Log("(ZubaloLoaderLayout) ZubaloFirst: " + (Persistency.Registry?.Get(FirstKey) ?? ""));
        Route();
    }

    private static IEnumerator UIContentLoad(string key) => LayoutContent.Source.NonBlockageLoad(new List<string> { key }, false);

    /// <summary>Opens the state the stored link names (the link is removed first, so it is used once), or the street.</summary>
    public void Route()
    {
        if (_routed) return;
        _routed = true;
        string? link = null;
        if (GlobalData.Contains(LinkKey))
        {
            link = GlobalData.Get(LinkKey)?.ToString() ?? "";
            GlobalData.Clean(LinkKey);
        }
        StateHandler.Instance?.SetState(StateOf(link), new object[0]);
    }

    /// <summary>The state of a world link: exact and case-sensitive; no link, or one naming no place, opens the street (the latter logged).</summary>
    public static string StateOf(string? link)
    {
        if (link == null) return UIBase.ZUBALO_WORLD;
        if (ScreenRoutes.TryGetValue(link, out var state)) return state;
        if (Activities.PlaceByLink(link) is { } place) return place.EntryState!;
        Debugger.Log("(ZubaloLoaderLayout) The world link \"" + link + "\" names no place: the street opens", Debugger.LogType.WARNING);
        return UIBase.ZUBALO_WORLD;
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        OnClose();
        yield break;
    }

    protected override void UnloadContent()
    {
        if (EngineObject.IsAlive(_container)) EngineObject.Destroy(_container.SceneObject);
        LayoutContent.Source.UnLoad(AssetsToLoad, false);
    }
}
