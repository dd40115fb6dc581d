/*
 * Exercises the scrolling level map at two depths. The first class builds bare pieces with Piece,
 * gives them a FakeDisplayer in place of the map view, and reads back the buttons, waypoints,
 * neighbour requests and destroy callbacks that come out. The second opens the map inside a lobby
 * world, moves its content and looks at which pieces are live and where the path dots are drawn.
 * In both, the score and design inputs are set before the map is driven, and frames are stepped
 * before results that arrive over time are read.
 */
using Engine.Hosting;
using Engine.Scene;
using Game.Hotel.Rooms.LevelMap;

namespace Game.Tests.Hotel;

/// <summary>The level map's pieces: their levels, their buttons, and their neighbours spawned and dropped by what is on screen.</summary>
public sealed class LevelMapTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new test object for each case, so each case gets its own world, dropped again
    /// by Dispose.
    /// </summary>
    private readonly Engine.World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    /// <summary>A map view whose joints are on or off screen as the test says.</summary>
    private sealed class FakeDisplayer(LevelMapAssistant assistant, int designs) : ILevelMapDisplayer
    {
        /// <summary>
        /// Where each joint stands: 0 for on screen, 1 or -1 for the side it is off on. A joint
        /// without an entry counts as on screen, because IsVisible falls back to the default of
        /// int.
        /// </summary>
        public Dictionary<Transform, int> Sides { get; } = [];

        /// <summary>
        /// Neighbour requests in the order they were made, each tagged with the order of the asking
        /// piece, so a test sees both the sequence and any repeat.
        /// </summary>
        public List<string> Spawned { get; } = [];

        public int Lines { get; private set; }

        public int IsVisible(Transform target) => Sides.GetValueOrDefault(target);

        public MapLocation? ShowNextLocation(MapLocation location)
        {
            Spawned.Add("next of " + location.order);
            return Piece(1, "next");
        }

        public MapLocation? ShowPreviuosLocation(MapLocation location)
        {
            Spawned.Add("previous of " + location.order);
            return Piece(1, "previous");
        }

        public void UpdateLine() => Lines++;

        public MapLocationInfo? GetLocationInfo(int order) => assistant.GetLocationInfo(order);

        /// <summary>
        /// Levels count from 1 and designs is the last one with a design: with 30, level 30 has one
        /// and level 31 has not.
        /// </summary>
        public bool HasDesign(int level) => level >= 1 && level <= designs;

        // A star for every hundred points.
        public int Stars(int level, int bestScore) => Math.Min(3, bestScore / 100);

        public GameObject? NewButton(string template)
        {
            // The object takes the template's name, and that name is what Slots later reads to
            // tell a normal button from a current, locked or work-in-progress one.
            var button = new GameObject(template);
            var level = button.AddComponent<LevelButton>();
            level.starImages = [.. Enumerable.Range(0, 3).Select(static _ => new GameObject("star").AddComponent<Engine.UI.Image>())];
            level.off = new Engine.Rendering.Color(0, 0, 0, 1);
            return button;
        }
    }

    /// <summary>
    /// Builds a piece with its two joints as children and, unless withButtons is false, a folder
    /// holding one empty child per slot. The folder must carry the name MapLocation.ButtonsName,
    /// since Slots looks it up by that name. The slot count also decides how many levels
    /// LevelMapAssistant gives the piece.
    /// </summary>
    private static MapLocation Piece(int slots, string name = "piece", bool withButtons = true)
    {
        var obj = new GameObject(name);
        var piece = obj.AddComponent<MapLocation>();
        piece.previousLocationConnector = new GameObject("previous").Transform;
        piece.previousLocationConnector.SetParent(obj.Transform, false);
        piece.nextLocationConnector = new GameObject("next").Transform;
        piece.nextLocationConnector.SetParent(obj.Transform, false);
        if (!withButtons)
            return piece;
        var folder = new GameObject(MapLocation.ButtonsName);
        folder.Transform.SetParent(obj.Transform, false);
        for (var i = 0; i < slots; i++)
            new GameObject("slot").Transform.SetParent(folder.Transform, false);
        return piece;
    }

    /// <summary>
    /// Gives one string per slot, in slot order: the name of the slot's first child, or an empty
    /// string where no button was placed. The piece must have its buttons folder, so this cannot be
    /// used on one built without it.
    /// </summary>
    private static string[] Slots(MapLocation piece) =>
        piece.Transform.Find(MapLocation.ButtonsName)!.Children.Select(s => s.ChildCount == 0 ? "" : s.GetChild(0).GameObject.Name).ToArray();

    [Fact]
    public void Pieces_of_20_15_and_20_slots_carry_the_levels_1_to_20_21_to_35_and_36_to_55()
    {
        // Ranges run on from piece to piece: 20 slots give 1 to 20, the next 15 give 21 to 35, the
        // last 20 give 36 to 55. Level 99 lies past them all and falls to the last piece, order 2.
        var assistant = new LevelMapAssistant([Piece(20), Piece(15), Piece(20)]);

        Assert.Equal([(1, 20, 0), (21, 35, 1), (36, 55, 2)], assistant.Infos.Select(i => (i.firstLevel, i.lastLevel, i.order)));
        Assert.Equal(1, assistant.OrderOf(30));
        Assert.Equal(2, assistant.OrderOf(99));
    }

    [Fact]
    public void A_piece_gets_the_buttons_of_its_designed_levels_the_work_in_progress_one_after_them_and_empty_slots_past_it()
    {
        var assistant = new LevelMapAssistant([Piece(20), Piece(15)]);
        var piece = Piece(15);
        // Order 1 is the assistant's second piece, so these 15 slots stand for levels 21 to 35.
        piece.order = 1;
        var map = new FakeDisplayer(assistant, designs: 30);
        piece.displayer = map;
        piece.bestScore = level => level < 28 ? 100 : 0;

        piece.CreateButtons();

        // Scores end at level 27 and designs at 30: 21 to 27 are normal (seven), 28 is current, 29
        // and 30 are locked, 31 is work in progress, and 32 to 35 stay empty.
        string[] expected =
        [
            .. Enumerable.Repeat(MapLocation.NormalTemplate, 7), MapLocation.CurrentTemplate, MapLocation.LockedTemplate, MapLocation.LockedTemplate,
            MapLocation.WipTemplate, "", "", "", "",
        ];
        Assert.Equal(expected, Slots(piece));
        // Ten designed levels plus the work-in-progress one make 11 waypoints; empty slots add
        // none.
        Assert.Equal(11, piece.waypoints.Count);
        Assert.Equal(1, map.Lines);
        Assert.Equal(21, piece.GetLevelButton(21)!.GetChild(0).GetComponent<LevelButton>()!.level);
        Assert.Null(piece.GetLevelButton(36));
    }

    [Fact]
    public void A_level_button_lights_the_stars_its_best_score_earned()
    {
        var piece = Piece(4);
        piece.displayer = new FakeDisplayer(new LevelMapAssistant([Piece(4)]), designs: 30);
        // Levels 1 to 3 score 100, 200 and 300, which the fake's Stars turns into 1, 2 and 3
        // stars; level 4 scores 0 and gets none.
        piece.bestScore = level => level < 4 ? level * 100 : 0;

        piece.CreateButtons();

        var buttons = Enumerable.Range(1, 4).Select(l => piece.GetLevelButton(l)!.GetChild(0).GetComponent<LevelButton>()!).ToList();
        Assert.Equal([1, 2, 3, 0], buttons.Select(static b => b.stars));
        Assert.Equal([true, true, false], buttons[1].starImages.Select(i => i.Color == buttons[1].on));
        Assert.All(buttons[3].starImages, i => Assert.Equal(buttons[3].off, i.Color));
    }

    [Fact]
    public void A_piece_with_fewer_slots_than_levels_fills_the_slots_it_has_and_one_without_its_folder_gets_none()
    {
        // The assistant hands out five levels but the piece has three slots, so filling has to
        // stop at the slot count.
        var assistant = new LevelMapAssistant([Piece(5)]);
        var short_ = Piece(3);
        var map = new FakeDisplayer(assistant, designs: 30);
        short_.displayer = map;
        short_.bestScore = _ => 100;
        var bare = Piece(0, withButtons: false);
        bare.displayer = map;

        short_.CreateButtons();
        bare.CreateButtons();

        Assert.Equal(3, short_.waypoints.Count);
        Assert.Empty(bare.waypoints);
        // Both pieces share this map, so a count of 0 means neither call asked for the line to be
        // updated.
        Assert.Equal(0, map.Lines);
    }

    /// <summary>
    /// Two equal non-zero sides put the whole piece beyond one edge of the view. Sides -1 and 1
    /// mean the piece spans the view with both joints outside it, so it stays and spawns nothing.
    /// </summary>
    public static TheoryData<int, int, string[]> Joints => new()
    {
        // previous joint, next joint (0 on screen, else the side it is off on), what the piece did
        { 1, 1, ["destroyed"] },
        { -1, -1, ["destroyed"] },
        { 1, 0, ["next of 4"] },
        { 0, -1, ["previous of 4"] },
        { 0, 0, ["next of 4", "previous of 4"] },
        { -1, 1, [] },
    };

    [Theory]
    [MemberData(nameof(Joints))]
    public void A_piece_off_screen_on_one_side_destroys_itself_and_one_with_a_joint_on_screen_spawns_that_neighbour_once(int previous, int next, string[] did)
    {
        var assistant = new LevelMapAssistant([Piece(1)]);
        var piece = Piece(1);
        piece.order = 4;
        var destroyed = new List<int>();
        piece.onDestroy = destroyed.Add;
        var map = new FakeDisplayer(assistant, designs: 1);
        map.Sides[piece.previousLocationConnector!] = previous;
        map.Sides[piece.nextLocationConnector!] = next;
        piece.displayer = map;

        // The second call repeats the same situation, so a second spawn or destroy would show in
        // the lists. The frame step comes before the checks so that a destroy callback run during
        // the frame is counted too.
        piece.OnPositionChanged();
        piece.OnPositionChanged();
        world.StepFrames(1);

        var happened = destroyed.Count > 0 ? ["destroyed", .. map.Spawned] : map.Spawned.ToArray();
        Assert.Equal(did, happened);
        // The merged list above names the destruction once however often it happened; this check
        // pins it to a single callback carrying the piece's order.
        Assert.Equal(destroyed.Count > 0 ? [4] : [], destroyed);
    }

    [Theory]
    [InlineData(1, 0, false, true)]
    [InlineData(5, 4, false, true)]
    [InlineData(6, 4, true, false)]
    [InlineData(3, 4, false, false)]
    public void A_level_after_an_unscored_one_is_locked_and_the_first_unscored_one_is_current(int level, int scoredUpTo, bool locked, bool current)
    {
        // Levels 1 to scoredUpTo have a score. With 4 scored, level 5 is current, level 6 is
        // locked because 5 has no score, and level 3 is neither; with none scored, level 1 is
        // current.
        int Score(int l) => l <= scoredUpTo ? 100 : 0;

        Assert.Equal((locked, current), (LevelButton.IsLocked(level, Score), LevelButton.IsItCurrentLevel(level, Score)));
    }
}

/// <summary>The level map of the lobby as the player scrolls it.</summary>
public sealed class LevelMapLobbyTests : IDisposable
{
    private readonly Game.Tests.Lobby.LobbyWorld lobby = new();

    public void Dispose() => lobby.Dispose();

    /// <summary>The map of a player at level 25 of 104, opened from the lobby.</summary>
    private LevelMapDisplayer OpenedAtLevel25()
    {
        // The search includes inactive objects because the map is looked up before it is opened.
        // The three functions are replaced before the press so that opening already works from
        // them.
        var map = lobby.Root.GetComponentInChildren<LevelMapDisplayer>(true)!;
        map.currentLevel = () => 25;
        map.hasDesign = level => level <= 104;
        map.bestScore = level => level < 25 ? 100 : 0;
        Assert.True(lobby.Press(LevelMapScreen.OpenButton));
        lobby.World.StepFrames(3);
        return map;
    }

    [Fact]
    public void The_map_opens_on_the_players_level_and_scrolling_swaps_the_pieces_off_screen_for_the_ones_coming_on()
    {
        var map = OpenedAtLevel25();

        Assert.Contains(2, map.live.Keys);
        var current = map.live[2].GetLevelButton(25)!.GetChild(0);
        Assert.Equal(MapLocation.CurrentTemplate, current.GameObject.Name);
        Assert.DoesNotContain(0, map.live.Keys);

        // Up the map by three pieces, a little each frame: the pieces left below go, the ones above come.
        for (var step = 0; step < 15; step++)
        {
            // Fifteen steps of a fifth of a piece add up to three pieces, taking the view from
            // order 2 to order 5. The frame after each step matters, because a neighbour is
            // spawned while a joint is on screen.
            map.content!.AnchoredPosition -= new System.Numerics.Vector2(0, LevelMapScreen.PieceHeight / 5);
            lobby.World.StepFrames(1);
        }
        lobby.World.StepFrames(2);

        Assert.Contains(5, map.live.Keys);
        Assert.DoesNotContain(2, map.live.Keys);
        Assert.All(map.live.Keys, order => Assert.InRange(order, 4, 6));

        // A fling past whole pieces: the piece in the middle of the view comes back with its neighbours.
        map.content!.AnchoredPosition -= new System.Numerics.Vector2(0, 3 * LevelMapScreen.PieceHeight);
        // The jump covers three pieces with no frame in between, so no joint on the way from order
        // 5 to order 8 is seen on screen, and the map has to find the middle piece by itself.
        lobby.World.StepFrames(5);
        Assert.Contains(8, map.live.Keys);
    }

    [Fact]
    public void The_path_dots_run_between_the_level_buttons_never_over_one()
    {
        var map = OpenedAtLevel25();

        static Engine.UI.Rect At(GameObject o) => o.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
        var buttons = map.GameObject.GetComponentsInChildren<LevelButton>().Select(static b => At(b.GameObject)).ToList();
        var dots = map.GameObject.GetComponentsInChildren<Engine.UI.RectTransform>().Where(static r => r.GameObject.Name == "dot").Select(static r => At(r.GameObject)).ToList();
        // Assert.All passes on an empty list, so both lists are first shown to hold something.
        Assert.NotEmpty(buttons);
        Assert.NotEmpty(dots);
        // Rectangles that merely touch are allowed: an overlap counts when the intersection has
        // both width and height above zero.
        Assert.All(dots, dot => Assert.DoesNotContain(buttons, b => b.Intersect(dot) is { Width: > 0f, Height: > 0f }));
    }
}
