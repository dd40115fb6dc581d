using Engine.Scene;
using Engine.UI;
using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Competitions.Solo;

/// <summary>
/// One player of the star competition: place look, name (gold while their pass runs), team, points, and for the top
/// ten a chest picture; the podium's chest opens the tooltip of its prize. A tap on the row opens the player's team.
/// </summary>
public sealed class StarCEORankingItem : SoloRankRow
{
    public const string Template = "starCEO_ranking";

    /// <summary>The closed-chest pictures, smallest first.</summary>
    public static readonly string[] ChestPictures = ["chest_wood", "chest_silver", "chest_gold", "chest_ruby", "chest_diamond"];

    /// <summary>The chest of a place band as the row names it: the phrase of "ranking/" and its picture.</summary>
    public static string ChestName(int band) =>
        Core.Localization.LocalizationAssistant.PhraseOr("ranking/" + ChestPictures[band], ChestEnglish[band]);

    private static readonly string[] ChestEnglish = ["Wood chest", "Silver chest", "Gold chest", "Ruby chest", "Diamond chest"];

    public GameObject? obj_chest_n;
    public GameObject? chest_sha;
    public Label? img_chest;
    public RectTransform? POS_Reward_info;
    public StarCEORewardInfoManager? starCEORewardInfoManager;
    public RewardRow? eventReward;
    public Entry? beforeData;

    public void Set(ISoloSeam seam, Entry data)
    {
        DrawEntry(seam, data);
        var picture = SoloRules.ChestPicture(data.ranking);
        img_chest?.GameObject.SetActive(picture != null);
        if (picture is { } at)
            img_chest?.Let(ChestName(at));
        var prize = SoloRules.PrizeChest(data.ranking);
        obj_chest_n?.SetActive(prize);
        chest_sha?.SetActive(prize);
        eventReward = prize ? seam.Reward(SoloKind.StarCeo, data.ranking) : null;
        beforeData = data;
    }

    protected override int CallerKind => Canvas_NewContentManager.KindStarCeo;

    public override void OnClickBtn(string name)
    {
        if (name == "bt_chest")
            OnClickBtnChest();
        else
            base.OnClickBtn(name);
    }

    public void OnClickBtnChest()
    {
        if (eventReward is not { } row || starCEORewardInfoManager == null)
            return;
        ContestWidgets.Click();
        starCEORewardInfoManager.SetItem(row, POS_Reward_info?.Transform ?? Transform);
    }
}
