using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pawsley.WindowTests;

/// <summary>Tests of one class run side by side, and the runner still sees each collection, class and method opened once until it is closed.</summary>
public class OnceOpenBusTests
{
    private sealed class Recorder : IMessageBus
    {
        public readonly List<string> Passed = new();

        public bool QueueMessage(IMessageSinkMessage message)
        {
            Passed.Add(message.GetType().Name);
            return true;
        }

        public void Dispose() { }
    }

    private static readonly ITestCase[] NoCases = Array.Empty<ITestCase>();

    /// <summary>The starting and the finished message of a collection, a class or a method.</summary>
    private static (IMessageSinkMessage Starting, IMessageSinkMessage Finished) Messages(string level)
    {
        var assembly = new TestAssembly(Reflector.Wrap(typeof(OnceOpenBusTests).Assembly));
        var collection = new TestCollection(assembly, null, "Test collection for " + nameof(OnceOpenBusTests));
        var testClass = new TestClass(collection, Reflector.Wrap(typeof(OnceOpenBusTests)));
        var method = new TestMethod(testClass, Reflector.Wrap(typeof(OnceOpenBusTests).GetMethod(nameof(EachIsPassedOnOnceWhileOpenAndAgainOnceClosed))!));
        return level switch
        {
            "collection" => (new TestCollectionStarting(NoCases, collection), new TestCollectionFinished(NoCases, collection, 1, 1, 0, 0)),
            "class" => (new TestClassStarting(NoCases, testClass), new TestClassFinished(NoCases, testClass, 1, 1, 0, 0)),
            _ => (new TestMethodStarting(NoCases, method), new TestMethodFinished(NoCases, method, 1, 1, 0, 0)),
        };
    }

    [Theory]
    [InlineData("collection")]
    [InlineData("class")]
    [InlineData("method")]
    public void EachIsPassedOnOnceWhileOpenAndAgainOnceClosed(string level)
    {
        var (starting, finished) = Messages(level);
        var recorder = new Recorder();
        var bus = new OnceOpenBus(recorder);
        // Two tests overlap: the first to start opens it, the last to finish closes it.
        bus.QueueMessage(starting);
        bus.QueueMessage(starting);
        bus.QueueMessage(finished);
        Assert.Equal(new[] { starting.GetType().Name }, recorder.Passed);
        bus.QueueMessage(finished);
        // A test of it that starts later opens it again.
        bus.QueueMessage(starting);
        bus.QueueMessage(finished);
        Assert.Equal(new[] { starting, finished, starting, finished }.Select(m => m.GetType().Name), recorder.Passed);
    }
}
