namespace Desktop.Journey;

/// <summary>What the server holds of the journey's player: the wallet, the level, the room set and its bought tasks.</summary>
public sealed record ServerState(int Coin, int Gem, int Level, int RoomSet, int TasksBought);
