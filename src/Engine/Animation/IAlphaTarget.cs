namespace Engine.Animation;

/// <summary>A component whose opacity clips and tween tracks may drive (images, labels, canvas groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
