using System.Reflection;
using System.Runtime.ExceptionServices;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Misc;

public static class GenericsUtility
{
    /// <summary>
    /// Calls the public generic operation <paramref name="methodName"/> of <typeparamref name="TClass"/> with its one
    /// type parameter set to the type named <paramref name="qualifiedTypeName"/>. A non-static call runs on a new
    /// instance of <typeparamref name="TClass"/>. Returns the operation's result; null when the type or the
    /// operation is not found. A failure inside the call is passed on as it was raised.
    /// </summary>
    public static object? CallGenericMethodThroughReflection<TClass>(string qualifiedTypeName, string methodName, bool isStatic,
        object?[]? args = null, Type[]? parameterTypes = null)
    {
        var type = ResolveType(qualifiedTypeName);
        if (type == null)
        {
            Debugger.Warning($"(GenericsUtility) No type named \"{qualifiedTypeName}\".");
            return null;
        }
        var method = FindMethod(typeof(TClass), methodName, isStatic, parameterTypes);
        if (method == null)
        {
            Debugger.Warning($"(GenericsUtility) {typeof(TClass).Name} has no public generic operation \"{methodName}\" with one type parameter.");
            return null;
        }
        MethodInfo closed;
        try { closed = method.MakeGenericMethod(type); }
        catch (ArgumentException)
        {
            Debugger.Warning($"(GenericsUtility) {type.FullName} does not meet the constraints of {typeof(TClass).Name}.{methodName}.");
            return null;
        }
        var instance = isStatic ? null : Activator.CreateInstance(typeof(TClass));
        try { return closed.Invoke(instance, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private static Type? ResolveType(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var type = Type.GetType(name, throwOnError: false);
        if (type != null) return type;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            type = asm.GetType(name, throwOnError: false);
            if (type != null) return type;
        }
        return null;
    }

    private static MethodInfo? FindMethod(Type owner, string name, bool isStatic, Type[]? parameterTypes)
    {
        var flags = BindingFlags.Public | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        foreach (var m in owner.GetMethods(flags))
        {
            if (m.Name != name || !m.IsGenericMethodDefinition || m.GetGenericArguments().Length != 1) continue;
            if (parameterTypes != null && !SameParameters(m, parameterTypes)) continue;
            return m;
        }
        return null;
    }

    private static bool SameParameters(MethodInfo m, Type[] wanted)
    {
        var ps = m.GetParameters();
        if (ps.Length != wanted.Length) return false;
        for (int i = 0; i < ps.Length; i++)
        {
            var p = ps[i].ParameterType;
            // A parameter of the type parameter's own type matches any wanted type.
            if (p.IsGenericParameter) continue;
            if (p != wanted[i]) return false;
        }
        return true;
    }
}
