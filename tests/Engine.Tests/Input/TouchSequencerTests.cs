using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class TouchSequencerTests
{
    private static readonly Vector2 A = new(10, 20);

    /// <summary>Frames as "presses/releases/down" (down "-" when the device does not say) and the phases reported.</summary>
    public static TheoryData<string, string> Sequences => new()
    {
        { "1/0/1 0/0/1 0/1/0 0/0/0", "Began Stationary Ended None" },
        { "1/1/0 0/0/0 0/0/0", "Began Ended None" },
        { "1/1/- 0/0/- 0/0/-", "Began Ended None" },
        { "2/2/- 0/0/- 0/0/- 0/0/- 0/0/-", "Began Ended Began Ended None" },
        // released and pressed again inside one frame while held
        { "1/0/1 1/1/1 0/0/1 0/0/1", "Began Ended Began Stationary" },
        // a press the counts missed shows in the button state
        { "0/0/1 0/0/0", "Began Ended" },
        // a click during the frame that reports the previous release
        { "1/1/0 1/1/0 0/0/0 0/0/0 0/0/0", "Began Ended Began Ended None" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Every_press_and_release_is_reported_one_per_frame(string frames, string phases)
    {
        var sequencer = new TouchSequencer();
        var reported = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            var parts = frame.Split('/');
            bool? down = parts[2] == "-" ? null : parts[2] == "1";
            reported.Add(sequencer.Next(int.Parse(parts[0]), int.Parse(parts[1]), down, A).ToString());
        }
        Assert.Equal(phases, string.Join(' ', reported));
    }

    [Fact]
    public void A_long_backlog_drops_whole_clicks_and_ends_released()
    {
        var sequencer = new TouchSequencer();
        var phases = new List<TouchPhase> { sequencer.Next(20, 20, false, A) };
        for (var i = 0; i < 12; i++)
            phases.Add(sequencer.Next(0, 0, false, A));

        Assert.Equal(TouchSequencer.MaxBacklog, phases.Count(p => p is TouchPhase.Began or TouchPhase.Ended));
        Assert.Equal(TouchPhase.None, phases[^1]);
    }
}
