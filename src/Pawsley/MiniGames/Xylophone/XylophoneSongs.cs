using System.Text.Json;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Sound;

namespace Pawsley.MiniGames.Xylophone;

/// <summary>The eight keys, low to high.</summary>
public enum NoteType { Do = 0, Re = 1, Mi = 2, Fa = 3, Sol = 4, La = 5, Si = 6, Do2 = 7 }

/// <summary>One song: its text, icon, content name, "new" flag, speed and spoken name.</summary>
public class SO_XylophoneSong
{
    public string SongJSON = "";
    public Sprite? SongIcon;
    public string ContentName = "";
    public bool IsNew;
    public float SongSpeed = 1f;
    public SO_AudioContainer? SongNameVO;
}

/// <summary>A note of a parsed song: its key and the song-clock second at which it leaves its spawn height.</summary>
public readonly record struct NoteData(NoteType Note, float Time);

/// <summary>Reads song texts: "tracks"[0]."notes"[] of {"name", "time"}; other members are ignored.</summary>
public static class SongText
{
    /// <summary>The key of a note name ("c5" to "c6", any case); any other name logs and plays on <see cref="NoteType.Do"/>.</summary>
    public static NoteType ParseNote(string name)
    {
        switch (name.ToLowerInvariant())
        {
            case "c5": return NoteType.Do;
            case "d5": return NoteType.Re;
            case "e5": return NoteType.Mi;
            case "f5": return NoteType.Fa;
            case "g5": return NoteType.Sol;
            case "a5": return NoteType.La;
            case "b5": return NoteType.Si;
            case "c6": return NoteType.Do2;
            default:
                Debugger.Log("Unsupported note : " + name, Debugger.LogType.ERROR, "ffffff");
                return NoteType.Do;
        }
    }

    /// <summary>The notes of the first track, times multiplied by <paramref name="speed"/>; null (logged) for a text that cannot be read.</summary>
    public static List<NoteData>? Parse(string json, float speed)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var notes = doc.RootElement.GetProperty("tracks")[0].GetProperty("notes");
            var list = new List<NoteData>();
            foreach (var n in notes.EnumerateArray())
                list.Add(new NoteData(ParseNote(n.GetProperty("name").GetString() ?? ""), (float)n.GetProperty("time").GetDouble() * speed));
            return list;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            Debugger.Log("(XylophoneMusicController) The song text cannot be read: " + e.Message, Debugger.LogType.ERROR);
            return null;
        }
    }
}

/// <summary>One song button of the strip.</summary>
public class SelectableSong : Behaviour
{
    public SO_XylophoneSong? SongData;
    public Image? SongImage;
    public Image? NewImage;
    private Button? _button;
    public ArgEvent ButtonPressed = new();
    private bool _cached;

    protected override void Awake() => CacheButton();

    public void CacheButton()
    {
        if (_cached) return;
        _button ??= GetComponent<Button>();
        if (_button == null)
        {
            Debugger.Log("You need to attach Button component here! (" + SceneObject.Name + ")", Debugger.LogType.ERROR);
            return;
        }
        _cached = true;
        _button.OnClick.AddListener(OnButtonPress);
    }

    public void Initialize(SO_XylophoneSong song)
    {
        SongData = song;
        if (SongImage != null) SongImage.Sprite = song.SongIcon;
        if (NewImage != null) NewImage.SceneObject.SetActive(song.IsNew);
    }

    public SO_XylophoneSong? GetSongData() => SongData;

    public void AddListenerToButton(Action<SO_XylophoneSong> action)
    {
        CacheButton();
        ButtonPressed.AddListener(() => { if (SongData != null) action(SongData); });
    }

    public void AddListenerToButton(Action action) => ButtonPressed.AddListener(action);

    public void OnButtonPress() => ButtonPressed.Invoke();
}

/// <summary>The strip of song buttons: the songs the remote list "Wagon_Xylophone" names, in its order, 300 wide each.</summary>
public class SelectableSongFactory : Behaviour
{
    public const string ListName = "Wagon_Xylophone";
    public const float ButtonWidth = 300f;

    public Func<Transform, SelectableSong>? UIPrefab;
    public RectTransform? ParentForSongUI;
    public XylophoneMusicController? MusicController;
    public SO_XylophoneSong[] Songs = Array.Empty<SO_XylophoneSong>();
    private readonly List<SelectableSong> _selectableSongs = new();
    public ArgEvent SongSelected = new();

    public IReadOnlyList<SelectableSong> Buttons => _selectableSongs;

    /// <summary>The remote list; without a remote configuration (the scene opened alone) the scene's own songs.</summary>
    public static Func<SO_XylophoneSong[], IReadOnlyList<LuaContentModel>> RemoteList = DefaultList;

    public static IReadOnlyList<LuaContentModel> DefaultList(SO_XylophoneSong[] songs) =>
        Persistency.LuaRemoteConfig?.Content(ListName)
        ?? songs.Select(s => new LuaContentModel { Content = s.ContentName, IsNew = s.IsNew }).ToList();

    [EngineReset]
    internal static void Reset() => RemoteList = DefaultList;

    protected override void Awake()
    {
        var rt = SceneObject.RectTransform;
        if (rt != null) rt.SizeDelta = new System.Numerics.Vector2(Songs.Length * ButtonWidth, rt.SizeDelta.Y);
        foreach (var record in RemoteList(Songs))
        {
            var song = Songs.FirstOrDefault(s => s.ContentName == record.Content);
            if (song == null || UIPrefab == null) continue;
            song.IsNew = record.IsNew;
            var button = UIPrefab(ParentForSongUI ?? Transform);
            button.Initialize(song);
            button.AddListenerToButton(OnSongSelected);
            _selectableSongs.Add(button);
        }
    }

    public void OnSongSelected(SO_XylophoneSong song)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (MusicController != null && !MusicController.CanPlay(song)) return;
        HideSelectionGroup();
        if (song.SongNameVO != null) SoundEffectManager.Instance?.PlayVO(song.SongNameVO);
        MusicController?.LoadAndPlayMusic(song);
        SongSelected.Invoke();
    }

    public void HideSelectionGroup() => SceneObject.SetActive(false);

    public void ShowSelectionGroup() => SceneObject.SetActive(true);
}
