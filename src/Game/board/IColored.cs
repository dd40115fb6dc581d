using Engine.Scene;

namespace Game.Board;

/// <summary>A coloured content that matches by colour.</summary>
public interface IColored
{
    ItemColor color { get; set; }
}

/// <summary>A coloured content that wakes <see cref="painter"/> whenever its colour is set, so the painter sleeps meanwhile.</summary>
public interface IPainted : IColored
{
    Behaviour? painter { get; set; }
}

/// <summary>A content with a colour of its own that the colour rules treat as uncoloured.</summary>
public interface IColoredOnly
{
    ItemColor color { get; set; }
}

/// <summary>A content with two colours.</summary>
public interface IColoredTwo
{
    ItemColor color_left { get; set; }

    ItemColor color_right { get; set; }
}
