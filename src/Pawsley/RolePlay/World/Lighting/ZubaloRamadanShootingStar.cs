/*
 * Adds up frame time until it passes a randomly drawn wait, then plays the shooting animation and
 * queues the resting one behind it on the same track; Awake draws the first wait, so no star
 * shoots at once.
 */
using Engine;
using Engine.Animation;

namespace Pawsley.RolePlay.World.Lighting;

/// <summary>A sky decoration: every 25 to 34 s (a fresh whole number each time) a star shoots ("Tap1"), then it rests ("Tap").</summary>
public class ZubaloRamadanShootingStar : Behaviour
{
    public const int MinSeconds = 25;
    public const int MaxSeconds = 34;

    [NoClone] private SkeletonAnimation? _skeletonAnimation;
    private float _counter;
    private float _timer;

    public float Counter => _counter;

    protected override void Awake()
    {
        _skeletonAnimation = GetComponent<SkeletonAnimation>();
        _counter = Rand.Range(MinSeconds, MaxSeconds + 1);
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer <= _counter) return;
        if (_skeletonAnimation != null && EngineObject.IsAlive(_skeletonAnimation) && _skeletonAnimation.SkeletonData != null)
        {
            _skeletonAnimation.SetAnimation(0, "Tap1", false);
            _skeletonAnimation.AddAnimation(0, "Tap", true, 1.5f);
        }
        // The wait restarts even without a live skeleton, so a missing one just skips its turn.
        _timer = 0f;
        _counter = Rand.Range(MinSeconds, MaxSeconds + 1);
    }
}
