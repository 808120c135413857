using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Json;

namespace Pawsley.Data.Controller.Net;

/// <summary>
/// The install's sign-in secret: the backend mints it when the install registers its account or proves an
/// address by its PIN (the answer's "signInToken"), keeps only its digest, and takes it as the sign-in password.
/// It lives in "data/credential.json" ({"secret": ...}), readable by its owner only and replaced whole (a
/// temporary file, then a rename); never in "user.txt", the registry or a log line.
/// </summary>
public static class Credential
{
    public const string FileName = "credential.json";
    /// <summary>The member of a backend answer that carries a new secret, beside "data".</summary>
    public const string AnswerMember = "signInToken";

    private static readonly object Gate = new();
    private static string? _secret;
    private static string? _path;

    public static string FilePath => Path.Combine(AppPaths.PersistentDataPath, "data", FileName);

    /// <summary>The stored secret; empty when the install has none.</summary>
    public static string Secret
    {
        get
        {
            lock (Gate)
            {
                var path = FilePath;
                if (_secret != null && _path == path) return _secret;
                _path = path;
                _secret = Read(path);
                return _secret;
            }
        }
    }

    /// <summary>Keeps the secret of a backend answer that carries one; false when it carries none.</summary>
    public static bool TakeFrom(Framework.Json.JSONNode? reply)
    {
        var secret = reply?[AnswerMember].Value ?? "";
        if (secret.Length == 0) return false;
        Store(secret);
        return true;
    }

    /// <summary>Replaces the stored secret.</summary>
    public static void Store(string secret)
    {
        lock (Gate)
        {
            var path = FilePath;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var temp = TempFiles.For(path);
                var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
                if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
                using (var stream = new FileStream(temp, options))
                {
                    stream.Write(new UTF8Encoding(false).GetBytes(new JsonObject { ["secret"] = secret }.ToJsonString()));
                    stream.Flush(true);
                }
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                File.Move(temp, path, true);
                Debugger.Log("(Credential) A new sign-in secret was kept");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debugger.Log("(Credential) The sign-in secret can't be written (" + e.GetType().Name + "); it is kept for this run only", Debugger.LogType.WARNING);
            }
            _path = path;
            _secret = secret;
        }
    }

    /// <summary>Forgets the secret (the account was deleted, or the backend no longer knows it).</summary>
    public static void Delete()
    {
        lock (Gate)
        {
            var path = FilePath;
            try
            {
                if (File.Exists(path)) File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debugger.Log("(Credential) The sign-in secret can't be removed: " + e.GetType().Name, Debugger.LogType.WARNING);
            }
            _path = path;
            _secret = "";
        }
    }

    private static string Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return "";
            // The parser's reason is left out of the line: it may quote a piece of the secret.
            if (StrictJson.TryParseNode(File.ReadAllText(path), out var node, out _) && node is JsonObject o
                && o["secret"] is JsonValue v && v.TryGetValue<string>(out var secret))
                return secret.Trim();
            Debugger.Log("(Credential) The sign-in secret file is malformed; the install signs in as one without a secret", Debugger.LogType.WARNING);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(Credential) The sign-in secret can't be read: " + e.GetType().Name, Debugger.LogType.WARNING);
        }
        return "";
    }

    [EngineReset]
    internal static void Reset()
    {
        lock (Gate)
        {
            _secret = null;
            _path = null;
        }
    }
}
