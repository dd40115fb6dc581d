using System.Globalization;
using System.Text.Json;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>Reads the "ret" of a deciphered reply; anything that is not an object with a whole-number "ret" is <see cref="Unreadable"/>.</summary>
public static class ReplyCode
{
    /// <summary>The code a reply without a usable "ret" (or a body that does not decipher) is shown with.</summary>
    public const int Unreadable = -9999;

    public static int Read(string? json)
    {
        if (json is null)
            return Unreadable;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("ret", out var ret))
                return Unreadable;
            return ret.ValueKind switch
            {
                JsonValueKind.Number when ret.TryGetInt32(out var number) => number,
                JsonValueKind.String when int.TryParse(ret.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var text) => text,
                _ => Unreadable,
            };
        }
        catch (JsonException)
        {
            return Unreadable;
        }
    }

    /// <summary>What the dispatcher does with a code of a packet: codes 2 to 4 are errors of a few packets only.</summary>
    public static ReplyAction ActionOf(int ret, int packet) => ret switch
    {
        2 when packet is Packets.LevelClear or Packets.TutorialRefresh => ReplyAction.Error,
        3 when packet is Packets.LevelStart or Packets.LevelContinue or Packets.LevelBooster => ReplyAction.Error,
        4 when packet == Packets.LevelStart => ReplyAction.Error,
        1 => ReplyAction.Success,
        0 => ReplyAction.Retry,
        -1 => ReplyAction.Retry,
        >= 10 and <= 21 => ReplyAction.ErrorThenWallet,
        >= 22 and <= 26 => ReplyAction.ErrorThenPlayerState,
        81 => ReplyAction.Maintenance,
        82 => ReplyAction.ForcedUpdate,
        90 => ReplyAction.Error,
        100 => ReplyAction.AccountExists,
        <= -2 => ReplyAction.Error,
        _ => ReplyAction.Ignore,
    };
}

public enum ReplyAction
{
    /// <summary>Apply the reply and run the completion.</summary>
    Success,

    /// <summary>A transport-like failure or a level retry: resend within the budget, then the -9999 error.</summary>
    Retry,

    /// <summary>Show the error popup of the code.</summary>
    Error,

    /// <summary>The error, then the wallet part of the player state again.</summary>
    ErrorThenWallet,

    /// <summary>The error, then the whole player state again.</summary>
    ErrorThenPlayerState,
    Maintenance,
    ForcedUpdate,

    /// <summary>The social account is another player's (acted on for the binding check only).</summary>
    AccountExists,

    /// <summary>Codes the client does not act on: nothing is stored, the completion stays filed.</summary>
    Ignore,
}
