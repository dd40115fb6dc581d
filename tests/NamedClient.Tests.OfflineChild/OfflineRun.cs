using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Resources;
using Engine.Storage;
using Engine.Threading;
using Game.Net.Named;

namespace NamedClient.Tests.OfflineChild;

/// <summary>
/// A game on a settings file with no network: chosen offline play, then one won level after another. After each win
/// is saved it writes the level reached, so the process that kills it knows what must have survived. After
/// <see cref="MaxWins"/> it only runs frames, so one upload of the server can take all of it.
/// </summary>
public static class OfflineRun
{
    public const int MaxWins = 25;

    public static void Run(string settingsPath, string contentFolder, TextWriter output)
    {
        using var settings = new SqliteSettingsStore(settingsPath);
        settings.SetString(DeviceInfo.UniqueIdKey, "client-test-device-7");
        var world = Headless.CreateWorld(services: new EngineServices
        {
            Settings = settings,
            Dispatcher = new MainThreadDispatcher(),
            Resources = new FolderResources(contentFolder),
        });
        ((DeviceInfo)world.Services.Device).Reachability = NetworkReachability.NotReachable;
        var client = JsonReskinManager.instance;
        client.SendServerStatus();
        while (!Game.Core.Global.GlobalData.Instance.bNetInit)
            world.Step(1 / 60f);
        var first = client.result_lobby_getUserInfo!.userInfo.curLevel;
        for (var level = first; level < first + MaxWins; level++)
        {
            client.StageLevel(level, []);
            client.SendGamePrepare(() => { });
            client.SendGameStart(() => { });
            client.SendGameClear(level, 5, 0, null);
            output.WriteLine(client.result_lobby_getUserInfo.userInfo.curLevel);
            output.Flush();
            world.Step(1 / 60f);
            Thread.Sleep(15);
        }
        while (true)
        {
            world.Step(1 / 60f);
            Thread.Sleep(15);
        }
    }
}
