using Engine;
using Engine.Scene;
using Game.Core.Global;
using Game.Teams;

namespace Game.Competitions;

/// <summary>
/// The host of the team popups outside the team hub: the small team info beside a tapped contest row and the team info
/// it opens, each carrying the kind of the contest screen that opened it. It also keeps the cup and the level ranking
/// popups once they are made, so that a team edit can redraw them.
/// </summary>
public sealed class Canvas_NewContentManager : Behaviour
{
    public const int KindHub = 0;
    public const int KindHotelCup = 1;
    public const int KindStarCeo = 2;
    public const int KindGrandprix = 3;
    public const int KindLevelRanking = 4;

    private static readonly WorldSlot<Canvas_NewContentManager> slot = new();

    public Engine.Scene.GameObject? img_popup_back;
    public PopTeamInfoSmallManager? popTeamInfoSmallManager;
    public PopTeamInfoManager? popTeamInfoManager;
    public PopHotelCupManager? popHotelCupManager;
    public PopTopLeaderBoardManager? popTopLeaderBoardManager;

    public static Canvas_NewContentManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    protected override void Awake() => slot.Set(GameObject.World, this);

    public void ShowPopTeamInfoSmall(Transform target, int teamId, int popup_kind)
    {
        if (popTeamInfoSmallManager == null)
            return;
        popTeamInfoSmallManager.popup_kind = popup_kind;
        popTeamInfoSmallManager.Show(target, teamId);
    }

    public void ClosePopTeamInfoSmall()
    {
        if (popTeamInfoSmallManager is { GameObject.ActiveSelf: true } small)
            small.SetClose();
    }

    public void ShowTeamInfo(int teamId, int popup_kind, bool reflash)
    {
        if (popTeamInfoManager == null)
            return;
        img_popup_back?.SetActive(true);
        popTeamInfoManager.popup_kind = popup_kind;
        popTeamInfoManager.GameObject.SetActive(true);
        popTeamInfoManager.ShowTeamInfo(PopTeamSocialManager.SLOT_NEW_CONTENT, teamId, reflash);
    }

    public void CloseTeamInfo(bool bBackImgClose)
    {
        if (bBackImgClose)
            img_popup_back?.SetActive(false);
        popTeamInfoManager?.GameObject.SetActive(false);
    }
}
