using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// The idle hints of the character screens, in the order their reminder walks them (every 15 s of idleness, the hand
/// at scale 1): the editor's twelve category hints, its appearance, randomize and save hints; the select screen's add,
/// swipe and edit hints; the photo screen's camera hint.
/// </summary>
public static class CharacterScreenHints
{
    public const float ReminderSeconds = 15f;
    public static readonly Vector3 HandScale = Vector3.One;
    public const int CategoryHints = 12;
    public const int TargetsPerHint = 3;

    public const string PickOne = "AClip_CharacterCreation_TutorialPickOne";
    public const string ChangeAppearance = "AClip_CharacterCreation_TutorialChangeAppearance";
    public const string Randomize = "AClip_CharacterCreation_Randomize";
    public const string SaveCharacter = "AClip_CharacterCreation_TutorialSaveCharacter";
    public const string NewCharacter = "AClip_CharacterCreation_NewCharacter";
    public const string LetsCreate = "AClip_CharacterCreation_LetsCreate";
    public const string Swipe = "AClip_CharacterCreation_Swipe";
    public const string ModifyCharacter = "AClip_CharacterCreation_TutorialModifyCharacter";
    public const string TakePicture = "AClip_CharacterCreation_TutorialTakePicture";

    /// <summary>
    /// The editor's hints; the last one (the save hint) is also the step the save button's pulse runs once. A category's
    /// hint points at its first three picks and waits for its button to hold the category mark.
    /// </summary>
    public static List<TutorialStep> Creation(IReadOnlyList<RectTransform> categoryButtons, IReadOnlyList<(RectTransform Rect, int Category)> picks,
        RectTransform randomize, RectTransform check, Func<string, AudioClip?> clip, Action resetPicks, Action resetCategories)
    {
        var steps = new List<TutorialStep>();
        for (int c = 0; c < CategoryHints && c < categoryButtons.Count; c++)
        {
            var targets = picks.Where(p => p.Category == c).Take(TargetsPerHint).Select(p => p.Rect).ToList();
            steps.Add(TutorialStep.CreateStep(TutorialActionType.MultiTap, targets, clip(PickOne), Vector3.Zero,
                new TutorialCondition(TutorialConditionType.IsSelected, categoryButtons[c].SceneObject), resetPicks));
        }
        steps.Add(TutorialStep.CreateStep(TutorialActionType.MultiTap, categoryButtons.Take(TargetsPerHint).ToList(), clip(ChangeAppearance),
            Vector3.Zero, resetCategories, null));
        steps.Add(TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { randomize }, clip(Randomize), Vector3.Zero));
        steps.Add(TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { check }, clip(SaveCharacter), new Vector3(0f, 0f, 45f)));
        return steps;
    }

    /// <summary>The select screen's hints; after the first visit the add hint waits for the add button to show.</summary>
    public static List<TutorialStep> Select(bool firstVisit, RectTransform add, RectTransform right, RectTransform wand, Func<string, AudioClip?> clip)
    {
        var addStep = firstVisit
            ? TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { add }, clip(NewCharacter), Vector3.Zero)
            : TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { add }, clip(LetsCreate), Vector3.Zero,
                new TutorialCondition(TutorialConditionType.IsVisible, add.SceneObject));
        return new List<TutorialStep>
        {
            addStep,
            TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { right }, clip(Swipe), new Vector3(0f, 0f, 90f)),
            TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { wand }, clip(ModifyCharacter), new Vector3(0f, 0f, 90f)),
        };
    }

    /// <summary>The photo screen's one hint, on the camera button.</summary>
    public static List<TutorialStep> Photo(RectTransform camera, Func<string, AudioClip?> clip) => new()
    {
        TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { camera }, clip(TakePicture), new Vector3(0f, 0f, -45f)),
    };
}
