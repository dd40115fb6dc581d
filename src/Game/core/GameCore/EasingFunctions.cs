namespace GameCore;

/// <summary>Curves from progress t in 0..1 to eased progress.</summary>
public static class EasingFunctions
{
    public static float linear(float t) => t;

    public static float easeInOutQuad(float t) => t < 0.5f ? 2f * t * t : (4f - 2f * t) * t - 1f;
}
