using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Framework.Events;

namespace Pawsley.Games.Shared.Effects;

/// <summary>Spawns pooled copies of one effect and gives each back to the pool after its delay.</summary>
public class EffectFactory : Behaviour
{
    public SceneObject? Template;
    public int PoolCount = 10;

    protected override void Start()
    {
        if (Template != null) ObjectPool.Preload(Template, PoolCount);
    }

    public SceneObject? CreateEffect(Vector3 position, Quaternion rotation, float delay) =>
        Template == null ? null : CreateEffect(position, rotation, delay, Template.Transform.LocalScale);

    public SceneObject? CreateEffect(Vector3 position, Quaternion rotation, float delay, Vector3 localScale)
    {
        if (Template == null) return null;
        var copy = ObjectPool.Spawn(Template, position, rotation);
        copy.Transform.LocalScale = localScale;
        var end = copy.AddComponent<DelayedSelfDestroy>();
        end.TimeToDestroy = delay;
        end.Pooled = true;
        end.SelfDestruct();
        return copy;
    }
}

/// <summary>
/// Ends its object after <see cref="TimeToDestroy"/>: a pooled object goes back to the pool, any other is
/// destroyed after a second wait of the same length.
/// </summary>
public class DelayedSelfDestroy : Behaviour
{
    public float TimeToDestroy = 0.5f;
    public bool Pooled;
    public bool DestroyOnAwake;

    protected override void Awake()
    {
        if (DestroyOnAwake) SelfDestruct();
    }

    public void SelfDestruct() => StartRoutine(End());

    private IEnumerator End()
    {
        yield return new WaitSeconds(TimeToDestroy);
        if (Pooled)
        {
            // The copy is used again with a fresh end of its own.
            var obj = SceneObject;
            Destroy(this);
            ObjectPool.Despawn(obj);
            yield break;
        }
        yield return new WaitSeconds(TimeToDestroy);
        Destroy(SceneObject);
    }
}

/// <summary>Gives its object back to the pool after a delay, announcing it first.</summary>
public class DelayedDespawn : Behaviour
{
    public ArgEvent Despawned = new();

    public void Despawn(float delay) => Engine.EngineHost.Current?.Routines.StartGlobal(Later(delay));

    private IEnumerator Later(float delay)
    {
        yield return new WaitSeconds(delay);
        if (IsDestroyed) yield break;
        Despawned.Invoke();
        ObjectPool.Despawn(SceneObject);
    }
}

/// <summary>Raises its event after a set time or after its audio container's clip has played through.</summary>
public class DelayedEventTrigger : Behaviour
{
    public enum DelayType { Time = 0, WaitingAudio = 1 }

    public DelayType Type;
    public float DelayTime;
    public Shell.Sound.SO_AudioContainer? AudioContainer;
    public ArgEvent Event = new();

    public void TriggerEvent()
    {
        float delay = DelayTime;
        if (Type == DelayType.WaitingAudio)
        {
            try
            {
                delay = AudioContainer!.Clip!.Length;
                DelayTime = delay;
            }
            catch (Exception e)
            {
                Framework.Utilities.Debug.Debugger.Log("(DelayedEventTrigger) " + e.Message, Framework.Utilities.Debug.Debugger.LogType.ERROR);
                delay = 0f;
            }
        }
        Framework.Coroutine.Delayed.Call(delay, () => Event.Invoke());
    }
}
