using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Games.Shared.Selection;
using Pawsley.MiniGames.Match2;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests.MiniGames.Match2;

/// <summary>
/// The memory scene opened on its own on a headless host: the app's data, a remote deck list of the test's
/// choosing, the guided first pair on or off, and a recording gift flow.
/// </summary>
internal sealed class Match2Rig
{
    public readonly HeadlessHost H;
    public readonly Match2GameController Game;
    public readonly List<int> Coins = new();

    private Match2Rig(HeadlessHost h, Match2GameController game) { H = h; Game = game; }

    public static readonly string[] ThreeDecks = { "Match2_Animals", "Match2_Fruits", "Match2_Vehicles" };

    public static Match2Rig Open(HeadlessHost h, IReadOnlyList<string>? list = null, bool tutorial = false, string? linked = null,
        IReadOnlyCollection<string>? fresh = null, Action? beforeLoad = null)
    {
        Persistency.Init();
        if (!tutorial)
            Persistency.Registry!.Set("played_matchTwo", Clock.Now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture));
        var names = list ?? ThreeDecks;
        Match2GameController.RemoteList = () => names.Select(n => new LuaContentModel { Content = n, IsNew = fresh?.Contains(n) ?? false }).ToList();
        if (linked != null) GlobalData.Set(Match2GameController.LinkedContentKey, linked);
        beforeLoad?.Invoke();
        Match2Scene.Register(h.Host);
        h.Host.Scenes.LoadScene(Match2Scene.SceneName);
        h.Step(3);
        var rig = new Match2Rig(h, SceneObject.FindFirst<Match2GameController>()!);
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) =>
        {
            rig.Coins.Add(coins);
            done?.Invoke();
            return true;
        };
        return rig;
    }

    public float Now => (float)H.Host.TimeState.GameTime;

    public SelectableThemeItem Button(string deck) => Game.DeckButtons.First(b => b.SceneObject.Name == deck);

    public static Vector2 ScreenOf(Transform t) => RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(t), t.Position);

    /// <summary>Taps a deck's button and runs until its board is in play.</summary>
    public void Choose(string deck)
    {
        H.Tap(ScreenOf(Button(deck).Transform));
        var page = SceneObject.Find("GameGroup")!.GetComponent<Pawsley.Shell.GameUI.PageGroup>()!;
        Assert.True(H.RunUntil(() => Game.State is Pawsley.MiniGames.Jigsaw.GameState.InGame or Pawsley.MiniGames.Jigsaw.GameState.InTutorial && Game.AllCards.Count > 0
            && page.IsOpen && !page.InTransition, 5f), "the board never came into play");
        H.Step();
    }

    public void Tap(Match2Card card) => H.Tap(ScreenOf(card.Transform));

    /// <summary>Two taps on a pair and the wait until it resolves.</summary>
    public void FindPair(Match2Card card)
    {
        var pair = card.Pair!;
        Tap(card);
        H.Step();
        Tap(pair);
        H.Run(1.1f);
    }

    /// <summary>Finds every pair of the board, in dealt order.</summary>
    public void ClearBoard()
    {
        while (Game.AllCards.Count > 0) FindPair(Game.AllCards[0]);
    }

    /// <summary>Clears the board and runs through the win screen until the next board is dealt.</summary>
    public void ClearBoardAndGoOn()
    {
        int coins = Coins.Count;
        ClearBoard();
        Assert.True(H.RunUntil(() => Coins.Count > coins && Game.AllCards.Count > 0 && Game.State == Pawsley.MiniGames.Jigsaw.GameState.InGame, 10f),
            "no next board after the win screen");
    }
}
