/*
 * Loads the sorting and silhouette scenes on headless hosts of a given pixel size and checks how
 * each scene's scaler fits its objects to the screen. Each test initialises persistency, registers
 * and loads its scene, then runs the host until the scene's manager can be found. Only then does
 * it read the scaler's NewScale and compare the objects' scales and positions with it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.MiniGames.LogicSorting;
using Pawsley.MiniGames.Silhouette;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.MiniGames.LogicSorting;

/// <summary>The two logic scenes built on screens of three shapes: 16:9 keeps the design, 16:10 and 4:3 fit it.</summary>
public class LogicScreenFitTests
{
    /// <summary>
    /// The scale is the screen's aspect over 16:9: 1440/1080 is 1.333, and 1.333/1.778 gives 0.75.
    /// At 0.9 the train shrinks and the pictures move inwards, but pictures and win screen keep
    /// their full size.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, false, false)]
    [InlineData(1728, 1080, 0.9f, false, false)]
    [InlineData(1440, 1080, 0.75f, true, true)]
    public void TheSortingSceneShrinksItsTrainMovesItsPicturesInAndShrinksThemAndTheWinScreenOnlyWhenSquare(int width, int height, float scale, bool picturesShrink, bool winShrinks)
    {
        using var h = new HeadlessHost(width, height);
        Persistency.Init();
        SortingScene.Register(h.Host);
        h.Host.Scenes.LoadScene(SortingScene.SceneName);
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<LogicSortingGameManager>() != null, 5f));
        var game = SceneObject.FindFirst<LogicSortingGameManager>()!;
        var fit = SceneObject.FindFirst<SortingGameAspectRatioScaler>()!;

        Assert.Equal(scale, fit.NewScale.X, 3);
        Assert.Equal(new Vector3(scale, scale, scale), game.TrainGroup!.LocalScale);
        Assert.Equal(25.5f * scale, game.TrainInitialDistance, 3);
        for (int i = 0; i < 3; i++)
        {
            var e = game.Entities[i];
            Assert.Equal(SortingScene.PictureAt[i].X * scale, e.InitialPosition.X, 3);
            Assert.Equal(picturesShrink ? scale : 1f, e.Transform.LocalScale.X, 3);
        }
        Assert.Equal(winShrinks ? 0.75f : 1f, fit.Winscreen!.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1728, 1080, true)]
    [InlineData(1440, 1080, true)]
    public void TheSilhouetteSceneShrinksBelowPointNineOne(int width, int height, bool shrinks)
    {
        using var h = new HeadlessHost(width, height);
        using var log = new LogSpy();
        Persistency.Init();
        SilhouetteScene.Register(h.Host);
        h.Host.Scenes.LoadScene(SilhouetteScene.SceneName);
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<SilhouetteGameManager>() != null, 5f));
        var fit = SceneObject.FindFirst<SilhouetteAspectRatioScaler>()!;
        float s = fit.NewScale.X;
        // The factor comes from the scaler itself, so what is checked is that box, manager,
        // dropzone and elevator follow it, or stay at 1 on the wide screen.
        float expected = shrinks ? s : 1f;

        Assert.Equal(expected, fit.Box!.LocalScale.X, 3);
        Assert.Equal(SilhouetteScene.BoxX * expected, fit.Box.LocalPosition.X, 3);
        Assert.Equal(expected, fit.GameManager!.Transform.LocalScale.X, 3);
        Assert.Equal(expected, fit.Dropzone!.LocalScale.X, 3);
        Assert.Equal(SilhouetteScene.ElevatorX * expected, fit.ElevatorGroup!.Position.X, 3);
        Assert.Contains(log.Plain, l => l.StartsWith("Scale:"));
        // This matches a whole log entry, unlike the prefix match above.
        Assert.Equal(shrinks, log.Plain.Contains("Scaling!"));
    }
}
