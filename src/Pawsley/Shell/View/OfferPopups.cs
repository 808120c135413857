using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;

namespace Pawsley.Shell.View;

/// <summary>
/// The offer to turn push messages on; its header is centred. The button runs the popup's action, closes
/// it and turns push messages on. No flow opens it.
/// </summary>
public class PushPopup : MessagePopup
{
    public PushPopup() : base("Push", true)
    {
        PopupReports.PageView(AnalyticScreen.NOTIFICATIONS_POPUP);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_header != null) _header.Alignment = TextAnchor.MiddleCenter;
    }

    public override void OnButton()
    {
        PopupActions.Run(_callback, nameof(PushPopup));
        OnCloseButton();
        PopupServices.SetPush(true);
        PopupReports.Interaction(AnalyticInteraction.NOTIFICATION_STATUS_CHANGED, ("value", true), ("fromPopup", true));
    }
}

/// <summary>
/// The rating request: five stars and a button. A rating above 3 opens the store's rating page; a lower
/// one (also none) thanks the user and closes 2 s later. Either way the registry remembers that the user
/// was asked. The button reacts once. No flow opens it.
/// </summary>
public class RatePopup : MessagePopup
{
    public const string RateContentKey = "UIContent_RatePopup";
    public const string FullStarSprite = "UI_Rate_StarFull";
    public const string EmptyStarSprite = "UI_Rate_StarEmpty";
    public const string ThanksKey = "UI_Error_Rate_Thanks";
    public const float ThanksSeconds = 2f;

    private readonly List<RateButton> _stars = new();
    private int _rating;
    private bool _answered;

    public RatePopup() : base("Rate", true)
    {
        _addressablesKeys.Add(RateContentKey);
        PopupReports.PageView(AnalyticScreen.RATING_POPUP);
    }

    public int Rating => _rating;
    public IReadOnlyList<RateButton> Stars => _stars;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_background == null) return;
        if (_description != null) _description.RectTransform.SizeDelta = new Vector2(500, 120);
        var full = GetObject<Sprite>(FullStarSprite);
        var empty = GetObject<Sprite>(EmptyStarSprite);
        for (int i = 0; i < 5; i++)
        {
            var star = new RateButton(_background.RectTransform, full, empty);
            star.RectTransform.SceneObject.Name = "Star_" + i;
            star.RectTransform.LocalPosition = new Vector3(110f * i - 50f, -110f, 0f);
            int index = i;
            star.RegisterCallback(AbstractButton.InteractionType.CLICK, () => React(() => Select(index)));
            _stars.Add(star);
        }
    }

    /// <summary>Star i sets the rating to i + 1: stars 0 to i full, the others empty.</summary>
    public void Select(int index)
    {
        if (_answered || index < 0 || index >= _stars.Count) return;
        _rating = index + 1;
        for (int i = 0; i < _stars.Count; i++) _stars[i].Selected = i <= index;
    }

    public override void OnButton()
    {
        if (_answered) return;
        _answered = true;
        Persistency.Registry?.Set("rate", "True");
        if (_rating > 3)
        {
            var url = PopupServices.StoreRatingLink + App.Identifier;
            if (!App.OpenUrl(url)) Debugger.Log("(RatePopup) The rating page could not be opened: " + url, Debugger.LogType.WARNING);
            PopupActions.Run(_callback, nameof(RatePopup));
            OnCloseButton();
            return;
        }
        foreach (var star in _stars) star.Visible = false;
        if (_description != null) _description.Text = Popups.Label(ThanksKey);
        PopupReports.Interaction(AnalyticInteraction.RATE, ("value", _rating));
        Delayed.Call(ThanksSeconds, () =>
        {
            if (IsClosing || IsClosed) return;
            PopupActions.Run(_callback, nameof(RatePopup));
            OnCloseButton();
        });
    }
}
