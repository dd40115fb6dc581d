using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

public class LobbyRehearsalTests
{
    // Should the offline road stop short of the lobby, the rehearsal would warm nothing and say nothing.
    [Fact]
    public void The_rehearsal_reaches_the_lobby_offline_and_leaves_its_thread_without_a_world()
    {
        var rehearsed = false;
        World? left = null;
        var thread = new Thread(() =>
        {
            rehearsed = LobbyRehearsal.Rehearse();
            left = World.CurrentOrNull;
        });
        thread.Start();
        thread.Join();

        Assert.True(rehearsed, "the rehearsal never reached the lobby");
        Assert.Null(left);
    }
}
