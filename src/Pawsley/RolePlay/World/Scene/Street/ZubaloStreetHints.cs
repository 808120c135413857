using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Door;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Object.Widgets;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.RolePlay.World.Scene.Street;

/// <summary>
/// Builds the street's idle hints as <see cref="TutorialStep"/>s from what the street holds: swipe, tap an object,
/// the four shops, the motorbike and creation buttons, the billboard, garbage, cars, the emoji bar and its icons,
/// and dragging a rider off the motorbike. Voice-overs come by name from the street's loaded content.
/// </summary>
public static class ZubaloStreetHints
{
    public const string DragCharacterClip = "DragCharacter";
    public static readonly Vector3 TurnRight = new(0f, 0f, -90f);
    public static readonly Vector3 TurnLeft = new(0f, 0f, 90f);
    public static readonly Vector3 MotorButtonOffset = new(0f, 0.5f, 0f);
    public static readonly Vector3 EmotionPanelOffset = new(9.25f, 0.25f, 0f);
    public const string MotorButtonIdle = "Idle";

    /// <summary>The voice-overs of the four shop doors, in the order of the manager's door references.</summary>
    public static readonly string[] DoorClips = { "VisitHairsalon", "VisitPizzaStore", "VisitBoutique", "VisitIceCream" };

    private static TutorialCondition Visible(SceneObject? o = null) => new(TutorialConditionType.IsVisible, o);

    private static AudioClip? Clip(ZubaloSceneLayout layout, string name) => layout.Content<AudioClip>(name);

    private static List<RectTransform> Rects(IEnumerable<ZubaloGameObject> objects) =>
        objects.Select(o => o.InteractionRect).OfType<RectTransform>().Where(EngineObject.IsAlive).ToList();

    private static bool Alive(EngineObject? o) => o != null && EngineObject.IsAlive(o);

    /// <summary>
    /// The street's hints between the opening and closing motorbike hints, in their fixed order. A missing door or
    /// billboard leaves its hint out; a street piece that is not there (the swipe image, a button, the trash can,
    /// the emotion panel) leaves out the hints that point at it.
    /// </summary>
    public static List<TutorialStep> Build(ZubaloSceneLayout layout, IReadOnlyList<ZubaloBuildingDoorObject?> doors)
    {
        var steps = new List<TutorialStep>();
        var objects = layout.ZubaloGameObjects.Where(Alive).ToList();

        if (Alive(layout.SwipeTutorialImage))
            steps.Add(TutorialStep.CreateStep(TutorialActionType.Drag, new List<RectTransform> { layout.SwipeTutorialImage!.RectTransform },
                Clip(layout, "SwipeScreen")));

        steps.Add(TutorialStep.CreateStep(TutorialActionType.BulkTap, Rects(objects.Where(o => !o.IsDraggable && !ZubaloSceneManager.IsNeverATapObject(o.GetType()))),
            Clip(layout, "TapObject"), Vector3.Zero, Visible()));

        for (int i = 0; i < DoorClips.Length && i < doors.Count; i++)
        {
            if (doors[i] is not { } door || !Alive(door) || door.InteractionRect is not { } rect) continue;
            steps.Add(TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { rect }, Clip(layout, DoorClips[i]), TurnRight,
                Visible(door.ObjectTransform?.SceneObject)));
        }

        if (layout.MotorButton?.ButtonImage is { } motorImage && Alive(motorImage))
        {
            var button = layout.MotorButtonObj;
            var step = TutorialStep.CreateStep(TutorialActionType.BulkTap, new List<RectTransform> { motorImage.RectTransform },
                Clip(layout, "TapMotorcycleIcon"), TurnLeft, MotorButtonOffset, () =>
                {
                    if (Alive(button)) button!.GetComponentInChildren<Engine.Animation.SkeletonAnimation>(true)?.SetAnimation(0, MotorButtonIdle, false);
                });
            step.TutorialCondition = Visible(button);
            step.AdditionalCondition = () => layout.IsMotorOnScreen;
            steps.Add(step);
        }

        if (layout.CharacterCreationButton?.ButtonImage is { } createImage && Alive(createImage))
            steps.Add(TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { createImage.RectTransform },
                Clip(layout, "TapCreateCharacter"), TurnRight));

        if (objects.OfType<ZubaloCharacterCreationBillboard>().FirstOrDefault() is { InteractionRect: { } board } billboard)
            steps.Add(TutorialStep.CreateStep(TutorialActionType.BulkTap, new List<RectTransform> { board }, Clip(layout, "TapCreateCharacter"), TurnRight,
                Visible(billboard.ObjectTransform?.SceneObject)));

        var can = layout.TrashCanObject?.ObjectTransform?.SceneObject;
        if (Alive(can))
        {
            var step = TutorialStep.CreateStep(TutorialActionType.BulkDragToObject, Rects(objects.Where(o => o.IsDisposable)), Clip(layout, "DragGarbage"),
                Vector3.Zero, Vector3.Zero, can!);
            step.TutorialCondition = Visible(can);
            steps.Add(step);
        }
        else Debugger.Log("(ZubaloStreetHints) The street has no trash can: no garbage hint", Debugger.LogType.WARNING);

        steps.Add(TutorialStep.CreateStep(TutorialActionType.BulkDrag, Rects(objects.Where(o => o.GetType() == typeof(ZubaloCarObject))),
            Clip(layout, "DragCar"), Vector3.Zero, Visible()));

        var panel = layout.ZubaloWorldEmotionPanel;
        if (Alive(panel) && panel!.SceneObject.RectTransform is { } panelRect)
        {
            Debugger.Log("(ZubaloStreetHints) The emotion panel's rectangle: " + panelRect.Position + " " + panelRect.SizeDelta);
            var bar = TutorialStep.CreateStep(TutorialActionType.BulkTap, new List<RectTransform> { panelRect }, Clip(layout, "TapEmojiIcon"),
                TurnRight, EmotionPanelOffset);
            bar.TutorialCondition = Visible();
            bar.AdditionalCondition = () => !panel.IsOpen;
            steps.Add(bar);

            var icons = TutorialStep.CreateStep(TutorialActionType.BulkDragToObject,
                panel.EmotionButtons.Where(Alive).Select(b => b.SceneObject.RectTransform).OfType<RectTransform>().ToList(),
                Clip(layout, "DragEmoji"), TurnRight, Visible());
            icons.ToObject = layout.CharacterObjects.Where(Alive).Select(c => c.ObjectTransform?.SceneObject).OfType<SceneObject>().ToList();
            icons.ToObjectCondition = icons.TutorialCondition;
            icons.AdditionalCondition = () => panel.IsOpen;
            steps.Add(icons);
        }
        return steps;
    }

    /// <summary>
    /// Drag a rider off the motorbike: points at the characters of this moment that ride and are seen, while the
    /// motorbike itself is drawn on screen.
    /// </summary>
    public static TutorialStep DragCharacterFromMotorbike(ZubaloSceneLayout layout)
    {
        var step = TutorialStep.CreateStep(TutorialActionType.BulkDrag, Rects(layout.CharacterObjects.Where(Alive)), Clip(layout, DragCharacterClip),
            Vector3.Zero, new TutorialCondition(TutorialConditionType.IsCharacterInMotorbike, null));
        var motor = layout.Motor;
        step.AdditionalCondition = () => Alive(motor) && motor!.MotorbikeSkeleton is { } bike && EngineObject.IsAlive(bike) && bike.IsVisible;
        return step;
    }
}
