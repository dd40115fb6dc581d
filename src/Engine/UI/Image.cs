namespace Engine.UI;

public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Sprite name in the atlases; without one the image draws nothing.</summary>
    public string? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Part shown, 0..1, when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    public override bool HasContent => !string.IsNullOrEmpty(Sprite) && (FillMethod == FillMethod.None || fillAmount > 0);
}
