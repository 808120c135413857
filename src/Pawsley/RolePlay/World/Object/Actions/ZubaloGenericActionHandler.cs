using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.World.Object.Actions;

/// <summary>
/// What keeps a place's idle hint back: a scene manager (or its tutorial reminder) that takes a running timed
/// step as a touch of the child. The handler asks the layout's scene manager for it.
/// </summary>
public interface IZubaloTouchMimic
{
    void MimicTouch();
}

/// <summary>
/// A lockable object that runs a queue of steps when tapped (a car wash, a lift, a juice press): step by step, each
/// tap starts the next available step; sequenced, one tap walks through them all, each starting in the frame the
/// one before ended. <see cref="Progress"/> follows the running step (or the whole sequence).
/// </summary>
public class ZubaloGenericActionHandler : ZubaloGenericLockableObject
{
    [NoClone] protected List<AbstractAction> _queue = new();
    protected int _current = -1;
    protected bool _sequenced;
    protected float _neededTime;
    protected float _currentTime;

    public IReadOnlyList<AbstractAction> Queue => _queue;
    public int Current => _current;
    public float NeededTime => _neededTime;
    public bool Sequenced { get => _sequenced; set => _sequenced = value; }

    /// <summary>How far the running step (or sequence) is, from 0 to 1; 0 without a timed one.</summary>
    public float Progress => _neededTime > 0f ? Math.Clamp(_currentTime / _neededTime, 0f, 1f) : 0f;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _queue = new List<AbstractAction>();
    }

    /// <summary>Adds a step at the end of the queue.</summary>
    public void Enqueue(AbstractAction action) => _queue.Add(action);

    public override void OnClickObject()
    {
        if (!Locked && _queue.Count > 0)
        {
            _current++;
            if (_current >= _queue.Count) _current = 0;
            while (!_queue[_current].Available)
            {
                _current++;
                if (_current >= _queue.Count)
                {
                    ResetActions();
                    base.OnClickObject();
                    return;
                }
            }
            var step = _queue[_current];
            step.Execute();
            _currentTime = 0f;
            _neededTime = step.NeededTime;
            if (_sequenced)
                for (int i = 1; i < _queue.Count; i++) _neededTime += Math.Max(_queue[i].NeededTime, 0f);
            Debugger.Log("(ZubaloGenericActionHandler) " + VisualName + " step " + (_current + 1) + " of " + _queue.Count);
        }
        base.OnClickObject();
    }

    protected override void Update()
    {
        base.Update();
        Step(Time.DeltaTime);
    }

    /// <summary>One frame of the queue: the time moves on, an ended step hands over, a started one updates.</summary>
    public void Step(float deltaTime)
    {
        if (_current < 0 || _queue.Count == 0) return;
        if (_neededTime > 0f) _currentTime += deltaTime;
        var step = _queue[_current];
        if (step.Ended)
        {
            if (_current >= _queue.Count - 1)
            {
                ResetActions();
                return;
            }
            if (!_sequenced)
            {
                _neededTime = 0f;
                _currentTime = 0f;
                return;
            }
            _current++;
            step = _queue[_current];
        }
        if (step.Started)
        {
            step.Update(deltaTime);
            return;
        }
        if (_sequenced && _current > 0) step.Execute();
    }

    public virtual void ResetActions()
    {
        _current = -1;
        foreach (var a in _queue)
        {
            a.Started = false;
            a.Ended = false;
        }
        _neededTime = 0f;
        _currentTime = 0f;
    }

    /// <summary>A running timed step counts as a touch of the child for the place's idle hint.</summary>
    public virtual void MimicTouch()
    {
        if (SceneLayout?.ZubaloSceneManager is IZubaloTouchMimic mimic) mimic.MimicTouch();
    }
}

/// <summary>One step of an action handler: whether it applies now, how long it takes, whether it began and ended.</summary>
public abstract class AbstractAction
{
    protected float _neededTime;
    protected float _currentTime;
    protected ZubaloGenericActionHandler _handler;
    protected ZubaloAbstractLayout? _layout;
    private bool _started;
    private bool _ended;

    protected AbstractAction(ZubaloGenericActionHandler handler, ZubaloAbstractLayout? layout)
    {
        _neededTime = -1f;
        _handler = handler;
        _layout = layout;
    }

    public virtual bool Available => true;
    public virtual bool Started { get => _started; set => _started = value; }
    public virtual bool Ended { get => _ended; set => _ended = value; }
    public float NeededTime => _neededTime;
    public float CurrentTime => _currentTime;

    public virtual void Execute()
    {
        Started = true;
        _currentTime = 0f;
    }

    /// <summary>Each frame while current and started: a timed step counts its time and ends when it is up.</summary>
    public virtual void Update(float deltaTime)
    {
        if (!Started || Ended || _neededTime < 0f) return;
        _handler.MimicTouch();
        _currentTime += deltaTime;
        if (_neededTime <= _currentTime) Ended = true;
    }
}
