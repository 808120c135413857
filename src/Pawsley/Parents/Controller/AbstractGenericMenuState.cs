using System.Collections;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;

namespace Pawsley.Parents.Controller;

/// <summary>
/// A parents' page state: it opens the side menu (or re-initialises the open one with its section), waits 0.5 s and
/// opens its page <typeparamref name="T"/> on "menuLayout" with the state's arguments. It never closes its page: the
/// next page replaces it. Asked for while it is current, it does nothing.
/// </summary>
public abstract class AbstractGenericMenuState<T> : AbstractMenuState where T : AbstractMenuSubLayout
{
    public const float PageDelay = 0.5f;

    protected int _menuButtonIndex;
    protected T? _layout;

    protected AbstractGenericMenuState(string name, int button, string header = "", string document = "") : base(name)
    {
        _menuButtonIndex = button;
        MenuButton = button;
        Header = header;
        Document = document;
    }

    public T? Layout => _layout;

    public override IEnumerator Init(object[] data)
    {
        var layouts = LayoutHandler.Instance;
        if (layouts?.GetLayout(UIBase.MENU_BUTTONS) is Menu menu) menu.Init(new object[] { _menuButtonIndex });
        else layouts?.SwitchLayout(typeof(Menu), UIBase.MENU_BUTTONS, LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { _menuButtonIndex });
        yield return new Engine.WaitSeconds(PageDelay);
        _layout = LayoutHandler.Instance?.SwitchLayout(typeof(T), UIBase.MENU_LAYOUT, LayoutSwitchType.SAME_TIME, false, data ?? new object[0]) as T;
        yield return base.Init(data ?? new object[0]);
    }
}

/// <summary>A page state of the area whose page is not built yet: the side menu and the page's header over no rows.</summary>
public sealed class MenuPageState : AbstractGenericMenuState<EmptyMenuPage>
{
    public MenuPageState(string name, int button, string header = "", string document = "") : base(name, button, header, document) { }

    /// <summary>
    /// Puts the area's page states in the shell's table and its create-account offer in the popups' services. A page
    /// that has its own state is a row of <see cref="MenuPages"/>; every other page is a generic page state.
    /// </summary>
    public static void Install()
    {
        var pages = new MenuPages();
        StateTable.CreateMenuState = (name, button, header, document) =>
            pages.Create(name, button, header, document) ?? new MenuPageState(name, button, header, document);
        Shell.View.PopupServices.OfferAccount = OfferAccount;
    }

    /// <summary>
    /// Opens the create-account offer on "popup1"; its answer closes it and goes to the caller. The answer travels
    /// with the popup's data, so an offer that waits for the layer (the parental gate still sliding away) answers
    /// once it opens; only an offer that cannot open at all lets the guest go on at once.
    /// </summary>
    public static void OfferAccount(string origin, Action<int> choice)
    {
        var layouts = LayoutHandler.Instance;
        var layer = layouts?.GetLayer(UIBase.POPUP_1);
        if (layouts == null || layer == null)
        {
            choice(CreateAccountPopupV8.GoOn);
            return;
        }
        bool answered = false;
        Action<int> answer = option =>
        {
            if (answered) return;
            answered = true;
            LayoutHandler.Instance?.CloseCurrent(UIBase.POPUP_1, false, null);
            choice(option);
        };
        bool waits = layer.Switching;
        var popup = layouts.SwitchLayout(typeof(CreateAccountPopupV8), UIBase.POPUP_1, LayoutSwitchType.FIRST_CLOSE_OLD, false,
            new object[] { origin, answer });
        if (popup == null && !waits) answer(CreateAccountPopupV8.GoOn);
    }
}
