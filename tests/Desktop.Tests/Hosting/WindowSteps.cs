using System.Diagnostics;
using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

/// <summary>Steps the window's game while it talks to a real server.</summary>
internal static class WindowSteps
{
    /// <summary>Steps frames at the headless step, pausing a little so that the server's replies come in; fails after a minute.</summary>
    public static void RunUntil(World world, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), what);
            world.Step(HeadlessRun.Step);
            if (watch.ElapsedTicks % 4 == 0)
                Thread.Sleep(1);
        }
    }
}
