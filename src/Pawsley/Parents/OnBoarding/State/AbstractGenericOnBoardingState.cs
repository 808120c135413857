using System.Collections;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Parents.OnBoarding.View;
using Pawsley.Shell.Controller;

namespace Pawsley.Parents.OnBoarding.State;

/// <summary>
/// A step that opens its screen <typeparamref name="T"/> on "menuLayout" and acts on what the screen reports: "Skip",
/// "Back" or the step's answer. It never closes its screen: the next step's screen replaces it.
/// </summary>
public abstract class AbstractGenericOnBoardingState<T> : AbstractOnBoardingState where T : AbstractOnBoardingLayout
{
    public const string SkipData = "Skip";
    public const string BackData = "Back";

    protected T? _layout;
    protected object[] _data = new object[0];

    protected AbstractGenericOnBoardingState(OnBoardingController.OnBoardingState step) : base(step) { }

    public T? Layout => _layout;

    public override IEnumerator Init(object[] data)
    {
        _layout = null;
        _data = data ?? new object[0];
        OpenLayout();
        return base.Init(_data);
    }

    protected virtual void OpenLayout()
    {
        _layout = LayoutHandler.Instance?.SwitchLayout(typeof(T), UIBase.MENU_LAYOUT, LayoutSwitchType.SAME_TIME, false, _data) as T;
        _layout?.OnData.AddListener(OnData);
    }

    public override IEnumerator Dispose()
    {
        _layout?.OnData.RemoveListener(OnData);
        return base.Dispose();
    }

    /// <summary>The common dispatch: "Skip" skips, "Back" goes back, anything else moves on.</summary>
    public virtual void OnData(object[] parameters)
    {
        if (!SkipOrBack(parameters, out _)) Next();
    }

    /// <summary>What the screen reported, as text: its first parameter, "" without one.</summary>
    protected static string Answer(object[]? parameters) => parameters is { Length: > 0 } ? parameters[0]?.ToString() ?? "" : "";

    /// <summary>Skips on "Skip" and goes back on "Back" (true); any other answer, given in answer, is the step's own (false).</summary>
    protected bool SkipOrBack(object[]? parameters, out string answer)
    {
        answer = Answer(parameters);
        if (answer == SkipData) Skip();
        else if (answer == BackData) Back();
        else return false;
        return true;
    }

    public virtual void Skip() => OnBoardingController.Instance.Skip();

    public virtual void Back() => OnBoardingController.Instance.Back();
}
