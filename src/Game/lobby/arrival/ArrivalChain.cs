/*
 * Picks what greets the player once the lobby is up, by walking a fixed ladder of checks in Run,
 * where position is priority. It reads a snapshot in ArrivalFacts, flags in GlobalData and two
 * settings keys, and acts only through IArrivalActions. A check that ends the pass returns its
 * ArrivalLink, so everything below it waits for a later pass. Preloading, talk tips and the team
 * tutorial button act without ending the pass, and the point fly-ins come last.
 */
using Engine.Storage;
using Game.Core.Global;
using Game.Events;

namespace Game.Lobby.Arrival;

/// <summary>
/// The checks run each time the lobby UI has shown: the first due item opens and ends the pass; one-shot flags in the
/// global state and the settings store keep a link from firing twice. Closing that popup shows the lobby UI again,
/// and the next pass reaches the next due item.
/// </summary>
public sealed class ArrivalChain(GlobalData data, ISettingsStore settings, IArrivalActions actions)
{
    /// <summary>
    /// Joined directly to a pack name when offers are checked, so the trailing dot is part of the
    /// value.
    /// </summary>
    public const string NamedProducts = "com.quorvel.zq.";
    public const string NumberedProducts = "com.vantre.zqv.";
    public const string ShowStartPackKey = "ShowStartPack";
    /// <summary>
    /// Holds 1 while the offer is due; Offer writes 2 once it has been tried.
    /// </summary>
    public const string OpenJewelryBoxKey = "OpenJewelryBox";

    public const int DailyRewardSlot = 17;
    public const int NewUserRewardSlot = 18;
    public const int HotelPanel = 2;
    public const int TaskList = 1;
    public const int StarterPack = 19;
    public const int BoosterPack = 20;
    public const int JewelryBox = 21;
    public const int GrandprixInfo = 30;

    public const int FirstRoomTip = 11021;
    /// <summary>
    /// Shares its number with ForcedConversation; the two stay apart because they go to different
    /// actions.
    /// </summary>
    public const int ForcedTip = 100000000;
    public const int ForcedConversation = 100000000;
    public const int PreviewConversation = 100000001;

    /// <summary>The welcome pack is due (set by the side offers when a new level shows its button).</summary>
    public bool ShowActionPack1 { get; set; }

    public ArrivalLink Run(ArrivalFacts facts)
    {
        // Being offline holds back only these two rewards; the checks below still run.
        if (!facts.OfflineContinue && !facts.OfflineWithoutNetwork)
        {
            if (facts.DailyRewardDue)
            {
                actions.ActivateSlot(DailyRewardSlot);
                return ArrivalLink.DailyReward;
            }
            // No flag is cleared for this reward, so an already active slot is what stops a second
            // activation.
            if (facts.NewUserRewardDue && !facts.NewUserSlotActive)
            {
                actions.ActivateSlot(NewUserRewardSlot);
                return ArrivalLink.NewUserReward;
            }
        }
        if (facts.RequestPrevPassReward == 1)
        {
            actions.ShowPopupNewContent(0);
            return ArrivalLink.PrevPassReward;
        }
        if (EventNotice(facts.OpenEventType, facts.NumberedEvents))
            return ArrivalLink.EventNotice;
        if (data.IsShowEvent12)
        {
            data.IsShowEvent12 = false;
            if (CollectSlot(facts) is { } slot)
                actions.ShowEventSlot(slot);
            return ArrivalLink.CollectEvent;
        }
        // Loads ahead without ending the pass; the filled check avoids loading the same slot again
        // on later passes.
        if (CollectSlot(facts) is { } preload && !facts.FilledEventSlots.Contains(preload))
            actions.PreloadEventSlot(preload);
        if (facts.StoryDue.Step == Hotel.Story.IntroStep.Conversation)
        {
            data.StoryShown.Add(facts.StoryDue.Id);
            actions.StartConversation(facts.StoryDue.Id);
            return ArrivalLink.Story;
        }
        // A tip does not end the pass, so a popup further down can still open in the same one. The
        // story's tip wins over the first-room tip.
        if (facts.StoryDue.Step == Hotel.Story.IntroStep.Tip)
            actions.StartTalkTip(facts.StoryDue.Id);
        else if (facts.FirstRoomTipDue)
            actions.StartTalkTip(FirstRoomTip);
        if (Story())
            return ArrivalLink.Story;
        if (data.IsHotelChange)
        {
            data.IsHotelChange = false;
            actions.ShowPopup(HotelPanel);
            return ArrivalLink.HotelChange;
        }
        if (data.IsMoveTaskComplete)
        {
            data.IsMoveTaskComplete = false;
            actions.ShowPopup(TaskList);
            return ArrivalLink.TaskList;
        }
        if (data.IsShowTeamTuto)
            actions.SetBtTeamTuto(true);
        // Lowered before the offers are tried, so one raising of the flag gives one try, even when
        // nothing can be offered and the pass goes on.
        if (data.IsCheckInappPopup)
        {
            data.IsCheckInappPopup = false;
            if (Offer(facts))
                return ArrivalLink.Offer;
        }
        // The offline test comes first so that FeatureNotice does not run and its flags stay
        // raised for a later pass.
        if (!facts.OfflineContinue && FeatureNotice())
            return ArrivalLink.FeatureNotice;
        FlyIns();
        return ArrivalLink.End;
    }

    /// <summary>
    /// The level-event notice, once per run: the info popup of the event's family (the path-named first try, 2, in
    /// slot 2, the numbered edition's type t in slot t - 1). An empty slot is loaded rather than skipped, so the notice
    /// is not lost.
    /// </summary>
    public bool EventNotice(int openEventType, bool numbered = false)
    {
        // A type below 1 returns before the flag is set, so the notice can still come once an
        // event opens.
        if (data.IsShowEventAlarm || openEventType < 1)
            return false;
        data.IsShowEventAlarm = true;
        if (LevelEvents.FamilyOf(openEventType, numbered) is var family and not LevelEventFamily.None)
            actions.ShowEventSlot(LevelEvents.PopupKind(family));
        return true;
    }

    /// <summary>
    /// Event 4 wins when both facts are set.
    /// </summary>
    private static int? CollectSlot(ArrivalFacts facts) =>
        facts.OnlyCollectEvent4 ? 4 : facts.OnlyCollectEvent5 ? 5 : null;

    private bool Story()
    {
        // The state is only read here, so it ends each pass that gets this far while it stays 1, 2
        // or 3.
        switch (data.ForcedEventActionState)
        {
            case 3:
                actions.StartConversation(PreviewConversation);
                return true;
            case 2:
                actions.StartTalkTip(ForcedTip);
                return true;
            case 1:
                actions.StartConversation(ForcedConversation);
                return true;
            default:
                return false;
        }
    }

    private bool Offer(ArrivalFacts facts)
    {
        if (data.IsCheckShowPack)
        {
            data.IsCheckShowPack = false;
            // Non-zero means the starter pack has had its turn, leaving only the booster pack to
            // check.
            if (settings.GetInt(ShowStartPackKey) != 0)
            {
                if (BoosterPackDue(facts))
                    return true;
            }
            else if (ShowActionPack1)
            {
                // Saved before the products are checked, so the turn is spent even if both packs
                // are unavailable; control then falls to the jewelry box.
                settings.SetInt(ShowStartPackKey, 1);
                settings.Save();
                ShowActionPack1 = false;
                data.NextShow_POPUP_Starter_Discount_inapp = false;
                if (OfferFirstAvailable(facts, StarterPack, "pack_welcome1", "pack_welcome2"))
                    return true;
            }
            else if (BoosterPackDue(facts))
            {
                return true;
            }
        }
        if (settings.GetInt(OpenJewelryBoxKey) == 1)
        {
            settings.SetInt(OpenJewelryBoxKey, 2);
            settings.Save();
            if (OfferFirstAvailable(facts, JewelryBox, "pack_jewelrybox1"))
                return true;
        }
        return false;
    }

    private bool BoosterPackDue(ArrivalFacts facts)
    {
        if (data.state_ShowAction_pack2_fail != 1)
            return false;
        // Moves from 1 to 2 whether or not a product is left to offer.
        data.state_ShowAction_pack2_fail = 2;
        return OfferFirstAvailable(facts, BoosterPack, "pack_ubooster1", "pack_ubooster2");
    }

    private bool OfferFirstAvailable(ArrivalFacts facts, int kind, params string[] products)
    {
        // One available product is enough: with pack_welcome1 unavailable and pack_welcome2 not,
        // the popup opens; with both unavailable, nothing does.
        if (!products.Any(p => !facts.Unavailable.Contains(facts.ProductPrefix + p)))
            return false;
        actions.ShowPopup(kind);
        return true;
    }

    private bool FeatureNotice()
    {
        // Only one notice opens per pass; the flags below keep their value for the next.
        if (data.IsShowStarCEOHowTo)
        {
            data.IsShowStarCEOHowTo = false;
            actions.ShowHowToStarCEO();
            return true;
        }
        if (data.IsShowGrandprixInviation)
        {
            data.IsShowGrandprixInviation = false;
            actions.ShowGrandprixInvitation();
            return true;
        }
        if (data.IsShowGrandprixInfo)
        {
            data.IsShowGrandprixInfo = false;
            actions.ShowPopup(GrandprixInfo);
            return true;
        }
        return false;
    }

    private void FlyIns()
    {
        if (!data.IsHotelPassSafeEnd)
            FlyIn("hotelpass", ref data.AddExpHotelPass);
        FlyIn("airhotel", ref data.AddExpAirHotel);
        FlyIn("hotelcup", ref data.AddExpHotelCup);
        FlyIn("starceo", ref data.AddExpStarCEO);
        FlyIn("grandprix", ref data.AddExpGrandprix);
        // These points are neither flown nor zeroed here; they only raise the event's check flag.
        if (data.AddExphfd > 0)
            data.CheckStateEvent12 = true;
    }

    /// <summary>
    /// Taken by reference so the global field itself is emptied: 30 points fly once as 30, then the
    /// field is 0 and the next pass skips it.
    /// </summary>
    private void FlyIn(string feature, ref int points)
    {
        if (points <= 0)
            return;
        actions.FlyIn(feature, points);
        points = 0;
    }
}
