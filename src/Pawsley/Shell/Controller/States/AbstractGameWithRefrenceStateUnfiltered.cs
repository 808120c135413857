/*
 * Loads a container of content references through the addressable manager and hands the whole list
 * to a screen. The sub-category state starts the load when its scene has loaded and passes
 * OpenLayout as the callback. The instance LoadReference counts the load and remembers the current
 * visit, then the static one fetches and unpacks the container. Dispose ends the visit and gives
 * back the counted holds.
 */
using System.Collections;
using Engine;
using Pawsley.Data.Addressables;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.Controller.States;

/// <summary>A scene-bound state over every reference of its container, in container order, without remote filtering.</summary>
public abstract class AbstractGameWithRefrenceStateUnfiltered<T> : AbstractGameState where T : AbstractGameReference
{
    public const string ContentGroup = "game";

    protected string _referenceKey;

    /// <summary>
    /// Loads started through the instance method and not yet released; direct calls to the static
    /// overload are not counted, so their caller must unload.
    /// </summary>
    private int _loads;
    private int _leaves;

    protected AbstractGameWithRefrenceStateUnfiltered(string name, string referenceKey, string sceneName)
        : base(name, sceneName, "game")
    {
        _referenceKey = referenceKey ?? "";
    }

    public string ReferenceKey => _referenceKey;

    protected abstract void OpenLayout(List<T> references);

    /// <summary>Loads the container and calls back with all its references; <paramref name="contentNames"/> is not used.</summary>
    public void LoadReference(Action<List<T>> callback, List<string>? contentNames)
    {
        _loads++;
        // Snapshot of the visit: a load begun at 0 finds 1 after Dispose, so its late result is
        // dropped, while its hold is still released through _loads.
        int leaves = _leaves;
        LoadReference(_referenceKey, result =>
        {
            if (leaves == _leaves) callback(result);
        }, contentNames);
    }

    public static void LoadReference(string referenceKey, Action<List<T>> callback, List<string>? contentNames)
    {
        AddressableContentManager.Instance.LoadContent<GameReferenceContainer_SO<T>>(referenceKey ?? "", ContentGroup, handle =>
        {
            var container = handle.Status == AssetStatus.Succeeded ? handle.Result : null;
            if (container == null)
                Debugger.Log("(" + typeof(T).Name + ") The reference container " + referenceKey + " did not load: the list is empty",
                    Debugger.LogType.ERROR);
            // A failed load or missing array gives an empty list, so the callback still runs.
            var result = container?.References?.Where(r => r != null).ToList() ?? new List<T>();
            try { callback(result); }
            catch (Exception e) { Debugger.Log("(" + typeof(T).Name + ") The content callback failed: " + e, Debugger.LogType.ERROR); }
        });
    }

    public override IEnumerator Dispose()
    {
        _leaves++;
        // One release per counted load: three loads give three unloads and leave the counter at 0
        // for the next entry.
        for (; _loads > 0; _loads--) UnloadContent(_referenceKey);
        yield return base.Dispose();
    }

    /// <summary>Releases one hold on the container at once.</summary>
    public static void UnloadContent(string referenceKey) => AddressableContentManager.Instance.UnloadContent(referenceKey);
}

/// <summary>The unfiltered twin of the item-list state: lists every reference once its scene has loaded.</summary>
public abstract class AbstractSubCategoryStateUnfiltered<T> : AbstractGameWithRefrenceStateUnfiltered<T> where T : AbstractGameReference
{
    protected AbstractSubCategoryStateUnfiltered(string name, string referenceKey, string sceneName)
        : base(name, referenceKey, sceneName) { }

    public override void OnSceneLoaded()
    {
        base.OnSceneLoaded();
        LoadReference(OpenLayout, new List<string>());
    }
}
