using Engine.Scene;
using Game.Core.Global;
using Game.Shop;
using Game.Shop.Lives;
using Game.Teams;

namespace Game.LevelFlow;

public sealed partial class LoadingGameManager
{
    /// <summary>The board's copy of the lives popup, made on first need.</summary>
    public PopRefillLivesManager? popRefillLivesManager;

    /// <summary>The give-up popup with its last offer, made on first need.</summary>
    public IapSide2Manager? popSide2;

    /// <summary>The board's bank, made on first need.</summary>
    public GameObject? popBankManager;

    /// <summary>A retry without lives: the board's lives popup, whose refill shows the retry popup again.</summary>
    public void ShowRefillLives()
    {
        retryHandedToLives = true;
        RefillLives(static popup =>
        {
            GlobalData.Instance.Popup_Refill_Lives_State = GlobalData.RefillKind.Retry;
            GlobalData.Instance.ShowKindRefill = 1;
            popup.GameObject.SetActive(true);
        });
    }

    private bool retryHandedToLives;

    /// <summary>The team hub over the board, asked for from the board's lives popup; made on first need.</summary>
    public PopTeamSocialManager? popTeamSocialManager;

    public void ShowTeamHub()
    {
        if (popTeamSocialManager is not { IsAlive: true } && Make(TeamTemplates.HubTemplate) is { } made)
            popTeamSocialManager = made.GetComponent<PopTeamSocialManager>();
        popTeamSocialManager?.GameObject.SetActive(true);
    }

    /// <summary>Back from the team hub it opened: the board's lives popup shows again, redrawn.</summary>
    public void ShowRefillLivesAgain() => RefillLives(static popup =>
    {
        popup.Reflash(false);
        popup.GameObject.SetActive(true);
    });

    /// <summary>The board's lives popup for <paramref name="show"/>: kept, else made by the popup loader when the lobby is beside the board, else at once.</summary>
    private void RefillLives(Action<PopRefillLivesManager> show)
    {
        if (popRefillLivesManager is { IsAlive: true } kept)
        {
            show(kept);
            return;
        }
        if (Lobby.Loader.MainLoadManager.Get(GameObject.World) is { } loader && GameObject.World.Templates.Contains(PopRefillLivesManager.TemplateName))
        {
            loader.Load_Pop_refill_lives(made =>
            {
                popRefillLivesManager = made.GetComponent<PopRefillLivesManager>();
                if (popRefillLivesManager != null)
                    show(popRefillLivesManager);
            });
            return;
        }
        if (Make(PopRefillLivesManager.TemplateName) is { } now && (popRefillLivesManager = now.GetComponent<PopRefillLivesManager>()) != null)
            show(popRefillLivesManager);
    }

    /// <summary>The board's bank: shown when made, else made by the popup loader (at once beside no lobby).</summary>
    public void ShowBankUI()
    {
        if (popBankManager is not { IsAlive: true })
        {
            if (Lobby.Loader.MainLoadManager.Get(GameObject.World) is { } loader)
            {
                loader.LoadBankUIGame();
                return;
            }
            popBankManager = Make(PopBankManager.TemplateName);
            if (popBankManager != null)
                PopBankManager.MadeOnBoard(popBankManager);
        }
        popBankManager?.SetActive(true);
    }

    private GameObject? Make(string template)
    {
        if (GameObject.World.Templates.Get(template) is not { } found)
            return null;
        var made = GameObject.Instantiate(found, popupRoot ?? Transform);
        made.SetActive(false);
        return made;
    }
}
