/*
 * Binds the name of each development scene to the code that builds it, in the host's scene
 * registry. Register only hands over lambdas, so no scene is built until the registry invokes one.
 */
using Engine;
using Pawsley.Games.Learning.Dev;

namespace Pawsley.Games.Dev;

/// <summary>The games' development scenes: the learning game's phases one at a time and the early-learning rigs.</summary>
public static class GameDevScenes
{
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(LearningZeppelinDevScene.SceneName, _ => LearningZeppelinDevScene.Build());
        host.Scenes.Register(LearningDrawDevScene.SceneName, _ => LearningDrawDevScene.Build());
        host.Scenes.Register(LearningDrawDevScene.TracedSceneName, _ => LearningDrawDevScene.BuildTraced());
        host.Scenes.Register(LearningFindShadowDevScene.SceneName, _ => LearningFindShadowDevScene.Build());
        // One builder serves two scenes: true belongs to the counting name and false to the shapes
        // name, so keep each pair together.
        host.Scenes.Register(LearningCountingDevScene.CountingScene, _ => LearningCountingDevScene.Build(true));
        host.Scenes.Register(LearningCountingDevScene.ShapesScene, _ => LearningCountingDevScene.Build(false));
        host.Scenes.Register(LearningSpellDevScene.SceneName, _ => LearningSpellDevScene.Build());
        host.Scenes.Register(EarlyLearningRigsDevScene.SceneName, _ => EarlyLearningRigsDevScene.Build());
    }
}
