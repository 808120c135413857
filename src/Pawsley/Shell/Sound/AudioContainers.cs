using System.Collections;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Audio;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Shell.ScreenTransition;
using EngineLog = Engine.Log;

namespace Pawsley.Shell.Sound;

/// <summary>A container's interruption rule: which new voice-over may cut it off while it speaks.</summary>
public enum AudioClipCancellability
{
    /// <summary>Any new voice-over may interrupt it.</summary>
    ByEveryone = 0,
    /// <summary>Only the same container may restart it.</summary>
    SelfOnly = 1,
    /// <summary>Only a different container may interrupt it.</summary>
    OthersOnly = 2,
    /// <summary>Never interrupted.</summary>
    Never = 3,
}

/// <summary>
/// A named sound with the rules the sound effect manager applies to it. A voice-over container speaks the
/// child's language: its clip is loaded as the keyed asset <see cref="ClipAddressableName"/> + "_" + language
/// and swapped in when a scene starts or the language changes. Containers are shared: there is one
/// instance per name (<see cref="AudioContainerLibrary"/>), so a swap changes the clip for every user.
/// </summary>
public class SO_AudioContainer : DataAsset
{
    [JsonConverter(typeof(JsonStringEnumConverter))]
    public AudioClipCancellability Cancellability = AudioClipCancellability.Never;
    /// <summary>Seconds during which a voice-over container ignores new restricted requests after it started; 0 = none.</summary>
    public float CooldownBeforeTriggerAgain;
    public bool IsVoiceOver;
    /// <summary>The clip that plays; for voice-over the current language's clip once swapped in.</summary>
    public AudioClip? Clip;
    /// <summary>The clip's base name without language suffix; empty for a fixed clip.</summary>
    public string ClipAddressableName = "";

    /// <summary>The load handle of the swapped-in clip, kept for its release.</summary>
    [JsonIgnore] public AssetHandle<AudioClip>? handle;

    private static readonly Regex LanguageSuffix = new(@"(_\w\w)$", RegexOptions.CultureInvariant);

    public SO_AudioContainer() { }

    public SO_AudioContainer(string name) { Name = name; }

    // ---- playing -----------------------------------------------------------------------------------

    /// <summary>After the delay, when the source still exists, puts the clip (read then) on it and starts it.</summary>
    public virtual void PlayThisClip(float delay, AudioSource? source) => Run(PlayClip(delay, source, this));

    /// <summary>After the delay, plays the clip once on the source at its volume, over what it plays.</summary>
    public virtual void PlayThisClipOneShot(float delay, AudioSource? source) => Run(PlayClipOneShot(delay, source, this));

    /// <summary>Plays the clip once at the world origin; the delay is not used.</summary>
    public virtual void PlayClipAtOrigin(float delay) => AudioSource.PlayClipAtPoint(Clip, System.Numerics.Vector3.Zero);

    /// <summary>A one-shot on the game-effects source of the scene's sound effect manager.</summary>
    public virtual void PlayGameSFX(float delay) => SoundEffectManager.Instance?.PlayGameSFXOneShot(this, delay);

    /// <summary>A restricted voice-over play through the scene's sound effect manager.</summary>
    public void PlayAsVO(float delay = 0f) => SoundEffectManager.Instance?.PlayVO(this, delay);

    public static IEnumerator PlayClip(float delay, AudioSource? source, SO_AudioContainer container)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        if (source == null) yield break;
        source.Clip = container.Clip;
        source.Play();
    }

    public static IEnumerator PlayClip(float delay, AudioSource? source, AudioClip? clip)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        if (source == null) yield break;
        source.Clip = clip;
        source.Play();
    }

    public static IEnumerator PlayClipOneShot(float delay, AudioSource? source, SO_AudioContainer container)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        if (source == null) yield break;
        source.PlayOneShot(container.Clip, 1f);
    }

    public static IEnumerator PlayClipOneShot(float delay, AudioSource? source, AudioClip? clip)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        if (source == null) yield break;
        source.PlayOneShot(clip, 1f);
    }

    /// <summary>Runs a play routine on the current sound effect manager, or on the app's routine runner without one.</summary>
    protected static void Run(IEnumerator routine)
    {
        var manager = SoundEffectManager.Instance;
        if (manager != null && !manager.IsDestroyed) manager.StartRoutine(routine);
        else Coroutiner.StartCoroutine(routine);
    }

    // ---- language ----------------------------------------------------------------------------------

    /// <summary>Loads the clip of <paramref name="language"/> and calls <paramref name="action"/> when done (also when it is missing).</summary>
    public virtual void SwapToLanguageSpecificClip(string language, Action? action) => SwapSingle(language, action);

    protected void SwapSingle(string language, Action? action)
    {
        if (string.IsNullOrEmpty(ClipAddressableName))
        {
            action?.Invoke();
            return;
        }
        var baseName = ClipAddressableName;
        var key = baseName + "_" + language;
        Debugger.Log("Swapping " + baseName + " with " + key, Debugger.LogType.EDITOR, EditorLogColors.BluePurple);
        var locations = Assets.FindLocationsAsync(key, typeof(AudioClip));
        locations.Completed += found =>
        {
            if (found.Result == null || found.Result.Count == 0)
            {
                Debugger.Log("Couldn't find " + baseName + " " + key, Debugger.LogType.ERROR, "ffffff");
                action?.Invoke();
                return;
            }
            var load = Assets.LoadAsync<AudioClip>(key);
            handle = load;
            load.Completed += loaded =>
            {
                if (loaded.Result != null) Clip = loaded.Result;
                try { action?.Invoke(); }
                catch (Exception e)
                {
                    // A failing caller must not hold the scene curtain up.
                    EngineLog.Exception(e, "(SO_AudioContainer) " + Name);
                    SceneSwitcher.Instance?.MarkCompleted("Mono_LanguageVOSwapper");
                }
            };
        };
    }

    /// <summary>Releases the swapped-in clip and clears <see cref="Clip"/>; never fails.</summary>
    public virtual void UnloadClip()
    {
        if (string.IsNullOrEmpty(ClipAddressableName)) return;
        try
        {
            var h = handle;
            if (h != null && h.IsValid && h.IsDone && h.Result != null)
            {
                Assets.Release(h);
                handle = null;
                Clip = null;
            }
        }
        catch (Exception)
        {
            // A handle that was never loaded: nothing to release.
        }
    }

    /// <summary>Whether the clip name matches this container's base name without its language suffix.</summary>
    public virtual bool IsClipInAddressableList(string clipName) => StripLanguage(ClipAddressableName) == clipName;

    protected static string StripLanguage(string name) => LanguageSuffix.Replace(name ?? "", "", 1);

    /// <summary>For a voice-over container with a clip: the clip's name without "_tr", "_en", "_es" or "_br" becomes the base name.</summary>
    public void CacheClipName()
    {
        if (!IsVoiceOver || Clip == null) return;
        var name = Clip.Name;
        foreach (var suffix in new[] { "_tr", "_en", "_es", "_br" })
            if (name.EndsWith(suffix, StringComparison.Ordinal)) name = name.Substring(0, name.LastIndexOf(suffix, StringComparison.Ordinal));
        ClipAddressableName = name;
    }

    public override string ToString() => Name;
}

/// <summary>A container of several clips that plays a random one each time, never the same twice in a row.</summary>
public class SO_MultiAudioContainer : SO_AudioContainer
{
    public List<AudioClip?> Clips = new();
    public List<string> ClipsAddressableNames = new();
    [JsonIgnore] public int _lastUsedRandomIndex = -1;

    public SO_MultiAudioContainer() { }

    public SO_MultiAudioContainer(string name) : base(name) { }

    /// <summary>The next index: with fewer than 2 clips 0; otherwise a uniform draw that differs from the last one (at most 100 draws).</summary>
    public int NextIndex()
    {
        if (Clips.Count < 2) return 0;
        int index = 0;
        for (int i = 0; i < 100; i++)
        {
            index = Rand.Range(0, Clips.Count);
            if (index != _lastUsedRandomIndex) break;
        }
        _lastUsedRandomIndex = index;
        return index;
    }

    private AudioClip? ClipAt(int index) => index >= 0 && index < Clips.Count ? Clips[index] : null;

    public override void PlayThisClip(float delay, AudioSource? source) => Run(PlayClip(delay, source, ClipAt(NextIndex())));

    public override void PlayThisClipOneShot(float delay, AudioSource? source) => Run(PlayClipOneShot(delay, source, ClipAt(NextIndex())));

    public override void PlayClipAtOrigin(float delay)
    {
        if (Clips.Count == 0) return;
        AudioSource.PlayClipAtPoint(ClipAt(Rand.Range(0, Clips.Count)), System.Numerics.Vector3.Zero);
    }

    public override void SwapToLanguageSpecificClip(string language, Action? action)
    {
        SwapSingle(language, action);
        int last = ClipsAddressableNames.Count - 1;
        for (int i = 0; i <= last; i++)
        {
            int index = i;
            var key = ClipsAddressableNames[i] + "_" + language;
            var locations = Assets.FindLocationsAsync(key, typeof(AudioClip));
            locations.Completed += found =>
            {
                if (found.Result == null || found.Result.Count == 0)
                {
                    EngineLog.Warning("Couldn't find " + key);
                    action?.Invoke();
                    return;
                }
                Assets.LoadAsync<AudioClip>(key).Completed += loaded =>
                {
                    while (Clips.Count <= index) Clips.Add(null);
                    if (loaded.Result != null) Clips[index] = loaded.Result;
                    if (index == last) action?.Invoke();
                };
            };
        }
    }

    public override bool IsClipInAddressableList(string clipName)
    {
        foreach (var name in ClipsAddressableNames)
        {
            if (string.IsNullOrEmpty(name))
            {
                EngineLog.Warning("The clipsaddressableNames is null in this container: " + Name);
                continue;
            }
            if (StripLanguage(name) == clipName) return true;
        }
        return false;
    }

    /// <summary>For a voice-over container with clips: their names without "_tr" (or else "_en") become the base names.</summary>
    public void CacheAllClipNames()
    {
        if (!IsVoiceOver || Clips.Count == 0) return;
        ClipsAddressableNames = Clips.Select(c =>
        {
            var name = c?.Name ?? "";
            if (name.EndsWith("_tr", StringComparison.Ordinal)) return name.Substring(0, name.Length - 3);
            if (name.EndsWith("_en", StringComparison.Ordinal)) return name.Substring(0, name.Length - 3);
            return name;
        }).ToList();
    }
}

/// <summary>
/// The audio containers in memory, one instance per name for the whole run: a language swap changes the
/// clip of that one instance, so every screen and manager that uses the container hears the new clip, and
/// the old clip's handle is released before the swap. Containers are read from the built-in resources
/// "Audio/Containers/" + name, or registered in code.
/// </summary>
public static class AudioContainerLibrary
{
    public const string ResourceFolder = "Audio/Containers/";

    private static readonly Dictionary<string, SO_AudioContainer> ByName = new(StringComparer.Ordinal);

    /// <summary>Every container currently loaded, in the order they came.</summary>
    public static IReadOnlyCollection<SO_AudioContainer> Loaded => ByName.Values;

    /// <summary>Keeps the container under its name; a second container of a name already kept is ignored.</summary>
    public static SO_AudioContainer Add(SO_AudioContainer container)
    {
        if (ByName.TryGetValue(container.Name, out var kept)) return kept;
        ByName[container.Name] = container;
        return container;
    }

    /// <summary>The container of the name: the one in memory, else read from the built-in resources; null when there is none.</summary>
    public static SO_AudioContainer? Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (ByName.TryGetValue(name, out var kept)) return kept;
        if (!BuiltIn.Exists(ResourceFolder + name)) return null;
        var loaded = BuiltIn.Load<SO_AudioContainer>(ResourceFolder + name);
        if (loaded == null) return null;
        loaded.Name = name;
        return Add(loaded);
    }

    /// <summary>Reads a multi container; null when there is none.</summary>
    public static SO_MultiAudioContainer? GetMulti(string name)
    {
        if (ByName.TryGetValue(name, out var kept)) return kept as SO_MultiAudioContainer;
        if (!BuiltIn.Exists(ResourceFolder + name)) return null;
        var loaded = BuiltIn.Load<SO_MultiAudioContainer>(ResourceFolder + name);
        if (loaded == null) return null;
        loaded.Name = name;
        return Add(loaded) as SO_MultiAudioContainer;
    }

    [EngineReset]
    internal static void Reset() => ByName.Clear();
}
