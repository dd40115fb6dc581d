/*
 * Builds the hotel popups in code: each method makes the objects, adds the manager component and
 * fills the fields that manager works with. Parts whose number depends on the room-set list are
 * not built here at once but through delegates, buildGroups on the panel and buildCards on the
 * browser, which clear the old children and build anew at each call. Object names and array orders
 * are the contract with the managers, which find buttons by name and looks by index. HotelMarker,
 * at the end, colours a map marker from its state.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Hotel.Map;

/// <summary>The screens of the hotels: the hotel panel, the world map, the airplane and the room-set browser.</summary>
public static class HotelScreens
{
    public const string PanelName = "HotemUIManager";
    public const string WorldMapName = "WorldMapManager";

    /// <summary>The painted sea, islands and route under the world map's hotels.</summary>
    public const string WorldMapLand = "worldmap_land";

    /// <summary>
    /// Fits the zig-zag of HotelPosition: neighbours stand 300 apart sideways, 40 more than the
    /// width, and every second hotel is 224 higher, 24 more than the height. A larger marker would
    /// overlap the press area of another.
    /// </summary>
    private static readonly Vector2 MarkerSize = new(260, 200);

    /// <summary>Where hotel <paramref name="i"/> stands on the world map: they zig-zag up it, the first at the bottom.</summary>
    public static Vector2 HotelPosition(int i) => new(i % 2 == 0 ? -150 : 150, -410 + i * 112);
    public const string AirplaneName = "AniEndAirplane";
    public const string BrowserName = "PopHotelChoiceManager";

    private static readonly Color Open = new(0.35f, 0.62f, 0.4f);
    private static readonly Color Completed = new(0.85f, 0.68f, 0.25f);
    /// <summary>
    /// Partly transparent, because a locked group keeps its open look on underneath and the room
    /// set's name should show through.
    /// </summary>
    private static readonly Color Locked = new(0.1f, 0.1f, 0.12f, 0.8f);

    /// <summary>
    /// Invariant digits keep the object names the same in every culture; HotemUIManager parses the
    /// number back out of a select button's name with the invariant culture too.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lobby popup 2: the hotel panel, its groups made for the hotel it shows.</summary>
    public static HotemUIManager Panel(GameObject layer)
    {
        var root = W.Cover(layer, PanelName);
        // Switched off before the manager is added, so that its OnEnable first runs when the popup
        // is shown, with buildGroups and bt_home already set. SetHotel skips a missing buildGroups
        // silently and the panel would stay empty.
        root.SetActive(false);
        return Fill(root, HotemUIManager.WorldMapButton);
    }

    /// <summary>The panel of hotel <paramref name="hotel"/> alone, as the lobby's loader makes it; "bt_global" opens the world map.</summary>
    public static GameObject HotelPanel(int hotel)
    {
        var root = new GameObject(Lobby.Loader.PopupLoads.HotelPanels[hotel]);
        root.AddComponent<RectTransform>().StretchToParent();
        // A fixedHotel of 0 or more makes OnEnable show that hotel whatever room set is current;
        // the default of -1 in Panel follows the current room set.
        Fill(root, Lobby.Loader.PopupLoads.WorldMapButton).fixedHotel = hotel;
        return root;
    }

    /// <summary>
    /// Shared by both kinds of panel, which differ in the name of the world map button;
    /// HotemUIManager.OnClickBtn accepts either name. The room-set groups are missing until
    /// SetHotel calls buildGroups.
    /// </summary>
    private static HotemUIManager Fill(GameObject root, string worldMapButton)
    {
        var panel = W.Dialog(root, new Vector2(640, 940));
        var manager = root.AddComponent<HotemUIManager>();
        // This name and "groups" below are looked up by path in buildGroups, which does not check
        // for null, so a rename must be made in both places.
        W.Label(panel, "text_hotel", "", new Vector2(600, 80), new Vector2(0, 400), 48, W.Gold);
        W.Rect(panel, "groups", new Vector2(560, 640), new Vector2(0, 20));
        // Found from the panel it builds, so that a copy of the panel builds its own.
        manager.buildGroups = static (m, count) =>
        {
            var title = m.Transform.Find("Panel/text_hotel")!.GameObject.GetComponent<Label>()!;
            var groups = m.Transform.Find("Panel/groups")!.GameObject;
            title.Text = m.seam.Text(m.seam.CitySid(HotelIds.FirstOf(m.hotel_idx)));
            // SetHotel runs again at each opening, so the former groups have to go first or they
            // would pile up. Counting down keeps the remaining indexes valid even if a destroyed
            // child leaves the list at once.
            for (var i = groups.Transform.ChildCount - 1; i >= 0; i--)
                GameObject.Destroy(groups.Transform.GetChild(i).GameObject);
            var rows = m.Rows();
            // Group k belongs to row k, and the manager relies on that when it turns a pressed
            // group into a room set id. The count is capped at five; ToArray creates the groups
            // now rather than at each later enumeration.
            m.selectGroups = Enumerable.Range(0, Math.Min(count, 5)).Select(k => Group(groups, k, m.seam.Text(m.seam.RoomSetSid(rows[k].roomSetId)))).ToArray();
        };
        W.Button(panel, worldMapButton, "World map", new Vector2(260, 90), new Vector2(-150, -400));
        W.Button(panel, HotemUIManager.BackButton, "Back", new Vector2(240, 90), new Vector2(150, -400));
        var home = W.Label(panel, "bt_home", "Grand prix", new Vector2(200, 40), new Vector2(0, 340), 26);
        // Off until OnEnable decides by the seam's GrandPrixPlayed.
        home.GameObject.SetActive(false);
        manager.bt_home = home.GameObject;
        root.AddComponent<BackKeyEntry>();
        PopupCaptions.Table.Phrase(root);
        return manager;
    }

    private static SelectGroup Group(GameObject parent, int k, string name)
    {
        // The name counts from 1 and the index from 0: k = 1 gives "Btn_Select_2" at height 80,
        // and OnClickBtn subtracts the 1 again. A step of 160 leaves 30 between buttons 130 high.
        // The button's own colour is nearly invisible, since the looks below are its visible face.
        var button = W.Button(parent, HotemUIManager.SelectPrefix + N(k + 1), "", new Vector2(520, 130), new Vector2(0, 240 - k * 160), new Color(0, 0, 0, 0.01f));
        var obj = button.GameObject;
        var group = new SelectGroup();
        var open = W.Rect(obj, "open", new Vector2(520, 130), Vector2.Zero);
        W.Image(open, W.PanelSprite, Open);
        W.Label(open, "name", name, new Vector2(360, 60), new Vector2(-60, 0), 40);
        // Made after the open look, so it is drawn over it; ChangeMood switches both on for a
        // locked group.
        var lockObj = W.Rect(obj, "lock", new Vector2(520, 130), Vector2.Zero);
        W.Image(lockObj, W.PanelSprite, Locked);
        W.Phrase(W.Label(lockObj, "text", "Locked", new Vector2(160, 60), new Vector2(170, 0), 32, new Color(0.75f, 0.75f, 0.75f)), "m3/ui/pass_locked");
        var done = W.Rect(obj, "completed", new Vector2(520, 130), Vector2.Zero);
        W.Image(done, W.PanelSprite, Completed);
        W.Label(done, "name", name, new Vector2(360, 60), new Vector2(-60, 0), 40, new Color(0.25f, 0.18f, 0.1f));
        W.Label(done, "done", "★ Done", new Vector2(160, 60), new Vector2(170, 0), 32, new Color(0.25f, 0.18f, 0.1f));
        // Lies over the looks and starts off. The manager also uses this object to recognise which
        // group has an unlock pending, so each group needs its own.
        var unlock = W.Label(obj, "animLock", "Unlocked!", new Vector2(300, 50), new Vector2(0, 50), 34, W.Gold).GameObject;
        unlock.SetActive(false);
        // The order is fixed by SelectGroup.ChangeMood: 0 open, 1 lock, 2 completed.
        group.objs = [open, lockObj, done];
        group.animLock = unlock;
        // The label sits above the looks and is drawn on top.
        W.Text(button).Transform.SetAsLastSibling();
        // The panel's captions were phrased in Fill, before any group existed, so each group has
        // to do it for itself.
        PopupCaptions.Table.Phrase(obj);
        return group;
    }

    /// <summary>Lobby popup 14: the world map with a marker per hotel along the route.</summary>
    public static WorldMapManager WorldMap(GameObject layer)
    {
        var root = W.Cover(layer, WorldMapName);
        root.SetActive(false);
        // The sea with the hotels' islands and the airplane's route between them.
        W.Image(root, WorldMapLand, Color.White, catchesTouches: true);
        var map = root.AddComponent<WorldMapManager>();
        W.Phrase(W.Label(root, "title", "World map", new Vector2(600, 90), new Vector2(0, 560), 56, W.Gold), "m3/ui/world_map");
        // Index i places the marker and fills the same slot in each of the map's arrays, while
        // names count from 1. Hotel 0 is "marker_1" at (-150, -410), hotel 1 is "marker_2" at
        // (150, -298).
        for (var i = 0; i < HotelIds.HotelCount; i++)
        {
            // Each hotel is its building on its island, its name plate and gauge under it.
            var marker = W.Rect(root, "marker_" + N(i + 1), MarkerSize, HotelPosition(i));
            W.Image(W.Rect(marker, "building", new Vector2(130, 130), new Vector2(0, 42)), Buildings.Sprite(i), Color.White);
            var plate = W.Rect(marker, "plate", new Vector2(250, 46), new Vector2(0, -44));
            var image = W.Image(plate, W.PanelSprite, HotelMarker.Off);
            var look = marker.AddComponent<HotelMarker>();
            look.image = image;
            map.hotelNames[i] = W.Label(plate, "name", "Hotel " + N(i + 1), new Vector2(240, 44), Vector2.Zero, 28);
            var focus = W.Label(marker, "focus", "You are here", new Vector2(220, 30), new Vector2(0, 120), 24, W.Gold).GameObject;
            focus.SetActive(false);
            // The 0.6 in this size and the 0.6 in the bar's horizontal scale belong together; if
            // one changes alone, a full bar no longer matches its gauge.
            var rect = Rooms.HotelWidgets.Gauge(marker, "gague", "img_gague_bar320", new Vector2(WorldMapManager.GaugeWidth * 0.6f, 18), new Vector2(0, -80));
            // The bar is 320 wide at full; the marker shows it at 0.6.
            rect.Transform.LocalScale = new Vector3(0.6f, 1, 1);
            var text = W.Label(marker, "text_gague", "", new Vector2(200, 30), new Vector2(0, -80), 22);
            // Added last and as large as the marker, so a press anywhere on the building, plate or
            // gauge lands on this nearly invisible button.
            var press = W.Button(marker, WorldMapManager.HotelPrefix + N(i + 1), "", MarkerSize, Vector2.Zero, new Color(0, 0, 0, 0.01f));
            map.animWorldMapHotel[i] = look;
            map.worldMapFocus[i] = focus;
            map.img_gague_bar320[i] = rect;
            map.text_gague[i] = text;
            map.hotelButtons[i] = press.GameObject;
        }
        W.Button(root, WorldMapManager.BackButton, "Back", new Vector2(220, 90), new Vector2(-230, -570));
        W.Button(root, WorldMapManager.GrandprixButton, "Grand prix", new Vector2(240, 90), new Vector2(220, -570));
        // Over the grand prix button, narrow enough to stay on the screen and clear of the hotel markers.
        var info = W.Rect(root, "anim_info", new Vector2(360, 90), new Vector2(170, -480));
        // The box spans -10 to 350 across and -525 to -435 in height. The first marker ends at -20
        // on its right and the second begins at -398, so moving or widening the box soon covers
        // one of them.
        W.Image(info, W.PanelSprite, W.Panel);
        // Both texts lie on the same spot, so one at a time should be on: 0 is the open text, 1
        // the closed one.
        map.text_grandprixGrp =
        [
            W.Label(info, "open", "The grand prix is open!", new Vector2(340, 80), Vector2.Zero, 26).GameObject,
            W.Label(info, "closed", "The grand prix opens soon.", new Vector2(340, 80), Vector2.Zero, 26).GameObject,
        ];
        info.AddComponent<Competitions.Solo.GrandprixWorldInfoManager>().anim =
            Lobby.Screens.PopupMotion.Add(info, "anim_info", Competitions.Solo.GrandprixWorldInfoManager.CloseSeconds);
        info.SetActive(false);
        map.anim_info = info;
        root.AddComponent<BackKeyEntry>();
        PopupCaptions.Table.Phrase(map.GameObject);
        return map;
    }

    /// <summary>Lobby popup 15: the airplane that flies across while the map opens or closes.</summary>
    public static AniEndAirplane Airplane(GameObject layer, GameObject worldMap)
    {
        var root = W.Cover(layer, AirplaneName);
        root.SetActive(false);
        // Covers the screen and takes the touches, so nothing beneath can be pressed during the
        // flight.
        W.Image(root, W.Solid, new Color(0.75f, 0.88f, 1f, 0.85f), catchesTouches: true);
        var plane = W.Label(root, "airplane", "✈", new Vector2(200, 200), new Vector2(-400, 0), 150, Color.White);
        var flight = root.AddComponent<AniEndAirplane>();
        // Must be the map that sits in the lobby's world map slot, which is why Attach passes the
        // same object to both.
        flight.worldMapUI = worldMap;
        flight.plane = plane.GetComponent<RectTransform>();
        return flight;
    }

    /// <summary>Lobby popup 32: the browser of room-set cards.</summary>
    public static PopHotelChoiceManager Browser(GameObject layer)
    {
        var root = W.Cover(layer, BrowserName);
        root.SetActive(false);
        var back = W.Cover(root, "image_back");
        W.Image(back, W.Solid, W.Dim, catchesTouches: true);
        var panel = W.Rect(root, "Panel", new Vector2(680, 760), Vector2.Zero);
        W.Image(panel, W.PanelSprite, W.Panel, catchesTouches: true);
        var browser = root.AddComponent<PopHotelChoiceManager>();
        browser.image_back = back;
        W.Label(panel, "title", "Rooms", new Vector2(600, 80), new Vector2(0, 320), 50, W.Gold);
        var view = W.Rect(panel, "scrollRect", new Vector2(600, 500), new Vector2(0, 20));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = W.Rect(view, "Content", new Vector2(600, 500), Vector2.Zero).GetComponent<RectTransform>()!;
        // Anchored and pivoted at its left edge, the content grows to the right when it is
        // widened, and card positions count from that edge.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Content = content;
        browser.scrollRect = scroll;
        browser.buildCards = (b, rows) =>
        {
            for (var i = content.Transform.ChildCount - 1; i >= 0; i--)
                GameObject.Destroy(content.Transform.GetChild(i).GameObject);
            // One step more than there are rows, for the contest card at the end: three room sets
            // give four steps. It is never narrower than the 600 of the view.
            content.SizeDelta = new Vector2(Math.Max(600, (rows.Count + 1) * PopHotelChoiceManager.CardStep), 500);
            // The returned array leaves out the contest card, so an index in it is also an index
            // in rows.
            var cards = rows.Select((r, i) => Card(content.GameObject, b.seam, r.roomSetId, i)).ToArray();
            GrandprixCard(content.GameObject, rows.Count);
            return cards;
        };
        var left = W.Button(panel, "bt_left", "<", new Vector2(80, 120), new Vector2(-300, 20));
        var right = W.Button(panel, "bt_right", ">", new Vector2(80, 120), new Vector2(300, 20));
        // Left is 0 and right is 1.
        browser.btn_canvasGroup = [left.GameObject.AddComponent<CanvasGroup>(), right.GameObject.AddComponent<CanvasGroup>()];
        W.Button(panel, "bt_now", "My room", new Vector2(220, 80), new Vector2(-130, -310));
        W.Button(panel, PopHotelChoiceManager.CloseButton, "Close", new Vector2(220, 80), new Vector2(130, -310));
        root.AddComponent<BackKeyEntry>();
        PopupCaptions.Table.Phrase(root);
        return browser;
    }

    private static HotelRoomManager Card(GameObject content, IHotelSeam seam, int roomSetId, int index)
    {
        // The position is the card's centre, half a step in from the left edge plus one step per
        // card: index 2 stands at 2.5 steps.
        var obj = W.Rect(content, "room_" + N(roomSetId), new Vector2(560, 480), new Vector2(PopHotelChoiceManager.CardStep / 2 + index * PopHotelChoiceManager.CardStep, 0));
        var rect = obj.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        W.Image(obj, W.PanelSprite, new Color(0.93f, 0.88f, 0.78f));
        var card = obj.AddComponent<HotelRoomManager>();
        card.m_iRoomSetId = roomSetId;
        var dark = new Color(0.25f, 0.18f, 0.12f);
        W.Label(obj, "obj_city", seam.Text(seam.CitySid(roomSetId)), new Vector2(520, 50), new Vector2(0, 190), 30, dark);
        W.Label(obj, "text_totals", seam.Text(seam.RoomSetSid(roomSetId)), new Vector2(520, 70), new Vector2(0, 130), 46, dark);
        var done = W.Label(obj, "done", "Renovated", new Vector2(400, 60), new Vector2(0, 0), 40, new Color(0.2f, 0.55f, 0.25f)).GameObject;
        card.img_gag = Rooms.HotelWidgets.Gauge(obj, "progress", "img_gag", new Vector2(HotelRoomManager.GaugeWidth, 30), Vector2.Zero);
        // The bar's parent holds the whole gauge. The count text is put in it too, so that
        // switching this one object hides bar and number together.
        var progress = card.img_gag.Transform.Parent!.GameObject;
        card.text_tasknum = W.Label(progress, "text_tasknum", "", new Vector2(200, 30), new Vector2(0, 40), 28, dark);
        var mark = W.Label(obj, "done_mark", "★", new Vector2(80, 80), new Vector2(200, 190), 50, W.Gold).GameObject;
        var locked = W.Rect(obj, "locked", new Vector2(560, 480), Vector2.Zero);
        W.Image(locked, W.PanelSprite, Locked);
        W.Label(locked, "text", "Locked", new Vector2(400, 60), Vector2.Zero, 44, new Color(0.75f, 0.75f, 0.75f));
        // Slot 0 in both arrays belongs to a finished room set. "Renovated" and the gauge share
        // the card's centre, so they are alternatives.
        card.obj_state = [done, progress];
        card.obj_state2 = [mark, locked];
        // Created after the locked overlay, which covers the whole card, so the button is drawn
        // above it.
        card.btn_view = W.Button(obj, HotelRoomManager.ViewButton, "View", new Vector2(220, 80), new Vector2(0, -180)).GameObject;
        PopupCaptions.Table.Phrase(obj);
        return card;
    }

    /// <summary>The invitation contest's card after the room sets: its countdown while played, else its closed look.</summary>
    private static HotelRoomGpManager GrandprixCard(GameObject content, int index)
    {
        // The index passed in is the number of room sets, which puts this card one step behind the
        // last: with three rows it stands at 3.5 steps in a content of four.
        var obj = W.Rect(content, "room_grandprix", new Vector2(560, 480), new Vector2(PopHotelChoiceManager.CardStep / 2 + index * PopHotelChoiceManager.CardStep, 0));
        var rect = obj.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        var face = W.Cover(obj, "card");
        W.Image(face, W.PanelSprite, new Color(0.45f, 0.25f, 0.55f));
        var card = obj.AddComponent<HotelRoomGpManager>();
        W.Label(face, "title", "Grand prix", new Vector2(520, 70), new Vector2(0, 150), 46, W.Gold);
        var timer = W.Rect(obj, "timer", new Vector2(400, 60), new Vector2(0, 30));
        card.text_time = W.Label(timer, "text_time", "", new Vector2(400, 60), Vector2.Zero, 36, Color.White);
        var closed = W.Label(obj, "closed", "Opens on the bonus levels", new Vector2(500, 60), new Vector2(0, 30), 30, new Color(0.85f, 0.85f, 0.9f)).GameObject;
        var played = W.Label(obj, "played", "★", new Vector2(80, 80), new Vector2(200, 190), 50, W.Gold).GameObject;
        // The order is the one HotelRoomGpManager.Show expects. Timer and closed text may share a
        // place because Show turns on just one of them.
        card.timerGrp = [face, timer, closed, played];
        var button = W.Button(obj, HotelRoomGpManager.PlayButton, "View", new Vector2(220, 80), new Vector2(0, -180));
        button.MethodName = null;
        // The press goes straight to the card's OnClickBtn, which takes no button name, unlike the
        // panel's; the method name is cleared for that.
        button.Clicked += card.OnClickBtn;
        PopupCaptions.Table.Phrase(obj);
        return card;
    }
}

/// <summary>A hotel marker: its "state" (not reached, the player's, left behind) and the colour that follows it.</summary>
public sealed class HotelMarker : Behaviour
{
    public static readonly Color Off = new(0.3f, 0.3f, 0.35f, 0.9f);
    public static readonly Color On = new(0.3f, 0.7f, 0.4f, 1f);
    public static readonly Color Done = new(0.85f, 0.68f, 0.25f, 1f);

    public Image? image;
    /// <summary>
    /// STATE_ON and STATE_DONE have their own colours; any other value counts as not reached.
    /// </summary>
    public int state;

    /// <summary>
    /// The colour is written again each frame, so a change of state is enough to recolour the
    /// plate, and a colour set on the image directly does not last. Without an image nothing
    /// happens.
    /// </summary>
    protected override void LateUpdate()
    {
        if (image != null)
            image.Color = state switch
            {
                WorldMapManager.STATE_ON => On,
                WorldMapManager.STATE_DONE => Done,
                _ => Off,
            };
    }
}
