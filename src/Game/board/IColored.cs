namespace Game.Board;

/// <summary>A coloured content that matches by colour.</summary>
public interface IColored
{
    ItemColor color { get; set; }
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
