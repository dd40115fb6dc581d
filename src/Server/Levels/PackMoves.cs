using Microsoft.EntityFrameworkCore;
using Protocol.Named;
using Server.Storage;

namespace Server.Levels;

/// <summary>
/// A pack bought beside the out-of-moves or give-up popup lets the level go on with five more moves on the device;
/// the server adds them to the level being played, so the clear that uses them fits its moves.
/// </summary>
public static class PackMoves
{
    public const int Moves = 5;

    /// <summary>The bank slots of the packs offered beside those popups.</summary>
    public static readonly IReadOnlyList<string> Slots = ["continue", "continue_popup"];

    /// <summary>Whether the product is one of those packs in the edition's bank table, as it lists them.</summary>
    public static bool SoldBeside(IEnumerable<Result_Data_GetTableData_BankData.ToList?> bank, string productId) =>
        bank.Any(b => b is not null && b.productID == productId && Slots.Contains(b.purchaseSlot));

    /// <summary>Adds a pack's moves to the player's latest level while it is started and still open.</summary>
    public static async Task AddToThePlayedLevelAsync(GameDb db, int playerId, CancellationToken cancel)
    {
        var latest = await db.LevelInstances.Where(i => i.PlayerId == playerId).OrderByDescending(i => i.Id).FirstOrDefaultAsync(cancel);
        if (latest is not { Outcome: LevelOutcome.Open, StartedU: > 0 })
            return;
        latest.ExtraMoves += Moves;
        latest.Version++;
    }
}
