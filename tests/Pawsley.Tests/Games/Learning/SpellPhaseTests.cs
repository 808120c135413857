/*
 * Runs the word and shape spelling phases of the learning game on a headless host, where each test
 * advances time itself through the host. Scene boots the fixtures and builds the camera, glyph
 * list and silhouettes; a test then attaches a phase, gives it templates, calls PhaseSetup and
 * afterwards PhaseStart. Setup fills the phase's Objects, and starting it brings the words on
 * screen by timing. The host has to exist before Scene is called, because Scene creates scene
 * objects straight away.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Learning;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Sound;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Games.Learning;

public class SpellPhaseTests
{
    /// <summary>
    /// The silent clip is there for its length alone, as the phase times the next word by it.
    /// </summary>
    private static SO_AssetData Word(string text, float seconds) => new()
    {
        AssetText = text,
        AssetAudio = new SO_AudioContainer("word_" + text) { Clip = AudioClip.CreateSilent(text, seconds, 8000) },
    };

    /// <summary>
    /// The display callback gives each glyph the object that the phase will show for it.
    /// Silhouettes stand 4 units apart from x = -4, so three glyphs sit at -4, 0 and 4. Display
    /// objects are assigned before Setup hands the glyph to its silhouette.
    /// </summary>
    private static LearningGameData Scene(int count, Func<int, object?> display)
    {
        DataFixtures.Boot();
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5f;
        var list = GlyphDataTests.List(count, count);
        for (int i = 0; i < count; i++)
        {
            list[i].DisplayObject = display(i);
            var s = new SceneObject("Silhouette" + i).AddComponent<LearningGlyphSilhouette>();
            s.Transform.Position = new Vector3(-4 + 4 * i, 1, 0);
            s.Setup(list[i]);
        }
        // The static gift hook is replaced so that it reports no gift and calls the continuation
        // at once; a phase that ends here does not wait for a gift animation.
        NeighbourHooks.StartGiftAnimationIfEarned = (n, done) => { done?.Invoke(); return false; };
        return new LearningGameData(list, count - 1);
    }

    /// <summary>
    /// The text hangs on a child 1.2 units below the sprite, so picture and word move together when
    /// the phase places the root.
    /// </summary>
    private static SceneObject WordTemplate()
    {
        var t = SceneObject.CreateTemplate("Word");
        var w = t.AddComponent<LearningSpellAlphabetWord>();
        w.Renderer = t.AddComponent<SpriteRenderer>();
        var text = new SceneObject("Text", t.Transform);
        w.Text = text.AddComponent<WorldText>();
        text.Transform.LocalPosition = new Vector3(0, -1.2f, 0);
        return t;
    }

    [Fact]
    public void UnderArabicTheWordIsWrittenRightToLeftInLalezarWithOutlineAndUnderlay()
    {
        using var h = new HeadlessHost();
        var data = Scene(3, i => new SO_AlphabetLetterData { LetterData = new[] { Word("أسد", 1f) } });
        // The language is set after Scene has booted the user data and before PhaseSetup, since
        // font and direction are already checked before the phase starts.
        Persistency.User!.Settings!.Language = "ar";
        var phase = new SceneObject("Phase_Spell").AddComponent<LearningPhaseSpell>();
        phase.SpellObjectPrefab = WordTemplate();
        phase.PhaseSetup(data, Array.Empty<object>());
        var word = (LearningSpellAlphabetWord)phase.Objects[0]!;
        var text = word.Text!;
        Assert.Equal("Lalezar", text.FontKey);
        Assert.True(text.RightToLeft);
        Assert.Equal("أسد", text.Text);
        Assert.Equal(("Middleground", 300), (text.SortingLayerName, text.SortingOrder));
        Assert.True(text.IsKeywordEnabled(WorldText.UnderlayKeyword));
        Assert.Equal(new Vector2(-0.7f, -0.7f), text.UnderlayOffset);
        Assert.Equal(0.1f, text.OutlineWidth);
        Assert.Equal(-2.25f, word.Transform.Position.Y, 3);
        Assert.False(word.SceneObject.ActiveSelf);

        phase.PhaseStart(_ => { });
        h.Run(1.3f);
        Assert.True(word.SceneObject.ActiveSelf);
        h.Step();
        Assert.NotNull(text.RenderFor(Camera.Main!));
    }

    /// <summary>
    /// The hold is the longer of the audio and 3 s, plus 0.166 s: 4.2 s of audio gives 4.366, while
    /// 1 s is raised to 3 and gives 3.166.
    /// </summary>
    [Theory]
    [InlineData(4.2f, 4.366f)]
    [InlineData(1f, 3.166f)]
    public void AWordHoldsTheNextGlyphForItsAudioButAtLeastTheInterval(float audio, float hold)
    {
        using var h = new HeadlessHost();
        var data = Scene(3, i => new SO_AlphabetLetterData { LetterData = new[] { Word("w" + i, audio) } });
        var phase = new SceneObject("Phase_Spell").AddComponent<LearningPhaseSpell>();
        phase.SpellObjectPrefab = WordTemplate();
        phase.PhaseSetup(data, Array.Empty<object>());
        phase.PhaseStart(_ => { });
        // No glyph has a name voice: the first word shows as the first silhouette punches, 1.2 s in.
        h.Run(1.2f + hold - 0.05f);
        Assert.False(phase.Objects[1]!.SceneObject.ActiveSelf);
        h.Run(0.1f);
        Assert.True(phase.Objects[1]!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Three silhouettes need three shapes but only two templates exist, so the third draw cannot
    /// find an unused one. The phase must log that it gave up, still fill three slots by repeating
    /// a template, and then run to its end callback exactly once.
    /// </summary>
    [Fact]
    public void ShapesAtTheFirstGlyphWithTwoTemplatesGiveUpTheThirdDrawAndRepeatOne()
    {
        using var h = new HeadlessHost();
        var templates = Enumerable.Range(0, 2).Select(i =>
        {
            var t = SceneObject.CreateTemplate("Shape" + i);
            t.AddComponent<LearningSpellShape>();
            return t;
        }).ToArray();
        var data = Scene(1, _ => new SO_ShapesData { ShapePrefabs = templates });
        // One glyph: three silhouettes of glyph 0, as the find-shadow step leaves them.
        for (int i = 1; i < 3; i++)
        {
            var s = new SceneObject("SilhouetteExtra" + i).AddComponent<LearningGlyphSilhouette>();
            s.Transform.Position = new Vector3(-4 + 4 * i, 1, 1);
            s.Setup(data.GlyphList[0]);
        }
        var logs = new List<string>();
        void Capture(string m, string _, LogType __) { lock (logs) logs.Add(m); }
        // The log event is static and would keep this handler after the test, hence the removal in
        // the finally block. The handler locks the list because messages may arrive from other
        // threads.
        Log.MessageReceivedThreaded += Capture;
        try
        {
            var phase = new SceneObject("Phase_SpellShape").AddComponent<LearningPhaseSpellShape>();
            phase.PhaseSetup(data, Array.Empty<object>());
            Assert.Equal(3, phase.Objects.Count(o => o != null));
            Assert.Contains(logs, m => m.Contains("Saved from infinite loop! 2"));
            var ended = 0;
            phase.PhaseStart(_ => ended++);
            Assert.True(h.RunUntil(() => ended == 1, 30f));
        }
        finally { Log.MessageReceivedThreaded -= Capture; }
    }
}
