/*
 * Checks how audio containers pick, load and release their clips, and how the library hands
 * containers out. Each test opens its own HeadlessHost before it touches clips or assets. Most
 * clips are silent ones made in code; those meant to be loaded are registered under a base name
 * plus an underscore and a language, the key that a language swap has to build. A load ends in a
 * later frame, so the tests count callbacks while the host runs and then compare the clips.
 */
using Engine;
using Engine.Audio;
using Engine.Testing;
using Pawsley.Shell.Sound;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Sound;

public class AudioContainerTests
{
    [Fact]
    public void AMultiContainerNeverPlaysAClipTwiceInARowAndOneClipAlwaysPlays()
    {
        using var h = new HeadlessHost();
        var source = new SceneObject("S").AddComponent<AudioSource>();
        var multi = new SO_MultiAudioContainer("MAC_Test");
        for (int i = 0; i < 3; i++) multi.Clips.Add(AudioClip.CreateSilent("c" + i, 1f));
        string? last = null;
        var seen = new HashSet<string>();
        // Sixty plays make a missed clip practically impossible: if each pick is even between the
        // two clips not just played, one clip stays out with odds far below one in a billion. The
        // count of 3 is therefore stable although the choice is random.
        for (int i = 0; i < 60; i++)
        {
            multi.PlayThisClip(0f, source);
            var now = source.Clip!.Name;
            Assert.NotEqual(last, now);
            seen.Add(now);
            last = now;
        }
        Assert.Equal(3, seen.Count);

        var single = new SO_MultiAudioContainer("MAC_One");
        single.Clips.Add(AudioClip.CreateSilent("only", 1f));
        for (int i = 0; i < 3; i++)
        {
            single.PlayThisClip(0f, source);
            Assert.Equal("only", source.Clip!.Name);
        }
        // A lone clip has to escape the no-repeat rule, which would leave nothing to choose. The
        // index still at -1 after three plays shows that no pick was recorded.
        Assert.Equal(-1, single._lastUsedRandomIndex);
    }

    [Fact]
    public void ASwapLoadsTheBaseNameWithTheLanguageAndUnloadReleasesIt()
    {
        using var h = new HeadlessHost();
        var clip = AudioClip.CreateSilent("AuC_Reflex_Intro_en", 1f);
        Assets.Register("AuC_Reflex_Intro_en", () => clip);
        var c = new SO_AudioContainer("AuC_Reflex_Intro") { IsVoiceOver = true, ClipAddressableName = "AuC_Reflex_Intro" };
        int calls = 0;
        c.SwapToLanguageSpecificClip("en", () => calls++);
        Assert.True(h.RunUntil(() => calls > 0, 2f));
        // The wait above ends at the first callback, so these extra 0.2 seconds are what would
        // expose a second one.
        h.Run(0.2f);
        Assert.Equal(1, calls);
        Assert.Same(clip, c.Clip);
        Assert.NotNull(c.handle);
        Assert.True(c.handle!.IsValid);

        // The handle is kept in a local so that its validity can still be checked after the
        // unload, whatever the container does with its own field.
        var held = c.handle;
        c.UnloadClip();
        Assert.Null(c.Clip);
        Assert.False(held.IsValid);
        c.UnloadClip(); // never fails, also with nothing loaded
    }

    [Fact]
    public void AMissingLanguageClipLogsAndCallsBackOnceKeepingTheClip()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var old = AudioClip.CreateSilent("old", 1f);
        var c = new SO_AudioContainer("AuC_Gone") { IsVoiceOver = true, ClipAddressableName = "AuC_Gone", Clip = old };
        int calls = 0;
        c.SwapToLanguageSpecificClip("tr", () => calls++);
        // Nothing is registered as AuC_Gone_tr, so the load fails. The half second lets the
        // failure arrive and would also show a repeated callback.
        h.Run(0.5f);
        Assert.Equal(1, calls);
        Assert.Same(old, c.Clip);
        Assert.Contains("Couldn't find AuC_Gone AuC_Gone_tr", log.Plain);

        // With neither the voice-over flag nor a base name there is nothing to load, so the
        // callback has to run inside the call itself; the host isn't stepped before the count is
        // checked.
        var fixedClip = new SO_AudioContainer("AuC_Fixed");
        int fixedCalls = 0;
        fixedClip.SwapToLanguageSpecificClip("tr", () => fixedCalls++);
        Assert.Equal(1, fixedCalls);
    }

    [Fact]
    public void AMultiContainerSwapCallsBackOnceForItsBaseOnceForItsLastClipAndOnceForEachMissingClip()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var yay = AudioClip.CreateSilent("MAC_Yay_tr", 1f);
        var great = AudioClip.CreateSilent("MAC_Great_tr", 1f);
        Assets.Register("MAC_Yay_tr", () => yay);
        Assets.Register("MAC_Great_tr", () => great);
        // No base name: the base part calls back at once; then the last clip's load calls back again.
        var multi = new SO_MultiAudioContainer("MAC_Praise") { IsVoiceOver = true, ClipsAddressableNames = { "MAC_Yay", "MAC_Great" } };
        int calls = 0;
        multi.SwapToLanguageSpecificClip("tr", () => calls++);
        Assert.Equal(1, calls);
        Assert.True(h.RunUntil(() => calls == 2, 2f));
        h.Run(0.3f);
        Assert.Equal(2, calls);
        // The array comparison also fixes the order: clips follow ClipsAddressableNames, whichever
        // load ends first.
        Assert.Equal(new[] { yay, great }, multi.Clips);

        // A clip that is missing in the language calls back on its own, and the clips found still swap in.
        var partly = new SO_MultiAudioContainer("MAC_Partly") { IsVoiceOver = true, ClipsAddressableNames = { "MAC_Gone", "MAC_Yay", "MAC_Lost", "MAC_Great" } };
        int partlyCalls = 0;
        partly.SwapToLanguageSpecificClip("tr", () => partlyCalls++);
        h.Run(0.5f);
        // One call for the absent base name, two for the missing MAC_Gone and MAC_Lost, and one
        // for the last clip, MAC_Great. MAC_Yay is found but isn't last, so it adds none.
        Assert.Equal(1 + 2 + 1, partlyCalls);
        // Found clips keep the index of their name. The failed loads at 0 and 2 must not shift
        // them, so they sit at 1 and 3 rather than 0 and 1.
        Assert.Same(yay, partly.Clips[1]);
        Assert.Same(great, partly.Clips[3]);
        Assert.Contains("Couldn't find MAC_Gone_tr", log.Plain);
        Assert.Contains("Couldn't find MAC_Lost_tr", log.Plain);
    }

    [Fact]
    public void BaseNamesComeFromClipNamesAndMatchWithoutTheirLanguage()
    {
        using var h = new HeadlessHost();
        var c = new SO_AudioContainer("AuC_Reflex_Intro") { IsVoiceOver = true, Clip = AudioClip.CreateSilent("AuC_Reflex_Intro_en", 1f) };
        c.CacheClipName();
        Assert.Equal("AuC_Reflex_Intro", c.ClipAddressableName);

        var tr = new SO_AudioContainer("X") { ClipAddressableName = "AuC_Reflex_Intro_tr" };
        Assert.True(tr.IsClipInAddressableList("AuC_Reflex_Intro"));
        // The language ending is dropped before the comparison, but the rest must match in full: a
        // mere prefix such as AuC_Reflex doesn't count.
        Assert.False(tr.IsClipInAddressableList("AuC_Reflex"));

        var multi = new SO_MultiAudioContainer("MAC_X") { IsVoiceOver = true };
        multi.Clips.Add(AudioClip.CreateSilent("MAC_Yay_tr", 1f));
        multi.Clips.Add(AudioClip.CreateSilent("MAC_Great_en", 1f));
        multi.CacheAllClipNames();
        // Each name loses its own ending, so clips of different languages can be mixed: _tr goes
        // from the first and _en from the second.
        Assert.Equal(new[] { "MAC_Yay", "MAC_Great" }, multi.ClipsAddressableNames);
        Assert.True(multi.IsClipInAddressableList("MAC_Great"));
    }

    [Fact]
    public void TheLibraryKeepsOneInstancePerContainerAndReadsTheAppsContainers()
    {
        using var h = new HeadlessHost();
        var win = AudioContainerLibrary.Get("AuC_Common_Win");
        Assert.NotNull(win);
        Assert.Same(win, AudioContainerLibrary.Get("AuC_Common_Win"));
        Assert.NotNull(win!.Clip);
        Assert.InRange(win.Clip!.Length, 0.5f, 2f);

        var vo = AudioContainerLibrary.Get("VO_Reminder_TapHere")!;
        Assert.True(vo.IsVoiceOver);
        Assert.Equal(AudioClipCancellability.OthersOnly, vo.Cancellability);
        // A voice-over comes from the library without a clip; the language swap below is what
        // fills it.
        Assert.Null(vo.Clip);
        int calls = 0;
        vo.SwapToLanguageSpecificClip("es", () => calls++);
        Assert.True(h.RunUntil(() => calls == 1, 2f));
        Assert.Equal("VO_Reminder_TapHere_es", vo.Clip!.Name);
        // An unknown name gives null instead of throwing, so callers have to check the result.
        Assert.Null(AudioContainerLibrary.Get("AuC_Nothing"));
        Assert.Contains(vo, AudioContainerLibrary.Loaded);
    }
}
