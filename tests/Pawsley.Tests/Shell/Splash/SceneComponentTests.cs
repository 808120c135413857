/*
 * Checks small scene components: the child's name on a text, the quality override and the help
 * page. Each test puts its data or static settings in place, creates the component and then steps
 * the host, because the effects are expected only once the component has started.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Shell.Misc;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Splash;

public class SceneComponentTests
{
    /// <summary>
    /// The object is inactive until Text is assigned, so the component doesn't start without the
    /// text it has to fill.
    /// </summary>
    private static DisplayChildNameOnText NameText()
    {
        var o = SceneObject.CreateUI("ChildName");
        o.SetActive(false);
        var text = o.AddComponent<TextGraphic>();
        var c = o.AddComponent<DisplayChildNameOnText>();
        c.Text = text;
        o.SetActive(true);
        return c;
    }

    [Theory]
    [InlineData("en", "LT")]
    [InlineData("ar", "Lalezar")]
    public void TheChildsNameIsShownInTheLanguagesFont(string language, string font)
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        var user = Persistency.User!;
        user.Settings!.Language = language;
        var profile = UserProfile.Create();
        profile.Name = "Deniz";
        user.AddProfile(profile);

        var c = NameText();
        h.Step();

        Assert.True(c.Text!.Enabled);
        Assert.Equal("Deniz", c.Text.Text);
        Assert.Equal(font, c.Text.FontKey);
        Assert.Equal(0.3f, c.Text.OutlineWidth);
        Assert.Equal(DisplayChildNameOnText.OutlineColor, c.Text.OutlineColor);

        profile.Name = "Ece";
        // After a rename the test refreshes the text by hand; UpdateChildName reads the current
        // profile's name anew.
        c.UpdateChildName();
        Assert.Equal("Ece", c.Text.Text);
    }

    [Fact]
    public void WithoutAProfileTheTextStaysHidden()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Persistency.Init();
        Assert.Null(Persistency.User!.CurrentProfile);

        var c = NameText();
        h.Step();

        // Without a profile the text is switched off, not left showing a placeholder, and the
        // reason is logged.
        Assert.False(c.Text!.Enabled);
        Assert.Contains("Current Profile is NULL", log.Plain);
    }

    [Fact]
    public void IgnoreQualitySettingsRunsItsSceneAtTheBestLevelAndPutsTheOldOneBack()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register("Best", _ => new SceneObject("Quality").AddComponent<IgnoreQualitySettings>());
        h.Host.Scenes.Register("Other", _ => { });
        // Starting from level 2 makes both changes visible: down to 0, the best level, and back to
        // 2.
        Device.SetQualityLevel(2);

        h.Host.Scenes.LoadScene("Best");
        h.Step();
        Assert.Equal(0, Device.QualityLevel);
        // Loading another scene removes the component, and that is when the old level must return;
        // otherwise the override would leak into later scenes.
        h.Host.Scenes.LoadScene("Other");
        h.Step();
        Assert.Equal(2, Device.QualityLevel);
    }

    [Fact]
    public void TheHelpTestComponentShowsTheQuestionsPageOverItsRectangle()
    {
        using var h = new HeadlessHost();
        // The site is static and has to be set before the component starts, since the page address
        // is built from it.
        DasDas.HelpSite = "https://help.example.org/";
        var o = SceneObject.CreateUI("Help");
        var c = o.AddComponent<DasDas>();
        h.Step();
        Assert.Equal("https://help.example.org/faqwebview", c.View!.Url);
        Assert.True(c.View.IsShown);
        // The view must hold the very same rectangle object, not merely one of equal size.
        Assert.Same(o.RectTransform, c.View.Frame);
    }
}
