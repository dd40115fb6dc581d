using System.Globalization;
using Engine.Scene;
using Game.Hotel.Rooms;

namespace Desktop.Hotel;

/// <summary>
/// The template of the room-set cache: every room set the window draws, its room and its task icons, so the lobby
/// builds a room from the cache rather than listing its resource folder.
/// </summary>
public static class RoomCacheTemplate
{
    public static void Register(TemplateRegistry templates) => templates.Register(RoomsetLoadManager.TemplateName, () =>
    {
        var root = new GameObject(RoomsetLoadManager.TemplateName);
        var cache = root.AddComponent<RoomsetLoadManager>();
        foreach (var roomSet in RoomTemplates.Layouts.Keys)
        {
            var id = roomSet.ToString(CultureInfo.InvariantCulture);
            if (templates.Get("RoomSet/" + id + "/" + id) is not { } room)
                continue;
            var icons = templates.LoadAll("RoomSet/" + id).Where(t => t.Name.Contains("task", StringComparison.Ordinal)).ToArray();
            cache.roomSetGrps.Add(new RoomSetGrp(roomSet, room, icons, []));
        }
        return root;
    });
}
