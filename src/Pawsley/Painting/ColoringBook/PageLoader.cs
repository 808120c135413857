using Engine;
using Pawsley.Framework.Brushwick.Canvas.Configs;

namespace Pawsley.Painting.ColoringBook;

/// <summary>Stores its page as the hand-off when it wakes, so a scene can preset its canvas's page.</summary>
public class PageLoader : Behaviour
{
    public IPageConfig? Page;
    protected override void Awake() { if (Page != null) AppData.SelectedPageConfig = Page; }
}
