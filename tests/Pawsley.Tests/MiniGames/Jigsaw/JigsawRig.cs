using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Shared.Interactions;
using Pawsley.MiniGames.Jigsaw;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests.MiniGames.Jigsaw;

/// <summary>The jigsaw scene opened on its own on a headless host, with a remote list of the test's choosing and a recording gift flow.</summary>
internal sealed class JigsawRig
{
    public readonly HeadlessHost H;
    public readonly JigsawGameController Game;
    public readonly List<int> Coins = new();
    public Action? PendingGift;

    private JigsawRig(HeadlessHost h, JigsawGameController game) { H = h; Game = game; }

    public static JigsawRig Open(HeadlessHost h, IReadOnlyList<string>? list = null, bool reports = true)
    {
        if (reports) Persistency.Init();
        if (list != null) JigsawContentLoader.RemoteList = _ => list.Select(n => new LuaContentModel { Content = n, IsNew = n.EndsWith("Space") }).ToList();
        JigsawScene.Register(h.Host);
        h.Host.Scenes.LoadScene(JigsawScene.SceneName);
        h.Step(3);
        return Attach(h);
    }

    /// <summary>Takes over the scene once it is built: a recording gift flow.</summary>
    public static JigsawRig Attach(HeadlessHost h)
    {
        var rig = new JigsawRig(h, SceneObject.FindFirst<JigsawGameController>()!);
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) =>
        {
            rig.Coins.Add(coins);
            rig.PendingGift = done;
            return true;
        };
        return rig;
    }

    public JigsawContentLoader Grid => SceneObject.FindFirst<JigsawContentLoader>()!;
    public JigsawFactory Factory => Game.Factory!;
    public JigsawPuzzleController? Board => Factory.CurrentPuzzleController;
    public float Now => (float)H.Host.TimeState.GameTime;

    /// <summary>Taps the grid button of a puzzle and runs until its board is in play.</summary>
    public JigsawPuzzleController Choose(string name)
    {
        var button = Grid.Buttons.First(b => Game.PuzzleData!.Puzzles[b.Index].Name == name);
        H.Tap(ScreenOf(button.Transform));
        return WaitForPlay();
    }

    public JigsawPuzzleController WaitForPlay()
    {
        Assert.True(H.RunUntil(() => Board != null && Board.JigsawGameState is GameState.InGame or GameState.InTutorial, 10f),
            $"the board never came into play: board {Board?.JigsawGameState.ToString() ?? "none"}, game page open {SceneObject.Find("GameGroup")?.GetComponent<Pawsley.Shell.GameUI.PageGroup>()?.IsOpen}, puzzle {Game.Loader?.CurrentPuzzleIndex}");
        H.Run(0.5f);
        return Board!;
    }

    public static Vector2 ScreenOf(Transform t)
    {
        var cam = RectTransformUtility.EventCameraOf(t);
        return RectTransformUtility.WorldToScreenPoint(cam, t.Position);
    }

    public Vector2 ScreenOfHome(PuzzlePiece piece)
    {
        var home = Board!.PuzzlePieceCorrectLocalPositions[piece];
        var world = Board.Transform.TransformPoint(new Vector3(home, 0f));
        return RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(Board.Transform), world);
    }

    /// <summary>Drags a loose piece by its body centre onto its assembled spot.</summary>
    public void DragHome(PuzzlePiece piece)
    {
        H.Drag(ScreenOf(piece.Transform), ScreenOfHome(piece), 12);
        H.Run(0.4f);
    }

    /// <summary>Drags the loose pieces home, the tutorial's piece first, always the topmost loose one (so no other piece lies over it).</summary>
    public void PlaceAll()
    {
        for (int guard = 0; guard < 80; guard++)
        {
            var loose = Board!.Pieces.Where(p => p != null && !p.IsDestroyed && p.State != EntityState.Locked).Select(p => p!).ToList();
            if (loose.Count == 0) return;
            var next = Board.TutorialPiece ?? loose.OrderByDescending(p => p.Transform.SiblingIndex).First();
            DragHome(next);
        }
    }
}
