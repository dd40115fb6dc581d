/*
 * Tags a DrawItem as world-placed (Sprite through Trail) or screen-placed (Image, Label).
 */
namespace Engine.UI;

public enum DrawKind
{
    Sprite,
    Mesh,
    Particles,
    Trail,
    Image,
    Label,
}
