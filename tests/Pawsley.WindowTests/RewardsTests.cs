namespace Pawsley.WindowTests;

/// <summary>
/// The rewards development scene: a fresh profile's first coin hatches an egg, which sits in its glow in the
/// middle of the screen (the sixth sticker's egg is the blue striped one).
/// </summary>
public class RewardsTests
{
    private static readonly (byte, byte, byte) EggBlue = (0x3D, 0xA5, 0xF4), Stripe = (0xFF, 0xF6, 0xE0);

    [WindowFact]
    public void TheFirstCoinOfANewProfileHatchesAnEggInTheMiddleOfTheScreen()
    {
        var (_, pic) = AppRunner.Screenshot("rewards", "--scene", "Dev.Rewards", "--frames", "600", "--no-audio");
        Assert.Equal((1920, 1080), (pic.Width, pic.Height));
        long blue = 0, stripes = 0, sumX = 0, sumY = 0;
        for (int y = 0; y < pic.Height; y += 2)
        for (int x = 0; x < pic.Width; x += 2)
        {
            var c = pic.At(x, y);
            if (Picture.Near(c, EggBlue, 6)) { blue++; sumX += x; sumY += y; }
            else if (x > 700 && x < 1220 && y > 200 && y < 800 && Picture.Near(c, Stripe, 6)) stripes++;
        }
        // the egg is about 220 × 350 pixels, mostly blue with cream stripes (every second pixel counted)
        Assert.True(blue > 5000, $"egg blue pixels: {blue}");
        Assert.True(stripes > 500, $"stripe pixels: {stripes}");
        var (cx, cy) = (sumX / blue, sumY / blue);
        Assert.True(Math.Abs(cx - 960) < 120 && Math.Abs(cy - 520) < 160, $"the egg's middle is at ({cx}, {cy})");
    }
}
