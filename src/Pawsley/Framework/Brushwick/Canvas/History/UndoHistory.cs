using Engine.Rendering;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Brushwick.Canvas.History
{
    /// <summary>One state of the painted layer that undo and redo can put back.</summary>
    public interface ICanvasCommand
    {
        void Record();
        void Apply();
        void Release();
        /// <summary>This state was just undone (the one before it applied): takes back what the state added
        /// beyond its pixels.</summary>
        void Undone() { }
        /// <summary>This state was just redone (applied again): puts back what <see cref="Undone"/> took.</summary>
        void Redone() { }
    }

    /// <summary>A pooled copy of the painted layer, and the glitter cells its stroke marked (undo takes them
    /// away, redo marks them again).</summary>
    public sealed class SnapshotCommand : ICanvasCommand
    {
        private readonly BackLayerController backgroundLayerCtrl;
        private readonly UndoManager undoManager;
        private Texture? renderTexture;
        private Utils.GlitterMask? glitterMask;
        private int[] glitterCells = Array.Empty<int>();

        public IReadOnlyList<int> GlitterCells => glitterCells;

        /// <summary>Keeps the cells of <paramref name="mask"/> the stroke marked.</summary>
        public void SetGlitter(Utils.GlitterMask mask, int[] cells)
        {
            glitterMask = cells.Length > 0 ? mask : null;
            glitterCells = cells;
        }

        public void Undone() => glitterMask?.Unmark(glitterCells);
        public void Redone() => glitterMask?.Remark(glitterCells);

        public SnapshotCommand(BackLayerController backLayer, UndoManager undoManager)
        {
            backgroundLayerCtrl = backLayer;
            this.undoManager = undoManager;
        }

        public Texture? Texture => renderTexture;

        public void Record()
        {
            renderTexture = undoManager.FetchRenderTexture();
            backgroundLayerCtrl.BlitTo(renderTexture);
        }

        public void Apply()
        {
            if (renderTexture != null) backgroundLayerCtrl.BlitFrom(renderTexture);
        }

        public void Release()
        {
            if (renderTexture == null) return;
            undoManager.ReleaseRenderTexture(renderTexture);
            renderTexture = null;
        }
    }

    /// <summary>The cleared page (start image or background colour).</summary>
    public sealed class ClearCanvasCommand : ICanvasCommand
    {
        private readonly CanvasController canvasController;

        public ClearCanvasCommand(CanvasController canvas) { canvasController = canvas; }

        public void Record() { }
        public void Apply() => canvasController.ClearBackLayer();
        public void Release() { }
    }
}

namespace Pawsley.Framework.Brushwick.Canvas.History
{

    /// <summary>The size of the painted layer the pool's textures copy.</summary>
    public readonly record struct RenderTextureDescriptor(int Width, int Height);

    /// <summary>Snapshot textures made up front and handed out first in, first out.</summary>
    public sealed class RenderTexturePool
    {
        public const string EmptyError = "Don't have textures in pool, something did wrong. Will create new texture but it can lead to the memory leack";

        private readonly RenderTextureDescriptor descriptor;
        private readonly Queue<Texture> texturePool = new();

        public RenderTexturePool(int poolSize, RenderTextureDescriptor descriptor)
        {
            this.descriptor = descriptor;
            for (int i = 0; i < poolSize; i++) texturePool.Enqueue(Create());
        }

        public RenderTextureDescriptor Descriptor => descriptor;
        public bool HasItems => texturePool.Count > 0;
        public int Count => texturePool.Count;

        private Texture Create() =>
            new RenderTexture(descriptor.Width, descriptor.Height, "RTPoolItem_" + texturePool.Count) { FilterMode = FilterMode.Point };

        public Texture Fetch()
        {
            if (texturePool.Count == 0)
            {
                Debugger.Log("(RenderTexturePool) " + EmptyError, Debugger.LogType.ERROR);
                texturePool.Enqueue(Create());
            }
            return texturePool.Dequeue();
        }

        public void Release(Texture rt) => texturePool.Enqueue(rt);

        /// <summary>Frees every pooled texture (the pool is not used afterwards).</summary>
        public void Dispose()
        {
            while (texturePool.Count > 0) (texturePool.Dequeue() as RenderTexture)?.Release();
        }
    }

    /// <summary>A bounded line of canvas states with a cursor; snapshots come from a fixed pool.</summary>
    public sealed class UndoManager
    {
        private readonly LinkedList<ICanvasCommand> commandHistory = new();
        private readonly int historySize;
        private RenderTexturePool? rtPool;
        private LinkedListNode<ICanvasCommand>? activeNode;

        public UndoManager(CanvasController canvas, int historySize)
        {
            this.historySize = Math.Max(1, historySize);
            var rt = canvas.BackLayerTexture;
            if (rt != null) rtPool = new RenderTexturePool(this.historySize, new RenderTextureDescriptor(rt.Width, rt.Height));
        }

        public int HistorySize => historySize;
        public int Count => commandHistory.Count;
        public RenderTexturePool? Pool => rtPool;
        public IEnumerable<ICanvasCommand> Commands => commandHistory;
        public ICanvasCommand? ActiveCommand => activeNode?.Value;

        /// <summary>
        /// Empties the history for a new page and replaces the pool. The old commands give back what they
        /// held and the old pool's textures are freed, so nothing of the previous page stays alive.
        /// </summary>
        public void Reinit((float X, float Y) renderTextureSize, RenderTextureDescriptor rtDescriptor)
        {
            foreach (var c in commandHistory) c.Release();
            commandHistory.Clear();
            activeNode = null;
            rtPool?.Dispose();
            rtPool = new RenderTexturePool(historySize, rtDescriptor);
        }

        public void AddNewCommandToHistory(ICanvasCommand command)
        {
            RemoveAllSnapshotAfterActive();
            activeNode = commandHistory.AddLast(command);
        }

        private void RemoveAllSnapshotAfterActive()
        {
            while (commandHistory.Count > 0 && commandHistory.Last != activeNode)
            {
                commandHistory.Last!.Value.Release();
                commandHistory.RemoveLast();
            }
        }

        public Texture FetchRenderTexture()
        {
            rtPool ??= new RenderTexturePool(historySize, new RenderTextureDescriptor(1, 1));
            if (!rtPool.HasItems) ClearPreviousSnapshotCommandToFitHistorySize();
            return rtPool.Fetch();
        }

        public void ReleaseRenderTexture(Texture rt) => rtPool?.Release(rt);

        private void ClearPreviousSnapshotCommandToFitHistorySize()
        {
            int count = 0;
            LinkedListNode<ICanvasCommand>? cut = null;
            for (var n = commandHistory.Last; n != null; n = n.Previous)
            {
                if (n.Value is SnapshotCommand) count++;
                if (count == historySize) { cut = n; break; }
            }
            if (cut == null) return;
            while (commandHistory.First != null)
            {
                var first = commandHistory.First;
                bool last = first == cut;
                first.Value.Release();
                if (activeNode == first) activeNode = null;
                commandHistory.RemoveFirst();
                if (last) break;
            }
        }

        public bool HasUndo => activeNode?.Previous != null;
        public bool HasRedo => activeNode?.Next != null;
        public bool IsCurrentCommandClearCanvas => activeNode?.Value is ClearCanvasCommand;

        public void Undo()
        {
            if (!HasUndo) { Debugger.Log("(UndoManager) don't have undo", Debugger.LogType.WARNING); return; }
            var undone = activeNode!;
            activeNode = undone.Previous;
            // The undone state's extras go first: a clear applied next empties them all anyway.
            undone.Value.Undone();
            activeNode!.Value.Apply();
            // Undoing a clear: the strokes since the clear before it mark their glitter again.
            if (undone.Value is ClearCanvasCommand)
                for (var n = activeNode; n != null && n.Value is not ClearCanvasCommand; n = n.Previous) n.Value.Redone();
        }

        public void Redo()
        {
            if (!HasRedo) { Debugger.Log("(UndoManager) don't have redo", Debugger.LogType.WARNING); return; }
            activeNode = activeNode!.Next;
            activeNode!.Value.Apply();
            activeNode.Value.Redone();
        }
    }
}
