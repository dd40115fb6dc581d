using GameCore;

namespace Game.Board;

/// <summary>Base of the board's effects, emitted from templates like every board object.</summary>
public abstract class IEffect : ILiveContent
{
    /// <summary>Starts the effect; a second call does nothing.</summary>
    public abstract void Play();

    /// <summary>Recolours the effect to the colour of what it stands for.</summary>
    public abstract void Repaint(ItemColor color);
}
