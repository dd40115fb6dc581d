/*
 * Lists five modes with fixed numbers; NA, being 0, is the default.
 */
namespace Game.Core.Kit.Social;

public enum FacebookMode
{
    NA = 0,
    Online = 1,
    Offline = 2,
    Disabled = 3,
    Processing = 4,
}
