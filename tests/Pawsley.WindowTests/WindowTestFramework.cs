using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pawsley.WindowTests;

/// <summary>
/// xunit as usual, but each test (each row of a table) is scheduled on its own instead of with the rest of its
/// class, and the longest start first, by the seconds each took when last timed: a class of several long tests
/// then no longer runs them one after another on one thread while the others have nothing left, and the run does
/// not end waiting on one long test started late. The tests share nothing but the machine (each starts its own
/// app, with its own data folder, most on a virtual screen of their own), so any of them may run beside any other.
/// How many run at once is xunit's MaxParallelThreads (the assembly's CollectionBehavior, or the runner's option,
/// which ./test sets from the core count); with parallelization off they run one at a time.
/// </summary>
public sealed class WindowTestFramework : XunitTestFramework
{
    public WindowTestFramework(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor : XunitTestFrameworkExecutor
    {
        public Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink messageSink)
            : base(assemblyName, sourceInformation, messageSink) { }

        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new LongestFirstRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class LongestFirstRunner : XunitTestAssemblyRunner
    {
        public LongestFirstRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
            IMessageSink execution, ITestFrameworkExecutionOptions options)
            : base(assembly, testCases, diagnostics, execution, options) { }

        protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellation)
        {
            var queue = new ConcurrentQueue<IXunitTestCase>(TestTimes.LongestFirst(TestCases, TestTimes.Read(TestTimes.Files())));
            var bus = new OnceOpenBus(messageBus);
            var workers = Enumerable.Range(0, Threads()).Select(_ => Task.Run(async () =>
            {
                var summary = new RunSummary();
                while (!cancellation.IsCancellationRequested && queue.TryDequeue(out var test))
                    summary.Aggregate(await RunTestCollectionAsync(bus, test.TestMethod.TestClass.TestCollection, new[] { test }, cancellation));
                return summary;
            })).ToList();
            var total = new RunSummary();
            foreach (var summary in await Task.WhenAll(workers)) total.Aggregate(summary);
            return total;
        }

        /// <summary>
        /// The runner's MaxParallelThreads, else the assembly's (-1: all at once, 0: one per core); 1 when
        /// parallelization is off.
        /// </summary>
        private int Threads()
        {
            var behaviour = TestAssembly.Assembly.GetCustomAttributes(typeof(CollectionBehaviorAttribute)).SingleOrDefault();
            if (ExecutionOptions.DisableParallelization() ?? behaviour?.GetNamedArgument<bool>("DisableTestParallelization") ?? false) return 1;
            int threads = ExecutionOptions.MaxParallelThreads() ?? 0;
            if (threads == 0) threads = behaviour?.GetNamedArgument<int>("MaxParallelThreads") ?? 0;
            if (threads < 0) return Math.Max(1, TestCases.Count());
            return threads > 0 ? threads : Environment.ProcessorCount;
        }
    }
}

/// <summary>
/// Passes a run's messages on, but while tests of one collection, class or method run side by side, only the first
/// one's "starting" and the last one's "finished" of it: the runner expects each opened once until it is closed.
/// </summary>
internal sealed class OnceOpenBus : IMessageBus
{
    private readonly IMessageBus _bus;
    private readonly Dictionary<string, int> _open = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public OnceOpenBus(IMessageBus bus) { _bus = bus; }

    public bool QueueMessage(IMessageSinkMessage message)
    {
        var (key, opens) = message switch
        {
            ITestCollectionStarting m => (Of(m.TestCollection), true),
            ITestCollectionFinished m => (Of(m.TestCollection), false),
            ITestClassStarting m => (Of(m.TestClass), true),
            ITestClassFinished m => (Of(m.TestClass), false),
            ITestMethodStarting m => (Of(m.TestMethod), true),
            ITestMethodFinished m => (Of(m.TestMethod), false),
            _ => ((string?)null, false),
        };
        lock (_gate)
        {
            if (key != null)
            {
                int open = _open.GetValueOrDefault(key);
                _open[key] = opens ? open + 1 : open - 1;
                if (opens ? open > 0 : open > 1) return true;
                if (!opens) _open.Remove(key);
            }
            return _bus.QueueMessage(message);
        }
    }

    private static string Of(ITestCollection c) => c.UniqueID.ToString("N");
    private static string Of(ITestClass c) => Of(c.TestCollection) + " " + c.Class.Name;
    private static string Of(ITestMethod m) => Of(m.TestClass) + " " + m.Method.Name;

    public void Dispose() { }
}

/// <summary>
/// The seconds each window test took when last timed, one line "SECONDS NAME" each (the name as the test's
/// display name, with a table row's arguments), as .ci/shard-tests.py writes them from a run's results.
/// </summary>
public static class TestTimes
{
    /// <summary>Files to read first, separated by ':' (./test names this checkout's last run here).</summary>
    public const string Variable = "PAWSLEY_WINDOW_TEST_TIMES";
    /// <summary>The times kept in the repository, read after those.</summary>
    public const string Kept = ".ci/window-tests.times";

    public static IEnumerable<string> Files()
    {
        foreach (var path in (Environment.GetEnvironmentVariable(Variable) ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            yield return path;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Pawsley.sln"))) continue;
            yield return Path.Combine(d.FullName, Kept);
            yield break;
        }
    }

    /// <summary>The first file that names a test wins; missing files and lines that are not a time are passed over.</summary>
    public static Dictionary<string, double> Read(IEnumerable<string> paths)
    {
        var times = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            if (!File.Exists(path)) continue;
            foreach (var line in File.ReadLines(path))
            {
                int space = line.IndexOf(' ');
                if (space > 0 && double.TryParse(line[..space], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
                    times.TryAdd(line[(space + 1)..].Trim(), seconds);
            }
        }
        return times;
    }

    /// <summary>
    /// The tests longest first; a test no file knows counts as the mean of the known ones; ties keep the name order,
    /// so that one run is like the next.
    /// </summary>
    public static List<T> LongestFirst<T>(IEnumerable<T> tests, IReadOnlyDictionary<string, double> times) where T : ITestCase
    {
        var list = tests.ToList();
        var known = list.Where(t => times.ContainsKey(t.DisplayName)).Select(t => times[t.DisplayName]).ToList();
        double unknown = known.Count > 0 ? known.Average() : 0;
        return list.OrderByDescending(t => times.TryGetValue(t.DisplayName, out var s) ? s : unknown)
            .ThenBy(t => t.DisplayName, StringComparer.Ordinal)
            .ToList();
    }
}
