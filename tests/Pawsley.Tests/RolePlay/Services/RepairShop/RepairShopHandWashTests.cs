using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.RolePlay.Services.RepairShop;
using Station = Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopCarHolder.CarHolderType;

namespace Pawsley.Tests.RolePlay.Services.RepairShop;

/// <summary>
/// The wash car washed by hand in the opened shop with pointer input: the sponge rubbed along its side, then the
/// hose's nozzle held and swept over it until the foam is gone, at a slow hand on a quick screen and a quick hand on
/// a slow one.
/// </summary>
public class RepairShopHandWashTests
{
    public static readonly TheoryData<string> Hands = new() { "slow hand at 60 frames a second", "quick hand at 5 frames a second" };

    private static readonly Dictionary<string, (float Step, float PixelsPerFrame)> HandOf = new()
    {
        ["slow hand at 60 frames a second"] = (1f / 60f, 5f),   // 300 pixels a second
        ["quick hand at 5 frames a second"] = (0.2f, 260f),    // 1300 pixels a second: a drag event every 0.2 s
    };

    [Theory, MemberData(nameof(Hands))]
    public void TheSpongeAndTheHoseDraggedOverTheWashCarSoapItRinseItAndItShines(string hand)
    {
        var (step, speed) = HandOf[hand];
        using var h = new HeadlessHost();
        var root = RepairShopPlace.Open(h).SceneObject;
        var holder = root.GetComponentsInChildren<ZubaloRepairShopCarHolder>(true).Single(c => c.HolderType == Station.WASH);
        var clean = holder.Car!.Cleaniless!;
        var sponge = root.GetComponentInChildren<ZubaloRepairShopSponge>(true)!;
        var hose = root.GetComponentInChildren<ZubaloRepairShopHose>(true)!;
        var cam = Camera.Main!;

        // One swipe brings the wash station into view.
        h.TestInput.Drag(new Vector2(1500, 580), new Vector2(300, 580), 10);
        h.Run(3f);
        h.StepSeconds = step;
        Vector2 OnScreen(Vector3 world) { var s = cam.WorldToScreenPoint(world); return new Vector2(s.X, s.Y); }
        var space = clean.BubbleSpace!;
        Vector2 front = OnScreen(space.TransformPoint(new Vector3(68, -10, 0))), back = OnScreen(space.TransformPoint(new Vector3(-68, -10, 0)));
        Assert.True(cam.ContainsScreenPoint(front) && cam.ContainsScreenPoint(back), "the wash car is not in view");

        // Soap: the sponge rubbed from its place along the car's side and back.
        var at = OnScreen((sponge.ObjectTransform ?? sponge.Transform).Position);
        h.TestInput.Down(at);
        foreach (var p in Along(new[] { at, back, front, back }, speed)) h.TestInput.Move(p);
        h.TestInput.Up(back);
        int soaped = clean.Bubbles.Count;
        Assert.True(soaped >= 3, $"the sponge left {soaped} bubbles");
        Assert.Equal(ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.BUBBLE, clean.CleanlinessStatus);
        h.Run(2f);

        // Rinse: the nozzle held and swept to and fro, each sweep turning a little short of the last, until no
        // bubble is left; then, let go, the dirt has faded and the drops dry, and the car shines.
        at = OnScreen((hose.ObjectTransform ?? hose.Transform).Position);
        h.TestInput.Down(at);
        var from = at;
        int sweeps = 0;
        for (; sweeps < 40 && clean.Bubbles.Count > 0; sweeps++)
        {
            float shortBy = sweeps * 23 % 90;
            var to = sweeps % 2 == 0 ? back + new Vector2(shortBy, 0) : front - new Vector2(shortBy, 0);
            foreach (var p in Along(new[] { from, to }, speed)) h.TestInput.Move(p);
            from = to;
        }
        Assert.True(clean.Bubbles.Count == 0, $"{sweeps} sweeps of the hose left {clean.Bubbles.Count} of {soaped} bubbles");
        Assert.Equal(ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.CLEAN, clean.CleanlinessStatus);
        h.TestInput.Up(from);
        Assert.Equal(0, clean.Shines);
        Assert.True(h.RunUntil(() => clean.Shines > 0, 5f), "the rinsed car never shone");
        Assert.False(clean.HasDirt);
        Assert.Empty(clean.Drops);
        Assert.True(RepairShopRules.IsDone(Station.WASH, holder.Car));
    }

    /// <summary>Points along a path, one a frame, <paramref name="speed"/> pixels apart, ending at its last point.</summary>
    private static IEnumerable<Vector2> Along(IReadOnlyList<Vector2> path, float speed)
    {
        for (int s = 1; s < path.Count; s++)
        {
            int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(path[s - 1], path[s]) / speed));
            for (int i = 1; i <= n; i++) yield return Vector2.Lerp(path[s - 1], path[s], i / (float)n);
        }
    }
}
