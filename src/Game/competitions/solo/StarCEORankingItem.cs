using Engine.Scene;
using Engine.UI;
using Game.Teams;
using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Competitions.Solo;

/// <summary>
/// One player of the star competition: place look, name (gold while their pass runs), team, points, and for the top
/// ten a chest picture; the podium's chest opens the tooltip of its prize. A tap on the row opens the player's team.
/// </summary>
public sealed class StarCEORankingItem : Behaviour
{
    public const string Template = "starCEO_ranking";

    /// <summary>The closed-chest pictures, smallest first.</summary>
    public static readonly string[] ChestPictures = ["chest_wood", "chest_silver", "chest_gold", "chest_ruby", "chest_diamond"];

    public NameGoldManager? nameGoldManager;
    public IcoTeamManager? icoTeamManager;
    public Label? text_teamName;
    public GameObject?[] grade = new GameObject?[6];
    public Label?[] text_rank_num = [];
    public Label? text_score;
    public GameObject? obj_chest_n;
    public GameObject? chest_sha;
    public Label? img_chest;
    public RectTransform? POS_Reward_info;
    public RectTransform? POS_pop_team_join_small;
    public StarCEORewardInfoManager? starCEORewardInfoManager;
    public int mTeamId;
    public RewardRow? eventReward;
    public Entry? beforeData;

    public void Set(ISoloSeam seam, Entry data)
    {
        mTeamId = data.teamId;
        text_teamName?.Let(data.teamName);
        icoTeamManager?.SetIcon(data.teamLogoIdx);
        nameGoldManager?.SetName(data.nickName, seam.Common.Running(data.hotelPassTime_u));
        ContestWidgets.ShowOne(grade, SoloRules.RankLook(data.ranking));
        var picture = SoloRules.ChestPicture(data.ranking);
        img_chest?.GameObject.SetActive(picture != null);
        if (picture is { } at)
            img_chest?.Let(ChestPictures[at]);
        var prize = SoloRules.PrizeChest(data.ranking);
        obj_chest_n?.SetActive(prize);
        chest_sha?.SetActive(prize);
        eventReward = prize ? seam.Reward(SoloKind.StarCeo, data.ranking) : null;
        foreach (var label in text_rank_num)
            label?.Let(ContestWidgets.Number(data.ranking));
        text_score?.Let(ContestWidgets.Number(data.eCnt));
        beforeData = data;
    }

    public void OnClickBtn(string name)
    {
        if (name == "bt_chest")
        {
            OnClickBtnChest();
            return;
        }
        ContestWidgets.Click();
        Canvas_NewContentManager.Get(GameObject.World)?.ShowPopTeamInfoSmall(POS_pop_team_join_small?.Transform ?? Transform, mTeamId, Canvas_NewContentManager.KindStarCeo);
    }

    public void OnClickBtnChest()
    {
        if (eventReward is not { } row || starCEORewardInfoManager == null)
            return;
        ContestWidgets.Click();
        starCEORewardInfoManager.SetItem(row, POS_Reward_info?.Transform ?? Transform);
    }
}
