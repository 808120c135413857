/*
 * Checks LuaRemoteConfig, which runs a Lua script and answers typed questions by calling functions
 * the script defines. A test boots the data start, hands over a script with SetData, then reads
 * properties or calls a function by name with Call. SetData returns false when the script fails to
 * compile or run, and the script before it stays in use; LastError holds the failure text. The
 * later tests cover the sandbox: which library functions are refused, and the instruction, memory
 * and time limits that stop a script.
 */
using Engine.Testing;
using MoonSharp.Interpreter;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Support;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Model;

public class LuaRemoteConfigTests
{
    private static LuaRemoteConfig Boot()
    {
        DataFixtures.Boot();
        return Persistency.LuaRemoteConfig!;
    }

    // Stores the context table the function received in the global "seen".
    private const string Recorder = "function content(ctx) seen = ctx return {{content = 'A', isnew = true}, {content = 'B', isnew = false}} end\n" +
                                    "function contentStatus(ctx) seen = ctx return {visible = true, isnew = false} end\n";

    /// <summary>
    /// Works only if the loaded script defines peek to return the global "seen", which holds the
    /// context of the latest recorded call.
    /// </summary>
    private static Table Seen(LuaRemoteConfig config) =>
        config.Call("peek", false)!.Table;

    [Fact]
    public void ClientVersionGivesTheSupportVersionAndAMissingFunctionGivesItsDefault()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var config = Boot();
        Assert.True(config.SetData("function clientVersion(ctx) return 1.5 end"));

        Assert.Equal(1.5f, config.SupportVersion);
        // Read between the two questions: the call that worked leaves no error, and reading Cdn
        // below sets one because the script has no cdnUrl.
        Assert.Null(config.LastError);
        Assert.Equal("", config.Cdn);
        Assert.NotNull(config.LastError);
        // An absent function is an expected path: one warning line, no error record.
        var line = Assert.Single(spy.Lines, l => l.Message.StartsWith("(LuaRemoteConfig) cdnUrl failed: ", StringComparison.Ordinal));
        Assert.Equal(Engine.LogType.Warning, line.Type);
        Assert.DoesNotContain(spy.Lines, l => l.Type is Engine.LogType.Error or Engine.LogType.Exception);
    }

    [Fact]
    public void TheContextCarriesTheDeviceFieldsAndTheCallersValuesInOrder()
    {
        using var h = new HeadlessHost();
        var config = Boot();
        DataPlatform.OperatingSystem = "TestOS 1";
        FakeStartup.Install().ApplicationVersion = 1.23f;
        Persistency.User!.Country = "TR";
        config.SetData(Recorder + "function peek() return seen end");

        var list = config.Content("Wagon_Jigsaw");
        // Order matters here: the list must follow the Lua array, A before B.
        Assert.Equal(new[] { ("A", true), ("B", false) }, list.Select(c => (c.Content, c.IsNew)));
        var ctx = Seen(config);
        Assert.Equal("Wagon_Jigsaw", ctx.Get(1).String);
        Assert.Equal("android", ctx.Get("platform").String);
        Assert.Equal("en", ctx.Get("language").String);
        Assert.Equal("TR", ctx.Get("country").String);
        Assert.Equal("TestOS 1", ctx.Get("os").String);
        Assert.Equal(DataType.Number, ctx.Get("version").Type);
        // Compares exactly with the double 1.23. A plain widening of the float 1.23f gives about
        // 1.23000002 and would fail.
        Assert.Equal(1.23, ctx.Get("version").Number);

        var status = config.ContentStatus("Game");
        Assert.True(status!.Visible);
        Assert.Equal("Game", Seen(config).Get(1).String);
        // ContentStatus was given one value, so slot 1 holds "Game" and slot 2 stays nil. The
        // context is fetched again because the second call replaced "seen".
        Assert.True(Seen(config).Get(2).IsNil());
    }

    [Fact]
    public void EveryQuestionReadsItsShape()
    {
        using var h = new HeadlessHost();
        var config = Boot();
        config.SetData(@"
            function cdnUrl() return 'https://cdn' end
            function accountDelete() return true end
            function openingPopup() return {header = 'H', description = 'D', button = 'B'} end
            function themeTable() return {zubalo = 'z', trackville = 't', genericTheme = 'g'} end
            function mainNavigationRoute() return 'ContentGrid' end
            function contentGrid() return {'grid_v2'} end
            function onBoarding(ctx) return {ctx[1] .. '1', 'Two'} end");

        Assert.Equal("https://cdn", config.Cdn);
        Assert.True(config.AccountDelete);
        var popup = config.OpeningPopup!;
        Assert.Equal(("H", "D", "B"), (popup.Header, popup.Description, popup.Button));
        Assert.Equal(new Dictionary<string, string> { ["zubalo"] = "z", ["trackville"] = "t", ["genericTheme"] = "g" }, config.ThemeDictionary);
        Assert.Equal("ContentGrid", config.MainNavigationRoute);
        // The script returns a table with one element, and the property gives that element as a
        // string.
        Assert.Equal("grid_v2", config.ContentGrid);
        // The argument arrives as ctx[1], so the script's ctx[1] .. '1' turns "WELCOME" into
        // "WELCOME1".
        Assert.Equal(new[] { "WELCOME1", "Two" }, config.Onboarding("WELCOME"));
    }

    [Fact]
    public void AResultOfAnotherShapeGivesTheDefaultAndALogLine()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var config = Boot();
        config.SetData("function clientVersion() return 'new' end function openingPopup() return 'x' end " +
                       "function content() return {'x'} end function onBoarding() error('boom') end");

        Assert.Equal(0f, config.SupportVersion);
        Assert.Null(config.OpeningPopup);
        // The returned table holds a string where an item table is expected, so no item comes out
        // of it.
        Assert.Empty(config.Content());
        Assert.Empty(config.Onboarding("DEFAULT"));
        // An error raised inside the function is caught and logged with the function's name and
        // the script's own message, while the caller gets an empty list.
        Assert.Contains(spy.Plain, m => m.Contains("onBoarding failed: ") && m.Contains("boom"));
    }

    [Fact]
    public void ASuccessfulScriptIsCachedAndAFailingOneLeavesTheRunningScriptAndTheFile()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var config = Boot();
        string? failure = null;
        config.ScriptFailed += e => failure = e;
        const string good = "function clientVersion() return 2 end";
        Assert.True(config.SetData(good));
        // Writes the cached script out at once, so that the file can be compared on the next line.
        config.FlushNow();
        Assert.Equal(good, File.ReadAllText(config.FilePath));

        // This script defines clientVersion before it fails. If its definitions reached the
        // running script, SupportVersion would give 3 below instead of 2.
        Assert.False(config.SetData("function clientVersion() return 3 end\nerror('broken')"));
        Assert.NotNull(failure);
        Assert.Contains("broken", failure);
        Assert.Equal(good, config.Data);
        Assert.Equal(2f, config.SupportVersion);
        // Flushes again so that a pending write of the failed script, if there were one, would
        // show in the file.
        config.FlushNow();
        Assert.Equal(good, File.ReadAllText(config.FilePath));
        Assert.Contains(spy.Plain, m => m.StartsWith("(LuaRemoteConfig) The new script failed; the previous one stays: ", StringComparison.Ordinal));

        // Fails at compiling, where the script above failed while running; the outcome for the
        // running script is the same.
        Assert.False(config.SetData("function (("));
        Assert.Equal(2f, config.SupportVersion);
    }

    [Fact]
    public void TheCachedScriptRunsAtTheDataStart()
    {
        using var h = new HeadlessHost();
        // Has to be in place before Boot, because the cached script is read during the data start.
        // No SetData follows, so the answer can only come from the file.
        DataFixtures.Seed(h, LuaRemoteConfig.FileName, "function cdnUrl() return 'cached' end");
        var config = Boot();
        Assert.Equal("cached", config.Cdn);
    }

    [Theory]
    [InlineData("return io.open('/etc/hostname')")]
    [InlineData("return os.execute('echo hi')")]
    [InlineData("return os.getenv('HOME')")]
    [InlineData("return os.remove('x')")]
    [InlineData("return load('return 1')()")]
    [InlineData("return loadstring('return 1')()")]
    [InlineData("return dofile('/etc/hostname')")]
    [InlineData("return require('io')")]
    [InlineData("return string.dump(print)")]
    [InlineData("return debug.getinfo(1)")]
    [InlineData("return loadfile('/etc/hostname')")]
    public void AScriptCannotReadFilesRunCommandsOrLoadCode(string body)
    {
        using var h = new HeadlessHost();
        var config = Boot();
        // The body sits inside a function, so loading the script succeeds and the refusal shows
        // only when probe is called.
        config.SetData("function clientVersion() return 1 end function probe() " + body + " end");
        Assert.Null(config.Call("probe", false));
        Assert.NotNull(config.LastError);
        // The refused call must not harm the loaded script: its other functions still answer.
        Assert.Equal(1f, config.SupportVersion);
    }

    /// <summary>
    /// Loops and recursion appear bare and also behind pcall, table.sort, coroutine.wrap and
    /// string.gsub, where Lua code is entered again through a library function. A limit that
    /// watched only the main chunk would miss those.
    /// </summary>
    [Theory]
    [InlineData("while true do end")]
    [InlineData("while true do pcall(function() while true do end end) end")]
    [InlineData("table.sort({3, 2, 1}, function(a, b) while true do end end)")]
    [InlineData("coroutine.wrap(function() while true do end end)()")]
    [InlineData("local function c(a, b) table.sort({1, 2, 3}, c) return a < b end table.sort({1, 2, 3}, c)")]
    [InlineData("local function f() coroutine.wrap(f)() end f()")]
    [InlineData("local function f() return string.gsub('a', 'a', f) end f()")]
    [InlineData("local function f() f() end f()")]
    [InlineData("return string.rep('x', 1e9)")]
    public void ARunawayScriptEndsWithAnErrorAndThePreviousOneStays(string body)
    {
        using var h = new HeadlessHost();
        var config = Boot();
        // The clock moves a millisecond each time the sandbox looks at it, so that whichever limit comes first
        // stops the script, the time limit at the latest.
        double now = 0;
        config.RunClock = () => now += 0.001;
        config.SetData("function clientVersion() return 1 end");
        // Here the body runs as top-level code while the script loads; below it runs inside spin,
        // so the limits are checked for loading and for calling.
        Assert.False(config.SetData(body));

        config.SetData("function clientVersion() return 4 end function spin() " + body + " end");
        // A stopped call gives null, and the script that was loaded stays usable, as the version 4
        // read next shows.
        Assert.Null(config.Call("spin", false));
        Assert.Equal(4f, config.SupportVersion);
    }

    /// <summary>
    /// The second value must occur in LastError. Some rows grow fast: joining 2000 strings of 2^20
    /// - 1 characters would make about two billion characters, and the gsub row would make about
    /// 2^40. The "nil" row expects an ordinary error about a nil value, not a limit.
    /// </summary>
    public static TheoryData<string, string> HostileScripts => new()
    {
        // the script, what stops it
        { "xpcall(function() while true do end end, function(e) return e end)", "instruction budget" },
        { "pcall(function() while true do end end) while true do end", "instruction budget" },
        { "for i = 1, 1e7 do collectgarbage() end", "nil" },
        { "for i = 1, 1e6 do local s = string.rep('x', 2^20 - 1) end", "memory limit" },
        { "local s = string.rep('x', 2^16) while true do s:find('y') end", "time limit" },
        { "local s, t = string.rep('x', 2^20 - 1), {} for i = 1, 2000 do t[i] = s end return table.concat(t)", "memory limit" },
        { "local t = {} for i = 1, 1e6 do t[i] = string.rep('x', 2^20 - 2) .. (i % 10) end", "memory limit" },
        { "local t = setmetatable({}, {__index = function(t, k) return t[k .. 'x'] end}) return t.a", "memory limit" },
        { "local s = 'x' while true do s = s .. s end", "memory limit" },
        { "local s = string.rep('x', 2^20 - 1) return s:gsub('.', s)", "memory limit" },
    };

    [Theory]
    [MemberData(nameof(HostileScripts))]
    public void AHostileScriptIsStoppedOnceAndThePreviousOneStays(string body, string stoppedBy)
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var config = Boot();
        // For the slow script the clock moves a millisecond each time the sandbox looks at it, so its time limit
        // comes within a few hundred looks; for the others it stands still.
        double now = 0, step = stoppedBy == "time limit" ? 0.001 : 0;
        config.RunClock = () => now += step;
        Assert.True(config.SetData("function clientVersion() return 1 end"));

        // The script's own pcall or xpcall must not swallow the stop: SetData has to report
        // failure even when the endless loop is wrapped in one.
        Assert.False(config.SetData(body));
        Assert.Contains(stoppedBy, config.LastError);
        Assert.Equal(1f, config.SupportVersion);

        config.SetData("function clientVersion() return 4 end function spin() " + body + " end");
        Assert.Null(config.Call("spin", false));
        Assert.Contains(stoppedBy, config.LastError);
        Assert.Equal(4f, config.SupportVersion);
        // One stop from SetData and one from Call make two lines. A run that went on after its
        // stop and was stopped again would add a third. The "nil" row is left out because no limit
        // ends it.
        if (stoppedBy != "nil")
            Assert.Equal(2, spy.Plain.Count(m => m.StartsWith("(LuaSandbox) The run was stopped: ", StringComparison.Ordinal) && m.Contains(stoppedBy)));
    }

    /// <summary>
    /// In the second row each round turns a length n into 2n plus about 2^20, so 40 rounds would
    /// reach about 2^61 characters. Its pcall would let the script return normally, yet SetData
    /// must still fail.
    /// </summary>
    [Theory]
    [InlineData("local s = 'x' while true do s = s .. s end")]
    [InlineData("local b = string.rep('x', 2^20 - 1) local ok = pcall(function() local c = b for i = 1, 40 do c = c .. b .. c end end) return ok")]
    public void AConcatenationPastTheMemoryLimitIsRefusedBeforeItsTextIsMade(string body)
    {
        using var h = new HeadlessHost();
        var config = Boot();
        // Taken after Boot, so start-up allocations do not count. The counter covers this thread
        // only and does not fall when memory is collected, so it measures everything the run
        // allocates here. The check below allows 4 MiB above the sandbox's limit.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(config.SetData(body));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains("memory limit", config.LastError);
        // Refused before it is made: the run never holds the text that would pass the limit.
        Assert.InRange(allocated, 0, LuaSandbox.MemoryLimitBytes + (4L << 20));
    }

    [Fact]
    public void TheStandardLibraryPartsScriptsNeedStillWork()
    {
        using var h = new HeadlessHost();
        var config = Boot();
        config.SetData(@"
            function probe()
                local t = {3, 1, 2}
                table.sort(t, function(a, b) return a > b end)
                local co = coroutine.wrap(function(a) local b = coroutine.yield(a + 1) return b * 2 end)
                local ok = pcall(error, 'x')
                return table.concat(t, ',') .. ('x'):rep(2) .. string.format('%d', math.floor(2.7)) ..
                    co(1) .. co(10) .. tostring(ok) .. bit32.band(6, 3) .. type(os.time()) .. select('#', 1, 2)
            end");
        // In order: the descending sort "3,2,1", "xx", floor(2.7) = 2, the coroutine's 1 + 1 = 2
        // and 10 * 2 = 20, "false" from pcall(error), 6 band 3 = 2, "number", and 2 counted
        // arguments.
        Assert.Equal("3,2,1xx2220false2number2", config.Call("probe", false)!.String);
    }

    [Fact]
    public void AfterASuccessfulRunDebugWritesToTheLog()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var config = Boot();
        // Here debug is called as a function that logs its text, not used as Lua's debug library
        // table.
        config.SetData("function probe() debug('from the script') return true end");
        Assert.True(config.Call("probe", false)!.Boolean);
        Assert.Contains("from the script", spy.Plain);
    }
}
