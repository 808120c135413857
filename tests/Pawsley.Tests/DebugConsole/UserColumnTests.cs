/*
 * Covers the console's user column and the popups that guard it. The code check is tested directly
 * against ConsoleSettings, whose hash is a static setting. The column tests call OpenUser, which
 * opens the console, sets the hash and opens the user column at position 1. Edits made there stay
 * pending until OnSave opens the password popup at position 2, and only a right code entered there
 * writes them to Persistency.User.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.DebugConsole;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.DebugConsole.Console.Column;
using Pawsley.DebugConsole.Console.Column.ConsoleAction;
using Pawsley.DebugConsole.Console.Column.Verify;

namespace Pawsley.Tests.DebugConsole;

public class UserColumnTests
{
    /// <summary>
    /// A constant, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const string Code = "90725108";
    private static readonly byte[] Salt = new byte[16];

    /// <summary>
    /// The wrong entries are near misses: last digit changed, one digit short, a leading space.
    /// They show that input is neither trimmed nor matched by prefix.
    /// </summary>
    [Theory]
    [InlineData(Code, true)]
    [InlineData("90725109", false)]
    [InlineData("9072510", false)]
    [InlineData(" 90725108", false)]
    [InlineData("", false)]
    public void TheAdminCodeIsCheckedAgainstItsHashAsAWholeString(string typed, bool right)
    {
        ConsoleSettings.AdminCodeHash = ConsoleSettings.HashAdminCode(Code, Salt, 1000);
        // The hash is shared static state, so finally clears it even when the assertion throws.
        try { Assert.Equal(right, ConsoleSettings.IsAdminCode(typed)); }
        finally { ConsoleSettings.AdminCodeHash = ""; }
    }

    /// <summary>
    /// Each setting fails at a different place: nothing at all, the bare code without the hash
    /// format, a second part that is not a number, and a third that is not base64. Each must give
    /// false rather than an exception, and the bare code must not match itself.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("90725108")]
    [InlineData("pbkdf2-sha256$x$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$1000$not base64$AAAA")]
    public void WithoutAWellFormedHashNoCodeIsRight(string setting)
    {
        ConsoleSettings.AdminCodeHash = setting;
        try { Assert.False(ConsoleSettings.IsAdminCode(Code)); }
        finally { ConsoleSettings.AdminCodeHash = ""; }
    }

    /// <summary>
    /// Returns the menu along with the column, because tests need it to reach the popup and to
    /// count open columns.
    /// </summary>
    private static (UserConsoleColumn User, Pawsley.DebugConsole.Cascade.CascadeMenu Menu) OpenUser(HeadlessHost h)
    {
        var menu = ConsoleFixture.Open(h).Menu;
        ConsoleSettings.AdminCodeHash = ConsoleSettings.HashAdminCode(Code, Salt, 1000);
        menu.GetColumn<MainConsoleColumn>(0).OnUser();
        return (menu.GetColumn<UserConsoleColumn>(1), menu);
    }

    [Fact]
    public void TheColumnShowsTheAccountsIdentifiersAndItsFields()
    {
        using var h = new HeadlessHost();
        var (user, _) = OpenUser(h);
        var u = Persistency.User!;
        // Eight cells is the state without pending edits; the save test relies on the same number
        // growing to 9 and returning to 8.
        Assert.Equal(8, user.CellCount);
        Assert.Equal(u.DeviceId, user.GetCell<ValueLabelCascadeCell>(3).Value);
        Assert.Equal("<color=\"red\">Device Id", user.GetCell<ValueLabelCascadeCell>(3).Label);
        Assert.Equal(u.Settings!.Language, user.GetCell<InputCascadeCell>(5).Value);
    }

    [Fact]
    public void TheRightCodeAppliesCountryThenLanguageAndAWrongOneChangesNothing()
    {
        using var h = new HeadlessHost();
        var (user, menu) = OpenUser(h);
        var u = Persistency.User!;
        user.OnLanguage("tr");
        user.OnCountry("TR");
        Assert.Equal(9, user.CellCount); // one "Save Change" for both

        user.OnSave();
        var password = menu.GetColumn<PasswordPopupColumn>(2);
        // A wrong code leaves the popup open, so the count stays at 3 (main, user, popup) and the
        // same popup can take another try.
        password.Password.Value = "12345678";
        password.OnContinue();
        Assert.Equal(3, menu.ColumnCount);
        Assert.NotEqual("TR", u.Country);

        password.Password.Value = Code;
        password.OnContinue();
        // The accepted code closes the popup, and with both edits applied the save cell goes as
        // well, bringing the user column back to 8 cells.
        Assert.Equal(2, menu.ColumnCount);
        Assert.Equal("TR", u.Country);
        Assert.Equal("tr", u.Settings!.Language);
        Assert.Equal(8, user.CellCount);
    }

    [Fact]
    public void AfterAFewWrongTriesTheColumnTakesNoMoreCodes()
    {
        using var h = new HeadlessHost();
        var (user, menu) = OpenUser(h);
        user.OnCountry("DE");
        user.OnSave();
        var password = menu.GetColumn<PasswordPopupColumn>(2);
        password.Password.Value = "00000000";
        // Uses up every try this popup allows, so the right code that follows is refused and the
        // popup stays open.
        for (int i = 0; i < PasswordPopupColumn.MaxTries; i++) password.OnContinue();
        password.Password.Value = Code;
        password.OnContinue();
        Assert.NotEqual("DE", Persistency.User!.Country);
        Assert.Equal(3, menu.ColumnCount);

        user.OnSave(); // a fresh opening takes the code again
        // The tries are counted per popup, so the new one must be fetched from the menu; the old
        // reference stays locked. The country edit is still pending in the user column and is
        // applied without being typed again.
        var again = menu.GetColumn<PasswordPopupColumn>(2);
        again.Password.Value = Code;
        again.OnContinue();
        Assert.Equal("DE", Persistency.User!.Country);
    }

    [Fact]
    public void NoRunsTheNoActionAndClosesOnlyTheConfirmationColumn()
    {
        using var h = new HeadlessHost();
        var (_, menu) = OpenUser(h);
        string said = "";
        // The first action belongs to yes and the second to no; swapping them would make the check
        // on the recorded word fail.
        var verify = menu.Open<VerifyPopupColumn>(1, 1, new object[]
        {
            new CallbackConsoleAction(() => said = "yes"), new CallbackConsoleAction(() => said = "no"),
        });
        verify.OnNo();
        Assert.Equal("no", said);
        // The popup stood at position 2, so two columns left means that the main and user columns
        // survived.
        Assert.Equal(2, menu.ColumnCount);
    }
}
