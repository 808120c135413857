using System.Collections;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.View;

/// <summary>The three popup layers, back to front: start-up and onboarding screens, messages, the wait popup and errors over a message.</summary>
public static class PopupLayers
{
    public const string Popup0 = "popup0";
    public const string Popup1 = "popup1";
    public const string Popup2 = "popup2";
}

/// <summary>How the shell opens and closes its popups, and the label texts they show.</summary>
public static class Popups
{
    /// <summary>
    /// Opens a popup on a layer with the switch type SAME_TIME (whatever is on the layer closes while it
    /// opens). Returns the popup, or null when the request waits in the layer's queue.
    /// </summary>
    public static T? Open<T>(string layer, params object[] data) where T : AbstractLayout, new()
    {
        var handler = LayoutHandler.Instance;
        if (handler == null)
        {
            Debugger.Log("(Popups) No layout handler: " + typeof(T).Name + " is not opened", Debugger.LogType.ERROR);
            return null;
        }
        return handler.SwitchLayout<T>(layer, LayoutSwitchType.SAME_TIME, false, data ?? new object[0]);
    }

    /// <summary>
    /// Closes the popup on the layer. A popup that is still opening is not yet the layer's current layout,
    /// and closing the layer then would miss it: the close waits until it has opened. With a null popup the
    /// close waits until the layer has finished its running switch. A popup that has begun to close (it was
    /// replaced meanwhile) is left alone.
    /// </summary>
    public static void Close(string layer, AbstractLayout? popup = null)
    {
        var handler = LayoutHandler.Instance;
        var target = handler?.GetLayer(layer);
        if (handler == null || target == null)
        {
            Debugger.Log("(Popups) There is no layer " + layer + " to close", Debugger.LogType.ERROR);
            return;
        }
        if (popup == null ? !target.Switching : ReferenceEquals(target.Current, popup))
        {
            handler.CloseCurrent(layer, false, null);
            return;
        }
        if (popup != null && (popup.IsClosed || popup is AbstractPopup { IsClosing: true })) return;
        Coroutiner.StartCoroutine(CloseWhenShown(handler, target, popup));
    }

    private static IEnumerator CloseWhenShown(LayoutHandler handler, LayoutLayer layer, AbstractLayout? popup)
    {
        while (true)
        {
            if (popup == null)
            {
                if (!layer.Switching) break;
            }
            else
            {
                if (popup.IsClosed || popup is AbstractPopup { IsClosing: true } || !EngineObject.IsAlive(popup.RectTransform)) yield break;
                if (ReferenceEquals(layer.Current, popup)) break;
            }
            yield return null;
        }
        handler.CloseCurrent(layer.LayerType, false, null);
    }

    /// <summary>The label's text in the current language; the empty text when it has none.</summary>
    public static string Label(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        return Persistency.Localization?.Get(key) ?? "";
    }

    /// <summary>The label keys of a message: "UI_Error_" + name + "_Header", "_Description" and "_Button".</summary>
    public static (string Header, string Description, string Button) MessageKeys(string name) =>
        ("UI_Error_" + name + "_Header", "UI_Error_" + name + "_Description", "UI_Error_" + name + "_Button");
}
