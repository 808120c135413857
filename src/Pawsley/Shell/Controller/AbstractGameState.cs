using System.Collections;
using Pawsley.Framework.Core.History;
using Pawsley.Shell.Controller.States;

namespace Pawsley.Shell.Controller;

/// <summary>A scene-bound state of a game or a content screen; it keeps the argument list of its last entry.</summary>
public abstract class AbstractGameState : AbstractSceneAttachedState
{
    protected object[] _data = new object[0];

    protected AbstractGameState(string name, string sceneName, string waitKey)
        : base(name, waitKey, sceneName, HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE) { }

    /// <summary>The argument list of the last entry.</summary>
    public object[] Data => _data;

    public override IEnumerator Init(object[] data)
    {
        _data = data ?? new object[0];
        yield return base.Init(_data);
    }
}
