/*
 * Tests skeleton data, playback on tracks and the drawn result of SkeletonAnimation, mostly on the
 * TestRig skeleton and on a small arm defined in JSON. Many tests bypass the frame loop: they set
 * an entry's TrackTime and call Apply to pose at an exact moment, or call Update to advance time,
 * start queued entries and raise events. Others step a headless host to check the order of work
 * within a frame. Skeleton values are in pixels, and 100 of them make one world unit, which
 * explains the factor between bone values and world positions.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class SkeletonTests
{
    /// <summary>
    /// Collects log messages from its construction on, so it has to exist before the call whose
    /// message is tested. The list is locked while adding because the event can be raised from
    /// other threads.
    /// </summary>
    private sealed class LogProbe
    {
        public readonly List<(string Message, LogType Type)> Lines = new();
        public LogProbe() => Log.MessageReceivedThreaded += (m, _, t) => { lock (Lines) Lines.Add((m, t)); };
        public bool Has(LogType type, string part) => Lines.Any(l => l.Type == type && l.Message.Contains(part));
    }

    /// <summary>
    /// No animation is named, so the caller decides what plays and can also look at the setup pose.
    /// </summary>
    private static SkeletonAnimation Rig() => SkeletonAnimation.Create("TestRig");

    [Fact]
    public void LoadsByKeyWithAnimationsInStoredOrder()
    {
        using var h = new HeadlessHost();
        var data = SkeletonData.Load("TestRig");
        Assert.NotNull(data);
        // Data is cached by key: the second load must give the same instance, not an equal one.
        Assert.Same(data, SkeletonData.Load("TestRig"));
        Assert.Equal(new[] { "root", "body", "head" }, data!.Bones.Select(b => b.Name));
        Assert.Equal(new[] { "body", "head" }, data.Slots.Select(s => s.Name));
        Assert.Equal(new[] { "idle", "jump" }, data.Animations.Select(a => a.Name));
        Assert.Equal(new[] { "default", "blue" }, data.Skins.Select(s => s.Name));
        Assert.Equal(0.6f, data.FindAnimation("jump")!.Duration, 5);
        Assert.Equal(0f, data.GetAnimationDuration("nope"));
        Assert.Null(data.FindAnimation("nope"));
        var head = Rig().Skeleton!.FindBone("head")!;
        Assert.Equal(new Vector2(0, 100), new Vector2(head.WorldX, head.WorldY));
    }

    [Fact]
    public void AMissingOrBadSkeletonLogsAndGivesNull()
    {
        using var h = new HeadlessHost();
        var log = new LogProbe();
        Assert.Null(SkeletonData.Load("NoSuchRig"));
        // The bone names a parent that is not defined, which makes the whole skeleton unusable.
        Assert.Null(SkeletonData.FromJson("{ \"bones\": [ { \"name\": \"a\", \"parent\": \"b\" } ] }", "broken"));
        Assert.True(log.Has(LogType.Error, "NoSuchRig"));
        Assert.True(log.Has(LogType.Error, "broken"));
        var s = new SceneObject("s").AddComponent<SkeletonAnimation>();
        // With a key that cannot be loaded, the component still answers calls, with null and 0,
        // and does not throw.
        s.SkeletonDataKey = "NoSuchRig";
        Assert.Null(s.SetAnimation(0, "idle", true));
        Assert.Equal(0f, s.GetAnimationDuration("idle"));
    }

    /// <summary>
    /// Blended rows can be worked out by hand: alpha goes from 1 to 128/255 ≈ 0.502 at 0.6 s, so
    /// half way it is about 0.751. The rows at 0.29 and 0.3 s check that a stepped value changes on
    /// its key and not before.
    /// </summary>
    [Theory]
    [InlineData("idle", 0.25f, "head.rotation", 5f)]
    [InlineData("idle", 0.75f, "head.rotation", 5f)]
    [InlineData("jump", 0.29f, "body.y", 40f)]       // stepped: holds the first key
    [InlineData("jump", 0.3f, "body.y", 70f)]
    [InlineData("jump", 0.59f, "body.y", 70f)]
    [InlineData("jump", 0.6f, "body.y", 40f)]
    [InlineData("jump", 0.15f, "body.scaleX", 1.1f)] // linear
    [InlineData("jump", 0.15f, "body.scaleY", 0.9f)]
    [InlineData("jump", 0.3f, "head.alpha", 0.751f)]    // half way to 0x80
    [InlineData("jump", 0.3f, "head.green", 0.5f)]
    [InlineData("jump", 5f, "body.scaleX", 1f)]      // past the end: the last key
    public void PoseAtATime(string animation, float time, string what, float expected)
    {
        using var h = new HeadlessHost();
        var s = Rig();
        var e = s.SetAnimation(0, animation, false)!;
        // Setting the time and calling Apply poses the skeleton at exactly that moment without
        // advancing it, so no rounding from steps comes in.
        e.TrackTime = time;
        s.Apply();
        var sk = s.Skeleton!;
        float actual = what switch
        {
            "head.rotation" => sk.FindBone("head")!.Rotation,
            "body.y" => sk.FindBone("body")!.Y,
            "body.scaleX" => sk.FindBone("body")!.ScaleX,
            "body.scaleY" => sk.FindBone("body")!.ScaleY,
            "head.alpha" => sk.FindSlot("head")!.Color.A,
            "head.green" => sk.FindSlot("head")!.Color.G,
            _ => throw new ArgumentException(what),
        };
        Assert.Equal(expected, actual, 3);
    }

    /// <summary>
    /// Attachment names have no value in between, so the old one holds right up to 0.3 s and the
    /// new one is in place on the key itself.
    /// </summary>
    [Theory]
    [InlineData(0f, "head")]
    [InlineData(0.29f, "head")]
    [InlineData(0.3f, "head-blink")]
    public void AttachmentKeysStep(float time, string expected)
    {
        using var h = new HeadlessHost();
        var s = Rig();
        s.SetAnimation(0, "jump", false)!.TrackTime = time;
        s.Apply();
        Assert.Equal(expected, s.Skeleton!.FindSlot("head")!.AttachmentName);
    }

    [Fact]
    public void SetAnimationReplacesTheEntryAndItsQueue()
    {
        using var h = new HeadlessHost();
        var s = Rig();
        var calls = new List<string>();
        var idle = s.SetAnimation(0, "idle", true)!;
        // The handlers are attached after the entry has started, so "idle start" is not expected
        // in the list.
        idle.Start += _ => calls.Add("idle start");
        idle.Interrupt += _ => calls.Add("idle interrupt");
        idle.End += _ => calls.Add("idle end");
        var queued = s.AddAnimation(0, "jump", false, 0.5f)!;
        queued.Start += _ => calls.Add("queued start");
        s.Update(0.1f);

        // Replacing the current entry also drops what was queued behind it. The queued jump was
        // due at 0.5 s, so the 1 s update below would have started it if it had survived.
        var jump = s.SetAnimation(0, "jump", true)!;
        Assert.Same(jump, s.GetCurrent(0));
        Assert.Equal("jump", s.AnimationName);
        Assert.Null(jump.Next);
        Assert.True(jump.Loop);
        Assert.Equal(0.6f, jump.Duration, 5);
        s.Update(1f);
        Assert.Same(jump, s.GetCurrent(0));
        Assert.Equal(new[] { "idle interrupt", "idle end" }, calls);
    }

    [Fact]
    public void MissingAnimationReturnsNullWithALog()
    {
        using var h = new HeadlessHost();
        var log = new LogProbe();
        var s = Rig();
        var idle = s.SetAnimation(0, "idle", true);
        // A failed request must leave the track untouched: idle is still the current entry
        // afterwards, for the direct call and for the queued one.
        Assert.Null(s.SetAnimation(0, "nope", true));
        Assert.Null(s.AddAnimation(0, "nope", true, 0f));
        Assert.True(log.Has(LogType.Error, "nope"));
        Assert.Same(idle, s.GetCurrent(0));
        Assert.Null(s.FindAnimation("nope"));
        Assert.Equal(0f, s.GetAnimationDuration("nope"));
        Assert.Equal(1f, s.GetAnimationDuration("idle"));
    }

    [Fact]
    public void AnEntryThatGivesWayIsInterruptedAndEndedOnceAndAClearedOneOnlyEnds()
    {
        using var h = new HeadlessHost();
        var s = Rig();
        var calls = new List<string>();
        // Writes each life-cycle event of an entry into one shared list, so that the order between
        // two entries can be compared as well.
        void Watch(TrackEntry e, string name)
        {
            e.Start += _ => calls.Add(name + " start");
            e.Complete += _ => calls.Add(name + " complete");
            e.Interrupt += _ => calls.Add(name + " interrupt");
            e.End += _ => calls.Add(name + " end");
        }
        Watch(s.SetAnimation(0, "jump", false)!, "jump");   // its start is raised inside the call
        Watch(s.AddAnimation(0, "idle", true, 0f)!, "idle");
        for (int i = 0; i < 10; i++) s.Update(0.1f);      // jump lasts 0.6 s; idle then plays on
        // The outgoing entry ends once the incoming one has started (after its mix, none here).
        Assert.Equal(new[] { "jump complete", "jump interrupt", "idle start", "jump end" },
            calls.Where(c => c != "idle complete"));

        calls.Clear();
        // Clearing puts nothing in the entry's place, so it is ended without being interrupted.
        // The update gives the track a chance to raise the event before the list is read.
        s.ClearTrack(0);
        s.Update(0.1f);
        Assert.Equal(new[] { "idle end" }, calls);
        Assert.Null(s.GetCurrent(0));
    }

    [Fact]
    public void QueuedWithAPositiveDelayStartsThatLongAfterThePreviousStarted()
    {
        using var h = new HeadlessHost();
        var s = Rig();
        s.SetAnimation(0, "idle", true);
        // The delay counts from idle's start, and idle's own length plays no part. Jump therefore
        // begins at 0.25 s, and the entry behind it at 0.25 + 0.6 = 0.85 s.
        s.AddAnimation(0, "jump", false, 0.25f);
        s.AddAnimation(0, "idle", true, 0f);       // after jump's end
        s.Update(0.125f);
        Assert.Equal("idle", s.AnimationName);
        s.Update(0.125f);
        Assert.Equal("jump", s.AnimationName);
        Assert.Equal(0f, s.GetCurrent(0)!.TrackTime, 4);
        s.Update(0.5f);
        Assert.Equal("jump", s.AnimationName);
        s.Update(0.15f);                           // jump ends 0.1 s into this step
        Assert.Equal("idle", s.AnimationName);
        // Time left over in a step is handed to the next entry: 0.9 s in total less 0.85 s leaves
        // 0.05 s.
        Assert.Equal(0.05f, s.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void QueuedWithoutAPositiveDelayStartsAtThePreviousEndPlusTheDelay()
    {
        using var h = new HeadlessHost();
        var s = Rig();
        s.SetAnimation(0, "jump", false);
        s.AddAnimation(0, "idle", true, -0.1f);    // 0.6 - 0.1
        s.Update(0.45f);
        Assert.Equal("jump", s.AnimationName);
        // The total is now 0.55 s, which is 0.05 s past the start at 0.5 s.
        s.Update(0.1f);
        Assert.Equal("idle", s.AnimationName);
        Assert.Equal(0.05f, s.GetCurrent(0)!.TrackTime, 4);

        s.Update(1.25f);                           // 1.3 s into the looping idle
        s.AddAnimation(0, "jump", false, 0f);      // at the end of the loop that plays: 2 s
        // Idle is at 1.9 s, still short of the loop end at 2 s; the next 0.2 s carries it to 2.1
        // s, and jump receives the extra 0.1 s.
        s.Update(0.6f);
        Assert.Equal("idle", s.AnimationName);
        s.Update(0.2f);
        Assert.Equal("jump", s.AnimationName);
        Assert.Equal(0.1f, s.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void TimeScalesOfEntryAndComponent()
    {
        using var h = new HeadlessHost();
        var s = Rig();
        var e = s.SetAnimation(0, "idle", true)!;
        // The entry's scale multiplies the step: 0.5 × 1.5 = 0.75 s. Either scale at 0 stops the
        // entry where it is, without resetting its time.
        e.TimeScale = 1.5f;
        s.Update(0.5f);
        Assert.Equal(0.75f, e.TrackTime, 4);
        s.TimeScale = 0f;
        s.Update(1f);
        Assert.Equal(0.75f, e.TrackTime, 4);
        s.TimeScale = 1f;
        e.TimeScale = 0f;                          // stopped until resumed
        s.Update(1f);
        Assert.Equal(0.75f, e.TrackTime, 4);
    }

    [Fact]
    public void CompleteAtEveryLoopEndAndEventsWithTheirValues()
    {
        using var h = new HeadlessHost();
        var s = Rig();
        var completes = 0;
        var events = new List<string>();
        var idle = s.SetAnimation(0, "idle", true)!;
        idle.Complete += _ => completes++;
        // This handler listens to the whole animation state, so it hears events from both idle and
        // jump, whereas Complete is attached to each entry.
        s.AnimationState!.Event += (_, ev) => events.Add($"{ev.Name} {ev.Int} {ev.Float} {ev.String}");
        // Twelve quarter seconds are three rounds of the 1 s idle, so three completions and three
        // blink events.
        for (int i = 0; i < 12; i++) s.Update(0.25f);
        Assert.Equal(3, completes);
        Assert.Equal(3, events.Count);
        Assert.Equal("blink 1 0 eyes", events[0]);

        var jump = s.SetAnimation(0, "jump", false)!;
        int jumpCompletes = 0;
        jump.Complete += _ => jumpCompletes++;
        // Jump does not loop: over the same 3 s it completes once and adds one event, which makes
        // four in all.
        for (int i = 0; i < 12; i++) s.Update(0.25f);
        Assert.Equal(1, jumpCompletes);
        Assert.Equal("land 0 2 ", events[^1]);
        Assert.Equal(4, events.Count);
    }

    [Fact]
    public void SetEmptyAnimationMixesBackToTheSetupPose()
    {
        using var h = new HeadlessHost();
        var s = Rig();
        var ends = 0;
        var jump = s.SetAnimation(0, "jump", false)!;
        jump.End += _ => ends++;
        // At 0.3 s jump has moved the body, changed its scale, swapped the head attachment and
        // tinted the slot, so the return to the setup pose is tested on each kind of value.
        jump.TrackTime = 0.3f;
        s.Apply();
        var sk = s.Skeleton!;
        var body = sk.FindBone("body")!;
        Assert.Equal(70f, body.Y, 4);
        Assert.Equal("head-blink", sk.FindSlot("head")!.AttachmentName);

        // Jump holds 70 px from 0.3 to 0.6 s, so the change seen here comes from the mix alone:
        // half of 0.2 s gives 70 - 30 × 0.5 = 55.
        s.SetEmptyAnimation(0, 0.2f);
        s.Update(0.1f);
        Assert.Equal(55f, body.Y, 4);              // half way back
        s.Update(0.1f);
        Assert.Equal(40f, body.Y, 4);
        Assert.Equal(1f, body.ScaleX, 4);
        Assert.Equal("head", sk.FindSlot("head")!.AttachmentName);
        Assert.Equal(Color.White, sk.FindSlot("head")!.Color);
        Assert.Equal(1, ends);
        // The track is not left without an entry: an empty one stays current and keeps the setup
        // pose.
        Assert.Equal("<empty>", s.AnimationName);
        s.Update(1f);
        Assert.Equal(40f, body.Y, 4);

        s.SetAnimation(0, "jump", false)!.TrackTime = 0.3f;
        s.SetEmptyAnimation(0, 0f);                // no mix: the setup pose at once
        s.Update(0.01f);
        Assert.Equal(40f, body.Y, 4);
    }

    /// <summary>
    /// Three rotations of one bone: "up" is linear at 90 degrees a second, "down" holds -45 and
    /// states its duration because a lone key at 0 gives no length, and "ease" follows a Bézier
    /// curve.
    /// </summary>
    private const string ArmJson = """
    {
      "name": "Arm",
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 10 } ],
      "slots": [],
      "animations": {
        "up":   { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 90 } ] } } },
        "down": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": -45 } ] } }, "duration": 1 },
        "ease": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0, "curve": [0.42, 0, 0.58, 1] }, { "time": 1, "angle": 100 } ] } } }
      }
    }
    """;

    [Fact]
    public void HigherTracksOverrideLowerOnesAndUnkeyedValuesStay()
    {
        using var h = new HeadlessHost();
        var s = new SceneObject("arm").AddComponent<SkeletonAnimation>();
        s.Initialize(SkeletonData.FromJson(ArmJson, "Arm"));
        var sk = s.Skeleton!;
        sk.FindBone("root")!.X = 5f;               // set by code, keyed by nothing
        s.SetAnimation(0, "up", false)!.TrackTime = 0.5f;
        s.Apply();
        Assert.Equal(45f, sk.FindBone("arm")!.Rotation, 3);
        // Track 1 is applied after track 0 and wins at full alpha. At alpha 0.5 it goes half way
        // from 45 to -45, which is 0.
        var over = s.SetAnimation(1, "down", true)!;
        s.Apply();
        Assert.Equal(-45f, sk.FindBone("arm")!.Rotation, 3);
        over.Alpha = 0.5f;
        s.Apply();
        Assert.Equal(0f, sk.FindBone("arm")!.Rotation, 3);
        s.ClearTrack(1);
        // A zero step poses again without moving time, so the lower track is still at 0.5 s and
        // its 45 degrees show through.
        s.Update(0f);
        Assert.Equal(45f, sk.FindBone("arm")!.Rotation, 3);
        Assert.Equal(5f, sk.FindBone("root")!.X);
    }

    [Fact]
    public void BezierCurvesEaseBetweenKeys()
    {
        using var h = new HeadlessHost();
        var s = new SceneObject("arm").AddComponent<SkeletonAnimation>();
        s.Initialize(SkeletonData.FromJson(ArmJson, "Arm"));
        // Starts the animation anew for each sample, so the results do not depend on the order of
        // the calls.
        float At(float t) { s.SetAnimation(0, "ease", false)!.TrackTime = t; s.Apply(); return s.Skeleton!.FindBone("arm")!.Rotation; }
        Assert.Equal(50f, At(0.5f), 2);
        float q = At(0.25f);
        // A straight line would give 25 here; the slow start of the curve keeps the value clearly
        // below that.
        Assert.InRange(q, 5f, 20f);
        Assert.Equal(100f, q + At(0.75f), 2);       // the curve is symmetric
    }

    [Fact]
    public void PlaysInTheAnimationPhaseOfEachFrame()
    {
        using var h = new HeadlessHost { StepSeconds = 0.125f };
        var s = SkeletonAnimation.Create("TestRig", null, "idle");
        // No Update or Apply is called by hand: the host's frames must both advance the time and
        // pose the bones.
        h.Step(2);
        Assert.Equal(0.25f, s.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(5f, s.Skeleton!.FindBone("head")!.Rotation, 3);
        // Disabling the component has to stop its time, not just its drawing.
        s.Enabled = false;
        h.Step(2);
        Assert.Equal(0.25f, s.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void EmitsSlotQuadsInDrawOrderWithWorldTransforms()
    {
        using var h = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var s = Rig();
        s.Transform.Position = new Vector3(10, 0, 0);
        var list = new DrawList();
        s.Emit(new DrawEmitter(list), cam);
        // Two slots with one quad each: four vertices and six indices per quad.
        Assert.Equal(8, list.VertexCount);
        Assert.Equal(12, list.IndexCount);
        // body: 100 × 80 px centred 20 px above the body bone at (0, 40) px, 100 px to a unit
        Near(new Vector3(9.5f, 0.2f, 0), list.Vertices[0].Position);
        Near(new Vector3(10.5f, 1.0f, 0), list.Vertices[2].Position);
        Assert.All(list.CommandSpan.ToArray(), c => Assert.Same(s, c.Owner));

        s.Skeleton!.FindSlot("head")!.Color = Color.Clear;  // an invisible slot draws nothing
        // Emit adds to the list, so it is emptied first; otherwise the earlier eight vertices
        // would be counted again.
        list.Clear();
        s.Emit(new DrawEmitter(list), cam);
        Assert.Equal(4, list.VertexCount);
    }

    /// <summary>
    /// Compares by distance, because transformed positions carry small rounding errors, and prints
    /// both points on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorksUnderCanvasRectangles()
    {
        using var h = new HeadlessHost();
        var canvas = SceneObject.CreateUI("Canvas");
        var s = SkeletonAnimation.Create("TestRig", canvas.Transform);
        // Under a canvas the new object needs a rectangle transform of its own to be placed by
        // anchors.
        Assert.NotNull(s.SceneObject.RectTransform);
        s.SceneObject.RectTransform!.AnchoredPosition = new Vector2(100, 0);
        // At 100 px to a unit, a scale of 90 turns each skeleton pixel into 0.9 canvas units: 50
        // px become 45, 20 become 18 and 150 become 135.
        s.Transform.LocalScale = new Vector3(90, 90, 1);
        var b = s.Bounds;
        // attachments span x -50..50 px and y 20..150 px
        Assert.Equal(100f - 45f, b.Min.X, 3);
        Assert.Equal(100f + 45f, b.Max.X, 3);
        Assert.Equal(18f, b.Min.Y, 3);
        Assert.Equal(135f, b.Max.Y, 3);
        Near(new Vector3(100, 90, 0), s.GetBoneWorldPosition("head")!.Value);
    }

    [Fact]
    public void SkinsAndAttachmentsByName()
    {
        using var h = new HeadlessHost();
        var log = new LogProbe();
        var s = Rig();
        var sk = s.Skeleton!;
        Assert.Equal("TestRig/body", sk.FindSlot("body")!.Attachment!.Path);
        Assert.True(s.SetSkin("blue"));
        // A skin replaces only the attachments it defines. The body changes its image while the
        // head falls back to the default skin.
        Assert.Equal("TestRig/body-blue", sk.FindSlot("body")!.Attachment!.Path);
        Assert.Equal("head", sk.FindSlot("head")!.AttachmentName);  // from the default skin
        Assert.False(s.SetSkin("nope"));
        Assert.True(sk.SetAttachment("head", "head-blink"));
        Assert.Equal("head-blink", sk.FindSlot("head")!.AttachmentName);
        // Null is a valid request that empties the slot, so it returns true, unlike an unknown
        // name, which returns false and logs an error.
        Assert.True(sk.SetAttachment("head", null));
        Assert.Null(sk.FindSlot("head")!.Attachment);
        Assert.False(sk.SetAttachment("head", "hat"));
        Assert.True(log.Has(LogType.Error, "hat"));
        Assert.Null(sk.FindSlot("hat"));
    }

    [Fact]
    public void BoneFollowerMovesWithTheAnimation()
    {
        using var h = new HeadlessHost { StepSeconds = 0.125f };
        var s = SkeletonAnimation.Create("TestRig", null, "jump", loop: false);
        var f = new SceneObject("hand").AddComponent<BoneFollower>();
        f.Skeleton = s;
        f.BoneName = "head";
        // The head bone sits 60 px above the body bone and follows its vertical scale: 40 + 60 ×
        // 11/12 = 95 px, or 0.95 units.
        h.Step();                                   // 0.125 s: body at 40 px, squashed to 11/12
        Near(new Vector3(0, 0.95f, 0), f.Transform.Position);
        // Now 70 + 60 × 0.85 = 121 px. The follower must read the pose of the same frame, as an
        // older one would give another height.
        h.Step(2);                                  // 0.375 s: body 30 px up, squashed to 0.85
        Near(new Vector3(0, 1.21f, 0), f.Transform.Position);
    }

    [Fact]
    public void ACopyPosesItsOwnSkeleton()
    {
        using var h = new HeadlessHost();
        var s = Rig();
        s.SetSkin("blue");
        s.SetAnimation(0, "idle", true);
        var copy = SceneObject.Instantiate(s);
        Assert.NotSame(s.Skeleton, copy.Skeleton);
        Assert.Equal("idle", copy.AnimationName);
        Assert.Equal("blue", copy.Skeleton!.Skin?.Name);
        // Only the copy is advanced, so its head turns by 5 degrees while the source stays at 0.
        copy.Update(0.25f);
        Assert.Equal(5f, copy.Skeleton.FindBone("head")!.Rotation, 3);
        Assert.Equal(0f, s.Skeleton!.FindBone("head")!.Rotation, 3);
    }

    [Fact]
    public void ValidatorListsTheMissingNames()
    {
        using var h = new HeadlessHost();
        // Names are matched by case, so "Jump" is missing although "jump" exists. An attachment is
        // looked up within its slot: "head" exists, but not for the body.
        var problems = SkeletonValidator.Check("TestRig",
            animations: new[] { "idle", "Jump" },
            slots: new[] { "head", "hat" },
            skins: new[] { "blue", "red" },
            attachments: new[] { ("head", "head-blink"), ("body", "head"), ("cape", "x") });
        Assert.Equal(new[]
        {
            "animation 'Jump' is missing",
            "slot 'hat' is missing",
            "skin 'red' is missing",
            "attachment 'head' of slot 'body' is missing",
            "slot 'cape' (for attachment 'x') is missing",
        }, problems);
        // When the skeleton itself is missing, that is the one problem reported.
        Assert.Equal(new[] { "skeleton 'Nope' is missing" }, SkeletonValidator.Check("Nope"));
    }

    [Fact]
    public void BoundsCoverOnlyVisibleAttachmentsAndSlotColoursGoByName()
    {
        using var h = new HeadlessHost();
        var log = new LogProbe();
        var s = Rig();
        Assert.Equal(1.5f, s.Bounds.Max.Y, 3);                 // the head reaches 150 px
        // A fully transparent slot is left out of the bounds, so the top falls from 150 px to the
        // body's 100 px.
        Assert.True(s.SetSlotColor("head", Color.Clear));
        Assert.Equal(1.0f, s.Bounds.Max.Y, 3);                 // only the body (20..100 px) is left
        Assert.Equal(Color.Clear, s.Skeleton!.FindSlot("head")!.Color);
        // An unknown slot name gives false and a warning, not an error or an exception.
        Assert.False(s.SetSlotColor("Renk1", Color.White));
        Assert.True(log.Has(LogType.Warning, "Renk1"));
    }

    [Theory]
    [InlineData("blue", true, "TestRig/body-blue")]
    [InlineData("ymrta7", false, "TestRig/body")]             // a missing skin is testable before it is set
    public void SkinExistenceIsTestedWithoutChangingTheSkeleton(string skin, bool exists, string bodyPath)
    {
        using var h = new HeadlessHost();
        var s = Rig();
        Assert.Equal(exists, s.HasSkin(skin));
        // With the unknown skin SetSkin is not reached, so the body must still show its default
        // attachment after the question alone.
        if (s.HasSkin(skin)) s.SetSkin(skin);
        Assert.Equal(bodyPath, s.Skeleton!.FindSlot("body")!.Attachment!.Path);
    }

    [Fact]
    public void AnUnseenSkeletonOnlyAdvancesWhenAskedTo()
    {
        using var h = new HeadlessHost { StepSeconds = 0.125f };
        // Whether the skeleton is seen is judged against a camera's view, so the scene needs one.
        new SceneObject("cam").AddComponent<Camera>();
        var s = SkeletonAnimation.Create("TestRig", null, "idle");
        s.UpdateWhenInvisible = false;
        s.Transform.Position = new Vector3(1000, 0, 0);         // far outside the camera's view
        h.Step(2);
        Assert.Equal(0f, s.GetCurrent(0)!.TrackTime, 4);
        s.Transform.Position = Vector3.Zero;
        // Both steps count towards the 0.25 s, so play must resume in the first step after the
        // skeleton is back in view, from the time at which it stopped.
        h.Step(2);
        Assert.Equal(0.25f, s.GetCurrent(0)!.TrackTime, 4);
    }
}
