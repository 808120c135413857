/*
 * Drives Animator through state changes, cross-fades, clip events, track bindings and copying,
 * with the frame loop of a headless host in place of a real one. A test builds an object, gives
 * its Animator a controller read from JSON or put together in code, sets parameters and then steps
 * the host. What it checks is the result on the scene: scales, active flags, recorded calls and
 * the current state name. The counts passed to Step are chosen against the clip lengths and fade
 * times, so changing the step length shifts nearly every expected value.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A hand with an idle pose and a tap pose switched by the "Tapping" flag.</summary>
    private const string HandJson = """
    {
      "parameters": [ { "name": "Tapping", "type": "bool" }, { "name": "Dragging", "type": "bool" } ],
      "clips": [
        { "name": "idle", "loop": true, "length": 1,
          "tracks": [ { "property": "localScale", "keys": [ { "time": 0, "value": [1, 1, 1] } ] } ] },
        { "name": "tap", "loop": true, "length": 1,
          "tracks": [ { "property": "localScale", "keys": [ { "time": 0, "value": [3, 3, 1] } ] },
                      { "path": "Finger", "property": "active", "keys": [ { "time": 0, "value": true }, { "time": 0.5, "value": false } ] } ] }
      ],
      "states": [ { "name": "Idle", "clip": "idle" }, { "name": "Tap", "clip": "tap" } ],
      "defaultState": "Idle",
      "transitions": [
        { "from": "Idle", "to": "Tap", "duration": 0.5, "conditions": [ { "parameter": "Tapping", "mode": "if" } ] },
        { "from": "Tap", "to": "Idle", "conditions": [ { "parameter": "Tapping", "mode": "ifnot" } ] }
      ]
    }
    """;

    /// <summary>
    /// An eighth of a second is exact in binary, so summed steps land precisely on keys and events
    /// at 0.25, 0.5 and 1 s.
    /// </summary>
    private static HeadlessHost Host() => new() { StepSeconds = 0.125f };

    /// <summary>
    /// The finger starts inactive, and only the tap clip has a track for it, so finding it active
    /// proves that this clip was applied. The child must be named "Finger" because the track finds
    /// it by that path.
    /// </summary>
    private static (SceneObject Hand, Animator Animator, SceneObject Finger) MakeHand()
    {
        var hand = new SceneObject("Hand");
        var finger = new SceneObject("Finger", hand.Transform);
        finger.SetActive(false);
        var anim = hand.AddComponent<Animator>();
        anim.Controller = AnimatorController.FromJson(HandJson, "Hand");
        return (hand, anim, finger);
    }

    [Fact]
    public void SetBoolTakesTheTransitionWithItsCrossFadeAndBack()
    {
        using var h = Host();
        var (hand, anim, finger) = MakeHand();
        h.Step();
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);

        anim.SetBool("Tapping", true);
        Assert.True(anim.GetBool("Tapping"));
        h.Step();                                  // the fade begins
        Assert.True(anim.IsInTransition);
        h.Step(2);                                 // 0.25 of 0.5 s: halfway from 1 to 3
        Assert.Equal(2f, hand.Transform.LocalScale.X, 4);
        Assert.True(finger.ActiveSelf);            // a flag takes the target's value past the middle
        h.Step(2);
        Assert.False(anim.IsInTransition);
        Assert.Equal("Tap", anim.CurrentStateName);
        Assert.Equal(3f, hand.Transform.LocalScale.X, 4);

        anim.SetBool("Tapping", false);
        h.Step();                                  // no fade on the way back
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(1f, hand.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Play poses the object at once, which is why the finger is active before any step. The flag
    /// is set first so that the "ifnot" transition does not take Tap straight back to Idle.
    /// </summary>
    [Fact]
    public void SteppedFlagTrackFollowsTheClipTime()
    {
        using var h = Host();
        var (_, anim, finger) = MakeHand();
        anim.SetBool("Tapping", true);
        anim.Play("Tap");
        Assert.True(finger.ActiveSelf);
        h.Step(4);                                 // 0.5 s into the loop
        Assert.False(finger.ActiveSelf);
        h.Step(4);                                 // wrapped to the loop start
        Assert.True(finger.ActiveSelf);
    }

    [Fact]
    public void ACopyAnimatesItsOwnObjects()
    {
        using var h = Host();
        var (hand, anim, _) = MakeHand();
        anim.SetBool("Tapping", true);
        // One second outlasts the 0.5 s fade, so the source is fully in Tap, at scale 3, when it
        // is copied.
        h.Step(8);
        var copy = SceneObject.Instantiate(hand);
        var copyAnim = copy.GetComponent<Animator>()!;
        Assert.False(copyAnim.GetBool("Tapping"));   // parameters start at their defaults
        // The two flags are now set opposite ways. If the copy still drove the source's objects,
        // both scales could not come out different after the next second.
        anim.SetBool("Tapping", false);
        copyAnim.SetBool("Tapping", true);
        h.Step(8);
        Assert.Equal(1f, hand.Transform.LocalScale.X, 4);
        Assert.Equal(3f, copy.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void UnknownParametersLogAndNeverThrow()
    {
        using var h = Host();
        var warnings = new List<string>();
        Log.MessageReceivedThreaded += (m, _, t) => { if (t == LogType.Warning) warnings.Add(m); };
        var (_, anim, _) = MakeHand();
        anim.SetBool("DragTo", true);
        Assert.False(anim.GetBool("DragTo"));
        anim.SetFloat("Tapping", 1f);              // wrong type
        Assert.False(anim.GetBool("Tapping"));
        // The three warnings come from setting the unknown name, reading it, and setting a bool as
        // a float. Reading "Tapping" as a bool is valid and adds none.
        Assert.Equal(3, warnings.Count);
        Assert.Contains("DragTo", warnings[0]);
    }

    [Fact]
    public void CallsOnARemovedAnimatorThrow()
    {
        using var h = Host();
        var (hand, anim, _) = MakeHand();
        // Destruction takes effect at the end of the frame, so the call right after it still works
        // and only the step makes later calls throw.
        SceneObject.Destroy(hand);
        anim.SetBool("Tapping", true);             // still there until the end of the frame
        h.Step();
        Assert.Throws<DestroyedObjectException>(() => anim.SetBool("Tapping", true));
        Assert.Throws<DestroyedObjectException>(() => anim.GetBool("Tapping"));
    }

    /// <summary>
    /// Records the calls made by clip events, in order. Each public method takes a different
    /// argument type, so the log shows which value was passed on, and the private OnDone shows that
    /// events reach non-public methods too.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void OnStep(float f) => Calls.Add("float " + f);
        public void OnCount(int i) => Calls.Add("int " + i);
        public void OnSay(string s) => Calls.Add("string " + s);
        public void OnThing(object? o) => Calls.Add("object " + o);
        private void OnDone() => Calls.Add("done");
    }

    [Fact]
    public void EventsCallNamedMethodsWithTheirArgumentAtTheirTime()
    {
        using var h = Host();
        var o = new SceneObject("actor");
        var r = o.AddComponent<Receiver>();
        var clip = new AnimationClip("walk") { Length = 1f };
        // Two events share 0.5 s and are expected in the order they were added. The last one sits
        // exactly on the clip's end, which must still count as reached.
        clip.AddEvent(0f, "OnStep", f: 0.5f)
            .AddEvent(0.25f, "OnCount", i: 7)
            .AddEvent(0.5f, "OnSay", s: "hi")
            .AddEvent(0.5f, "OnThing", o: "sound")
            .AddEvent(1f, "OnDone");
        var c = new AnimatorController();
        c.AddState("Walk", clip);
        var anim = o.AddComponent<Animator>();
        anim.Controller = c;

        h.Step();                                  // 0 .. 0.125
        Assert.Equal(new[] { "float 0.5" }, r.Calls);
        h.Step(3);                                 // .. 0.5
        Assert.Equal(new[] { "float 0.5", "int 7", "string hi", "object sound" }, r.Calls);
        h.Step(8);                                 // past the end: a non-looping clip fires once
        Assert.Equal("done", r.Calls[^1]);
        Assert.Equal(5, r.Calls.Count);
    }

    [Fact]
    public void LoopingEventsFireEveryLoopAndExitTimeLeavesTheState()
    {
        using var h = Host();
        var o = new SceneObject("actor");
        var r = o.AddComponent<Receiver>();
        var loop = new AnimationClip("loop", loop: true) { Length = 0.5f };
        loop.AddEvent(0f, "OnCount", i: 1);
        var end = new AnimationClip("end") { Length = 1f };
        end.AddEvent(0f, "OnSay", s: "end");
        var c = new AnimatorController().AddTrigger("Go");
        // Both conditions must hold: the trigger is set and the loop has passed half its length.
        // The exit time is a fraction of the clip, so 0.5 means 0.25 s here.
        c.AddState("Loop", loop).AddTransition("End").WhenTrigger("Go").WithExitTime(0.5f);
        c.AddState("End", end);
        var anim = o.AddComponent<Animator>();
        anim.Controller = c;

        // The starts at 0 and 0.5 s have fired; the third loop start, reached exactly at 1 s, is
        // not in the list yet.
        h.Step(8);                                 // 1 s = two loops; the event at 0 fires at each loop start
        Assert.Equal(new[] { "int 1", "int 1" }, r.Calls);
        anim.SetTrigger("Go");                     // waits for the half-way point of a loop
        // This step reaches 0.125 s of the loop, a quarter of the way, so the trigger is kept
        // waiting. Two more reach 0.375 s, past the half, and the state changes.
        h.Step();
        Assert.Equal("Loop", anim.CurrentStateName);
        h.Step(2);
        Assert.Equal("End", anim.CurrentStateName);
        Assert.Contains("string end", r.Calls);
        h.Step();
        Assert.Equal("End", anim.CurrentStateName); // the trigger was used up
    }

    /// <summary>
    /// Offers one target for each way a track finds its member: "color" and "sprite" match
    /// properties by lower-case name, "alpha" goes into the colour, and "Tinted.speed" names the
    /// component type and a field.
    /// </summary>
    private sealed class Tinted : Behaviour
    {
        public Color Color { get; set; } = Color.White;
        public Sprite? Sprite { get; set; }
        public float speed = 0f;
    }

    [Fact]
    public void ColourAlphaSpriteAndFieldTracksBindByName()
    {
        using var h = Host();
        var o = new SceneObject("img");
        var t = o.AddComponent<Tinted>();
        var clip = new AnimationClip("c") { Length = 1f };
        // Track order matters: the colour track writes all four channels, so the alpha track has
        // to come after it or its 0.5 would be overwritten with 1.
        clip.AddTrack("", "color", AnimKey.Color(0f, Color.Red), AnimKey.Color(1f, Color.Blue));
        clip.AddTrack("", "alpha", AnimKey.Float(0f, 1f), AnimKey.Float(1f, 0f));
        // References cannot be blended, so the sprite switches when the clip time reaches the key
        // at 0.5 s.
        clip.AddTrack("", "sprite", AnimKey.Reference(0f, "Hand/open"), AnimKey.Reference(0.5f, "Hand/closed"));
        clip.AddTrack("", "Tinted.speed", AnimKey.Float(0f, 0f), AnimKey.Float(1f, 8f));
        var c = new AnimatorController();
        c.AddState("S", clip);
        var anim = o.AddComponent<Animator>();
        anim.Controller = c;

        h.Step(4);                                 // 0.5 s
        Assert.Equal(0.5f, t.Color.R, 4);
        Assert.Equal(0.5f, t.Color.B, 4);
        Assert.Equal(0.5f, t.Color.A, 4);          // the alpha track runs after the colour track
        Assert.Equal("Hand/closed", t.Sprite?.Name);
        Assert.Equal(4f, t.speed, 4);
    }

    [Fact]
    public void RegisteredBindingsWinOverTheBuiltIns()
    {
        using var h = Host();
        float seen = 0f;
        // The registry is shared by the whole process, so the name is removed in the finally block
        // even when an assertion fails; otherwise it would stay bound for later tests. The getter
        // and setter work on a local variable, which needs no component.
        AnimationBindings.Register("glow", o => AnimProperty.Float(o, () => seen, v => seen = v));
        try
        {
            var o = new SceneObject("g");
            var clip = new AnimationClip("c") { Length = 1f };
            clip.AddTrack("", "glow", AnimKey.Float(0f, 0f), AnimKey.Float(1f, 1f));
            clip.AddTrack("", "localPosition.y", AnimKey.Float(0f, 0f), AnimKey.Float(1f, 10f));
            var c = new AnimatorController();
            c.AddState("S", clip);
            o.AddComponent<Animator>().Controller = c;
            h.Step(2);
            Assert.Equal(0.25f, seen, 4);
            // Two steps are a quarter of the clip, giving 10 × 0.25 = 2.5 on Y, while X and Z keep
            // their values because the track names one axis.
            Assert.Equal(new Vector3(0, 2.5f, 0), o.Transform.LocalPosition);
        }
        finally { AnimationBindings.Unregister("glow"); }
    }

    [Fact]
    public void AnAnimatorIsMovingWhileItsClipPlaysAndStillOnceAOneShotClipHasEnded()
    {
        // No default state is given, so the first one listed, Pop, is where play begins. Pop runs
        // once and Spin loops, which gives one clip that comes to rest and one that does not.
        const string json = """
        {
          "parameters": [ { "name": "Go", "type": "bool" } ],
          "clips": [ { "name": "pop", "length": 0.5,
                       "tracks": [ { "property": "localScale", "keys": [ { "time": 0, "value": [1, 1, 1] }, { "time": 0.5, "value": [2, 2, 1] } ] } ] },
                     { "name": "spin", "loop": true, "length": 1,
                       "tracks": [ { "property": "localScale", "keys": [ { "time": 0, "value": [1, 1, 1] }, { "time": 1, "value": [3, 3, 1] } ] } ] } ],
          "states": [ { "name": "Pop", "clip": "pop" }, { "name": "Spin", "clip": "spin" } ],
          "transitions": [ { "from": "Pop", "to": "Spin", "conditions": [ { "parameter": "Go", "mode": "if" } ] } ]
        }
        """;
        using var h = Host();
        var o = new SceneObject("o");
        var anim = o.AddComponent<Animator>();
        anim.Controller = AnimatorController.FromJson(json, "Pop");
        Assert.True(anim.IsMoving);
        // Six steps are 0.75 s, past the 0.5 s clip, so the object rests on its last key.
        h.Step(6);
        Assert.Equal(new Vector3(2, 2, 1), o.Transform.LocalScale);
        Assert.False(anim.IsMoving);
        Assert.False(AnimationActivity.IsAnimating);

        // Setting the parameter must report activity before any step runs, since a frame is needed
        // for the waiting transition to be taken.
        anim.SetBool("Go", true);
        Assert.True(AnimationActivity.IsAnimating);
        h.Step(2);
        Assert.Equal("Spin", anim.CurrentStateName);
        Assert.True(anim.IsMoving);
        // A disabled animator no longer counts as activity, even though its looping clip has not
        // ended.
        anim.Enabled = false;
        Assert.False(AnimationActivity.IsAnimating);
    }
}
