using Engine.Animation;
using Engine.Scene;
using Engine.UI;

namespace Game.Hotel.Story;

/// <summary>The screen pieces of one corner of a conversation: the portrait and its speech box.</summary>
public sealed class ConverStationCommon
{
    public const string StateParameter = "state";
    public const string InActiveTrigger = "inActive";
    public const string EndTrigger = "end";
    public const string HideTrigger = "hide";

    public Animator? anim_char;
    public Image? img_char;
    public Animator? anim_talkbox;
    public Label? text_talk;
    public Label? text_name;
    public Label? text_skip;

    public GameObject? Portrait => anim_char?.GameObject;

    public GameObject? SpeechBox => anim_talkbox?.GameObject;

    public bool PortraitShown => Portrait is { ActiveSelf: true };
}

/// <summary>A character's portraits, one sprite per <see cref="Emotion"/> in order.</summary>
public sealed class ConverStationCharacter
{
    public string[] sp_emotion = [];
}

/// <summary>The relay on portraits and speech boxes: their clips' end events reach the conversation player.</summary>
public sealed class AniEndConversationTalkbox : Behaviour
{
    public TwoCornerPlayer? player;

    public void AniEnd()
    {
        player?.TalkBoxCloseEnd();
        GameObject.SetActive(false);
    }

    public void AniEndShow()
    {
        if (player != null)
            player.state = 0;
    }

    public void AniEndShowOFF()
    {
        if (player != null)
            player.state = 0;
        GameObject.SetActive(false);
    }

    public void AniEndFirstTalk()
    {
        ConversationTalkboxManager.instance?.AniEndFirstTalk();
        GameObject.SetActive(false);
    }
}
