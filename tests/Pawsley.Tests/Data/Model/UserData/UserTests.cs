/*
 * Covers the stored user as a whole: account fields, settings, profiles, import, deletion and
 * reset. Persistency holds the live User and the registry, and BootUser gives access to it once a
 * HeadlessHost exists. Saving and uploading are tracked apart: user.Buffer holds text not yet
 * written to the user file, while NeedUpdate is kept in the registry. Tests that look at either
 * one clear it first, and those that read the file call FlushNow before.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Events;
using Pawsley.Framework.Json;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Model.UserData;

public class UserTests
{
    private static User BootUser()
    {
        DataFixtures.Boot();
        return Persistency.User!;
    }

    /// <summary>
    /// Flushes the registry, where the flag lives, and not the user. A test that also expects an
    /// empty user.Buffer has to call user.FlushNow itself.
    /// </summary>
    private static void ClearNeedUpdate(User user)
    {
        user.Settings!.NeedUpdate = false;
        Persistency.Registry!.FlushNow();
    }

    [Fact]
    public void TheUserFileRoundTripsAccountSettingsAndProfilesWithProgress()
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        user.Email = "parent@example.com";
        user.Uid = "uid-1";
        user.Verified = true;
        user.Settings!.Music = false;
        user.Settings.Language = "tr";
        var a = UserProfile.Fast();
        a.Name = "Ada";
        user.AddProfile(a);
        var b = UserProfile.Create();
        b.Name = "Bo";
        b.Categories = new List<bool> { true, false, true, false, true };
        // Six topics go in, but the reloaded profile is expected to hold the first five only: 5,
        // 4, 3, 2, 1.
        b.Topic = new List<int> { 5, 4, 3, 2, 1, 0 };
        user.AddProfile(b);
        b.Progress.CoinAmount = 12;
        b.Progress.StickerCollectionV2 = (JSONArray)JSONNode.Parse("[{\"id\":\"s1\"}]");
        user.FlushNow();
        // The registry has to be written as well, because the id of the current profile is kept
        // there and not just in the user file.
        Persistency.Registry!.FlushNow();

        // A separate User that loads from disk shows what was really stored; the live one would
        // answer from memory.
        var again = new User();
        again.Init("data");
        Assert.True(again.HasCachedFile);
        Assert.Equal("parent@example.com", again.Email);
        Assert.Equal("uid-1", again.Uid);
        Assert.True(again.Verified);
        Assert.False(again.Settings!.Music);
        Assert.Equal("tr", again.Settings.Language);
        Assert.Equal(new[] { "Ada", "Bo" }, again.Profiles.Select(p => p.Name));
        // Bo was added last and so became current, and the new instance has to find the same
        // profile again.
        var bo = again.CurrentProfile!;
        Assert.Equal(b.Id, bo.Id);
        Assert.Equal(12, bo.Progress.CoinAmount);
        Assert.Equal("s1", bo.Progress.StickerCollectionV2![0]["id"].Value);
        Assert.Equal(new[] { true, false, true, false, true }, bo.Categories);
        Assert.Equal(new[] { 5, 4, 3, 2, 1 }, bo.Topic);
        Assert.Equal(2, again.Profiles[0].AgeGroup);
        Assert.Equal(3, again.Profiles[0].TimeLimit);
        Assert.Equal("android", again.Platform);
    }

    /// <summary>
    /// A new user starts with en, so the three refused values leave en in place and only tr,
    /// written exactly as in the table, changes the setting.
    /// </summary>
    [Theory]
    [InlineData("EN", "en")]
    [InlineData("", "en")]
    [InlineData("xx", "en")]
    [InlineData("tr", "tr")]
    public void OnlyALanguageOfTheTableIsTakenExactly(string set, string stored)
    {
        using var h = new HeadlessHost();
        var settings = BootUser().Settings!;
        settings.Language = set;
        Assert.Equal(stored, settings.Language);
    }

    [Fact]
    public void ANewLanguageIsAnnouncedOnceAndTheSameOneNotAtAll()
    {
        using var h = new HeadlessHost();
        var settings = BootUser().Settings!;
        int changed = 0;
        GlobalEvents.AddEventListener("LanguageChanged", () => changed++);
        // The second assignment is equal to the first and must stay silent, so the listener hears
        // one change after the frames have run.
        settings.Language = "es";
        settings.Language = "es";
        h.Step(2);
        Assert.Equal(1, changed);
    }

    [Fact]
    public void MusicOffSavesMarksForUploadAndSilencesTheMusicAndAnEqualSetDoesNothing()
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        // Installed before the first change to the settings, so that the volumes set from then on
        // are recorded here.
        var startup = FakeStartup.Install();
        ClearNeedUpdate(user);
        user.FlushNow();

        // Music is already on, so this set must return before it saves, marks or touches the
        // volume.
        user.Settings!.Music = true;
        Assert.Equal("", user.Buffer);
        Assert.Equal("False", Persistency.Registry!.Get("needUpdate"));
        Assert.Equal(0f, startup.Volume("MusicVolume"));

        // Only the music channel falls to silence, the game sounds keep their level. The registry
        // stores the flag as the text True, while the user file below holds a lowercase JSON
        // false.
        user.Settings.Music = false;
        Assert.Equal("True", Persistency.Registry.Get("needUpdate"));
        Assert.Equal(AudioMixerSilence, startup.Volume("MusicVolume"));
        Assert.Equal(0f, startup.Volume("GameVolume"));
        user.FlushNow();
        Assert.Equal("false", JSONNode.Parse(File.ReadAllText(user.Path))["settings"]["music"].Value);
    }

    /// <summary>
    /// The level expected on the music channel when music is off; 0 is the level when it is on.
    /// </summary>
    private const float AudioMixerSilence = -80f;

    [Fact]
    public void AccountFieldsSaveAndOnlyLocalAccountChangesMarkForUpload()
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        ClearNeedUpdate(user);

        // Uid and Verified are written to the user file but don't ask for an upload. The e-mail
        // address does both.
        user.Uid = "backend-uid";
        user.Verified = true;
        Assert.NotEqual("", user.Buffer);
        Assert.False(user.Settings!.NeedUpdate);

        user.Email = "x@example.com";
        Assert.True(user.Settings.NeedUpdate);
    }

    [Fact]
    public void AnImportFromTheBackendIsWrittenButDoesNotMarkTheUserForUpload()
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        var profile = UserProfile.Fast();
        user.AddProfile(profile);
        ClearNeedUpdate(user);
        user.FlushNow();

        // The edits go into a copy, so the live data stays as it was until Import takes the answer
        // over.
        var answer = user.Data.Clone();
        answer["settings"]["language"] = "pt";
        answer["profiles"][0]["fullName"] = "From the backend";
        answer["deviceId"] = "another device";
        answer["extra"] = "kept";
        // Import must keep the profile object and update it in place, since other code may hold a
        // reference to it. The foreign device id is dropped in favour of this device's own, and
        // the unknown key survives into the file.
        user.Import(answer);

        Assert.False(user.Settings!.NeedUpdate);
        Assert.Equal("pt", user.Settings.Language);
        Assert.Same(profile, user.CurrentProfile);
        Assert.Equal("From the backend", profile.Name);
        Assert.Equal(DataPlatform.DeviceUniqueIdentifier, user.DeviceId);
        user.FlushNow();
        Assert.Equal("kept", JSONNode.Parse(File.ReadAllText(user.Path))["extra"].Value);

        // Import holds back the upload mark only while it runs. A local edit afterwards has to set
        // it again.
        profile.Name = "Changed here";
        Assert.True(user.Settings.NeedUpdate);
    }

    [Fact]
    public void ANewProfileIsCurrentAndStoredAndTheStartupComponentHearsOfIt()
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        var startup = FakeStartup.Install();
        var p = UserProfile.Create();
        user.AddProfile(p);

        Assert.Same(p, user.CurrentProfile);
        Assert.Equal(p.Id, Persistency.Registry!.Get("currentProfile"));
        Assert.Same(p, user.GetProfile(p.Id));
        // One AddProfile on a user without profiles reports to the startup component twice, so a
        // listener there must cope with a repeated call.
        Assert.Equal(2, startup.ProfileChanges);
        Assert.Equal(1, user.Data["profiles"].Count);
    }

    [Fact]
    public void NewProfilesGetUnusedEightCharacterIdsAndAvatarsFromZeroToTen()
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        // The fixed seed makes the draws repeatable. 200 draws over 11 avatars are plenty for each
        // to turn up, which the count after the loop relies on.
        Rand.InitState(7);
        var avatars = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            var p = UserProfile.Create();
            Assert.Equal(8, p.Id.Length);
            Assert.All(p.Id, c => Assert.Contains(c, Pawsley.Framework.Strings.StringUtil.DEFAULT_ALPHABET));
            // Create only draws an id and doesn't register the profile, so the lookup stays null
            // until AddProfile. The first 20 are added so that later draws have ids to avoid.
            Assert.Null(user.GetProfile(p.Id));
            Assert.InRange(p.Avatar, 0, 10);
            avatars.Add(p.Avatar);
            if (i < 20) user.AddProfile(p);
        }
        Assert.Equal(11, avatars.Count);
        Assert.Equal(20, user.Profiles.Select(p => p.Id).Distinct().Count());
    }

    [Fact]
    public void AnIdAlreadyUsedIsDrawnAgain()
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        Rand.InitState(3);
        var first = UserProfile.Create();
        user.AddProfile(first);
        // The same seed repeats the same random sequence, so the first id drawn is the one already
        // taken and has to be drawn again. The equal avatars show that this extra draw doesn't
        // shift the avatar's own.
        Rand.InitState(3);
        var second = UserProfile.Create();
        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(first.Avatar, second.Avatar);
    }

    [Fact]
    public void DeletingMovesToTheFirstProfileButTheOnlyProfileStays()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var user = BootUser();
        var a = UserProfile.Fast();
        var b = UserProfile.Fast();
        user.AddProfile(a);
        user.AddProfile(b);

        // The profile added last is the current one, so this removes b and falls back to a, the
        // first in the list.
        user.DeleteCurrentProfile();
        Assert.Equal(new[] { a }, user.Profiles);
        Assert.Same(a, user.CurrentProfile);
        Assert.Equal(1, user.Data["profiles"].Count);

        // Both ways of deleting must refuse when one profile is left, and each logs its refusal,
        // hence two equal messages.
        user.DeleteCurrentProfile();
        user.DeleteProfile(a);
        Assert.Equal(new[] { a }, user.Profiles);
        Assert.Equal(1, user.Data["profiles"].Count);
        Assert.Equal(2, spy.Plain.Count(m => m == "(User) Can't delete the only child profile " + a.Id));
    }

    [Fact]
    public void DeleteProfileDropsAnAddedProfileWithoutSavingOrChangingTheCurrentOne()
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        var a = UserProfile.Fast();
        var b = UserProfile.Fast();
        user.AddProfile(a);
        user.AddProfile(b);
        // Makes b a profile that isn't current, and the flush empties the buffer, so text found
        // there later could only come from DeleteProfile.
        user.CurrentProfile = a;
        user.FlushNow();

        user.DeleteProfile(b);
        Assert.Equal(new[] { a }, user.Profiles);
        Assert.Equal(a.Id, user.Data["profiles"][0]["id"].Value);
        Assert.Same(a, user.CurrentProfile);
        Assert.Equal("", user.Buffer);
    }

    /// <summary>
    /// Both halves have to match: a local part that begins with guest, and the guest domain, in any
    /// mix of case. The last two rows each fail on one half.
    /// </summary>
    [Theory]
    [InlineData("Guest1234567890@" + User.GuestMailDomain, true)]
    [InlineData("guest1@" + User.GuestMailDomain, true)]
    [InlineData("GUEST1@KIDS.PAWSLEY.APP", true)]
    [InlineData("guest@example.com", false)]
    [InlineData("parent@" + User.GuestMailDomain, false)]
    public void GuestAddressesAreRecognisedWhateverTheirCase(string mail, bool dummy)
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        user.Email = mail;
        Assert.Equal(dummy, user.IsDummy);
    }

    [Fact]
    public void AGeneratedGuestAddressIsAGuestAddress()
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        user.SetRandomMail();
        // The domain is escaped because its dots would otherwise match any character.
        Assert.Matches("^Guest[0-9]{10}@" + System.Text.RegularExpressions.Regex.Escape(User.GuestMailDomain) + "$", user.Email);
        Assert.True(user.IsDummy);
    }

    /// <summary>
    /// The text between the first parentheses is taken and GMT becomes UTC, so (GMT+03:00) gives
    /// UTC+03:00. A name without parentheses gives an empty zone.
    /// </summary>
    [Theory]
    [InlineData("(GMT+03:00) Istanbul", "UTC+03:00")]
    [InlineData("(UTC) Coordinated Universal Time", "UTC")]
    [InlineData("Europe/Berlin", "")]
    public void TheTimezoneIsTheTextInTheFirstParentheses(string displayName, string zone)
    {
        using var h = new HeadlessHost();
        // Set before booting, so the result is the same whether the zone is read at start or on
        // access.
        DataPlatform.TimeZoneDisplayName = displayName;
        Assert.Equal(zone, BootUser().Timezone);
    }

    [Fact]
    public void ResetGoesBackToTheEmbeddedUserAndSetsTheFirstStartFlag()
    {
        using var h = new HeadlessHost();
        var user = BootUser();
        // Each value is moved away from its start state first, so that the checks below can tell a
        // reset from a user that was never changed.
        user.Settings!.FirstInit = false;
        user.Settings.Language = "ar";
        user.AddProfile(UserProfile.Fast());
        user.Reset();

        Assert.Empty(user.Profiles);
        // Settings are read through the user again, not from a reference taken before Reset, which
        // may have put a new object in place.
        Assert.Equal("en", user.Settings!.Language);
        Assert.True(user.Settings.FirstInit);
        Assert.Equal("True", Persistency.Registry!.Get("firstInit"));
    }
}
