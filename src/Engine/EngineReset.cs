using System.Reflection;

namespace Engine;

/// <summary>
/// Marks a static, parameterless method that puts a type's statics back to their first state.
/// Every such method of every loaded assembly that references the engine runs when a host is created,
/// so each host (and each test) starts from a clean world.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EngineResetAttribute : Attribute { }

internal static class EngineStatics
{
    private static readonly object Gate = new();
    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly List<MethodInfo> Resets = new();

    public static void ResetAll()
    {
        List<MethodInfo> toRun;
        lock (Gate)
        {
            var engine = typeof(EngineStatics).Assembly;
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (asm.IsDynamic || Scanned.Contains(asm)) continue;
                if (asm != engine && !asm.GetReferencedAssemblies().Any(n => n.Name == engine.GetName().Name)) continue;
                Scanned.Add(asm);
                Type[] types;
                try { types = asm.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
                foreach (var t in types)
                {
                    foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (m.GetParameters().Length == 0 && !m.ContainsGenericParameters && m.IsDefined(typeof(EngineResetAttribute), false))
                            Resets.Add(m);
                    }
                }
            }
            toRun = Resets.ToList();
        }
        foreach (var m in toRun)
        {
            try { m.Invoke(null, null); }
            catch (TargetInvocationException e) { Console.Error.WriteLine($"(EngineStatics) reset {m.DeclaringType?.Name}.{m.Name} failed: {e.InnerException?.Message}"); }
        }
    }
}
