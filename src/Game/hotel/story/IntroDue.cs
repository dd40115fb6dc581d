namespace Game.Hotel.Story;

/// <summary>What the lobby's arrival starts of the first room's introduction.</summary>
public enum IntroStep
{
    None,

    /// <summary>The welcome conversation, once a run.</summary>
    Conversation,

    /// <summary>The tip that leads to the first task.</summary>
    Tip,
}

/// <summary>
/// The first room's introduction is due once the first level is won (the player has coins) while nothing of the
/// tutorial room set is bought: first the welcome conversation, then, on the arrivals after it, the tip to the task list.
/// </summary>
public static class IntroDue
{
    public const int TutorialRoomSet = 11;

    public static IntroStep Next(int roomSet, int selectedLevel, int tutorialTasks, bool anyBought, bool conversationShown)
    {
        if (roomSet != TutorialRoomSet || selectedLevel < 2 || tutorialTasks == 0 || anyBought)
            return IntroStep.None;
        return conversationShown ? IntroStep.Tip : IntroStep.Conversation;
    }
}
