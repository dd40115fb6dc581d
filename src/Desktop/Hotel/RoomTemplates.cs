using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Desktop.Hotel.Art;
using static Desktop.Hotel.RoomPart;

namespace Desktop.Hotel;

/// <summary>
/// The room-set templates of the window, drawn procedurally: for room set R the room "RoomSet/R/R" (child 0 the bare
/// room, then one object per task in task order with its three variants as children 0 to 2, then the light
/// "room_Light_R") and one icon "RoomSet/R/task_NN" per task, showing the task's first variant.
/// </summary>
public static class RoomTemplates
{
    public const float IconSize = 90f;

    private static readonly Vector2 Screen = new(720, 1280);

    /// <summary>One decoration object: its kind, and its box's centre and size on the 720 × 1280 layout.</summary>
    public readonly record struct Placed(string Kind, Vector2 Centre, Vector2 Size);

    private static readonly Placed Floor = new("floor", new Vector2(0, -400), new Vector2(720, 480));
    // The wall drawing is the whole shell (ceiling, back and side walls); the floor is painted over its lower part.
    private static readonly Placed Wall = new("wall", Vector2.Zero, new Vector2(720, 1280));

    /// <summary>What each shipped room set is, told by its decor.</summary>
    public static RoomTheme ThemeOf(int roomSet) => roomSet switch
    {
        11 => RoomTheme.Lobby,
        12 => RoomTheme.Lounge,
        13 => RoomTheme.Bedroom,
        _ => RoomTheme.Garden,
    };

    /// <summary>The objects of every shipped room set, in task order, and where its light glows.</summary>
    public static readonly IReadOnlyDictionary<int, (Placed[] Objects, Vector2 Light)> Layouts = new Dictionary<int, (Placed[], Vector2)>
    {
        [11] = ([Floor, Wall, new("desk", new(0, -250), new(320, 150)), new("lamp", new(-190, -130), new(100, 330)),
            new("plant", new(200, -250), new(120, 180)), new("sofa", new(-20, -430), new(320, 150)),
            new("painting", new(0, 140), new(230, 170)), new("door", new(170, -30), new(140, 290))], new(-190, 20)),
        [12] = ([Floor, Wall, new("fireplace", new(0, -170), new(300, 260)), new("armchair", new(-160, -390), new(190, 170)),
            new("bookcase", new(200, -110), new(150, 340)), new("chandelier", new(0, 320), new(220, 160)),
            new("door", new(-210, -20), new(130, 290))], new(0, 280)),
        [13] = ([Floor, Wall, new("bed", new(-40, -310), new(360, 230)), new("wardrobe", new(-200, -80), new(160, 350)),
            new("window", new(20, 170), new(240, 220)), new("door", new(200, -60), new(130, 290))], new(90, 170)),
        [21] = (Garden(new(-120, -110), new(150, -250)), new(-120, 40)),
        [22] = (Garden(new(170, -110), new(-170, -250)), new(170, 40)),
        [23] = (Garden(new(-60, -110), new(200, -230)), new(-60, 40)),
    };

    public static void Register(TemplateRegistry templates)
    {
        foreach (var (roomSet, (objects, light)) in Layouts)
        {
            var id = roomSet.ToString(CultureInfo.InvariantCulture);
            templates.Register("RoomSet/" + id + "/" + id, () => Room(id, objects, light));
            for (var i = 0; i < objects.Length; i++)
            {
                var kind = objects[i].Kind;
                var name = "task_" + (i + 1).ToString("00", CultureInfo.InvariantCulture);
                templates.Register("RoomSet/" + id + "/" + name, () => Icon(name, kind));
            }
        }
    }

    private static Placed[] Garden(Vector2 lamp, Vector2 plant) =>
        [Floor, Wall, new("table", new(-10, -290), new(280, 150)), new("lamp", lamp, new(100, 330)),
            new("plant", plant, new(130, 190)), new("door", new(0, 40), new(150, 300))];

    /// <summary>A task's icon: its first variant's swatch.</summary>
    public static GameObject Icon(string name, string kind) => Picture(name, new Vector2(IconSize), Vector2.Zero, SceneArt.Icon(kind, 0));

    /// <summary>Task object <paramref name="i"/>: its holder draws the worn look, which a shown variant covers.</summary>
    public static GameObject TaskObject(int i, Placed placed, RoomTheme theme)
    {
        var kind = RoomObjects.Kinds[placed.Kind];
        var task = Picture("obj_" + (i + 1).ToString("00", CultureInfo.InvariantCulture) + "_" + placed.Kind, placed.Size, placed.Centre, SceneArt.Look(placed.Kind, -1, theme));
        for (var v = 0; v < kind.Variants.Length; v++)
            Picture("variant_" + v.ToString(CultureInfo.InvariantCulture), placed.Size, Vector2.Zero, SceneArt.Look(placed.Kind, v, theme)).Transform.SetParent(task.Transform, false);
        return task;
    }

    /// <summary>The room's "renovate" child: one marker "renovate_NAME" per task over its object, whose "base" takes the touch.</summary>
    public static GameObject Renovate(IEnumerable<(string Name, Vector2 Centre)> markers)
    {
        var renovate = new GameObject(Game.Hotel.Rooms.CanvasRoomSetManager.RenovateName);
        renovate.AddComponent<RectTransform>().StretchToParent();
        foreach (var (name, centre) in markers)
        {
            var marker = Group("renovate_" + name, new Vector2(90, 90), centre, []);
            marker.Transform.SetParent(renovate.Transform, false);
            var face = Group("base", new Vector2(90, 90), Vector2.Zero, [new(Disc, Rgb(250, 214, 90), 0, 0, 1, 1), new(Disc, Rgb(60, 80, 150), 0.2f, 0.2f, 0.6f, 0.6f)]);
            face.Transform.SetParent(marker.Transform, false);
            face.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
            face.GetComponent<Image>()!.RaycastTarget = true;
            face.AddComponent<Button>().MethodName = null;
        }
        return renovate;
    }

    /// <summary>Room set <paramref name="roomSet"/> as the lobby shows it, every object in its worn look.</summary>
    public static GameObject Room(int roomSet)
    {
        var (objects, light) = Layouts[roomSet];
        return Room(roomSet.ToString(CultureInfo.InvariantCulture), objects, light);
    }

    private static GameObject Room(string id, Placed[] objects, Vector2 light)
    {
        var room = new GameObject(id);
        room.AddComponent<RectTransform>().StretchToParent();
        var bare = Group("base", Screen, Vector2.Zero, [new(RoomPart.Rect, Rgb(60, 52, 46), 0, 0, 1, 1)]);
        bare.Transform.SetParent(room.Transform, false);
        var roomSet = int.Parse(id, CultureInfo.InvariantCulture);
        for (var i = 0; i < objects.Length; i++)
            TaskObject(i, objects[i], ThemeOf(roomSet)).Transform.SetParent(room.Transform, false);
        // A marker per task, named by its task id (room set × 1000 + 10 per row), so the tips find the one they point at.
        Renovate(objects.Select((o, i) => ((roomSet * 1000 + i * 10 + 10).ToString(CultureInfo.InvariantCulture), o.Centre))).Transform.SetParent(room.Transform, false);
        var glow = Group("room_Light_" + id, Screen, Vector2.Zero, [new(RoomPart.Rect, Rgb(255, 220, 150, 0.08f), 0, 0, 1, 1)]);
        Picture("pool", new Vector2(Screen.X * 0.9f, Screen.Y * 0.5f), light, SceneArt.RoomGlow).Transform.SetParent(glow.Transform, false);
        glow.Transform.SetParent(room.Transform, false);
        return room;
    }
}
