/*
 * Checks when colliders report that they start and stop touching. Box builds the objects, the
 * tests move, switch off or destroy them and step the host, and a Recorder on one or both sides
 * lists what it heard. Contacts are found while stepping, so a change of position is heard only
 * after the next Step. An enter comes once, however long the two stay together, and an exit
 * follows when they part or one leaves the world.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Physics2D;

public class ContactTests
{
    /// <summary>
    /// Listens to both kinds of contact, so a callback of the wrong kind shows up in the list too.
    /// "+" marks an enter and "-" an exit, followed by the other object's name.
    /// </summary>
    private sealed class Recorder : Behaviour, ITrigger2DHandler, ICollision2DHandler
    {
        public readonly List<string> Heard = new();
        public void OnTriggerEnter2D(Collider2D other) => Heard.Add("trigger+" + other.Name);
        public void OnTriggerExit2D(Collider2D other) => Heard.Add("trigger-" + other.Name);
        public void OnCollisionEnter2D(Collision2D c) => Heard.Add("hit+" + c.SceneObject.Name);
        public void OnCollisionExit2D(Collision2D c) => Heard.Add("hit-" + c.SceneObject.Name);
    }

    private static BoxCollider2D Box(string name, float x, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0, 0);
        var b = o.AddComponent<BoxCollider2D>();
        b.IsTrigger = trigger;
        return b;
    }

    [Theory]
    [InlineData(false, false, "hit")]
    [InlineData(true, false, "trigger")]
    [InlineData(false, true, "trigger")]
    public void MovingInAndOutEntersOnceAndExitsOnce(bool listenerIsTrigger, bool otherIsTrigger, string kind)
    {
        using var h = new HeadlessHost();
        var lid = Box("lid", 0, listenerIsTrigger);
        var rec = lid.SceneObject.AddComponent<Recorder>();
        var ball = Box("ball", 3, otherIsTrigger);
        h.Step(3);
        Assert.Empty(rec.Heard);

        // The boxes touch at 0.9 and still do at (0.5, 0.2), so the second move must add no new
        // enter. At 5 they are apart.
        ball.Transform.Position = new Vector3(0.9f, 0, 0);
        h.Step(3);
        ball.Transform.Position = new Vector3(0.5f, 0.2f, 0);
        h.Step(3);
        ball.Transform.Position = new Vector3(5, 0, 0);
        h.Step(3);
        Assert.Equal(new[] { kind + "+ball", kind + "-ball" }, rec.Heard);
    }

    [Fact]
    public void BothSidesHearTheContactWhenOnlyOneListens()
    {
        using var h = new HeadlessHost();
        var a = Box("a", 0);
        var b = Box("b", 0.5f);
        var ra = a.SceneObject.AddComponent<Recorder>();
        h.Step(2);
        // Added once the contact has begun, so it hears only the exit. That contact was tracked
        // for both sides although only a had a listener.
        var rb = b.SceneObject.AddComponent<Recorder>();
        b.Transform.Position = new Vector3(4, 0, 0);
        h.Step(2);
        Assert.Equal(new[] { "hit+b", "hit-b" }, ra.Heard);
        Assert.Equal(new[] { "hit-a" }, rb.Heard);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void LeavingTheWorldEndsItsContacts(string how)
    {
        using var h = new HeadlessHost();
        var zone = Box("zone", 0, trigger: true);
        var rec = zone.SceneObject.AddComponent<Recorder>();
        var piece = Box("piece", 0.2f);
        var pieceRec = piece.SceneObject.AddComponent<Recorder>();
        h.Step(2);
        Assert.Equal(new[] { "trigger+piece" }, rec.Heard);

        switch (how)
        {
            // Switches off only the collider; the Recorder beside it stays enabled and hears the
            // exit.
            case "disable": piece.Enabled = false; break;
            case "deactivate": piece.SceneObject.SetActive(false); break;
            default: EngineObject.Destroy(piece.SceneObject); break;
        }
        h.Step(2);
        Assert.Equal(new[] { "trigger+piece", "trigger-piece" }, rec.Heard);
        // The piece hears its own exit unless it is gone.
        Assert.Equal(how == "destroy" ? new[] { "trigger+zone" } : new[] { "trigger+zone", "trigger-zone" }, pieceRec.Heard);

        if (how == "disable")
        {
            // Switching the collider back on at the same spot counts as a new contact, so a second
            // enter follows.
            piece.Enabled = true;
            h.Step(2);
            Assert.Equal("trigger+piece", rec.Heard[^1]);
        }
    }

    [Fact]
    public void CirclesAndTurnedBoxesMeetOnlyWhenTheirShapesDo()
    {
        using var h = new HeadlessHost();
        var box = Box("box", 0);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var rec = box.SceneObject.AddComponent<Recorder>();
        var o = new SceneObject("coin");
        var coin = o.AddComponent<CircleCollider2D>();
        coin.Radius = 0.1f;
        // Inside the unturned box's corner but outside the turned one.
        o.Transform.Position = new Vector3(0.6f, 0.6f, 0);
        h.Step(2);
        Assert.Empty(rec.Heard);
        // With sides of 1, the turned box has a corner at x = 0.707, which the coin touches. An
        // unturned side would end at 0.5, leaving a gap of 0.2, more than the coin's radius of
        // 0.1.
        o.Transform.Position = new Vector3(0.7f, 0, 0);
        h.Step(2);
        Assert.Equal(new[] { "hit+coin" }, rec.Heard);
    }
}
