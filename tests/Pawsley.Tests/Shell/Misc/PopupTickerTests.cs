/*
 * Checks the counter of openings that decides when a parent is reminded to verify the account. The
 * count lives as text in the registry, and each case seeds it, ticks once and reads it back. It
 * goes up for verified users and guests too, so only the reminder depends on the user.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Shell.Misc;
using Pawsley.Shell.View;
using Pawsley.Tests.Shell.View;

namespace Pawsley.Tests.Shell.Misc;

public class PopupTickerTests
{
    [Theory]
    [InlineData(false, false, 0, false, "1")]
    [InlineData(false, false, 2, false, "3")]
    [InlineData(false, false, 3, true, "4")]   // fourth opening: the reminder
    [InlineData(true, false, 3, false, "4")]   // already verified
    [InlineData(false, true, 3, false, "4")]   // a guest
    [InlineData(false, false, 4, false, "5")]
    [InlineData(false, false, 5, false, "5")]  // stays at 5
    public void TheFourthOpeningRemindsARegisteredUnverifiedParent(bool verified, bool guest, int tick, bool reminds, string after)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        rig.MessageLabels("AccountVerify");
        var user = Persistency.User!;
        user.Verified = verified;
        // The guest mail domain is what makes IsDummy true, as the next check confirms before the
        // ticker relies on it.
        user.Email = guest ? "guest123@" + Pawsley.Data.Model.Persistent.UserData.User.GuestMailDomain : "parent@example.org";
        Assert.Equal(guest, user.IsDummy);
        Persistency.Registry!.Set(PopupTicker.TickKey, tick.ToString());

        PopupTicker.Instance.Tick();
        h.Run(0.5f);
        // Tick works with a delay: after 0.5 s the old count still stands, and after 2 s in all
        // the new one is stored.
        Assert.Equal(tick.ToString(), Persistency.Registry.Get(PopupTicker.TickKey));
        h.Run(1.5f);

        Assert.Equal(after, Persistency.Registry.Get(PopupTicker.TickKey));
        Assert.Equal(reminds, rig.Layouts.GetLayout(PopupTicker.PopupLayer) is AccountVerifyError);
    }
}
