using Engine;

namespace Pawsley.Framework;

/// <summary>The product's names, which the executable gives the engine host (the engine itself names no product).</summary>
public static class ProductIdentity
{
    public const string ProductName = "Pawsley";
    /// <summary>The data folder's name under $XDG_DATA_HOME (or ~/.local/share).</summary>
    public const string DataFolderName = "pawsley";
    public const string AppIdentifier = "com.pawsley.app";
    /// <summary>The environment variable that may name the ffmpeg executable or its folder.</summary>
    public const string FfmpegVariable = "PAWSLEY_FFMPEG";

    /// <summary>Puts the product's names into host options.</summary>
    public static EngineHostOptions ApplyTo(EngineHostOptions options)
    {
        options.ProductName = ProductName;
        options.DataFolderName = DataFolderName;
        options.AppIdentifier = AppIdentifier;
        options.FfmpegVariable = FfmpegVariable;
        return options;
    }
}
