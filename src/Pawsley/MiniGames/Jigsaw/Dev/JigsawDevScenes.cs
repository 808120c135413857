using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.MiniGames.Jigsaw.Dev;

/// <summary>
/// "Dev.JigsawCut": a flat fixture picture cut 3 x 3 with the game's masks and piece grid, every piece left at its
/// home place and drawn half transparent over a dark ground, with no outlines. Where two pieces overlapped the
/// colour would be deeper, where they left a gap the ground would show: the seams must not be seen at all.
/// </summary>
public static class JigsawDevScenes
{
    public const string CutScene = "Dev.JigsawCut";
    public const int Side = 3;
    public static readonly Color Ground = new(0x2B / 255f, 0x2D / 255f, 0x42 / 255f);
    public static readonly Color Fixture = new(1f, 0xD2 / 255f, 0x3F / 255f);
    public const float PieceAlpha = 0.5f;

    public static void Register(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(CutScene)) host.Scenes.Register(CutScene, _ => BuildCut());
    }

    /// <summary>The fixture: one flat colour, 512 pixels square, readable.</summary>
    public static Texture FixturePicture()
    {
        var t = new Texture(JigsawScene.PictureSize, JigsawScene.PictureSize, TextureFormat.RGBA32, "JigsawCutFixture");
        t.Fill((Color32)Fixture);
        return t;
    }

    public static JigsawFactory BuildCut()
    {
        var (canvas, scaler) = GameSceneKit.Canvas();
        var root = scaler.Transform;
        var ground = SceneObject.CreateUI("Ground", root);
        GameSceneKit.Stretch(ground.RectTransform!);
        ground.RectTransform!.SizeDelta = new Vector2(4000, 3000);
        ground.AddComponent<Image>().Color = Ground;

        var board = SceneObject.CreateUI("Board", root);
        board.RectTransform!.SizeDelta = new Vector2(1920, 1080);
        var slotObject = SceneObject.CreateUI("PictureSlot", board.Transform);
        slotObject.RectTransform!.SizeDelta = new Vector2(JigsawScene.PictureSize, JigsawScene.PictureSize);
        var slot = slotObject.AddComponent<Image>();
        slot.Color = new Color(1, 1, 1, 0);
        slot.RaycastTarget = false;

        var o = new SceneObject("JigsawCut");
        o.SetActive(false);
        var factory = o.AddComponent<JigsawFactory>();
        factory.MyCanvas = canvas;
        factory.PiecesParent = board.Transform;
        factory.BackgroundPictureSlot = slot;
        factory.PuzzlePicture = FixturePicture();
        foreach (PuzzlePieceType t in Enum.GetValues<PuzzlePieceType>())
            factory.MaskTextures[(int)t] = Art.GetSprite(JigsawScene.ArtRoot + "Masks/Mask_" + t, 512, 512).Texture;
        factory.PuzzleGrids[Side - 2] = JigsawScene.LoadGrid(Side);
        o.AddComponent<JigsawCutStarter>().Factory = factory;
        o.SetActive(true);
        return factory;
    }
}

/// <summary>Cuts the fixture at the first frame and tints the pieces once they lie at home.</summary>
public class JigsawCutStarter : Behaviour
{
    public JigsawFactory? Factory;

    protected override void Start()
    {
        Factory?.CutAtHome(JigsawDevScenes.Side, board =>
        {
            int count = 0;
            foreach (var piece in board.Pieces)
            {
                if (piece?.PuzzleImage == null) continue;
                piece.PuzzleImage.Color = new Color(1, 1, 1, JigsawDevScenes.PieceAlpha);
                count++;
            }
            Debugger.Log("(JigsawCutStarter) Cut " + JigsawDevScenes.Side + " x " + JigsawDevScenes.Side + ": " + count + " pieces at home");
        });
    }
}
