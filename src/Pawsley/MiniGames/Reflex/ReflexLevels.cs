using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.MiniGames.Reflex;

/// <summary>One box of a shelf: tinted with its colour, open (a hole a character can pop out of) or closed.</summary>
public class ReflexBox : Behaviour
{
    /// <summary>Reach of a box to the left of its position, world units.</summary>
    public const float LeftPartWidth = 1.19f;
    /// <summary>Reach of a box to the right of its position.</summary>
    public const float RightPartWidth = 0.79f;

    public Pattern? ParentPattern;
    public SpriteRenderer[] SpritesToTint = Array.Empty<SpriteRenderer>();
    private Color _boxColor = Color.White;
    /// <summary>The parts of the front that change when the box is closed (the hole, the lid).</summary>
    public SpriteRenderer[] FrontHoleParts = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] AllSpriteRenderers = Array.Empty<SpriteRenderer>();
    /// <summary>The box is closed: no character comes out of it.</summary>
    public bool Locked;

    public Color BoxColor => _boxColor;

    internal void SetColor(Color colour) => _boxColor = colour;

    public void UpdateColor()
    {
        foreach (var r in SpritesToTint)
            if (IsAlive(r)) r.Color = _boxColor;
    }

    public void ChangeColor(Color colour)
    {
        _boxColor = colour;
        UpdateColor();
    }

    /// <summary>Closes the box: each front part switches its visibility.</summary>
    public void ToggleFrontPanel()
    {
        Locked = true;
        foreach (var part in FrontHoleParts)
            if (IsAlive(part)) part.SceneObject.SetActive(!part.SceneObject.ActiveSelf);
    }

    protected override void OnDestroy() => ParentPattern?.OnBoxDestroy(this);
}

/// <summary>
/// One placed pattern: its boxes in up to three rows, which of them stayed open, and their drop onto the shelf,
/// bottom row first, each row from left to right.
/// </summary>
public class Pattern : Behaviour
{
    public const string BounceSound = "AudioContainer_ReflexBounce";
    public const float DropHeight = 8f;
    public const float DropTime = 1f;
    public const float BounceSoundDelay = 0.38f;

    public SO_PatternData? PatternData;
    public List<ReflexBox> Level0 = new(), Level1 = new(), Level2 = new();
    private float _initialHeight = 0.82f;
    private float _heightBetweenLevels = 1.939f;
    private float _toLeftOffset = 1.94f, _toRightOffset = 1.94f;
    public Transform[]? Boxes;
    public List<ReflexBox> OpenBoxes = new();
    public int DroppingInprogress;
    public Action? OnDroppingCompleted;
    public float percentageOfOpenBoxes;

    public float HeightBetweenLevels => _heightBetweenLevels;

    private List<ReflexBox>? Row(int level) => level switch { 0 => Level0, 1 => Level1, 2 => Level2, _ => null };

    /// <summary>Builds the asset's boxes under this pattern, each at its authored place and colour.</summary>
    public void PopulatePattern(SO_PatternData asset)
    {
        PatternData = asset;
        foreach (var data in asset.Boxes)
        {
            var box = CreateAndInstantiateBox(asset);
            if (box == null) continue;
            Row(data.Level)?.Add(box);
            box.Transform.LocalPosition = data.Position;
            box.SetColor(data.BoxColor);
            box.UpdateColor();
        }
    }

    private ReflexBox? CreateAndInstantiateBox(SO_PatternData? asset)
    {
        var prefab = asset?.BoxPrefab;
        if (prefab == null)
        {
            Debugger.Log("(Pattern) The pattern " + asset?.Name + " has no box template", Debugger.LogType.ERROR);
            return null;
        }
        var box = prefab(Transform);
        box.Transform.LocalPosition = new Vector3(0f, _initialHeight, 0f);
        box.ParentPattern = this;
        return box;
    }

    /// <summary>Sorts each row by x and gives every box a sorting group on "Background", row after row.</summary>
    public void SortBoxOrders()
    {
        foreach (var row in new[] { Level0, Level1, Level2 }) row.Sort((a, b) => a.Transform.LocalPosition.X.CompareTo(b.Transform.LocalPosition.X));
        int[] bases = { 0, Level0.Count + 10, Level0.Count + Level1.Count + 10 };
        var rows = new[] { Level0, Level1, Level2 };
        for (int r = 0; r < 3; r++)
            for (int i = 0; i < rows[r].Count; i++)
            {
                var box = rows[r][i];
                var group = box.GetComponent<SortingGroup>() ?? box.SceneObject.AddComponent<SortingGroup>();
                group.SortingLayerName = "Background";
                group.SortingOrder = bases[r] + i;
            }
    }

    /// <summary>Tints the boxes from the palette so that no colour repeats in the pattern until the palette is used up.</summary>
    public void RandomizeBoxColors(ColorListContainer palette)
    {
        var free = new List<Color>(palette.Colors);
        foreach (var row in new[] { Level0, Level1, Level2 })
        {
            var list = free;
            foreach (var box in row)
            {
                int index = palette.PickRandomColor(list);
                if (index < 0)
                {
                    list = new List<Color>(palette.Colors);
                    index = palette.PickRandomColor(list);
                    if (index < 0) return;
                }
                box.SetColor(list[index]);
                box.UpdateColor();
                list.RemoveAt(index);
            }
        }
    }

    /// <summary>Closes a share of the boxes so that the open fraction <paramref name="perc"/> holds in this pattern.</summary>
    public void RandomizeClosedBoxes(float perc)
    {
        if (Boxes == null) CacheBoxes();
        percentageOfOpenBoxes = 1f - perc;
        OpenBoxes = Level0.Concat(Level1).Concat(Level2).ToList();
        int count = ClosedCount(perc, PatternData?.Boxes.Count ?? OpenBoxes.Count);
        for (int i = 0; i < count && OpenBoxes.Count > 0; i++)
        {
            var box = OpenBoxes[Rand.Range(0, OpenBoxes.Count)];
            box.ToggleFrontPanel();
            OpenBoxes.Remove(box);
        }
    }

    /// <summary>How many of <paramref name="boxes"/> close for the open fraction: the nearest whole number, halves to even.</summary>
    public static int ClosedCount(float openFraction, int boxes)
    {
        float closed = (1f - openFraction) * boxes;
        return (int)MathF.Round(closed, MidpointRounding.ToEven);
    }

    public void CacheBoxes() => Boxes = Level0.Concat(Level1).Concat(Level2).Select(b => b.Transform).ToArray();

    /// <summary>The number of open boxes.</summary>
    public int GetBoxCount() => OpenBoxes.Count;

    public ReflexBox? GetARandomBox()
    {
        if (OpenBoxes.Count == 0)
        {
            Debugger.Log("OpenBoxes was empty!", Debugger.LogType.WARNING);
            return null;
        }
        return OpenBoxes[Rand.Range(0, OpenBoxes.Count)];
    }

    public void DropBoxes(Action? completed)
    {
        OnDroppingCompleted = completed;
        StartRoutine(DoDroppingSequence());
    }

    public IEnumerator DoDroppingSequence()
    {
        if (Boxes == null) CacheBoxes();
        var boxes = Boxes!;
        foreach (var b in boxes) if (IsAlive(b)) b.SceneObject.SetActive(false);
        DroppingInprogress = boxes.Length;
        if (boxes.Length == 0)
        {
            OnDroppingCompleted?.Invoke();
            yield break;
        }
        foreach (var box in boxes)
        {
            yield return new WaitSeconds(Rand.Range(1.5f, 3.5f) / 10f);
            if (!IsAlive(box))
            {
                SequenceDone();
                continue;
            }
            box.SceneObject.SetActive(true);
            var target = box.LocalPosition;
            box.LocalPosition = target + new Vector3(0f, DropHeight, 0f);
            Tweens.Vector3(box, () => box.LocalPosition, v => { if (IsAlive(box)) box.LocalPosition = v; }, target, DropTime)
                .SetEase(Ease.OutBounce).OnComplete(SequenceDone);
            SoundEffectManager.Instance?.PlayAudioOneShot(BounceSound, BounceSoundDelay);
        }
        yield return null;
    }

    /// <summary>One box has landed; the last one runs the completion.</summary>
    public void SequenceDone()
    {
        DroppingInprogress--;
        if (DroppingInprogress == 0) OnDroppingCompleted?.Invoke();
    }

    public void OnBoxDestroy(ReflexBox box)
    {
        Level0.Remove(box);
        Level1.Remove(box);
        Level2.Remove(box);
    }

    // ---- authoring helpers -------------------------------------------------------------------------

    public ReflexBox? CreateBox(int row = 0)
    {
        var box = CreateAndInstantiateBox(PatternData);
        if (box == null) return null;
        Row(row)?.Add(box);
        box.Transform.LocalPosition = new Vector3(0f, row * _heightBetweenLevels, 0f);
        return box;
    }

    public void MoveBoxUp(ReflexBox box) => MoveRow(box, Level0.Contains(box) ? 0 : Level1.Contains(box) ? 1 : -1, +1);
    public void MoveBoxDown(ReflexBox box) => MoveRow(box, Level1.Contains(box) ? 1 : Level2.Contains(box) ? 2 : -1, -1);

    private void MoveRow(ReflexBox box, int from, int step)
    {
        if (from < 0) return;
        Row(from)!.Remove(box);
        Row(from + step)!.Add(box);
        box.Transform.LocalPosition += new Vector3(0f, step * _heightBetweenLevels, 0f);
    }

    public void MoveBoxLeft(ReflexBox box) => box.Transform.LocalPosition -= new Vector3(_toLeftOffset, 0f, 0f);
    public void MoveBoxRight(ReflexBox box) => box.Transform.LocalPosition += new Vector3(_toRightOffset, 0f, 0f);
    public void DeleteBox(ReflexBox box) => DestroyImmediate(box.SceneObject);
}

/// <summary>The root of the level on screen: its patterns, their drop, and the random open box a character pops out of.</summary>
public class ReflexGameController : Behaviour
{
    public Pattern[] Patterns = Array.Empty<Pattern>();
    public int DroppingInprogress;
    public Action? OnDroppingCompleted;

    public void Initialize(Pattern[] patterns)
    {
        Patterns = patterns;
        foreach (var p in patterns) p.Transform.SetParent(Transform, true);
    }

    /// <summary>Every open box of the level is equally likely; none when the level has no open box.</summary>
    public ReflexBox? GetARandomBox()
    {
        int total = Patterns.Sum(p => p.GetBoxCount());
        if (total == 0)
        {
            Debugger.Log("(ReflexGameController) The level has no open box", Debugger.LogType.WARNING);
            return null;
        }
        int r = Rand.Range(0, total);
        foreach (var p in Patterns)
        {
            int count = p.GetBoxCount();
            if (count > r) return p.GetARandomBox();
            r -= count;
        }
        return null;
    }

    public void Setup(Action? completed)
    {
        OnDroppingCompleted = completed;
        StartRoutine(DoDroppingTween());
    }

    /// <summary>Starts every pattern's drop in one frame, in a random order.</summary>
    public IEnumerator DoDroppingTween()
    {
        DroppingInprogress = Patterns.Length;
        if (Patterns.Length == 0) OnDroppingCompleted?.Invoke();
        var left = new List<Pattern>(Patterns);
        while (left.Count > 0)
        {
            var p = left[Rand.Range(0, left.Count)];
            left.Remove(p);
            p.DropBoxes(CheckDroppingProgress);
        }
        yield return null;
    }

    public void CheckDroppingProgress()
    {
        DroppingInprogress--;
        if (DroppingInprogress == 0) OnDroppingCompleted?.Invoke();
    }
}

/// <summary>
/// Builds levels: picks patterns whose box counts add up to the difficulty's and whose widths fit on the shelf,
/// places them with equal gaps, tints them and closes a share of their boxes. Composition is bounded: a
/// pattern count is drawn at most 100 times, an attempt repeated at most 100 times, and the whole composition
/// at most 100 rounds, after which the narrowest list found is taken (logged).
/// </summary>
public class ReflexLevelCreator : Behaviour
{
    public const int MaxDraws = 100;
    public const int MaxRounds = 100;
    public const float ShelfY = -3.56f;
    public static readonly Vector3 LevelRootPosition = new(0f, -5f, 0f);

    public SO_PatternData[] AllPatterns = Array.Empty<SO_PatternData>();
    public ColorListContainer? ColorContainer;
    private float _levelWidth = 17.5f;

    public float LevelWidth { get => _levelWidth; set => _levelWidth = value; }

    public bool SelectAPattern(int boxCount, out SO_PatternData? pattern)
    {
        var matching = AllPatterns.Where(p => p.Boxes.Count == boxCount).ToList();
        pattern = matching.Count == 0 ? null : matching[Rand.Range(0, matching.Count)];
        return pattern != null;
    }

    /// <summary>The patterns fit when their number (one unit of gap each) and widths stay under the shelf's width.</summary>
    public static bool CheckIfEnoughSpaceAvailable(float levelWidth, List<SO_PatternData> patterns) => Footprint(patterns) < levelWidth;

    private static float Footprint(List<SO_PatternData> patterns) => patterns.Count + patterns.Sum(p => p.PatternWidth);

    /// <summary>Chooses the level's patterns (see the class notes); the list may be empty when the catalogue offers nothing.</summary>
    public List<SO_PatternData> ComposeLevel(SO_ReflexDifficulty difficulty)
    {
        var variance = difficulty.PatternVariance;
        if (variance.Length == 0)
        {
            Debugger.Log("(ReflexLevelCreator) " + difficulty.Name + " names no pattern counts: its levels hold one pattern", Debugger.LogType.WARNING);
            variance = new[] { 1 };
        }
        List<SO_PatternData>? best = null;
        for (int round = 0; round < MaxRounds; round++)
        {
            var list = ComposeAttempts(difficulty, variance);
            if (list.Count > 0 && CheckIfEnoughSpaceAvailable(_levelWidth, list)) return list;
            if (best == null || (list.Count > 0 && (best.Count == 0 || Footprint(list) < Footprint(best)))) best = list;
        }
        Debugger.Log("(ReflexLevelCreator) No composition of " + difficulty.BoxCountAll + " boxes fitted the shelf in " + MaxRounds
            + " rounds: the narrowest is taken", Debugger.LogType.ERROR);
        return best ?? new List<SO_PatternData>();
    }

    private List<SO_PatternData> ComposeAttempts(SO_ReflexDifficulty d, int[] variance)
    {
        var list = new List<SO_PatternData>();
        for (int attempt = 0; ; attempt++)
        {
            int k = variance[Rand.Range(0, variance.Length)];
            int remaining = d.BoxCountAll;
            list = new List<SO_PatternData>();
            bool ok = true;
            for (int i = 0; i < k - 1; i++)
            {
                SO_PatternData? chosen = null;
                for (int draw = 0; draw < MaxDraws; draw++)
                {
                    if (SelectAPattern(Rand.Range(1, 10), out chosen)) break;
                    ok = false;
                }
                if (chosen == null) continue;
                list.Add(chosen);
                remaining -= chosen.Boxes.Count;
            }
            if (remaining != 0 && remaining <= 9 && SelectAPattern(remaining, out var last)) list.Add(last!);
            else ok = false;
            if (attempt >= MaxDraws - 1 || ok) return list;
        }
    }

    /// <summary>Builds a new level root for the difficulty; a level without an open box is composed again.</summary>
    public ReflexGameController CreateLevel(SO_ReflexDifficulty difficulty)
    {
        Pattern[] placed = Array.Empty<Pattern>();
        for (int round = 0; round < MaxRounds; round++)
        {
            placed = PlacePatterns(_levelWidth, ComposeLevel(difficulty), ColorContainer, difficulty.OpenFraction);
            if (placed.Sum(p => p.GetBoxCount()) > 0 || difficulty.BoxCountOpen <= 0) break;
            if (round == MaxRounds - 1)
            {
                Debugger.Log("(ReflexLevelCreator) Every composition of " + difficulty.Name + " closed all its boxes", Debugger.LogType.ERROR);
                break;
            }
            foreach (var p in placed) DestroyImmediate(p.SceneObject);
        }
        var root = new SceneObject("Reflex Game Controller");
        root.Transform.Position = LevelRootPosition;
        var controller = root.AddComponent<ReflexGameController>();
        controller.Initialize(placed);
        return controller;
    }

    /// <summary>Destroys the level on screen (the first level root found), at the end of the frame.</summary>
    public static void DestroyExistingLevel()
    {
        var existing = SceneObject.FindFirst<ReflexGameController>(true);
        if (existing != null) Destroy(existing.SceneObject);
    }

    /// <summary>Places the patterns in a random shelf order with equal gaps; returns them from left to right.</summary>
    public static Pattern[] PlacePatterns(float levelWidth, List<SO_PatternData> patterns, ColorListContainer? palette, float openFraction)
    {
        var left = new List<SO_PatternData>(patterns);
        float sum = left.Sum(p => p.PatternWidth);
        float gap = (levelWidth - sum) / (left.Count + 1);
        float rightEdge = -levelWidth / 2f;
        var placed = new List<Pattern>();
        while (left.Count > 0)
        {
            int index = Rand.Range(0, left.Count);
            var asset = left[index];
            left.RemoveAt(index);
            var pattern = CreateAPatternObject(asset);
            float x = rightEdge + gap + asset.GetLeftPartLength();
            pattern.Transform.Position = new Vector3(x, ShelfY, 0f);
            rightEdge = x + asset.GetRightPartLength();
            pattern.PopulatePattern(asset);
            pattern.SortBoxOrders();
            pattern.SceneObject.Name = asset.Name;
            if (palette != null) pattern.RandomizeBoxColors(palette);
            pattern.RandomizeClosedBoxes(openFraction);
            placed.Add(pattern);
        }
        return placed.ToArray();
    }

    public static Pattern CreateAPatternObject(SO_PatternData asset)
    {
        var o = new SceneObject("NewPattern") { Tag = "Pattern" };
        o.Transform.Position = Vector3.Zero;
        var pattern = o.AddComponent<Pattern>();
        pattern.PatternData = asset;
        return pattern;
    }
}
