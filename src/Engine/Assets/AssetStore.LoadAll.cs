namespace Engine;

public sealed partial class AssetStore
{
    /// <summary>
    /// Loads every entry of a label (or the one entry of a key) as <typeparamref name="T"/> and answers them as one
    /// list, in catalogue order. <paramref name="perItem"/> runs once for each item as it loads. The group holds one
    /// reference on each entry: releasing its handle gives all of them back. When any entry fails to load, the group
    /// fails, gives back what it holds and answers no list; a label that names nothing fails after a frame.
    /// </summary>
    public AssetHandle<IList<T>> LoadAllAsync<T>(string label, Action<T>? perItem = null)
    {
        var key = label ?? "";
        var matches = Match(key);
        if (matches.Count == 0)
            return Schedule<IList<T>>(key, 0, _ => (AssetStatus.Failed, null, $"Couldn't find content for the label \"{key}\""));

        var group = new AssetHandle<IList<T>>(key);
        var parts = new List<AssetHandle<T>>(matches.Count);
        int done = 0;
        bool over = false;

        void ReleaseParts()
        {
            foreach (var p in parts)
                if (p.IsValid) Release(p);
        }

        void PartDone(AssetHandle<T> part)
        {
            if (over) return;
            if (part.Status == AssetStatus.Succeeded && part.Result is { } item)
            {
                try { perItem?.Invoke(item); }
                catch (Exception e) { Log.Exception(e, $"(Assets) the per-item callback of \"{key}\""); }
            }
            else
            {
                over = true;
                ReleaseParts();
                group.Finish(AssetStatus.Failed, null, $"Loading the label \"{key}\" failed at \"{part.Key}\": {part.Error ?? "no content"}");
                return;
            }
            if (++done < parts.Count) return;
            over = true;
            group.Finish(AssetStatus.Succeeded, parts.Select(p => p.Result!).ToList(), null);
        }

        group.OnRelease = _ => ReleaseParts();
        group.Finisher = _ =>
        {
            foreach (var p in parts.ToList())
                if (!p.IsDone) p.WaitForCompletion();
        };
        foreach (var entry in matches) parts.Add(LoadCore<T>(entry.Key, entry.Key));
        // Subscribed after every part exists, so the count is known when held content completes inside the call.
        foreach (var p in parts.ToList()) p.Completed += PartDone;
        return group;
    }
}
