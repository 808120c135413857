using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Misc.Extention;
using Pawsley.Hub.ContentGrid.View.Component.Background;
using Pawsley.Hub.ContentGrid.View.Component.Item;

namespace Pawsley.Hub.ContentGrid.View.Layout;

/// <summary>What a hint hand does on a card (the reminder's action kinds).</summary>
public enum HintAction
{
    Tap = 1,
    Swipe = 4,
}

/// <summary>One idle hint: the voice-over clip key, what the hand does on which card, and for how long.</summary>
public sealed record HintStep(string ClipKey, HintAction Action, float Duration, ContentGridItem Target);

/// <summary>A page's hints: its steps, the idle interval, and whether the first one comes at once.</summary>
public sealed record HintPlan(IReadOnlyList<HintStep> Steps, float Interval, bool AtOnce, bool EndsAtFirstStep);

/// <summary>The idle hints of the grid's pages.</summary>
public static class ContentGridHints
{
    public const string MainFirstKey = "ContentGrid_FirstInit";
    public const string SubFirstKey = "ContentGrid_Sub_FirstInit";
    public const string Welcome = "VO_Thumbnail_Welcome_var";
    public const string WelcomeFirst = "VO_Thumbnail_Welcome_ft_var";
    public const string SectionIdle = "VO_Thumbnail_Section_Welcome_idle_var";
    public const float MainInterval = 0.5f;
    public const float SubInterval = 15f;

    /// <summary>
    /// The main page: on its first ever opening a 2 s Tap with one of "…_ft_var1-2" (and the first-run key is
    /// stored), later a 4 s Swipe with one of "…_var1-3"; one step on the second card of every row after the
    /// first that holds two or more. The hints end at the first completed step.
    /// </summary>
    public static HintPlan Main(IReadOnlyList<ContentGridBackground> rows, Func<int, int, int> range)
    {
        string clip = Welcome + range(1, 4);
        var action = HintAction.Swipe;
        float duration = 4f;
        var registry = Persistency.Registry;
        if (registry != null && !registry.Contains(MainFirstKey))
        {
            registry.Set(MainFirstKey, true);
            clip = WelcomeFirst + range(1, 3);
            action = HintAction.Tap;
            duration = 2f;
        }
        var steps = new List<HintStep>();
        for (int i = 1; i < rows.Count; i++)
        {
            var items = rows[i].Items;
            if (items == null || items.Count < 2) continue;
            steps.Add(new HintStep(clip, action, duration, items[1]));
        }
        return new HintPlan(steps, MainInterval, false, true);
    }

    /// <summary>
    /// A sub page: per row, three 4 s Swipes ("…idle_var1-3") when it holds more than one card and two 3 s Taps
    /// ("…idle_var4-5") when it holds any, on its second card (else its first), shuffled; every 15 s, and at
    /// once on the first ever visit of a sub page.
    /// </summary>
    public static HintPlan Sub(IReadOnlyList<ContentGridBackground> rows, Action<IList<HintStep>>? shuffle = null)
    {
        var steps = new List<HintStep>();
        foreach (var row in rows)
        {
            var items = row.Items;
            if (items == null || items.Count == 0) continue;
            var target = items.Count > 1 ? items[1] : items[0];
            if (items.Count > 1)
                for (int v = 1; v <= 3; v++) steps.Add(new HintStep(SectionIdle + v, HintAction.Swipe, 4f, target));
            for (int v = 4; v <= 5; v++) steps.Add(new HintStep(SectionIdle + v, HintAction.Tap, 3f, target));
        }
        (shuffle ?? (list => list.Shuffle()))(steps);
        bool atOnce = false;
        var registry = Persistency.Registry;
        if (registry != null && !registry.Contains(SubFirstKey))
        {
            registry.Set(SubFirstKey, true);
            atOnce = true;
        }
        return new HintPlan(steps, SubInterval, atOnce, false);
    }
}
