/*
 * Runs the closing step of the alphabet and shapes games, in which objects appear one by one under
 * the silhouettes a pass has left. A phase is used in the order PhaseSetup, PhaseStart and, to
 * stop it, PhaseForceEnd. Setup pairs silhouettes and objects by index in two arrays, and the
 * Sequence routine walks them, calling Appear and later Disappear on each object. Objects tell the
 * phase how long to wait through Appear's return value. The Run counter marks the current start,
 * so the reward step can tell whether its run still counts.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.Games.Learning;

/// <summary>An everyday object presented under a glyph's silhouette: it grows in, says its word and shrinks away.</summary>
public class LearningSpellBase : Behaviour
{
    public Animator? SpellAnimator;
    public SpriteRenderer? Renderer;
    /// <summary>
    /// Seconds between the start of the grow-in and the spoken word; Appear's return value does not
    /// include it.
    /// </summary>
    public float AudioPlayDelay = 1f;

    protected SO_GlyphData? GlyphData;
    protected SO_AssetData? ObjectData;
    protected Vector3 InitialSize = Vector3.One;

    public SO_AssetData? Object => ObjectData;

    /// <summary>
    /// The scaled transform depends on whether an animator was found, so Setup looks for the
    /// animator before it records InitialSize.
    /// </summary>
    protected Transform ScaleTransform => SpellAnimator != null ? SpellAnimator.Transform : Transform;

    public virtual void Setup(SO_GlyphData glyph)
    {
        GlyphData = glyph;
        SceneObject.SetActive(false);
        // The object has just been switched off, so the search has to include inactive objects.
        SpellAnimator ??= SceneObject.GetComponentInChildren<Animator>(true);
        // Appear grows back to this size, so Setup has to run while the object still has its full
        // scale, not after Appear or Disappear has changed it.
        InitialSize = ScaleTransform.LocalScale;
        Debugger.Log("(LearningSpellBase) Initial size " + InitialSize, Debugger.LogType.EDITOR);
    }

    /// <summary>Shows the object; returns the length of its spoken word in seconds.</summary>
    public virtual float Appear()
    {
        SceneObject.SetActive(true);
        var t = ScaleTransform;
        t.LocalScale = Vector3.Zero;
        t.TweenScale(InitialSize, 1f).SetEase(Ease.OutBack);
        var audio = ObjectData?.AssetAudio;
        SoundEffectManager.Instance?.PlayVO(audio, AudioPlayDelay);
        return audio?.Clip?.Length ?? 0f;
    }

    /// <summary>
    /// Only shrinks the object; it stays in the scene until PhaseForceEnd destroys it.
    /// </summary>
    public virtual void Disappear() => ScaleTransform.TweenScale(Vector3.Zero, 1f).SetEase(Ease.OutBack);
}

/// <summary>A picture with its written word: "Lalezar" right to left under Arabic, "Bjola" otherwise.</summary>
public class LearningSpellAlphabetWord : LearningSpellBase
{
    public const string ArabicFont = "Lalezar";
    public const string LatinFont = "Bjola";

    public WorldText? Text;

    /// <summary>
    /// Replaces the base setup without calling it, so hiding, the animator search and the recorded
    /// size are repeated here. A glyph without words is logged and leaves ObjectData null, which
    /// ends in an empty picture and text, not an error. A word asset is loaded before its sprite is
    /// read.
    /// </summary>
    public override void Setup(SO_GlyphData glyph)
    {
        GlyphData = glyph;
        SceneObject.SetActive(false);
        if (glyph.DisplayObject is SO_AlphabetLetterData letter && letter.Length > 0)
            ObjectData = letter.GetRandomAssetData(true);
        else Debugger.Log("(LearningSpellAlphabetWord) The glyph " + glyph.Name + " has no words", Debugger.LogType.WARNING);
        (ObjectData as LearningWordAsset)?.Load();
        if (Renderer != null) Renderer.Sprite = ObjectData?.AssetSprite;
        if (Text != null)
        {
            // The user's language comes first and the system's stands in for it. Only the exact
            // code "ar" selects the Arabic font and direction.
            bool arabic = (Persistency.User?.Settings?.Language ?? Data.Model.Support.DataPlatform.SystemLanguageCode) == "ar";
            Text.FontKey = arabic ? ArabicFont : LatinFont;
            Text.RightToLeft = arabic;
            Text.Text = ObjectData?.AssetText ?? "";
            Text.SortingLayerName = "Middleground";
            Text.SortingOrder = 300;
            Text.OutlineWidth = 0.1f;
            Text.OutlineColor = new Color(0, 0, 0, 1);
            Text.FaceDilate = 0f;
            // The underlay, a half transparent black copy of the letters shifted by the offsets
            // below, is switched on by this keyword before its properties are set.
            Text.EnableKeyword(WorldText.UnderlayKeyword);
            Text.SetColor(WorldText.UnderlayColorProperty, new Color(0, 0, 0, 0.5f));
            Text.SetFloat(WorldText.UnderlayOffsetXProperty, -0.7f);
            Text.SetFloat(WorldText.UnderlayOffsetYProperty, -0.7f);
            Text.SetFloat(WorldText.UnderlayDilateProperty, -0.09f);
            Text.SetFloat(WorldText.UnderlaySoftnessProperty, 0.025f);
        }
        SpellAnimator ??= SceneObject.GetComponentInChildren<Animator>(true);
        InitialSize = ScaleTransform.LocalScale;
    }
}

/// <summary>An animated object of a shape, with its outline.</summary>
public class LearningSpellShape : LearningSpellBase
{
    public float AppearTriggerDelay = 0.7f;
    public string AppearStateName = "ObjectAppear";
    public SpriteRenderer? OutlineRenderer;

    /// <summary>
    /// Records no size, because here the animator's triggers, not a scale tween, show and hide the
    /// object.
    /// </summary>
    public override void Setup(SO_GlyphData glyph)
    {
        SceneObject.SetActive(false);
        GlyphData = glyph;
        SpellAnimator ??= SceneObject.GetComponentInChildren<Animator>(true);
    }

    public override float Appear()
    {
        SceneObject.SetActive(true);
        // The object is active at once, but its animation starts 0.7 seconds later. The returned
        // second is a fixed value, not the length of a clip.
        Invoke(() => Trigger("Appear"), AppearTriggerDelay);
        return 1f;
    }

    public override void Disappear() => Trigger("Disappear");

    private void Trigger(string name)
    {
        // A missing animator or parameter is passed over silently, so a prefab may do without
        // either trigger.
        if (SpellAnimator != null && SpellAnimator.HasParameter(name)) SpellAnimator.SetTrigger(name);
    }
}

/// <summary>The alphabet game's closing step: each silhouette is named and a word with its picture appears under it.</summary>
public class LearningPhaseSpell : LearningPhaseBase
{
    public const float ObjectY = -2.25f;

    public SceneObject? SpellObjectPrefab;
    public Vector3 PunchStr = Vector3.One;
    public float PunchDuration = 1f;
    public float DistanceFromGlyph = 2.36f;
    public Vector3 CountingNumberScale = new(0.6f);
    public float GlyphSpellInterval = 3f;
    public float GlyphDisappearInterval = 1f;

    protected LearningGameData? Data;
    protected Action<LearningGameData>? Ended;
    protected LearningGlyphSilhouette[] Silhouettes = Array.Empty<LearningGlyphSilhouette>();
    protected LearningSpellBase?[] SpellObjects = Array.Empty<LearningSpellBase?>();
    /// <summary>
    /// Goes up on each start and each forced end. A run whose own number no longer matches is out
    /// of date.
    /// </summary>
    protected int Run;

    public IReadOnlyList<LearningSpellBase?> Objects => SpellObjects;

    public override void PhaseSetup(LearningGameData data, object[] additionalArgs)
    {
        Data = data;
        Silhouettes = LearningReward.SortedSilhouettes();
        SpellObjects = new LearningSpellBase?[Silhouettes.Length];
        for (int i = 0; i < Silhouettes.Length; i++)
        {
            // The slot stays null, which keeps the indices of both arrays in step; Sequence skips
            // the object but still names the silhouette.
            if (SpellObjectPrefab == null || Silhouettes[i].Data == null) continue;
            // The object takes x and z from its silhouette and the fixed height ObjectY, so
            // objects line up in a row however high the silhouettes hang.
            var p = Silhouettes[i].Transform.Position;
            var o = Instantiate(SpellObjectPrefab, new Vector3(p.X, ObjectY, p.Z), Quaternion.Identity);
            SpellObjects[i] = o.GetComponent<LearningSpellBase>();
            SpellObjects[i]?.Setup(Silhouettes[i].Data!);
        }
    }

    public override void PhaseStart(Action<LearningGameData> phaseEnded)
    {
        Ended = phaseEnded;
        int run = ++Run;
        StartRoutine(Sequence(run));
    }

    protected virtual IEnumerator Sequence(int run)
    {
        yield return new WaitSeconds(1.2f);
        for (int i = 0; i < Silhouettes.Length; i++)
        {
            var s = Silhouettes[i];
            // Silhouettes are shared scene objects and may be gone by the time their turn comes.
            if (s == null || s.IsDestroyed) continue;
            s.Transform.TweenPunchScale(PunchStr, PunchDuration, 10, 1f);
            var vo = s.Data?.GlyphVO;
            if (vo != null)
            {
                SoundEffectManager.Instance?.PlayVO(vo);
                // The wait depends on the voice clip and the punch, so the word does not start
                // together with the glyph's name. Without a voice-over there is no wait here.
                yield return new WaitSeconds(SpellingTimings.NamingWait(vo.Clip?.Length ?? 0f, PunchDuration));
            }
            var obj = SpellObjects[i];
            if (obj == null) continue;
            obj.SceneObject.SetActive(true);
            // Appear both starts the presentation and gives the word's length, from which the next
            // wait is worked out.
            float length = obj.Appear();
            yield return new WaitSeconds(SpellingTimings.PresentWait(GlyphSpellInterval, length));
        }
        yield return new WaitSeconds(2f);
        yield return Leave(run);
    }

    protected IEnumerator Leave(int run)
    {
        foreach (var obj in SpellObjects)
        {
            obj?.Disappear();
            // Also waits after an empty slot and after the last object, so three slots take 3
            // seconds. One second matches the shrinking time in LearningSpellBase.
            yield return new WaitSeconds(GlyphDisappearInterval);
        }
        // The check is handed over as a function so that it is made at the time of use: after
        // PhaseForceEnd, run and Run differ. Ended is called only if Data is set.
        yield return LearningReward.WinAndPay(() => run == Run, () => { if (Data != null) Ended?.Invoke(Data); }, GetType().Name);
    }

    public override void PhaseForceEnd()
    {
        // Raised before the routines stop, so a callback still held elsewhere finds its run out of
        // date. The silhouettes are destroyed along with the objects, although this phase only
        // collected them.
        Run++;
        StopAllRoutines();
        foreach (var s in Silhouettes) if (s != null) Destroy(s.SceneObject);
        foreach (var o in SpellObjects) if (o != null) Destroy(o.SceneObject);
    }
}

/// <summary>The shapes game's closing step: an animated everyday object of each silhouette's shape appears under it.</summary>
public class LearningPhaseSpellShape : LearningPhaseSpell
{
    /// <summary>
    /// A gentler punch than the base phase's, which uses 1 on each axis.
    /// </summary>
    public LearningPhaseSpellShape() => PunchStr = new Vector3(0.2f);

    public override void PhaseSetup(LearningGameData data, object[] additionalArgs)
    {
        Data = data;
        Silhouettes = LearningReward.SortedSilhouettes();
        // There are three slots even with fewer silhouettes; slots that are not filled stay null.
        SpellObjects = new LearningSpellBase?[3];
        if (Silhouettes.Length == 0) return;
        int c = data.CurrentGlyphIndex;
        var current = data.CurrentGlyph;
        // The picks depend on how many glyphs have been reached. At index 0 the current shape
        // fills all three slots; at index 1 the first shape gets one and the current shape two;
        // from index 2 on, the current glyph and the two before it get one each, so index 4 uses
        // 4, 3 and 2.
        if (c == 0)
        {
            var picks = new List<int>();
            for (int k = 0; k < 3; k++) LearningDraws.AddDistinctIndex(picks, TemplateCount(current));
            for (int i = 0; i < 3; i++) Place(i, current, LearningDraws.TakeRandom(picks));
        }
        else if (c == 1)
        {
            // The slots 1 and 2 below are fixed, so this layout counts on the first glyph's
            // silhouette being at index 0.
            var first = data.GlyphList[0];
            Place(SilhouetteOf(first), first, Rand.Range(0, TemplateCount(first)));
            var picks = new List<int>();
            for (int k = 0; k < 2; k++) LearningDraws.AddDistinctIndex(picks, TemplateCount(current));
            Place(1, current, LearningDraws.TakeRandom(picks));
            Place(2, current, LearningDraws.TakeRandom(picks));
        }
        else
        {
            foreach (var g in new[] { c, c - 1, c - 2 })
            {
                var glyph = data.GlyphList[g];
                Place(SilhouetteOf(glyph), glyph, Rand.Range(0, TemplateCount(glyph)));
            }
        }
    }

    private static int TemplateCount(SO_GlyphData glyph) => (glyph.DisplayObject as SO_ShapesData)?.ShapePrefabs.Length ?? 0;

    private int SilhouetteOf(SO_GlyphData glyph)
    {
        // Compares by reference, so the silhouette must hold the very object from the glyph list.
        // If none does, the error is logged and slot 0 is used.
        for (int i = 0; i < Silhouettes.Length; i++)
            if (ReferenceEquals(Silhouettes[i].Data, glyph)) return i;
        Debugger.Log("Couldn't find silhouette!", Debugger.LogType.ERROR);
        return 0;
    }

    private void Place(int i, SO_GlyphData glyph, int template)
    {
        // An index outside either array, or a template the glyph does not have, leaves the slot as
        // it was. A glyph without shape prefabs has a template count of 0 and ends here too.
        if (i < 0 || i >= SpellObjects.Length || i >= Silhouettes.Length) return;
        var shapes = glyph.DisplayObject as SO_ShapesData;
        if (shapes == null || template < 0 || template >= shapes.ShapePrefabs.Length) return;
        var p = Silhouettes[i].Transform.Position;
        var o = Instantiate(shapes.ShapePrefabs[template], new Vector3(p.X, ObjectY, p.Z), Quaternion.Identity);
        var spell = o.GetComponent<LearningSpellBase>();
        spell?.Setup(Silhouettes[i].Data ?? glyph);
        SpellObjects[i] = spell;
    }

    protected override IEnumerator Sequence(int run)
    {
        yield return new WaitSeconds(1.2f);
        // Both limits are needed because the object array has three slots whatever the number of
        // silhouettes.
        for (int i = 0; i < Silhouettes.Length && i < SpellObjects.Length; i++)
        {
            var s = Silhouettes[i];
            if (s != null && !s.IsDestroyed)
            {
                s.Transform.TweenPunchScale(PunchStr, PunchDuration, 10, 1f);
                SoundEffectManager.Instance?.PlayVO(s.Data?.GlyphVO);
            }
            // A fixed 1.5 seconds with the defaults, whatever the length of the voice-over, and
            // also when the silhouette is gone.
            yield return new WaitSeconds(PunchDuration + 0.5f);
            var obj = SpellObjects[i];
            if (obj == null) continue;
            obj.SceneObject.SetActive(true);
            // Appear runs while the wait is being worked out. A LearningSpellShape returns 1, so
            // the default interval of 3 wins; three filled slots then take 1.2 + 3 * (1.5 + 3) =
            // 14.7 seconds up to this point.
            yield return new WaitSeconds(Math.Max(GlyphSpellInterval, obj.Appear()));
        }
        yield return new WaitSeconds(0.3f);
        foreach (var obj in SpellObjects)
        {
            obj?.Disappear();
            yield return new WaitSeconds(GlyphDisappearInterval);
        }
        yield return new WaitSeconds(0.3f);
        yield return LearningReward.WinAndPay(() => run == Run, () => { if (Data != null) Ended?.Invoke(Data); }, GetType().Name);
    }
}
