/*
 * Describes colouring pages: where their pictures lie, how they are loaded and where the child's
 * work is saved. A PagePath feeds a path-info object, which derives the file paths, and a page
 * config loads textures from them through resettable lazy values. Shipped pictures come from
 * StreamingPath, saved work from PersistentPath, whose folder includes the page version. Raw saves
 * carry no size, so the page's Size must be known before they can be read back. The data assets
 * build a runtime config on first use and forward to it. Consumers hold an IPageConfig and find
 * out through Extensions which optional interfaces it has.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Utils;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Brushwick.Canvas.Configs;

/// <summary>
/// The one interface a page must have. The others here are optional abilities, tested by cast in
/// Extensions, so a page leaves out what it does not offer.
/// </summary>
public interface IPageConfig : IDisposable { (int X, int Y) Size { get; } }
public interface IOutlineTexture { Texture? OutlineTexture { get; } }
public interface IRegionTexture { Texture? RegionTexture { get; } }
public interface IStartTexture { Texture? StartTexture { get; } }
public interface IDefaultIcon { Texture? DefaultIcon { get; } }

/// <summary>
/// Loading returns null when there is no usable saved work, so callers must be ready to start from
/// an untouched page.
/// </summary>
public interface ISaveUserChanges
{
    Texture? LoadUserChanges();
    void SaveUserChanges(Texture renderTexture);
}

public interface ISaveUserIcon
{
    (int X, int Y) IconSize { get; }
    Texture? LoadUserIcon();
    void SaveUserIcon(Texture renderTexture);
}

/// <summary>
/// Returns an enumerator that the caller has to step through; calling the method alone runs none of
/// an iterator's body.
/// </summary>
public interface IDownloadDataAsync { IEnumerator DownloadData(); }
public interface IDownloadIconAsync { IEnumerator DownloadIcon(); }

/// <summary>A page's relative path and version; the child's work lives under Path/Version.</summary>
public sealed record PagePath(string Path, int Version)
{
    /// <summary>
    /// Path "pages/cat" with version 2 gives "pages/cat/2", so raising the version starts an empty
    /// folder and leaves earlier work unread. The invariant culture keeps the folder name the same
    /// in each locale. System.IO.Path is written out because Path is the record's own property
    /// here.
    /// </summary>
    public string FullLocalPath => System.IO.Path.Combine(Path, Version.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>A file shipped under the streaming-assets folder.</summary>
public sealed class StreamingPath
{
    public StreamingPath(string localPath) { LocalPath = localPath; }

    public string LocalPath { get; }

    /// <summary>The full path, or null for a path that would leave the folder.</summary>
    public string? FullPath => StreamingAssets.FullPath(LocalPath);

    /// <summary>
    /// A path that would leave the folder has a null FullPath and so counts as missing.
    /// </summary>
    public bool Exists => FullPath is { } p && File.Exists(p);

    /// <summary>
    /// Reads the file again at each access, so keep the result instead of asking twice.
    /// </summary>
    public byte[]? Data => Exists ? StreamingAssets.ReadAllBytes(LocalPath) : null;

    /// <summary>The decoded picture, or null when the file is missing or no image.</summary>
    public Texture? GetTexture(FilterMode filterMode = FilterMode.Point, bool markNonReadable = true)
    {
        var data = Data;
        if (data == null) return null;
        var t = ImageCodec.Decode(data, "StreamingPath " + LocalPath);
        if (t == null) return null;
        t.FilterMode = filterMode;
        // Comes after the filter mode is set and passes on whether the pixels may still be read
        // afterwards.
        t.Apply(markNonReadable);
        return t;
    }
}

/// <summary>A file under the persistent data folder.</summary>
public sealed class PersistentPath
{
    public const string RawWithoutSizeError = "Save format RAW only works with Size, please use GetTexture method with size";

    /// <summary>
    /// Filled at the first use of FullPath, so App.PersistentDataPath is asked then and not in the
    /// constructor.
    /// </summary>
    private string? _full;

    public PersistentPath(string localPath) { LocalPath = localPath; }

    public string LocalPath { get; }
    public string FullPath => _full ??= Path.Combine(App.PersistentDataPath, LocalPath);

    /// <summary>
    /// Waits for a pending write to this path before looking, since a load straight after a save
    /// could otherwise miss the file or meet it half written. The getter can therefore block.
    /// </summary>
    public bool Exists { get { PageFileWriter.WaitFor(FullPath); return File.Exists(FullPath); } }
    public bool DoesNotExist => !Exists;

    /// <summary>
    /// Goes through Exists and so also waits for a pending write. A file that is locked, forbidden
    /// or gone by the time it is read is logged and gives null, the same as a missing one; other
    /// exceptions pass through.
    /// </summary>
    public byte[]? Data
    {
        get
        {
            if (!Exists) return null;
            try { return File.ReadAllBytes(FullPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debugger.Log("(PersistentPath) Could not read " + FullPath + ": " + e.Message, Debugger.LogType.ERROR);
                return null;
            }
        }
    }

    /// <summary>
    /// For encoded pictures, which bring their own size; the 2 x 2 is only a start value for
    /// LoadImage. Asking for Raw logs an error and returns that blank texture rather than null, so
    /// a null test does not catch the wrong format. A missing file gives null for either format.
    /// </summary>
    public Texture? GetTexture(TextureSaveFormat format, FilterMode filterMode = FilterMode.Point, bool markNonReadable = true)
    {
        var data = Data;
        if (data == null) return null;
        var t = new Texture(2, 2, TextureFormat.RGBA32, "PersistentPath GetTexture(1)" + LocalPath) { FilterMode = filterMode };
        if (format == TextureSaveFormat.Raw)
        {
            Debugger.Log("(PersistentPath) " + RawWithoutSizeError, Debugger.LogType.ERROR);
            return t;
        }
        t.LoadImage(data, markNonReadable);
        return t;
    }

    /// <summary>
    /// For raw saves, where the caller must supply the size used when saving. An encoded picture
    /// also works here and gives null when it cannot be decoded.
    /// </summary>
    public Texture? GetTexture(TextureSaveFormat format, (int X, int Y) size, FilterMode filterMode = FilterMode.Point, bool markNonReadable = true)
    {
        var data = Data;
        if (data == null) return null;
        var t = new Texture(size.X, size.Y, TextureFormat.RGBA32, "PersistentPath GetTexture (2)" + LocalPath) { FilterMode = filterMode };
        if (format == TextureSaveFormat.Raw)
        {
            // Raw data has four bytes a pixel and no header, so its length is the only check on
            // the size: 400 x 300 needs exactly 480000 bytes. Any other length is logged and
            // ignored, and the page then counts as having no saved work.
            if (data.Length != size.X * size.Y * 4)
            {
                Debugger.Log("(PersistentPath) " + LocalPath + " holds " + data.Length + " bytes, not a " + size.X + " x " + size.Y + " picture: ignored", Debugger.LogType.WARNING);
                return null;
            }
            t.LoadRawData(data, size.X, size.Y);
        }
        else if (!t.LoadImage(data)) return null;
        t.Apply(markNonReadable);
        return t;
    }
}

/// <summary>
/// Derives the files of one page from its PagePath. For "pages/cat" at version 2 the shipped icon
/// is "pages/cat.icon.png", without the version, while the child's icon is "pages/cat/2/icon.png".
/// The path objects are made on demand.
/// </summary>
public class PageConfigPathInfo
{
    private readonly Utils.Lazy<StreamingPath> _icon, _outline, _region;
    private readonly Utils.Lazy<PersistentPath> _userIcon, _userChanges;

    public PageConfigPathInfo(PagePath pagePath)
    {
        PagePath = pagePath;
        _icon = new(() => new StreamingPath(BaseStreamingPath + ".icon.png"));
        _outline = new(() => new StreamingPath(BaseStreamingPath + ".outline.png"));
        _region = new(() => new StreamingPath(BaseStreamingPath + ".regions.png"));
        _userIcon = new(() => new PersistentPath(Path.Combine(PagePath.FullLocalPath, "icon.png")));
        _userChanges = new(() => new PersistentPath(Path.Combine(PagePath.FullLocalPath, "changes.raw")));
    }

    public PagePath PagePath { get; }
    public string BaseStreamingPath => PagePath.Path;
    public StreamingPath OriginalIconPath => _icon.Value;
    public StreamingPath OutlinePath => _outline.Value;
    public StreamingPath RegionPath => _region.Value;
    public PersistentPath UserIconPath => _userIcon.Value;
    public PersistentPath UserChangesPath => _userChanges.Value;
}

/// <summary>
/// Adds the start picture, "pages/cat.start.png" for the path "pages/cat".
/// </summary>
public class FullPageConfigPathInfo : PageConfigPathInfo
{
    private readonly Utils.Lazy<StreamingPath> _start;

    public FullPageConfigPathInfo(PagePath pagePath) : base(pagePath)
    {
        _start = new(() => new StreamingPath(BaseStreamingPath + ".start.png"));
    }

    public StreamingPath StartImagePath => _start.Value;
}

/// <summary>A page whose pictures are streaming files and whose child's work is kept under the persistent folder.</summary>
public class PageConfig : IPageConfig, ISaveUserChanges, ISaveUserIcon, IOutlineTexture, IRegionTexture, IDefaultIcon, IDownloadDataAsync, IDownloadIconAsync
{
    /// <summary>
    /// Largest side handed to the resize helper for saved icons.
    /// </summary>
    public const int MaxDimSize = 400;

    protected readonly PageConfigPathInfo pathInfo;
    protected readonly Utils.Lazy<Texture?> defaultIcon, outlineTexture, regionTexture;

    /// <summary>
    /// Only sets up the loaders; no picture is read until its property is asked for. All three
    /// textures may be null when the file is missing.
    /// </summary>
    public PageConfig(PageConfigPathInfo pathInfo)
    {
        this.pathInfo = pathInfo;
        defaultIcon = new(() => pathInfo.OriginalIconPath.GetTexture());
        outlineTexture = new(() => pathInfo.OutlinePath.GetTexture());
        regionTexture = new(() => pathInfo.RegionPath.GetTexture());
    }

    public PageConfigPathInfo PathInfo => pathInfo;

    /// <summary>
    /// Not a cheap getter: both arguments are evaluated, so both pictures are asked for even when
    /// the region picture alone settles the size. The region picture comes first.
    /// </summary>
    public virtual (int X, int Y) Size => TextureUtil.GetSizeFromFirstNotNullTexture(RegionTexture, OutlineTexture);

    /// <summary>
    /// Resets the two large page pictures only. The default icon is left as it is, so a picker can
    /// go on showing it after the page is closed.
    /// </summary>
    public virtual void Dispose()
    {
        outlineTexture.Reset();
        regionTexture.Reset();
    }

    /// <summary>
    /// Needs Size, and so the page's pictures, before the raw file can be read. If those pictures
    /// change size under the same version, the length no longer matches and the saved work is
    /// ignored.
    /// </summary>
    public virtual Texture? LoadUserChanges() => pathInfo.UserChangesPath.GetTexture(TextureSaveFormat.Raw, Size);
    public virtual void SaveUserChanges(Texture rt) => TextureUtil.SaveRenderTexture(rt, pathInfo.UserChangesPath.FullPath, TextureSaveFormat.Raw);
    public virtual (int X, int Y) IconSize => VectorUtil.ResizeToMaxDimension(Size, MaxDimSize);
    /// <summary>
    /// Saved as PNG, which holds its own size, so the overload without a size is enough. It reads
    /// the file at each call and does not cache.
    /// </summary>
    public virtual Texture? LoadUserIcon() => pathInfo.UserIconPath.GetTexture(TextureSaveFormat.Png);
    public virtual void SaveUserIcon(Texture rt) => TextureUtil.SaveRenderTexture(rt, pathInfo.UserIconPath.FullPath, TextureSaveFormat.Png);
    public virtual Texture? OutlineTexture => outlineTexture.Value;
    public virtual Texture? RegionTexture => regionTexture.Value;
    public virtual Texture? DefaultIcon => defaultIcon.Value;

    /// <summary>Pictures are local files on the desktop: nothing to fetch.</summary>
    public virtual IEnumerator DownloadIcon() { yield break; }
    /// <summary>
    /// Ends at the first step. It is virtual so that a page with remote pictures can override it.
    /// </summary>
    public virtual IEnumerator DownloadData() { yield break; }
}

public class FullPageConfig : PageConfig, IStartTexture
{
    protected readonly Utils.Lazy<Texture?> startTexture;

    /// <summary>
    /// The lambda takes the constructor's parameter, because the inherited field has the base type,
    /// which lacks StartImagePath.
    /// </summary>
    public FullPageConfig(FullPageConfigPathInfo pathInfo) : base(pathInfo)
    {
        startTexture = new(() => pathInfo.StartImagePath.GetTexture());
    }

    /// <summary>
    /// The start picture ranks between region and outline, so a page with only a start picture
    /// still has a size.
    /// </summary>
    public override (int X, int Y) Size => TextureUtil.GetSizeFromFirstNotNullTexture(RegionTexture, StartTexture, OutlineTexture);
    public virtual Texture? StartTexture => startTexture.Value;

    public override void Dispose()
    {
        base.Dispose();
        startTexture.Reset();
    }
}

/// <summary>A blank page of a given size: no streaming pictures, the child's work as raw bytes in "user.png".</summary>
public class BlankPageConfig : IPageConfig, ISaveUserChanges, ISaveUserIcon
{
    public const int MaxDimSize = 400;
    public const string IconName = "icon.png";
    public const string UserChanges = "user.png";

    private readonly PersistentPath userChangesPersistentPath, userIconPersistentPath;

    /// <summary>
    /// The size comes from the caller, as there is no picture to measure. The same page must be
    /// given the same size each time: work saved at 1024 x 768 is 3145728 bytes and is ignored when
    /// opened at another size.
    /// </summary>
    public BlankPageConfig(PagePath path, (int X, int Y) size)
    {
        Size = size;
        userChangesPersistentPath = new PersistentPath(Path.Combine(path.FullLocalPath, UserChanges));
        userIconPersistentPath = new PersistentPath(Path.Combine(path.FullLocalPath, IconName));
    }

    public (int X, int Y) Size { get; }
    public (int X, int Y) IconSize => VectorUtil.ResizeToMaxDimension(Size, MaxDimSize);
    /// <summary>
    /// Nothing to release: the class keeps paths only and hands each loaded texture to the caller.
    /// </summary>
    public void Dispose() { }
    public Texture? LoadUserChanges() => userChangesPersistentPath.GetTexture(TextureSaveFormat.Raw, Size);
    public void SaveUserChanges(Texture rt) => TextureUtil.SaveRenderTexture(rt, userChangesPersistentPath.FullPath, TextureSaveFormat.Raw);
    /// <summary>
    /// Unlike the user changes, the icon is a real PNG, so it is read without a size.
    /// </summary>
    public Texture? LoadUserIcon() => userIconPersistentPath.GetTexture(TextureSaveFormat.Png);
    public void SaveUserIcon(Texture rt) => TextureUtil.SaveRenderTexture(rt, userIconPersistentPath.FullPath, TextureSaveFormat.Png);
}

/// <summary>Editor data of a page: its streaming path and version; builds its runtime page once.</summary>
public class PageConfigSO : DataAsset, IPageConfig, ISaveUserChanges, ISaveUserIcon, IOutlineTexture, IRegionTexture, IDefaultIcon
{
    public string streamingAssetPath = "";
    public int version;

    private PageConfig? _config;

    /// <summary>
    /// Built from the two fields at first access and then kept, so changing the path or version
    /// afterwards has no effect. It is virtual, and the members below go through it, so an override
    /// redirects all of them. The download interfaces are not forwarded: casting this asset to one
    /// of them gives null.
    /// </summary>
    public virtual PageConfig PageConfig => _config ??= new PageConfig(new PageConfigPathInfo(new PagePath(streamingAssetPath, version)));

    public (int X, int Y) Size => PageConfig.Size;
    /// <summary>
    /// Releases the pictures but keeps the config object, which later calls go on using.
    /// </summary>
    public void Dispose() => PageConfig.Dispose();
    public Texture? LoadUserChanges() => PageConfig.LoadUserChanges();
    public void SaveUserChanges(Texture rt) => PageConfig.SaveUserChanges(rt);
    public (int X, int Y) IconSize => PageConfig.IconSize;
    public Texture? LoadUserIcon() => PageConfig.LoadUserIcon();
    public void SaveUserIcon(Texture rt) => PageConfig.SaveUserIcon(rt);
    public Texture? OutlineTexture => PageConfig.OutlineTexture;
    public Texture? RegionTexture => PageConfig.RegionTexture;
    public Texture? DefaultIcon => PageConfig.DefaultIcon;
}

public class FullPageConfigSO : PageConfigSO, IStartTexture
{
    private FullPageConfig? _full;

    public FullPageConfig FullPageConfig => _full ??= new FullPageConfig(new FullPageConfigPathInfo(new PagePath(streamingAssetPath, version)));
    /// <summary>
    /// Sends the inherited members to the full config, so Size takes the start picture into account
    /// and Dispose resets it too. The base class's own config is then never built.
    /// </summary>
    public override PageConfig PageConfig => FullPageConfig;
    public Texture? StartTexture => FullPageConfig.StartTexture;
}

/// <summary>The hand-off of a page from a picker to the canvas of the next scene.</summary>
public static class AppData
{
    /// <summary>
    /// Null until a picker sets it, so the canvas must allow for that. Setting it does not dispose
    /// the page held before.
    /// </summary>
    public static IPageConfig? SelectedPageConfig { get; set; }

    /// <summary>
    /// A static value outlives scenes, so it is cleared on an engine reset to keep an old page from
    /// reaching the next run. It only drops the reference and does not dispose the page.
    /// </summary>
    [EngineReset]
    internal static void Reset() => SelectedPageConfig = null;
}

/// <summary>Capability tests over a page configuration.</summary>
public static class Extensions
{
    /// <summary>
    /// True only when the page has the ability and the picture is there as well. The test loads the
    /// picture to find out and hands it over in tex, so use that instead of asking again.
    /// </summary>
    public static bool HasStartTexture(this IPageConfig c, out Texture? tex) { tex = (c as IStartTexture)?.StartTexture; return tex != null; }
    public static bool HasOutlineTexture(this IPageConfig c, out Texture? tex) { tex = (c as IOutlineTexture)?.OutlineTexture; return tex != null; }
    public static bool HasRegionTexture(this IPageConfig c, out Texture? tex) { tex = (c as IRegionTexture)?.RegionTexture; return tex != null; }
    public static bool HasDefaultIcon(this IPageConfig c, out Texture? tex) { tex = (c as IDefaultIcon)?.DefaultIcon; return tex != null; }
    /// <summary>
    /// Reads the saved file at each call for the page types here, so this costs a disk read and
    /// gives a new texture that the caller has to look after.
    /// </summary>
    public static bool HasSavedUserChanges(this IPageConfig c, out Texture? tex) { tex = (c as ISaveUserChanges)?.LoadUserChanges(); return tex != null; }
    public static bool HasUserSavedIcon(this IPageConfig c, out Texture? tex) { tex = (c as ISaveUserIcon)?.LoadUserIcon(); return tex != null; }
    /// <summary>
    /// The child's own icon wins. The shipped one is asked for only when the first test fails, and
    /// it then overwrites tex.
    /// </summary>
    public static bool HasUserOrDefaultIcon(this IPageConfig c, out Texture? tex) => c.HasUserSavedIcon(out tex) || c.HasDefaultIcon(out tex);
    /// <summary>
    /// Looks at the type only, without touching the disk: true means the page can save, not that
    /// something has been saved.
    /// </summary>
    public static bool RequireSaveUserChanges(this IPageConfig c) => c is ISaveUserChanges;
    /// <summary>
    /// Does nothing for a page that cannot save. Through an IPageConfig variable this extension is
    /// chosen, and the cast inside then reaches the instance method, so it does not call itself.
    /// </summary>
    public static void SaveUserChanges(this IPageConfig c, Texture rt) => (c as ISaveUserChanges)?.SaveUserChanges(rt);
    public static bool RequireSaveUserIcon(this IPageConfig c, out ISaveUserIcon? saver) { saver = c as ISaveUserIcon; return saver != null; }
    public static void SaveUserIcon(this IPageConfig c, Texture rt) => (c as ISaveUserIcon)?.SaveUserIcon(rt);
    /// <summary>
    /// Gives -1 for a page without icon saving, so check for it before making a texture of this
    /// width.
    /// </summary>
    public static int GetIconWidth(this IPageConfig c) => c is ISaveUserIcon s ? s.IconSize.X : -1;
    public static int GetIconHeight(this IPageConfig c) => c is ISaveUserIcon s ? s.IconSize.Y : -1;
}
