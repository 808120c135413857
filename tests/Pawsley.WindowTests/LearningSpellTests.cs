namespace Pawsley.WindowTests;

/// <summary>The spelling step under Arabic: the word under the first silhouette is drawn, joined, in the word's face colour.</summary>
public class LearningSpellTests
{
    private static int Count(Picture pic, int x0, int x1, int y0, int y1, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(pic.At(x, y))) n++;
        return n;
    }

    [WindowFact]
    public void AnArabicWordStandsUnderItsSilhouette()
    {
        var (_, pic) = AppRunner.Screenshot("spell-ar", "--scene", "Dev.LearningSpell", "--lang", "ar", "--frames", "200", "--size", "1920x1080");
        // The first silhouette stands at x = -5.6 (about 400 px from the left edge); its word's picture 2.25 units below
        // the centre and the written word under the picture, 60 to 230 px above the bottom edge.
        bool Face((byte R, byte G, byte B) c) => c.R > 240 && c.G > 230 && c.B > 200;
        bool Shadow((byte R, byte G, byte B) c) => c.R < 140 && c.B < 200 && c.G < 170;
        int face = Count(pic, 200, 620, 60, 230, Face);
        int shadow = Count(pic, 200, 620, 40, 230, Shadow);
        Assert.True(face > 1500, $"{face} face pixels");
        Assert.True(shadow > 500, $"{shadow} underlay and outline pixels");
        // Nothing is written under the other two yet.
        Assert.True(Count(pic, 900, 1300, 60, 230, Face) < 20);
    }
}
