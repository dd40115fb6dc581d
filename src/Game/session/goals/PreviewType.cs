namespace Game.Session.Goals;

/// <summary>How a goal panel of a popup shows a goal.</summary>
public enum PreviewType
{
    /// <summary>The count the level asks for.</summary>
    Target = 0,

    /// <summary>Shown as done.</summary>
    Complete = 1,

    /// <summary>The live remaining count.</summary>
    Current = 2,
}
