namespace Game.Core.Profile;

/// <summary>The items of the match-3 inventory; stored by number in the local profile.</summary>
public enum ItemID
{
    coin = 0,
    life = 1,
    lifeslot = 2,
    noads = 3,
    extramoves = 10,
    paint = 11,
    surprise = 12,
    pearl = 13,
    spin = 14,
    glove = 100,
    firework = 101,
    tornado = 102,
    hammer = 103,
    sledgehammer = 104,
    gloveNew = 105,
    doubleRocket = 106,
    bomb = 107,
    doubleButterfly = 108,
    rainbowBall = 109,
}
