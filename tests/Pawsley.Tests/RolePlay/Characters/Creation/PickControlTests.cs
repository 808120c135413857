/*
 * Builds the editor's scroll views and pick buttons on the game layer of a headless host and reads
 * back their geometry, visibility and colours. Boot supplies the host and the layer, and each test
 * disposes the host itself. Layout results exist only after a forced canvas update, so the grid
 * test adds its buttons first, then updates, then measures. Scrolling is simulated by invoking the
 * scroll view's change event, and icons are made by hand from named images.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.RolePlay.Characters.Creation;
using Pawsley.Tests.Framework.Core.UI;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Tests.RolePlay.Characters.Creation;

/// <summary>The editor's scroll views and pick buttons on a bare UI layer.</summary>
public class PickControlTests
{
    private static readonly Vector2 Canvas = new(1920f, 1080f);

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// declaration on a discard-like name.
    /// </summary>
    private static (HeadlessHost, RectTransform) Boot()
    {
        var h = new HeadlessHost();
        var app = UIBoot.Boot(h);
        return (h, app.Layouts.GetLayer("gameLayout")!.RectTransform);
    }

    /// <summary>
    /// At ratio 1 the widths are 880 and 194 with three columns. The other two rows scale 704 and
    /// 155.2 by the ratio and have two columns: 0.75 gives 528 and 116.4, while 1.25 gives 880 and
    /// 194 again.
    /// </summary>
    [Theory]
    [InlineData(1f, 880f, 194f, 3)]
    [InlineData(1.25f, 704f * 1.25f, 155.2f * 1.25f, 2)]
    [InlineData(0.75f, 704f * 0.75f, 155.2f * 0.75f, 2)]
    public void TheGridAndTheColumnTakeTheirWidthsAndColumnsFromTheScaleRatio(float r, float gridWidth, float columnWidth, int columns)
    {
        var (h, layer) = Boot();
        using var _ = h;
        bool square = AbstractBackgroundedScrollView.IsSquare(r);
        var grid = new OutfitPickScrollView(layer, Color.White, Canvas, r, square);
        var column = new OutfitCategoryScrollView(layer, Color.White, Canvas, r, square);

        Assert.Equal(gridWidth, grid.RectTransform.Size.X, 3);
        Assert.Equal(columnWidth, column.RectTransform.Size.X, 3);
        // Positions count from the canvas centre, so half its width less the grid's width is the
        // grid's left edge: 960 - 880 = 80 at ratio 1.
        Assert.Equal(Canvas.X / 2f - gridWidth, column.RectTransform.AnchoredPosition.X, 3); // right beside the grid
        Assert.Equal(3400f, column.Content.Size.Y);

        // Seven buttons leave the last row incomplete with two columns as well as with three, so
        // the row count below has to round up.
        for (int i = 0; i < 7; i++) new OutfitPickButton(grid.Content, null, 0, 0).Size = new Vector2(242f, 242f);
        grid.ForceUpdateCanvas();
        // The number of distinct x positions is the number of columns, whatever order the layout
        // fills them in.
        var xs = Enumerable.Range(0, 7).Select(i => ((RectTransform)grid.Content.GetChild(i)).AnchoredPosition.X).Distinct().ToList();
        Assert.Equal(columns, xs.Count);
        if (!square) Assert.Equal(grid.Content.Size.X, xs.Max() + 121f, 2); // aligned right
        else Assert.Equal(grid.Content.Size.X / 2f, (xs.Min() + xs.Max()) / 2f, 2); // centred

        // The height is not read until SetContentSize has run with the buttons in place. Seven
        // buttons in three columns make (7 + 2) / 3 = 3 rows, so with gaps of 40 the height is 40
        // + 726 + 80 = 846. In two columns at ratio 1.25 there are 4 rows with gaps of 62.5, which
        // makes 1195.5.
        grid.SetContentSize();
        int rows = (7 + columns - 1) / columns;
        float rowGap = square ? 50f * r : 40f * r;
        Assert.Equal(40f + rows * 242f + (rows - 1) * rowGap, grid.Content.Size.Y, 2);
    }

    /// <summary>
    /// A pivot of (1, 1) placed at half the 1920 by 1080 canvas, (960, 540), puts the strip's own
    /// top right corner in that of the canvas.
    /// </summary>
    [Fact]
    public void TheColourStripStartsOneSwatchWidthPerHairColourAtTheTopRight()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var strip = new ColorPickScrollView(layer, Color.White, Canvas, 1f);
        Assert.Equal(2520f, strip.Content.Size.X);
        Assert.Equal(new Vector2(1f, 1f), strip.RectTransform.Pivot);
        Assert.Equal(new Vector2(960f, 540f), strip.RectTransform.AnchoredPosition);
        Assert.True(strip.Scroll.Horizontal && !strip.Scroll.Vertical && !strip.Scroll.Inertia);
    }

    /// <summary>
    /// The value is the normalised scroll position, where 1 is the top. The up arrow and its shadow
    /// are hidden from 0.9 upwards, and the down arrow is hidden below 0.25; the neighbouring rows
    /// fix both limits.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(0.9f, false, true)]
    [InlineData(0.89f, true, true)]
    [InlineData(0.25f, true, true)]
    [InlineData(0.24f, true, false)]
    [InlineData(0f, true, false)]
    public void TheColumnArrowsFollowItsScrolling(float y, bool up, bool down)
    {
        var (h, layer) = Boot();
        using var _ = h;
        var column = new OutfitCategoryScrollView(layer, Color.White, Canvas, 1f, true);
        var upButton = new ImageButton(layer, (Engine.Rendering.Sprite?)null);
        var downButton = new ImageButton(layer, (Engine.Rendering.Sprite?)null);
        var shadow = UIFactory.Image(layer);
        // The handler must be attached before the event is raised, because the arrows change only
        // in response to it.
        column.ScrollEvent(upButton, downButton, shadow);

        column.Scroll.OnValueChanged.Invoke(new Vector2(0f, y));
        Assert.Equal((up, up, down), (upButton.Visible, shadow.SceneObject.ActiveSelf, downButton.Visible));
    }

    /// <summary>
    /// The image names matter: the button finds the head and the hairs in an icon by the names of
    /// its children.
    /// </summary>
    private static SceneObject Icon(params string[] children)
    {
        var icon = UIFactory.Canvas(null).SceneObject;
        foreach (var name in children) UIFactory.Image(icon.Transform, new UIFactory.ImageProperties { Name = name });
        return icon;
    }

    /// <summary>
    /// Category 1 is hair and category 0 is skin. The skin icon also has children called Head and
    /// Hair, which shows that the category, and not the names alone, decides whether an icon is
    /// recoloured.
    /// </summary>
    [Fact]
    public void AHairIconsHeadFollowsTheSkinAndItsHairsTheHairColourWhileOtherIconsStayUntouched()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var hair = new OutfitPickButton(layer, null, 1, 0);
        hair.AddIcon(Icon("Head", "HairBack", "HairFront", "Eyes"), 100004);
        var bald = new OutfitPickButton(layer, null, 1, 0);
        bald.AddIcon(Icon("HairOnly"), 100005);
        var skin = new OutfitPickButton(layer, null, 0, 0);
        var skinIcon = Icon("Head", "Hair");
        skin.AddIcon(skinIcon, 3);

        Assert.Equal((100004, 3), (hair.Outfit, skin.Outfit));
        Assert.Equal("Head", hair.Face!.SceneObject.Name);
        Assert.Equal(new[] { "HairBack", "HairFront" }, hair.Hairs.Select(i => i.SceneObject.Name));
        Assert.Null(bald.Face);
        Assert.Null(skin.Face);
        Assert.Empty(skin.Hairs);
        // The icon is the button's last child. A hair icon is scaled to 0.78, while the skin icon
        // gets 200.
        Assert.Equal(0.78f, hair.RectTransform.GetChild(hair.RectTransform.ChildCount - 1).LocalScale.X, 3);
        Assert.Equal(200f, skinIcon.Transform.LocalScale.X);

        var red = new Color(1f, 0f, 0f, 1f);
        // The colour setters run on the skin button too, so they must cope with a null Face and an
        // empty Hairs list.
        foreach (var b in new[] { hair, bald, skin }) { b.SetSkinColor(red); b.SetHairsColor(Color.Black); }
        Assert.Equal(red, hair.Face.Color);
        Assert.All(hair.Hairs.Concat(bald.Hairs), i => Assert.Equal(Color.Black, i.Color));
        Assert.All(skinIcon.GetComponentsInChildren<Image>(), i => Assert.Equal(Color.White, i.Color));
    }
}
