using Desktop.Journey;

namespace Desktop.Tests.Journey;

/// <summary>
/// The journey's driver in a test: it takes each step the player says and answers it with what <see cref="Answer"/>
/// gives; a null answer is held, the player waiting, until a later look gives one.
/// </summary>
internal sealed class ScriptedDriver : TextWriter
{
    private readonly List<string> steps = [];
    private int answered;

    /// <summary>The answer to a step; "go" to each unless a test says otherwise.</summary>
    public Func<JourneyStep, string?> Answer { get; set; } = static _ => JourneyChannel.Go;

    public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

    public override void WriteLine(string? value)
    {
        lock (steps)
            steps.Add(value ?? "");
    }

    public TextReader Answers => new AnswerReader(this);

    public List<string> Actions()
    {
        lock (steps)
            return [.. steps.Select(JourneyStep.FromJson).Select(s => s!.Action)];
    }

    private string? NextAnswer()
    {
        lock (steps)
            return steps.Count > answered && JourneyStep.FromJson(steps[answered]) is { } step ? Answer(step) : null;
    }

    private sealed class AnswerReader(ScriptedDriver driver) : TextReader
    {
        public override string ReadLine()
        {
            string? answer;
            while ((answer = driver.NextAnswer()) == null)
                Thread.Sleep(1);
            driver.answered++;
            return answer;
        }
    }
}
