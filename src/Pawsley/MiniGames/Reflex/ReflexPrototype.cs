/*
 * Runs a cycle of waiting, peeking and unlocking across three behaviours. The controller counts up
 * a random wait, locks itself and asks the spawner for a random box, whose PeekOutside starts a
 * timed coroutine. The box reports back through the callback it was given, at the coroutine's end
 * or when it is destroyed, and that unlocks the controller for the next wait. A tap inside the
 * tappable window either marks the character caught or has the spawner swap the box. The spawner's
 * list is the shared state: a box can be picked at random while it is in there.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.MiniGames.Reflex;

/// <summary>
/// A box of the early reflex game: now and then its character peeks out, and a tap while it peeks catches it
/// (or, with despawning, replaces the box by a new one at a random spawn point).
/// </summary>
public class ReflexBox_Old : Behaviour, IPointerClickHandler
{
    public const string CaughtParameter = "caught";
    public const float TappableFrom = 0.2f;
    public const float PeekOut = 0.3f;

    public Animator? PurrkinAnimator;
    public ReflexBoxSpawner_Old? Spawner;
    public Transform? FrontPanel;
    public Vector2 RandomAppearMinMaxTime = new(2f, 10f);
    public float OutTime = 3f;
    public float PassedTime;
    public float RandomAppearTime;
    private bool _purrkinOut;
    private string _purrkinOutBoolName = "out";
    private Action? _cachedCallback;
    private bool _shouldDespawn = true;

    /// <summary>True while the character can be tapped.</summary>
    public bool PurrkinOut => _purrkinOut;

    protected override void Awake() => RandomAppearTime = Rand.Range(RandomAppearMinMaxTime.X, RandomAppearMinMaxTime.Y);

    public void PeekOutside(Action? callback, bool shouldDespawn)
    {
        _shouldDespawn = shouldDespawn;
        // Clears the mark that OnClick leaves after a catch, so the next peek does not start as
        // caught.
        SetBool(CaughtParameter, false);
        SetBool(_purrkinOutBoolName, true);
        _cachedCallback = callback;
        StartRoutine(DoPeeking());
    }

    /// <summary>
    /// The waits add up to a timeline: the flag rises at about 0.2 s, the animation turns back at
    /// 0.5 s, the flag falls at 0.8 s and the callback runs at 0.9 s. A tap therefore still counts
    /// while the character is on its way back in.
    /// </summary>
    public IEnumerator DoPeeking()
    {
        yield return new WaitSeconds(TappableFrom);
        _purrkinOut = true;
        LogWhere();
        yield return new WaitSeconds(PeekOut);
        // After a catch at 0.3 s, say, the flag is already down and OnClick has cleared the
        // parameter itself.
        if (_purrkinOut) SetBool(_purrkinOutBoolName, false);
        yield return new WaitSeconds(0.3f);
        _purrkinOut = false;
        yield return new WaitSeconds(0.1f);
        CallBack();
    }

    public void OnPointerClick(PointerEventData e) => OnClick();

    public void OnClick()
    {
        if (!_purrkinOut) return;
        if (_shouldDespawn && Spawner != null)
        {
            Spawner.DespawnBox(this, true);
            return;
        }
        SetBool(_purrkinOutBoolName, false);
        // Lowering the flag makes a second tap do nothing. The coroutine runs on, so the callback
        // still comes at its usual time.
        _purrkinOut = false;
        SetBool(CaughtParameter, true);
        Debugger.Log("(ReflexBox_Old) Caught");
    }

    /// <summary>Where the peeking character can be caught, in screen pixels (y from the bottom).</summary>
    private void LogWhere()
    {
        var cam = Engine.Rendering.Camera.Main;
        var collider = GetComponent<CircleCollider2D>();
        if (cam == null || collider == null) return;
        var at = cam.WorldToScreenPoint(new Vector3(collider.WorldCenter, 0f));
        Debugger.Log(FormattableString.Invariant($"(ReflexBox_Old) Peeking at {MathF.Round(at.X):0},{MathF.Round(at.Y):0}"));
    }

    protected override void Update()
    {
        if (FrontPanel != null) FrontPanel.Rotation = Quaternion.Identity;
    }

    /// <summary>
    /// A box despawned in mid-peek must still report back, or the controller waiting for it would
    /// stay locked.
    /// </summary>
    protected override void OnDestroy() => CallBack();

    private void CallBack()
    {
        // The field is emptied before the call, so a callback runs once even if the coroutine ends
        // and the box is destroyed later, and one stored during the call is not wiped.
        var callback = _cachedCallback;
        _cachedCallback = null;
        callback?.Invoke();
    }

    private void SetBool(string name, bool value)
    {
        if (PurrkinAnimator != null && PurrkinAnimator.HasParameter(name)) PurrkinAnimator.SetBool(name, value);
    }
}

/// <summary>Puts boxes of the early reflex game at random spawn points and takes them away.</summary>
public class ReflexBoxSpawner_Old : Behaviour
{
    public Transform[] SpawnPoints = Array.Empty<Transform>();
    /// <summary>Builds one box (its position is set by the spawner).</summary>
    public Func<Transform?, ReflexBox_Old>? BoxPrefab;
    public List<ReflexBox_Old> SpawnedBoxes = new();

    public int BoxCount => SpawnedBoxes.Count;

    /// <summary>
    /// Draws afresh on each read, so a caller that needs the same box twice must keep it in a
    /// local, as DespawnABox does.
    /// </summary>
    public ReflexBox_Old? RandomBox => SpawnedBoxes.Count == 0 ? null : SpawnedBoxes[Rand.Range(0, SpawnedBoxes.Count)];

    public ReflexBox_Old? SpawnABox()
    {
        if (SpawnPoints.Length == 0 || BoxPrefab == null) return null;
        var point = SpawnPoints[Rand.Range(0, SpawnPoints.Length)];
        var box = BoxPrefab(Transform);
        box.Transform.Position = point.Position;
        box.Transform.Rotation = Quaternion.Identity;
        // Without this reference a tap would take the caught branch of OnClick even when
        // despawning is on.
        box.Spawner = this;
        SpawnedBoxes.Add(box);
        return box;
    }

    public void DespawnABox()
    {
        var box = RandomBox;
        if (box == null) return;
        SpawnedBoxes.Remove(box);
        Destroy(box.SceneObject);
    }

    public void DespawnBox(ReflexBox_Old box, bool spawnANewOne)
    {
        SpawnedBoxes.Remove(box);
        Destroy(box.SceneObject);
        if (spawnANewOne) SpawnABox();
    }
}

/// <summary>Lets a random box's character peek out after a random wait; the next wait starts when the peek is over.</summary>
public class PeekingCharacterController_Old : Behaviour
{
    public ReflexBoxSpawner_Old? BoxSpawner;
    public Vector2 RandomAppearMinMaxTime = new(2f, 10f);
    public float PassedTime;
    public float RandomAppearTime;
    private bool _locked;
    private bool _shouldDespawn = true;

    public bool Locked => _locked;

    protected override void Awake() => RandomAppearTime = Rand.Range(RandomAppearMinMaxTime.X, RandomAppearMinMaxTime.Y);

    protected override void Update()
    {
        // Time does not add up while a peek is running or while there are no boxes, so the wait is
        // counted in playable time.
        if (_locked || BoxSpawner == null || BoxSpawner.BoxCount == 0) return;
        PassedTime += Time.DeltaTime;
        if (PassedTime <= RandomAppearTime) return;
        var box = BoxSpawner.RandomBox;
        PassedTime = 0f;
        RandomAppearTime = Rand.Range(RandomAppearMinMaxTime.X, RandomAppearMinMaxTime.Y);
        _locked = true;
        box?.PeekOutside(Unlock, _shouldDespawn);
    }

    public void Unlock() => _locked = false;

    /// <summary>
    /// Takes effect with the next peek, because a box keeps the value it was given when its peek
    /// began.
    /// </summary>
    public void ToggleDespawning(bool shouldDespawn) => _shouldDespawn = shouldDespawn;
}
