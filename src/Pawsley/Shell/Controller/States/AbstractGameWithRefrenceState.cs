using System.Collections;
using Engine;
using Pawsley.Data.Addressables;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.Controller.States;

/// <summary>
/// A scene-bound state over a content list: it loads a container of content references and keeps, in the
/// order of the remote configuration, the references that the remote content list names.
/// </summary>
public abstract class AbstractGameWithRefrenceState<T> : AbstractGameState where T : AbstractGameReference
{
    public const string ContentGroup = "game";
    public const string DefaultWaitKey = "game";
    /// <summary>How long after leaving the state its container is released.</summary>
    public const float UnloadDelaySeconds = 1f;

    protected string _referenceKey;
    protected List<string> _luaContentAddress;

    private int _loads;
    private int _leaves;

    protected AbstractGameWithRefrenceState(string name, string referenceKey, string sceneName, List<string> contentAddresses,
        string waitKey = DefaultWaitKey)
        : base(name, sceneName, waitKey)
    {
        _referenceKey = referenceKey ?? "";
        _luaContentAddress = contentAddresses ?? new List<string>();
    }

    public string ReferenceKey => _referenceKey;
    public IReadOnlyList<string> ContentAddresses => _luaContentAddress;

    /// <summary>Opens the state's screen with the references it is given.</summary>
    protected abstract void OpenLayout(List<T> references);

    /// <summary>
    /// Loads the state's container and calls back with the references the remote configuration lists (only
    /// those named in <paramref name="contentNames"/> when it is not empty). A result that arrives after the
    /// state was left is dropped.
    /// </summary>
    public void Filter(Action<List<T>> callback, List<string>? contentNames)
    {
        _loads++;
        int leaves = _leaves;
        Filter(_referenceKey, _luaContentAddress, result =>
        {
            if (leaves != _leaves)
            {
                Debugger.Log("(" + GetType().Name + ") The content of " + _referenceKey + " arrived after the state was left");
                return;
            }
            callback(result);
        }, contentNames);
    }

    /// <summary>The static form: loads the container under the key in the group "game" and filters it.</summary>
    public static void Filter(string referenceKey, List<string> luaContentAddress, Action<List<T>> callback, List<string>? contentNames)
    {
        var addresses = (luaContentAddress ?? new List<string>()).ToArray();
        AddressableContentManager.Instance.LoadContent<GameReferenceContainer_SO<T>>(referenceKey ?? "", ContentGroup, handle =>
        {
            var container = handle.Status == AssetStatus.Succeeded ? handle.Result : null;
            List<T> result;
            if (container == null)
            {
                Debugger.Log("(" + typeof(T).Name + ") The reference container " + referenceKey + " did not load: the list is empty",
                    Debugger.LogType.ERROR);
                result = new List<T>();
            }
            else
            {
                var remote = Persistency.LuaRemoteConfig?.Content(addresses) ?? new List<LuaContentModel>();
                result = FilterReferences(container.References ?? Array.Empty<T>(), remote, contentNames);
            }
            try { callback(result); }
            catch (Exception e) { Debugger.Log("(" + typeof(T).Name + ") The content callback failed: " + e, Debugger.LogType.ERROR); }
        });
    }

    /// <summary>
    /// For each remote entry, in the remote order, every reference (in container order) of that content name,
    /// with the entry's "new" flag; with <paramref name="contentNames"/> not empty, only references named in it.
    /// Content the remote list does not name is left out; a name listed twice comes twice.
    /// </summary>
    public static List<T> FilterReferences(IReadOnlyList<T> references, IReadOnlyList<LuaContentModel> remote, IReadOnlyCollection<string>? contentNames)
    {
        var result = new List<T>();
        foreach (var entry in remote)
        {
            foreach (var reference in references)
            {
                if (reference == null || reference.ContentName != entry.Content) continue;
                reference.IsNew = entry.IsNew;
                if (contentNames is { Count: > 0 } && !contentNames.Contains(reference.ContentName)) continue;
                result.Add(reference);
            }
        }
        return result;
    }

    public override IEnumerator Dispose()
    {
        _leaves++;
        for (; _loads > 0; _loads--) UnloadContent(_referenceKey);
        yield return base.Dispose();
    }

    /// <summary>Releases one hold on the container one second from now.</summary>
    public static void UnloadContent(string referenceKey) =>
        Delayed.Call(UnloadDelaySeconds, () => AddressableContentManager.Instance.UnloadContent(referenceKey));
}

/// <summary>
/// A state that opens one content item, named by the first argument: the container load starts at once, side
/// by side with the scene switch, so the screen may get its references before or after the scene has loaded.
/// </summary>
public abstract class AbstractGameWithReferenceKeyState<T> : AbstractGameWithRefrenceState<T> where T : AbstractGameReference
{
    protected AbstractGameWithReferenceKeyState(string name, string referenceKey, string sceneName, List<string> contentAddresses,
        string waitKey = DefaultWaitKey)
        : base(name, referenceKey, sceneName, contentAddresses, waitKey) { }

    public override IEnumerator Init(object[] data)
    {
        var content = data is { Length: > 0 } ? data[0]?.ToString() ?? "" : "";
        if (content.Length == 0) Debugger.Log("(" + GetType().Name + ") Entered without a content name: nothing will be shown", Debugger.LogType.WARNING);
        Filter(OpenLayout, new List<string> { content });
        yield return base.Init(data);
    }
}

/// <summary>A state that lists the items of its content list once its scene has loaded.</summary>
public abstract class AbstractSubCategoryState<T> : AbstractGameWithRefrenceState<T> where T : AbstractGameReference
{
    protected AbstractSubCategoryState(string name, string referenceKey, string sceneName, List<string> contentAddresses,
        string waitKey = DefaultWaitKey)
        : base(name, referenceKey, sceneName, contentAddresses, waitKey) { }

    public override void OnSceneLoaded()
    {
        base.OnSceneLoaded();
        Filter(OpenLayout, new List<string>());
    }
}
