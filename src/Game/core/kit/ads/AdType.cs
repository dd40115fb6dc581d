/*
 * Names the two ad kinds as bits, so one mask can hold both.
 */
namespace Game.Core.Kit.Ads;

[Flags]
public enum AdType
{
    Regular = 1,
    Rewarded = 2,
}
