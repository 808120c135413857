/*
 * Checks how the app turns the platform's language into its own language code. One test sets a
 * reported code on a headless host and reads the result through two app properties, another maps
 * device languages to codes directly, and a third parses system locale names into device
 * languages. The last shows where the host's language comes from when none is given. Languages the
 * app has no code for end up as English.
 */
using Engine;
using Engine.Testing;
using AppLanguage = Pawsley.Framework.Localization.SystemLanguage;

namespace Pawsley.Tests.Framework.Localization;

public class SystemLanguageTests
{
    // What the platform reports (a code, as --lang or the environment gives it) and the app's code for it.
    [Theory]
    [InlineData("et", "et")]
    [InlineData("hi", "en")]
    [InlineData("sv", "sv")]
    [InlineData("xx", "en")]
    [InlineData("ar", "ar")]
    [InlineData("iw", "he")]
    [InlineData("nb", "no")]
    [InlineData("hr", "sr")]
    [InlineData("zh", "zh")]
    [InlineData("VI", "vi")]
    public void TheDeviceLanguageOfThePlatformGivesTheAppsCode(string reported, string code)
    {
        using var h = new HeadlessHost();
        h.Host.Platform.SystemLanguageCode = reported;
        Assert.Equal(code, AppLanguage.Code);
        Assert.Equal(code, Pawsley.Data.Model.Support.DataPlatform.SystemLanguageCode);
    }

    /// <summary>
    /// Several device languages may share one code: both Chinese variants give "zh". Hindi is a
    /// known device language but still falls back to "en", just as Unknown does.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Hindi, "en")]
    [InlineData(SystemLanguage.Unknown, "en")]
    [InlineData(SystemLanguage.ChineseSimplified, "zh")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh")]
    [InlineData(SystemLanguage.SerboCroatian, "sr")]
    public void EveryDeviceLanguageHasACodeOrEnglish(SystemLanguage language, string code) =>
        Assert.Equal(code, AppLanguage.CodeOf(language));

    /// <summary>
    /// Region, script and encoding suffixes are accepted after either "-" or "_". They matter only
    /// for Chinese here: "zh-TW" and "zh-Hant" read as Traditional, "zh_CN" as Simplified.
    /// </summary>
    [Theory]
    [InlineData("et-EE", SystemLanguage.Estonian)]
    [InlineData("sv_SE.UTF-8", SystemLanguage.Swedish)]
    [InlineData("hi-IN", SystemLanguage.Hindi)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("hr-HR", SystemLanguage.SerboCroatian)]
    [InlineData("he-IL", SystemLanguage.Hebrew)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("", SystemLanguage.Unknown)]
    public void SystemNamesReadAsDeviceLanguages(string name, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromCode(name));

    [Fact]
    public void WithoutAGivenLanguageTheEnvironmentsIsUsed()
    {
        // Only LANG is answered, so "fi" must come from "fi_FI.UTF-8".
        using var h = new HeadlessHost(configure: o => o.Environment = name => name == "LANG" ? "fi_FI.UTF-8" : null);
        Assert.Equal("fi", AppLanguage.Code);
        // A language set explicitly wins over the environment, which still reports Finnish.
        AppRoot.SetDeviceLanguage(h.Host, "de");
        Assert.Equal("de", AppLanguage.Code);
        Assert.Equal(SystemLanguage.German, h.Host.Platform.SystemLanguage);
    }
}
