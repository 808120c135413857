using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.MiniGames.Reflex;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests.MiniGames.Reflex;

/// <summary>The reflex scene opened on its own on a headless host, with a recording gift flow.</summary>
internal sealed class ReflexRig
{
    public readonly HeadlessHost H;
    public readonly ReflexGameManager Game;
    public readonly List<int> Coins = new();

    private ReflexRig(HeadlessHost h, ReflexGameManager game) { H = h; Game = game; }

    /// <summary>Opens the scene; unless <paramref name="firstTime"/>, the game counts as played today (no guide).</summary>
    public static ReflexRig Open(HeadlessHost h, bool firstTime = false, params SO_ReflexDifficulty[] difficulties)
    {
        Persistency.Init();
        if (!firstTime) MarkPlayed();
        ReflexScene.Register(h.Host);
        h.Host.Scenes.LoadScene(ReflexScene.SceneName);
        h.Step();
        var rig = new ReflexRig(h, SceneObject.FindFirst<ReflexGameManager>()!);
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) => { rig.Coins.Add(coins); done?.Invoke(); return true; };
        if (difficulties.Length > 0)
        {
            rig.Game.Difficulties = difficulties;
            h.Step();
            rig.Game.CreateLevel();
        }
        return rig;
    }

    /// <summary>The game running in the app (opened through its link), with the app's own gift flow.</summary>
    public static ReflexRig Attach(HeadlessHost h) => new(h, ReflexGameManager.Instance!);

    /// <summary>A report of the game was opened today, so its guide is not shown.</summary>
    public static void MarkPlayed()
    {
        Persistency.Reports!.CreateReport(Definitions.GameType.REFLEX, 0, 0);
        Persistency.Reports.Current = null;
    }

    public static SO_ReflexDifficulty Step(int required, float outFor = 3f, float interval = 0.5f, int all = 4, int open = 4) => new()
    {
        Name = "Test" + required, BoxCountAll = all, BoxCountOpen = open, TargetInteractableFor = outFor, TargetInterval = interval,
        RequiredScore = required, PatternVariance = new[] { 1, 2 },
    };

    public ReflexCharacter[] Characters => Game.GetReflexCharacterController!.Characters;

    public ReflexCharacter? OutNow => Characters.FirstOrDefault(c => c.State is ReflexCharacter.CharacterState.GoingOut or ReflexCharacter.CharacterState.Out);

    /// <summary>Runs until a character is out (or tappable) and returns it.</summary>
    public ReflexCharacter WaitForCharacter(float seconds = 10f)
    {
        Assert.True(H.RunUntil(() => OutNow != null, seconds), "no character came out");
        return OutNow!;
    }

    /// <summary>Clicks the character where it is drawn, through the camera and the pointer events.</summary>
    public void Click(ReflexCharacter c)
    {
        var collider = c.Collider!;
        var at = Camera.Main!.WorldToScreenPoint(new Vector3(collider.WorldCenter, 0f));
        H.Tap(at.X, at.Y);
    }

    /// <summary>Catches the next character by a click.</summary>
    public void CatchNext(float seconds = 10f)
    {
        var c = WaitForCharacter(seconds);
        Click(c);
        Assert.Equal(ReflexCharacter.CharacterState.GoingInWithPresent, c.State);
    }
}
