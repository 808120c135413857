/*
 * Checks where BackendSettings takes its values from: an environment variable, then the settings
 * file, then a token made on demand or an address derived from another one. The tests read static
 * properties, so each begins with its own HeadlessHost and seeds the settings file before the
 * first read. LogSpy collects what is logged meanwhile, which lets the tests prove that a secret
 * stays out of the log.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Net;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Net;

public class SettingsTests
{
    [Fact]
    public void AMissingSecretIsMadeOnceKeptPrivateInTheSettingsFileAndNeverLogged()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        // No save is requested in this test, so the token must already be on disk when the file is
        // read below.
        var remote = BackendSettings.RemoteConfigToken;
        // The earlier shared password is never made.
        Assert.Equal("", BackendSettings.LegacySignInPassword);

        Assert.Matches("^[A-Za-z0-9]{44}$", remote);

        var file = Path.Combine(h.DataPath, "data", BackendSettings.FileName);
        var text = File.ReadAllText(file);
        Assert.DoesNotContain("signInPassword", text);
        Assert.Contains("\"remoteConfigToken\": \"" + remote + "\"", text);
        Assert.DoesNotContain("uploadToken", text);
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        // A token held only in memory would be lost here and a different one made. Getting the
        // same value again shows that it came from the file.
        BackendSettings.Reset();
        Assert.Equal(remote, BackendSettings.RemoteConfigToken);
        foreach (var secret in new[] { remote })
            Assert.DoesNotContain(spy.Messages, m => m.Contains(secret, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(BackendSettings.PasswordVariable, BackendSettings.PasswordKey)]
    [InlineData(BackendSettings.RemoteConfigTokenVariable, BackendSettings.RemoteConfigTokenKey)]
    public void AnEnvironmentVariableComesBeforeTheSettingsFile(string variable, string key)
    {
        using var h = new HeadlessHost();
        DataFixtures.Seed(h, BackendSettings.FileName, "{\"" + key + "\": \"from-file\"}");
        string Read() => key switch
        {
            BackendSettings.PasswordKey => BackendSettings.LegacySignInPassword,
            _ => BackendSettings.RemoteConfigToken,
        };
        Assert.Equal("from-file", Read());
        // The variable belongs to the whole process and would reach later tests if it were not
        // cleared in the finally block.
        try
        {
            // The file value was read just before and no Reset follows, so this also shows that a
            // value already loaded does not hide the variable.
            Environment.SetEnvironmentVariable(variable, "from-env");
            Assert.Equal("from-env", Read());
        }
        finally { Environment.SetEnvironmentVariable(variable, null); }
    }

    /// <summary>
    /// The cases are a repeated key, a lone surrogate escape, a cut-off object and an array as
    /// root. The second one carries a well-formed apiUrl, yet Api stays empty below: a bad file is
    /// refused whole, not key by key.
    /// </summary>
    [Theory]
    [InlineData("{\"signInPassword\": \"a\", \"signInPassword\": \"b\"}")]
    [InlineData("{\"apiUrl\": \"http://127.0.0.1:5080\", \"signInPassword\": \"a\\ud800@b.c\"}")]
    [InlineData("{\"signInPassword\": ")]
    [InlineData("[\"signInPassword\", \"a\"]")]
    public void AMalformedSettingsFileIsRefusedWithOneLogLineAndLeftAsItIs(string text)
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        DataFixtures.Seed(h, BackendSettings.FileName, text);

        // The local holds the remote config token. It cannot be stored in the refused file, so the
        // equal second read shows that it is kept in memory.
        var password = BackendSettings.RemoteConfigToken;
        Assert.Matches("^[A-Za-z0-9]{44}$", password);
        Assert.Equal(password, BackendSettings.RemoteConfigToken);
        Assert.Equal("", BackendSettings.LegacySignInPassword);
        Assert.Equal("", BackendSettings.Api);

        Assert.Equal(text, File.ReadAllText(BackendSettings.FilePath));
        Assert.Single(spy.Plain, m => m.StartsWith("(BackendSettings) The settings file is malformed", StringComparison.Ordinal));
        Assert.DoesNotContain(spy.Messages, m => m.Contains(password, StringComparison.Ordinal));
    }

    [Fact]
    public void TheContentAndUploadAddressesFollowTheApiAddressUnlessSet()
    {
        using var h = new HeadlessHost();
        DataFixtures.Seed(h, BackendSettings.FileName, "{\"apiUrl\": \"http://127.0.0.1:5080\"}");
        Assert.Equal("http://127.0.0.1:5080/", BackendSettings.Api);
        Assert.Equal("http://127.0.0.1:5080/", BackendSettings.ContentUrl);
        Assert.Equal("http://127.0.0.1:5080/", BackendSettings.UploadServiceUrl);
        // ContentUrl has no value of its own and moves with the new Api, while UploadServiceUrl
        // stops following once it is assigned. The missing final slash is added.
        BackendSettings.Api = "http://localhost:9000";
        BackendSettings.UploadServiceUrl = "http://upload.test/";
        Assert.Equal("http://localhost:9000/", BackendSettings.ContentUrl);
        Assert.Equal("http://upload.test/", BackendSettings.UploadServiceUrl);
    }
}
