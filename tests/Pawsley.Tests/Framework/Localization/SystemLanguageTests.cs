using System.Globalization;
using Engine.Testing;
using Quenby.Utils.Localization;

namespace Pawsley.Tests.Framework.Localization;

public class SystemLanguageTests
{
    [Theory]
    [InlineData(DeviceLanguage.Estonian, "et")]
    [InlineData(DeviceLanguage.Hindi, "en")]
    [InlineData(DeviceLanguage.Swedish, "sv")]
    [InlineData(DeviceLanguage.Unknown, "en")]
    [InlineData(DeviceLanguage.Arabic, "ar")]
    [InlineData(DeviceLanguage.Hebrew, "he")]
    [InlineData(DeviceLanguage.Norwegian, "no")]
    [InlineData(DeviceLanguage.SerboCroatian, "sr")]
    [InlineData(DeviceLanguage.ChineseSimplified, "zh")]
    [InlineData(DeviceLanguage.ChineseTraditional, "zh")]
    [InlineData(DeviceLanguage.Vietnamese, "vi")]
    public void TheDeviceLanguageGivesItsCode(DeviceLanguage device, string code)
    {
        using var h = new HeadlessHost();
        SystemLanguage.SetDeviceLanguage(device);
        Assert.Equal(code, SystemLanguage.Code);
    }

    [Theory]
    [InlineData("et-EE", DeviceLanguage.Estonian)]
    [InlineData("sv-SE", DeviceLanguage.Swedish)]
    [InlineData("hi-IN", DeviceLanguage.Hindi)]
    [InlineData("nb-NO", DeviceLanguage.Norwegian)]
    [InlineData("hr-HR", DeviceLanguage.SerboCroatian)]
    [InlineData("he-IL", DeviceLanguage.Hebrew)]
    [InlineData("zh-TW", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-CN", DeviceLanguage.ChineseSimplified)]
    [InlineData("en-GB", DeviceLanguage.English)]
    [InlineData("", DeviceLanguage.Unknown)]
    public void CulturesMapToDeviceLanguages(string culture, DeviceLanguage expected)
    {
        Assert.Equal(expected, SystemLanguage.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void WithoutAnOverrideTheOperatingSystemsCultureIsUsed()
    {
        using var h = new HeadlessHost();
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("fi-FI");
            Assert.Equal("fi", SystemLanguage.Code);
            SystemLanguage.SetDeviceLanguage(DeviceLanguage.German);
            Assert.Equal("de", SystemLanguage.Code);
            SystemLanguage.SetDeviceLanguage(null);
            Assert.Equal("fi", SystemLanguage.Code);
        }
        finally { CultureInfo.CurrentUICulture = before; }
    }
}
