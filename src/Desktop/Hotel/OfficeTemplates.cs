using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Desktop.Hotel.Art;
using Game.Hotel.Rooms;
using static Desktop.Hotel.RoomPart;

namespace Desktop.Hotel;

/// <summary>
/// The office room "RoomSet_CEO/01", drawn procedurally: the room "01" (the bare office, one object per task with
/// its three variants, then "renovate" with a button over every task object), an icon "task_NN" and a variant
/// picker "select_NN" per task, whose buttons show the task's three variants.
/// </summary>
public static class OfficeTemplates
{
    public const string Folder = "RoomSet_CEO/01/";
    public const string Room = "01";

    private static readonly Vector2 Screen = new(720, 1280);

    /// <summary>The office's objects in task order.</summary>
    public static readonly RoomTemplates.Placed[] Objects =
    [
        new("floor", new(0, -400), new(720, 480)),
        new("wall", Vector2.Zero, new(720, 1280)),
        new("desk", new(40, -260), new(340, 160)),
        new("bookcase", new(-230, -60), new(160, 360)),
        new("plant", new(250, -240), new(120, 190)),
        new("painting", new(60, 160), new(240, 170)),
    ];

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Folder + Room, BuildRoom);
        for (var i = 0; i < Objects.Length; i++)
        {
            var kind = Objects[i].Kind;
            var number = (i + 1).ToString("00", CultureInfo.InvariantCulture);
            templates.Register(Folder + "task_" + number, () => RoomTemplates.Icon("task_" + number, kind));
            templates.Register(Folder + "select_" + number, () => Picker("select_" + number, kind));
        }
    }

    private static GameObject BuildRoom()
    {
        var room = new GameObject(Room);
        room.AddComponent<RectTransform>().StretchToParent();
        Group("base", Screen, Vector2.Zero, [new(RoomPart.Rect, Rgb(44, 48, 60), 0, 0, 1, 1)]).Transform.SetParent(room.Transform, false);
        for (var i = 0; i < Objects.Length; i++)
            RoomTemplates.TaskObject(i, Objects[i], RoomTheme.Office).Transform.SetParent(room.Transform, false);
        RoomTemplates.Renovate(Objects.Select(static o => (o.Kind, o.Centre))).Transform.SetParent(room.Transform, false);
        return room;
    }

    /// <summary>The picker of one task: its three variant buttons each show that variant.</summary>
    private static GameObject Picker(string name, string kind)
    {
        var variants = RoomObjects.Kinds[kind].Variants.Length;
        var choice = ObjChoice.Build(name, variants);
        for (var v = 0; v < variants; v++)
        {
            if (choice.btnFocusOn[v]?.Transform.Parent?.Find(ObjChoice.OffName)?.Find(ObjChoice.OverOffName) is not { } button)
                continue;
            Picture("swatch", new Vector2(120, 120), Vector2.Zero, SceneArt.Icon(kind, v)).Transform.SetParent(button, false);
        }
        return choice.GameObject;
    }
}
