namespace Engine.Rendering;

/// <summary>A trail left behind a moving object, drawn by the host; visual data only.</summary>
public sealed class TrailEffect : Renderer2D
{
    /// <summary>Seconds a trail point takes to fade out.</summary>
    public float Time { get; set; } = 0.5f;

    public float Width { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.Clear;

    public bool Emitting { get; set; } = true;

    /// <summary>Raised by <see cref="Clear"/>, so the host drops the points drawn so far.</summary>
    public event Action<TrailEffect>? Cleared;

    public void Clear() => Cleared?.Invoke(this);
}
