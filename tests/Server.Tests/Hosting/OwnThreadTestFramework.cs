using System.Collections.Concurrent;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Server.Tests.Hosting;

/// <summary>
/// Runs each test on a thread of its own, from its class's constructor through every await to its disposal: the game's
/// world and board statics belong to the thread that runs them, so a test that awaits the server must come back to
/// that thread. Tests run side by side, as many at a time as there are processors; those of a named collection one
/// after another, beside the others (a collection's DisableParallelization is not asked). An assembly links this file and opts in under its own name (xUnit falls back to its own framework,
/// one test of a class at a time, when the named assembly is not there), as
/// <c>[assembly: TestFramework("Server.Tests.Hosting.OwnThreadTestFramework", "Desktop.Tests")]</c>.
/// </summary>
public sealed class OwnThreadTestFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkExecutor(name, source, sink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        private const int RunLength = 6;

        // A test whose class starts something for each test (a server, a game) takes seconds: it runs alone and early.
        private const int LongTestCost = 8;

        private readonly SemaphoreSlim running = new(options.MaxParallelThreadsOrDefault() is > 0 and var most ? most : Environment.ProcessorCount);

        protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            // Every collection is cut into its runs up front and the costliest start first, so that a long run does not
            // start last and hold the whole run back; the waits on the processors are served in that order.
            var runs = OrderTestCollections()
                .SelectMany(collection => Runs(collection.Item1, collection.Item2))
                .OrderByDescending(run => run.Cost)
                .ToList();
            var bus = new OverlappingRunsBus(messageBus);
            var summaries = await Task.WhenAll(runs.Select(run => RunAsync(bus, run.Collection, run.Cases, cancellationTokenSource)));
            var total = new RunSummary();
            foreach (var summary in summaries)
                total.Aggregate(summary);
            return total;
        }

        // A class's own collection is cut into short runs that go side by side, so one long class does not hold the
        // whole run back; a named collection keeps its tests in one run, one after another.
        private static IEnumerable<Run> Runs(ITestCollection collection, List<IXunitTestCase> testCases)
        {
            if (!OwnCollection(collection))
                return [new Run(collection, [.. testCases], testCases.Sum(Cost))];
            var length = testCases.Any(StartsItsOwnWorld) ? 1 : RunLength;
            return testCases.Chunk(length).Select(run => new Run(collection, run, run.Sum(Cost)));
        }

        private static int Cost(IXunitTestCase testCase) =>
            LongTestAttribute.Of(testCase) ?? (StartsItsOwnWorld(testCase) ? LongTestCost : 1);

        private static bool StartsItsOwnWorld(IXunitTestCase testCase) =>
            LongTestAttribute.Of(testCase) != null
            || typeof(IAsyncLifetime).IsAssignableFrom(testCase.TestMethod.TestClass.Class.ToRuntimeType());

        private sealed record Run(ITestCollection Collection, IXunitTestCase[] Cases, int Cost);

        // The collection xUnit makes for a class that names none.
        private static bool OwnCollection(ITestCollection collection) =>
            collection.CollectionDefinition == null && collection.DisplayName.StartsWith("Test collection for ", StringComparison.Ordinal);

        private async Task<RunSummary> RunAsync(IMessageBus messageBus, ITestCollection testCollection, IXunitTestCase[] testCases,
            CancellationTokenSource cancellationTokenSource)
        {
            await running.WaitAsync();
            try
            {
                return await OwnThread.Run(() => base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource));
            }
            finally
            {
                running.Release();
            }
        }

        public override void Dispose()
        {
            running.Dispose();
            base.Dispose();
        }
    }

    /// <summary>
    /// The runs of one class overlap, and each starts and finishes its collection, class and test method; the runner's
    /// report holds one entry per name and fails on a second start. So only the first start and the last finish of each
    /// go through, the finish with the counts of every run.
    /// </summary>
    private sealed class OverlappingRunsBus(IMessageBus inner) : IMessageBus
    {
        private readonly Dictionary<string, Totals> open = [];

        public bool QueueMessage(IMessageSinkMessage message) => message switch
        {
            ITestCollectionStarting m => Start(Key(m.TestCollection), m),
            ITestClassStarting m => Start(Key(m.TestClass), m),
            ITestMethodStarting m => Start(Key(m.TestMethod), m),
            ITestCollectionFinished m => Finish(Key(m.TestCollection), m,
                t => new TestCollectionFinished(m.TestCases, m.TestCollection, t.Time, t.Run, t.Failed, t.Skipped)),
            ITestClassFinished m => Finish(Key(m.TestClass), m, t => new TestClassFinished(m.TestCases, m.TestClass, t.Time, t.Run, t.Failed, t.Skipped)),
            ITestMethodFinished m => Finish(Key(m.TestMethod), m, t => new TestMethodFinished(m.TestCases, m.TestMethod, t.Time, t.Run, t.Failed, t.Skipped)),
            _ => inner.QueueMessage(message),
        };

        private static string Key(ITestCollection collection) => collection.UniqueID.ToString();

        private static string Key(ITestClass testClass) => Key(testClass.TestCollection) + "/" + testClass.Class.Name;

        private static string Key(ITestMethod method) => Key(method.TestClass) + "/" + method.Method.Name;

        // Under the lock, so that no run's messages pass the start they belong to.
        private bool Start(string key, IMessageSinkMessage message)
        {
            lock (open)
            {
                if (open.TryGetValue(key, out var totals))
                {
                    totals.Runs++;
                    return true;
                }
                open[key] = new Totals { Runs = 1 };
                return inner.QueueMessage(message);
            }
        }

        private bool Finish(string key, IFinishedMessage message, Func<Totals, IMessageSinkMessage> finished)
        {
            lock (open)
            {
                var totals = open[key];
                totals.Time += message.ExecutionTime;
                totals.Run += message.TestsRun;
                totals.Failed += message.TestsFailed;
                totals.Skipped += message.TestsSkipped;
                if (--totals.Runs > 0)
                    return true;
                open.Remove(key);
                return inner.QueueMessage(finished(totals));
            }
        }

        // The bus belongs to the assembly's runner.
        public void Dispose()
        {
        }

        private sealed class Totals
        {
            public int Runs;
            public decimal Time;
            public int Run;
            public int Failed;
            public int Skipped;
        }
    }
}

/// <summary>A thread that runs one asynchronous piece of work, every continuation of it posted back to that thread.</summary>
public static class OwnThread
{
    public const string ThreadName = "test class";

    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var outcome = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            var context = new Pump(Thread.CurrentThread);
            SynchronizationContext.SetSynchronizationContext(context);
            Task<T> task;
            try
            {
                task = work();
            }
            catch (Exception e)
            {
                outcome.SetException(e);
                return;
            }
            task.ContinueWith(static (_, state) => ((Pump)state!).Complete(), context, TaskScheduler.Default);
            context.RunUntilComplete();
            if (task.IsCanceled)
                outcome.SetCanceled();
            else if (task.Exception is { } failed)
                outcome.SetException(failed.InnerExceptions);
            else
                outcome.SetResult(task.Result);
        })
        {
            IsBackground = true,
            Name = ThreadName,
        };
        thread.Start();
        return outcome.Task;
    }

    private sealed class Pump(Thread owner) : SynchronizationContext
    {
        private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> queue = new();

        public override void Post(SendOrPostCallback d, object? state)
        {
            // A post after the work ended has no thread to run on; it goes to the pool rather than being lost.
            if (!queue.IsAddingCompleted)
            {
                try
                {
                    queue.Add((d, state));
                    return;
                }
                catch (InvalidOperationException)
                {
                }
            }
            ThreadPool.QueueUserWorkItem(_ => d(state));
        }

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (Thread.CurrentThread == owner)
            {
                d(state);
                return;
            }
            using var done = new ManualResetEventSlim();
            Exception? failed = null;
            Post(_ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception e)
                {
                    failed = e;
                }
                finally
                {
                    done.Set();
                }
            }, null);
            done.Wait();
            if (failed != null)
                throw new TargetInvocationException(failed);
        }

        public override SynchronizationContext CreateCopy() => this;

        public void Complete() => queue.CompleteAdding();

        public void RunUntilComplete()
        {
            foreach (var (callback, state) in queue.GetConsumingEnumerable())
                callback(state);
        }
    }
}

/// <summary>
/// Marks a test, or every test of a class, that takes many seconds (a server started, levels played), with its cost
/// beside the others' (a plain test costs 1, one whose class starts a world per test 8): it runs alone and the
/// costliest start first, so the longest ones do not start late and hold the whole run back.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class LongTestAttribute(int cost) : Attribute
{
    public int Cost { get; } = cost;

    public static int? Of(IXunitTestCase testCase) =>
        (testCase.TestMethod.Method.ToRuntimeMethod().GetCustomAttribute<LongTestAttribute>()
            ?? testCase.TestMethod.TestClass.Class.ToRuntimeType().GetCustomAttribute<LongTestAttribute>())?.Cost;
}
