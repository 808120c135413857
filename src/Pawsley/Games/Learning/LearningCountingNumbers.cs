/*
 * Shows and counts a digit's objects, and tracks how many right glyphs a bucket has caught. For
 * the counting group, Setup has to run first, because it creates the hidden objects and records
 * the scales that the appear sequence grows them back to. Appear then reveals them one by one and
 * reports through a callback, while the disappear sequence shrinks them and switches them off. The
 * bucket is set up with a glyph and a target count, and each correct drop reported to it moves it
 * towards its own callback.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Sound;

namespace Pawsley.Games.Learning;

/// <summary>A group of counted objects for a digit, in rows of three, counted aloud one by one.</summary>
public class LearningCountingNumbers : Behaviour
{
    public Transform[] Objects = Array.Empty<Transform>();
    /// <summary>
    /// Full size of each object, by the same index as Objects. It is needed because appearing first
    /// sets the object's own scale to zero.
    /// </summary>
    public Vector2[] ObjectScales = Array.Empty<Vector2>();
    public Action? OnAppeared;
    public SO_AudioContainer?[] CountingVOs = Array.Empty<SO_AudioContainer?>();
    public float CountingInterval = 1.2f;
    public float DisappearInterval = 0.1f;
    public float Spacing = 2.2f;
    private SO_GlyphList? _listData;

    public int Count => Objects.Length;

    public void Setup(int number, Sprite? sprite)
    {
        Objects = new Transform[number];
        ObjectScales = new Vector2[number];
        for (int i = 0; i < number; i++)
        {
            var o = new SceneObject("Slot" + i, Transform) { Layer = SceneObject.Layer };
            o.Transform.LocalScale = new Vector3(0.55f);
            // Column is i % 3 and row is i / 3, centred on the second row. With a spacing of 2.2,
            // object 0 sits at (-2.2, 2.2), object 4 at (0, 0) and object 8 at (2.2, -2.2).
            o.Transform.LocalPosition = new Vector3(Spacing * (i % 3 - 1), -(Spacing * (i / 3 - 1)), 0f);
            o.AddComponent<SpriteRenderer>().Sprite = sprite;
            Objects[i] = o.Transform;
        }
        for (int i = 0; i < number; i++)
        {
            ObjectScales[i] = new Vector2(Objects[i].LocalScale.X, Objects[i].LocalScale.Y);
            Objects[i].SceneObject.SetActive(false);
        }
    }

    public void Appear(SO_GlyphList? listData, Action? onAppeared)
    {
        _listData = listData;
        OnAppeared = onAppeared;
        StartRoutine(AppearSequence(CountingInterval));
    }

    public IEnumerator AppearSequence(float interval)
    {
        for (int i = 0; i < Objects.Length; i++)
        {
            // There may be fewer voices than objects; an object without one still appears and
            // takes its full interval.
            var vo = i < CountingVOs.Length ? CountingVOs[i] : null;
            Debugger.Log("(LearningCountingNumbers) " + (vo?.Name ?? "no count voice " + i), Debugger.LogType.DEFAULT, "ffffff");
            SoundEffectManager.Instance?.PlayVO(vo, 0f);
            var t = Objects[i];
            if (t != null && !t.IsDestroyed)
            {
                t.SceneObject.SetActive(true);
                t.LocalScale = Vector3.Zero;
                t.TweenScale(new Vector3(ObjectScales[i].X, ObjectScales[i].Y, 0f), 0.4f).SetEase(Ease.OutBounce);
            }
            // Also waits after the last object, so its voice has time to sound before the
            // callback: 3 objects at 1.2 seconds report after 3.6 seconds.
            yield return new WaitSeconds(interval);
        }
        OnAppeared?.Invoke();
    }

    public void Disappear() => StartRoutine(DisappearSequence(DisappearInterval));

    /// <summary>
    /// The shrinks overlap, as each lasts 0.6 seconds but the next starts after the interval. With
    /// 3 objects at 0.1 seconds the sequence ends after 0.3 seconds, while the last object is still
    /// shrinking until about 0.8.
    /// </summary>
    public IEnumerator DisappearSequence(float interval)
    {
        for (int i = 0; i < Objects.Length; i++)
        {
            var t = Objects[i];
            if (t != null && !t.IsDestroyed)
            {
                var shrinking = t;
                t.TweenScale(Vector3.Zero, 0.6f).SetEase(Ease.OutSine).OnComplete(() =>
                {
                    // The tween can finish after the group has been destroyed, so the object is
                    // checked again at that moment.
                    if (!shrinking.IsDestroyed) shrinking.SceneObject.SetActive(false);
                });
            }
            yield return new WaitSeconds(interval);
        }
    }

    protected override void OnDestroy() => StopAllRoutines();
}

/// <summary>The box on the character's submarine that catches the right parachuting glyphs.</summary>
public class LearningBucket : Behaviour
{
    public SO_GlyphData? CorrectGlyph;
    public SpriteRenderer? GlyphRenderer;
    public Transform? SnapPosition;
    public SkeletonAnimation? Skeleton;
    private int _levelCount;
    private int _currentLevel;
    private Action? _bucketFilled;

    public int CurrentLevel => _currentLevel;

    public void Setup(SO_GlyphData glyph, Engine.Color colour, int levelCount, Action? bucketFilled)
    {
        CorrectGlyph = glyph;
        if (GlyphRenderer != null)
        {
            GlyphRenderer.Sprite = glyph.GlyphSprite;
            GlyphRenderer.Color = colour;
        }
        _levelCount = levelCount;
        _currentLevel = 0;
        _bucketFilled = bucketFilled;
    }

    /// <summary>
    /// Compares by reference: the glyph must carry the very same data object the bucket was set up
    /// with, and an equal name is not enough. Before Setup nothing matches.
    /// </summary>
    public bool CheckObjectDroppedIn(LearningParachuteGlyph glyph) => CorrectGlyph != null && ReferenceEquals(glyph.Data, CorrectGlyph);

    public void OnCorrectObjectComing() { }

    public void OnCorrectObjectDroppedIn()
    {
        Play("HarfTopla_Sevinme", false);
        // Returns to the idle loop after 1 second; the bucket may have been destroyed by then,
        // hence the check.
        Delayed.Call(1f, () => { if (!IsDestroyed) Play("Idle", true); });
        _currentLevel++;
        // Tests for equality after counting up, so the callback fires on the drop that reaches the
        // target and not on later ones. With a target of 3 it fires on the third drop.
        if (_currentLevel == _levelCount) _bucketFilled?.Invoke();
    }

    public void PWLeaveSubmarine(Vector3 target, Action? onComplete) => StartRoutine(PWLeaveSequence(target, onComplete));

    /// <summary>
    /// The callback comes 6 seconds after the exit animation starts, once the idle loop that
    /// follows it has been set.
    /// </summary>
    public IEnumerator PWLeaveSequence(Vector3 target, Action? onComplete)
    {
        Play("Gemiden_Cikis", false);
        yield return new WaitSeconds(6f);
        Play("Gemiden_Cikis_Idle", true);
        onComplete?.Invoke();
    }

    private void Play(string animation, bool loop)
    {
        if (Skeleton == null || Skeleton.IsDestroyed) return;
        Skeleton.AnimationState?.SetAnimation(0, animation, loop);
    }
}
