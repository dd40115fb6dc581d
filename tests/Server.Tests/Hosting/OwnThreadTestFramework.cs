using System.Collections.Concurrent;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Server.Tests.Hosting;

/// <summary>
/// Runs each test on a thread of its own, from its class's constructor through every await to its disposal: the game's
/// world and board statics belong to the thread that runs them, so a test that awaits the server must come back to
/// that thread. Tests run side by side, as many at a time as there are processors; those of a named collection one
/// after another. An assembly opts in with
/// <c>[assembly: TestFramework("Server.Tests.Hosting.OwnThreadTestFramework", "Server.Tests")]</c>.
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

        private readonly SemaphoreSlim running = new(options.MaxParallelThreadsOrDefault() is > 0 and var most ? most : Environment.ProcessorCount);

        protected override async Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            // A class's own collection is cut into short runs that go side by side, so one long class does not hold
            // the whole run back; a named collection keeps its tests in one run, one after another.
            var runs = OwnCollection(testCollection) ? testCases.Chunk(RunLength) : [testCases.ToArray()];
            var summaries = await Task.WhenAll(runs.Select(run => RunAsync(messageBus, testCollection, run, cancellationTokenSource)));
            var total = new RunSummary();
            foreach (var summary in summaries)
                total.Aggregate(summary);
            return total;
        }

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
}

/// <summary>A thread that runs one asynchronous piece of work, every continuation of it posted back to that thread.</summary>
public static class OwnThread
{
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
            Name = "test class",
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
