using Engine.Audio;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;

namespace Pawsley.RolePlay.World.Object.Props;

/// <summary>The street's speaker: every tap switches the background music to the next of its three soundtracks.</summary>
public class ZubaloSpeakerObject : ZubaloGameObject
{
    public static readonly string[] SoundtrackKeys =
        { "ZubaloWorld_HairdresserSoundtrack", "ZubaloWorld_WorldSoundtrack", "ZubaloWorld_CharacterSoundtrack" };

    /// <summary>The soundtracks in their cycle order; a missing clip leaves a silent turn.</summary>
    protected List<AudioClip?> _soundtracks = new();
    protected int _soundtrackId;

    public int SoundtrackId => _soundtrackId;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        foreach (var key in SoundtrackKeys) _soundtracks.Add(layout.Content<AudioClip>(key));
    }

    public override void OnClickObject()
    {
        if (_soundtracks.Count == 0) return;
        _soundtrackId = (_soundtrackId + 1) % _soundtracks.Count;
        var clip = _soundtracks[_soundtrackId];
        Framework.Utilities.Debug.Debugger.Log("(ZubaloSpeakerObject) Music " + SoundtrackKeys[_soundtrackId % SoundtrackKeys.Length] + (clip == null ? " (missing)" : ""));
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.Soundtrack);
    }
}
