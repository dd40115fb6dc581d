using System.Text.Json;
using System.Text.Json.Serialization;

namespace Desktop.Journey;

/// <summary>
/// One step of a journey as its line says it: the screen, what the player did there, the lobby's level and wallet as
/// shown, the frame of the run; a fault names what went wrong, with what the screen offered.
/// </summary>
public sealed record JourneyStep(string Screen, string Action, int? Level = null, ShownWallet? Wallet = null, long Frame = 0)
{
    /// <summary>Set on the journey's own lines: which run of the game and the step's number.</summary>
    public int? Leg { get; init; }

    public int? Number { get; init; }

    /// <summary>The device's network was off.</summary>
    public bool Offline { get; init; }

    public string? Fault { get; init; }

    public IReadOnlyList<string>? Detail { get; init; }

    private static readonly JsonSerializerOptions json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    };

    public string ToJson() => JsonSerializer.Serialize(this, json);

    /// <summary>The step a line holds; null when the line is not one (the game's other output, or a broken line).</summary>
    public static JourneyStep? FromJson(string line)
    {
        if (!line.StartsWith('{'))
            return null;
        try
        {
            return JsonSerializer.Deserialize<JourneyStep>(line, json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
