namespace Game.Blockers;

/// <summary>A second look of the layered boxes with the same rules.</summary>
public class CustomBlock1 : CakeBoxes
{
}
