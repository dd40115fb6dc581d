/*
 * Kills a separate game process during offline play and checks what its settings file still holds.
 * The child prints the level reached after each saved win; once enough reports are in, the test
 * kills it and reads both stored records from the file. A new client then starts on the same file
 * with the network on, and a separate client asks the server for the level that arrived.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Resources;
using Engine.Storage;
using Game.Net.Tables;
using Protocol.Json;
using Protocol.Named;
using Server.Tests.Hosting;

namespace NamedClient.Tests;

/// <summary>A game killed in the middle of offline play keeps every saved win, and the next online start takes it to the server.</summary>
public sealed class OfflineKillTests : IDisposable
{
    /// <summary>
    /// Stays below the child's MaxWins of 25, so that the kill can fall between wins.
    /// </summary>
    private const int WinsBeforeKill = 12;
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(90);

    private readonly string folder = Directory.CreateTempSubdirectory("hotel-offline-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Offline_progress_survives_a_kill_mid_play_and_reaches_the_server_at_the_next_start()
    {
        var path = Path.Combine(folder, "settings.db");
        var content = Path.GetDirectoryName(TestServer.ContentFolder)!;
        var reported = new ConcurrentQueue<int>();
        using var enough = new ManualResetEventSlim();
        using (var child = StartChild(path, content))
        {
            child.OutputDataReceived += (_, line) =>
            {
                // The closing null line and other text that is not a number are skipped here.
                if (!int.TryParse(line.Data, out var level))
                    return;
                reported.Enqueue(level);
                if (reported.Count >= WinsBeforeKill)
                    enough.Set();
            };
            child.BeginOutputReadLine();
            var reached = enough.Wait(patience);
            child.Kill(entireProcessTree: true);
            // Without a timeout this also waits for the redirected output to be handled, so the
            // last reports are in the queue before Max reads it.
            child.WaitForExit();
            Assert.True(reached, "the child reported too few wins: " + child.StandardError.ReadToEnd());
        }

        var lastReported = reported.Max();
        // Declared before the next client, so it is disposed after the client that uses it.
        using var settings = new SqliteSettingsStore(path);
        var stored = ProtocolJson.Read<Send_Auth_SyncOfflineData>(FramedStringCodec.Decode(settings.GetString(OfflineStore.SaveLoadKey1235))!);
        var record = ProtocolJson.Read<Result_Lobby_GetUserInfo>(FramedStringCodec.Decode(settings.GetString(OfflineStore.SaveLoadKey))!);
        // The child saves before it prints, so a kill between the two leaves the file one level
        // ahead: after a report of 13 it may hold 13 or 14.
        Assert.InRange(stored.curLevel, lastReported, lastReported + 1);
        Assert.Equal(stored.curLevel, record.userInfo.curLevel);
        Assert.Equal(stored.coin, record.userInfo.coin);

        await using var next = await ClientOnServer.StartAsync(new FolderResources(content), settings: settings);
        next.StartUp();
        // The second GetUserInfo belongs to the log-in that follows the upload.
        next.RunUntil(() => next.Host.Requests.Paths.Count(p => p == NamedPaths.GetUserInfo) == 2);

        var server = next.Host.NewClient(ClientOnServer.DeviceId);
        await server.LoginAsync();
        var onServer = await server.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        Assert.Equal(stored.curLevel, onServer.userInfo.curLevel);
    }

    private static Process StartChild(string settingsPath, string contentFolder)
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "NamedClient.Tests.OfflineChild.dll");
        // Prefers the dotnet host named by the environment, and otherwise the one found on the
        // search path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(settingsPath);
        start.ArgumentList.Add(contentFolder);
        return Process.Start(start) ?? throw new InvalidOperationException("The offline child did not start.");
    }
}
