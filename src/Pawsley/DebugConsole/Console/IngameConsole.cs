using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Console.Column;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.View;
using UIImage = Engine.UI.Image;

namespace Pawsley.DebugConsole.Console;

/// <summary>
/// The console window on the layer "debug": a cascade menu from the top-left corner whose first column lists the
/// console's tools. It opens and closes at once; the back key closes it.
/// </summary>
public class IngameConsole : AbstractLayout
{
    /// <summary>The shade laid over the screen below the console, so its columns read on any picture.</summary>
    public static readonly Engine.Color Shade = CoreColor.FromHex("1f2233", 0.55f);

    protected CascadeMenu _cascadeMenu;

    public IngameConsole()
    {
        var shade = UIFactory.Image(_container, new UIFactory.ImageProperties { Color = Shade, Size = _canvasSize, Name = "Shade" });
        shade.RectTransform.LocalPosition = Vector3.Zero;
        _cascadeMenu = new CascadeMenu(_container);
        _cascadeMenu.RectTransform.LocalScale = Vector3.One;
        _cascadeMenu.RectTransform.LocalRotation = Quaternion.Identity;
        _cascadeMenu.Open<MainConsoleColumn>(-1, -1, null);
    }

    public CascadeMenu Menu => _cascadeMenu;

    /// <summary>A new window size gives the canvas a new width: the row of columns keeps its newest one in view.</summary>
    public override void OnResize()
    {
        var canvas = CanvasHandler.Instance;
        if (canvas == null) return;
        // The canvas may not have refitted yet this frame; fitting twice changes nothing.
        canvas.Resize();
        if (canvas.Size.X > 0) _cascadeMenu.ViewWidth = canvas.Size.X;
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        OnClose();
        yield break;
    }
}
