using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Shell.Utilities.TutorialReminder;

namespace Pawsley.Shell.Tutorial;

/// <summary>The guide hand on its object: its animator and its transforms, and the two poses its flags select.</summary>
public class TutorialHand : Behaviour
{
    public enum HandState
    {
        Tapping = 0,
        Dragging = 1,
    }

    public Animator? CursorAnimator;
    public List<Transform> transforms = new();

    protected override void Awake()
    {
        if (CursorAnimator == null) CursorAnimator = GetComponentInChildren<Animator>(true);
        transforms = GetComponentsInChildren<Transform>(true).ToList();
    }

    /// <summary>Activates the hand in the pose of the state.</summary>
    public void ShowHand(HandState state)
    {
        SceneObject.SetActive(true);
        if (CursorAnimator == null) CursorAnimator = GetComponentInChildren<Animator>(true);
        TutorialHandArt.SetFlag(CursorAnimator, "Tapping", state == HandState.Tapping);
        TutorialHandArt.SetFlag(CursorAnimator, "Dragging", state == HandState.Dragging);
    }

    public void HideHand() => SceneObject.SetActive(false);

    /// <summary>Puts the hand and everything below it on the named sorting layer.</summary>
    public void SwitchLayer(string layerName)
    {
        foreach (var r in GetComponentsInChildren<Renderer>(true)) r.SortingLayerName = layerName;
    }
}
