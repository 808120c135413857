using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;

namespace Pawsley.MiniGames.Xylophone;

/// <summary>
/// The xylophone game: free play on eight keys, or a song picked from the strip: the curtain closes and opens,
/// notes fall over their keys on a song clock, and the note to play next waits at the keys (the clock stops)
/// until its key is tapped. A right tap pops the note and raises the hype (the character dances), a wrong one
/// lowers it (the character thinks). The last note brings the win screen and one coin, then free play again.
/// One report spans the visit, closed through the music calculator when the child leaves by the back button.
/// Heights are play-field units (the field's local y).
/// </summary>
public class XylophoneMusicController : Behaviour
{
    public const string IntroVO = "AuC_Xylophone_Intro";
    public const string SongIntroVO = "AuC_Xylophone_SongIntro";
    public const string CongratulateVO = "MAC_Common_Congratulate2";
    public const string LogColour = "ff00ff";

    public XylophoneNoteFactory? Factory;
    public XylophoneKeyManager? KeyManager;
    public HitLineController? HitLine;
    public NotePopEffectFactory? PopEffect;
    public CurtainController? Curtain;
    public WinScreenController? winscreenCtrl;
    public BackButtonController? BackButton;
    public float NoteObjectReachTime = 1f;
    public IntVariable? Hype;
    public float DotEffectLifetime = 2f;
    public float DotEffectInterval = 0.2f;
    public float HitLineThreshold = 0.2f;
    public float DelayBeforeGameStart = 2f;
    public float DelayBeforeGameEnd = 2f;
    public string CurrentSongJSON = "";
    public float SongSpeedModifier = 1f;
    public ArgEvent SongStarted = new(), SongEnded = new(), IdlePlayNoteHit = new();
    public List<NoteData> Notes = new();
    public List<XylophoneNote> NoteObjects = new();
    public List<XylophoneDotEffect> DotEffects = new();
    private float _currentTime;
    private int _currentNoteIndex;
    private int _notesLength;
    private XylophoneNote? _leadingNote;
    private bool _shouldSpawn;
    private bool _songInProgress;
    private float _noteObjectSpeed;
    public Transform? ZBPosition_Left, ZBPosition_Middle, ZBCharacter;

    /// <summary>The visit's session: its report spans the visit and closes when the child leaves; each song pays its coin.</summary>
    private readonly GameSession _session = new(nameof(XylophoneMusicController), typeof(MusicCalculator)) { CloseAt = ReportClose.AtLeave, Then = null };
    private readonly SceneReadyWait _sceneReady = new();
    private Action? _introOnReady;

    public static XylophoneMusicController? Instance { get; private set; }

    [EngineReset]
    internal static void Reset() => Instance = null;

    public float CurrentTime => _currentTime;
    public bool SongInProgress => _songInProgress;
    public float NoteSpeed => _noteObjectSpeed;
    public XylophoneNote? LeadingNote => _leadingNote;
    public GameSession Session => _session;

    protected override void Awake()
    {
        Instance = this;
        KeyManager?.AddHitListenerToAllKeys(OnIdleNoteHit);
        HitLine?.SceneObject.SetActive(false);
        Enabled = false;
        Input.MultiTouchEnabled = true;
        _introOnReady = TriggerIntroVO;
        if (!_sceneReady.Await(_introOnReady)) TriggerIntroVO();
        // What the first frame would set up: this component stays disabled until a song runs, so it is done here.
        FirstFrame();
    }

    public void TriggerIntroVO() => SoundEffectManager.Instance?.PlayAudioOneShot(IntroVO, 1f);

    private void FirstFrame()
    {
        KeyManager?.AddHitListenerToAllKeys(OnNoteHit);
        _session.Open(Definitions.GameType.MUSIC, 0, 0);
        BackButton?.DefaultButtonBehaviour.AddListener(OnBackButtonPressed);
        float lineY = HitLine != null ? HitLineY : 0f;
        float d = MathF.Abs((Factory?.NoteSpawnHeight ?? 0f) - lineY);
        _noteObjectSpeed = NoteObjectReachTime > 0f ? d / NoteObjectReachTime : 0f;
        Debugger.Log("Distance between spawn and note press line is " + d);
        Debugger.Log("Note Object speed is " + _noteObjectSpeed);
    }

    private float HitLineY => HitLine!.Transform.LocalPosition.Y;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        Input.MultiTouchEnabled = false;
        _sceneReady.Cancel();
    }

    /// <summary>False (logged) for a song that has no readable notes: it is refused before the curtain moves.</summary>
    public bool CanPlay(SO_XylophoneSong song)
    {
        var notes = SongText.Parse(song.SongJSON, song.SongSpeed);
        if (notes is { Count: > 0 }) return true;
        Debugger.Log("(XylophoneMusicController) The song " + song.ContentName + " has no notes: it is not played", Debugger.LogType.ERROR);
        return false;
    }

    public void LoadAndPlayMusic(SO_XylophoneSong song)
    {
        CurrentSongJSON = song.SongJSON;
        SongSpeedModifier = song.SongSpeed;
        PlaySong();
    }

    public NoteType ParseNote(string name) => SongText.ParseNote(name);

    public void PlaySong()
    {
        var notes = SongText.Parse(CurrentSongJSON, SongSpeedModifier);
        if (notes == null || notes.Count == 0)
        {
            Debugger.Log("(XylophoneMusicController) A song without notes is not played", Debugger.LogType.ERROR);
            return;
        }
        Notes = notes;
        _notesLength = notes.Count;
        foreach (var n in NoteObjects) if (!n.IsDestroyed) Destroy(n.SceneObject);
        NoteObjects = new List<XylophoneNote>();
        foreach (var d in DotEffects) if (!d.IsDestroyed) d.SceneObject.SetActive(false);
        DotEffects = new List<XylophoneDotEffect>();
        _leadingNote = null;
        StartRoutine(StartGameSequence());
    }

    private IEnumerator StartGameSequence()
    {
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        Curtain?.ToggleCurtain(true);
        yield return new WaitSeconds(DelayBeforeGameStart / 2f);
        _songInProgress = true;
        SongStarted.Invoke();
        HitLine?.SceneObject.SetActive(true);
        Curtain?.ToggleCurtain(false);
        MoveCharacter(ZBPosition_Middle);
        yield return new WaitSeconds(DelayBeforeGameStart);
        Debugger.Log("Starting Game");
        _currentTime = 0f;
        _currentNoteIndex = 0;
        _shouldSpawn = true;
        Enabled = true;
        SoundEffectManager.Instance?.PlayVO(SongIntroVO);
    }

    private void MoveCharacter(Transform? place)
    {
        if (ZBCharacter == null || place == null) return;
        ZBCharacter.SetParent(place, false);
        ZBCharacter.LocalPosition = Vector3.Zero;
    }

    /// <summary>One step of the song clock (also the frame step while the component is enabled).</summary>
    public void Step(float dt)
    {
        _currentTime += dt;
        if (_songInProgress && _shouldSpawn && _currentNoteIndex < Notes.Count)
        {
            var n = Notes[_currentNoteIndex];
            if (_currentTime >= n.Time)
            {
                if (n.Time == 0f) _currentTime = 0f;
                var note = Factory?.SpawnNote(n.Note, _noteObjectSpeed * (n.Time - _currentTime));
                if (note != null) NoteObjects.Add(note);
                _currentNoteIndex++;
                if (_currentNoteIndex == _notesLength)
                {
                    Debugger.Log("Disabled spawn!", Debugger.LogType.WARNING);
                    _shouldSpawn = false;
                }
            }
        }
        CacheLeadingNote();
        if (_leadingNote != null && KeyManager != null)
        {
            float y = _leadingNote.Transform.LocalPosition.Y, top = KeyManager.TopHeightOfNotes;
            if (y <= top + KeyManager.ProximityOffset) KeyManager.HighlightKey(true, _leadingNote.Note);
            if (y <= top)
            {
                KeyManager.FlashKey(true, _leadingNote.Note);
                Enabled = false;
                return;
            }
        }
        foreach (var note in NoteObjects)
        {
            note.TickSpawnDotForEffect(_currentTime, DotEffectInterval, DotEffects);
            note.Transform.LocalPosition -= new Vector3(0f, _noteObjectSpeed * dt, 0f);
        }
        for (int i = DotEffects.Count - 1; i >= 0; i--)
        {
            DotEffects[i].TimePassedSinceCreated += dt;
            if (DotEffects[i].TimePassedSinceCreated > DotEffectLifetime) DotEffects.RemoveAt(i);
        }
    }

    protected override void Update() => Step(Time.DeltaTime);

    private void CacheLeadingNote()
    {
        if (_leadingNote == null && NoteObjects.Count > 0) _leadingNote = NoteObjects[0];
    }

    public void CheckAndCacheNextLeadingNote()
    {
        _leadingNote = null;
        CacheLeadingNote();
    }

    public void OnNoteHit(NoteType type)
    {
        if (!_songInProgress) return;
        var lead = _leadingNote;
        if (lead != null && KeyManager != null && lead.Note == type
            && lead.Transform.LocalPosition.Y <= KeyManager.TopHeightOfNotes + KeyManager.ProximityOffset + HitLineThreshold)
        {
            if (Hype != null) Hype.Variable++;
            OnCorrectNoteHit();
            return;
        }
        if (Hype != null) Hype.Variable--;
    }

    public void OnIdleNoteHit(NoteType type)
    {
        if (!_songInProgress) IdlePlayNoteHit.Invoke();
    }

    public void OnCorrectNoteHit()
    {
        var lead = _leadingNote;
        if (lead == null || KeyManager == null) return;
        KeyManager.HighlightKey(false, lead.Note);
        KeyManager.FlashKey(false, lead.Note);
        if (Enabled && HitLine != null && Overlaps(lead, HitLine)) HitLine.AddTension(1f);
        NoteObjects.Remove(lead);
        PopEffect?.SpawnPop(KeyManager.GetKeyPosition(lead.Note));
        Destroy(lead.SceneObject);
        CheckAndCacheNextLeadingNote();
        if (CheckIfSongEnded()) OnGameEnded();
        else Enabled = true;
    }

    private static bool Overlaps(XylophoneNote note, HitLineController line)
    {
        var a = Bounds(note.Transform);
        var b = Bounds(line.Transform);
        return a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
    }

    private static Rect Bounds(Transform t)
    {
        var r = (t as RectTransform)?.Rect ?? new Rect(0, 0, 0, 0);
        var p = t.LocalPosition;
        var s = t.LocalScale;
        return new Rect(p.X + r.X * s.X, p.Y + r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
    }

    public bool CheckIfSongEnded() => _currentNoteIndex >= Notes.Count && NoteObjects.Count == 0;

    public void OnGameEnded()
    {
        Debugger.Log("Game Ended", Debugger.LogType.DEFAULT, LogColour);
        _songInProgress = false;
        Enabled = false;
        StartRoutine(EndGameSequence());
    }

    /// <summary>A song's end: its win screen, a gift delay later its coin (the visit's report stays open), and the strip of songs again.</summary>
    private IEnumerator EndGameSequence()
    {
        _songInProgress = false;
        yield return _session.End(SongWinScreen(), beforeCoin: SongEnded.Invoke);
        SongEnded.Invoke();
        Curtain?.ToggleCurtain(false);
        yield return new WaitSeconds(DelayBeforeGameEnd / 2f);
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = false;
    }

    /// <summary>The curtain falls, the character steps aside, and the win screen shows with the congratulation.</summary>
    private IEnumerator SongWinScreen()
    {
        Curtain?.ToggleCurtain(true);
        yield return new WaitSeconds(DelayBeforeGameEnd / 2f);
        HitLine?.SceneObject.SetActive(false);
        MoveCharacter(ZBPosition_Left);
        SoundEffectManager.Instance?.PlayVO(CongratulateVO);
        winscreenCtrl?.ToggleWinScreen(true);
    }

    /// <summary>The back button: closes the visit's report, then leaves (free play) or starts the scene over (in a song).</summary>
    public void OnBackButtonPressed()
    {
        _session.Close();
        if (!_songInProgress)
        {
            StateHandler.Instance?.SetState(BackButtonController.LeaveState, new object[0]);
            return;
        }
        Debugger.Log("Game quit", Debugger.LogType.DEFAULT, LogColour);
        _songInProgress = false;
        SceneSwitcher.Instance?.RestartScene();
    }

    public void ReturnToGame()
    {
        Curtain?.ToggleCurtain(false);
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = false;
    }
}
