/*
 * Runs a table on which letters, numbers and shapes ride past to be dragged into boxes.
 * ScrollingObjectManager moves the objects in its riding list each frame and, when
 * SchoolGameManager allows it, asks ScrollingObjectFactory for a new one. A grab takes the object
 * off that list, and from then on its own drop handler decides its end: it looks for a matching
 * box and reports the result to SchoolGameManager. Objects still on the list when they reach the
 * manager's trigger are destroyed and reported as avoided. ScrollingSprite only slides a texture
 * and shares no state with the rest.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Effects;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.MiniGames.Classroom;

public enum ScrollingObjectType { Letter = 0, Number = 10, Shape = 20 }

/// <summary>
/// A letter, number or shape riding the table: grabbed, it stops riding and lifts; dropped in the box of its
/// kind it settles in and goes; dropped anywhere else it puffs away (the tutorial's object is sent back instead).
/// </summary>
public class ScrollingObject : Behaviour
{
    public ScrollingObjectType Type;
    public SpriteRenderer? ObjRenderer;
    public SpriteRenderer? Shadow;
    public BoxCollider2D? _collider;
    public Animator? Anim;
    public Interactable? _interactable;
    /// <summary>
    /// In each state the shadow's order is one below its object's: 29 and 30 riding, 11 and 12
    /// dropped, 79 and 80 grabbed. Change the two of a pair together.
    /// </summary>
    public SO_SortingData SortingDataObj = new() { Order = 30 }, SortingDataObjDropped = new() { Order = 12 }, SortingDataObjGrabbed = new() { Order = 80 };
    public SO_SortingData SortingDataShadow = new() { Order = 29 }, SortingDataShadowDropped = new() { Order = 11 }, SortingDataShadowGrabbed = new() { Order = 79 };
    /// <summary>
    /// Raised when a drop is not accepted, also between stages, and before Failure runs.
    /// TutorialObjectSequence hooks in here to send its object back.
    /// </summary>
    public Action? OnObjectDroppedIncorrectly;
    /// <summary>
    /// While true, Failure returns at once, so a wrong drop neither destroys the object nor sets
    /// Dropped.
    /// </summary>
    public bool IsForTutorial;

    public BoxCollider2D? Collider => _collider;
    public Interactable? Interactable => _interactable;

    /// <summary>True once a drop decided the object's end (it is on its way out).</summary>
    public bool Dropped { get; private set; }

    protected override void Awake()
    {
        if (Anim == null) Anim = GetComponent<Animator>();
        if (_interactable != null)
        {
            _interactable.DragStarted.AddListener(ObjectGrabbed);
            _interactable.DragStopped.AddListener(ObjectDropped);
        }
    }

    public void Initiate(ScrollingObjectType type, Sprite? sprite, Color color)
    {
        Type = type;
        if (ObjRenderer != null)
        {
            ObjRenderer.Sprite = sprite;
            ObjRenderer.Color = color;
            SortingDataObj.SetThisDataToRenderer(ObjRenderer);
        }
        if (Shadow != null) SortingDataShadow.SetThisDataToRenderer(Shadow);
    }

    public void ObjectGrabbed()
    {
        if (Anim != null && Anim.HasParameter("Grabbed")) Anim.SetBool("Grabbed", true);
        // Leaving the riding list stops the manager's Update from pushing the object along while
        // it is dragged. It also keeps the destroy point from taking a held object, since only
        // listed ones are removed there.
        ScrollingObjectManager.Instance?.OnObjectGrabbed(this);
        if (Shadow != null) Shadow.Enabled = false;
        Apply(SortingDataObjGrabbed, SortingDataShadowGrabbed);
    }

    /// <summary>
    /// Ends a drag in one of three ways: no judgement between stages, success in a matching box, or
    /// a counted mistake. Without a game manager the drop is still judged, only nothing is
    /// reported.
    /// </summary>
    public void ObjectDropped()
    {
        if (Anim != null && Anim.HasParameter("Grabbed")) Anim.SetBool("Grabbed", false);
        var game = SchoolGameManager.Instance;
        if (game != null && !game.TakesDrops)
        {
            // Between stages (or after the last) no drop is judged: the object goes without a count.
            Debugger.Log("(ScrollingObject) A drop between stages is not taken");
            OnObjectDroppedIncorrectly?.Invoke();
            Failure();
            return;
        }
        var box = BoxUnder();
        if (box != null)
        {
            Dropped = true;
            // The move takes 0.5 s and Success destroys the object after 1 s, so it reaches the
            // snap position first. Keep the move shorter than that delay.
            if (box.SnapPosition != null) StartRoutine(MoveTo(box.SnapPosition.Position, 0.5f));
            Apply(SortingDataObjDropped, SortingDataShadowDropped);
            game?.OnObjectCollected(true);
            Success();
            return;
        }
        game?.OnObjectIncorrect();
        OnObjectDroppedIncorrectly?.Invoke();
        Failure();
    }

    /// <summary>The first box of this object's kind among the colliders under the drop (collider-sized, turned 90 degrees).</summary>
    public SchoolBoxObject? BoxUnder()
    {
        // The point where the drag ended is preferred; the object's own position serves only when
        // there is no Interactable.
        var at = _interactable != null ? _interactable.LastPositionDragEnded : new Vector2(Transform.Position.X, Transform.Position.Y);
        // The X scale multiplies both sides: a 1 x 2 collider at scale 0.5 gives 0.5 x 1, which
        // the 90 degree turn makes 1 wide and 0.5 high. Without a collider a 1 x 1 area is tested.
        var size = _collider != null ? _collider.Size * Transform.LossyScale.X : Vector2.One;
        foreach (var hit in Physics2D.OverlapBoxAll(at, size, 90f, Physics2D.AllLayers))
        {
            // The object's own collider lies under the drop too and is no candidate.
            if (ReferenceEquals(hit, _collider)) continue;
            var box = hit.GetComponent<SchoolBoxObject>() ?? hit.SceneObject.GetComponentInParent<SchoolBoxObject>();
            // A box that refuses the object does not end the search, so a matching box that
            // overlaps it can still be found.
            if (box != null && box.ObjectDroppedIn(this)) return box;
        }
        return null;
    }

    private void Success()
    {
        if (Anim != null && Anim.HasParameter("CorrectAnswer")) Anim.SetTrigger("CorrectAnswer");
        EndTouches();
        StartRoutine(DestroyAfter(1f));
    }

    private void Failure()
    {
        // The tutorial's object must survive a wrong drop: it stays touchable and Dropped stays
        // false.
        if (IsForTutorial) return;
        Dropped = true;
        ScrollingObjectManager.Instance?.PoofFXFactory?.CreateEffect(Transform.Position, Transform.Rotation, 0.5f);
        EndTouches();
        StartRoutine(DestroyAfter(0.2f));
    }

    /// <summary>
    /// The object lives on for a moment after its end is decided (1 s or 0.2 s). Switching off its
    /// collider and Interactable keeps it from being grabbed and judged a second time in that time.
    /// </summary>
    private void EndTouches()
    {
        if (_collider != null) _collider.Enabled = false;
        if (_interactable != null) _interactable.IsInteractable = false;
    }

    private IEnumerator DestroyAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        Destroy(SceneObject);
    }

    /// <summary>A linear move, frame by frame, that ends exactly at the target.</summary>
    public IEnumerator MoveTo(Vector3 target, float seconds)
    {
        var from = Transform.Position;
        float t = 0f;
        while (t < seconds)
        {
            t += Time.DeltaTime;
            // The last frame may overshoot: with 0.5 s to go through and t at 0.55, the fraction
            // 1.1 is held at 1.
            Transform.Position = Vector3.Lerp(from, target, MathF.Min(1f, t / seconds));
            yield return null;
        }
        // Also covers a duration of zero or less, where the loop does not run at all.
        Transform.Position = target;
    }

    private void Apply(SO_SortingData obj, SO_SortingData shadow)
    {
        if (ObjRenderer != null) obj.SetThisDataToRenderer(ObjRenderer);
        if (Shadow != null) shadow.SetThisDataToRenderer(Shadow);
    }
}

/// <summary>Makes the riding objects: a random place at the left of the table, a random picture of the kind and a random colour.</summary>
public class ScrollingObjectFactory : Behaviour
{
    public const string WaitKey = "ScrollingObjectFactory";

    public ScrollingObject? Prefab;
    public Vector3 ObjectSize = Vector3.One;
    public Transform? SpawnPoint_Top, SpawnPoint_Bottom;
    public string LettersSpriteContainerAddressableName = "";
    /// <summary>
    /// Slot 0 holds letters, 1 numbers, 2 shapes and 3 the numbers used for Arabic; ContainerOf
    /// relies on this order.
    /// </summary>
    public SpriteContainer?[] SpriteContainers = new SpriteContainer?[4];
    public ColorListContainer ColorContainer = new();
    /// <summary>Turns a picture key of a letter container into a picture (the scene renders it at the objects' size).</summary>
    public Func<string, Sprite?>? LoadSprite;
    public Transform? Parent;

    protected override void Awake()
    {
        var switcher = SceneSwitcher.Instance;
        // Registration has to come before the load, because the load calls its callback before it
        // returns and that callback marks this same name as completed.
        switcher?.RegisterToWaitList(SceneObject.Name);
        RefreshLanguageAsset(() => switcher?.MarkCompleted(SceneObject.Name));
    }

    /// <summary>The letter container's address for a language code: the stem, "_" and the code's letters, digits and "_" only.</summary>
    public static string LetterAddress(string stem, string language) =>
        stem + "_" + new string((language ?? "").Where(c => char.IsAsciiLetterOrDigit(c) || c == '_').ToArray());

    /// <summary>Loads the letters of the app's language into slot 0; without them the built-in letters stay.</summary>
    public void RefreshLanguageAsset(Action callback)
    {
        try
        {
            // The cleaned code becomes the suffix: "pt-BR" gives "_ptBR", and a null language
            // gives just "_".
            var address = LetterAddress(LettersSpriteContainerAddressableName, LanguagePackManager.CurrentLanguage);
            var text = BuiltIn.Exists(address) ? BuiltIn.Load<TextAsset>(address)?.Text : null;
            if (text == null)
            {
                Debugger.Log("Couldn't find " + address, Debugger.LogType.WARNING);
                // The finally block below still runs on this return, as it does after a caught
                // exception, so the callback is called and the scene switcher is not left waiting
                // for this object.
                return;
            }
            // The text must be a JSON object with a "Sprites" array of strings. A missing property
            // or malformed text throws and ends in the catch below, with slot 0 untouched.
            var keys = JsonSerializer.Deserialize<string[]>(JsonDocument.Parse(text).RootElement.GetProperty("Sprites").GetRawText()) ?? Array.Empty<string>();
            var letters = new SpriteContainer();
            foreach (var key in keys)
            {
                // Keys that give no picture are skipped. With no LoadSprite set none gives one,
                // and the container stays empty.
                var sprite = LoadSprite?.Invoke(key);
                if (sprite != null) letters.Sprites.Add(sprite);
            }
            if (letters.Count == 0) Debugger.Log("(ScrollingObjectFactory) " + address + " holds no pictures; the built-in letters stay", Debugger.LogType.WARNING);
            else SpriteContainers[0] = letters;
        }
        catch (Exception e)
        {
            Debugger.Log("(ScrollingObjectFactory) The letters could not be read: " + e.Message, Debugger.LogType.ERROR);
        }
        finally
        {
            callback();
        }
    }

    /// <summary>The picture container of a kind: Arabic numbers come from slot 3.</summary>
    public SpriteContainer? ContainerOf(ScrollingObjectType type)
    {
        // Numbers fall into the last case: with the user's language "ar" they come from slot 3,
        // otherwise, also without a user, from slot 1.
        int slot = type switch
        {
            ScrollingObjectType.Letter => 0,
            ScrollingObjectType.Shape => 2,
            _ => Persistency.User?.Settings?.Language == "ar" ? 3 : 1,
        };
        return slot < SpriteContainers.Length ? SpriteContainers[slot] : null;
    }

    /// <summary>
    /// Returns null without a prefab, so callers must check. The new object is not put on the
    /// riding list here; that is left to the caller.
    /// </summary>
    public ScrollingObject? SpawnObject(ScrollingObjectType type)
    {
        if (Prefab == null) return null;
        var copy = Instantiate(Prefab, Parent);
        copy.SceneObject.SetActive(true);
        // A missing spawn point counts as 0. The ranges below sort their ends, so the two points
        // may lie either way round.
        float x0 = SpawnPoint_Top?.Position.X ?? 0f, x1 = SpawnPoint_Bottom?.Position.X ?? 0f;
        float y0 = SpawnPoint_Bottom?.Position.Y ?? 0f, y1 = SpawnPoint_Top?.Position.Y ?? 0f;
        float x = Rand.Range(MathF.Min(x0, x1), MathF.Max(x0, x1));
        float y = Rand.Range(MathF.Min(y0, y1), MathF.Max(y0, y1));
        copy.Initiate(type, ContainerOf(type)?.GetRandomSprite(), ColorContainer.GetRandomColor());
        copy.Transform.Position = new Vector3(x, y, 0f);
        copy.Transform.LocalScale = ObjectSize;
        return copy;
    }
}

/// <summary>
/// Moves the riding objects along the table, spawns one every <see cref="SpawnInterval"/> while the game runs,
/// and destroys those that reach its own collider at the destroy point past the right edge.
/// </summary>
public class ScrollingObjectManager : Behaviour, ITrigger2DHandler
{
    public ScrollingObjectFactory? Factory;
    public EffectFactory? PoofFXFactory;
    public float ScrollingSpeed = 1f;
    public float SpawnInterval = 2f;
    public float TutorialObjectPositionX = -4f;
    /// <summary>
    /// Overwritten when the tutorial object arrives: it keeps the height the object rode at, so a
    /// wrong drop can return it to the same spot.
    /// </summary>
    public float TutorialObjectPositionY;

    /// <summary>
    /// Being on this list is what makes an object ride, count as active and be caught at the
    /// destroy point. It leaves by a grab, by the trigger or, once destroyed, by the clean-up in
    /// Update.
    /// </summary>
    private readonly List<ScrollingObject> _currentObjects = new();
    private float _timePassedSinceLastSpawn;
    private static ScrollingObjectManager? _instance;

    public static ScrollingObjectManager? Instance
    {
        get
        {
            // The cached manager is looked up again when it is missing or destroyed, so a stale
            // reference is not handed out.
            if (_instance == null || _instance.IsDestroyed) _instance = SceneObject.FindFirst<ScrollingObjectManager>(true);
            return _instance;
        }
    }

    [EngineReset]
    internal static void Reset() => _instance = null;

    public int ActiveObjectCount => _currentObjects.Count;
    public IReadOnlyList<ScrollingObject> Riding => _currentObjects;
    public float TimeSinceLastSpawn => _timePassedSinceLastSpawn;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Another manager may have taken the place in its Awake; only the current holder clears
        // it.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>
    /// Starts a fresh run. The list is only emptied: objects still on the table are not destroyed,
    /// they just stop riding.
    /// </summary>
    public void Initialize()
    {
        _currentObjects.Clear();
        _timePassedSinceLastSpawn = 0f;
        Enabled = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Destroyed objects must go before the next line touches their Transform.
        _currentObjects.RemoveAll(o => o == null || o.IsDestroyed);
        foreach (var o in _currentObjects) o.Transform.Position += new Vector3(ScrollingSpeed * dt, 0f, 0f);
        _timePassedSinceLastSpawn += dt;
        var game = SchoolGameManager.Instance;
        // The timer keeps running while the game refuses. With an interval of 2 s and a refusal
        // lasting until 5 s, an object appears on the first allowed frame, not 2 s later.
        if (_timePassedSinceLastSpawn > SpawnInterval && game != null && game.CanSpawnObject())
        {
            var spawned = Factory?.SpawnObject(game.GetARandomObjectType());
            // Reset even when the factory gives nothing, so the next try comes a full interval
            // later and not on the next frame.
            _timePassedSinceLastSpawn = 0f;
            if (spawned == null) return;
            _currentObjects.Add(spawned);
            // Told only after the object is on the list, so ActiveObjectCount already includes it.
            game.OnObjectCreated(spawned);
        }
    }

    public void OnObjectGrabbed(ScrollingObject o) => _currentObjects.Remove(o);

    /// <summary>A world point in screen pixels (y from the bottom), for the log lines.</summary>
    public static string ScreenPoint(Vector3 world)
    {
        // Without a main camera the world point itself is rounded: (12.6, 3.2) gives "13,3".
        var s = Camera.Main?.WorldToScreenPoint(world) ?? world;
        return (int)MathF.Round(s.X) + "," + (int)MathF.Round(s.Y);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var o = other.GetComponent<ScrollingObject>();
        // Remove returns false for grabbed objects and for the tutorial's, which are not listed,
        // so they pass untouched. It also makes a second contact of the same object count for
        // nothing.
        if (o == null || !_currentObjects.Remove(o)) return;
        var end = o.SceneObject.AddComponent<DelayedSelfDestroy>();
        end.TimeToDestroy = 0f;
        Destroy(o.SceneObject);
        SchoolGameManager.Instance?.OnObjectAvoided();
    }

    public void OnTriggerExit2D(Collider2D other) { }

    /// <summary>
    /// The callback is not called when no object could be made or when it is destroyed on its way.
    /// </summary>
    public void CreateTutorialObject(Action<ScrollingObject> done) => StartRoutine(TutorialObjectSequence(done));

    /// <summary>Rides one object (not in the riding list) to <see cref="TutorialObjectPositionX"/> and hands it over.</summary>
    public IEnumerator TutorialObjectSequence(Action<ScrollingObject> done)
    {
        var game = SchoolGameManager.Instance;
        var o = Factory?.SpawnObject(game?.GetARandomObjectType() ?? ScrollingObjectType.Letter);
        if (o == null) yield break;
        // Locked for the ride and still locked when handed over; the receiver has to unlock it.
        if (o.Interactable != null) o.Interactable.IsInteractable = false;
        // Update moves listed objects only, so this loop does the riding itself, at the same
        // speed.
        while (!o.IsDestroyed && o.Transform.Position.X < TutorialObjectPositionX)
        {
            o.Transform.Position += new Vector3(ScrollingSpeed * Time.DeltaTime, 0f, 0f);
            yield return null;
        }
        if (o.IsDestroyed) yield break;
        TutorialObjectPositionY = o.Transform.Position.Y;
        Debugger.Log("(ScrollingObjectManager) The guided " + o.Type + " waits at " + ScreenPoint(o.Transform.Position));
        o.OnObjectDroppedIncorrectly += () =>
        {
            if (o.IsDestroyed) return;
            // Locked while it glides back, so it can't be grabbed halfway; the completion below
            // unlocks it and shows the guide again.
            if (o.Interactable != null) o.Interactable.IsInteractable = false;
            var to = new Vector3(TutorialObjectPositionX, TutorialObjectPositionY, o.Transform.Position.Z);
            o.Transform.TweenMove(to, 1f).SetEase(Ease.InOutSine).OnComplete(() =>
            {
                // The glide lasts a second, in which the object or this manager may have been
                // destroyed.
                if (o.IsDestroyed || IsDestroyed) return;
                if (o.Interactable != null) o.Interactable.IsInteractable = true;
                if (game != null && !game.IsDestroyed) StartRoutine(game.DisplayGuide(o));
            });
        };
        done(o);
    }
}

/// <summary>A table surface whose picture slides along forever (its texture repeats), speeding up and slowing down smoothly.</summary>
public class ScrollingSprite : Behaviour
{
    public float ScrollSpeed = 1f;
    public bool StartScrollingOnStart = true;
    private float _currentScrollSpeed;
    private float _currentScrollValue;
    private SpriteRenderer? _renderer;
    private Tween? _ramp;

    public float CurrentSpeed => _currentScrollSpeed;
    public float ScrollValue => _currentScrollValue;

    protected override void Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (StartScrollingOnStart) StartScrolling(2f);
    }

    protected override void Update()
    {
        // Adding up speed times frame time, rather than multiplying speed by total time, keeps the
        // picture from jumping while the speed ramps.
        _currentScrollValue += _currentScrollSpeed * Time.DeltaTime;
        if (_renderer != null) _renderer.MainTextureOffset = new Vector2(_currentScrollValue, 0f);
    }

    public void StartScrolling(float rampUp) => Ramp(ScrollSpeed, rampUp);

    public void StopScrolling(float rampDown) => Ramp(0f, rampDown);

    private void Ramp(float to, float seconds)
    {
        // Two live ramps would both write the speed. The new one starts from the current value: a
        // stop at speed 0.6 eases from 0.6 down to 0.
        _ramp?.Kill();
        _ramp = Tweens.Float(this, () => _currentScrollSpeed, v => _currentScrollSpeed = v, to, seconds);
    }
}
