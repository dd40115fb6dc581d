namespace Game.Specials.Boosters;

/// <summary>
/// An in-game booster: armed by a booster button while the board waits, it asks for a target and can be cancelled
/// until the target is confirmed. A copy that stops without effect cancels itself, so the runner charges nothing.
/// </summary>
public abstract class IMultipleUseBooster : IBooster
{
    public bool canceled;

    // In-game boosters bind no animator or sound of their own.
    public override void Initialize() => canceled = false;

    public void Cancel() => canceled = true;

    public bool IsCanceled() => canceled;
}
