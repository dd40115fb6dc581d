using Desktop.Hotel;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rooms;
using Game.Lobby.Main;

namespace Desktop.Tests.Hotel;

/// <summary>The window's lobby against the real server: its own buttons stand clear of the room being renovated.</summary>
public sealed class RoomInViewWindowTests() : ServerWindowTest("room-in-view-device")
{
    // The shell's two boxes cover the whole room; they are seen around what stands in front of them.
    private static readonly string[] Shell = ["floor", "wall"];

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The screen boxes of the room's objects, the shell left out.</summary>
    private static List<(string Name, Rect Box)> Objects(GameObject room) =>
        [.. room.Transform.Children.Select(static c => c.GameObject)
            .Where(static o => o.Name.StartsWith("obj_", StringComparison.Ordinal) && !Shell.Any(s => o.Name.EndsWith("_" + s, StringComparison.Ordinal)))
            .Select(static o => (o.Name, o.GetComponent<RectTransform>()!.GetScreenRect()))];

    [Fact]
    public void Play_the_level_and_the_pass_banner_leave_every_rooms_objects_in_view()
    {
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 });
        World.StepFrames(10);
        var shown = CanvasRoomSetManager.instance!.roomSet_Root!.Transform.Children.Single(static c => c.GameObject.ActiveSelf).GameObject;
        var main = MainManager.instance!;
        // The pass banner shows from the pass's opening level; where it stands is what counts.
        var buttons = new[] { GameObject.Find(MainManager.PlayButton), main.text_CurLv!.GameObject, main.ContentsUI[4] }
            .Select(static o => (o!.Name, o.GetComponent<RectTransform>()!.GetScreenRect())).ToList();

        foreach (var roomSet in RoomTemplates.Layouts.Keys)
        {
            // Each room set stands where the lobby's stands.
            var room = roomSet == 11 ? shown : RoomTemplates.Room(roomSet);
            if (room != shown)
                room.Transform.SetParent(shown.Transform.Parent, false);
            var objects = Objects(room);
            Assert.NotEmpty(objects);
            foreach (var (button, box) in buttons)
            {
                foreach (var (name, objectBox) in objects)
                    Assert.False(Overlap(box, objectBox), $"{button} covers {name} of room set {roomSet}");
            }
            if (room != shown)
                GameObject.Destroy(room);
        }
    }
}
