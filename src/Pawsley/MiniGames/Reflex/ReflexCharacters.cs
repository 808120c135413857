using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Sound;

namespace Pawsley.MiniGames.Reflex;

/// <summary>
/// A character that pops out of a box holding a present. It can be tapped while it comes out and while it is
/// out; a tap catches it, and a character left alone past its time ducks back in (a miss).
/// </summary>
public class ReflexCharacter : Behaviour, IPointerClickHandler
{
    public enum CharacterState { Hiding = 0, GoingOut = 1, Out = 2, GoingIn = 3, GoingInWithPresent = 4 }

    public const string OutParameter = "out";
    public const string CaughtParameter = "caught";

    public Animator? CharacterAnimator;
    public AudioSource? _audioSource;
    public SO_AudioContainer? _audioContainerCharIn;
    public SO_AudioContainer? _audioContainerCharOut;
    public SO_AudioContainer? _audioContainerBoxTouch;
    public ReflexCharacterController? Controller;
    public SpriteRenderer[] PresentBoxRenderers = Array.Empty<SpriteRenderer>();
    public float AppearAnimLength = 0.5f;
    public float DisappearAnimLength = 0.5f;
    public float CaughtAnimLength = 0.5f;
    public ArgEvent OnClick = new();
    private float _timeStarted;
    private float _outTime;
    private Action? _characterMissed;
    private CircleCollider2D? _collider;
    private CharacterState _currentState;

    public CircleCollider2D? Collider => _collider ??= GetComponent<CircleCollider2D>();
    public CharacterState State => _currentState;
    public float TimeStarted => _timeStarted;

    /// <summary>Comes out for <paramref name="outTime"/> seconds (counted from now); a miss calls <paramref name="onCharacterMissCallback"/>.</summary>
    public void GetOut(float outTime, Action? onCharacterMissCallback)
    {
        ComeOut();
        _outTime = outTime;
        _characterMissed = onCharacterMissCallback;
        StartRoutine(CharacterGoingOut());
    }

    /// <summary>Comes out and stays until it is tapped.</summary>
    public void GetOutPermanently()
    {
        ComeOut();
        _outTime = float.PositiveInfinity;
        _characterMissed = null;
    }

    private void ComeOut()
    {
        StopAllRoutines();
        // A character that is out again must not be parked by the duck of its last appearance.
        CancelInvoke(nameof(Disappear));
        _currentState = CharacterState.GoingOut;
        SceneObject.SetActive(true);
        if (Collider != null) Collider.Enabled = true;
        SetBool(OutParameter, true);
        PlaySound(_audioContainerCharOut);
        _timeStarted = Time.GameTime;
    }

    public IEnumerator CharacterGoingOut()
    {
        yield return new WaitSeconds(AppearAnimLength);
        if (_currentState == CharacterState.GoingOut) _currentState = CharacterState.Out;
    }

    protected override void Update()
    {
        if (_currentState == CharacterState.Out && Time.GameTime > _timeStarted + _outTime)
        {
            _timeStarted = float.PositiveInfinity;
            OnCharacterMissed();
        }
    }

    public void OnPointerClick(PointerEventData e) => ClickedOn(e);

    /// <summary>A tap: counted only while the character comes out or is out.</summary>
    public void ClickedOn(PointerEventData? e)
    {
        if (_currentState is not (CharacterState.GoingOut or CharacterState.Out)) return;
        _currentState = CharacterState.GoingInWithPresent;
        if (Collider != null) Collider.Enabled = false;
        OnClick.Invoke();
        StartRoutine(CharacterClickedSequence());
    }

    public IEnumerator CharacterClickedSequence()
    {
        if (_currentState != CharacterState.GoingInWithPresent) yield break;
        PlaySound(_audioContainerBoxTouch);
        SetBool(CaughtParameter, true);
        SetBool(OutParameter, false);
        yield return new WaitSeconds(CaughtAnimLength);
        Disappear();
    }

    /// <summary>The time is over: the character ducks back in untouched.</summary>
    public void OnCharacterMissed()
    {
        if (_currentState == CharacterState.GoingInWithPresent)
        {
            Debugger.Log("AYYY", Debugger.LogType.ERROR);
            return;
        }
        if (Collider != null) Collider.Enabled = false;
        SetBool(OutParameter, false);
        _characterMissed?.Invoke();
        _currentState = CharacterState.GoingIn;
        Invoke(nameof(Disappear), DisappearAnimLength);
        PlaySound(_audioContainerCharIn);
    }

    /// <summary>Parks the character under its controller, hidden.</summary>
    public void Disappear()
    {
        if (Controller != null) Transform.SetParent(Controller.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        // The animator keeps its parameters while the character is parked: it comes out uncaught next time.
        SetBool(CaughtParameter, false);
        SceneObject.SetActive(false);
        _currentState = CharacterState.Hiding;
    }

    public void SwapPresents(Sprite? presentSprite)
    {
        foreach (var r in PresentBoxRenderers)
            if (IsAlive(r)) r.Sprite = presentSprite;
    }

    private void SetBool(string name, bool value)
    {
        if (CharacterAnimator != null && CharacterAnimator.HasParameter(name)) CharacterAnimator.SetBool(name, value);
    }

    private void PlaySound(SO_AudioContainer? container)
    {
        if (container?.Clip == null || _audioSource == null) return;
        StartRoutine(SO_AudioContainer.PlayClipOneShot(0f, _audioSource, container));
    }
}

/// <summary>Owns the characters: which one pops out of which box, with a present of a random look.</summary>
public class ReflexCharacterController : Behaviour
{
    public ReflexCharacter[] Characters = Array.Empty<ReflexCharacter>();
    public Sprite?[] PresentBoxSprites = Array.Empty<Sprite?>();
    public float CharacterScale = 1f;
    private ReflexCharacter? _prevCharacter, _currentCharacter;

    public ReflexCharacter? CurrentCharacter => _currentCharacter;

    protected override void Start()
    {
        foreach (var c in Characters) if (IsAlive(c)) c.SceneObject.SetActive(false);
    }

    public void ResizeCharacters(float newScale)
    {
        CharacterScale = newScale;
        foreach (var c in Characters) if (IsAlive(c)) c.Transform.LocalScale = new Vector3(newScale, newScale, newScale);
    }

    /// <summary>Pops a character (other than the last one, when there are others) out at the box; null without characters or box.</summary>
    public ReflexCharacter? PopACharacterOut(float outTime, ReflexBox? box, Action? OnClickListener, Action? OnMissedListener, bool willRunAway)
    {
        if (Characters.Length == 0 || box == null)
        {
            Debugger.Log("(ReflexCharacterController) No character or no box to pop out of", Debugger.LogType.WARNING);
            return null;
        }
        _prevCharacter = _currentCharacter;
        for (int draw = 0; draw < 100; draw++)
        {
            _currentCharacter = Characters[Rand.Range(0, Characters.Length)];
            if (!ReferenceEquals(_currentCharacter, _prevCharacter)) break;
        }
        var c = _currentCharacter!;
        c.SceneObject.SetActive(true);
        c.OnClick.RemoveAllListeners();
        if (OnClickListener != null) c.OnClick.AddListener(OnClickListener);
        c.SwapPresents(PresentBoxSprites.Length == 0 ? null : PresentBoxSprites[Rand.Range(0, PresentBoxSprites.Length)]);
        c.Transform.Position = box.Transform.Position;
        if (willRunAway) c.GetOut(outTime, OnMissedListener);
        else c.GetOutPermanently();
        LogWhere(c);
        return c;
    }

    /// <summary>Where the character can be caught, in screen pixels (y from the bottom), for whoever drives the game.</summary>
    private static void LogWhere(ReflexCharacter c)
    {
        var cam = Camera.Main;
        if (cam == null || c.Collider == null) return;
        var at = cam.WorldToScreenPoint(new Vector3(c.Collider.WorldCenter, 0f));
        Debugger.Log(FormattableString.Invariant($"(ReflexCharacterController) {c.SceneObject.Name} pops out at {MathF.Round(at.X):0},{MathF.Round(at.Y):0}"));
    }

    /// <summary>Parks every character under the controller, hidden.</summary>
    public void ResetController()
    {
        foreach (var c in Characters)
        {
            if (!IsAlive(c)) continue;
            c.Transform.SetParent(Transform, false);
            c.Transform.LocalPosition = Vector3.Zero;
            c.SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        Characters = Array.Empty<ReflexCharacter>();
        PresentBoxSprites = Array.Empty<Sprite?>();
    }
}

/// <summary>Counts while enabled and asks for the next appearance when its wait is over.</summary>
public class ReflexCharacterAppearTimer : Behaviour
{
    public Vector2 RandomAppearMinMaxTime = new(0.5f, 1f);
    public float PassedTime;
    public float RandomAppearTime;
    public ArgEvent Appear = new();
    private SO_ReflexDifficulty? _currentDifficulty;

    public SO_ReflexDifficulty? CurrentDifficulty { get => _currentDifficulty; set => _currentDifficulty = value; }

    protected override void Awake()
    {
        Enabled = false;
        PassedTime = 0f;
    }

    protected override void Update()
    {
        PassedTime += Time.DeltaTime;
        if (PassedTime > RandomAppearTime)
        {
            Appear.Invoke();
            if (_currentDifficulty != null) RandomAppearTime = _currentDifficulty.TargetInterval;
            Enabled = false;
            PassedTime = 0f;
        }
    }

    public void Lock()
    {
        Enabled = false;
        PassedTime = 0f;
    }

    public void Unlock()
    {
        Enabled = true;
        PassedTime = 0f;
    }

    protected override void OnDestroy() => Appear.RemoveAllListeners();
}

/// <summary>One spot of the shelf's toys: shows exactly one of its alternatives.</summary>
public class ReflexToy : Behaviour
{
    public SpriteRenderer[] ToyRenderers = Array.Empty<SpriteRenderer>();
    private SpriteRenderer? _currentToy;
    private int _currentToyIndex;

    public int CurrentToyIndex => _currentToyIndex;

    protected override void Start()
    {
        if (_currentToy == null) SwitchRandomToy();
    }

    public void SwitchRandomToy()
    {
        if (ToyRenderers.Length == 0) return;
        SwitchToy(Rand.Range(0, ToyRenderers.Length));
    }

    public void SwitchToy(int index)
    {
        if (index < 0 || index >= ToyRenderers.Length) return;
        if (_currentToy != null) _currentToy.SceneObject.SetActive(false);
        _currentToy = ToyRenderers[index];
        _currentToy.SceneObject.SetActive(true);
        _currentToyIndex = index;
    }
}

/// <summary>A group of toy spots.</summary>
public class ReflexToyManager : Behaviour
{
    public ReflexToy[] Toys = Array.Empty<ReflexToy>();

    public void RandomizeToys()
    {
        foreach (var t in Toys) t.SwitchRandomToy();
    }

    /// <summary>Spot i of <paramref name="to"/> shows the toy of spot i of <paramref name="from"/>; spots the target lacks are skipped.</summary>
    public static void CopyToys(ReflexToyManager from, ReflexToyManager to)
    {
        for (int i = 0; i < from.Toys.Length && i < to.Toys.Length; i++) to.Toys[i].SwitchToy(from.Toys[i].CurrentToyIndex);
    }
}
