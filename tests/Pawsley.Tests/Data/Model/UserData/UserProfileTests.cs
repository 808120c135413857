/*
 * Checks how a UserProfile fills, loads and saves itself, and which of its setters reach the
 * owning User. A change shows in two places: text waiting in user.Buffer means a save is due, and
 * the needUpdate flag in the registry means an upload is due. BootWithProfile clears both, so
 * whatever appears afterwards comes from the step under test. Login days are kept in the registry
 * under a key that ends in the profile's id.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Json;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Model.UserData;

public class UserProfileTests
{
    /// <summary>
    /// The flag is cleared before the flush, so that anything this assignment queues is written out
    /// too and the buffer starts empty.
    /// </summary>
    private static (User User, UserProfile Profile) BootWithProfile()
    {
        DataFixtures.Boot();
        var user = Persistency.User!;
        var p = UserProfile.Create();
        user.AddProfile(p);
        user.Settings!.NeedUpdate = false;
        user.FlushNow();
        return (user, p);
    }

    /// <summary>
    /// -1 means not chosen and is replaced by age group 2 or time limit 3. Age group 0 is a real
    /// choice and must survive, so a test for zero or less would be wrong in Fill.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 2, 3)]
    [InlineData(1, -1, 1, 3)]
    [InlineData(-1, 5, 2, 5)]
    [InlineData(0, 1, 0, 1)]
    public void FillChoosesOnlyWhatWasNotChosen(int age, int limit, int filledAge, int filledLimit)
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var p = UserProfile.Create();
        p.AgeGroup = age;
        p.TimeLimit = limit;
        UserProfile.Fill(p);
        Assert.Equal(filledAge, p.AgeGroup);
        Assert.Equal(filledLimit, p.TimeLimit);
    }

    [Fact]
    public void AnEqualAgeGroupNeitherLogsNorSavesButAnEqualCoinAmountSavesAndMarksForUpload()
    {
        using var h = new HeadlessHost();
        var (user, p) = BootWithProfile();
        using var spy = new LogSpy();

        p.AgeGroup = p.AgeGroup;
        Assert.DoesNotContain(spy.Plain, m => m.StartsWith("Age Group changed: ", StringComparison.Ordinal));
        Assert.Equal("", user.Buffer);

        p.AgeGroup = 4;
        Assert.Contains("Age Group changed: 4", spy.Plain);
        Assert.True(user.Settings!.NeedUpdate);

        user.Settings.NeedUpdate = false;
        user.FlushNow();
        // Unlike the age group, the coin setter has no check for an equal value: assigning 0 over
        // 0 still logs, saves and sets the upload flag.
        p.Progress.CoinAmount = p.Progress.CoinAmount;
        Assert.Contains("Coin Amount 0", spy.Plain);
        Assert.NotEqual("", user.Buffer);
        Assert.Equal("True", Persistency.Registry!.Get("needUpdate"));
    }

    [Fact]
    public void ActivationStartsANewPlayDayOnlyWhenTheDayChanged()
    {
        using var h = new HeadlessHost();
        var (_, p) = BootWithProfile();
        var registry = Persistency.Registry!;
        // The stored day lies one day before the booted 15-01-2026, so the first Activate sees a
        // new day and sets the play time back to 0.
        registry.Set("lastLogin_" + p.Id, "14-01-2026");
        p.PlayTime = 321.5f;

        p.Activate();
        Assert.Equal("15-01-2026", registry.Get("lastLogin_" + p.Id));
        Assert.Equal(0f, p.PlayTime);

        // The stored day is now today, so a second Activate must leave the time already played
        // alone.
        p.PlayTime = 42f;
        p.Activate();
        Assert.Equal(42f, p.PlayTime);
    }

    [Fact]
    public void TheFirstReadOfTheLastLoginWritesTheEpochDay()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var p = UserProfile.Create();
        // Reading the property has a side effect: with no entry in the registry it stores
        // 01-01-1970 and returns it, so this read has to come before the registry check.
        Assert.Equal(new DateTime(1970, 1, 1), p.LastLogin);
        Assert.Equal("01-01-1970", Persistency.Registry!.Get("lastLogin_" + p.Id));
        Assert.Equal(0f, p.PlayTime);
    }

    [Fact]
    public void AnImportedProfileReadsItsOwnListsAndAnEmptyCategoryArrayGivesNoSwitches()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        // The lists hold different numbers, so a list read under another one's key would show. The
        // numbers arrive as JSON strings and come out as integers.
        var p = new UserProfile(JSONNode.Parse(
            "{\"id\":\"abcdefgh\",\"reasons\":[\"1\"],\"activities\":[\"2\",\"3\"],\"topics\":[\"7\",\"8\",\"9\"],\"categories\":[],\"progress\":{}}"));
        Assert.Equal(new[] { 7, 8, 9 }, p.Topic);
        Assert.Equal(new[] { 2, 3 }, p.Activity);
        Assert.Equal(new[] { 1 }, p.Reasons);
        Assert.Empty(p.Categories);

        // A category array that isn't empty is padded with false to five switches. Update replaces
        // and doesn't merge: the topics missing from this JSON end up empty.
        p.Update(JSONNode.Parse("{\"id\":\"abcdefgh\",\"categories\":[\"1\",\"0\"]}"));
        Assert.Equal(new[] { true, false, false, false, false }, p.Categories);
        Assert.Empty(p.Topic);
    }

    [Fact]
    public void AProgressReplacedByAnImportNoLongerSavesTheUser()
    {
        using var h = new HeadlessHost();
        var (user, p) = BootWithProfile();
        var old = p.Progress;
        // Update builds a new Progress even from the profile's own data. The old object must lose
        // its link to the user, or a reference kept elsewhere would go on triggering saves.
        p.Update(p.Data);
        Assert.NotSame(old, p.Progress);

        old.CoinAmount = 5;
        Assert.Equal("", user.Buffer);
        p.Progress.CoinAmount = 6;
        Assert.NotEqual("", user.Buffer);
    }
}
