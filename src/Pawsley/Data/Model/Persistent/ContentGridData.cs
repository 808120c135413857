using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.Utilities.IO.Files.DataFile;

namespace Pawsley.Data.Model.Persistent;

/// <summary>The content-grid description downloaded during sync, kept in "content_grid.txt" across starts.</summary>
public class ContentGridData : JsonDataFile
{
    public const string FileName = "content_grid.txt";

    /// <summary>Makes the folder, binds "content_grid.txt" in it and reads it.</summary>
    public override void Init(string directory)
    {
        base.Init(directory);
        Path = System.IO.Path.Combine(AppPaths.PersistentDataPath, directory, FileName);
        Start();
    }
}
