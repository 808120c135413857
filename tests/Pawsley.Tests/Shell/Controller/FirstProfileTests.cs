using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Json;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;

namespace Pawsley.Tests.Shell.Controller;

/// <summary>A user with no child gets a placeholder one at start-up (the onboarding puts its own child in its place); a child already there leaves the user as it is.</summary>
public class FirstProfileTests
{
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    public void AUserWithoutAChildGetsAPlaceholderOneWithOrWithoutOnboarding(bool onboarding, bool hasChild, int children)
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        var user = Persistency.User!;
        if (hasChild) user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"child001\",\"name\":\"Ada\",\"categories\":[],\"progress\":{}}")));
        if (onboarding) PopupServices.StartScenario = (_, _) => { };

        NeighbourHooks.GiveFirstProfile();

        Assert.Equal(children, user.Profiles.Count);
        if (children == 0) return;
        var child = user.CurrentProfile!;
        Assert.Same(user.Profiles[0], child);
        if (hasChild)
        {
            Assert.Equal("child001", child.Id);
            Assert.False(Persistency.Registry!.Contains(NeighbourHooks.PlaceholderProfileKey));
            return;
        }
        // the defaults of a child whose onboarding steps were skipped
        Assert.Equal(UserProfile.IdLength, child.Id.Length);
        Assert.Equal((2, 3), (child.AgeGroup, child.TimeLimit));
        Assert.Equal(Persistency.Localization!.Get("UI_OnboardingV8_Name_dummy"), child.Name);
        Assert.True(user.Settings!.NeedUpdate);
        Assert.Equal(child.Id, Persistency.Registry!.Get(NeighbourHooks.PlaceholderProfileKey));
    }
}
