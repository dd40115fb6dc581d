namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, covering the screen.</summary>
    Overlay,

    /// <summary>Covers the screen like an overlay but sorts with the world's renderers by sorting layer and order.</summary>
    Camera,

    /// <summary>Placed in the world: canvas units are the canvas object's local units.</summary>
    World,
}
