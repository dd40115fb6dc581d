/*
 * Swaps screens built by HotelScreens into four of the lobby's popup slots, and hands one
 * IHotelSeam to the hotel components below a root. Attach passes each new screen to Replace, which
 * retires the slot's old object; UseSeam is a separate pass and reaches components that exist when
 * it is called.
 */
using Engine.Scene;
using Game.Hotel.Rooms;
using Game.Hotel.Story.Milestones;
using Game.Lobby.Main;

namespace Game.Hotel.Map;

/// <summary>Puts the hotel panel, the world map, the airplane and the room-set browser into the lobby's popup slots.</summary>
public static class HotelPopups
{
    public static void Attach(MainManager main, GameObject layer)
    {
        // Built first because the airplane needs this map's object as well as its slot.
        var map = HotelScreens.WorldMap(layer);
        Replace(main, MainManager.POPUP_HOTEL, HotelScreens.Panel(layer).GameObject);
        Replace(main, MainManager.POPUP_WORLD_MAP, map.GameObject);
        Replace(main, MainManager.POPUP_WORLD_MAP_AIR_PLANE, HotelScreens.Airplane(layer, map.GameObject).GameObject);
        Replace(main, MainManager.POPUP_HOTEL_CHOICE, HotelScreens.Browser(layer).GameObject);
    }

    /// <summary>The screen takes the slot, and the stand-in's place among its siblings.</summary>
    private static void Replace(MainManager main, int kind, GameObject screen)
    {
        if (main.popups[kind] is { IsAlive: true } standIn)
        {
            screen.Transform.SetSiblingIndex(standIn.Transform.GetSiblingIndex());
            GameObject.Destroy(standIn);
        }
        main.popups[kind] = screen;
    }

    public static void UseSeam(GameObject root, IHotelSeam seam)
    {
        // The true argument includes inactive objects, which matters because HotelScreens leaves
        // its popups switched off until they are shown.
        foreach (var c in root.GetComponentsInChildren<HotemUIManager>(true))
            c.seam = seam;
        foreach (var c in root.GetComponentsInChildren<WorldMapManager>(true))
            c.seam = seam;
        foreach (var c in root.GetComponentsInChildren<PopHotelChoiceManager>(true))
            c.seam = seam;
        foreach (var c in root.GetComponentsInChildren<TaskRewardManager>(true))
            c.hotel = seam;
        foreach (var c in root.GetComponentsInChildren<TaskOpenNewRoomManager>(true))
            c.seam = seam;
        foreach (var c in root.GetComponentsInChildren<PopTaskCompleteManager>(true))
            c.seam = seam;
        foreach (var c in root.GetComponentsInChildren<PopTaskLastManager>(true))
            c.seam = seam;
        foreach (var c in root.GetComponentsInChildren<PopShortCutTaskManager>(true))
            c.seam = seam;
    }
}
