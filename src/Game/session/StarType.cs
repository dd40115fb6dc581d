/*
 * Ranks stars from zero to three, so an unset value reads as None.
 */
namespace Game.Session;

public enum StarType
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
}
