namespace Game.Core.Localization;

/// <summary>The player's nickname in a sentence's "{user}": a player who has none yet is greeted by the greeting word.</summary>
public static class UserPlaceholder
{
    public const string Token = "{user}";
    public const string GreetingNoNameKey = "m3/ui/greeting_no_name";

    /// <summary>No name chosen yet: empty, or the servers' "-1".</summary>
    public static bool Nameless(string? name) => string.IsNullOrEmpty(name) || name == "-1";

    public static string Greeting => LocalizationAssistant.main?[GreetingNoNameKey] ?? GreetingNoNameKey;

    public static string Fill(string text, string? name) =>
        text.Contains(Token, StringComparison.Ordinal) ? text.Replace(Token, Nameless(name) ? Greeting : name, StringComparison.Ordinal) : text;
}
