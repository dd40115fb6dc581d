using Engine.Scene;
using Game.Core.Localization;
using Game.Core.Sound;

namespace Game.Hotel.Story;

/// <summary>
/// What both conversation players share: two corners, each with a portrait and a speech box, a script copy whose steps
/// are removed as they play, and the wait on <see cref="state"/> that animation ends and taps clear.
/// </summary>
public abstract class TwoCornerPlayer : Behaviour
{
    /// <summary>0 ready for the next step, 1 waiting for an animation end or a tap.</summary>
    public int state;

    public int eventId;
    public EventKind eventKind;
    public int sayConner;
    public ConverStationEvent? mConverStationEvent;
    public int[] curCharacter = [-1, -1];

    /// <summary>Index 0 the left corner, 1 the right.</summary>
    public ConverStationCommon[] converStationCommons = [new(), new()];

    /// <summary>The portrait table by <see cref="CharacterKind"/>.</summary>
    public List<ConverStationCharacter> converStationCharacters = [];

    /// <summary>The player's nickname, put in place of "{user}"; shown as plain text.</summary>
    public Func<string>? nickName;

    /// <summary>A Hide step waits for the portrait's exit (the lobby's player) or only dims it (the task player).</summary>
    protected abstract bool HideWaits { get; }

    public void TalkBoxCloseEnd() => state = 0;

    /// <summary>The start shared by every script and tip: ready, shown, both corners cleared.</summary>
    protected void Open(int id)
    {
        state = 0;
        eventId = id;
        GameObject.SetActive(true);
        Off(0);
        Off(1);
    }

    public void ChangeState(int kind) => state = kind;

    public bool AnyPortraitShown => converStationCommons.Any(static c => c.PortraitShown);

    public void Off(int idx)
    {
        var corner = converStationCommons[idx];
        corner.anim_char?.Rebind();
        corner.Portrait?.SetActive(false);
        corner.SpeechBox?.SetActive(false);
    }

    public void OnClickBtnNext()
    {
        var corner = converStationCommons[sayConner];
        corner.anim_talkbox?.SetTrigger(ConverStationCommon.HideTrigger);
        corner.anim_char?.SetInteger(ConverStationCommon.StateParameter, 0);
        SoundManager.instance.PlayUI(0);
        if (corner.anim_talkbox?.Controller == null)
        {
            corner.SpeechBox?.SetActive(false);
            TalkBoxCloseEnd();
        }
    }

    /// <summary>Every portrait still shown leaves; true when an exit clip plays, whose end clears the wait.</summary>
    protected bool EndPortraits()
    {
        var animated = false;
        for (var i = 0; i < converStationCommons.Length; i++)
        {
            if (!converStationCommons[i].PortraitShown)
                continue;
            animated |= Exit(converStationCommons[i]);
            curCharacter[i] = -1;
        }

        return animated;
    }

    /// <summary>Plays and removes the first step of the running script.</summary>
    protected void PlayStep(ConverStationEventData step)
    {
        mConverStationEvent!.data.RemoveAt(0);
        var corner = (int)step.corner;
        switch (step.eventType)
        {
            case EventType.Character:
                ShowCharacter(corner, step.characterKind, step.emotion, step.actionType);
                if (step.actionType == ActionType.Hide && HideWaits)
                {
                    curCharacter[corner] = -1;
                    state = Exit(converStationCommons[corner]) ? 1 : 0;
                }

                break;
            case EventType.Say:
                state = 1;
                ShowSay(corner, step.key ?? "");
                break;
            case EventType.End:
                state = EndPortraits() ? 1 : 0;
                break;
        }
    }

    public void ShowCharacter(int corner, CharacterKind kind, Emotion emotion, ActionType action)
    {
        var view = converStationCommons[corner];
        if (action == ActionType.Hide)
        {
            view.anim_char?.SetTrigger(ConverStationCommon.InActiveTrigger);
            view.anim_char?.SetInteger(ConverStationCommon.StateParameter, 0);
        }
        else
        {
            view.Portrait?.SetActive(true);
            if (curCharacter[corner] != (int)kind)
            {
                curCharacter[corner] = (int)kind;
                if (view.anim_char?.Controller != null)
                {
                    view.anim_char.Rebind();
                    state = 1;
                }
            }
        }

        if (view.img_char != null && (int)kind < converStationCharacters.Count && converStationCharacters[(int)kind].sp_emotion is { } sprites
            && (int)emotion < sprites.Length)
            view.img_char.Sprite = sprites[(int)emotion];
        if (view.text_name != null)
            view.text_name.Text = kind.ToString();
    }

    public void ShowSay(int corner, string key)
    {
        sayConner = corner;
        var view = converStationCommons[corner];
        view.anim_char?.SetInteger(ConverStationCommon.StateParameter, 1);
        view.SpeechBox?.SetActive(true);
        view.anim_talkbox?.Rebind();
        if (view.text_talk != null)
            view.text_talk.Text = Line(key);
        var other = converStationCommons[(corner + 1) % 2];
        if (other.PortraitShown)
        {
            other.anim_char?.SetTrigger(ConverStationCommon.InActiveTrigger);
            other.anim_char?.SetInteger(ConverStationCommon.StateParameter, 0);
        }
    }

    /// <summary>The localized line (the key itself when no language has it) with the nickname in place of "{user}".</summary>
    public string Line(string key)
    {
        var text = LocalizationAssistant.main is { } texts ? texts[key] : key;
        return UserPlaceholder.Fill(text, nickName?.Invoke());
    }

    /// <summary>Starts a script: a private copy of the first one of that id (or of the list's first when none has it).</summary>
    protected void Load(IReadOnlyList<ConverStationEvent> scripts, int id) => mConverStationEvent = ConverStationEvent.Find(scripts, id)?.Copy(id);

    // The portrait's exit clip hides it at its end; one without clips leaves at once.
    private static bool Exit(ConverStationCommon view)
    {
        if (view.anim_char?.Controller != null)
        {
            view.anim_char.SetTrigger(ConverStationCommon.EndTrigger);
            return true;
        }

        view.Portrait?.SetActive(false);
        return false;
    }
}
