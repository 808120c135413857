using Engine;

namespace Pawsley.DebugConsole;

/// <summary>
/// The developer console's settings, in one place. The console exists only when <see cref="DevConsole"/> is on: the
/// executable's option "--dev-console" sets it, and so does the environment variable PAWSLEY_DEV_CONSOLE ("1" or
/// "true") for builds started another way. Without it no listener is made and nothing opens the console.
/// </summary>
public static class ConsoleSettings
{
    public const string DevConsoleVariable = "PAWSLEY_DEV_CONSOLE";

    private static bool? _devConsole;

    /// <summary>Whether this run has the developer console.</summary>
    public static bool DevConsole
    {
        get => _devConsole ??= FromEnvironment();
        set => _devConsole = value;
    }

    private static bool FromEnvironment()
    {
        var v = Environment.GetEnvironmentVariable(DevConsoleVariable);
        return v != null && (v == "1" || v.Equals("true", StringComparison.OrdinalIgnoreCase));
    }

    [EngineReset]
    internal static void Reset() => _devConsole = null;
}
