using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Specials.Boosters;

namespace Game.Hotel.Tutorial;

/// <summary>
/// The box that shows one line of a tutorial or a story at the top, bottom or centre of the screen, with a button to go
/// on and, on the board, a skip. Its clients write the line and show it; they learn that it closed by polling
/// <see cref="clicked"/> and its visibility, or through the hand-over at the end of its close.
/// </summary>
public sealed class TalkBox : Behaviour
{
    public const int Top = 0;
    public const int Bottom = 1;
    public const int Center = 2;
    public const string CloseTrigger = "close";
    public const string StateParameter = "state";

    /// <summary>The lobby's box of the story player: no button of its own, and its close is handed to that player.</summary>
    public bool IsConversationTalkbox;

    /// <summary>The board's box: buttons 1 and 2 are the board's; the lobby's box shows button 0.</summary>
    public bool onBoard;

    /// <summary>Open and close clips; without one the box closes at once.</summary>
    public Animator? anim;

    public Label? textSay;
    public RectTransform? rect_talkBox;
    public RectTransform? rect_top;
    public RectTransform? rect_center;
    public RectTransform? rect_bottom;

    /// <summary>The dark backdrop behind the box.</summary>
    public GameObject? imgBackUI;

    /// <summary>0 the lobby's button, 1 the board's button while the box waits for a tap, 2 the board's other button.</summary>
    public GameObject?[] btns = [];

    public bool clicked;
    public bool bUseBtn;

    /// <summary>The in-level script that runs now, the target of the skip.</summary>
    public Dialogue? dialogue;

    /// <summary>The level start's booster tutorial, told when the box closes while it shows.</summary>
    public PreGameBoosterTutorial? tutorial;

    /// <summary>Told when the box closes in conversation mode: runs the action the lobby tip kept.</summary>
    public Action? conversationClosed;

    protected override void OnEnable() => init();

    public void init()
    {
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        anim?.Rebind();
        clicked = false;
        if (IsConversationTalkbox)
            bUseBtn = false;
        anim?.SetInteger(StateParameter, 1);
        for (var i = 0; i < btns.Length; i++)
            btns[i]?.SetActive(onBoard ? i == (bUseBtn ? 1 : 2) : i == 0 && bUseBtn);
    }

    /// <summary>Moves the box to the top (0), bottom (1) or centre (2); any other value keeps it where it is.</summary>
    public void Changecorner(int kind) => RectLayout.Copy(kind switch
    {
        Top => rect_top,
        Bottom => rect_bottom,
        Center => rect_center,
        _ => null,
    }, rect_talkBox);

    public void OnClickBtn()
    {
        if (clicked)
            return;
        clicked = true;
        if (anim?.Controller != null)
            anim.SetTrigger(CloseTrigger);
        else
            AniEnd();
    }

    /// <summary>The end of the close animation: the box hides and hands over to whoever waits for it.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        if (IsConversationTalkbox)
            conversationClosed?.Invoke();
        else if (tutorial is { IsAlive: true, GameObject.ActiveSelf: true } shown)
            shown.OnClickBtn();
    }

    /// <summary>The board's skip: the booster pointers go and the running script is skipped.</summary>
    public void OnClickBtnSkip()
    {
        if (dialogue is not { IsAlive: true } running)
            return;
        if (Game.Board.Camera.GameCamera.main is { } camera)
        {
            for (var i = 0; i < camera.mBoosterButtonSlots.Length; i++)
            {
                if (camera.mBoosterButtonSlots[i].handHelperUI_OnlyClick is { IsAlive: true, ActiveSelf: true })
                    camera.ShowOFFInGameBoosterHelper(i);
            }
        }

        running.ForcedSkip();
    }
}
