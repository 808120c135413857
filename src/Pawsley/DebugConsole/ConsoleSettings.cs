using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Pawsley.DebugConsole;

/// <summary>
/// The developer console's settings, in one place. The console exists only when <see cref="DevConsole"/> is on: the
/// executable's option "--dev-console" sets it, and so does the environment variable PAWSLEY_DEV_CONSOLE ("1" or
/// "true") for builds started another way. Without it no listener is made and nothing opens the console.
/// <para>
/// The admin code that guards the console's protected changes is never stored or compared in clear: the setting
/// <see cref="AdminCodeHash"/> (PAWSLEY_CONSOLE_ADMIN_CODE_HASH) holds "pbkdf2-sha256$iterations$salt$hash" (salt and
/// hash in base 64), as <see cref="HashAdminCode"/> makes it; a typed code is hashed the same way and compared in
/// constant time. No setting: the protected changes cannot be made. Neither the code nor its hash is logged.
/// </para>
/// </summary>
public static class ConsoleSettings
{
    public const string DevConsoleVariable = "PAWSLEY_DEV_CONSOLE";

    public const string AdminCodeHashVariable = "PAWSLEY_CONSOLE_ADMIN_CODE_HASH";
    private const string Scheme = "pbkdf2-sha256";
    private const int DefaultIterations = 100_000;

    private static bool? _devConsole;
    private static string? _adminCodeHash;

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

    /// <summary>The admin code's hash setting; empty when none is set.</summary>
    public static string AdminCodeHash
    {
        get => _adminCodeHash ??= Environment.GetEnvironmentVariable(AdminCodeHashVariable) ?? "";
        set => _adminCodeHash = value ?? "";
    }

    /// <summary>The setting's form of a code: a fresh random salt unless one is given.</summary>
    public static string HashAdminCode(string code, byte[]? salt = null, int iterations = DefaultIterations)
    {
        salt ??= RandomNumberGenerator.GetBytes(16);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(code ?? ""), salt, iterations, HashAlgorithmName.SHA256, 32);
        return Scheme + "$" + iterations + "$" + Convert.ToBase64String(salt) + "$" + Convert.ToBase64String(hash);
    }

    /// <summary>Whether the typed code is the admin code (whole string, as typed); false when no code is set.</summary>
    public static bool IsAdminCode(string? typed)
    {
        var parts = AdminCodeHash.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme || !int.TryParse(parts[1], out int iterations) || iterations < 1) return false;
        byte[] salt, want;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            want = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException) { return false; }
        if (want.Length == 0) return false;
        var got = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(typed ?? ""), salt, iterations, HashAlgorithmName.SHA256, want.Length);
        return CryptographicOperations.FixedTimeEquals(got, want);
    }

    [EngineReset]
    internal static void Reset()
    {
        _devConsole = null;
        _adminCodeHash = null;
    }
}
