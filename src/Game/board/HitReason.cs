/*
 * Gives a hit's cause, by which carpet spreading covers the group's slots (BombExplosion) or just
 * the destroyed one.
 */
namespace Game.Board;

public enum HitReason
{
    Unknown = 0,
    Matching = 1,
    BombExplosion = 2,
    Reaction = 3,
    Cleaner = 4,
}
