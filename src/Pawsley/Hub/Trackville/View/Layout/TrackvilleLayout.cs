using Quenby.Utils.Core.UI.Layout;

namespace Common.Trackville.View.Layout;

/// <summary>The train-world hub layout, on the layer "gameLayout".</summary>
public class TrackvilleLayout : AbstractLayout
{
    public const string WaitKey = "trackvilleLayout";
}
