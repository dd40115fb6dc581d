using System.Globalization;
using Desktop.Hotel;
using Engine;
using Engine.Scene;
using Game.Hotel.Rooms;

namespace Desktop.Gallery;

/// <summary>
/// A room set drawn over the lobby as the lobby draws it: worn, after each task in turn in the first variant, then
/// with every task in each other variant.
/// </summary>
public sealed class RoomSheetStage(int roomSet) : GalleryStage
{
    private const int OverLobby = 10000;

    private readonly int tasks = RoomTemplates.Layouts[roomSet].Objects.Length;
    private readonly int variants = RoomObjects.Kinds[RoomTemplates.Layouts[roomSet].Objects[0].Kind].Variants.Length;
    private GameObject? canvas;
    private GameObject? room;
    private List<List<GameObject>> taskVariants = [];

    // The room's task objects, in task order ("obj_01_desk" ...).
    private const string TaskPrefix = "obj_";
    private int state = -1;
    private int shown;

    /// <summary>State 0 is worn; 1..tasks the first variant task by task; then one per other variant.</summary>
    private List<(GalleryShot Shot, int Done, int Variant)> States =>
    [
        (Shot("worn", "worn"), 0, 0),
        .. Enumerable.Range(1, tasks).Select(done => (Shot($"task-{done}", $"after task {done}"), done, 0)),
        .. Enumerable.Range(1, variants - 1).Select(v => (Shot($"variant-{v + 1}", $"every task in variant {v + 1}"), tasks, v)),
    ];

    public override IEnumerable<GalleryShot> Shots => States.Select(s => s.Shot);

    private GalleryShot Shot(string name, string caption)
    {
        var id = roomSet.ToString(CultureInfo.InvariantCulture);
        return new GalleryShot($"room-{id}-{name}.png", $"Room set {id}: {caption}");
    }

    public override bool Step(World world, GalleryCapture capture, double seconds)
    {
        var states = States;
        if (canvas == null)
        {
            canvas = Game.Lobby.LobbyUi.Canvas("GalleryRoom", OverLobby);
            room = RoomTemplates.Room(roomSet);
            room.Transform.SetParent(canvas.Transform, false);
            room.Transform.Find(CanvasRoomSetManager.RenovateName)?.GameObject.SetActive(false);
            taskVariants = room.Transform.Children
                .Where(c => c.GameObject.Name.StartsWith(TaskPrefix, StringComparison.Ordinal))
                .Select(c => CanvasRoomSetManager.TaskVariants(c.GameObject, variants))
                .ToList();
        }
        if (state < 0 || ++shown > ShowFrames)
        {
            if (++state == states.Count)
                return true;
            Show(states[state].Done, states[state].Variant);
            shown = 0;
        }
        else if (shown == ShowFrames)
        {
            Take(capture, states[state].Shot);
        }
        return false;
    }

    // The first tasks show the variant, the rest their worn look, switched as the lobby's room switches them.
    private void Show(int done, int variant)
    {
        for (var i = 0; i < taskVariants.Count; i++)
            CanvasRoomSetManager.ShowVariant(taskVariants, i, i < done ? variant : -1);
    }

    public override void End() => GameObject.Destroy(canvas);
}
