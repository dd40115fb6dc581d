using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Levels;

/// <summary>
/// The game resumes a play cut short (killed, restarted) from its saved board on a new instance: the extra moves
/// paid for on the play it resumes (continues, packs) go over to the new one as it starts, and the old one closes, so
/// what was paid is neither lost nor used twice.
/// </summary>
public static class ResumedPlay
{
    /// <summary>
    /// Takes over the player's latest started play before <paramref name="starting"/> when it is of the same level and
    /// still open with moves paid. Carried at the start rather than the prepare: a resumed play closed again before its
    /// first move was never started, and the play it resumed still holds the moves for the next one.
    /// </summary>
    public static async Task CarryIntoAsync(GameDb db, LevelInstanceRow starting, CancellationToken cancel)
    {
        var resumed = await db.LevelInstances
            .Where(i => i.PlayerId == starting.PlayerId && i.Id < starting.Id && i.StartedU > 0)
            .OrderByDescending(i => i.Id)
            .FirstOrDefaultAsync(cancel);
        // A play that paid nothing hands nothing on and is left as it was.
        if (resumed is not { Outcome: LevelOutcome.Open, ExtraMoves: > 0 } || resumed.Level != starting.Level || resumed.BonusLevel != starting.BonusLevel)
            return;
        // The continue count stays with the old play: the resumed board counts its continues afresh, and the price
        // it shows for the next one must be the price it is charged.
        starting.ExtraMoves += resumed.ExtraMoves;
        starting.Version++;
        resumed.Outcome = LevelOutcome.Resumed;
        resumed.Version++;
    }
}
