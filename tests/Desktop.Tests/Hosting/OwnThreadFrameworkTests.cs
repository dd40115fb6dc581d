using Server.Tests.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>
/// The suite's tests keep the world's statics of their thread only when the own-thread framework runs them: xUnit runs
/// its own instead, without a word, when the framework's assembly is not found.
/// </summary>
public sealed class OwnThreadFrameworkTests
{
    [Fact]
    public async Task A_test_runs_on_a_thread_of_its_own_and_comes_back_to_it_after_an_await()
    {
        var thread = Thread.CurrentThread;
        Assert.Equal(OwnThread.ThreadName, thread.Name);

        await Task.Run(() => Thread.Sleep(0));

        Assert.Same(thread, Thread.CurrentThread);
    }
}
