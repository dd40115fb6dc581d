/*
 * Follows a level patch from the server's content folder to the board. The server gets a private
 * copy of the content with a patch table written into it; the test then signs in and compares the
 * level's hash, first in the loaded level list and again on the opened level.
 */
using Desktop.Hosting;
using Desktop.Tests.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Session;
using Server.Content;
using Server.Hosting;
using Server.Numbered;
using Server.Tests.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>A level patch row of the numbered server reaches the opening's level list, and the board plays that list.</summary>
public sealed class LevelPatchWindowTests() : ServerWindowTest("level-patch-device"), IDisposable
{
    /// <summary>
    /// A copy of its own, because ConfigureServer writes into it and Dispose deletes it. Field
    /// initialisers run before the base constructor, so the path is set whenever the base class
    /// calls ConfigureServer.
    /// </summary>
    private readonly string content = TestServer.CopyContent();

    protected override bool ServesNumbered => true;

    /// <summary>Level 1 with fewer pieces to clear, at the server's level version.</summary>
    private static readonly string Patched = File.ReadAllText(Path.Combine(HostPaths.ContentFolder, "Levels", "001.xml"))
        .Replace("<param name=\"count\" value=\"45\"", "<param name=\"count\" value=\"31\"", StringComparison.Ordinal);

    protected override void ConfigureServer(GameServerOptions options)
    {
        var version = NumberedTables.Load(content, StaticData.Load(content)).Versions.data![0].LevelData;
        // The same patch is given to groups A, B and C, so the player's group does not matter.
        var rows = new[] { "A", "B", "C" }.Select(g => new { level = 1, version, dataGroup = g, data = Patched });
        File.WriteAllText(Path.Combine(content, LevelPatchTable.FileName), System.Text.Json.JsonSerializer.Serialize(new { version = "1", patches = rows }));
        options.ContentFolder = content;
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void The_servers_patch_of_level_one_is_stored_preloaded_at_the_opening_and_played_on_the_board()
    {
        // Replace leaves the text unchanged when it finds no match, so this makes sure the level
        // really differs before hashes are compared.
        Assert.Contains("value=\"31\"", Patched, StringComparison.Ordinal);
        SignInToTheNumberedLobby();
        Assert.Equal(LevelHash.Of(Patched), LevelAssistant.GetDesign(1)!.hashValueCustom);

        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");

        Assert.Equal(1, SessionInfo.current!.level);
        Assert.Equal(LevelHash.Of(Patched), GlobalData.Instance.selectLv!.hashValueCustom);
    }
}
