using System.Numerics;
using Engine;

namespace Common.Game.ColoringBook;

/// <summary>
/// The first-time hand: points at the colour column until the child presses anywhere; then it is gone for good
/// (a preference remembers it).
/// </summary>
public class PaintingTutorial : Behaviour
{
    public const string DoneKey = "PaintingTutorial_tutorialDone";
    public bool ShouldDisplayTutorial = true;
    public RectTransform? Hand;
    private float _time;

    protected override void Start()
    {
        if (Preferences.GetString(DoneKey) == "True") ShouldDisplayTutorial = false;
        if (Hand != null) Hand.SceneObject.SetActive(ShouldDisplayTutorial);
    }

    protected override void Update()
    {
        if (!ShouldDisplayTutorial || Hand == null) return;
        _time += Time.DeltaTime;
        Hand.AnchoredPosition = new Vector2(Hand.AnchoredPosition.X, Hand.AnchoredPosition.Y + MathF.Sin(_time * 5f) * 1.2f);
        if (Input.GetMouseButtonDown(0) || Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) Dismiss();
    }

    public void Dismiss()
    {
        ShouldDisplayTutorial = false;
        Preferences.SetString(DoneKey, "True");
        if (Hand != null) Hand.SceneObject.SetActive(false);
    }
}
