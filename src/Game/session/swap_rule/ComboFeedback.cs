namespace Game.Session.SwapRule;

/// <summary>The praise a turn earns by the number of matches and mixes resolved in it.</summary>
public static class ComboFeedback
{
    public const string Mix = "Mix";
    public const string Multimatch = "Multimatch";
    public const string Megamatch = "Megamatch";

    /// <summary>"Megamatch" from 10, "Multimatch" from 6, else none.</summary>
    public static string? ForMatchTrick(int matchTrick) => matchTrick > 9 ? Megamatch : matchTrick > 5 ? Multimatch : null;
}
