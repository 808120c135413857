/*
 * Checks how SpriteMask shapes clip a SpriteRenderer that is visible inside or outside them.
 * MakePlate puts a red food picture and its masks under one root, and RedAt tells whether the red
 * shows at a world point of the rendered frame. Several masks of one plate act as a union, and
 * they clip their own plate's food only. One test looks at the stencil commands instead of the
 * colours, to pin their order and that the clipping ends with the picture.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class SpriteMaskTests
{
    // A 2x2 unit picture (200 px at 100 pixels per unit), centred on its object.
    private static Sprite Filled(string name, Func<int, int, bool> opaque)
    {
        // Pixels are stored row by row with y = 0 at the bottom, so the condition y >= 100 fills
        // the upper half.
        var t = new Texture(200, 200, TextureFormat.RGBA32, name);
        var px = new Color32[200 * 200];
        for (int y = 0; y < 200; y++)
            for (int x = 0; x < 200; x++)
                px[y * 200 + x] = opaque(x, y) ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 0);
        t.SetPixels32(px);
        t.Apply();
        return Sprite.FromTexture(t, 100f, name: name);
    }

    /// <summary>
    /// These sprites are built once and shared by all the tests in the class, so no test may change
    /// their pixels.
    /// </summary>
    private static readonly Sprite Full = Filled("full", (_, _) => true);
    private static readonly Sprite LeftHalf = Filled("left", (x, _) => x < 100);
    private static readonly Sprite TopHalf = Filled("top", (_, y) => y >= 100);

    /// <summary>
    /// Keeps hold of the masks, so that a test can switch single ones on and off between frames.
    /// </summary>
    private sealed class Plate
    {
        public required SceneObject Root;
        public required SpriteRenderer Food;
        public List<SpriteMask> Masks = new();
    }

    private static Camera MainCamera()
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // A background without red matters: RedAt looks at the red channel only, so a red or white
        // one would count as food.
        cam.BackgroundColor = Color.Black;
        return cam;
    }

    /// <summary>
    /// Food and masks become children of the same root and all sit at its position, so mask and
    /// picture line up exactly. No masks at all is a valid call.
    /// </summary>
    private static Plate MakePlate(float x, SpriteMaskInteraction interaction, params Sprite[] masks)
    {
        var root = new SceneObject("plate");
        root.Transform.Position = new Vector3(x, 0, 0);
        var food = new SceneObject("food", root.Transform).AddComponent<SpriteRenderer>();
        food.Sprite = Full;
        food.Color = new Color(1, 0, 0, 1);
        food.MaskInteraction = interaction;
        var plate = new Plate { Root = root, Food = food };
        foreach (var m in masks)
        {
            var mask = new SceneObject("mask", root.Transform).AddComponent<SpriteMask>();
            mask.Sprite = m;
            plate.Masks.Add(mask);
        }
        return plate;
    }

    // Whether the food's red shows at a world point.
    private static bool RedAt(HeadlessHost h, Camera cam, float x, float y)
    {
        // The cast cuts off the fraction of a pixel. The points tested lie half a unit from any
        // edge of the 2 x 2 picture, so this cannot change the answer.
        var p = cam.WorldToScreenPoint(new Vector3(x, y, 0));
        return h.ColorAt((int)p.X, (int)p.Y).R > 0.5f;
    }

    /// <summary>
    /// Each name here has to be a key of Table, or the lookup in the test throws.
    /// </summary>
    public static TheoryData<string> Cases => new() { "inside-left", "outside-left", "inside-none", "outside-none", "none-left", "inside-union" };

    /// <summary>
    /// Having no mask is a case of its own: inside nothing hides the whole picture, outside nothing
    /// shows all of it.
    /// </summary>
    private static readonly Dictionary<string, (SpriteMaskInteraction Interaction, Sprite[] Masks, bool[] Shown)> Table = new()
    {
        // Shown at the four quarters: top-left, top-right, bottom-left, bottom-right.
        ["inside-left"] = (SpriteMaskInteraction.VisibleInsideMask, new[] { LeftHalf }, new[] { true, false, true, false }),
        ["outside-left"] = (SpriteMaskInteraction.VisibleOutsideMask, new[] { LeftHalf }, new[] { false, true, false, true }),
        ["inside-none"] = (SpriteMaskInteraction.VisibleInsideMask, Array.Empty<Sprite>(), new[] { false, false, false, false }),
        ["outside-none"] = (SpriteMaskInteraction.VisibleOutsideMask, Array.Empty<Sprite>(), new[] { true, true, true, true }),
        ["none-left"] = (SpriteMaskInteraction.None, new[] { LeftHalf }, new[] { true, true, true, true }),
        ["inside-union"] = (SpriteMaskInteraction.VisibleInsideMask, new[] { LeftHalf, TopHalf }, new[] { true, true, true, false }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFoodShowsInsideOrOutsideTheUnionOfItsMasks(string name)
    {
        var (interaction, masks, shown) = Table[name];
        using var h = new HeadlessHost();
        var cam = MainCamera();
        MakePlate(0, interaction, masks);
        h.Step();
        // Sampled in the same order as the flags in Table.
        var seen = new[] { RedAt(h, cam, -0.5f, 0.5f), RedAt(h, cam, 0.5f, 0.5f), RedAt(h, cam, -0.5f, -0.5f), RedAt(h, cam, 0.5f, -0.5f) };
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void MaskShapesArePushedAroundThePictureAndPoppedAfterIt()
    {
        using var h = new HeadlessHost();
        MainCamera();
        var plate = MakePlate(0, SpriteMaskInteraction.VisibleOutsideMask, LeftHalf, TopHalf);
        var after = new SceneObject("after").AddComponent<SpriteRenderer>();
        after.Sprite = Full;
        // The higher order draws this sprite after the food, where a stencil left behind would
        // clip it.
        after.SortingOrder = 5;
        h.Step();
        // Takes in the whole draw list, so an extra command of any kind fails the test. Both
        // pushes carry reference 1 and the picture is tested against 1, which makes the masks a
        // union; counting up to 2 would clip to their overlap.
        var kinds = h.DrawList.CommandSpan.ToArray().Select(c => (c.Kind, c.StencilRef, c.StencilOutside)).ToArray();
        Assert.Equal(new[]
        {
            (DrawCommandKind.StencilPush, 1, false), (DrawCommandKind.StencilPush, 1, false), (DrawCommandKind.Triangles, 1, true),
            (DrawCommandKind.StencilPop, 1, false), (DrawCommandKind.StencilPop, 1, false),
            (DrawCommandKind.Triangles, 0, false), // the next sprite is not clipped
        }, kinds);
        // The masks do not show up as drawn owners; they only shape the stencil.
        Assert.Equal(new object[] { plate.Food, after }, h.DrawnOwners());
    }

    [Fact]
    public void ABiteShowsTheMaskThatIsActiveAndNeighbourPlatesKeepTheirOwnMasks()
    {
        using var h = new HeadlessHost();
        var cam = MainCamera();
        // The plates cover x -3 to -1 and x 1 to 3, so they do not overlap. Only the full mask is
        // left active on the first plate, which makes its right half visible too.
        var a = MakePlate(-2, SpriteMaskInteraction.VisibleInsideMask, Full, LeftHalf);
        var b = MakePlate(2, SpriteMaskInteraction.VisibleInsideMask, TopHalf);
        a.Masks[1].SceneObject.SetActive(false);
        h.Step();
        Assert.True(RedAt(h, cam, -1.5f, -0.5f));
        Assert.False(RedAt(h, cam, 2.5f, -0.5f)); // b's own mask keeps its bottom hidden

        // Swaps the active mask. The left quarter at -2.5 stays visible, while -1.5, seen a frame
        // ago, has to disappear.
        a.Masks[0].SceneObject.SetActive(false);
        a.Masks[1].SceneObject.SetActive(true);
        h.Step();
        Assert.True(RedAt(h, cam, -2.5f, -0.5f));
        Assert.False(RedAt(h, cam, -1.5f, -0.5f));
        Assert.True(RedAt(h, cam, 2.5f, 0.5f));

        // The left-half mask is still active here, so the right side shows only because the food
        // no longer takes part in masking.
        a.Food.MaskInteraction = SpriteMaskInteraction.None; // back to the whole picture
        h.Step();
        Assert.True(RedAt(h, cam, -1.5f, -0.5f));
    }
}
