/*
 * Checks how sprites, voice-over clips, texts and fonts follow the user's language, and when a
 * refresh reports that it has finished. Each test boots the data fixtures first, because the
 * language is read from the user's settings, then registers assets under a name plus a language
 * suffix such as "Sign_tr". Injected load delays make the order of completion visible: a callback
 * may only come after the slowest asset. The asset registry and the audio container library are
 * reached statically, so what a test registers there is found by the components without being
 * passed to them.
 */
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Pawsley.Tests.Data;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Language;

public class LanguageSpecificTests
{
    /// <summary>
    /// The name is given to the texture only. Tests compare the sprites by reference, so one
    /// picture has to be kept and handed out again by the registered loader.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.FromTexture(new Texture(4, 4, TextureFormat.RGBA32, name));

    /// <summary>
    /// The value is written raw into the settings, so the getter has to normalise it: "TR" becomes
    /// "tr", and the longer "english" still ends as the two-letter "en".
    /// </summary>
    [Theory]
    [InlineData("TR", "tr")]
    [InlineData("en", "en")]
    [InlineData("english", "en")]
    public void TheCurrentLanguageIsTheUsersInLowerCase(string setting, string current)
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        // As an older data file may hold it: the settings' own setter only takes the table's codes.
        Persistency.User!.Settings!.Data["language"] = setting;
        Assert.Equal(current, LanguagePackManager.CurrentLanguage);
    }

    /// <summary>
    /// Two sprites and one voice-over swapper make the three tasks in the log line. The door is
    /// delayed by 1 s and the voice clip by 2 s, so the scene's first load is held by the door and
    /// the later refresh by the clip.
    /// </summary>
    [Fact]
    public void ARefreshWaitsForEverySpriteAndTheVoiceOverSwapperAndHoldsTheSceneUntilTheFirstLoad()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        DataFixtures.Boot();
        Persistency.User!.Settings!.Data["language"] = "TR";
        var switcher = SwitcherFixture.Boot(h);
        LanguagePackManager.Ensure();
        var sign = Picture("Sign_tr");
        var door = Picture("Door_tr");
        Assets.Register("Sign_tr", () => sign);
        Assets.Register("Door_tr", () => door);
        h.Host.Assets.InjectDelay("Door_tr", 1f);
        var hello = AudioClip.CreateSilent("Hello_tr", 1f);
        Assets.Register("Hello_tr", () => hello);
        h.Host.Assets.InjectDelay("Hello_tr", 2f);
        AudioContainerLibrary.Add(new SO_AudioContainer("Hello") { IsVoiceOver = true, ClipAddressableName = "Hello" });
        // Not marked as voice-over and already holding a clip, so it gives the refresh nothing to
        // load.
        AudioContainerLibrary.Add(new SO_AudioContainer("Pop") { Clip = AudioClip.CreateSilent("pop", 1f) });

        int ready = 0;
        switcher.SceneReady += () => ready++;
        h.Host.Scenes.Register("Signs", _ =>
        {
            foreach (var (name, key) in new[] { ("SignObject", "Sign"), ("DoorObject", "Door") })
            {
                var o = new SceneObject(name);
                o.AddComponent<SpriteRenderer>();
                o.AddComponent<LanguageSpecificSprite>().AddressableName = key;
            }
            // With the swap on waking switched off, the voice clip does not hold up SceneReady; it
            // is loaded by the explicit refresh below.
            new SceneObject("VO").AddComponent<LanguageVOSwapper>().SwapAssetsOnAwake = false;
        });
        switcher.SwitchScene("Signs", false);
        // Half a second is less than the door's delay of 1 s, so SceneReady must still be held
        // back, although the sign has no delay.
        h.Run(0.5f);
        Assert.Equal(0, ready);
        Assert.True(h.RunUntil(() => ready == 1, 2f));
        Assert.Same(door, SceneObject.Find("DoorObject")!.GetComponent<SpriteRenderer>()!.Sprite);

        int done = 0;
        LanguagePackManager.Instance!.RefreshAllAssets(() => done++);
        // After 1.5 s the clip with its 2 s delay is still outstanding, so the shared callback may
        // not have run yet.
        h.Run(1.5f);
        Assert.Equal(0, done);
        Assert.True(h.RunUntil(() => done == 1, 2f));
        Assert.Same(hello, AudioContainerLibrary.Get("Hello")!.Clip);
        Assert.Contains("Refreshing language specific assets, task count: 3", log.Plain);
        // The extra second would show a second call of the callback if one of the three tasks
        // reported twice.
        h.Run(1f);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// With no tasks to wait for, nothing would ever count down to the callback, so the empty case
    /// needs its own path to completion.
    /// </summary>
    [Fact]
    public void ARefreshWithoutLanguageSpecificComponentsCompletesAtOnce()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var manager = LanguagePackManager.Ensure();
        int done = 0;
        manager.RefreshAllAssets(() => done++);
        h.Step(2);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AMissingSpriteLeavesTheRendererEmptyAndStillCallsBack()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        DataFixtures.Boot();
        LanguagePackManager.Ensure();
        var o = new SceneObject("Sign");
        o.AddComponent<SpriteRenderer>().Sprite = Picture("old");
        var s = o.AddComponent<LanguageSpecificSprite>();
        // Setting the name is enough to drop the old sprite: the check below runs before any frame
        // has passed. The key looked up is "Nothing_en", the name with the current language added.
        s.AddressableName = "Nothing";
        Assert.Null(o.GetComponent<SpriteRenderer>()!.Sprite);
        int calls = 0;
        s.RefreshLanguageAsset(() => calls++);
        h.Run(0.5f);
        Assert.Equal(1, calls);
        Assert.Contains("Couldn't find Nothing_en", log.Messages);
    }

    /// <summary>
    /// Clip A has no delay and B comes after 1 s, so at 0.5 s A is set while the callback is still
    /// held. "Fx" is no voice-over and is not waited for, yet it counts among the swapper's three
    /// containers.
    /// </summary>
    [Fact]
    public void AVoiceOverSwapperCallsBackOnceAfterTheLastVoiceOverClip()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        Assets.Register("A_en", () => AudioClip.CreateSilent("A_en", 1f));
        Assets.Register("B_en", () => AudioClip.CreateSilent("B_en", 1f));
        h.Host.Assets.InjectDelay("B_en", 1f);
        var a = AudioContainerLibrary.Add(new SO_AudioContainer("A") { IsVoiceOver = true, ClipAddressableName = "A" });
        var b = AudioContainerLibrary.Add(new SO_AudioContainer("B") { IsVoiceOver = true, ClipAddressableName = "B" });
        AudioContainerLibrary.Add(new SO_AudioContainer("Fx"));
        var holder = new SceneObject("VO");
        // The object is inactive while the component is added, so SwapAssetsOnAwake is already
        // false when it wakes and the refresh below is the one load under test.
        holder.SetActive(false);
        var swapper = holder.AddComponent<LanguageVOSwapper>();
        swapper.SwapAssetsOnAwake = false;
        holder.SetActive(true);
        int calls = 0, raised = 0;
        swapper.SwapDone += () => raised++;
        swapper.RefreshLanguageAsset(() => calls++);
        h.Run(0.5f);
        Assert.Equal(0, calls);
        Assert.NotNull(a.Clip);
        h.Run(1f);
        Assert.Equal(1, calls);
        Assert.Equal(1, raised);
        Assert.Equal("B_en", b.Clip!.Name);
        Assert.Equal(3, swapper.containers.Count);
    }

    [Theory]
    [InlineData("ar", "Arabic", true)]
    [InlineData("es", "Regular", false)]
    public void TextsTakeTheArabicFontRightToLeftOrTheDefaultOne(string language, string font, bool rightToLeft)
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        Persistency.User!.Settings!.Language = language;
        var o = SceneObject.CreateUI("Title");
        o.AddComponent<TextGraphic>();
        var t = o.AddComponent<LanguageSpecificText>();
        t.DefaultFont = new UIFontAsset("Regular");
        t.ArabicFont = new UIFontAsset("Arabic");
        int calls = 0;
        t.RefreshLanguageAsset(() => calls++);
        // No frame runs between the refresh and this check: a text calls back within the call
        // itself, unlike sprites and clips that wait for a load.
        Assert.Equal(1, calls);
        Assert.Equal(font, t.Text!.FontKey);
        Assert.Equal(rightToLeft, t.Text.RightToLeft);
        Assert.Equal(Persistency.Localization!.Get("UI_Splash", language), t.Text.Text);
    }

    [Fact]
    public void TheFontReplacerLimitsTheSizeToTheParentsWidthAndPicksTheFont()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        Persistency.User!.Settings!.Language = "ar";
        var parent = SceneObject.CreateUI("Parent");
        parent.RectTransform!.SizeDelta = new System.Numerics.Vector2(780, 100);
        var o = SceneObject.CreateUI("Label", parent.Transform);
        var text = o.AddComponent<TextGraphic>();
        var r = o.AddComponent<LanguageFontReplacer>();
        // Both fields are filled before the first step, which is where the replacer does its work.
        // For the parent width of 780 the size limit must come out as 200, and the outline flag as
        // a width of 0.3.
        r.parentRectTr = parent.RectTransform;
        r.outline = true;
        h.Step();
        Assert.Equal(200f, text.MaxSize, 3);
        Assert.True(text.RightToLeft);
        Assert.Equal("Lalezar", text.FontKey);
        Assert.Equal(0.3f, text.OutlineWidth);
    }
}
