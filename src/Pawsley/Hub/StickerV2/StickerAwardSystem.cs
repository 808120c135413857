using System.Security.Cryptography;
using System.Text;
using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Hub.StickerV2;

/// <summary>
/// A fixed schedule of which sticker of which album board the n-th finished game awards: boards are taken in
/// windows of five; inside a window the first four stickers of its boards come first, shuffled, and their
/// fifth stickers after them, shuffled too. The shuffles are seeded from a hash of a fixed text, so the
/// schedule is the same on every device. Placed on a scene object, it writes the schedule of 65 games over
/// 13 boards to "sticker_output.txt" in the data folder when the object starts.
/// </summary>
public class StickerAwardSystem : Behaviour
{
    public const int StickersPerBoard = 5;
    public const int WindowSize = 5;
    public const string GlobalSeed = "MY_GLOBAL_SEED";
    public const string ContentVersion = "v1";
    public const string OutputFileName = "sticker_output.txt";

    protected override void Start()
    {
        try
        {
            File.WriteAllText(Path.Combine(App.PersistentDataPath, OutputFileName), Report(65, 13));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(StickerAwardSystem) Cannot write the schedule: " + e.Message, Debugger.LogType.ERROR);
        }
    }

    /// <summary>One line "Game {n}: Board {b}, Sticker {s}" per game, numbered from 1.</summary>
    public static string Report(int games, int totalBoards)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < games; i++)
        {
            var (board, sticker) = GetStickerForGame(i, totalBoards);
            sb.Append(string.Format("Game {0}: Board {1}, Sticker {2}", i + 1, board, sticker)).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>The (board, sticker 1..5) pair of the game with that index; throws when the boards run out.</summary>
    public static (int Board, int Sticker) GetStickerForGame(int gameIndex, int totalBoards)
    {
        int boardsLeft = totalBoards, gamesBefore = 0;
        for (int w = 0; boardsLeft > 0; w++)
        {
            int n = Math.Min(WindowSize, boardsLeft);
            int games = n * StickersPerBoard;
            if (gameIndex < gamesBefore + games) return GetWindowSequence(w, n)[gameIndex - gamesBefore];
            gamesBefore += games;
            boardsLeft -= WindowSize;
        }
        throw new InvalidOperationException("Ran out of boards for game index " + gameIndex);
    }

    /// <summary>The ordered pairs of window w with n boards: 4·n early stickers, then n fifth stickers.</summary>
    public static List<(int Board, int Sticker)> GetWindowSequence(int windowIndex, int boardsInWindow)
    {
        var early = new List<(int, int)>();
        var late = new List<(int, int)>();
        for (int i = 0; i < boardsInWindow; i++)
        {
            int b = windowIndex * WindowSize + i;
            for (int s = 1; s < StickersPerBoard; s++) early.Add((b, s));
            late.Add((b, StickersPerBoard));
        }
        ShuffleDeterministic(early, GetSeed(windowIndex, "early"));
        ShuffleDeterministic(late, GetSeed(windowIndex, "late"));
        early.AddRange(late);
        return early;
    }

    /// <summary>The first four bytes (little-endian) of SHA-1 of "MY_GLOBAL_SEED:v1:{window}:{phase}".</summary>
    public static int GetSeed(int windowIndex, string phase)
    {
        var text = GlobalSeed + ":" + ContentVersion + ":" + windowIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + phase;
        var digest = SHA1.HashData(Encoding.UTF8.GetBytes(text));
        return System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(digest);
    }

    /// <summary>Fisher–Yates from the end with the seeded subtractive generator.</summary>
    public static void ShuffleDeterministic<T>(IList<T> list, int seed)
    {
        var random = new Random(seed);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
