namespace GameCore;

/// <summary>A plane for turning 3D vectors into 2D ones.</summary>
public enum Asix2
{
    XY = 0,
    XZ = 1,
    YZ = 2,
}

public enum Asix
{
    X = 0,
    Y = 1,
    Z = 2,
}
