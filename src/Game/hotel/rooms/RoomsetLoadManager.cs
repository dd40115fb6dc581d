using Engine.Scene;
using Game.Core.Global;

namespace Game.Hotel.Rooms;

/// <summary>
/// The cache of room-set templates, kept for the whole run: a room set found here is built from its cached room and
/// task icons instead of its resource folder. Its groups come with the template "RoomsetLoadManager"; without one
/// the cache is empty and every room set comes from its folder.
/// </summary>
public sealed class RoomsetLoadManager : Behaviour
{
    public const string TemplateName = "RoomsetLoadManager";

    private static readonly WorldSlot<RoomsetLoadManager> slot = new();

    public readonly List<RoomSetGrp> roomSetGrps = [];
    public int selectIdx = -1;

    /// <summary>The live cache, made from its template (or empty) on first use.</summary>
    public static RoomsetLoadManager instance
    {
        get
        {
            var world = Engine.World.Current;
            if (slot.Get(world) is { IsAlive: true } known)
                return known;
            var obj = world.Templates.Instantiate(TemplateName) ?? new GameObject(TemplateName);
            obj.Name = TemplateName;
            GameObject.KeepAcrossScenes(obj);
            var cache = obj.GetComponent<RoomsetLoadManager>() ?? obj.AddComponent<RoomsetLoadManager>();
            slot.Set(world, cache);
            return cache;
        }
    }

    /// <summary>Whether the room set is cached; the last group of that id is the one used.</summary>
    public bool FindRoomSet(int curRoomSet)
    {
        selectIdx = -1;
        for (var i = 0; i < roomSetGrps.Count; i++)
        {
            if (roomSetGrps[i].roomSetNum == curRoomSet)
                selectIdx = i;
        }
        return selectIdx >= 0;
    }

    public GameObject GetRoomSetRoot() => roomSetGrps[selectIdx].roomSet;

    public GameObject[] GetRoomSetTask() => roomSetGrps[selectIdx].task;

    public GameObject[] GetRoomSetSelect() => roomSetGrps[selectIdx].select;

    public int GetSelectIdx() => selectIdx;
}

/// <summary>One cached room set: its room template, task icons and variant popups, in task order.</summary>
public sealed record RoomSetGrp(int roomSetNum, GameObject roomSet, GameObject[] task, GameObject[] select);
