/*
 * Checks the schedule that assigns a board and a sticker to each game, first through the static
 * methods and then through the file the component writes on its first step.
 */
using Engine.Testing;
using Pawsley.Hub.StickerV2;

namespace Pawsley.Tests.Hub.StickerV2;

public class StickerAwardSystemTests
{
    [Fact]
    public void ThirteenBoardsMakeWindowsOf55And3WithTheFifthStickersLast()
    {
        // Each pair is a window number and its board count. Window w starts at board 5 * w, so the
        // last one covers boards 10 to 12.
        var windows = new[] { (0, 5), (1, 5), (2, 3) };
        int game = 0;
        foreach (var (w, n) in windows)
        {
            var sequence = StickerAwardSystem.GetWindowSequence(w, n);
            Assert.Equal(5 * n, sequence.Count);
            Assert.All(sequence.Take(4 * n), p => Assert.InRange(p.Sticker, 1, 4));
            Assert.Equal(Enumerable.Range(5 * w, n), sequence.Skip(4 * n).Select(p => p.Board).OrderBy(b => b));
            Assert.All(sequence.Skip(4 * n), p => Assert.Equal(5, p.Sticker));
            // Sorted, the sequence must equal each board paired with stickers 1 to 5, so none is
            // missing or doubled.
            Assert.Equal(sequence.OrderBy(p => p).ToList(), Enumerable.Range(5 * w, n).SelectMany(b => Enumerable.Range(1, 5).Select(s => (b, s))).ToList());
            // The game index runs on across windows: 0 to 24, 25 to 49, then 50 to 64.
            foreach (var pair in sequence) Assert.Equal(pair, StickerAwardSystem.GetStickerForGame(game++, 13));
        }
        var e = Assert.Throws<InvalidOperationException>(() => StickerAwardSystem.GetStickerForGame(65, 13));
        Assert.Equal("Ran out of boards for game index 65", e.Message);
    }

    [Fact]
    public void TheStartStepWritesTheGoldenSchedule()
    {
        using var h = new HeadlessHost();
        new Engine.SceneObject("schedule").AddComponent<StickerAwardSystem>();
        h.Step();
        var written = File.ReadAllText(Path.Combine(h.DataPath, "sticker_output.txt"));
        var golden = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Hub", "StickerV2", "sticker_output.golden.txt"));
        // The order must stay the same from run to run for this to match.
        Assert.Equal(golden, written);
        Assert.StartsWith("Game 1: Board ", written);
        Assert.Equal(65, written.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
