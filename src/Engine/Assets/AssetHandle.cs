namespace Engine;

public enum AssetStatus { None, Succeeded, Failed }

/// <summary>Bytes of a download: how many there are, how many arrived.</summary>
public readonly record struct DownloadStatus(long TotalBytes, long DownloadedBytes, bool IsDone)
{
    /// <summary>0..1; 1 once done (also when there was nothing to download).</summary>
    public float Percent => IsDone ? 1f : TotalBytes > 0 ? Math.Clamp((float)DownloadedBytes / TotalBytes, 0f, 1f) : 0f;
}

/// <summary>A reference to keyed content by its GUID (written in data as the GUID text).</summary>
public sealed record AssetRef(string Guid)
{
    /// <summary>True when the reference names something (a non-empty GUID).</summary>
    public bool RuntimeKeyIsValid() => !string.IsNullOrWhiteSpace(Guid);
    public override string ToString() => Guid;
}

/// <summary>Where a piece of keyed content lives, as <see cref="Assets.FindLocationsAsync"/> reports it.</summary>
public sealed record AssetLocation(string PrimaryKey, string InternalId, string Type, IReadOnlyList<string> Labels, long Size, bool Remote, string? Guid);

/// <summary>
/// A running or finished operation of the asset store: a load, a download, a size or location query, a
/// catalog check. Routines can yield it. It stays valid until released (or, for auto-released downloads,
/// until it completes); releasing an invalid handle is an error the store logs.
/// </summary>
public abstract class AssetOperation : IAsyncOperation
{
    internal long TotalBytesField, DownloadedBytesField;
    internal Action<AssetOperation>? OnRelease;

    internal AssetOperation(string key) { Key = key ?? ""; }

    /// <summary>The key, label or GUID the operation was asked for.</summary>
    public string Key { get; }
    public bool IsValid { get; internal set; } = true;
    public bool IsDone { get; private set; }
    public AssetStatus Status { get; private set; }
    /// <summary>0..1; 1 once done.</summary>
    public float PercentComplete { get; internal set; }
    float IAsyncOperation.Progress => PercentComplete;
    /// <summary>Why the operation failed, or null.</summary>
    public string? Error { get; private set; }
    public Exception? OperationException { get; private set; }
    /// <summary>The result as an object (null until done or on failure).</summary>
    public abstract object? ResultObject { get; }

    /// <summary>The bytes this operation downloads (0 of 0 for operations that download nothing).</summary>
    public DownloadStatus GetDownloadStatus() => new(TotalBytesField, DownloadedBytesField, IsDone);

    internal void Finish(AssetStatus status, object? result, string? error)
    {
        if (IsDone) return;
        Status = status;
        Error = error;
        if (error != null) OperationException = new InvalidOperationException(error);
        PercentComplete = 1f;
        DownloadedBytesField = status == AssetStatus.Succeeded ? TotalBytesField : DownloadedBytesField;
        SetResult(status == AssetStatus.Succeeded ? result : null);
        IsDone = true;
        RaiseCompleted();
    }

    private protected abstract void SetResult(object? result);
    private protected abstract void RaiseCompleted();

    public override string ToString() => $"{GetType().Name.Split('`')[0]}({Key}, {(IsDone ? Status.ToString() : $"{PercentComplete:P0}")}{(IsValid ? "" : ", released")})";
}

/// <summary>An asset store operation with a typed result.</summary>
public sealed class AssetHandle<T> : AssetOperation
{
    private Action<AssetHandle<T>>? _completed;
    private TaskCompletionSource<T?>? _task;
    internal Action<AssetHandle<T>>? Finisher;

    internal AssetHandle(string key) : base(key) { }

    public T? Result { get; private set; }
    public override object? ResultObject => Result;

    /// <summary>Raised once when the operation ends; a handler added after the end runs at once, inside the call.</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (value == null) return;
            if (IsDone) Invoke(value);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>A task that ends with the operation (its result, or the default on failure).</summary>
    public Task<T?> Task
    {
        get
        {
            if (_task == null)
            {
                _task = new TaskCompletionSource<T?>(TaskCreationOptions.RunContinuationsAsynchronously);
                if (IsDone) _task.TrySetResult(Result);
            }
            return _task.Task;
        }
    }

    /// <summary>Finishes the operation now, inside the call, when it can be finished at once; answers the result.</summary>
    public T? WaitForCompletion()
    {
        if (!IsDone) Finisher?.Invoke(this);
        return Result;
    }

    private protected override void SetResult(object? result) => Result = result is T t ? t : default;

    private protected override void RaiseCompleted()
    {
        var c = _completed;
        _completed = null;
        if (c != null)
            foreach (var d in c.GetInvocationList()) Invoke((Action<AssetHandle<T>>)d);
        _task?.TrySetResult(Result);
    }

    private void Invoke(Action<AssetHandle<T>> handler)
    {
        try { handler(this); }
        catch (Exception e) { Log.Exception(e, $"(Assets) Completed handler of \"{Key}\""); }
    }
}
