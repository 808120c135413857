using System.Collections;
using Engine;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;

namespace Pawsley.Data.Net.Loading;

/// <summary>
/// One transfer of the request loader: made by its creator, who attaches its listeners, then added to
/// <see cref="Loader"/>, which runs it when its turn comes. It ends exactly once: complete, error or cancel.
/// </summary>
public abstract class AbstractLoadRequest : IPriorityHolder
{
    private readonly int _priority;
    private bool _ended;

    /// <summary>True only after a successful end.</summary>
    public bool Done;
    public string Url;
    public readonly LoadEvent OnComplete = new();
    public readonly LoadEvent OnCancel = new();
    /// <summary>Raised with the error description.</summary>
    public readonly ArgEventString OnError = new();
    /// <summary>The web request of the transfer, once it was sent.</summary>
    public WebRequest? Request;
    /// <summary>The routine that runs the transfer, once started.</summary>
    protected Routine? _loadInstance;

    protected AbstractLoadRequest(string url, int priority)
    {
        Url = url ?? "";
        _priority = priority;
    }

    /// <summary>Smaller numbers are served first.</summary>
    public virtual int Priority => _priority;

    /// <summary>0 to 1.</summary>
    public abstract float Progress { get; }

    /// <summary>The routine that runs the transfer and ends with <see cref="EndSession"/>.</summary>
    public abstract IEnumerator DoLoad();

    /// <summary>True once the routine was started.</summary>
    public bool Started => _loadInstance != null;

    /// <summary>True once the request completed, failed or was cancelled.</summary>
    public bool Ended => _ended;

    /// <summary>Starts the routine directly, outside the loader's queue.</summary>
    public void Load()
    {
        if (_loadInstance != null || _ended) return;
        _loadInstance = Coroutiner.StartCoroutine(DoLoad());
    }

    /// <summary>
    /// Stops a running request and raises <see cref="OnCancel"/> (the loader then moves on). A request still
    /// waiting in the loader's queue is taken out of it and raises <see cref="OnCancel"/> too; one that was never
    /// added does nothing.
    /// </summary>
    public virtual void Cancel()
    {
        if (_ended) return;
        if (_loadInstance != null)
        {
            Coroutiner.StopCoroutine(_loadInstance);
            _ended = true;
            Done = false;
            OnCancel.Invoke();
            return;
        }
        if (Loader.Peek?.Remove(this) == true)
        {
            _ended = true;
            OnCancel.Invoke();
        }
    }

    /// <summary>Ends the request once: on error <see cref="OnError"/> with the description, otherwise <see cref="OnComplete"/>.</summary>
    public virtual void EndSession(bool error, string description)
    {
        if (_ended) return;
        _ended = true;
        if (error)
        {
            Done = false;
            OnError.Invoke(description ?? "");
        }
        else
        {
            Done = true;
            OnComplete.Invoke();
        }
    }
}
