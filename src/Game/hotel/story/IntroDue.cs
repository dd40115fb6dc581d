namespace Game.Hotel.Story;

/// <summary>How far a lobby story has got: its conversation plays once a run, its tip on the arrivals after it.</summary>
public enum IntroStep
{
    None,
    Conversation,
    Tip,
}

/// <summary>The story the lobby's arrival starts, by its id (the conversation and its tip share it).</summary>
public readonly record struct StoryDue(IntroStep Step, int Id)
{
    public static readonly StoryDue None = new(IntroStep.None, 0);
}

/// <summary>
/// The tutorial room set's stories. Once the first level is won (the player has coins) and nothing is bought, the
/// welcome leads to the first task; once the last-but-one task's variant is chosen, the room's end leads through the
/// task list and the final card to the next room; the finished room, seen again, shows how to renovate it.
/// </summary>
public static class IntroDue
{
    public const int TutorialRoomSet = 11;
    public const int RoomDone = 11080;
    public const int RenovateTip = 11062;

    /// <param name="tasks">The states of the tutorial room set's tasks, in list order.</param>
    /// <param name="shown">The stories whose conversation has played in this run.</param>
    public static StoryDue Next(int roomSet, int selectedLevel, IReadOnlyList<int> tasks, IReadOnlySet<int> shown)
    {
        if (roomSet != TutorialRoomSet || tasks.Count < 2)
            return StoryDue.None;
        if (tasks.All(static s => s == 0))
        {
            // The welcome greets the first return from level 1; a player past it who bought nothing only gets the tip.
            if (selectedLevel < 2)
                return StoryDue.None;
            return selectedLevel == 2 ? Of(BuiltInStory.Intro, shown) : new StoryDue(IntroStep.Tip, BuiltInStory.Intro);
        }
        // The finished room (its final card chosen, or done as its card reports it) seen again, as the hotel panel
        // leads back to it: how to give its items a new look, once a run.
        if (tasks.Take(tasks.Count - 1).All(static s => s == Done) && tasks[^1] >= Chosen)
            return shown.Contains(RenovateTip) ? StoryDue.None : new StoryDue(IntroStep.Tip, RenovateTip);
        // The last-but-one task's variant is chosen and its card is still to come in: the task list it leads to
        // marks it done, opens the room's last reward box and shows the final card.
        return tasks[^2] == Chosen && tasks[^1] == Open && tasks.Take(tasks.Count - 2).All(static s => s == Done)
            ? Of(RoomDone, shown)
            : StoryDue.None;
    }

    private const int Open = 0, Chosen = 2, Done = 3;

    private static StoryDue Of(int id, IReadOnlySet<int> shown) => new(shown.Contains(id) ? IntroStep.Tip : IntroStep.Conversation, id);
}
