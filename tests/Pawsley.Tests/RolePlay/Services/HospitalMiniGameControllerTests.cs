/*
 * Checks that the hospital controller, as a component, passes frame time on to its game and
 * applies the result to real scene objects. Begin creates the game and comes before the other
 * calls. The halt is static and shared by all games, so it is set after Begin, which starts with a
 * cleared one.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.RolePlay.Services.Hospital;

namespace Pawsley.Tests.RolePlay.Services;

/// <summary>The hospital game on its scene object, run by the engine's frames.</summary>
public class HospitalMiniGameControllerTests
{
    /// <summary>
    /// The sorting order becomes 40 + 5 = 45. The checks at 1.25 s and 1.40 s lie on either side of
    /// 1.333 s.
    /// </summary>
    [Fact]
    public void TheStarsShowAtThePatientFiveAboveItAndHideAfter1333MillisecondsOfFrames()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var game = new SceneObject("Hospital").AddComponent<ZubaloHospitalMiniGameController>();
        var stars = new SceneObject("Stars");
        stars.SetActive(false);
        game.StarsEffect = stars;
        game.StarsRenderer = stars.AddComponent<SpriteRenderer>();
        game.Begin(null);

        game.EnableStarsEffect(new Vector3(2, 3, 0), 40);
        Assert.True(stars.ActiveSelf);
        Assert.Equal(new Vector3(2, 3, 0), stars.Transform.Position);
        Assert.Equal(45, game.StarsRenderer.SortingOrder);
        h.Run(1.25f);
        Assert.True(stars.ActiveSelf);
        h.Run(0.15f);
        Assert.False(stars.ActiveSelf);
    }

    /// <summary>
    /// Of the 2 s halt, 1.5 s pass with the counter still full. The next 1.5 s use up the last 0.5
    /// s of halt and then count 1 s down. A further 40 s run beyond the whole period, yet nobody
    /// can be asked.
    /// </summary>
    [Fact]
    public void WithNoCharactersTheGameNeverAsksAndAHaltFreezesItsClock()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var game = new SceneObject("Hospital").AddComponent<ZubaloHospitalMiniGameController>();
        game.SpeechBubbleConstructs.Add(new SpeechBubbleConstruct("NeedMri", "Mri", 1));
        game.Begin(null);
        ZubaloHospitalMiniGameController.Halt(2f);
        h.Run(1.5f);
        Assert.Equal(HospitalMiniGame.Period, game.Game!.Counter);
        h.Run(1.5f);
        Assert.InRange(game.Game.Counter, HospitalMiniGame.Period - 1.1f, HospitalMiniGame.Period - 0.9f);
        h.Run(40f);
        Assert.False(game.IsActive);
    }
}
