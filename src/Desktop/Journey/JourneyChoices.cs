using Game.Hotel.Rooms;
using Game.Hotel.Story;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Net.Named.Errors;
using Game.Shop;
using Game.Shop.Lives;
using Game.Shop.Login;

namespace Desktop.Journey;

/// <summary>What the journey's player has been told to do at the next chance, by its driver.</summary>
public sealed class JourneyPlan
{
    /// <summary>The device's network is off: a network error is answered by playing offline.</summary>
    public bool Offline { get; set; }

    /// <summary>The next network error is answered by going back to the title.</summary>
    public bool ToTitle { get; set; }

    /// <summary>An advert is playing: it is closed once its reward is earned.</summary>
    public bool Watching { get; set; }

    /// <summary>The task list is looked at once after each level, to buy the next task the coins pay for.</summary>
    public bool TasksDue { get; set; } = true;

    /// <summary>The next level starts with a booster the player owns, if one is.</summary>
    public bool BoosterDue { get; set; }

    /// <summary>The room set's final task leads somewhere: not in the game's last room set, short of the bonus levels.</summary>
    public bool FinalLeadsOn { get; set; } = true;

    /// <summary>Offline and out of lives: no refill comes, so the level is left rather than started again.</summary>
    public bool LivesOut { get; set; }

    /// <summary>The buttons of a side trip still to press, in turn.</summary>
    public Queue<string> Trip { get; } = new();
}

/// <summary>
/// Which button the player presses on what the screen offers: what moves the road on first (a reward to claim, Next or
/// the lobby from the result, Play), a popup's close when nothing else is offered, nothing when the screen offers
/// nothing known. The player's own leanings (Next or the lobby, giving up or continuing) come from the seeded random.
/// </summary>
public static class JourneyChoices
{
    /// <summary>Out of every this many out-of-moves popups, one is answered by continuing when the gems allow.</summary>
    public const int ContinueOneIn = 4;

    /// <summary>How a conversation's talk box button is named after its corner ("LeftSay").</summary>
    public const string TalkBox = "Say";

    /// <summary>What the advert's skip button says once the reward is earned.</summary>
    public const string AdCloseText = "Close";

    /// <summary>A reward chest's tap to open it and to go on.</summary>
    public const string ChestTap = "bt_chest";

    /// <summary>The lobby's task button.</summary>
    public const string TaskButton = "Btn_Task";

    /// <param name="offered">The buttons a tap reaches, each with the text it shows.</param>
    /// <param name="pointed">The button a tip's arrow points at, if one does.</param>
    /// <param name="coins">The coins the lobby shows, for what a task card asks.</param>
    /// <param name="owned">A booster of the level-start popup the player owns, if one is.</param>
    public static string? Choose(IReadOnlyDictionary<string, string> offered, JourneyPlan plan, Random random, bool lobbyReady, string? pointed = null, int coins = 0, string? owned = null)
    {
        bool Has(string name) => offered.ContainsKey(name);
        string? FirstOf(params string[] names) => names.FirstOrDefault(Has);
        var error = NetErrorPopupGrpManager.ButtonNames;
        if (plan.ToTitle && FirstOf(error[NetErrorPopupGrpManager.BtnGoHome], error[NetErrorPopupGrpManager.BtnOk]) is { } home)
            return home;
        if (plan.Offline && Has(error[NetErrorPopupGrpManager.BtnPlayOffline]))
            return error[NetErrorPopupGrpManager.BtnPlayOffline];
        if (FirstOf(error[NetErrorPopupGrpManager.BtnTryAgain], error[NetErrorPopupGrpManager.BtnPlay], error[NetErrorPopupGrpManager.BtnOk]) is { } retry)
            return retry;
        // The local store's dialog and advert: mostly through, now and then cancelled or failed.
        if (plan.Watching && Has(AdCountdown.SkipButton))
            return offered[AdCountdown.SkipButton] == AdCloseText ? AdCountdown.SkipButton : null;
        if (Has(AdCountdown.WatchButton))
            return OneOf(random, AdCountdown.WatchButton, AdCountdown.WatchButton, AdCountdown.WatchButton, AdCountdown.FailButton);
        if (Has(StoreDialog.BuyButton))
            return OneOf(random, StoreDialog.BuyButton, StoreDialog.BuyButton, StoreDialog.CancelButton, StoreDialog.FailButton);
        // A tip is followed by pressing what it points at.
        if (pointed != null && Has(pointed))
            return pointed;
        // A conversation is read to its end, a box at a time; a tip is taken by its next button; a tutorial's box
        // moves it to its next step.
        if (offered.Keys.FirstOrDefault(name => name.EndsWith(TalkBox, StringComparison.Ordinal)) is { } talk)
            return talk;
        if (Has(PreGameTutorialHud.TalkName))
            return PreGameTutorialHud.TalkName;
        // A reward waiting to be taken (a chest, an advert's reward) goes before a tip's skip.
        if (FirstOf(ChestTap, PopBankManager.AdRewardButton) is { } reward)
            return reward;
        if (FirstOf(StoryLayer.FirstTalkNextName, StoryLayer.NextName, StoryLayer.SkipName, StoryLayer.TaskSkipName) is { } story)
            return story;
        // A side trip goes on while its next button shows.
        if (plan.Trip.TryPeek(out var trip) && Has(trip))
            return trip;
        if (FirstOf(PopBankManager.CloseSuccess, PopBankManager.CloseFailure) is { } bankEnd)
            return bankEnd;
        if (Has(LevelResultGetPresentManager.CloseButton))
            return LevelResultGetPresentManager.CloseButton;
        // The ended pass season's payout closes by its OK, named plainly "btn".
        if (Has(Game.Events.Pass.PopHotelPassEndReward.CloseButton))
            return Game.Events.Pass.PopHotelPassEndReward.CloseButton;
        if (Has(PopDailyLoginRewardsManager.ClaimButton))
            return Has(PopDailyLoginRewardsManager.ClaimAdButton) && random.Next(3) == 0 ? PopDailyLoginRewardsManager.ClaimAdButton : PopDailyLoginRewardsManager.ClaimButton;
        if (Has(LevelResultManager.NextButton) && Has(LevelResultManager.LobbyButton))
            return random.Next(2) == 0 ? LevelResultManager.NextButton : LevelResultManager.LobbyButton;
        if (Has(LevelFailMamanger.GiveUpButton))
            return Has(LevelFailMamanger.RetryButton) && random.Next(ContinueOneIn) == 0 ? LevelFailMamanger.RetryButton : LevelFailMamanger.GiveUpButton;
        // The event's second ask and the quit popup: the level is given up.
        if (Has(PopExitLevelManager.GiveUpButton))
            return PopExitLevelManager.GiveUpButton;
        // Offline the refill's advert and free lives only fail: out of lives, the popup is closed and the level left.
        if (plan.Offline && Has(PopRefillLivesManager.CloseButton) && FirstOf(PopRefillLivesManager.FreeButton, PopRefillLivesManager.AdButton) != null)
        {
            plan.LivesOut = true;
            return PopRefillLivesManager.CloseButton;
        }
        if (plan.LivesOut && Has(PopStartlvManager.CloseButton))
            return PopStartlvManager.CloseButton;
        // The level-start popup's Play, alone or beside its advert of extra moves.
        if (FirstOf(PopStartlvManager.PlayButton, PopStartlvManager.PlayAdButton) is { } play)
            return plan.BoosterDue && owned != null && Has(owned) ? owned : play;
        if (Has(LevelResultManager.LobbyButton))
            return LevelResultManager.LobbyButton;
        // Out of lives: the free refill, else the advert.
        if (FirstOf(PopRefillLivesManager.FreeButton, PopRefillLivesManager.AdButton) is { } refill)
            return refill;
        // The task list: the next task bought when the coins pay for it, its variant kept, then back. The room set's
        // final task asks no coins (its card says "Go") and leads on to the next room set.
        if (Has(ObjChoice.SelectButton))
            return ObjChoice.SelectButton;
        if (Has(TaskListScreen.BuyButton) && (JourneyLook.FirstNumber(offered[TaskListScreen.BuyButton]) is { } price ? price <= coins : plan.FinalLeadsOn))
            return TaskListScreen.BuyButton;
        if (Has(TaskUIManager.BackButton))
            return TaskUIManager.BackButton;
        if (lobbyReady && plan.TasksDue && Has(TaskButton))
            return TaskButton;
        if (lobbyReady && Has(MainManager.PlayButton))
            return MainManager.PlayButton;
        return null;
    }

    private static string OneOf(Random random, params string[] names) => names[random.Next(names.Length)];
}
