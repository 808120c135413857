using Engine;
using Engine.Audio;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Framework.Misc.Extention;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;

namespace Pawsley.RolePlay.World.Object.Generic;

/// <summary>Clips by key: the layout's loaded content first, then the shared UI content.</summary>
public static class ZubaloClips
{
    public static AudioClip? Find(ZubaloSceneLayout? layout, string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        return layout?.Content<AudioClip>(key) ?? UIContentHandler.Instance.GetObject<AudioClip>(key);
    }

    /// <summary>Plays the clip of the key on the channel; a missing clip plays nothing (false).</summary>
    public static bool Play(ZubaloSceneLayout? layout, string? key, SoundController.AudioType channel)
    {
        var clip = Find(layout, key);
        if (clip == null) return false;
        SoundController.Instance?.Play(clip, channel);
        return true;
    }
}

/// <summary>Rotates through a list of voice-over keys, in order or in a fresh shuffle each time.</summary>
public class ZubaloSpeecher
{
    private readonly List<string> _vos;
    private int _index;
    private readonly bool _random;
    [NoClone] public ZubaloSceneLayout? Layout;

    public ZubaloSpeecher(bool shuffledInit, bool random, string[] vos)
    {
        _vos = new List<string>(vos ?? Array.Empty<string>());
        _random = random;
        if (shuffledInit) _vos.Shuffle();
    }

    public IReadOnlyList<string> Keys => _vos;

    /// <summary>Says the current key and moves on; the key said, or null with no keys.</summary>
    public string? Speech()
    {
        if (_vos.Count == 0) return null;
        var key = _vos[Math.Min(_index, _vos.Count - 1)];
        ZubaloClips.Play(Layout, key, SoundController.AudioType.Voiceover);
        if (_random)
        {
            _index = 0;
            _vos.Shuffle();
        }
        else _index = (_index + 1) % _vos.Count;
        return key;
    }
}

/// <summary>Says the name of the generic object it sits beside when that object fires its click: the first name on
/// the first tap of a run of the app, the second (when there is one) on every tap after it.</summary>
public class ZubaloGenericObjectNameSpeecher : Behaviour
{
    public string[] ObjectName = Array.Empty<string>();

    /// <summary>The key said last.</summary>
    public string? LastSpoken { get; private set; }

    protected override void Start()
    {
        var target = SceneObject.GetComponent<ZubaloGenericObject>();
        if (target != null) target.OnClick.AddListener(OnClick);
        else Debugger.Log("(ZubaloGenericObjectNameSpeecher) " + SceneObject.Name + " has no object to name", Debugger.LogType.WARNING);
    }

    public virtual void OnClick()
    {
        if (ObjectName.Length == 0) return;
        var key = ObjectName[0];
        if (GlobalData.Contains(key))
        {
            if (ObjectName.Length > 1) key = ObjectName[1];
        }
        else GlobalData.Set(key, true);
        LastSpoken = key;
        ZubaloClips.Play(SceneObject.GetComponent<ZubaloGenericObject>()?.SceneLayout, key, SoundController.AudioType.Voiceover);
    }
}
