/*
 * Fits sprites, texts, fonts and voice-over clips to a language. The sprite, text and voice-over
 * components implement ILanguageSpecific, so LanguagePackManager.RefreshAllAssets reloads them and
 * waits until each has called back; a path that finds nothing to show must therefore still run its
 * callback. The sprite and the text also put their name on SceneSwitcher's wait list in Awake and
 * mark it completed after their first load, which delays SceneReady until then. The other two
 * components take no part in that refresh or the wait list and apply their assets from Awake or
 * Start.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Color = Engine.Color;
using EngineLog = Engine.Log;

namespace Pawsley.Shell.Misc.Language;

/// <summary>
/// A sprite renderer's picture that exists once per language: the keyed sprite <see cref="AddressableName"/>
/// + "_" + language. It holds its scene's readiness open from waking until its first load has called back.
/// </summary>
public class LanguageSpecificSprite : Behaviour, ILanguageSpecific
{
    public string AddressableName = "";
    private SpriteRenderer? _sr;
    private AssetHandle<Sprite>? _handle;

    protected override void Awake()
    {
        // The wait list matches entries by string, so Start has to mark the same name completed
        // that is registered here.
        SceneSwitcher.Instance?.RegisterToWaitList(Name);
        _sr = GetComponent<SpriteRenderer>();
        if (_sr != null) _sr.Sprite = null;
    }

    protected override void Start() => Load(() => SceneSwitcher.Instance?.MarkCompleted(Name));

    public void RefreshLanguageAsset(Action callback) => Load(callback);

    protected override void OnDestroy()
    {
        // The handle is held as long as its sprite is on the renderer, so it is given back only
        // here or when a newer load replaces it.
        if (_handle != null) Assets.Release(_handle);
        _handle = null;
    }

    private void Load(Action? callback)
    {
        // Without a manager the renderer stays as it is, blank after Awake, but the callback still
        // runs so that the wait list is not held up.
        if (LanguagePackManager.Instance == null)
        {
            EngineLog.Warning("Language Pack Manager not initialized yet!");
            callback?.Invoke();
            return;
        }
        // An AddressableName of "Title" gives "Title_ar" for Arabic, and "Title_en" when no
        // language is set.
        var address = AddressableName + "_" + LanguagePackManager.CurrentLanguage;
        try
        {
            // Looks the key up before loading, so a sprite that does not exist in this language
            // ends in a warning and the callback instead of a load.
            Assets.FindLocationsAsync(address, typeof(Sprite)).Completed += found =>
            {
                if (found.Result == null || found.Result.Count == 0)
                {
                    EngineLog.Warning("Couldn't find " + address);
                    callback?.Invoke();
                    return;
                }
                var load = Assets.LoadAsync<Sprite>(address);
                load.Completed += loaded =>
                {
                    // The load may finish after the component or its renderer is gone, so both are
                    // checked again before the sprite is assigned.
                    if (loaded.Result == null) EngineLog.Error("no sprites here.");
                    else if (_sr == null || _sr.IsDestroyed || IsDestroyed) EngineLog.Error("Sprite renderer was deleted. " + (IsDestroyed ? "" : Name));
                    else
                    {
                        // The previous handle is released only once its successor has arrived, so
                        // the old picture stays up during the load. If the load returns the handle
                        // already held, it is kept, since its sprite is about to be shown.
                        if (_handle != null && !ReferenceEquals(_handle, loaded)) Assets.Release(_handle);
                        _handle = loaded;
                        _sr.Sprite = loaded.Result;
                    }
                    callback?.Invoke();
                };
            };
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message);
            callback?.Invoke();
        }
    }
}

/// <summary>A text shown in the current language, with the Arabic font (right to left) or the default one.</summary>
public class LanguageSpecificText : Behaviour, ILanguageSpecific
{
    public string TextCode = "UI_Splash";
    public UIFontAsset? DefaultFont;
    public UIFontAsset? ArabicFont;
    private TextGraphic? _text;

    public TextGraphic? Text => _text;

    protected override void Awake()
    {
        EngineLog.Info("LangaugeSpecificText awake");
        var switcher = SceneSwitcher.Instance;
        switcher?.RegisterToWaitList(Name);
        // Remembers whether the name was really registered, so a switcher that appears during the
        // delay is not told to complete a task it never listed.
        bool mark = switcher != null;
        var name = Name;
        Delayed.Call(0.1f, () =>
        {
            if (IsDestroyed) return;
            RefreshLanguageAsset(() => { if (mark) SceneSwitcher.Instance?.MarkCompleted(name); });
        });
    }

    public void RefreshLanguageAsset(Action callback)
    {
        var language = LanguagePackManager.CurrentLanguage;
        var text = Persistency.Localization?.Get(TextCode, language) ?? "";
        // Looked up on the first refresh and kept for later ones; with no graphic found, the
        // refresh only calls back.
        if (_text == null) _text = GetComponentInChildren<TextGraphic>(true);
        if (_text != null)
        {
            if (language == "ar")
            {
                // A font that is not assigned leaves the graphic's present font key in place.
                if (ArabicFont != null) _text.FontKey = ArabicFont.FontKey;
                _text.OutlineWidth = 0.2f;
                _text.RightToLeft = true;
            }
            else
            {
                if (DefaultFont != null) _text.FontKey = DefaultFont.FontKey;
                // Must be reset explicitly, because an earlier refresh in Arabic may have left the
                // graphic right to left.
                _text.RightToLeft = false;
            }
            _text.Text = text;
            _text.OutlineWidth = 0.3f;
            // Channels run from 0 to 1: 98/255, 18/255 and 9/255, a dark red-brown.
            _text.OutlineColor = new Color(0.3843137f, 0.07058824f, 0.03529412f, 1f);
            _text.FaceDilate = 0f;
        }
        callback?.Invoke();
    }
}

/// <summary>
/// Swaps the voice-over clips of every audio container in memory to the current language; the scene's
/// readiness and the refresh routine wait for it through its callback.
/// </summary>
public class LanguageVOSwapper : Behaviour, ILanguageSpecific
{
    public bool SwapAssetsOnAwake = true;
    public event Action? SwapDone;
    public List<SO_AudioContainer> containers = new();

    protected override void Awake()
    {
        // This swap passes no callback, so only SwapDone tells others that it has ended.
        if (SwapAssetsOnAwake) Delayed.Call(1f, () => { if (!IsDestroyed) Swap(null); });
    }

    public void RefreshLanguageAsset(Action callback) => Swap(callback);

    /// <summary>Swaps every loaded voice-over container to the current language, then calls <paramref name="done"/> (also when a swap fails).</summary>
    public void SwapAssets(Action? done) => Swap(done);

    /// <summary>
    /// Counts containers down to zero and then finishes once. With three containers, one of them
    /// not voice-over, pending goes from 3 to 2 within the loop and reaches 0 when the other two
    /// call back. The counters are locals, so overlapping swaps do not disturb each other's count.
    /// </summary>
    private void Swap(Action? callback)
    {
        var language = LanguagePackManager.CurrentLanguage;
        containers = AudioContainerLibrary.Loaded.ToList();
        Debugger.Log(string.Format("Swapping VO assets, Found {0} audio containers loaded in this scene", containers.Count), Debugger.LogType.EDITOR, EditorLogColors.BluePurple);
        // Set to the full count before the loop, so a container that calls back immediately cannot
        // bring it to zero while others are still to be started.
        int pending = containers.Count;
        bool finished = false;
        SO_AudioContainer? last = null;
        void Finish()
        {
            // After a failure Finish has already run, and containers started earlier may still
            // count down to zero; the flag keeps the callback and SwapDone from running twice.
            if (finished) return;
            finished = true;
            Debugger.Log(string.Format("Remaining operations {0} of container {1}", 0, last?.Name ?? ""), Debugger.LogType.EDITOR, EditorLogColors.BluePurple);
            callback?.Invoke();
            SwapDone?.Invoke();
        }
        void CountDown()
        {
            pending--;
            if (pending <= 0) Finish();
        }
        // With no containers nothing would ever count down, so the swap has to finish here.
        if (pending == 0)
        {
            Finish();
            return;
        }
        try
        {
            foreach (var container in containers)
            {
                last = container;
                if (!container.IsVoiceOver)
                {
                    CountDown();
                    continue;
                }
                container.UnloadClip();
                // A multi container may call back once per clip: count it once.
                bool counted = false;
                container.SwapToLanguageSpecificClip(language, () =>
                {
                    if (counted) return;
                    counted = true;
                    CountDown();
                });
            }
        }
        catch (Exception e)
        {
            // An exception ends the loop, leaving later containers unswapped, yet the caller is
            // still called back and does not wait forever.
            Debugger.Log(e.Message, Debugger.LogType.ERROR);
            Finish();
        }
    }

    protected override void OnDestroy()
    {
        // Covers the containers recorded by the latest swap; their clips are unloaded first, so
        // that the unused-asset pass comes after they are let go.
        foreach (var c in containers) c.UnloadClip();
        containers.Clear();
        Scenes.UnloadUnusedAssets();
    }
}

/// <summary>Shows fixed keyed sprites on its renderers (it does not follow the user's language).</summary>
public class LanguageAssetsSwapper : Behaviour
{
    public List<SpriteRenderer> SpritesToSwap = new();
    public List<string> AssetCodeNames = new();
    public string LanguageString = "eng";
    public bool UseEnglish;

    protected override void Awake()
    {
        // Keys are looked up only after the asset system has initialized, by which time the
        // component may already be destroyed.
        Assets.InitializeAsync().Completed += _ => { if (!IsDestroyed) Swap(); };
    }

    public void Swap()
    {
        // The lists are paired by index and the shorter one sets the limit: three renderers with
        // two names change only the first two.
        for (int i = 0; i < SpritesToSwap.Count && i < AssetCodeNames.Count; i++)
        {
            // Renderer and name are locals of each pass, so the delayed callbacks keep their own
            // pair.
            var renderer = SpritesToSwap[i];
            // A code name "Logo" becomes "Logo_eng" with UseEnglish set and the default
            // LanguageString, and stays "Logo" otherwise.
            var name = AssetCodeNames[i] + (UseEnglish ? "_" + LanguageString : "");
            Assets.FindLocationsAsync(name, typeof(Sprite)).Completed += found =>
            {
                if (found.Result == null || found.Result.Count == 0) return;
                Assets.LoadAsync<Sprite>(name).Completed += loaded =>
                {
                    if (loaded.Result == null)
                    {
                        EngineLog.Error("no sprites here.");
                        return;
                    }
                    if (renderer != null) renderer.Sprite = loaded.Result;
                    EngineLog.Info("Swapping Completed!");
                };
            };
        }
    }
}

/// <summary>Gives a text the font of the user's language: the Arabic font right to left, otherwise the regular font.</summary>
public class LanguageFontReplacer : Behaviour
{
    /// <summary>
    /// Divides the parent's width to get the largest font size: a width of 390 allows size 100.
    /// </summary>
    public const float ParentWidthPerFontSize = 3.9f;

    public RectTransform? parentRectTr;
    public TextGraphic? textMesh;
    public string regularFontKey = "LT";
    public bool outline;

    protected override void Start()
    {
        if (textMesh == null) textMesh = GetComponent<TextGraphic>() ?? GetComponentInChildren<TextGraphic>(true);
        if (textMesh == null) return;
        if (parentRectTr != null) textMesh.MaxSize = parentRectTr.Rect.Width / ParentWidthPerFontSize;
        var fonts = FontCache.Instance;
        // A missing user or language counts as not Arabic and takes the regular font.
        if ((Persistency.User?.Settings?.Language ?? "") == "ar")
        {
            textMesh.RightToLeft = true;
            // When the cache is absent or has no such font, the key itself is used as the font
            // key.
            textMesh.FontKey = fonts?.GetSdf(FontCache.ArabicFont)?.FontKey ?? FontCache.ArabicFont;
        }
        else
        {
            textMesh.RightToLeft = false;
            textMesh.FontKey = fonts?.GetSdf(regularFontKey)?.FontKey ?? regularFontKey;
        }
        if (outline)
        {
            textMesh.OutlineColor = new Color(0.3207f, 0.0704f, 0.0105f, 1f);
            textMesh.OutlineWidth = 0.3f;
        }
    }
}
