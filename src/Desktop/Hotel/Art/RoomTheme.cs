namespace Desktop.Hotel.Art;

/// <summary>What a room is, which its fixed decor tells at a glance.</summary>
public enum RoomTheme
{
    Lobby,
    Lounge,
    Bedroom,
    Garden,
    Office,
}
