/*
 * Checks which alphabet game the launcher creates when the one for the user's language is absent.
 * The test sets the language to "fr" and registers only the "_en" variant, so the English game
 * must start; an address with no registered variant must create nothing.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Learning;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Games.Learning;

public class LearningLauncherTests
{
    private static LearningGameLauncher Launch(string address)
    {
        // The object stays inactive while it is put together, so the address is already set when
        // activation lets the launcher run.
        var o = new SceneObject("LearningGameLauncher");
        o.SetActive(false);
        o.AddComponent<LanguageSpecificLearningData>().AlphabetDataAddressableName = address;
        var launcher = o.AddComponent<LearningGameLauncher>();
        o.SetActive(true);
        return launcher;
    }

    [Fact]
    public void AnAlphabetMissingForTheLanguageFallsBackToEnglishAndNoneAtAllStartsNothing()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        Persistency.User!.Settings!.Language = "fr";
        BuiltIn.Register("TestAlphabet_en", () =>
        {
            var t = SceneObject.CreateTemplate("EnglishGame");
            t.AddComponent<LearningGameManager>().GameGlyphList = new SO_GlyphList();
            return t;
        });
        var launcher = Launch("TestAlphabet");
        h.Run(0.2f);
        Assert.NotNull(launcher.CreatedGame);
        Assert.StartsWith("EnglishGame", launcher.CreatedGame!.Name);
        Assert.NotNull(LearningGameManager.Instance!.CurrentData);

        // Launcher and game are destroyed and a step run before the second launch.
        EngineObject.Destroy(launcher.SceneObject);
        EngineObject.Destroy(launcher.CreatedGame);
        h.Step();
        var none = Launch("NoAlphabet");
        h.Run(0.2f);
        Assert.Null(none.CreatedGame);
    }
}
