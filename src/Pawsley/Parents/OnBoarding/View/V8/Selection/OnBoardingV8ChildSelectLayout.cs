/*
 * Shows the signed-in user's child profiles as a row of avatars and reports the position of the
 * tapped one. The base class keeps the option list, the selection and the main button, and its
 * CreateContent has to run first because the code after it uses that button. A tap reaches
 * OnSelect through the base's invoker; the base hands the index over with OnData and sets Selected
 * on the options, which makes each one show or hide its ring and tick.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Framework.Utilities.View.UI.Arrange;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.OnBoarding.View.V8.Selection;

/// <summary>
/// The choice of the child to continue with, for an account with several: one avatar per profile, none chosen;
/// the tap hands the child's position over (its state moves on half a second later).
/// </summary>
public class OnBoardingV8ChildSelectLayout : AbstractOnBoardingV8SelectionLayout
{
    public const string AvatarContent = "UIContent_AvatarV8";

    public OnBoardingV8ChildSelectLayout() : base("UI_OnboardingV8_ChildSelect_header", false, false, false, false)
    {
        _mainButtonLabelKey = "UI_OnboardingV8_ChildSelect_button";
        _addressablesKeys.Add(AvatarContent);
    }

    protected override AnalyticsHandler.AnalyticScreen? ViewedScreen => AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_CHILD_SELECT;

    protected override void CreateContent()
    {
        base.CreateContent();
        float s = _scaleRatio.X;
        if (_header != null) _header.RectTransform.LocalPosition = new Vector3(0f, 420f, 0f);
        CreateHeaderSub("UI_OnboardingV8_ChildSelect_sub");
        _headerSub!.RectTransform.LocalPosition = new Vector3(0f, 340f, 0f);
        _headerSub.MinSize = 30;
        _headerSub.MaxSize = 40;
        // With no user or no profile list the loop adds nothing and the screen has no avatars.
        var profiles = Persistency.User?.Profiles ?? new List<UserProfile>();
        // The index handed over is the position in Profiles, not the profile's Id, so the options
        // must keep the order of that list.
        for (int i = 0; i < profiles.Count; i++)
            AddSelectable(new ChildSelectOption(_container, profiles[i], SpriteOf), i);
        // ShowSelection does not run before the first tap here, so the button has to be disabled
        // by hand.
        _mainButton!.Enabled = false;
        // One row with a column per profile: three profiles give 3 by 1. Math.Max keeps the column
        // count at 1 when there are none.
        ArrangeUtilty.Grid(_options.Cast<AbstractUIElement>().ToList(), Math.Max(1, profiles.Count), 1, new Margin { GapX = 300f * s }, new Vector2(0f, 15f));
    }

    public override void OnSelect(int index)
    {
        base.OnSelect(index);
        if (_mainButton != null) _mainButton.Enabled = true;
    }

    /// <summary>A child's avatar and name; chosen, a ring round it and a tick at its corner.</summary>
    public class ChildSelectOption : AbstractSelectable
    {
        private readonly Image _ring, _tick;

        public ChildSelectOption(Transform parent, UserProfile profile, Func<string, Sprite?> sprites) : base(parent)
        {
            _rectTransform.SceneObject.Name = "Child_" + profile.Id;
            var avatar = sprites("avatar_" + profile.Avatar);
            var image = _rectTransform.SceneObject.AddComponent<Image>();
            image.Sprite = avatar;
            image.RaycastTarget = true;
            // Without a sprite there is no native size to take, so a fixed 200 by 200 keeps an
            // area to tap.
            if (avatar != null) image.SetNativeSize();
            else _rectTransform.SizeDelta = new Vector2(200f, 200f);
            _ring = OnBoardingV8UI.Sprite(_rectTransform, sprites("avatar_ring"), "Ring");
            _tick = OnBoardingV8UI.Sprite(_rectTransform, sprites("avatar_tick"), "Tick");
            _tick.RectTransform.LocalPosition = new Vector3(90f, 90f, 0f);
            var name = OnBoardingV8UI.Text(_rectTransform, "Name", profile.Name, 35, "FFFFFF", new Vector2(300f, 50f));
            name.BestFit = true;
            name.MaxSize = 35;
            name.MinSize = 20;
            name.RectTransform.LocalPosition = new Vector3(0f, -160f, 0f);
            // Has to come after the ring and tick exist; Selected is still false, so both start
            // hidden.
            Restyle();
        }

        public bool RingShown => _ring.SceneObject.ActiveSelf;

        protected override void Restyle()
        {
            _ring.SceneObject.SetActive(Selected);
            _tick.SceneObject.SetActive(Selected);
        }
    }
}
