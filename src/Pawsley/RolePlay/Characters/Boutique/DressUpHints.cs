using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Scene.Street;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.RolePlay.Characters.Boutique;

/// <summary>
/// The pieces of the dress-up places' idle hints: the swipe, drags of things onto characters or booths, taps, the
/// motorbike and creation buttons. Targets are taken as the place stands when the hints are built; a voice-over
/// comes by name from the place's loaded content.
/// </summary>
public static class DressUpHints
{
    public const float HintSeconds = 12f;
    public const float RetrySeconds = 0.5f;
    public static readonly Vector3 HandScale = new(0.8f, 0.8f, 0.8f);
    public static readonly Vector3 TurnLeft = new(0f, 0f, 90f), TurnRight = new(0f, 0f, -90f);
    public static readonly Vector3 MotorButtonOffset = new(0f, 0.5f, 0f);

    public static TutorialCondition Visible(SceneObject? o = null) => new(TutorialConditionType.IsVisible, o);

    private static AudioClip? Clip(ZubaloSceneLayout layout, string name) => layout.Content<AudioClip>(name);

    public static List<RectTransform> Rects(IEnumerable<ZubaloGameObject> objects) =>
        objects.Where(o => o != null && EngineObject.IsAlive(o)).Select(o => o.InteractionRect).OfType<RectTransform>().Where(EngineObject.IsAlive).ToList();

    public static TutorialStep Swipe(ZubaloSceneLayout layout) =>
        TutorialStep.CreateStep(TutorialActionType.Drag, layout.SwipeTutorialImage != null ? new List<RectTransform> { layout.SwipeTutorialImage.RectTransform } : new List<RectTransform>(),
            Clip(layout, "SwipeScreen"), Vector3.Zero);

    /// <summary>A drag of one of <paramref name="things"/> onto one of <paramref name="to"/>, while both are on screen (one shared condition).</summary>
    public static TutorialStep DragOnto(ZubaloSceneLayout layout, IEnumerable<ZubaloGameObject> things, IEnumerable<ZubaloGameObject> to, string voice, TutorialCondition shared)
    {
        var step = TutorialStep.CreateStep(TutorialActionType.BulkDragToObject, Rects(things), Clip(layout, voice), Vector3.Zero, shared);
        step.ToObjectCondition = shared;
        step.ToObject.AddRange(to.Where(o => o != null && EngineObject.IsAlive(o)).Select(o => (o.ObjectTransform ?? o.Transform).SceneObject));
        return step;
    }

    public static TutorialStep TapObjects(ZubaloSceneLayout layout, TutorialCondition condition) =>
        TutorialStep.CreateStep(TutorialActionType.BulkTap,
            Rects(layout.ZubaloGameObjects.Where(o => !o.IsDraggable && !ZubaloSceneManager.ShouldExcludeFromTapObjectTutorial(o.GetType()))),
            Clip(layout, "TapObject"), Vector3.Zero, condition);

    public static TutorialStep BulkTap(ZubaloSceneLayout layout, IEnumerable<ZubaloGameObject> things, string voice, Vector3 euler, TutorialCondition condition) =>
        TutorialStep.CreateStep(TutorialActionType.BulkTap, Rects(things), Clip(layout, voice), euler, condition);

    /// <summary>The closing three: the motorbike button, a rider off the motorbike, the character-creation button.</summary>
    public static IEnumerable<TutorialStep> Closing(ZubaloSceneLayout layout)
    {
        if (layout.MotorButton?.ButtonImage is { } motor && EngineObject.IsAlive(motor))
        {
            var step = TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { motor.RectTransform }, Clip(layout, "TapMotorcycleIcon"),
                TurnLeft, MotorButtonOffset);
            step.TutorialCondition = Visible(layout.MotorButtonObj);
            yield return step;
        }
        yield return ZubaloStreetHints.DragCharacterFromMotorbike(layout);
        if (layout.CharacterCreationButton?.ButtonImage is { } create && EngineObject.IsAlive(create))
            yield return TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { create.RectTransform }, Clip(layout, "TapCreateCharacter"), TurnRight);
    }
}
