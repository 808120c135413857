/*
 * Exercises device and scene components on a headless host: quality level, permissions, immersive
 * mode, dragging, mimic data, singletons, parenting, rotation and one-shot animations. Components
 * that act on waking are mostly made through Wake, which lets a test fill in their fields before
 * that happens. The host stands in for the platform, and its Step and Run calls advance the
 * frames. Each test creates its own host first, because the scene objects and device state depend
 * on it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Testing;
using Pawsley.Framework.Misc.Components;
using Permissions = Pawsley.Framework.Misc.PlatfromSpesific.Android.Permissions;

namespace Pawsley.Tests.Framework.Misc;

public class DeviceComponentTests
{
    /// <summary>A component added to an inactive object, set up, then woken by activating it.</summary>
    private static T Wake<T>(string name, Action<T>? setUp = null, Transform? parent = null) where T : Behaviour, new()
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        // The object has to be inactive before the component is added. Otherwise the component
        // would wake at once and miss the values that setUp gives it.
        o.SetActive(false);
        var c = o.AddComponent<T>();
        setUp?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    /// <summary>
    /// The cases sit on the borders: up to 1024 MB gives level 2, 1025 to 2047 gives level 1, and
    /// from 2048 the level isn't touched.
    /// </summary>
    [Theory]
    [InlineData(512, 2)]
    [InlineData(1024, 2)]
    [InlineData(1025, 1)]
    [InlineData(2047, 1)]
    [InlineData(2048, 3)]
    [InlineData(16000, 3)]
    public void TheQualityLevelFollowsTheMemorySize(int memory, int expected)
    {
        using var h = new HeadlessHost();
        h.Host.Platform.SystemMemoryMB = memory;
        // Level 3 stands for "left as it was": the level before the component woke is 0, so start elsewhere.
        Device.SetQualityLevel(expected == 3 ? 1 : 0);
        Wake<QualityLevelSetter>("Quality");
        // With 2048 MB the level starts at 1 and must still be 1. In the other cases it starts at
        // 0, so reaching 1 or 2 proves that the component set it.
        Assert.Equal(expected == 3 ? 1 : expected, Device.QualityLevel);
    }

    [Fact]
    public void PermissionsAreGrantedOnTheDesktopAndRequestsAreHandedToThePlatform()
    {
        using var h = new HeadlessHost();
        // The desktop's SDK level lies below the one where runtime permissions begin, so
        // HasPermission is true without any request having been made.
        Assert.True(Device.AndroidSdkLevel < Permissions.RUNTIME_PERMISSIONS_MIN_SDK_LEVEL);
        Assert.True(Permissions.HasPermission("android.permission.CAMERA"));
        Permissions.RequestPermission("android.permission.CAMERA");
        Assert.Equal(new[] { "android.permission.CAMERA" }, ((DesktopPermissions)h.Host.Platform.Permissions).Requested);
    }

    [Fact]
    public void GainingFocusAsksForStickyImmersiveFullScreen()
    {
        using var h = new HeadlessHost();
        new SceneObject("Immersive").AddComponent<ImmersiveModeFix>();
        // The component needs a frame to start before the focus changes.
        h.Step();
        h.Host.SetFocus(false);
        // Losing the focus applies nothing. Only the return of the focus does, and exactly once.
        Assert.Equal(0, Device.Immersive.Applications);
        h.Host.SetFocus(true);
        Assert.Equal(6407, Device.Immersive.Flags);
        Assert.Equal(1, Device.Immersive.Applications);
    }

    [Fact]
    public void DragEventsReportTheMovementReversedAndTheEndADrop()
    {
        using var h = new HeadlessHost();
        var drag = Wake<DragHandler>("Drag");
        var moves = new List<Vector2>();
        int drops = 0;
        drag.OnDragDispatcher.AddListener(moves.Add);
        drag.OnDropDispatcher.AddListener(() => drops++);

        drag.OnBeginDrag(new PointerEventData { Position = new Vector2(100, 50) });
        drag.OnDrag(new PointerEventData { Position = new Vector2(110, 50) });
        drag.OnDrag(new PointerEventData { Position = new Vector2(105, 58) });
        drag.OnEndDrag(new PointerEventData { Position = new Vector2(105, 58) });

        // Each movement is the previous position minus the current one: 100 - 110 = -10, then 110
        // - 105 = 5 and 50 - 58 = -8. The begin event only sets the reference point, and the end
        // event adds no movement.
        Assert.Equal(new[] { new Vector2(-10, 0), new Vector2(5, -8) }, moves);
        Assert.Equal(1, drops);
    }

    [Fact]
    public void MimicDataAnswersTheFirstExactKeyAndTheLastWokenIsTheInstance()
    {
        using var h = new HeadlessHost();
        var first = Wake<MimicData>("First");
        var data = Wake<MimicData>("Mimic", m =>
        {
            m.Mimic = true;
            // The doubled "name" key shows that the first match wins, and "Age" shows that case
            // counts. A key that isn't found gives an empty text, not null.
            m.Data = new[]
            {
                new MimicData.Pair { Key = "name", Value = "Ada" },
                new MimicData.Pair { Key = "name", Value = "Bea" },
                new MimicData.Pair { Key = "Age", Value = "5" },
            };
        });
        h.Step();

        Assert.Same(data, MimicData.Instance);
        Assert.NotSame(first, MimicData.Instance);
        Assert.Equal("Ada", data.Get("name"));
        Assert.Equal("", data.Get("age"));
        Assert.Equal("", data.Get("missing"));
        Assert.Equal(3, data.Length);
    }

    [Fact]
    public void OnePermanentSingletonSurvivesSceneLoadsAndALaterOneRemovesItself()
    {
        using var h = new HeadlessHost();
        // Both scenes create their own Keeper, so loading B makes a second singleton while the one
        // from A is still alive.
        h.Host.Scenes.Register("A", _ => new SceneObject("Keeper").AddComponent<PermanentSingletonObject>());
        h.Host.Scenes.Register("B", _ => new SceneObject("Keeper").AddComponent<PermanentSingletonObject>());
        h.Host.Scenes.LoadScene("A");
        h.Step();
        var kept = PermanentSingletonObject.Instance;
        Assert.NotNull(kept);

        h.Host.Scenes.LoadScene("B");
        // The scene change and the removal of the newcomer need a frame before they can be
        // checked.
        h.Step();
        Assert.Same(kept, PermanentSingletonObject.Instance);
        Assert.True(EngineObject.IsAlive(kept));
        // Inactive objects are searched too, so a duplicate that was merely switched off would
        // still be found.
        Assert.Single(SceneObject.FindAll<PermanentSingletonObject>(includeInactive: true));
    }

    [Fact]
    public void ParentSetterLeavesAndRejoinsItsParentAndSwitchesItsObject()
    {
        using var h = new HeadlessHost();
        var parent = new SceneObject("Parent").Transform;
        var other = new SceneObject("Other").Transform;
        // The parent is set before the component wakes, since waking is when it is remembered.
        var setter = Wake<ParentSetter>("Child", parent: parent);
        Assert.Same(parent, setter.RememberedParent);

        // With false the remembered parent stays as it was, and adopting another parent doesn't
        // change it either. ReAdoptThis therefore returns to the first parent.
        setter.OrphanThis(false);
        Assert.Null(setter.Transform.Parent);
        setter.AdoptThis(other);
        Assert.Same(other, setter.Transform.Parent);
        setter.ReAdoptThis();
        Assert.Same(parent, setter.Transform.Parent);
        setter.AdoptThis(other);
        // With true the current parent is remembered before the object leaves it, so the next
        // ReAdoptThis goes to "other".
        setter.OrphanThis(true);
        Assert.Null(setter.Transform.Parent);
        setter.ReAdoptThis();
        Assert.Same(other, setter.Transform.Parent);

        setter.DisableThisGameobject();
        Assert.False(setter.SceneObject.ActiveSelf);
        setter.EnableThisGameobject();
        Assert.True(setter.SceneObject.ActiveSelf);

        // The flag is cleared in the set-up step, before waking, so this child remembers no parent
        // although it has one.
        var forgetful = Wake<ParentSetter>("Forgetful", p => p.RememberParentOnAwake = false, parent);
        Assert.Null(forgetful.RememberedParent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetEnableOnAwakeSwitchesItsObjectOffUnlessTold(bool enabled)
    {
        using var h = new HeadlessHost();
        var c = Wake<SetEnableOnAwake>("Maybe", s => s.EnabledOnAwake = enabled);
        Assert.Equal(enabled, c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void RotateObjectTurnsAQuarterClockwise()
    {
        using var h = new HeadlessHost();
        var r = new SceneObject("Turn").AddComponent<RotateObject>();
        r.RotateCloakwise90();
        // A clockwise quarter is -90 degrees about Z, which reads as 270. The second one gives
        // 180.
        Assert.Equal(270f, r.Transform.EulerAngles.Z, 3);
        r.RotateCloakwise90();
        Assert.Equal(180f, r.Transform.EulerAngles.Z, 3);
    }

    /// <summary>
    /// An animation lasts until its last key, so "idle" takes 2 seconds and "wave" 0.75.
    /// </summary>
    private const string RigJson = """
    {
      "name": "Rig",
      "bones": [ { "name": "root" } ],
      "slots": [],
      "animations": {
        "idle": { "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 2, "angle": 10 } ] } } },
        "wave": { "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.75, "angle": 30 } ] } } }
      }
    }
    """;

    [Fact]
    public void OneShotPlaysOnceForItsDurationAndRestoresThePreviousAnimation()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Rig");
        var skeleton = o.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(SkeletonData.FromJson(RigJson, "Rig"));
        skeleton.AnimationName = "idle";
        var animator = o.AddComponent<SpineAnimator>();
        // The animator is given the length of "wave" and uses it to decide when the one-shot is
        // over.
        animator.SetDuration(skeleton.AnimationLength("wave"));

        animator.PlayOneShot("wave");
        Assert.Equal("wave", skeleton.AnimationName);
        h.Run(0.3f);
        // A second one-shot during the first is ignored, so "wave" goes on. After 0.3 + 0.6 = 0.9
        // seconds its 0.75 are over and "idle" is back.
        animator.PlayOneShot("idle");
        Assert.Equal("wave", skeleton.AnimationName);
        h.Run(0.6f);

        Assert.Equal("idle", skeleton.AnimationName);
        Assert.False(animator.IsPlaying);
        Assert.Equal(0.75f, skeleton.AnimationLength("wave"), 3);
        Assert.Equal(2f, skeleton.SkeletonData.AnimationLength("idle"), 3);
        // An animation the skeleton doesn't have counts as zero long.
        Assert.Equal(0f, skeleton.AnimationLength("jump"));
    }
}
