namespace Engine.Data;

public enum RetStatus
{
    /// <summary>"ret" holds an integer (a number or a numeric string).</summary>
    Found,

    /// <summary>The envelope has no "ret".</summary>
    Missing,

    /// <summary>"ret" is there but is no integer.</summary>
    NotInteger,

    /// <summary>The reply is not a JSON object.</summary>
    NotAnObject,
}

/// <summary>The "ret" code of a reply envelope; <see cref="Value"/> counts only when <see cref="Status"/> is Found.</summary>
public readonly record struct RetRead(RetStatus Status, int Value)
{
    /// <summary>The code, or null when the envelope has none or it is unusable.</summary>
    public int? Code => Status == RetStatus.Found ? Value : null;
}
