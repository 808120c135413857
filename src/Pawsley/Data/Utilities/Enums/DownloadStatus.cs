namespace Pawsley.Data.Utilities.Enums;

/// <summary>Where a downloadable file stands.</summary>
public enum DownloadStatus
{
    NONE = 0,
    ERROR = 1,
    DOWNLOADING = 2,
    DOWNLOADED = 3,
    NEED_UPDATE = 4,
}
