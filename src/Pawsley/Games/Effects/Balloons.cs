/*
 * Runs balloons that can be tapped, popped and made ready again. Balloon holds the cycle:
 * Initialise shows it and sets its look, PopBalloon swaps it for the pop effect, and OnClick pops
 * it before raising Clicked. BalloonGroup records placements in Awake and later restores them,
 * calling Initialise on each balloon. BalloonManager takes a copy from the effect factory, fills
 * in its data before Initialise reads it, and moves the latest one upwards each frame until it is
 * tapped or goes inactive.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Effects;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.Games.Effects;

/// <summary>The look of one balloon.</summary>
public class SO_BalloonData : DataAsset
{
    public Sprite? BalloonSprite;
    public Sprite? GlossSprite;
    public Color BalloonColor = Color.White;
}

/// <summary>A balloon that floats (tied or loose) and pops when tapped.</summary>
public class Balloon : Behaviour
{
    public enum BalloonState { TiedAndMoving = 0, TiedNotMoving = 1, NotTied = 2, StandingStill = 3 }

    public SO_BalloonData? BalloonData;
    public ColorListContainer? ColorContainer;
    public SpriteRenderer? BalloonRenderer;
    public SpriteRenderer? GlossRenderer;
    public SpriteRenderer? PopRenderer;
    public Transform? RotationGroup;
    public AudioSource? _audioSource;
    public SO_AudioContainer? _container;
    public Animator? BalloonAnimator;
    public Animator? PopAnimator;
    public BalloonState State;
    public bool DestroyAfterPop;

    public event Action<Balloon>? Clicked;

    private Collider2D? _collider;

    protected override void Awake() => _collider = GetComponent<Collider2D>();

    protected override void Start() => Initialise();

    public void Reset() => Initialise();

    /// <summary>
    /// Undoes what PopBalloon hid or disabled, so it may run many times on one object. Missing
    /// references are skipped, and with a ColorContainer each run draws a new random colour.
    /// </summary>
    public void Initialise()
    {
        BalloonAnimator?.SceneObject.SetActive(true);
        PopAnimator?.SceneObject.SetActive(false);
        if (BalloonData != null)
        {
            if (BalloonRenderer != null) BalloonRenderer.Sprite = BalloonData.BalloonSprite;
            if (GlossRenderer != null) GlossRenderer.Sprite = BalloonData.GlossSprite;
        }
        if (ColorContainer != null)
        {
            // One draw is shared by both renderers, so the burst has the same colour as the
            // balloon.
            var c = ColorContainer.GetRandomColor();
            if (BalloonRenderer != null) BalloonRenderer.Color = c;
            if (PopRenderer != null) PopRenderer.Color = c;
        }
        if (BalloonAnimator != null)
        {
            switch (State)
            {
                // Both tied states give the animator the same flag; only NotTied clears it.
                case BalloonState.TiedAndMoving:
                case BalloonState.TiedNotMoving:
                    BalloonAnimator.SetBool("IsTied", true);
                    break;
                case BalloonState.NotTied:
                    BalloonAnimator.SetBool("IsTied", false);
                    break;
                case BalloonState.StandingStill:
                    BalloonAnimator.Enabled = false;
                    break;
            }
        }
        if (_collider != null) _collider.Enabled = true;
    }

    public void PopBalloon()
    {
        // Without an animator, the parent of RotationGroup is hidden instead, which takes the
        // whole group with it.
        if (BalloonAnimator != null) BalloonAnimator.SceneObject.SetActive(false);
        else RotationGroup?.Parent?.SceneObject.SetActive(false);
        if (PopAnimator != null)
        {
            // Moves the burst to where the balloon has drifted. Local positions are copied, so the
            // two line up only when they share a parent space.
            if (RotationGroup != null) PopAnimator.Transform.LocalPosition = RotationGroup.LocalPosition;
            PopAnimator.SceneObject.SetActive(true);
        }
        if (_container != null) _container.PlayThisClipOneShot(0f, _audioSource);
        // Stops a popped balloon from taking another tap; Initialise turns the collider on again.
        if (_collider != null) _collider.Enabled = false;
        // The two-second delay leaves the pop animation and sound time to play.
        if (DestroyAfterPop) Destroy(SceneObject, 2f);
    }

    /// <summary>Bound to the tap on the balloon.</summary>
    public void OnClick(PointerEventData? data)
    {
        // Popping comes first, so Clicked handlers see a balloon that has already burst. Calling
        // PopBalloon directly raises no event.
        PopBalloon();
        Clicked?.Invoke(this);
    }
}

/// <summary>A set of balloons that can be put back where they were and blown up again.</summary>
public class BalloonGroup : Behaviour
{
    public List<Balloon> Balloons = new();
    /// <summary>
    /// Runs parallel to Balloons: entry i belongs to balloon i, so reordering that list after Awake
    /// would mix up the places.
    /// </summary>
    private readonly List<(Transform? Parent, Vector3 Position)> _places = new();

    protected override void Awake()
    {
        _places.Clear();
        // A null balloon still gets a placeholder entry, which keeps the later indices aligned.
        foreach (var b in Balloons) _places.Add(b == null ? (null, Vector3.Zero) : (b.Transform.Parent, b.Transform.LocalPosition));
    }

    public void ResetBalloons()
    {
        // Stops at the shorter list: with five balloons and four recorded places, only the first
        // four are reset.
        for (int i = 0; i < Balloons.Count && i < _places.Count; i++)
        {
            var b = Balloons[i];
            if (b == null) continue;
            // The parent goes first because the stored position is local to it.
            b.Transform.SetParent(_places[i].Parent, false);
            b.Transform.LocalPosition = _places[i].Position;
            b.Initialise();
        }
    }
}

/// <summary>Sends pooled balloons up from a spawn point, one at a time; a tapped one lets go of its parent.</summary>
public class BalloonManager : Behaviour
{
    public EffectFactory? Factory;
    public Transform? SpawnPosition;
    public List<SO_BalloonData> Data = new();
    public ColorListContainer? ColorContainer;
    public float DelayBeforeDestroyingBalloon = 5f;
    public Transform? ActiveBalloon;
    private float _balloonSpeed = 2f;

    public float BalloonSpeed { get => _balloonSpeed; set => _balloonSpeed = value; }

    /// <summary>
    /// Returns null when there is no factory, or when the copy is missing or has no Balloon
    /// component.
    /// </summary>
    public Balloon? SpawnBalloon()
    {
        if (Factory == null) return null;
        var pos = SpawnPosition != null ? SpawnPosition.Position : Transform.Position;
        var copy = Factory.CreateEffect(pos, Quaternion.Identity, DelayBeforeDestroyingBalloon);
        var balloon = copy?.GetComponent<Balloon>();
        if (balloon == null) return null;
        if (Data.Count > 0) balloon.BalloonData = Data[Rand.Range(0, Data.Count)];
        balloon.ColorContainer = ColorContainer;
        balloon.Initialise();
        ActiveBalloon = balloon.Transform;
        // A pooled copy may still carry this handler from an earlier flight that ended untapped.
        // Removing it first keeps it subscribed once, and removing an absent handler does nothing.
        balloon.Clicked -= OnBalloonClicked;
        balloon.Clicked += OnBalloonClicked;
        return balloon;
    }

    private void OnBalloonClicked(Balloon b)
    {
        b.Clicked -= OnBalloonClicked;
        // Passing true keeps the world position, so the burst stays where the tap landed.
        b.Transform.SetParent(null, true);
        if (ActiveBalloon == b.Transform) ActiveBalloon = null;
    }

    protected override void Update()
    {
        // Developer key: Space sends a balloon up.
        if (Learning.DeveloperKeys.Enabled && Input.GetKeyDown(Key.Space)) SpawnBalloon();
        if (ActiveBalloon == null) return;
        // Letting go of an inactive balloon keeps this manager from moving the object if it is
        // later used again.
        if (!ActiveBalloon.SceneObject.ActiveInHierarchy) { ActiveBalloon = null; return; }
        // Speed is in units per second: at 2 and a frame of 0.02 s, the balloon rises 0.04.
        ActiveBalloon.Position += new Vector3(0, _balloonSpeed * Time.DeltaTime, 0);
    }
}
