using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.MiniGames.Match2;

namespace Pawsley.Tests.MiniGames.Match2;

public class Match2ScreenFitTests
{
    [Theory]
    // width, height: scale of the board and the difficulty buttons
    [InlineData(1440, 1080, 0.66f)] // 4:3
    [InlineData(1620, 1080, 0.66f)] // 3:2, height / width 0.667
    [InlineData(1728, 1080, 1f)] // 16:10
    [InlineData(1920, 1080, 1f)] // 16:9
    public void SquarerScreensShrinkTheBoardAndItsButtons(int width, int height, float scale)
    {
        using var h = new HeadlessHost(width, height);
        var rig = Match2Rig.Open(h);
        Assert.Equal(scale, rig.Game.DifficultyButtonController!.Transform.LocalScale.X, 3);
        rig.Choose("Match2_Animals");
        // The board keeps scale 1 inside its holder, which shrinks with the table.
        var board = rig.Game.BoardCenter!;
        Assert.Equal(1f, board.LocalScale.X, 3);
        Assert.Equal(scale, board.Parent!.LocalScale.X, 3);
        Assert.Equal(scale, rig.Game.AllCards[0].Transform.LossyScale.X / board.Parent.Parent!.LossyScale.X, 3);
    }

    [Fact]
    public void TheDeckRowIsAsWideAsItsButtonsSpacingAndPadding()
    {
        using var h = new HeadlessHost();
        var rig = Match2Rig.Open(h);
        var row = (RectTransform)rig.Game.CharacterSelectionParent!;
        var group = row.SceneObject.GetComponent<HorizontalLayoutGroup>()!;
        int n = row.ChildCount;
        // Every deck button counts, the hidden fourth one too.
        Assert.Equal(Match2Scene.Decks.Length, n);
        Assert.Equal(n * Match2Scene.DeckButtonSize.X + (n - 1) * group.Spacing + group.Padding.X + group.Padding.Y, row.Size.X, 2);
    }

    [Theory]
    // screen: the canvas's size; a screen narrower than 9:16 keeps the reference width and grows its height
    [InlineData(1920, 1080, 1920f * 1920f / 1080f, 1920f)]
    [InlineData(1080, 1920, 1080f, 1920f)]
    [InlineData(500, 1000, 1080f, 2160f)]
    public void AWorldCanvasFillsTheCamerasViewAtItsDistance(int width, int height, float w, float h)
    {
        using var host = new HeadlessHost(width, height);
        var cam = new SceneObject("Main Camera").AddComponent<Engine.Rendering.Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = 60f;
        cam.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        var o = SceneObject.CreateUI("WorldCanvas");
        var resizer = o.AddComponent<CanvasResizer>();
        resizer.ReferenceWidth = 1080;
        resizer.ReferenceHeight = 1920;
        resizer.Init(false);
        var rect = o.RectTransform!;
        Assert.Equal(w, rect.SizeDelta.X, 1);
        Assert.Equal(h, rect.SizeDelta.Y, 1);
        // The view is 20 × tan 30° high at 10 units: the canvas spans it.
        float view = 20f * MathF.Tan(MathF.PI / 6f);
        Assert.Equal(view, rect.SizeDelta.Y * rect.LocalScale.Y, 3);
        Assert.Equal(view * cam.Aspect, rect.SizeDelta.X * rect.LocalScale.X, 3);
        Assert.Same(resizer, CanvasResizer.Instance);
    }
}
