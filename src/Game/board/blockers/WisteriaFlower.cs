namespace Game.Board.Blockers;

/// <summary>A flower over several slots; it shields its slots' modifiers while a candle box or steak stands under it.</summary>
public class WisteriaFlower : IBigModifier
{
}
