/*
 * Fills the selection frame with the options of four questions: age group, reasons, activities and
 * topics. Each CreateContent calls the base first, which creates the main button, then adds its
 * options and places them on a grid. The three multiple-choice screens restore stored indices
 * through AddLines and leave taps to the base's toggling, while the age screen restores its single
 * choice itself and replaces OnSelect. The static class at the end pushes the analytics events for
 * these layouts and their base.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Framework.Utilities.View.UI.Arrange;
using Pawsley.Framework.View;
using Pawsley.Shell.Utilities.SoundController;
using Image = Engine.UI.Image;
using Interaction = Pawsley.Data.Controller.Analytics.AnalyticsHandler.AnalyticInteraction;
using Screen = Pawsley.Data.Controller.Analytics.AnalyticsHandler.AnalyticScreen;

namespace Pawsley.Parents.OnBoarding.View.V8.Selection;

/// <summary>The child's age group, one of six, reported at the tap. In Arabic the row runs right to left.</summary>
public class OnBoardingV8AgeGroupLayout : AbstractOnBoardingV8SelectionLayout
{
    /// <summary>
    /// The position in this array is the value handed over and compared with the profile's
    /// AgeGroup, so reordering the entries would change what a stored number means.
    /// </summary>
    public static readonly string[] Groups = { "0-2", "2-3", "3-4", "4-5", "5-6", "6+" };

    public OnBoardingV8AgeGroupLayout() : base("UI_OnboardingV8_AgeGroup_header", true, true, true, false) =>
        _mainButtonLabelKey = "UI_OnboardingV8_AgeGroup_button";

    protected override Screen? ViewedScreen => Screen.ONBOARDING_V8_AGE_GROUP;

    protected override void CreateContent()
    {
        base.CreateContent();
        CreateKidSafe("UI_OnboardingV8_AgeGroup_disclaimer");
        CreateHeaderSub("UI_OnboardingV8_AgeGroup_sub");
        // Without a profile this is -1, which equals no index, so no tile starts chosen.
        int stored = _userProfile?.AgeGroup ?? -1;
        for (int i = 0; i < Groups.Length; i++)
        {
            var option = new AgeGroupOption(_container, i, SpriteOf);
            AddSelectable(option, i);
            option.Selected = i == stored;
        }
        // Only 0 to 5 count as a stored choice. For 3, the tile "4-5" starts chosen and the
        // selection becomes { 3 }, which Next can hand over without a tap; for -1 or 6 the
        // selection stays empty and the button is disabled.
        if (stored < 0 || stored >= Groups.Length)
        {
            if (_mainButton != null) _mainButton.Enabled = false;
        }
        else _selection = new List<int> { stored };
        // A copy is reversed, so _options itself stays in index order and _options[i] still
        // belongs to group i. The 6 columns below have to match the length of Groups.
        var placed = new List<AbstractUIElement>(_options);
        if (RightToLeft) placed.Reverse();
        ArrangeUtilty.Grid(placed, 6, 1, new Margin { GapX = 300f * _scaleRatio.X }, new Vector2(0f, -30f));
    }

    /// <summary>
    /// Does the whole job without the base: the event is pushed before the choice is handed over,
    /// and SelectInteraction stays unset. A new list is made for each tap, so a list handed over
    /// earlier does not change with the next one.
    /// </summary>
    public override void OnSelect(int index)
    {
        _selection = new List<int> { index };
        SelectionAnalytics.Selected(Interaction.ONBOARDING_V8_AGE_GROUP_SELECTED, index);
        OnData.Invoke(new object[] { _selection });
        foreach (var option in _options) option.Selected = option.Index == index;
    }

    /// <summary>A tile with the word "age" above the group.</summary>
    public class AgeGroupOption : AbstractSelectable
    {
        private readonly Image _image;
        private readonly TextGraphic _age, _group;
        private readonly Sprite? _plain, _chosen;

        public AgeGroupOption(Transform parent, int index, Func<string, Sprite?> sprites) : base(parent)
        {
            _rectTransform.SceneObject.Name = "AgeGroup_" + index;
            _plain = sprites("ageSelector_purple");
            _chosen = sprites("ageSelector_white");
            _image = _rectTransform.SceneObject.AddComponent<Image>();
            _image.Sprite = _plain;
            _image.RaycastTarget = true;
            // With no sprite to size from, a fixed 250 by 250 keeps the tile tappable.
            if (_plain != null) _image.SetNativeSize();
            else _rectTransform.SizeDelta = new Vector2(250f, 250f);
            _age = OnBoardingV8UI.Text(_rectTransform, "Age", Label("UI_OnboardingV8_AgeGroup_age"), 40, "FFFFFF", new Vector2(150f, 50f));
            _age.BestFit = true;
            _age.MaxSize = 40;
            _age.MinSize = 20;
            _age.RectTransform.LocalPosition = new Vector3(0f, 40f, 0f);
            // The index must lie within Groups; the text is shown as it stands, without a label
            // lookup.
            _group = OnBoardingV8UI.Text(_rectTransform, "Group", Groups[index], 80, "FFFFFF", new Vector2(180f, 100f));
            _group.RectTransform.LocalPosition = new Vector3(0f, -15f, 0f);
            // Restyle colours both texts, so it can only run once they exist.
            Restyle();
        }

        public TextGraphic GroupText => _group;

        protected override void Restyle()
        {
            _image.Sprite = Selected ? _chosen : _plain;
            var colour = CoreColor.FromHex(Selected ? ChosenTextColor : "FFFFFF");
            _age.Color = colour;
            _group.Color = colour;
        }
    }
}

/// <summary>The parent's reasons: any of six lines, two columns of three.</summary>
public class OnBoardingV8ReasonLayout : AbstractOnBoardingV8SelectionLayout
{
    /// <summary>
    /// Must equal columns times rows in the grid below (2 by 3), and label keys are built for 0 to
    /// Count - 1.
    /// </summary>
    public const int Count = 6;

    public OnBoardingV8ReasonLayout() : base("UI_OnboardingV8_Reason_header", true, true, true, true) =>
        _mainButtonLabelKey = "UI_OnboardingV8_Reason_button";

    protected override Screen? ViewedScreen => Screen.ONBOARDING_V8_REASON;
    protected override Interaction? SelectInteraction => Interaction.ONBOARDING_V8_REASON_SELECTED;

    protected override void CreateContent()
    {
        base.CreateContent();
        CreateKidSafe("UI_OnboardingV8_Reason_disclaimer");
        // The empty icon prefix gives lines without icons. Stored indices are filtered first: { 2,
        // 9, 2 } starts as { 2 }, and a null list starts empty with the button disabled.
        AddLines(_userProfile?.Reasons, Count, "UI_OnboardingV8_Reason_option_", "", new Vector2(700f, 100f));
        // Columns fill first, so reasons 0 to 2 stand in the first column and 3 to 5 in the
        // second.
        ArrangeColumnsFirst(2, 3, 900f, 125f, Vector2.Zero);
    }
}

/// <summary>The child's favourite activities: any of eight lines with icons; the first tap plays the screen's voice-over.</summary>
public class OnBoardingV8ActivityLayout : AbstractOnBoardingV8SelectionLayout
{
    public const int Count = 8;
    public const string VoiceKey = "VO_Onboarding_Activity";

    /// <summary>
    /// Belongs to this layout instance, so a newly created screen can play the voice-over once
    /// more.
    /// </summary>
    private bool _voicePlayed;

    public OnBoardingV8ActivityLayout() : base("UI_OnboardingV8_Activity_header", true, true, true, true) =>
        _mainButtonLabelKey = "UI_OnboardingV8_Activity_button";

    public bool VoicePlayed => _voicePlayed;

    protected override Screen? ViewedScreen => Screen.ONBOARDING_V8_ACTIVITY;
    protected override Interaction? SelectInteraction => Interaction.ONBOARDING_V8_ACTIVITY_SELECTED;

    protected override void CreateContent()
    {
        base.CreateContent();
        // The button exists here because the base's CreateContent has just made it.
        _mainButton!.RectTransform.LocalPosition = new Vector3(0f, -435f, 0f);
        AddLines(_userProfile?.Activity, Count, "UI_OnboardingV8_Activity_option_", "activity_icon_", new Vector2(700f, 100f));
        ArrangeColumnsFirst(2, 4, 900f, 125f, new Vector2(0f, -60f));
    }

    public override void OnSelect(int index)
    {
        // The base toggles the index, refreshes the options and button and pushes the event before
        // the voice-over is considered.
        base.OnSelect(index);
        // Any first tap counts, including one that takes back a stored choice; later taps skip the
        // sound.
        if (!_voicePlayed)
        {
            _voicePlayed = true;
            GameSoundController.Instance.Play(GetObject<AudioClip>(VoiceKey), GameSoundController.AudioType.Voiceover);
        }
    }
}

/// <summary>The topics of interest: any of nine lines with icons, three columns of three.</summary>
public class OnBoardingV8TopicLayout : AbstractOnBoardingV8SelectionLayout
{
    public const int Count = 9;

    public OnBoardingV8TopicLayout() : base("UI_OnboardingV8_Topic_header", true, true, true, true) =>
        _mainButtonLabelKey = "UI_OnboardingV8_Topic_button";

    protected override Screen? ViewedScreen => Screen.ONBOARDING_V8_TOPIC;
    protected override Interaction? SelectInteraction => Interaction.ONBOARDING_V8_TOPIC_SELECTED;

    protected override void CreateContent()
    {
        base.CreateContent();
        CreateKidSafe("UI_OnboardingV8_Topic_disclaimer");
        AddLines(_userProfile?.Topic, Count, "UI_OnboardingV8_Topic_option_", "topic_icon_", new Vector2(430f, 100f));
        // Nine lines fill three columns in turn: 0 to 2, 3 to 5 and 6 to 8, which leaves topic 4
        // in the middle cell.
        ArrangeColumnsFirst(3, 3, 600f, 125f, Vector2.Zero);
    }
}

/// <summary>
/// Both methods push one event with a small dictionary; the keys "page", "interaction" and "value"
/// are part of what the analytics receive, so renaming them changes the reported data.
/// </summary>
internal static class SelectionAnalytics
{
    public static void PageView(Screen page) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = page });

    /// <summary>
    /// The value is the zero-based option index. On multiple-choice screens this runs both when an
    /// option is added and when it is taken back, and the event does not tell the two apart.
    /// </summary>
    public static void Selected(Interaction interaction, int index) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?> { ["interaction"] = interaction, ["value"] = index });
}
