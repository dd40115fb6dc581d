using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Game.Session.Pipeline;

namespace Game.Board.Camera;

/// <summary>
/// The end-of-level bonus on the board screen: the bonus-gem panel, the fly-in icons and the skip button with its
/// flags. The scene references stay on the camera; the routines run on it.
/// </summary>
public sealed class CameraBonusSkip
{
    private readonly GameCamera camera;

    public CameraBonusSkip(GameCamera camera) => this.camera = camera;

    /// <summary>The player asked to skip the end-of-level bonus.</summary>
    public bool IsBounsSkip { get; set; }

    /// <summary>The skip button has already sent the clear request.</summary>
    public bool IsBounsSkip_Result { get; set; }

    public bool IsSkipButtonActive
    {
        get => camera.btn_skip is { IsAlive: true, ActiveSelf: true };
        set => GameCamera.SetShown(camera.btn_skip, value);
    }

    /// <summary>Forgets a skip of an earlier level.</summary>
    public void ResetFlags()
    {
        IsBounsSkip = false;
        IsBounsSkip_Result = false;
    }

    public void ShowBounsGem(int count)
    {
        GameCamera.SetShown(camera.Get_Bounus, true);
        if (camera.canvasGroup_GetBouns != null)
            camera.canvasGroup_GetBouns.Alpha = 0f;
        foreach (var animation in camera.tweenAnimations)
        {
            animation.Rewind();
            animation.Restart();
        }

        if (camera.text_bonusGem != null)
            camera.text_bonusGem.Text = "+" + count;
    }

    /// <summary>Bound to the end of the bonus-gem panel's animation.</summary>
    public void CompelteShowGetBounsGem() => GameCamera.SetShown(camera.Get_Bounus, false);

    /// <summary>A copy of the icon template appears at <paramref name="pos"/> one frame later; its template decides what it does once shown.</summary>
    public static IEnumerator FlyIn(Transform? template, Vector3 pos)
    {
        yield return null;
        if (template is not { IsAlive: true })
            yield break;
        var copy = GameObject.Instantiate(template.GameObject);
        copy.Transform.Position = pos;
        copy.SetActive(true);
    }

    /// <summary>
    /// The skip button: the session modes go straight to the win; the first press also reports the clear, and the
    /// reply shows the result popup, which hides the button.
    /// </summary>
    public void OnClickBtnSkip()
    {
        IsBounsSkip = true;
        var screens = LevelNeighbours.Of(camera.GameObject.World).Screens;
        if (IsBounsSkip_Result || screens?.IsLevelResultActive == true)
            return;
        IsBounsSkip_Result = true;
        screens?.CheckNextBtnSprite();
        ClearReport.Send(screens);
        if (screens != null)
            camera.StartRoutine(HideSkipWithResult(screens));
    }

    private IEnumerator HideSkipWithResult(ILevelScreens screens)
    {
        yield return new WaitUntil(() => screens.IsLevelResultActive);
        IsSkipButtonActive = false;
    }
}
