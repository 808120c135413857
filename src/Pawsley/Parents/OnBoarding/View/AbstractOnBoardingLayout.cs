using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.View;
using Pawsley.Shell.View.Base;
using Pawsley.Data.Model.Persistent.UserData;

namespace Pawsley.Parents.OnBoarding.View;

/// <summary>
/// The base of every onboarding screen: it reports to its step through <see cref="OnData"/> ("Back", "Skip" or the
/// step's answer), reads the profile the controller holds and keeps the onboarding content loaded when it closes
/// (the controller releases it when onboarding ends).
/// </summary>
public abstract class AbstractOnBoardingLayout : AbstractBaseLayout
{
    public const string ButtonLabelColor = "FFFFFF";

    protected bool _hasSkipButton;
    protected UserProfile? _userProfile;

    protected AbstractOnBoardingLayout(string headerKey, bool hasBackButton, bool hasSkipButton) : base(headerKey, hasBackButton)
    {
        _hasSkipButton = hasSkipButton;
        OnData = new ArgEventObjectArray();
    }

    /// <summary>The screen's report to its step.</summary>
    public ArgEventObjectArray OnData { get; }

    public bool HasSkipButton => _hasSkipButton;

    protected override void OnAddressablesLoadCallback()
    {
        _userProfile = OnBoardingController.Instance.Profile;
        base.OnAddressablesLoadCallback();
        if (_hasSkipButton) CreateSkipButton();
    }

    protected override void OnBackButton() => OnData.Invoke(new object[] { "Back" });

    protected override void UnloadContent() { }

    protected virtual void CreateSkipButton() { }

    protected virtual BackgroundedButton CreateButton(string invokeKey, Action? callback, Sprite? sprite, Vector2 size, string label,
        int fontSize, Sprite? disabledSprite)
    {
        var button = new BackgroundedButton(_container, size, sprite, fontSize, label, ButtonLabelColor, HeaderFont, 60, disabledSprite, "7857CF");
        button.RectTransform.SceneObject.Name = "Button_" + invokeKey;
        button.RectTransform.LocalScale = new Vector3(_scaleRatio.X);
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, () =>
        {
            Debugger.Log(invokeKey, Debugger.LogType.EDITOR);
            _invoker.Invoke(invokeKey);
        });
        if (callback != null) _invoker.AddToList(invokeKey, callback);
        return button;
    }
}
