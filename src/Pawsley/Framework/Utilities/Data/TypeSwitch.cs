namespace Pawsley.Framework.Utilities.Data;

/// <summary>
/// Dispatches one object to the first of several actions whose parameter type it has:
/// <c>TypeSwitch.Switch(TypeSwitch.Case&lt;string&gt;(s => ...), TypeSwitch.Case&lt;int&gt;(i => ...))(value)</c>.
/// </summary>
public static class TypeSwitch
{
    /// <summary>A test that gives an action calling <paramref name="action"/> when the object is a T (or derives from it), else nothing.</summary>
    public static Func<object?, Action?> Case<T>(Action<T> action) =>
        o => o is T value ? () => action(value) : null;

    /// <summary>A dispatcher that asks the tests in order and runs the first action one gives; nothing runs when none does.</summary>
    public static Action<object?> Switch(params Func<object?, Action?>[] tests) =>
        o =>
        {
            if (tests == null) return;
            foreach (var test in tests)
            {
                var action = test?.Invoke(o);
                if (action == null) continue;
                action();
                return;
            }
        };
}
