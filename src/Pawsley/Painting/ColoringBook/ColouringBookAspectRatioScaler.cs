using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Framework.Brushwick.Controllers;

namespace Pawsley.Painting.ColoringBook;

/// <summary>
/// Fits the painting scene to the screen's shape. On a narrow screen (4:3 and the like, canvas aspect at most
/// 1.5) the side column gives way to a bottom bar that carries the colours, the tools move into a single left
/// column and the back button shrinks into its corner; the frame and the painting camera take what is left.
/// A wide screen keeps the side column and the fixed frame.
/// </summary>
public class ColouringBookAspectRatioScaler : Behaviour
{
    public const float NarrowAspect = 1.5f;

    public CanvasScaler? C;
    public RectTransform? Border;
    public ScreenCameraController? SCC;
    public RectTransform? SideBar, BottomBar, BackButton, LeftColumn, SaveButton;
    /// <summary>The tool buttons of the left column in the narrow layout, top to bottom; a row is placed side by side.</summary>
    public readonly List<RectTransform[]> LeftColumnButtons = new();
    /// <summary>The colour items the bottom bar carries in the narrow layout, left to right.</summary>
    public readonly List<RectTransform> BottomBarItems = new();
    public Vector2 BorderThickness = new(36, 36);
    public Vector2 BackButtonPosFor4_3 = new(55, -55);
    public Vector3 BackButtonScaleFor4_3 = new(0.5f, 0.5f, 0.5f);
    public Vector2 BorderSizeDelta = new(1250, 880);
    public float LeftColumnOffset_X = 30, LeftColumnOffset_Spacing = -50;
    /// <summary>The gap between the rows of the narrow left column.</summary>
    public float RowGap = 12;
    /// <summary>The painting view's rectangle in reference units of the wide layout (left, bottom, width, height).</summary>
    public Rect WideArea;

    public bool IsNarrow { get; private set; }
    /// <summary>The canvas's size in reference units.</summary>
    public Vector2 Size { get; private set; }

    public static Vector2 CanvasSize(CanvasScaler? scaler)
    {
        var pixels = new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        float factor = scaler?.ComputeScaleFactor(pixels) ?? 1f;
        return factor > 0 ? pixels / factor : pixels;
    }

    public static bool IsNarrowSize(Vector2 size) => size.X / size.Y <= NarrowAspect;

    /// <summary>The bar that holds the colours: the bottom bar while it is shown, else the side bar.</summary>
    public RectTransform? GetPaintSelectionBar() => BottomBar != null && BottomBar.SceneObject.ActiveSelf ? BottomBar : SideBar;

    protected override void Start()
    {
        Apply();
        StartRoutine(ApplyCameraLater());
    }

    public void Apply()
    {
        var S = Size = CanvasSize(C);
        IsNarrow = IsNarrowSize(S);
        BottomBar?.SceneObject.SetActive(IsNarrow);
        SideBar?.SceneObject.SetActive(!IsNarrow);
        if (IsNarrow) Narrow(S); else Wide(S);
        ApplyCamera();
    }

    private Rect _cameraRect = new(0, 0, 1, 1);

    private void Narrow(Vector2 S)
    {
        float left = LeftColumn?.SizeDelta.X ?? 240, bottom = BottomBar?.SizeDelta.Y ?? 150, right = 30, top = 30;
        var T = BorderThickness;
        if (BackButton != null)
        {
            BackButton.AnchoredPosition = new Vector2(-S.X / 2 + BackButtonPosFor4_3.X, S.Y / 2 + BackButtonPosFor4_3.Y);
            BackButton.LocalScale = BackButtonScaleFor4_3;
        }
        if (LeftColumn != null)
        {
            LeftColumn.SizeDelta = new Vector2(left, S.Y - bottom);
            LeftColumn.AnchoredPosition = new Vector2(-S.X / 2 + left / 2, bottom / 2);
        }
        if (BottomBar != null)
        {
            BottomBar.SizeDelta = new Vector2(S.X, bottom);
            BottomBar.AnchoredPosition = new Vector2(0, -S.Y / 2 + bottom / 2);
        }
        // The tools fill the left column from below the back button down to the bar.
        float x = -S.X / 2 + left / 2, y = S.Y / 2 + BackButtonPosFor4_3.Y * 2 - 20;
        foreach (var row in LeftColumnButtons)
        {
            float h = 0, w = 0;
            foreach (var b in row) { h = MathF.Max(h, b.SizeDelta.Y); w += b.SizeDelta.X + 10; }
            float bx = x - w / 2 + 5;
            y -= h / 2;
            foreach (var b in row) { b.AnchoredPosition = new Vector2(bx + b.SizeDelta.X / 2, y); bx += b.SizeDelta.X + 10; }
            y -= h / 2 + RowGap;
        }
        if (SaveButton != null)
        {
            SaveButton.LocalScale = Vector3.One * 0.8f;
            SaveButton.AnchoredPosition = new Vector2(x, -S.Y / 2 + bottom + 30 + SaveButton.SizeDelta.Y * 0.4f);
        }
        // The colours side by side along the bar.
        float total = 0;
        foreach (var item in BottomBarItems) total += item.SizeDelta.X + 10;
        float ix = -total / 2 + 5;
        foreach (var item in BottomBarItems)
        {
            item.AnchoredPosition = new Vector2(ix + item.SizeDelta.X / 2, -S.Y / 2 + bottom / 2);
            ix += item.SizeDelta.X + 10;
        }
        var view = new Vector2(S.X - left - right - T.X, S.Y - bottom - top - T.Y);
        if (Border != null)
        {
            Border.SizeDelta = view + T;
            Border.AnchoredPosition = new Vector2(-S.X / 2 + left + T.X / 2 + view.X / 2, -S.Y / 2 + bottom + T.Y / 2 + view.Y / 2);
        }
        _cameraRect = new Rect((left + T.X / 2) / S.X, (bottom + T.Y / 2) / S.Y, view.X / S.X, view.Y / S.Y);
    }

    private void Wide(Vector2 S)
    {
        var a = WideArea;
        if (a.Width <= 0 || a.Height <= 0) return;
        // The wide layout is laid out on the reference size; a wider canvas centres it.
        float ox = (S.X - 1920) / 2, oy = (S.Y - 1080) / 2;
        _cameraRect = new Rect((a.X + ox) / S.X, (a.Y + oy) / S.Y, a.Width / S.X, a.Height / S.Y);
    }

    private void ApplyCamera()
    {
        if (SCC == null) return;
        SCC.cameraSize.viewPortRect = _cameraRect;
        if (SCC.cameraSize.camera != null) SCC.cameraSize.SetupCameraViewPort();
    }

    private IEnumerator ApplyCameraLater()
    {
        yield return new WaitSeconds(0.5f);
        ApplyCamera();
    }
}
