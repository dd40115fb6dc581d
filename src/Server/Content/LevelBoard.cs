namespace Server.Content;

/// <summary>What a level's board can give, as its level file sets it: its cells and the colours its chips take.</summary>
public readonly record struct LevelBoard(int Cells, int Colors);
