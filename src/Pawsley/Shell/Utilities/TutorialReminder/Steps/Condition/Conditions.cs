using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Framework.Events;

namespace Pawsley.Shell.Utilities.TutorialReminder.Steps.Condition;

/// <summary>A test a hint step needs to pass; <see cref="CheckResult"/> inverts it when reversed.</summary>
public abstract class AbstractReminderCondition
{
    protected bool _reverse;

    protected AbstractReminderCondition(bool reverse) { _reverse = reverse; }

    /// <summary>The raw test.</summary>
    public abstract bool Check();

    /// <summary>The test's result, inverted when the condition is reversed.</summary>
    public virtual bool CheckResult() => Check() != _reverse;
}

/// <summary>A condition about one object.</summary>
public abstract class AbstractObjectCondition<T> : AbstractReminderCondition
{
    protected T _checkObject;

    protected AbstractObjectCondition(T checkObject, bool reverse) : base(reverse) { _checkObject = checkObject; }
}

/// <summary>The function's answer, asked at each check.</summary>
public class CheckBoolFuncCondition : AbstractReminderCondition
{
    private readonly Func<bool> _func;

    public CheckBoolFuncCondition(Func<bool> func, bool reverse = false) : base(reverse) { _func = func; }

    public override bool Check() => _func();
}

/// <summary>
/// Each world corner of the tested rectangle, taken into the target's local space, lies inside the target's
/// rectangle as it was when the condition was made (left and bottom edges inside, right and top outside).
/// </summary>
public class ContainsRectTransformCondition : AbstractObjectCondition<RectTransform>
{
    private readonly RectTransform _target;
    private readonly Rect _targetRect;

    public ContainsRectTransformCondition(RectTransform tested, RectTransform target, bool reverse = false) : base(tested, reverse)
    {
        _target = target;
        _targetRect = target.Rect;
    }

    public override bool Check()
    {
        if (_checkObject == null || _target == null) return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        _checkObject.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            var local = _target.InverseTransformPoint(corner);
            if (local.X < _targetRect.XMin || local.X >= _targetRect.XMax || local.Y < _targetRect.YMin || local.Y >= _targetRect.YMax) return false;
        }
        return true;
    }
}

/// <summary>The transform has exactly that many children.</summary>
public class ChildCountCondition : AbstractObjectCondition<Transform>
{
    private readonly int _count;

    public ChildCountCondition(Transform transform, int count, bool reverse) : base(transform, reverse) { _count = count; }

    public override bool Check() => _checkObject != null && _checkObject.ChildCount == _count;
}

/// <summary>The object is active in the scene.</summary>
public class IsActiveCondition : AbstractObjectCondition<SceneObject>
{
    public IsActiveCondition(SceneObject obj, bool reverse) : base(obj, reverse) { }

    public override bool Check() => _checkObject != null && _checkObject.ActiveInHierarchy;
}

/// <summary>The image component is enabled.</summary>
public class IsVisibleCondition : AbstractObjectCondition<Image>
{
    public IsVisibleCondition(Image image, bool reverse) : base(image, reverse) { }

    public override bool Check() => _checkObject != null && _checkObject.Enabled;
}

/// <summary>Never true (so, reversed, always true).</summary>
public class VisibleInSceneCondition : AbstractObjectCondition<SceneObject>
{
    public VisibleInSceneCondition(SceneObject obj, bool reverse) : base(obj, reverse) { }

    public override bool Check() => false;
}

/// <summary>The event was raised at least once since the condition was made; it then stops listening.</summary>
public class EventListenerCondition : AbstractReminderCondition
{
    private ArgEvent? _event;
    private bool _raised;

    public EventListenerCondition(bool reverse, ArgEvent e) : base(reverse)
    {
        _event = e;
        e.AddListener(OnRaised);
    }

    private void OnRaised()
    {
        _raised = true;
        _event?.RemoveListener(OnRaised);
        _event = null;
    }

    public override bool Check() => _raised;
}

/// <summary>The event was raised more times than the bypass count (the first raises count it down); it then stops listening.</summary>
public abstract class CountingEventCondition<T> : AbstractReminderCondition
{
    private ArgEvent<T>? _event;
    private int _bypass;
    private bool _passed;

    protected CountingEventCondition(ArgEvent<T> e, int bypassCount, bool reverse) : base(reverse)
    {
        _event = e;
        _bypass = bypassCount;
        e.AddListener(OnRaised);
    }

    private void OnRaised(T _)
    {
        if (_bypass > 0)
        {
            _bypass--;
            return;
        }
        _passed = true;
        _event?.RemoveListener(OnRaised);
        _event = null;
    }

    public override bool Check() => _passed;
}

public class BoolEventListenerCondition : CountingEventCondition<bool>
{
    public BoolEventListenerCondition(ArgEventBool e, int bypassCount = 0, bool reverse = false) : base(e, bypassCount, reverse) { }
}

public class IntEventListenerCondition : CountingEventCondition<int>
{
    public IntEventListenerCondition(ArgEventInt e, int bypassCount = 0, bool reverse = false) : base(e, bypassCount, reverse) { }
}
