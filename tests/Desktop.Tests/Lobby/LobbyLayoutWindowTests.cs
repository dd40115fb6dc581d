using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Navigation;
using Game.Lobby.Screens;

namespace Desktop.Tests.Lobby;

/// <summary>The lobby of a player far enough on for every side button, its offers and events: nothing shown covers another.</summary>
public sealed class LobbyLayoutWindowTests() : ServerWindowTest("lobby-layout-window-device")
{
    [Fact]
    public void No_shown_button_or_caption_of_the_lobby_covers_another_nor_does_the_shut_navigation_panel()
    {
        PlayerAtLevel(40);
        SignInToTheLobby();
        CloseTheArrivalNotices();
        World.StepFrames(120);

        var ui = GameObject.Find(LobbyRoot.MainUiName)!.Transform;
        // Each entry of the side columns with what it shows (an icon's own timer is part of it), and the shut panel.
        var entries = SideColumns.SelectMany(column => ui.Find(column)!.Children)
            .Where(static c => c.GameObject.ActiveInHierarchy)
            .Select(static c => (c.GameObject.Name, Bounds: Bounds(c.GameObject)))
            .Where(static e => e.Bounds != null)
            .Select(static e => (e.Name, Bounds: e.Bounds!.Value))
            .Append((Name: PopNaviTemplate.ObjectName, Bounds: Rect(GameObject.FindFirst<PopNaviManager>()!.GameObject)))
            .ToList();
        Assert.Contains(entries, static e => e.Name == "iap_0");
        var covered = new List<string>();
        for (var i = 0; i < entries.Count; i++)
        {
            for (var k = i + 1; k < entries.Count; k++)
            {
                if (entries[i].Bounds.Intersect(entries[k].Bounds) is { Width: > 1f, Height: > 1f })
                    covered.Add($"{entries[i].Name} at {At(entries[i].Bounds)} covers {entries[k].Name} at {At(entries[k].Bounds)}");
            }
        }

        Assert.True(covered.Count == 0, string.Join("; ", covered));
    }

    /// <summary>The lobby's columns of side buttons, offer icons and event icons.</summary>
    private static readonly string[] SideColumns = ["side", "iapCon", "event_ui_ico"];

    private static Engine.UI.Rect Rect(GameObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>What an entry shows: its buttons and written captions together; null when it shows none.</summary>
    private static Engine.UI.Rect? Bounds(GameObject entry)
    {
        var parts = entry.GetComponentsInChildren<RectTransform>()
            .Where(static r => r.GameObject.ActiveInHierarchy && (r.GetComponent<Button>() != null || r.GetComponent<Label>() is { Text.Length: > 0 }))
            .Select(static r => r.GetScreenRect())
            .ToList();
        return parts.Count == 0 ? null
            : Engine.UI.Rect.FromMinMax(new(parts.Min(static r => r.X), parts.Min(static r => r.Y)), new(parts.Max(static r => r.XMax), parts.Max(static r => r.YMax)));
    }

    private static string At(Engine.UI.Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
