/*
 * Checks the content behind the letters and shapes: every word and outline must lead to existing
 * pictures and sounds, and the objects must appear and disappear as the game expects. The tests
 * boot the data fixtures, take a list from LearningGlyphCatalog and look at each glyph's
 * DisplayObject, which holds words for a letter and prefabs for a shape. The last test carries a
 * glyph's wide flag through to the characters built for the matching step.
 */
using Engine;
using Engine.Testing;
using Pawsley.Games.Learning;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Games.Learning;

public class LearningWordsTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("tr")]
    [InlineData("ar")]
    public void EveryLetterHasTwoOrThreeWordsEachWithAPictureItsVoiceAndTheLetterInIt(string language)
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var list = LearningGlyphCatalog.Alphabet(language)!;
        foreach (var glyph in list.Glyphs)
        {
            var letter = Assert.IsType<SO_AlphabetLetterData>(glyph.DisplayObject);
            Assert.InRange(letter.Length, 2, 3);
            foreach (var word in letter.LetterData.Cast<LearningWordAsset>())
            {
                // Arabic letters change form inside a word; in the other alphabets the letter appears in either case
                // (a plain vowel also with its accent: "Árbol" under A).
                var compare = System.Globalization.CultureInfo.GetCultureInfo(language).CompareInfo;
                // The comparison uses the language's own rules, which matters for Turkish, where
                // the capital of "i" is "İ". Accents are ignored for the plain vowels alone, so
                // "Ñ" does not pass for "N".
                var options = "AEIOU".Contains(glyph.Name) ? System.Globalization.CompareOptions.IgnoreCase | System.Globalization.CompareOptions.IgnoreNonSpace
                    : System.Globalization.CompareOptions.IgnoreCase;
                // For Arabic the letter is not looked for in the word; the check is only that the
                // word's letters all lie in the Arabic block, U+0600 to U+06FF.
                if (language != "ar") Assert.True(compare.IndexOf(word.AssetText, glyph.Name, options) >= 0, glyph.Name + " in " + word.AssetText);
                else Assert.All(word.AssetText.Where(char.IsLetter), c => Assert.InRange(c, '\u0600', '\u06FF'));
                Assert.True(Art.Exists(word.PictureKey), word.PictureKey);
                Assert.True(BuiltIn.Exists(word.AudioPath), word.AudioPath);
            }
        }
        // The loop above only checks that the keys exist. Here one word is really loaded, to show
        // that they give a sprite and a clip of some length.
        var first = (LearningWordAsset)((SO_AlphabetLetterData)list[0].DisplayObject!)[0];
        first.Load();
        Assert.NotNull(first.AssetSprite);
        Assert.True(first.AssetAudio?.Clip?.Length > 0.1f);
    }

    [Fact]
    public void ALetterTheWordsFileLacksKeepsNoWordsAndTheRestStillGetTheirs()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var list = LearningGlyphCatalog.Alphabet("en")!;
        // The catalogue's list already has its words, so the first entry is renamed and cleared
        // before AttachWords runs again. It must leave that null and go on to the next letter.
        list[0].Name = "?";
        list[0].DisplayObject = null;
        LearningWords.AttachWords(list, "en");
        Assert.Null(list[0].DisplayObject);
        Assert.IsType<SO_AlphabetLetterData>(list[1].DisplayObject);
    }

    [Fact]
    public void EveryShapeHasThreeObjectsThatAppearIntoTheirOutlineAndDisappear()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var list = LearningGlyphCatalog.ShapeList("en");
        foreach (var glyph in list.Glyphs)
        {
            var shapes = Assert.IsType<SO_ShapesData>(glyph.DisplayObject);
            Assert.True(shapes.ShapePrefabs.Length >= 3, glyph.Name);
        }
        var copy = SceneObject.Instantiate(((SO_ShapesData)list[0].DisplayObject!).ShapePrefabs[0]);
        var spell = copy.GetComponent<LearningSpellShape>()!;
        spell.Setup(list[0]);
        Assert.True(Art.Exists(Art.KeyOf(spell.OutlineRenderer!.Sprite)!));
        var art = spell.SpellAnimator!.Transform;
        // After Setup and one step the copy must have hidden itself; it shows only once Appear is
        // called.
        h.Step();
        Assert.False(copy.ActiveSelf);
        spell.Appear();
        // At 0.3 s the picture is still at scale 0, so it starts later than the call to Appear. By
        // 1.8 s it has grown to about full size.
        h.Run(0.3f);
        Assert.Equal(0f, art.LocalScale.X, 3);
        h.Run(1.5f);
        Assert.Equal(1f, art.LocalScale.X, 1);
        spell.Disappear();
        h.Run(0.8f);
        Assert.Equal(0f, art.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(12, true)]
    public void AWideLetterStandsOnTheWideLeggedCharacter(int glyph, bool wide)
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Engine.Rendering.Camera>().OrthographicSize = 5.4f;
        var list = LearningGlyphCatalog.Alphabet("en")!;
        Assert.Equal(wide, list[glyph].HasException);
        var phase = LearningTemplates.FindShadowPhase(null!, "en");
        // The phase is set up directly from game data, without a manager, with the tested glyph as
        // the current one.
        phase.PhaseSetup(new LearningGameData(list, glyph), Array.Empty<object>());
        // Two of the characters carry the current glyph, compared by reference, and both must come
        // from the same kind of template; the object's name tells which.
        var mine = phase.Characters.Where(c => c != null && ReferenceEquals(c.Data, list[glyph])).ToList();
        Assert.Equal(2, mine.Count);
        Assert.All(mine, c => Assert.Equal(wide, c!.SceneObject.Name.StartsWith("GlyphCharacterException", StringComparison.Ordinal)));
    }
}
