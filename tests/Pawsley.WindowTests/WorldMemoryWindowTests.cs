using System.Globalization;
using Pawsley.Drive;

namespace Pawsley.WindowTests;

/// <summary>
/// A place left gives back what it held: in the real window the street's hairdresser door is clicked and the
/// salon's back button returns to the street, ten times over, and the app's memory on the street after the tenth
/// visit stays within a tenth of what it was after the first. Memory is read from /proc (smaps_rollup of the app's
/// process and any children): the anonymous memory is weighed, since the proportional set size also moves with the
/// other programs that share the app's libraries (it is written beside it); nothing here is timed.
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

    /// <summary>The proportional set size and the anonymous memory of a process and its children, in MB, from smaps_rollup.</summary>
    private static (double Pss, double Anonymous) TreeMemoryMb(int pid)
    {
        double pss = 0, anon = 0;
        var pending = new Stack<int>();
        pending.Push(pid);
        while (pending.Count > 0)
        {
            int p = pending.Pop();
            try
            {
                foreach (var line in File.ReadLines($"/proc/{p}/smaps_rollup"))
                {
                    bool isPss = line.StartsWith("Pss:", StringComparison.Ordinal), isAnon = line.StartsWith("Anonymous:", StringComparison.Ordinal);
                    if (!isPss && !isAnon) continue;
                    double kb = double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
                    if (isPss) pss += kb;
                    else anon += kb;
                }
                foreach (var task in Directory.GetDirectories($"/proc/{p}/task"))
                    foreach (var child in File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                        pending.Push(int.Parse(child, CultureInfo.InvariantCulture));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return (pss / 1024, anon / 1024);
    }

    [DrivenFact]
    public void TenVisitsToAPlaceEndWithTheMemoryOfTheFirst()
    {
        using var app = DrivenApp.Start("--scene", "Dev.World");
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        int y = DoorY;
        var memory = new List<(double Pss, double Anonymous)>();
        for (int visit = 1; visit <= Visits; visit++)
        {
            int door = DoorAt(app.WaitForPicture(p => DoorAt(p, y) > 0, $"the hairdresser's door before visit {visit}", 30), y);
            mark = app.Window.LogCount;
            app.Window.Click(door, y);
            mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped Door_Hairdresser", 10, mark);
            mark = app.WaitForLog(@"\(ZubaloHairdresserSceneManager\) The salon is ready", 60, mark);
            mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 30, mark);

            app.Window.Click(BackX, BackY);
            int back = mark;
            mark = app.WaitForLog(@"content holder position set as last visited", 60, mark);
            mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 30, mark);
            // Back on the street the window gives memory back when the heap that grew for the visit holds still
            // (not after every visit: a small one may not need it); then the figures are read once they hold still.
            app.Window.WaitForLog(@"\(MemoryRelease\) Resident", TimeSpan.FromSeconds(20), back);
            app.WaitForPicture(p => DoorAt(p, y) > 0, $"the street after visit {visit}", 30);
            mark = app.Window.LogCount;
            var readings = new List<double>();
            AppWindow.WaitUntil(() =>
            {
                readings.Add(TreeMemoryMb(app.Window.ProcessId).Anonymous);
                return readings.Count >= 5 && readings.TakeLast(5).Max() - readings.TakeLast(5).Min() < 1.0;
            }, TimeSpan.FromSeconds(30));
            memory.Add(TreeMemoryMb(app.Window.ProcessId));
        }
        string figures = "PSS / anonymous on the street after each visit (MB): "
                         + string.Join(", ", memory.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.Pss:F0}/{m.Anonymous:F0}")));
        output.WriteLine(figures);
        Assert.True(memory[^1].Anonymous <= memory[0].Anonymous * 1.10, figures);
        app.QuitCleanly();
    }
}
