using System.Globalization;

namespace Pawsley.WindowTests;

/// <summary>
/// A place left gives back what it held: in the real window the street's hairdresser door is clicked and the
/// salon's back button returns to the street, ten times over, and the app's proportional set size on the street
/// after the tenth visit stays within a tenth of what it was after the first. Memory is read from /proc (the
/// app's process and any children); nothing here is timed.
/// </summary>
public class WorldMemoryWindowTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly (byte, byte, byte) DoorPurple = (0x9A, 0x6A, 0xE0);
    private const int DoorY = 540 - (int)(60 - 128.4f * 1.25f);
    private const int BackX = 127, BackY = 92;
    private const int Visits = 10;

    private static int DoorAt(Picture p, int y)
    {
        int best = -1, bestLength = 0, start = -1;
        for (int x = 0; x <= 1920; x++)
        {
            bool purple = x < 1920 && Picture.Near(p.AtScreen(x, y), DoorPurple, 14);
            if (purple && start < 0) start = x;
            if (!purple && start >= 0)
            {
                if (x - start > bestLength) { bestLength = x - start; best = (start + x) / 2; }
                start = -1;
            }
        }
        return bestLength >= 40 ? best : -1;
    }

    /// <summary>The proportional set size of a process and its children, in MB, from smaps_rollup.</summary>
    private static double TreePssMb(int pid)
    {
        double kb = 0;
        var pending = new Stack<int>();
        pending.Push(pid);
        while (pending.Count > 0)
        {
            int p = pending.Pop();
            try
            {
                foreach (var line in File.ReadLines($"/proc/{p}/smaps_rollup"))
                    if (line.StartsWith("Pss:", StringComparison.Ordinal))
                        kb += double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
                foreach (var task in Directory.GetDirectories($"/proc/{p}/task"))
                    foreach (var child in File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                        pending.Push(int.Parse(child, CultureInfo.InvariantCulture));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return kb / 1024;
    }

    [DrivenFact]
    public void TenVisitsToAPlaceEndWithTheMemoryOfTheFirst()
    {
        using var app = DrivenApp.Start("--scene", "Dev.World");
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        int y = DoorY;
        var pss = new List<double>();
        for (int visit = 1; visit <= Visits; visit++)
        {
            int door = DoorAt(app.WaitForPicture(p => DoorAt(p, y) > 0, $"the hairdresser's door before visit {visit}", 30), y);
            mark = app.Window.LogCount;
            app.Window.Click(door, y);
            mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped Door_Hairdresser", 10, mark);
            mark = app.WaitForLog(@"\(ZubaloHairdresserSceneManager\) The salon is ready", 60, mark);
            mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 30, mark);

            app.Window.Click(BackX, BackY);
            mark = app.WaitForLog(@"content holder position set as last visited", 60, mark);
            mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 30, mark);
            // Back on the street, the window gives memory back once the heap that grew for the visit holds still.
            mark = app.WaitForLog(@"\(MemoryRelease\) Resident", 30, mark);
            app.WaitForPicture(p => DoorAt(p, y) > 0, $"the street after visit {visit}", 30);
            pss.Add(TreePssMb(app.Window.ProcessId));
        }
        string figures = string.Join(", ", pss.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));
        output.WriteLine("PSS on the street after each visit (MB): " + figures);
        Assert.True(pss[^1] <= pss[0] * 1.10, $"PSS on the street after each visit (MB): {figures}");
        app.QuitCleanly();
    }
}
