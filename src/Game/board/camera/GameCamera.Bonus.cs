using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Game.Session.Pipeline;

namespace Game.Board.Camera;

// The end-of-level bonus: the bonus-gem panel, the fly-in icons and the skip button.
public sealed partial class GameCamera
{
    /// <summary>The bonus-skip button.</summary>
    public GameObject? btn_skip;

    /// <summary>The bonus-gem panel, its fade, its count and its animations.</summary>
    public GameObject? Get_Bounus;

    public CanvasGroup? canvasGroup_GetBouns;
    public Label? text_bonusGem;
    public TweenPlayer[] tweenAnimations = [];

    /// <summary>Templates of the fly-in icons.</summary>
    public Transform? trf_Get_bonus_gem;

    public Transform? trf_Get_event_chip;
    public Transform? trf_Get_event_chip_Butterfly;

    public bool IsSkipButtonActive
    {
        get => btn_skip is { IsAlive: true, ActiveSelf: true };
        set => SetShown(btn_skip, value);
    }

    public void ShowBounsGem(int count)
    {
        SetShown(Get_Bounus, true);
        if (canvasGroup_GetBouns != null)
            canvasGroup_GetBouns.Alpha = 0f;
        foreach (var animation in tweenAnimations)
        {
            animation.Rewind();
            animation.Restart();
        }

        if (text_bonusGem != null)
            text_bonusGem.Text = "+" + count;
    }

    /// <summary>Bound to the end of the bonus-gem panel's animation.</summary>
    public void CompelteShowGetBounsGem() => SetShown(Get_Bounus, false);

    public void ShowGetGemBounsChip(Vector3 pos) => StartRoutine(IE_ShowGetBounsGem(pos));

    public void ShowGetEventChip(Vector3 pos) => StartRoutine(IE_ShowGetEventChip(pos));

    public void ShowGetEventChipButterfly(Vector3 pos) => StartRoutine(IE_ShowGetEventChipButterfly(pos));

    public IEnumerator IE_ShowGetBounsGem(Vector3 pos) => FlyIn(trf_Get_bonus_gem, pos);

    public IEnumerator IE_ShowGetEventChip(Vector3 pos) => FlyIn(trf_Get_event_chip, pos);

    public IEnumerator IE_ShowGetEventChipButterfly(Vector3 pos) => FlyIn(trf_Get_event_chip_Butterfly, pos);

    /// <summary>
    /// The skip button: the session modes go straight to the win; the first press also reports the clear, and the
    /// reply shows the result popup, which hides the button.
    /// </summary>
    public void OnClickBtnSkip()
    {
        IsBounsSkip = true;
        var screens = LevelNeighbours.Of(GameObject.World).Screens;
        if (IsBounsSkip_Result || screens?.IsLevelResultActive == true)
            return;
        IsBounsSkip_Result = true;
        screens?.CheckNextBtnSprite();
        ClearReport.Send(screens);
        if (screens != null)
            StartRoutine(HideSkipWithResult(screens));
    }

    // The copy's own template decides what it does once shown.
    private static IEnumerator FlyIn(Transform? template, Vector3 pos)
    {
        yield return null;
        if (template is not { IsAlive: true })
            yield break;
        var copy = GameObject.Instantiate(template.GameObject);
        copy.Transform.Position = pos;
        copy.SetActive(true);
    }

    private IEnumerator HideSkipWithResult(ILevelScreens screens)
    {
        yield return new WaitUntil(() => screens.IsLevelResultActive);
        IsSkipButtonActive = false;
    }
}
