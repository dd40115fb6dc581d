using Engine.Rendering;
using Engine.Scene;
using GameCore;

namespace Game.Core.Kit;

/// <summary>Puts one renderer of its object on a sorting layer and order, when it starts and on every refresh.</summary>
public sealed class SetSortingLayer : Behaviour
{
    public SortingLayerType type = SortingLayerType.Mesh;
    public SortingLayerAndOrder sorting = new(0, 0);

    public enum SortingLayerType
    {
        /// <summary>Whatever renderer the object has.</summary>
        Mesh = 0,
        Particle = 1,
        Trail = 2,
        Sprite = 3,
    }

    public void Refresh()
    {
        Renderer2D? renderer = type switch
        {
            SortingLayerType.Mesh => GetComponent<Renderer2D>(),
            SortingLayerType.Particle => GetComponent<ParticleEffect>(),
            SortingLayerType.Trail => GetComponent<TrailEffect>(),
            SortingLayerType.Sprite => GetComponent<SpriteRenderer>(),
            _ => null,
        };
        if (renderer != null)
            sorting.ApplyTo(renderer);
    }

    protected override void Start() => Refresh();
}
