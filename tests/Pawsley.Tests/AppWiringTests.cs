using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Engine.Testing;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;
using Pawsley.Tests.Architecture;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests;

/// <summary>
/// After the start-up every hook one part gives another is set, and set to a service that does something: a hook
/// is a settable public static property or a public static field whose type is a delegate or an interface.
/// </summary>
public class AppWiringTests
{
    /// <summary>Hooks that may stay unset, and why.</summary>
    private static readonly Dictionary<string, string> MayStayUnset = new()
    {
        ["TextExtentions.FontSetter"] = "an override: unset, an Arabic text takes the font key itself",
        ["UILanguage.Source"] = "an override for tools and tests: unset, the user settings' language is read",
        ["AppData.SelectedPageConfig"] = "the painting's open page: set when a child opens one",
    };

    /// <summary>Hooks that may keep a stand-in that only writes a log line, and why.</summary>
    private static readonly Dictionary<string, string> MayStayPlaceholder = new()
    {
        ["AnalyticsHandler.ProductAnalytics"] = "the desktop has no analytics service: its events are logged",
        ["AnalyticsHandler.PlatformAnalytics"] = "the desktop has no analytics service: its events are logged",
        ["AnalyticsHandler.Attribution"] = "the desktop has no attribution service: its events are logged",
    };

    /// <summary>
    /// Gives the form the allow-lists use as keys, the type's short name and the member, such as
    /// "SceneSwitcher.Hub". Renaming either part means renaming the entry.
    /// </summary>
    private static string Key(MemberInfo m) => m.DeclaringType!.Name + "." + m.Name;

    /// <summary>
    /// Enumerable interfaces are left out so that a static list or dictionary does not count as a
    /// hook. The void type that Hooks gives to unsuitable members fails both tests and is filtered
    /// out here.
    /// </summary>
    private static bool IsHookType(Type t) =>
        typeof(Delegate).IsAssignableFrom(t) || (t.IsInterface && !typeof(IEnumerable).IsAssignableFrom(t));

    /// <summary>Every hook of the app: settable public static properties and public static fields of a delegate or interface type.</summary>
    private static List<(MemberInfo Member, Type Type)> Hooks() =>
        typeof(AppRoot).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetMembers(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Select(m => m switch
            {
                PropertyInfo p when p.SetMethod?.IsPublic == true && p.GetMethod != null && p.GetIndexParameters().Length == 0 => (m, p.PropertyType),
                FieldInfo f when !f.IsLiteral && !f.IsInitOnly => (m, f.FieldType),
                _ => (m, typeof(void)),
            })
            .Where(h => IsHookType(h.Item2))
            .ToList();

    /// <summary>
    /// The target is null because Hooks collects static members. Anything that is not a property is
    /// taken to be a field, which holds for what Hooks lets through.
    /// </summary>
    private static object? Value(MemberInfo m) => m is PropertyInfo p ? p.GetValue(null) : ((FieldInfo)m).GetValue(null);

    [Fact]
    public void AfterStartUpEveryHookIsSetToAServiceThatDoesSomething()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);

        // The hooks are gathered after the boot, and the three checks that follow guard against a
        // reflection filter that silently finds too little, which would let the loop below pass
        // with nothing to examine.
        var hooks = Hooks();
        // Each kind of hook is seen: a delegate property, an interface property and a field.
        Assert.Contains(hooks, x => Key(x.Member) == "NeighbourHooks." + nameof(NeighbourHooks.StartGiftAnimationIfEarned));
        Assert.Contains(hooks, x => Key(x.Member) == "SceneSwitcher." + nameof(SceneSwitcher.Hub));
        Assert.Contains(hooks, x => x.Member is FieldInfo);

        var problems = new List<string>();
        var names = hooks.Select(x => Key(x.Member)).ToHashSet();
        foreach (var (member, type) in hooks)
        {
            var key = Key(member);
            var value = Value(member);
            // An unset hook is not a placeholder; it is judged by the null checks alone against
            // MayStayUnset.
            bool placeholder = value != null && Placeholder.OnlyLogs(value, type);
            if (value == null && !MayStayUnset.ContainsKey(key)) problems.Add(key + " is unset");
            // The allow-lists are held to the truth in the other direction as well: an entry whose
            // hook has since been connected is a problem, so an exception cannot outlive its
            // reason.
            if (value != null && MayStayUnset.ContainsKey(key)) problems.Add(key + " is set now: remove it from MayStayUnset");
            if (placeholder && !MayStayPlaceholder.ContainsKey(key)) problems.Add(key + " holds a stand-in that only logs (" + Placeholder.Describe(value!) + ")");
            if (!placeholder && MayStayPlaceholder.ContainsKey(key)) problems.Add(key + " is connected now: remove it from MayStayPlaceholder");
        }
        // Catches entries whose member was renamed, removed or is no longer of a hook type; the
        // loop above would not meet them.
        foreach (var key in MayStayUnset.Keys.Concat(MayStayPlaceholder.Keys).Where(k => !names.Contains(k)))
            problems.Add(key + " is no hook any more: remove it from its allow-list");
        Assert.True(problems.Count == 0, "Hooks after the start-up:\n  " + string.Join("\n  ", problems));
    }

    /// <summary>
    /// Read by the "app state read" case. It is a static field of a class outside the library, so
    /// loading it is enough for the verdict false.
    /// </summary>
    private static readonly object Current = new();
    /// <summary>
    /// May stay null, since the delegates in the cases are inspected and not invoked.
    /// </summary>
    private static readonly Action<string>? Forward = null;

    // The cases by name, so that each is listed and run as a case of its own (a delegate is not serializable).
    private static readonly Dictionary<string, (object Value, Type Type, bool OnlyLogs)> StandInCases = new()
    {
        ["a line logged"] = ((Action<string>)(name => Debugger.Log("(Fixture) " + name + " is not connected", Debugger.LogType.WARNING)), typeof(Action<string>), true),
        ["a line of LINQ and texts logged"] = ((Action<string>)(name => Debugger.Log(string.Join(", ", name.Select(c => c.ToString())))), typeof(Action<string>), true),
        ["nothing done"] = ((Action<string>)(_ => { }), typeof(Action<string>), true),
        ["a service that counts and logs"] = (new LoggingService(), typeof(IService), true),
        ["an app method called"] = ((Action<string>)(name => PopupServices.Succeeded(null)), typeof(Action<string>), false),
        ["an app hook set"] = ((Action<string>)(name => UILanguage.Source = UILanguage.Fixed(name)), typeof(Action<string>), false),
        ["app state read"] = ((Func<object>)(() => Current), typeof(Func<object>), false),
        ["a handed delegate called"] = ((Action<string>)(name => Forward?.Invoke(name)), typeof(Action<string>), false),
        ["a service that calls the app"] = (new WorkingService(), typeof(IService), false),
    };

    public static TheoryData<string> StandIns() => new(StandInCases.Keys);

    /// <summary>
    /// Looks the case up by name and compares the expected flag with the verdict from the IL.
    /// </summary>
    [Theory]
    [MemberData(nameof(StandIns))]
    public void AStandInIsADelegateOrServiceThatOnlyLogs(string standIn)
    {
        var (value, type, onlyLogs) = StandInCases[standIn];
        Assert.Equal(onlyLogs, Placeholder.OnlyLogs(value, type));
    }

    public interface IService
    {
        int Count { get; }
        void Send(string name);
    }

    private sealed class LoggingService : IService
    {
        public int Count { get; private set; }
        public void Send(string name) { Count++; Debugger.Log("(Fixture) " + name); }
    }

    /// <summary>
    /// Counts as a working service because Send calls UILanguage, which is neither the log, the
    /// library nor its own type. One such method is enough.
    /// </summary>
    private sealed class WorkingService : IService
    {
        public int Count => 0;
        public void Send(string name) => UILanguage.Source = UILanguage.Fixed(name);
    }

    /// <summary>
    /// Tells a stand-in from a service, from the IL: a delegate whose methods, or an interface's implementation whose
    /// methods, call nothing but the log, the base library (texts, collections, LINQ) and their own type's members
    /// and lambdas, read no static field of the app, and call no delegate they were handed.
    /// </summary>
    internal static class Placeholder
    {
        /// <summary>
        /// A delegate can hold several handlers, so its invocation list is checked and a single
        /// working handler makes the answer false. For an interface hook, the map gives the methods
        /// that implement hookType; other methods of the class matter when those call them. One
        /// seen set serves the whole walk.
        /// </summary>
        public static bool OnlyLogs(object value, Type hookType)
        {
            var seen = new HashSet<MethodBase>();
            if (value is Delegate d) return d.GetInvocationList().All(x => OnlyLogs(x.Method, seen));
            if (!hookType.IsInterface) return false;
            return value.GetType().GetInterfaceMap(hookType).TargetMethods.All(m => OnlyLogs(m, seen));
        }

        public static string Describe(object value) =>
            value is Delegate d ? d.Method.DeclaringType?.Name + "." + d.Method.Name : value.GetType().Name;

        /// <summary>
        /// The namespace test covers base library assemblies other than the core one, such as those
        /// with LINQ and collections.
        /// </summary>
        private static bool IsLibrary(Type t) =>
            t.Assembly == typeof(object).Assembly || t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

        private static bool OnlyLogs(MethodBase method, HashSet<MethodBase> seen)
        {
            // A method already met answers true, which ends recursion. This hides no failure,
            // because a false result anywhere ends the whole walk with false.
            if (!seen.Add(method)) return true;
            var il = method.GetMethodBody()?.GetILAsByteArray();
            if (il == null) return false;
            // Tokens in generic code can refer to type parameters, which can be resolved just with
            // the arguments of the type and method at hand.
            var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
            var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
            // Method tokens cover calls, constructors and the loading of a method's address. The
            // last is how a lambda is turned into a delegate, so lambda bodies are walked too.
            foreach (var (_, kind, token) in IlTokens.Of(il).Where(t => t.Kind is OperandType.InlineMethod or OperandType.InlineField))
            {
                // A token that cannot be resolved raises ArgumentException, and the answer is then
                // false, as for a missing body.
                try
                {
                    if (kind == OperandType.InlineField)
                    {
                        var field = method.Module.ResolveField(token, typeArgs, methodArgs)!;
                        // Instance fields and library statics may be read. Statics of compiler
                        // generated classes may be too, because cached lambdas are kept there;
                        // without that exception the LINQ case would fail.
                        if (field.IsStatic && !IsLibrary(field.DeclaringType!) && !field.DeclaringType!.IsDefined(typeof(CompilerGeneratedAttribute)))
                            return false;
                        continue;
                    }
                    var target = method.Module.ResolveMethod(token, typeArgs, methodArgs)!;
                    var type = target.DeclaringType!;
                    // Has to come before the library check: Action and Func are library types, so
                    // a call through them would otherwise pass, though its target is unknown.
                    if (typeof(Delegate).IsAssignableFrom(type) && target.Name == "Invoke") return false;
                    if (type == typeof(Debugger) || IsLibrary(type)) continue;
                    // Own means the same type, or a compiler generated one, such as a lambda's
                    // closure class, within the same outermost type. A sibling nested class shares
                    // the outermost type but is not own.
                    bool own = Outermost(type) == Outermost(method.DeclaringType!)
                               && (type == method.DeclaringType || type.IsDefined(typeof(CompilerGeneratedAttribute)));
                    if (!own || !OnlyLogs(target, seen)) return false;
                }
                catch (ArgumentException) { return false; }
            }
            return true;
        }

        /// <summary>
        /// Climbs the nesting to the top: for LoggingService it gives AppWiringTests, and a type
        /// that is not nested is returned as it is.
        /// </summary>
        private static Type Outermost(Type t)
        {
            while (t.DeclaringType != null) t = t.DeclaringType;
            return t;
        }
    }
}
