using System.Numerics;
using Common.Model.Persistent;
using Common.Utilities.Debug;
using Engine;

namespace Zubalo;

/// <summary>How a hint's pointing hand shows the child what to do.</summary>
public enum ZubaloHintKind { Tap = 0, Drag = 2, BulkTap = 5, BulkDrag = 7, BulkDragToObject = 9 }

/// <summary>
/// One idle hint of the street: what the hand points at (and drags to), the voice-over, the hand's turn and offset,
/// and when it may show (<see cref="Condition"/> per target, <see cref="AdditionalCondition"/> for the hint).
/// The reminder that plays the hints runs through these in order.
/// </summary>
public sealed class ZubaloStreetHint
{
    public ZubaloHintKind Kind;
    public List<Transform> Targets = new();
    public List<Transform> Destinations = new();
    public string Clip = "";
    public Vector3 Euler;
    public Vector3 Offset;
    public Func<Transform, bool>? Condition;
    public Func<bool>? AdditionalCondition;
    public Action? StartAction;
}

/// <summary>Builds the street's list of idle hints from what the street holds.</summary>
public static class ZubaloStreetHints
{
    public const string DragCharacterClip = "DragCharacter";

    /// <summary>True while the transform's object is shown (the hint's target is on screen to point at).</summary>
    public static bool IsVisible(Transform t) => t != null && EngineObject.IsAlive(t) && t.SceneObject.ActiveInHierarchy;

    /// <summary>The street's hints: on the installation's first visit the drag-off-the-motorbike hint opens the list; it always closes it.</summary>
    public static List<ZubaloStreetHint> Build(ZubaloSceneLayout layout, bool firstVisit, IReadOnlyList<ZubaloBuildingDoorObject?> doors)
    {
        var steps = new List<ZubaloStreetHint>();
        if (firstVisit) steps.Add(DragCharacterFromMotorbike(layout));
        var objects = layout.ZubaloGameObjects.Where(o => o != null && EngineObject.IsAlive(o)).ToList();
        static Transform? Rect(ZubaloGameObject o) => o.InteractionRect ?? o.Transform;

        if (layout.SwipeTutorialImage != null)
            steps.Add(new ZubaloStreetHint { Kind = ZubaloHintKind.Drag, Targets = { layout.SwipeTutorialImage.Transform }, Clip = "SwipeScreen" });
        steps.Add(new ZubaloStreetHint
        {
            Kind = ZubaloHintKind.BulkTap, Clip = "TapObject", Condition = IsVisible,
            Targets = objects.Where(o => !o.IsDraggable && !IsUntappable(o.GetType())).Select(Rect).OfType<Transform>().ToList(),
        });
        string[] doorClips = { "VisitHairsalon", "VisitPizzaStore", "VisitBoutique", "VisitIceCream" };
        for (int i = 0; i < doorClips.Length && i < doors.Count; i++)
        {
            if (doors[i] is not { } door || Rect(door) is not { } rect) continue;
            var visual = door.ObjectTransform;
            steps.Add(new ZubaloStreetHint
            {
                Kind = ZubaloHintKind.Tap, Targets = { rect }, Clip = doorClips[i], Euler = new Vector3(0f, 0f, -90f),
                Condition = _ => visual != null && IsVisible(visual),
            });
        }
        if (layout.MotorButton != null)
        {
            var button = layout.MotorButtonObj;
            steps.Add(new ZubaloStreetHint
            {
                Kind = ZubaloHintKind.BulkTap, Targets = { layout.MotorButton.ButtonImage.Transform }, Clip = "TapMotorcycleIcon",
                Euler = new Vector3(0f, 0f, 90f), Offset = new Vector3(0f, 0.5f, 0f),
                Condition = _ => button != null && IsVisible(button.Transform), AdditionalCondition = () => layout.IsMotorOnScreen,
                StartAction = () => button?.GetComponentInChildren<Engine.Animation.SkeletonAnimation>(true)?.SetAnimation(0, "Idle", false),
            });
        }
        if (layout.CharacterCreationButton != null)
            steps.Add(new ZubaloStreetHint
            {
                Kind = ZubaloHintKind.Tap, Targets = { layout.CharacterCreationButton.ButtonImage.Transform }, Clip = "TapCreateCharacter", Euler = new Vector3(0f, 0f, -90f),
            });
        if (objects.OfType<ZubaloCharacterCreationBillboard>().FirstOrDefault() is { } billboard && Rect(billboard) is { } board)
        {
            var visual = billboard.ObjectTransform;
            steps.Add(new ZubaloStreetHint
            {
                Kind = ZubaloHintKind.BulkTap, Targets = { board }, Clip = "TapCreateCharacter", Euler = new Vector3(0f, 0f, -90f),
                Condition = _ => visual != null && IsVisible(visual),
            });
        }
        var can = layout.TrashCanObject;
        steps.Add(new ZubaloStreetHint
        {
            Kind = ZubaloHintKind.BulkDragToObject, Clip = "DragGarbage",
            Targets = objects.Where(o => o.IsDisposable).Select(Rect).OfType<Transform>().ToList(),
            Destinations = can?.ObjectTransform != null ? new List<Transform> { can.ObjectTransform } : new List<Transform>(),
            Condition = _ => can?.ObjectTransform != null && IsVisible(can.ObjectTransform),
        });
        steps.Add(new ZubaloStreetHint
        {
            Kind = ZubaloHintKind.BulkDrag, Clip = "DragCar", Condition = IsVisible,
            Targets = objects.Where(o => o.GetType() == typeof(ZubaloCarObject)).Select(Rect).OfType<Transform>().ToList(),
        });
        var panel = layout.ZubaloWorldEmotionPanel;
        if (panel != null)
        {
            Debugger.Log("(ZubaloStreetHints) The emotion panel's rectangle: " + panel.Transform.Position);
            steps.Add(new ZubaloStreetHint
            {
                Kind = ZubaloHintKind.BulkTap, Targets = { panel.Transform }, Clip = "TapEmojiIcon", Euler = new Vector3(0f, 0f, -90f),
                Offset = new Vector3(9.25f, 0.25f, 0f), Condition = IsVisible, AdditionalCondition = () => !panel.IsOpen,
            });
            steps.Add(new ZubaloStreetHint
            {
                Kind = ZubaloHintKind.BulkDragToObject, Clip = "DragEmoji", Euler = new Vector3(0f, 0f, -90f), Condition = IsVisible,
                Targets = panel.EmotionButtons.Select(b => b.Transform).ToList(),
                Destinations = layout.CharacterObjects.Select(c => c.ObjectTransform).OfType<Transform>().ToList(),
                AdditionalCondition = () => panel.IsOpen,
            });
        }
        steps.Add(DragCharacterFromMotorbike(layout));
        return steps;
    }

    /// <summary>The classes the tap-object hint never points at (exactly those, not their subclasses).</summary>
    public static bool IsUntappable(Type type) =>
        type == typeof(ZubaloCharacterObject) || type == typeof(ZubaloBuildingDoorObject) || type == typeof(ZubaloCharacterCreationBillboard);

    /// <summary>Drag a rider off the motorbike: the characters of this moment, while they ride and the motorbike is seen.</summary>
    public static ZubaloStreetHint DragCharacterFromMotorbike(ZubaloSceneLayout layout)
    {
        var riders = layout.CharacterObjects.ToList();
        var motor = layout.Motor;
        return new ZubaloStreetHint
        {
            Kind = ZubaloHintKind.BulkDrag, Clip = DragCharacterClip,
            Targets = riders.Select(c => c.InteractionRect ?? c.Transform).OfType<Transform>().ToList(),
            Condition = t => riders.Any(c => ReferenceEquals(c.InteractionRect ?? c.Transform, t) && EngineObject.IsAlive(c) && c.IsInMotorbike),
            AdditionalCondition = () => motor != null && EngineObject.IsAlive(motor) && layout.IsMotorOnScreen,
        };
    }

    /// <summary>True (and then "Complete" is stored) until the street's hints have been set up once on this installation.</summary>
    public static bool TakeFirstVisit()
    {
        var registry = Persistency.Registry;
        bool first = string.IsNullOrEmpty(registry?.Get(ZubaloLoaderLayout.FirstKey));
        if (first) registry?.Set(ZubaloLoaderLayout.FirstKey, "Complete");
        return first;
    }
}
