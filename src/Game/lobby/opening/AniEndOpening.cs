using System.Collections;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Localization;
using Game.Core.Scenes;

namespace Game.Lobby.Opening;

/// <summary>The title's animation events, passed to the title screen or decided by the name of the animated object.</summary>
public sealed class AniEndOpening : Behaviour
{
    public const string TitlePanel = "Panel_newop";

    /// <summary>Seconds between two tips while a scene loads.</summary>
    public const int TipSeconds = 3;

    public GameObject? loadingImg;

    /// <summary>The loading line hidden, and the tip panel shown, while a scene loads.</summary>
    public GameObject? loading_txt;
    public GameObject? loading_tip;

    public Label? text_tip;
    public RectTransform? rt_matter;

    /// <summary>The bar's width at no progress and at the end of the load.</summary>
    public float st = 60;
    public float end = 508;

    public void AniEnd()
    {
        if (OpeningManager.Get(GameObject.World) is not { } title)
            return;
        switch (GameObject.Name)
        {
            case "pop_account_fail":
                title.OffPopup(OpeningManager.POPUP_ACCOUNT_FAIL);
                break;
            case "pop_account_success":
                title.OffPopup(OpeningManager.POPUP_ACCOUNT_SUCCESS);
                break;
            case "pop_connect_success":
                title.OffPopup(OpeningManager.POPUP_CONNECT_SUCCESS);
                break;
            case TitlePanel:
                title.AniEndOpenning();
                AniEndCheckTermofUse();
                break;
        }
    }

    public void AniEndCheckTermofUse()
    {
        if (OpeningManager.Get(GameObject.World) is { } title && title.NeedsTerms())
            title.ShowPopup(OpeningManager.POPUP_TERM_OS_FUSE);
    }

    public void AniEndGoToGame()
    {
        var data = GlobalData.Instance;
        data.loadingState = 0;
        data.state = 0;
        OpeningManager.Get(GameObject.World)?.EnterGameOrReload();
    }

    public void AniEnd_ShowLoadingImg() => loadingImg?.SetActive(true);

    /// <summary>Loads <paramref name="sceneName"/>, the bar following the load and a new tip every few seconds.</summary>
    public void LoadScene(string sceneName) => StartRoutine(IE_LoadScene(sceneName));

    private IEnumerator IE_LoadScene(string sceneName)
    {
        loading_txt?.SetActive(false);
        loading_tip?.SetActive(true);
        var language = OpeningSimpleManager.Get(GameObject.World)?.localizationAssistant ?? LocalizationAssistant.main;
        var tips = Enumerable.Range(1, TipOrder.TipCount).Select(n => TipOrder.KeyPrefix + n).Select(key => language?[key] ?? key).ToList();
        var shown = GameObject.World.Services.Random.Range(0, tips.Count);
        ShowTip(tips[shown]);
        var load = GameObject.World.Scenes.LoadSceneAsync(sceneName, allowActivation: true);
        var clock = 0f;
        while (!load.IsDone)
        {
            var before = (int)clock;
            clock += Engine.Timing.Time.DeltaTime;
            if (rt_matter != null)
                rt_matter.SizeDelta = rt_matter.SizeDelta with { X = st + (end - st) * load.Progress };
            if ((int)clock != before && (int)clock % TipSeconds == 0)
            {
                shown = (shown + 1) % tips.Count;
                ShowTip(tips[shown]);
            }
            yield return null;
        }
    }

    private void ShowTip(string tip)
    {
        if (text_tip != null)
            text_tip.Text = tip;
    }
}
