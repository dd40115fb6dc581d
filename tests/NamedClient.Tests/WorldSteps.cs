using System.Diagnostics;
using Engine;

namespace Server.Tests.Hosting;

/// <summary>Steps a headless world in real time while a client talks to a real server.</summary>
public static class WorldSteps
{
    /// <summary>
    /// Steps frames until the condition holds; fails after <paramref name="seconds"/>. The limit only catches a client
    /// that hangs: a start-up chain on a busy shared machine can take well over ten seconds.
    /// </summary>
    public static void RunUntil(World world, Func<bool> done, int seconds = 60)
    {
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed;
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(seconds), $"The client did not get there within {seconds} seconds.");
            Thread.Sleep(1);
            var now = watch.Elapsed;
            world.Step((float)(now - last).TotalSeconds);
            last = now;
        }
    }

    /// <summary>
    /// Watches one of the world's local adverts to its reward at <paramref name="placement"/>, as the game asks for it,
    /// and gives the reward's completion token.
    /// </summary>
    public static string WatchedAdvert(World world, string placement)
    {
        var service = (Engine.Services.LocalRewardedAdService)world.Services.Ads;
        Engine.Services.IRewardedAd? loaded = null;
        service.Load("test", (ad, _) => loaded = ad);
        service.CompleteLoad();
        RunUntil(world, () => loaded is not null);
        var token = "";
        loaded!.SetServerSideVerificationOptions(world.Services.Device.UniqueId, placement);
        loaded.Show(reward => token = reward.Token);
        var shown = service.Showing!;
        shown.Open();
        shown.EarnReward();
        shown.Close();
        return token;
    }
}
