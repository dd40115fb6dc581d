using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;
using Game.Net.Numbered;

namespace Game.Profile.Avatar;

/// <summary>
/// The first-use tutorial, run while the player has no avatar: choose a gender, a colour, look at the avatar, open
/// the style tab and put on a top. The step lives only here; it starts again until a gender has been saved.
/// </summary>
public sealed class AvatarTutoManager : Behaviour
{
    public const int STATE_SELECT_START = 100;
    public const int STATE_SELECT_GENDER = 1;
    public const int STATE_SELECT_GENDER_END = 2;
    public const int STATE_SELECT_COLOR = 3;
    public const int STATE_FOCUS_AVATAR = 4;
    public const int STATE_FOCUS_STYLE = 5;
    public const int STATE_SELECT_TOP = 6;
    public const int STATE_SELECT_TOP_END = 7;
    public const int STATE_TUTO_END = 8;

    /// <summary>The dark mask over the editor: only what a step raises, and the speech box, take touches.</summary>
    public GameObject? mask;

    public GameObject? speech;
    public Label? text_info;
    public Label? text_tuto_select_color;
    public GameObject? arrow_point_style_btn;
    public GameObject? arrow_point_top_btn;
    public GameObject? btn_Next_step;

    /// <summary>Raised above the mask at step 1, lowered at step 2.</summary>
    public GameObject?[] gender_btns = [];

    /// <summary>Raised above the mask at step 4, lowered at step 5.</summary>
    public GameObject?[] maskObj_step_focus_avatar = [];

    /// <summary>Entry 1 raised at step 5, entry 0 at step 6; each lowered at the next step.</summary>
    public GameObject?[] maskObj_step_focus_style = new GameObject?[2];

    public CanvasAvatarEditManager? canvas;
    public int mStep;

    private static readonly Dictionary<int, (string Key, bool Name, bool Next)> Speech = new()
    {
        [STATE_SELECT_START] = ("tutorial/avatar_e1/1_say_didu", true, true),
        [STATE_SELECT_GENDER] = ("tutorial/avatar_e1/2_talk_didu", true, false),
        [STATE_SELECT_GENDER_END] = ("tutorial/avatar_e1/3_talk_didu", false, true),
        [STATE_FOCUS_AVATAR] = ("tutorial/avatar_e1/5_talk_didu", true, true),
        [STATE_FOCUS_STYLE] = ("tutorial/avatar_e1/6_talk_didu", false, false),
        [STATE_SELECT_TOP] = ("tutorial/avatar_e1/7_talk_didu", false, false),
        [STATE_SELECT_TOP_END] = ("tutorial/avatar_e1/8_talk_didu", false, true),
        [STATE_TUTO_END] = ("tutorial/avatar_e1/9_say_didu", true, true),
    };

    public int GetStep() => mStep;

    public void ShowTuto(int step)
    {
        btn_Next_step?.SetActive(false);
        arrow_point_style_btn?.SetActive(false);
        arrow_point_top_btn?.SetActive(false);
        GameObject.SetActive(true);
        mStep = step;
        // The colour step leaves the editor free under its tip.
        mask?.SetActive(step != STATE_SELECT_COLOR);
        if (step == STATE_SELECT_GENDER)
            canvas?.popAvatarEditManager?.Show();
        Lift(step);
        if (step == STATE_SELECT_COLOR)
        {
            speech?.SetActive(false);
            text_tuto_select_color?.Transform.Parent?.GameObject.SetActive(true);
            if (text_tuto_select_color is not null)
                text_tuto_select_color.Text = Text("tutorial/avatar_e1/4_say_didu", false);
            return;
        }
        arrow_point_style_btn?.SetActive(step == STATE_FOCUS_STYLE);
        arrow_point_top_btn?.SetActive(step == STATE_SELECT_TOP);
        if (!Speech.TryGetValue(step, out var say))
            return;
        speech?.SetActive(true);
        if (text_info is not null)
            text_info.Text = Text(say.Key, say.Name);
        btn_Next_step?.SetActive(say.Next);
    }

    // What each step shows above the mask, and what the step before had raised comes down.
    private void Lift(int step)
    {
        switch (step)
        {
            case STATE_SELECT_GENDER:
                Each(gender_btns, MaskLift.Raise);
                break;
            case STATE_SELECT_GENDER_END:
                Each(gender_btns, MaskLift.Lower);
                break;
            case STATE_FOCUS_AVATAR:
                Each(maskObj_step_focus_avatar, MaskLift.Raise);
                break;
            case STATE_FOCUS_STYLE:
                Each(maskObj_step_focus_avatar, MaskLift.Lower);
                Each([maskObj_step_focus_style[1]], MaskLift.Raise);
                break;
            case STATE_SELECT_TOP:
                Each([maskObj_step_focus_style[1]], MaskLift.Lower);
                Each([maskObj_step_focus_style[0]], MaskLift.Raise);
                break;
            case STATE_SELECT_TOP_END:
                Each([maskObj_step_focus_style[0]], MaskLift.Lower);
                break;
        }
    }

    // Leaving the editor mid-way leaves nothing raised over the screens beneath.
    protected override void OnDisable()
    {
        Each(gender_btns, MaskLift.Lower);
        Each(maskObj_step_focus_avatar, MaskLift.Lower);
        Each(maskObj_step_focus_style, MaskLift.Lower);
    }

    private static void Each(GameObject?[] objects, Action<GameObject> act)
    {
        foreach (var obj in objects)
        {
            if (obj is { IsAlive: true })
                act(obj);
        }
    }

    public void HideColorTip() => text_tuto_select_color?.Transform.Parent?.GameObject.SetActive(false);

    public void OnClickBtn(string name)
    {
        Core.Sound.SoundManager.instance.PlayUI(0);
        if (name != "bt_next")
            return;
        btn_Next_step?.SetActive(false);
        switch (mStep)
        {
            case STATE_SELECT_START: ShowTuto(STATE_SELECT_GENDER); break;
            case STATE_SELECT_GENDER_END: ShowTuto(STATE_SELECT_COLOR); break;
            case STATE_FOCUS_AVATAR: ShowTuto(STATE_FOCUS_STYLE); break;
            case STATE_SELECT_TOP_END: ShowTuto(STATE_TUTO_END); break;
            case STATE_TUTO_END:
                GameObject.SetActive(false);
                break;
        }
    }

    private static string Text(string key, bool withName)
    {
        var text = Core.Localization.LocalizationAssistant.main?[key] ?? key;
        return withName ? text.Replace(Core.Localization.UserPlaceholder.Token, Teams.NameGoldManager.Greeted(JsonManager.instance.nickName), StringComparison.Ordinal) : text;
    }
}
