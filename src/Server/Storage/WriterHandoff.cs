using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Server.Storage;

/// <summary>
/// Puts every SQLite transaction on the <see cref="WriteGate"/>'s writer: it waits for its turn as it begins, and
/// gives the writer back as it commits, rolls back or fails, or its connection closes. Every save through EF Core
/// takes this road, whichever route makes it; <see cref="GameDb"/> covers the failures EF Core does not report here.
/// </summary>
public sealed class WriterHandoff(WriteGate gate) : DbCommandInterceptor, IDbTransactionInterceptor, IDbConnectionInterceptor
{
    public InterceptionResult<DbTransaction> TransactionStarting(DbConnection connection, TransactionStartingEventData eventData, InterceptionResult<DbTransaction> result)
    {
        gate.Enter(eventData.ConnectionId);
        return result;
    }

    public async ValueTask<InterceptionResult<DbTransaction>> TransactionStartingAsync(DbConnection connection, TransactionStartingEventData eventData, InterceptionResult<DbTransaction> result, CancellationToken cancellationToken = default)
    {
        await gate.EnterAsync(eventData.ConnectionId, cancellationToken).ConfigureAwait(false);
        return result;
    }

    public void TransactionCommitted(DbTransaction transaction, TransactionEndEventData eventData) => gate.Leave(eventData.ConnectionId);

    public Task TransactionCommittedAsync(DbTransaction transaction, TransactionEndEventData eventData, CancellationToken cancellationToken = default) =>
        gate.LeaveAsync(eventData.ConnectionId).AsTask();

    public void TransactionRolledBack(DbTransaction transaction, TransactionEndEventData eventData) => gate.Leave(eventData.ConnectionId);

    public Task TransactionRolledBackAsync(DbTransaction transaction, TransactionEndEventData eventData, CancellationToken cancellationToken = default) =>
        gate.LeaveAsync(eventData.ConnectionId).AsTask();

    public void TransactionFailed(DbTransaction transaction, TransactionErrorEventData eventData) => gate.Leave(eventData.ConnectionId);

    public Task TransactionFailedAsync(DbTransaction transaction, TransactionErrorEventData eventData, CancellationToken cancellationToken = default) =>
        gate.LeaveAsync(eventData.ConnectionId).AsTask();

    // A statement run outside a transaction (a bulk update or delete, a raw command) takes a turn of its own; one
    // of a captured save is not run here at all.
    public override InterceptionResult<int> NonQueryExecuting(DbCommand command, CommandEventData eventData, InterceptionResult<int> result)
    {
        if (command.Transaction is null && !Captured(eventData))
            gate.Enter(eventData.ConnectionId);
        return result;
    }

    public override async ValueTask<InterceptionResult<int>> NonQueryExecutingAsync(DbCommand command, CommandEventData eventData, InterceptionResult<int> result, CancellationToken cancellationToken = default)
    {
        if (command.Transaction is null && !Captured(eventData))
            await gate.EnterAsync(eventData.ConnectionId, cancellationToken).ConfigureAwait(false);
        return result;
    }

    private static bool Captured(CommandEventData eventData) => eventData.Context is GameDb { Capture: not null };

    public override int NonQueryExecuted(DbCommand command, CommandExecutedEventData eventData, int result)
    {
        if (command.Transaction is null)
            gate.Leave(eventData.ConnectionId);
        return result;
    }

    public override async ValueTask<int> NonQueryExecutedAsync(DbCommand command, CommandExecutedEventData eventData, int result, CancellationToken cancellationToken = default)
    {
        if (command.Transaction is null)
            await gate.LeaveAsync(eventData.ConnectionId).ConfigureAwait(false);
        return result;
    }

    public override void CommandFailed(DbCommand command, CommandErrorEventData eventData)
    {
        if (command.Transaction is null)
            gate.Leave(eventData.ConnectionId);
    }

    public override async Task CommandFailedAsync(DbCommand command, CommandErrorEventData eventData, CancellationToken cancellationToken = default)
    {
        if (command.Transaction is null)
            await gate.LeaveAsync(eventData.ConnectionId).ConfigureAwait(false);
    }

    public void ConnectionClosed(DbConnection connection, ConnectionEndEventData eventData) => gate.Leave(eventData.ConnectionId);

    public Task ConnectionClosedAsync(DbConnection connection, ConnectionEndEventData eventData) => gate.LeaveAsync(eventData.ConnectionId).AsTask();

    /// <summary>
    /// Gives the writer back from the connection of <see cref="GameDb"/> after a failed save or as it ends: a
    /// transaction an exception dropped ends without a word to the interceptors.
    /// </summary>
    public ValueTask LeaveAsync(Guid connection) => gate.LeaveAsync(connection);

    /// <inheritdoc cref="LeaveAsync"/>
    public void Leave(Guid connection) => gate.Leave(connection);
}
