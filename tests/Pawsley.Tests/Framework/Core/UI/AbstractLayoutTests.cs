/*
 * Checks the life of a layout from opening to closing, the hidden mask of a MaskedLayout, and the
 * ListQueue collection. For the life cycle, FakeContent replaces the shared content source and
 * notes each load and release, while ContentLayout notes its own build and closing steps. Opening
 * and closing are coroutines, so results appear only after the host has stepped enough frames.
 */
using System.Collections;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data.Enumerable;

namespace Pawsley.Tests.Framework.Core.UI;

public class AbstractLayoutTests
{
    /// <summary>A content source whose loads take two frames.</summary>
    private sealed class FakeContent : ILayoutContent
    {
        public readonly List<string> Calls = new();
        public readonly Dictionary<string, object> Assets = new();

        /// <summary>
        /// An iterator body runs only when it is stepped, so "load" is noted when the coroutine
        /// starts and "loaded" after two yields, not when the method is called.
        /// </summary>
        public IEnumerator NonBlockageLoad(List<string> keys, bool persistent)
        {
            Calls.Add("load " + string.Join(",", keys) + " " + persistent);
            yield return null;
            yield return null;
            Calls.Add("loaded");
        }

        public void UnLoad(List<string> keys, bool persistent) => Calls.Add("unload " + string.Join(",", keys) + " " + persistent);

        /// <summary>
        /// A missing key and an asset of another type both give null.
        /// </summary>
        public T? GetObject<T>(string key) where T : class => Assets.TryGetValue(key, out var o) ? o as T : null;
    }

    private sealed class ContentLayout : AbstractLayout
    {
        public readonly List<string> Steps = new();
        public object? Found;

        /// <summary>
        /// The key is listed at construction, so it is there when Open starts loading.
        /// </summary>
        public ContentLayout() { _addressablesKeys.Add("UIContent_Test"); }

        protected override void OnAddressablesLoadCallback()
        {
            Steps.Add("build");
            Found = GetObject<string>("Title");
        }

        /// <summary>
        /// OnOpen comes after the base opening has run to its end, just as OnClose below comes
        /// after a frame's wait.
        /// </summary>
        protected override IEnumerator Opening(bool instant, bool reverse)
        {
            yield return base.Opening(instant, reverse);
            OnOpen();
        }

        protected override IEnumerator Closing(bool instant, bool reverse)
        {
            Steps.Add("closing");
            yield return null;
            OnClose();
        }
    }

    private sealed class Clipped : MaskedLayout { }

    [Fact]
    public void ALayoutLoadsItsContentBeforeItBuildsAndReleasesItWhenItCloses()
    {
        using var h = new HeadlessHost();
        UIBoot.Boot(h);
        var content = new FakeContent();
        content.Assets["Title"] = "Hello";
        // The source is shared by layouts, so the fake has to be in place before Open asks for
        // content.
        LayoutContent.Source = content;
        var layout = new ContentLayout();
        int opened = 0, closed = 0, openCalls = 0, closeCalls = 0;
        layout.OpenEvent.AddListener(() => opened++);
        layout.CloseEvent.AddListener(() => closed++);

        layout.Open(false, false, () => openCalls++);
        // Open returns before the content is there, so nothing is built yet; the load alone takes
        // two yields.
        Assert.Empty(layout.Steps);
        h.Step(3);
        Assert.Equal(new[] { "build" }, layout.Steps);
        Assert.Equal("Hello", layout.Found);
        Assert.Equal((1, 1), (opened, openCalls));

        // Taken before the close, to see afterwards what became of the object.
        var container = layout.Container.SceneObject;
        layout.Close(false, false, () => closeCalls++);
        layout.Close(false, false, () => closeCalls++); // already closing: joins the running close
        h.Step(2);

        Assert.Equal(new[] { "build", "closing" }, layout.Steps);
        Assert.Equal(new[] { "load UIContent_Test False", "loaded", "unload UIContent_Test False" }, content.Calls);
        Assert.Equal((1, 2), (closed, closeCalls));
        // The local still holds a reference, so this relies on the engine's == treating a
        // destroyed object as null. Assert.Null looks at the bare reference and would fail.
        Assert.True(container == null);
        Assert.True(layout.IsClosed);

        layout.Close(false, false, () => closeCalls++); // closed: the callback comes at once
        Assert.Equal(3, closeCalls);
        // A Close on a closed layout answers its callback but does not raise CloseEvent again.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void AMaskedLayoutClipsItsContainerWithAHiddenMask()
    {
        using var h = new HeadlessHost();
        UIBoot.Boot(h);
        var layout = new Clipped();

        var mask = layout.Container.SceneObject.GetComponent<Mask>()!;
        Assert.False(mask.ShowMaskGraphic);
        Assert.NotNull(layout.Container.SceneObject.GetComponent<Image>());
        Assert.Equal("Clipped", layout.RectTransform.SceneObject.Name);
        Assert.Equal(layout.CanvasSize, layout.Container.SizeDelta);
    }

    [Fact]
    public void TheListQueueServesFirstInFirstOutAndRefusesAnEmptyDequeue()
    {
        var q = new ListQueue<int>();
        Assert.True(q.IsEmpty);
        // List is null until something is queued, so readers of a fresh queue must allow for that.
        Assert.Null(q.List);
        Assert.Equal("Queue is empty", Assert.Throws<InvalidOperationException>(() => q.Dequeue()).Message);
        Assert.Equal("Queue is empty", Assert.Throws<InvalidOperationException>(() => q.Next()).Message);

        q.Enqueue(1);
        q.Enqueue(2);
        q.AddToTop(0);
        Assert.Equal(3, q.Size);
        // Next only looks: 0 is still there for the first Dequeue. AddToTop had put it ahead of 1
        // and 2.
        Assert.Equal(0, q.Next());
        Assert.Equal(new[] { 0, 1, 2 }, new[] { q.Dequeue(), q.Dequeue(), q.Dequeue() });
        q.Enqueue(5);
        q.Clear();
        Assert.Equal(0, q.Size);
    }
}
