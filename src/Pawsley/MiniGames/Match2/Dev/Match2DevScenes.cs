using Engine;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;

namespace Pawsley.MiniGames.Match2.Dev;

/// <summary>
/// The memory game's development scenes: "Dev.Match2Board" opens the scene on its first deck, as a grid link
/// naming it does; "Dev.Match2BoardLarge" then raises the board to the last stage and turns a few cards up.
/// </summary>
public static class Match2DevScenes
{
    public const string BoardScene = "Dev.Match2Board";
    public const string LargeBoardScene = "Dev.Match2BoardLarge";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(BoardScene, _ => Board(false));
        host.Scenes.Register(LargeBoardScene, _ => Board(true));
    }

    private static void Board(bool large)
    {
        GlobalData.Set(Match2GameController.LinkedContentKey, Match2Scene.Decks[0].Name);
        Match2Scene.Build();
        if (!large) return;
        Delayed.Call(1.4f, () =>
        {
            var game = Match2GameController.Instance;
            if (game == null) return;
            for (int i = 0; i < Match2Scene.Stages.Length; i++) game.IncreaseDifficulty();
            foreach (var card in game.AllCards.Where((_, k) => k % 3 == 0)) card.FlipCard();
        });
    }
}
