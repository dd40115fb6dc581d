using Desktop.Hosting;
using Desktop.Lobby;
using Engine;
using Engine.Scene;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Profile.Avatar;
using Game.Session;

namespace Desktop.Journey;

/// <summary>
/// The journey's finger in the running game: it waits for a screen to settle, presses what moves the road on (as a
/// tap would land), hands the board to the autopilot, and says each step to its driver, waiting for the answer
/// before it presses. A screen that offers nothing to press for <see cref="StuckFrames"/> is a fault.
/// </summary>
public sealed class JourneyPlayer : Behaviour
{
    /// <summary>Frames between two looks at the screen, and looks it is left unchanged before the player acts on it.</summary>
    public const int LookFrames = 5;
    public const int SettleLooks = 4;

    /// <summary>Frames (10 seconds) before a press that changed nothing on its screen is made again.</summary>
    public const int RepeatFrames = 600;

    /// <summary>Game time (frames, 90 seconds) a screen may stay the same, whatever is pressed on it, before it is stuck.</summary>
    public const int StuckFrames = 5400;

    /// <summary>Out of every this many levels started from the lobby, one starts with an owned booster.</summary>
    public const int BoosterOneIn = 3;

    /// <summary>How the level-start popup's booster slots are named ("BombBooster"), and their stock's label.</summary>
    public const string BoosterSuffix = "Booster";
    public const string BoosterStock = "Stock";

    /// <summary>Out of every this many levels, one is played by the random chooser.</summary>
    public const int RandomChooserOneIn = 5;

    /// <summary>The action of a run's first step.</summary>
    public const string Started = "start";

    public const string Won = "won";
    public const string OutOfMoves = "out of moves";
    public const string Autopilot = "autopilot ";

    /// <summary>The action of a step that presses the button of that name.</summary>
    public static string PressOf(string button) => "press " + button;

    public JourneyChannel? channel;
    public NetworkSwitch? network;
    public Random random = new(1);

    private readonly JourneyPlan plan = new();
    private long frame;
    private long progressed;
    private string signature = "";
    private int settled;
    private string? chosen;
    private long pressed = -RepeatFrames;
    private bool waiting;
    private string? pending;
    private bool tripStepPressed;
    private bool stopped;
    private AutopilotDriver? driver;
    private SessionInfo? played;
    private SessionInfo? givenUp;

    protected override void Update()
    {
        if (channel == null || stopped)
            return;
        frame++;
        // The first step says the game has started, so the driver can lose the network before the title.
        if (frame == 1)
        {
            Say(JourneyLook.Read(GameObject.World, ScreenName()), Started);
            return;
        }
        if (waiting && !Answered())
            return;
        // The autopilot plays once its step is answered: the network the answer takes away goes before the first move.
        if (driver is { Enabled: false })
            driver.Enabled = true;
        if (pending != null)
        {
            Press(pending);
            pending = null;
            return;
        }
        if (FollowBoard() || frame % LookFrames != 0)
            return;
        var look = JourneyLook.Read(GameObject.World, ScreenName());
        if (look.Signature != signature)
        {
            signature = look.Signature;
            settled = 0;
            chosen = null;
            pressed = -RepeatFrames;
            progressed = frame;
        }
        CheckStuck(look);
        if (stopped || ++settled < SettleLooks)
            return;
        if (look.KeyTexts.Count > 0)
        {
            Fail(look, "a phrase key or an id is shown", look.KeyTexts);
            return;
        }
        if (frame - pressed < RepeatFrames)
            return;
        if (plan.Trip.TryPeek(out var next) && !look.Offered.ContainsKey(next) && frame - progressed > RepeatFrames)
        {
            // A trip's button that does not show (a part not open yet) is passed over.
            plan.Trip.Dequeue();
            chosen = null;
            progressed = frame;
        }
        // A trip's press may change nothing its buttons show (a claim whose cover was its only answer): the trip's
        // next button, once it shows, goes before the same press again.
        if (tripStepPressed && plan.Trip.TryPeek(out var after) && look.Offered.ContainsKey(after))
            chosen = null;
        tripStepPressed = false;
        if (!look.Offered.ContainsKey(Game.Shop.AdCountdown.SkipButton))
            plan.Watching = false;
        plan.FinalLeadsOn = Game.Hotel.Rooms.CanvasRoomSetManager.Get(GameObject.World) is not { } rooms || !rooms.IsLastRoomSet();
        // One choice per screen: a press the screen did not answer yet is made again, not changed.
        chosen ??= JourneyChoices.Choose(look.Offered, plan, random, LobbyReady(), Pointed(look) ?? RoomRoad(), look.Wallet?.Coin ?? 0, OwnedBooster(look))
            ?? (plan.Watching ? null : TapTargets.Dismissal(GameObject.World, null)?.GameObject.Name);
        if (chosen == null)
            return;
        pending = chosen;
        pressed = frame;
        Say(look, PressOf(pending));
    }

    private bool Answered()
    {
        if (channel!.Answer() is not { } orders)
            return false;
        waiting = false;
        foreach (var order in orders)
        {
            switch (order)
            {
                case JourneyChannel.Quit:
                    stopped = true;
                    GameObject.World.Services.App.Quit();
                    return false;
                case JourneyChannel.NetworkOff:
                    plan.Offline = true;
                    network!.Off = true;
                    break;
                case JourneyChannel.NetworkOn:
                    plan.Offline = false;
                    plan.LivesOut = false;
                    network!.Off = false;
                    break;
                case JourneyChannel.ToTitle:
                    plan.ToTitle = true;
                    break;
                case var trip when JourneyTrips.Read(trip) is { } buttons:
                    // The trip goes first: the press the step named waits for the next look.
                    foreach (var button in buttons)
                        plan.Trip.Enqueue(button);
                    pending = null;
                    chosen = null;
                    break;
            }
        }
        return true;
    }

    private void Press(string name)
    {
        if (plan.Trip.TryPeek(out var trip) && trip == name)
        {
            plan.Trip.Dequeue();
            tripStepPressed = true;
        }
        if (plan.ToTitle && Game.Net.Named.Errors.NetErrorPopupGrpManager.ButtonNames.Contains(name))
            plan.ToTitle = false;
        plan.Watching = name == Game.Shop.AdCountdown.WatchButton || (plan.Watching && name != Game.Shop.AdCountdown.SkipButton);
        if (name == JourneyChoices.TaskButton)
            plan.TasksDue = false;
        // A play given up waits on under the retry popup and its curtain: it takes no more moves.
        if (name is LevelFailMamanger.GiveUpButton or PopExitLevelManager.GiveUpButton)
            givenUp = SessionInfo.current;
        if (name == MainManager.PlayButton)
        {
            // Off to play: what is left of a side trip is not for the next screens.
            plan.Trip.Clear();
            plan.TasksDue = true;
            plan.BoosterDue = random.Next(BoosterOneIn) == 0;
        }
        if (name.EndsWith(BoosterSuffix, StringComparison.Ordinal))
        {
            // The slot's mark is no button: the popup is looked at afresh for its Play.
            plan.BoosterDue = false;
            signature = "";
        }
        // The one the look offered: another of the same name may wait hidden in a closed popup.
        if (TapTargets.FindReached(GameObject.World, name) is { } button)
            TapTargets.Tap(GameObject.World, button);
    }

    // The board is the autopilot's from its first wait to the level's end; a new session is a new level.
    private bool FollowBoard()
    {
        if (driver != null)
        {
            // A popup over the board that waits for the player (out of moves, a network error) takes the finger
            // from the autopilot; it plays on once the board waits for a move again (a continue).
            var interrupted = !driver.Ended && frame % LookFrames == 0 && TopPopup(GameObject.World) is { } popup
                && (driver.Mode == PlayingMode.ResourceChecking || Net.NetErrorPopupTemplate.PanelNames.Contains(popup));
            // A level opened again (the retry) may replace the session the autopilot first found: it follows the new one.
            if (!driver.Ended && SessionInfo.current is { } current && current != played)
            {
                GameObject.Destroy(driver.GameObject);
                driver = null;
                return false;
            }
            if (!driver.Ended && !interrupted)
                return true;
            if (interrupted)
            {
                var outOfMoves = driver.Mode == PlayingMode.ResourceChecking;
                GameObject.Destroy(driver.GameObject);
                driver = null;
                progressed = frame;
                if (!outOfMoves)
                    return false;
                Say(JourneyLook.Read(GameObject.World, ScreenName()), OutOfMoves);
                return true;
            }
            var outcome = driver.Outcome;
            var look = JourneyLook.Read(GameObject.World, ScreenName());
            var mode = driver.Mode;
            GameObject.Destroy(driver.GameObject);
            driver = null;
            progressed = frame;
            if (outcome == AutoplayOutcome.Stuck)
                Fail(look, $"the board is stuck in {mode}", [.. look.Pressable.Select(b => b.GameObject.Name)]);
            else
                Say(look, outcome == AutoplayOutcome.Win ? Won : OutOfMoves);
            return true;
        }
        if (SessionInfo.current is not { rule: { } rule } session || GlobalData.Instance.state != GlobalData.GoGame
            || (session == played && (rule as Game.Session.SwapRule.MatchThreeSwapRule)?.mode != PlayingMode.Wait)
            || (session == played && TopPopup(GameObject.World) != null) || session == givenUp || AdvertShown() || Curtained())
            return false;
        played = session;
        driver = new GameObject("Autopilot").AddComponent<AutopilotDriver>();
        driver.Enabled = false;
        driver.chooser = random.Next(RandomChooserOneIn) == 0 ? AutoplayChooser.Random : AutoplayChooser.Best;
        progressed = frame;
        Say(JourneyLook.Read(GameObject.World, "board"), Autopilot + driver.chooser.ToString().ToLowerInvariant());
        return true;
    }

    // The loading curtain covers the board while a retry reloads it: the given-up play under it takes no finger.
    private bool Curtained() => Game.Lobby.Curtains.LoadingSimpleManager.Get(GameObject.World) is { IsShown: true };

    // An advert covers the board as a popup does, though it is no "pop..." object: a finger cannot play under it.
    private static bool AdvertShown() => GameObject.FindFirst<Game.Shop.AdCountdown>() is { panel.ActiveInHierarchy: true };

    // What a tip's arrow points at: the arrow stands in its target, so the nearest ancestor holding a button a tap
    // reaches holds the target; of its buttons, the one nearest the arrow.
    // The level-start popup's booster tutorial points with its hands instead, the renovate tip with a copy on its marker.
    private string? Pointed(JourneyLook look)
    {
        if (GameObject.FindFirst<AvatarTutoManager>() is { GameObject.ActiveInHierarchy: true } avatar)
            return AvatarTutorialTarget(avatar.mStep);
        var hands = GameObject.FindFirst<Game.Specials.Boosters.PreGameBoosterTutorial>() is { GameObject.ActiveInHierarchy: true } tutorial
            ? tutorial.HandHelpUI_OnlyClick.Append(tutorial.HandHelpUI_OnlyClick_Play).OfType<GameObject>()
            : [];
        var arrows = GameObject.FindFirst<Game.Hotel.Story.ConversationTalkboxManager>()?.arrow_points ?? [];
        var marker = Game.Hotel.Rooms.CanvasRoomSetManager.Get(GameObject.World)?.arrow_p;
        if (arrows.Append(marker).Concat(hands).FirstOrDefault(a => a is { ActiveInHierarchy: true }) is not { } arrow
            || arrow.GetComponent<Engine.UI.RectTransform>() is not { } rect)
            return null;
        var at = rect.GetScreenRect().Centre;
        var candidates = look.Pressable
            .Where(b => b.GameObject.Name is not (Game.Hotel.Story.StoryLayer.SkipName or Game.Hotel.Story.StoryLayer.TaskSkipName) && !b.GameObject.Name.EndsWith(JourneyChoices.TalkBox, StringComparison.Ordinal))
            .ToList();
        for (var up = arrow.Transform.Parent; up != null; up = up.Parent)
        {
            var inside = candidates.Where(b => b.Transform.IsChildOf(up) && b.GameObject.GetComponent<Engine.UI.RectTransform>() != null).ToList();
            if (inside.Count > 0)
                return inside.MinBy(b => System.Numerics.Vector2.DistanceSquared(b.GameObject.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre, at))!.GameObject.Name;
        }
        return null;
    }

    // The room road goes on where a finished room set leads: the hotel's panel into the room set just reached, the
    // world map's arrival into the next hotel; either is otherwise left back to the lobby.
    private static string? RoomRoad()
    {
        if (GameObject.FindFirst<Game.Hotel.Map.WorldMapManager>() is { GameObject.ActiveInHierarchy: true } map)
            return map.bNewHotel
                ? Game.Hotel.Map.WorldMapManager.HotelPrefix + (Game.Hotel.Map.HotelIds.HotelOf(map.nextRoomSet) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
                : Game.Hotel.Map.WorldMapManager.BackButton;
        if (GameObject.FindFirst<Game.Hotel.Map.HotemUIManager>() is not { GameObject.ActiveInHierarchy: true } panel)
            return null;
        var reached = panel.seam.MaxRoomSet();
        var group = Enumerable.Range(0, panel.selectGroups.Length).FirstOrDefault(k => panel.GetChangeRoomSetId(k) == reached, -1);
        return group >= 0 && reached != GlobalData.Instance.curRoomSet
            ? Game.Hotel.Map.HotemUIManager.SelectPrefix + (group + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : Game.Hotel.Map.HotemUIManager.BackButton;
    }

    // The avatar tutorial raises what each step asks for above its mask, or offers its Next.
    private static string AvatarTutorialTarget(int step) => step switch
    {
        AvatarTutoManager.STATE_SELECT_GENDER => "bt_male",
        AvatarTutoManager.STATE_SELECT_COLOR => "bt_previous",
        AvatarTutoManager.STATE_FOCUS_STYLE => "tab_style",
        AvatarTutoManager.STATE_SELECT_TOP => "top",
        _ => "bt_next",
    };

    // A pre-game booster of the level-start popup whose stock shows one at least.
    private static string? OwnedBooster(JourneyLook look) =>
        look.Pressable.FirstOrDefault(b => b.GameObject.Name.EndsWith(BoosterSuffix, StringComparison.Ordinal)
            && b.GameObject.GetComponentsInChildren<Engine.UI.Label>().FirstOrDefault(l => l.GameObject.Name == BoosterStock) is { } stock
            && JourneyLook.FirstNumber(stock.Text) is > 0)?.GameObject.Name;

    private bool LobbyReady() =>
        MainManager.Get(GameObject.World) is { isStartEnd: true, UiState: 0, UiAnimating: false, IsLevelStartPopupActive: false };

    private string ScreenName()
    {
        var world = GameObject.World;
        var place = MainManager.Get(world) is { GameObject.ActiveInHierarchy: true } ? "lobby"
            : LoadingGameManager.Get(world) is { } flow && flow.GameObject.ActiveInHierarchy ? "board"
            : world.Scenes.ActiveScene.Name;
        if (LoadingGameManager.Get(world) is { IsLevelResultActive: true })
            return place + "/result";
        return TopPopup(world) is { } popup ? place + "/" + popup : place;
    }

    // The popup at the middle of the screen, named by its nearest "pop..." ancestor.
    private static string? TopPopup(World world)
    {
        var screen = Engine.Rendering.Screen.Of(world);
        var hit = world.GetSystem<Engine.UI.UIEventSystem>().Raycast(new System.Numerics.Vector2(screen.Width / 2f, screen.Height / 2f));
        for (var at = hit?.Transform; at != null; at = at.Parent)
        {
            if (at.GameObject.Name.StartsWith("pop", StringComparison.OrdinalIgnoreCase))
                return at.GameObject.Name;
        }
        return null;
    }

    private void CheckStuck(JourneyLook look)
    {
        if (frame - progressed > StuckFrames)
            Fail(look, chosen == null
                ? $"nothing that moves the road on could be pressed for {StuckFrames / 60} s"
                : $"pressing {chosen} did not move the road on for {StuckFrames / 60} s", [.. look.Pressable.Select(b => b.GameObject.Name)]);
    }

    private void Say(JourneyLook look, string action)
    {
        channel!.Send(new JourneyStep(look.Screen, action, look.Level, look.Wallet, frame) { Offline = plan.Offline });
        waiting = true;
    }

    private void Fail(JourneyLook look, string fault, IReadOnlyList<string> detail)
    {
        channel!.Send(new JourneyStep(look.Screen, "fault", look.Level, look.Wallet, frame) { Offline = plan.Offline, Fault = fault, Detail = detail });
        stopped = true;
        GameObject.World.Services.App.Quit();
    }
}
