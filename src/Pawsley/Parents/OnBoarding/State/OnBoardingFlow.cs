using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.View;

namespace Pawsley.Parents.OnBoarding.State;

/// <summary>The popups the onboarding steps put over their screens: the wait popup, the connection error, closing a layer.</summary>
internal static class OnBoardingFlow
{
    public static T? Open<T>(string layer, LayoutSwitchType type, params object[] data) where T : AbstractLayout =>
        LayoutHandler.Instance?.SwitchLayout(typeof(T), layer, type, false, data) as T;

    /// <summary>The modal wait popup on a layer.</summary>
    public static void Block(string layer, LayoutSwitchType type) => Open<BlockerLayout>(layer, type);

    /// <summary>Closes what a layer shows, if anything.</summary>
    public static void Close(string layer)
    {
        var layouts = LayoutHandler.Instance;
        if (layouts?.GetLayout(layer) != null) layouts.CloseCurrent(layer, false, null);
    }

    public static bool Shows<T>(string layer) => LayoutHandler.Instance?.GetLayout(layer) is T;
}
