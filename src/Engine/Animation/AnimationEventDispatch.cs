using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Delivers an <see cref="AnimationEvent"/> by name: every component of the object that has an instance
/// method of that name with no argument or one argument gets the call. The argument is picked by the
/// method's parameter type: float (or double) gets the float parameter, int (or an enum) the int, bool the
/// int ≠ 0, string the string, <see cref="AnimationEvent"/> the event itself, anything else the object
/// parameter (when it fits; null otherwise).
/// </summary>
public static class AnimationEventDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Calls the event's method on the object's components; false when no component has it.</summary>
    public static bool Send(SceneObject target, AnimationEvent e, ISet<string>? reportedMissing = null)
    {
        if (!EngineObject.IsAlive(target)) return false;
        bool any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is Transform || c.IsDestroyed) continue;
            var m = Find(c.GetType(), e.FunctionName);
            if (m == null) continue;
            any = true;
            try { m.Invoke(c, Arguments(m, e)); }
            catch (TargetInvocationException tie) when (tie.InnerException != null)
            {
                Log.Exception(tie.InnerException, $"({c.GetType().Name}) animation event {e.FunctionName}");
            }
            catch (Exception ex) when (ex is ArgumentException or TargetException or MethodAccessException)
            {
                Log.Exception(ex, $"({c.GetType().Name}) animation event {e.FunctionName}");
            }
        }
        if (!any && (reportedMissing == null || reportedMissing.Add("event:" + e.FunctionName)))
            Log.Warning($"(Animation) Event '{e.FunctionName}' on '{target.Name}' has no receiver.");
        return any;
    }

    private static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var (t, n) = key;
        MethodInfo? best = null;
        for (var x = t; x != null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
        {
            foreach (var m in x.GetMethods(F | BindingFlags.DeclaredOnly))
            {
                if (m.Name != n || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                // Prefer a one-argument overload over a parameterless one.
                if (best == null || (ps.Length == 1 && best.GetParameters().Length == 0)) best = m;
            }
            if (best != null) break;
        }
        return best;
    });

    private static object?[]? Arguments(MethodInfo m, AnimationEvent e)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0) return null;
        var t = ps[0].ParameterType;
        object? arg;
        if (t == typeof(float)) arg = e.FloatParameter;
        else if (t == typeof(double)) arg = (double)e.FloatParameter;
        else if (t == typeof(int)) arg = e.IntParameter;
        else if (t == typeof(bool)) arg = e.IntParameter != 0;
        else if (t.IsEnum) arg = Enum.ToObject(t, e.IntParameter);
        else if (t == typeof(string)) arg = e.StringParameter;
        else if (t == typeof(AnimationEvent)) arg = e;
        else if (!t.IsValueType) arg = e.ObjectParameter != null && t.IsInstanceOfType(e.ObjectParameter) ? e.ObjectParameter : null;
        else arg = Activator.CreateInstance(t);
        return new[] { arg };
    }
}
