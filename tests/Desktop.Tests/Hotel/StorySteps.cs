using Engine;
using Engine.Hosting;
using Game.Hotel.Story;

namespace Desktop.Tests.Hotel;

/// <summary>The lobby's story as a player reads it in the window.</summary>
internal static class StorySteps
{
    /// <summary>Taps each line of the running conversation until it has ended.</summary>
    public static void ReadThrough(World world, ConversationTalkboxManager story)
    {
        for (var i = 0; i < 120 && story.mConverStationEvent != null; i++)
        {
            if (story.converStationCommons.FirstOrDefault(static c => c.SpeechBox is { ActiveSelf: true }) is { } speaking)
                Headless.Input(world).Tap(speaking.SpeechBox!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);
            world.StepFrames(20);
        }
        Assert.Null(story.mConverStationEvent);
    }
}
