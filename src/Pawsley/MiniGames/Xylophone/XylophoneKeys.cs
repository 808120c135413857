/*
 * Holds the playing parts of the xylophone: keys, their manager, falling notes and the factory
 * that makes notes and trail dots. The manager sets up its keys in Awake; taps and number keys
 * both end in a key's OnNoteHit, which sounds it and tells the listeners its type. The factory
 * asks the manager for a key's place and colour to build a note above it. A note borrows dots from
 * the factory as the song clock advances and returns them when it is destroyed. The song clock
 * itself is driven from outside, through the values passed to these methods.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.MiniGames.Xylophone;

/// <summary>
/// One key of the xylophone: sounds its note through the low-latency player the moment it is tapped (several
/// keys sound together), then raises <see cref="NoteHit"/>; turns white when highlighted and flashes between its
/// colour and white, 0.5 s each way.
/// </summary>
public class XylophoneKey : Behaviour
{
    public Image? ButtonImage;
    public NoteType KeyType;
    public AudioClip? Clip;
    public LowLatencyPlayer? Player;
    public ArgEvent NoteHit = new();
    public float FlashInterval = 0.5f;
    private Color _initialColor = Color.White;
    /// <summary>
    /// The handle Preload gave back; negative means there is nothing to play.
    /// </summary>
    private int _loadedAudio = -1;
    private bool _readyForHit;
    private bool _flashingToWhite = true;
    private float _currentFlashingTime;
    private bool _loggedNoClip;

    public Color InitialColor => _initialColor;
    /// <summary>
    /// The component is enabled only to flash, so Enabled doubles as the flashing state. Enabling
    /// it for another purpose would start the colour change.
    /// </summary>
    public bool Flashing => Enabled;
    public Vector3 RectPosition => Transform.Position;

    /// <summary>
    /// ButtonImage, Clip and Player have to be set before this call. Call it once per key, as it
    /// adds OnNoteHit to the button each time.
    /// </summary>
    public void Initialize(Color color, NoteType type)
    {
        _initialColor = color;
        if (ButtonImage != null) ButtonImage.Color = color;
        KeyType = type;
        LoadAudio();
        GetComponent<Button>()?.OnClick.AddListener(OnNoteHit);
        Enabled = false;
    }

    /// <summary>
    /// Without a clip or a player nothing is preloaded and the handle keeps its value, −1 at first,
    /// which is logged as failed.
    /// </summary>
    public void LoadAudio()
    {
        Debugger.Log("Loading Clip Asset Name: " + (Clip?.Name ?? "none"));
        if (Clip != null && Player != null) _loadedAudio = Player.Preload(Clip);
        Debugger.Log("Clip load state: " + (_loadedAudio >= 0 ? "Loaded" : "Failed"));
    }

    /// <summary>A tap: the note sounds at once (nothing, logged once, while it has no clip), then <see cref="NoteHit"/>.</summary>
    public void OnNoteHit()
    {
        // The key's number picks the track, wrapped to the tracks there are: with 4 tracks, keys 1
        // and 5 would share track 1. A Play that returns false counts as no sound too.
        if (_loadedAudio >= 0 && Player != null && Player.Play(_loadedAudio, (int)KeyType % LowLatencyPlayer.TrackCount))
            Debugger.Log("(XylophoneKey) " + KeyType + " sounds");
        else
        {
            if (!_loggedNoClip) Debugger.Log("(XylophoneKey) The key " + KeyType + " has no sound yet", Debugger.LogType.WARNING);
            _loggedNoClip = true;
        }
        // Raised with or without sound, so a song can go on when a key is silent.
        NoteHit.Invoke();
    }

    public bool ReadyForHit
    {
        get => _readyForHit;
        set
        {
            // The song step sets this to true again each frame while a note is near; repeats end
            // here and leave the colour alone.
            if (_readyForHit == value) return;
            _readyForHit = value;
            if (ButtonImage != null) ButtonImage.Color = value ? Color.White : _initialColor;
        }
    }

    /// <summary>
    /// Starting begins a fresh fade from the key's own colour. Stopping paints that colour at once,
    /// whatever ReadyForHit says, so clear the highlight as well when a note is done.
    /// </summary>
    public void ToggleFlashing(bool flash)
    {
        if (flash)
        {
            _flashingToWhite = true;
            _currentFlashingTime = 0f;
            Enabled = true;
            return;
        }
        if (ButtonImage != null) ButtonImage.Color = _initialColor;
        Enabled = false;
    }

    protected override void Update()
    {
        if (ButtonImage == null) return;
        _currentFlashingTime += Time.DeltaTime;
        // With an interval of 0.5, 0.25 s gives 0.5, halfway between the colours; 0.52 s is held
        // at 1, so the fade ends on the full colour before the direction turns.
        float t = Math.Clamp(_currentFlashingTime / FlashInterval, 0f, 1f);
        var from = _flashingToWhite ? _initialColor : Color.White;
        var to = _flashingToWhite ? Color.White : _initialColor;
        ButtonImage.Color = Color.Lerp(from, to, t);
        if (t >= 1f)
        {
            _currentFlashingTime = 0f;
            _flashingToWhite = !_flashingToWhite;
        }
    }
}

/// <summary>The eight keys: their colours, heights and the number keys 1 to 8 that press them.</summary>
public class XylophoneKeyManager : Behaviour
{
    public sealed class KeySettings
    {
        public XylophoneKey? Note;
        public Color Color;
        public NoteType NoteType;
    }

    /// <summary>
    /// Has to be filled before Awake, which builds the dictionary from it once.
    /// </summary>
    public List<KeySettings> Settings = new();
    public float ProximityOffset = 0.4f;
    public readonly Dictionary<NoteType, KeySettings> KeyDictionary = new();
    /// <summary>The space the game measures heights in (the play field).</summary>
    public Transform? Space;

    protected override void Awake()
    {
        foreach (var s in Settings)
        {
            // An entry without a key stays out of the dictionary, so asking for its type logs an
            // error. If two entries share a type, the later one is found.
            if (s.Note == null) continue;
            s.Note.Initialize(s.Color, s.NoteType);
            KeyDictionary[s.NoteType] = s;
        }
    }

    /// <summary>Number keys 1 to 8 press the keys Do to Do2; keys pressed in the same frame each press theirs.</summary>
    protected override void Update()
    {
        // Relies on the note types being numbered 0 to 7 in key order: i = 3 is number key 4 and
        // the fourth note. It takes the same path as a tap, listeners included.
        for (int i = 0; i < 8; i++)
            if (Input.GetKeyDown(Key.D1 + i)) GetKeySettingsByType((NoteType)i)?.Note?.OnNoteHit();
    }

    /// <summary>
    /// An unknown type is logged and gives null; the methods built on this then fall back to white,
    /// to the zero position or to doing nothing.
    /// </summary>
    public KeySettings? GetKeySettingsByType(NoteType type)
    {
        if (KeyDictionary.TryGetValue(type, out var s)) return s;
        Debugger.Log("Couldnt find keysttings by type:" + type, Debugger.LogType.ERROR);
        return null;
    }

    public Color GetNoteColorByType(NoteType type) => GetKeySettingsByType(type)?.Color ?? Color.White;

    /// <summary>A key's position in the play field.</summary>
    public Vector3 GetKeyPosition(NoteType type)
    {
        // Notes are moved by local position, so the key's world position is converted into the
        // same space before the two are compared.
        var key = GetKeySettingsByType(type)?.Note;
        if (key == null) return Vector3.Zero;
        return Space != null ? Space.InverseTransformPoint(key.Transform.Position) : key.Transform.Position;
    }

    /// <summary>The height of the keys' top in the play field: where a leading note stops the song.</summary>
    public float TopHeightOfNotes => GetKeyPosition(NoteType.Do).Y;

    /// <summary>
    /// From this height down a leading note lights its key: with the top at −2 and an offset of 0.4
    /// that is −1.6. The height of Do stands for all keys.
    /// </summary>
    public float ProximityHeight => TopHeightOfNotes + ProximityOffset;

    /// <summary>
    /// Goes through Settings, so it works before Awake has filled the dictionary. The type is read
    /// at the moment of the hit, when Initialize has set it.
    /// </summary>
    public void AddHitListenerToAllKeys(Action<NoteType> action)
    {
        foreach (var s in Settings)
        {
            var key = s.Note;
            if (key != null) key.NoteHit.AddListener(() => action(key.KeyType));
        }
    }

    public void HighlightKey(bool highlight, NoteType type)
    {
        var key = GetKeySettingsByType(type)?.Note;
        if (key != null) key.ReadyForHit = highlight;
    }

    public void FlashKey(bool flashing, NoteType type) => GetKeySettingsByType(type)?.Note?.ToggleFlashing(flashing);

    /// <summary>
    /// Counts as a real tap: it raises NoteHit as well as sounding the note.
    /// </summary>
    public void PlayKey(NoteType type) => GetKeySettingsByType(type)?.Note?.OnNoteHit();
}

/// <summary>A falling note: a coloured note picture over its key, dropping a trail of dots.</summary>
public class XylophoneNote : Behaviour
{
    public Image? NoteImage;
    public NoteType Note;
    /// <summary>
    /// In song time, so the trail pauses whenever the song clock does.
    /// </summary>
    private float _lastTimeDotCreated;
    private readonly List<XylophoneDotEffect> _dots = new();
    public XylophoneNoteFactory? Factory;

    public IReadOnlyList<XylophoneDotEffect> Dots => _dots;
    public RectTransform RectTrans => SceneObject.RectTransform!;

    public void Initialize(NoteType type, Color color)
    {
        Note = type;
        if (NoteImage != null) NoteImage.Color = color;
    }

    public void TickSpawnDotForEffect(float songTime, float interval, List<XylophoneDotEffect> dotList)
    {
        // With an interval of 0.2 and the last dot at 1.0, the next comes at the first step after
        // 1.2. If no dot can be had, the time stays and the next step tries again.
        if (songTime <= _lastTimeDotCreated + interval || Factory == null) return;
        var dot = Factory.SpawnDot(this);
        if (dot == null) return;
        _lastTimeDotCreated = songTime;
        // Kept twice: here to give the dot back later, in the caller's list to be aged.
        _dots.Add(dot);
        dotList.Add(dot);
    }

    protected override void OnDestroy()
    {
        // Returning the dots hides them, so a note's trail goes with the note.
        foreach (var d in _dots) Factory?.GiveBack(d);
        _dots.Clear();
    }
}

/// <summary>A dot of a note's trail; the controller ages it.</summary>
public class XylophoneDotEffect : Behaviour
{
    public Image? DotImage;
    public float TimePassedSinceCreated;

    public void Reset() => TimePassedSinceCreated = 0f;
}

/// <summary>Creates the falling notes over their keys and lends them trail dots from a pool made ready in advance.</summary>
public class XylophoneNoteFactory : Behaviour
{
    public RectTransform? Parent;
    public Func<Transform, XylophoneNote>? NotePrefab;
    public Func<Transform, XylophoneDotEffect>? NoteDotEffectPrefab;
    public XylophoneKeyManager? KeyManager;
    public float NoteSpawnHeight = 5.5f;
    public int PooledDotEffects = 100;
    private readonly Stack<XylophoneDotEffect> _pool = new();

    public int PooledCount => _pool.Count;

    protected override void Start()
    {
        // Without these the pool stays empty.
        if (NoteDotEffectPrefab == null || Parent == null) return;
        for (int i = 0; i < PooledDotEffects; i++)
        {
            var d = NoteDotEffectPrefab(Parent);
            d.SceneObject.SetActive(false);
            _pool.Push(d);
        }
    }

    /// <summary>
    /// The offset makes up for a late frame: at speed 4, a note due at 2.0 but spawned at 2.05 gets
    /// −0.2 and starts at 5.3 instead of 5.5, where it would have been.
    /// </summary>
    public XylophoneNote? SpawnNote(NoteType type, float offset)
    {
        if (NotePrefab == null || Parent == null || KeyManager == null) return null;
        var p = KeyManager.GetKeyPosition(type);
        var note = NotePrefab(Parent);
        note.Factory = this;
        note.Transform.SetAsFirstSibling();
        note.Initialize(type, KeyManager.GetNoteColorByType(type));
        note.Transform.LocalPosition = new Vector3(p.X, NoteSpawnHeight + offset, 0f);
        return note;
    }

    public XylophoneDotEffect? SpawnDot(XylophoneNote note)
    {
        if (Parent == null) return null;
        // An empty pool is no limit: a new dot is made and joins the pool when it is given back.
        var dot = _pool.Count > 0 ? _pool.Pop() : NoteDotEffectPrefab?.Invoke(Parent);
        if (dot == null) return null;
        dot.Transform.SetParent(Parent, false);
        dot.Transform.SetAsFirstSibling();
        dot.Transform.LocalPosition = note.Transform.LocalPosition;
        dot.Transform.LocalScale = Vector3.One;
        if (dot.DotImage != null && note.NoteImage != null)
        {
            var c = note.NoteImage.Color;
            // Takes the note's colour but keeps the dot's own transparency.
            dot.DotImage.Color = new Color(c.R, c.G, c.B, dot.DotImage.Color.A);
        }
        // A pooled dot still carries the age from its last use.
        dot.Reset();
        dot.SceneObject.SetActive(true);
        return dot;
    }

    /// <summary>
    /// Give each dot back once per loan, or the pool would lend it to two notes. Destroyed dots are
    /// dropped, which matters when the whole scene goes down.
    /// </summary>
    public void GiveBack(XylophoneDotEffect dot)
    {
        if (dot.IsDestroyed) return;
        dot.SceneObject.SetActive(false);
        _pool.Push(dot);
    }

    public void DestroyNotes()
    {
        if (Parent == null) return;
        // Destroying a note also runs its OnDestroy, which returns its dots; the pooled dots under
        // the same parent are left alone.
        foreach (var n in Parent.SceneObject.GetComponentsInChildren<XylophoneNote>()) Destroy(n.SceneObject);
    }
}
