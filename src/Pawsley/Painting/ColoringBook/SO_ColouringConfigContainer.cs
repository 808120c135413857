/*
 * Holds the coloring pages as data; Default makes one configuration per entry of PageNames, with
 * the path built from Folder and the name.
 */
using Engine;
using Pawsley.Framework.Brushwick.Canvas.Configs;

namespace Pawsley.Painting.ColoringBook;

/// <summary>The coloring book's pages (ten page configurations over the book's streaming pictures).</summary>
public class SO_ColouringConfigContainer : DataAsset
{
    /// <summary>
    /// The order counts: the picker skips the first four names outside Turkey.
    /// </summary>
    public static readonly string[] PageNames = { "Sun", "Snail", "Tree", "Rocket", "Cat", "Fish", "House", "Flower", "Car", "Butterfly" };
    public const string Folder = "ColoringBook";

    public PageConfigSO[] Configs = Array.Empty<PageConfigSO>();
    public int[] NewPaintingIndeces = Array.Empty<int>();

    public static SO_ColouringConfigContainer Default() => new()
    {
        Configs = PageNames.Select(n => new PageConfigSO { streamingAssetPath = Path.Combine(Folder, n), version = 1, Name = n }).ToArray(),
    };
}
