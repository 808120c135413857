/*
 * Tests loading all entries with one catalogue label as a group, using the store's reference
 * counts as evidence. A successful group holds one reference on each of its entries until it is
 * released. Content not yet held arrives during h.Step or WaitForCompletion, while a group over
 * held content is done when the call returns.
 */
using Engine.Testing;

namespace Engine.Tests.Assets;

public class LoadAllTests
{
    private static TempContent Fixture()
    {
        var c = new TempContent();
        c.Write("Content/Texts/a.txt", "alpha");
        c.Write("Content/Texts/b.txt", "bravo");
        c.Write("Content/Texts/c.txt", "charlie");
        // "words" covers A and B and "clothes" covers only A, so two groups can overlap in A. Each
        // size is the file's length in bytes, such as 7 for "charlie".
        c.Write("Content/catalog.json", """
            { "id": "local", "version": "1", "entries": {
              "Texts/A": { "file": "Texts/a.txt", "type": "text", "labels": ["words", "clothes"], "size": 5 },
              "Texts/B": { "file": "Texts/b.txt", "type": "text", "labels": ["words"], "size": 5 },
              "Texts/C": { "file": "Texts/c.txt", "type": "text", "labels": ["other"], "size": 7 }
            } }
            """);
        return c;
    }

    [Fact]
    public void ALabelLoadsAsOneGroupThatOneReleaseGivesBack()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        var store = h.Host.Assets;
        var seen = new List<string>();
        var group = Engine.Assets.LoadAllAsync<TextAsset>("words", t => seen.Add(t.Text));
        Assert.False(group.IsDone);
        h.Step();
        Assert.Equal(AssetStatus.Succeeded, group.Status);
        Assert.Equal(new[] { "alpha", "bravo" }, group.Result!.Select(t => t.Text));
        // Sorted before comparing, so the test does not depend on the order of the callbacks,
        // while the result above must be in order.
        Assert.Equal(new[] { "alpha", "bravo" }, seen.Order());
        Assert.Equal(1, store.ReferenceCount("Texts/A"));
        Assert.Equal(0, store.ReferenceCount("Texts/C"));

        // A second group over held content completes inside the call and shares the entries.
        var again = Engine.Assets.LoadAllAsync<TextAsset>("clothes");
        Assert.True(again.IsDone);
        Assert.Equal(2, store.ReferenceCount("Texts/A"));

        // Only this group's references go: A drops from 2 to 1 because the second group still
        // holds it, and B from 1 to 0.
        Engine.Assets.Release(group);
        Assert.Equal(1, store.ReferenceCount("Texts/A"));
        Assert.Equal(0, store.ReferenceCount("Texts/B"));
        Engine.Assets.Release(again);
        Assert.Equal(0, store.HeldCount);
    }

    [Fact]
    public void AFailedEntryOrAnUnknownLabelFailsTheGroupAndHoldsNothing()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        var store = h.Host.Assets;
        // Must come before the load starts. A can still load, so a held count of 0 later proves
        // that a failed group gives back its good entries too.
        store.InjectFailure("Texts/B", "broken");
        var seen = 0;
        var group = Engine.Assets.LoadAllAsync<TextAsset>("words", _ => seen++);
        // An unknown label does not throw; it returns a group that fails and names the label in
        // its error.
        var unknown = Engine.Assets.LoadAllAsync<TextAsset>("no such label");
        h.Step();
        Assert.Equal(AssetStatus.Failed, group.Status);
        Assert.Null(group.Result);
        Assert.Contains("Texts/B", group.Error);
        Assert.Equal(0, store.HeldCount);
        Assert.Equal(AssetStatus.Failed, unknown.Status);
        Assert.Contains("no such label", unknown.Error);
        Assert.True(log.Errors > 0);
    }

    [Fact]
    public void WaitingForTheGroupFinishesItInsideTheCall()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        var group = Engine.Assets.LoadAllAsync<TextAsset>("words");
        // There is no h.Step here, so the wait itself has to drive the load to its end.
        var items = group.WaitForCompletion();
        Assert.True(group.IsDone);
        Assert.Equal(2, items!.Count);
    }
}
