using System.Collections.Concurrent;

namespace Desktop.Journey;

/// <summary>
/// The game's side of a journey's talk with its driver: each step goes out as a line, and the driver's answer (a
/// comma-separated list of orders) comes back on its own line before the player moves on.
/// </summary>
public sealed class JourneyChannel
{
    public const string Go = "go";
    public const string Quit = "quit";
    public const string NetworkOff = "offline";
    public const string NetworkOn = "online";

    /// <summary>The next network error popup is left for the title.</summary>
    public const string ToTitle = "title";

    private readonly TextWriter output;
    private readonly ConcurrentQueue<string> answers = new();

    public JourneyChannel(TextWriter output, TextReader input)
    {
        this.output = output;
        var reader = new Thread(() =>
        {
            while (input.ReadLine() is { } line)
                answers.Enqueue(line);
            // The driver is gone: the game ends as if told to.
            answers.Enqueue(Quit);
        }) { IsBackground = true, Name = "journey answers" };
        reader.Start();
    }

    public void Send(JourneyStep step)
    {
        output.WriteLine(step.ToJson());
        output.Flush();
    }

    /// <summary>The orders of the next answer; null while none has come.</summary>
    public IReadOnlyList<string>? Answer() =>
        answers.TryDequeue(out var line) ? line.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : null;
}
