/*
 * Drives the world's curtain, progress bar, sound controller and screen base class on a headless
 * host, moving game time by hand and checking state at chosen moments. Curtain tests boot to the
 * hub and open the curtain through OpenCurtain, while sound tests only boot the data fixtures
 * through Make. The screen test has a Probe and a Visual write into one static list, so the order
 * of drawing, sorting and unloading can be read back. Run lengths sit just before or after an
 * expected moment, so a changed duration in the tested code moves these numbers too.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Addressables;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Tests.Data;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>A download whose progress the test sets.</summary>
internal sealed class SetProgress : DownloadProgressData
{
    /// <summary>
    /// Read again through Progress at each call, so a test can set it before or after handing the
    /// object to the bar.
    /// </summary>
    public int Value;
    public override int Progress => Value;
}

/// <summary>The world's curtain, its loading bar and the world's sound channels.</summary>
public class WorldCurtainTests
{
    /// <summary>
    /// Boots the app, opens the curtain on its own layer and waits until its Curtain object exists,
    /// since the layout is returned before its content is ready. Tests that measure the entrance
    /// rely on getting it back at that very moment, with the curtain still at its starting place.
    /// </summary>
    private static ZubaloTransitionLayout OpenCurtain(HeadlessHost h)
    {
        StartupFixture.BootToHub(h);
        var curtain = LayoutHandler.Instance!.SwitchLayout<ZubaloTransitionLayout>(ZubaloTransitionLayout.Layer, LayoutSwitchType.URGENT, false, new object[0])!;
        Assert.True(h.RunUntil(() => curtain.Curtain != null, 2f));
        return curtain;
    }

    private static Vector3 At(ZubaloTransitionLayout c) => c.Curtain!.Transform.LocalPosition;

    [Fact]
    public void TheCurtainComesInFromTheLeftGoesOutRightParksAndComesInFromTheLeftAgain()
    {
        using var h = new HeadlessHost();
        var c = OpenCurtain(h);
        // The off-screen places depend on the canvas width: a canvas 1920 wide would start the
        // curtain at -1100 - 1920 = -3020 and park it at 1920 + 5000 = 6920.
        float w = c.CanvasSize.X;
        Assert.Equal(new Vector3(-1100f - w, 0f, 0f), At(c));
        Assert.Equal(new Vector3(-400f, 0f, 0f), c.Title!.Transform.LocalPosition);
        Assert.Equal("Zbalo_idle", c.CurtainPicture!.AnimationName);
        Assert.Equal("Yazi_Giris", c.Title.AnimationName);
        // The curtain is centred within 0.3 s, while the title, which started at -400, is only
        // checked at the centre after 1.05 s in all.
        h.Run(0.3f);
        Assert.Equal(Vector3.Zero, At(c));
        h.Run(0.75f);
        Assert.Equal(Vector3.Zero, c.Title.Transform.LocalPosition);

        Coroutiner.StartCoroutine(c.TransitionOutSequence(0.25f));
        Assert.Equal("Yazi_Cikis", c.Title.AnimationName);
        h.Run(0.95f);
        Assert.Equal(Vector3.Zero, At(c)); // the title leaves first
        h.Run(0.4f);
        Assert.Equal(new Vector3(w + 5000f, 0f, 0f), At(c));

        // The curtain is parked on the right here, so TransitionIn has to put it back on the left
        // at once; otherwise it would slide in from the wrong side.
        c.TransitionIn(0.25f);
        Assert.Equal(new Vector3(-1100f - w, 0f, 0f), At(c));
        h.Run(0.3f);
        Assert.Equal(Vector3.Zero, At(c));
    }

    [Fact]
    public void ForceCloseComesInOverAThirdOfASecondGoesOutAndClosesItsLayer()
    {
        using var h = new HeadlessHost();
        var c = OpenCurtain(h);
        // Two seconds let the first entrance finish, so the jump to the left edge seen next can
        // only come from ForceClose.
        h.Run(2f);
        c.ForceClose();
        Assert.Equal(-1100f - c.CanvasSize.X, At(c).X);
        h.Run(0.32f);
        Assert.Equal(Vector3.Zero, At(c));
        // The curtain has covered the screen but still holds its layer; the layer is freed only
        // after the way out, which the next wait allows 1.4 s for.
        Assert.Same(c, LayoutHandler.Instance!.GetLayout(ZubaloTransitionLayout.Layer));
        Assert.True(h.RunUntil(() => LayoutHandler.Instance.GetLayout(ZubaloTransitionLayout.Layer) == null, 1.4f));
        Assert.True(c.IsClosed);
    }

    /// <summary>
    /// Fill and text stop at 96 while the marker does not: its x is -369 + 738 * progress / 100.
    /// For 42 that gives -369 + 309.96 = -59.04, and for 97 it gives 346.86 although the text
    /// already reads %96.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "%0", -369f)]
    [InlineData(42, 0.42f, "%42", -59.04f)]
    [InlineData(97, 0.96f, "%96", 346.86f)]
    [InlineData(100, 0.96f, "%96", 369f)]
    public void TheBarFillsToAtMost96PercentWhileItsMarkerTravelsTheWholeWay(int progress, float fill, string text, float x)
    {
        using var h = new HeadlessHost();
        var c = OpenCurtain(h);
        var p = new SetProgress { Value = progress };
        c.DrawProgressBar(p);
        h.Step();
        var bar = c.Bar!;
        Assert.Equal(fill, bar.Fill, 4);
        Assert.Equal(text, bar.PercentText);
        Assert.Equal(x, bar.MarkerPosition.X, 2);
        Assert.Equal(-80f, bar.MarkerPosition.Y);
        var group = bar.RectTransform.SceneObject.GetComponent<SortingGroup>()!;
        Assert.Equal(("Foreground", 1005), (group.SortingLayerName, group.SortingOrder));
    }

    /// <summary>
    /// Arabic is the right-to-left case, where the dots are put in front of the label instead of
    /// behind it.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void TheHeaderGainsADotThenThreeThenStartsAgainEveryHalfSecond(string language)
    {
        using var h = new HeadlessHost();
        var c = OpenCurtain(h);
        // Set before the bar is drawn, so the label read below belongs to the language under test.
        Persistency.User!.Settings!.Language = language;
        c.DrawProgressBar(new SetProgress());
        var bar = c.Bar!;
        string label = bar.HeaderText;
        Assert.NotEqual("", label);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // The bar is stepped directly, with no host frames between. Four steps of 0.51 s end
            // at 0.51, 1.02, 1.53 and 2.04 s, so each one passes exactly one half-second mark and
            // gives one, three, no and again one dot group.
            bar.Step(0.51f);
            seen.Add(bar.HeaderText);
        }
        Assert.Equal(language == "ar"
            ? new[] { "." + label, "..." + label, label, "." + label }
            : new[] { label + ".", label + "...", label, label + "." }, seen);
    }

    [Fact]
    public void TheBlockerDimsUnderTheBarAndClearsWhenTheBarGoes()
    {
        using var h = new HeadlessHost();
        var c = OpenCurtain(h);
        c.DrawProgressBar(new SetProgress { Value = 10 });
        Assert.True(c.Blocker!.RaycastTarget);
        h.Run(0.35f);
        Assert.Equal(0.5f, c.Blocker.Color.A, 3);
        Assert.True(h.IsDrawn(c.Blocker));

        // Closing is not immediate: the bar lives on while the blocker fades and is gone by the
        // end of the 0.35 s run, so callers must not expect Bar to be null straight after the
        // call.
        c.CloseProgressBar();
        Assert.NotNull(c.Bar);
        h.Run(0.35f);
        Assert.Equal(0.01f, c.Blocker.Color.A, 3);
        Assert.False(c.Blocker.RaycastTarget);
        Assert.Null(c.Bar);
        // Faded out, it no longer veils the screen a frame.
        h.Step();
        Assert.False(h.IsDrawn(c.Blocker));

        // A second bar dims again.
        c.DrawProgressBar(new SetProgress { Value = 20 });
        h.Run(0.35f);
        Assert.True(h.IsDrawn(c.Blocker));
        Assert.True(c.Blocker.RaycastTarget);
    }
}

public class WorldSoundTests
{
    /// <summary>
    /// Boots the data first because the tests change the user's Music and Sound settings, which
    /// live in Persistency. Each caller creates the headless host before calling this.
    /// </summary>
    private static SoundController Make()
    {
        DataFixtures.Boot();
        var sound = new SoundController();
        sound.Init(new SceneObject("Curtain"));
        return sound;
    }

    private static AudioClip Clip(string name, float seconds = 2f) => AudioClip.CreateSilent(name, seconds);

    [Fact]
    public void ItsSourcesAreVoiceOverEffectsAndALoopingSoundtrackAndTheSameSoundtrackIsNotRestarted()
    {
        using var h = new HeadlessHost();
        var s = Make();
        var parent = s.VoiceOverSource!.SceneObject;
        // Order matters: the loop flags below are read by index, so the soundtrack has to be the
        // third source on the object.
        var sources = parent.GetComponents<AudioSource>().ToArray();
        Assert.Equal(new[] { s.VoiceOverSource, s.SfxSource, s.SoundtrackSource }, sources);
        Assert.Equal((false, false, true), (sources[0].Loop, sources[1].Loop, sources[2].Loop));
        Assert.Same(s, SoundController.Instance);

        var music = Clip("music", 10f);
        s.Play(music, SoundController.AudioType.Soundtrack);
        // One second of play separates the two cases: a restarted clip would stand near 0, a
        // continued one near 1 s. The 10 s length keeps the loop from wrapping round in between.
        h.Run(1f);
        s.Play(music, SoundController.AudioType.Soundtrack);
        Assert.True(s.SoundtrackSource!.Time >= 0.9f);
        var other = Clip("other", 10f);
        s.Play(other, SoundController.AudioType.Soundtrack);
        Assert.Same(other, s.SoundtrackSource.Clip);
        Assert.True(s.SoundtrackSource.Time < 0.1f);
    }

    /// <summary>
    /// Music rules the soundtrack alone, while Sound rules both effects and voice-over, as the
    /// second and third rows show.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(false, true, false, true, true)]
    [InlineData(true, false, true, false, false)]
    public void TheSettingsDecideWhichChannelsPlay(bool music, bool sound, bool soundtrackPlays, bool effectPlays, bool voicePlays)
    {
        using var h = new HeadlessHost();
        var s = Make();
        Persistency.User!.Settings!.Music = music;
        Persistency.User.Settings!.Sound = sound;
        s.Play(Clip("m"), SoundController.AudioType.Soundtrack);
        s.Play(Clip("fx"), SoundController.AudioType.SFX);
        s.Play(Clip("vo"), SoundController.AudioType.Voiceover);
        Assert.Equal((soundtrackPlays, effectPlays, voicePlays),
            (s.SoundtrackSource!.IsPlaying, s.SfxSource!.IsPlaying, s.VoiceOverSource!.IsPlaying));
    }

    [Fact]
    public void ALoopingEffectLoopsUntilReplacedAndClearLeavesNoVoiceOverTime()
    {
        using var h = new HeadlessHost();
        var s = Make();
        s.Play(Clip("loop", 0.5f), SoundController.AudioType.SFX, true);
        // At 1.2 s a 0.5 s clip would have ended twice over, so still playing proves the loop. The
        // replacement then has to reset the source's loop flag, or it would never fall silent.
        h.Run(1.2f);
        Assert.True(s.SfxSource!.IsPlaying);
        s.Play(Clip("once", 0.5f), SoundController.AudioType.SFX, false);
        Assert.False(s.SfxSource.Loop);
        h.Run(0.7f);
        Assert.False(s.SfxSource.IsPlaying);

        s.Play(Clip("vo", 3f), SoundController.AudioType.Voiceover);
        h.Run(1f);
        // Three seconds of clip less one second played leaves about 2 s, with a tenth either way
        // for frame steps.
        Assert.InRange(s.GetVORemainingTime(), 1.9f, 2.1f);
        s.Clear();
        Assert.Equal(0f, s.GetVORemainingTime());
        Assert.NotNull(s.VoiceOverSource);

        s.DestroySoundController();
        Assert.Null(SoundController.Instance);
        s.Play(Clip("late"), SoundController.AudioType.SFX); // nothing left to play on, and no crash
    }
}

public class ZubaloLayoutTests
{
    /// <summary>A world screen with no content to load (it is ready at once), recording its steps.</summary>
    private sealed class Probe : ZubaloLayout
    {
        /// <summary>
        /// Static because the layout handler creates the Probe and Visual writes here as well; the
        /// test empties it before each phase so that older entries do not count.
        /// </summary>
        public static readonly List<string> Steps = new();

        public override void Draw()
        {
            // Recorded before the base call, so whatever the base does to the characters lands
            // after it in the list. The title's animation name shows whether the curtain was
            // already leaving.
            Steps.Add("draw, title " + ZubaloTransitionLayout.Instance?.Title?.AnimationName);
            base.Draw();
        }

        protected override void UnloadContent()
        {
            Steps.Add("unload");
            base.UnloadContent();
        }
    }

    private sealed class Visual : IZubaloCharacterVisual
    {
        public void MoveBackSortingLayer() => Probe.Steps.Add("order 0");
        public void DefaultSortingLayer() => Probe.Steps.Add("order 2003");
    }

    /// <summary>
    /// The flag is true at 1.78 to 1 and 2.22 to 1 and false at 1.33 to 1, so it marks the wider
    /// screens.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(2400, 1080, true)]
    [InlineData(1440, 1080, false)]
    public void AScreenDrawsASecondAfterItsContentBehindTheLeavingCurtainAndKnowsItsAspect(int width, int height, bool square)
    {
        using var h = new HeadlessHost(width, height);
        StartupFixture.BootToHub(h);
        Probe.Steps.Clear();
        LayoutHandler.Instance!.SwitchLayout<ZubaloTransitionLayout>(ZubaloTransitionLayout.Layer, LayoutSwitchType.URGENT, false, new object[0]);
        Assert.True(h.RunUntil(() => ZubaloTransitionLayout.Instance?.Title != null, 2f));
        var screen = LayoutHandler.Instance.SwitchLayout<Probe>(ZubaloWorld.MenuButtons, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0])!;
        // Added before the screen draws, so the drawing has a character to send behind the curtain
        // and bring forward again.
        screen.Skeletons.Add(new Visual());
        h.Step();
        Assert.Equal(square, screen.IsSquareAspect);
        // Nothing may be recorded at 0.9 s and everything must be there at 1.1 s, which pins the
        // delay to about one second.
        h.Run(0.9f);
        Assert.Empty(Probe.Steps);
        h.Run(0.2f);
        Assert.Equal(new[] { "draw, title Yazi_Cikis", "order 0", "order 2003" }, Probe.Steps);
        var at = screen.BackButton!.RectTransform.LocalPosition;
        // The origin is the canvas centre, so this is 127 in from the left edge and 92 down from
        // the top at each tested size.
        Assert.Equal(new Vector3(127f - screen.CanvasSize.X / 2f, screen.CanvasSize.Y / 2f - 92f, 0f), at);

        // Closing sends the characters back before the content goes.
        Probe.Steps.Clear();
        LayoutHandler.Instance.CloseCurrent(ZubaloWorld.MenuButtons, false, null);
        h.Step();
        Assert.Equal(new[] { "order 0", "unload" }, Probe.Steps);
    }
}
