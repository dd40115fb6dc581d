using System.Collections.Concurrent;
using System.Data.Common;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Microsoft.EntityFrameworkCore.Metadata;

namespace Server.Storage;

/// <summary>
/// Lets EF Core work out a save's statements on the request's own thread without running them: each command it
/// would send is kept (<see cref="CapturedSave"/>) and answered as a successful one would be, so the writer only
/// has to run the kept statements, which costs a fraction of EF Core's own save pipeline. A key the database
/// generates is answered with a stand-in number that the writer replaces with the real one, in later statements of
/// the save and, once committed, in the entities.
/// </summary>
public sealed partial class SaveCapture : DbCommandInterceptor
{
    private readonly ConcurrentDictionary<string, Shape> shapes = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs the save of <paramref name="db"/> into a capture instead of the database; into <paramref name="into"/>
    /// when given, after the statements of an earlier save whose stand-in keys this one may use.
    /// </summary>
    public static async Task<CapturedSave> CaptureAsync(GameDb db, CancellationToken cancel, CapturedSave? into = null)
    {
        var save = into ?? new CapturedSave();
        var transactions = db.Database.AutoTransactionBehavior;
        db.Capture = save;
        // Nothing runs, so nothing needs a transaction (nor the writer's turn one would wait for).
        db.Database.AutoTransactionBehavior = AutoTransactionBehavior.Never;
        try
        {
            await db.SaveChangesAsync(cancel);
        }
        finally
        {
            db.Database.AutoTransactionBehavior = transactions;
            db.Capture = null;
        }
        return save;
    }

    public override InterceptionResult<DbDataReader> ReaderExecuting(DbCommand command, CommandEventData eventData, InterceptionResult<DbDataReader> result) =>
        eventData.Context is GameDb { Capture: { } save } db ? InterceptionResult<DbDataReader>.SuppressWithResult(Keep(db, save, command)) : result;

    public override ValueTask<InterceptionResult<DbDataReader>> ReaderExecutingAsync(DbCommand command, CommandEventData eventData, InterceptionResult<DbDataReader> result, CancellationToken cancellationToken = default) =>
        ValueTask.FromResult(ReaderExecuting(command, eventData, result));

    public override InterceptionResult<int> NonQueryExecuting(DbCommand command, CommandEventData eventData, InterceptionResult<int> result)
    {
        if (eventData.Context is not GameDb { Capture: { } save } db)
            return result;
        Keep(db, save, command);
        return InterceptionResult<int>.SuppressWithResult(1);
    }

    public override ValueTask<InterceptionResult<int>> NonQueryExecutingAsync(DbCommand command, CommandEventData eventData, InterceptionResult<int> result, CancellationToken cancellationToken = default) =>
        ValueTask.FromResult(NonQueryExecuting(command, eventData, result));

    public override InterceptionResult<object> ScalarExecuting(DbCommand command, CommandEventData eventData, InterceptionResult<object> result) =>
        eventData.Context is GameDb { Capture: not null }
            ? throw new NotSupportedException("a captured save runs no scalar command")
            : result;

    public override ValueTask<InterceptionResult<object>> ScalarExecutingAsync(DbCommand command, CommandEventData eventData, InterceptionResult<object> result, CancellationToken cancellationToken = default) =>
        ValueTask.FromResult(ScalarExecuting(command, eventData, result));

    private DbDataReader Keep(GameDb db, CapturedSave save, DbCommand command)
    {
        var shape = shapes.GetOrAdd(command.CommandText, ShapeOf, db.Model);
        var parameters = new CapturedParameter[command.Parameters.Count];
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = (SqliteParameter)command.Parameters[i];
            parameters[i] = new CapturedParameter(p.ParameterName, p.SqliteType, p.Value);
        }
        var row = new object[shape.Returned.Length];
        var standIns = new long?[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            row[i] = shape.Returned[i] is { } type ? save.StandIn(type) : 1;
            standIns[i] = shape.Returned[i] is null ? null : Convert.ToInt64(row[i], System.Globalization.CultureInfo.InvariantCulture);
        }
        save.Commands.Add(new CapturedCommand(command.CommandText, parameters, standIns));
        return new AnsweredReader(shape.Names, row);
    }

    /// <summary>What a statement gives back: RETURNING's columns, each a generated key's type or null for the literal 1 of a checked update.</summary>
    private static Shape ShapeOf(string sql, IModel model)
    {
        if (sql.Count(c => c == ';') > 1)
            throw new NotSupportedException("a captured command holds one statement");
        var returning = Returning().Match(sql);
        if (!returning.Success)
            return new Shape([], []);
        var table = Table().Match(sql);
        var entity = table.Success ? model.GetEntityTypes().FirstOrDefault(e => e.GetTableName() == table.Groups[1].Value) : null;
        var names = returning.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries);
        var types = new Type?[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i] == "1")
                continue;
            var column = names[i].Trim('"');
            var property = entity?.GetProperties().FirstOrDefault(p => p.GetColumnName() == column)
                ?? throw new NotSupportedException($"a captured command returns an unknown column {column}");
            types[i] = property.ClrType == typeof(int) || property.ClrType == typeof(long)
                ? property.ClrType
                : throw new NotSupportedException($"a captured command returns {column}, not a generated key");
        }
        return new Shape([.. names.Select(n => n.Trim('"'))], types);
    }

    [GeneratedRegex(@"\bRETURNING\s+(.+?)\s*;?\s*$", RegexOptions.Singleline)]
    private static partial Regex Returning();

    [GeneratedRegex(@"^\s*(?:INSERT\s+INTO|UPDATE|DELETE\s+FROM)\s+""([^""]+)""")]
    private static partial Regex Table();

    private sealed record Shape(string[] Names, Type?[] Returned);

    /// <summary>One row of the given values, and the one row a successful change affects.</summary>
    private sealed class AnsweredReader(string[] names, object[] row) : DbDataReader
    {
        private int position = -1;
        private bool closed;

        private object Value(int ordinal) => position == 0 ? row[ordinal] : throw new InvalidOperationException("no current row");

        public override bool Read() => ++position == 0 && row.Length > 0;
        public override bool NextResult() => false;
        public override void Close() => closed = true;
        public override int Depth => 0;
        public override int FieldCount => row.Length;
        public override bool HasRows => row.Length > 0;
        public override bool IsClosed => closed;
        public override int RecordsAffected => 1;
        public override object this[int ordinal] => Value(ordinal);
        public override object this[string name] => Value(GetOrdinal(name));
        public override string GetName(int ordinal) => names[ordinal];
        public override int GetOrdinal(string name) => Array.IndexOf(names, name);
        public override Type GetFieldType(int ordinal) => row[ordinal].GetType();
        public override string GetDataTypeName(int ordinal) => "INTEGER";
        public override object GetValue(int ordinal) => Value(ordinal);
        public override bool IsDBNull(int ordinal) => false;
        public override int GetInt32(int ordinal) => Convert.ToInt32(Value(ordinal), System.Globalization.CultureInfo.InvariantCulture);
        public override long GetInt64(int ordinal) => Convert.ToInt64(Value(ordinal), System.Globalization.CultureInfo.InvariantCulture);
        public override short GetInt16(int ordinal) => Convert.ToInt16(Value(ordinal), System.Globalization.CultureInfo.InvariantCulture);
        public override byte GetByte(int ordinal) => Convert.ToByte(Value(ordinal), System.Globalization.CultureInfo.InvariantCulture);
        public override bool GetBoolean(int ordinal) => Convert.ToBoolean(Value(ordinal), System.Globalization.CultureInfo.InvariantCulture);
        public override decimal GetDecimal(int ordinal) => Convert.ToDecimal(Value(ordinal), System.Globalization.CultureInfo.InvariantCulture);
        public override double GetDouble(int ordinal) => Convert.ToDouble(Value(ordinal), System.Globalization.CultureInfo.InvariantCulture);
        public override float GetFloat(int ordinal) => Convert.ToSingle(Value(ordinal), System.Globalization.CultureInfo.InvariantCulture);

        public override int GetValues(object[] values)
        {
            var count = Math.Min(values.Length, row.Length);
            for (var i = 0; i < count; i++)
                values[i] = Value(i);
            return count;
        }

        // Generated keys are numbers: the rest never comes back from a captured statement.
        public override char GetChar(int ordinal) => throw new NotSupportedException();
        public override long GetBytes(int ordinal, long dataOffset, byte[]? buffer, int bufferOffset, int length) => throw new NotSupportedException();
        public override long GetChars(int ordinal, long dataOffset, char[]? buffer, int bufferOffset, int length) => throw new NotSupportedException();
        public override DateTime GetDateTime(int ordinal) => throw new NotSupportedException();
        public override Guid GetGuid(int ordinal) => throw new NotSupportedException();
        public override string GetString(int ordinal) => throw new NotSupportedException();
        public override System.Collections.IEnumerator GetEnumerator() => throw new NotSupportedException();
    }
}

public sealed record CapturedParameter(string Name, SqliteType Type, object? Value);

/// <param name="StandIns">Per RETURNING column: the stand-in EF Core was given for a generated key, or null for a checked change's literal 1.</param>
public sealed record CapturedCommand(string Sql, CapturedParameter[] Parameters, long?[] StandIns);

/// <summary>The statements of one save, in order, and the real values of the stand-in keys once the writer ran them.</summary>
public sealed class CapturedSave
{
    // Far from any real key: generated keys count up from 1.
    private const int FirstStandIn = int.MinValue + 1;
    private int next = FirstStandIn;

    public List<CapturedCommand> Commands { get; } = [];

    /// <summary>A stand-in's real value, once the writer ran its statement.</summary>
    public Dictionary<long, long> Keys { get; } = [];

    internal object StandIn(Type type) => type == typeof(long) ? (object)(long)next++ : next++;

    internal static bool IsStandIn(long value) => value is >= FirstStandIn and < FirstStandIn + 1_000_000;

    /// <summary>A parameter's value with a stand-in replaced by its real key.</summary>
    internal object? Resolve(object? value) => value switch
    {
        int i when IsStandIn(i) => Keys.TryGetValue(i, out var real) ? (int)real : throw new InvalidOperationException("a key used before it was made"),
        long l when IsStandIn(l) => Keys.TryGetValue(l, out var real) ? real : throw new InvalidOperationException("a key used before it was made"),
        _ => value,
    };

    /// <summary>Puts the real keys into the entities <paramref name="db"/> tracks, where EF Core left the stand-ins.</summary>
    public void ApplyKeys(GameDb db)
    {
        if (Keys.Count == 0)
            return;
        foreach (var entry in db.ChangeTracker.Entries())
        {
            foreach (var property in entry.Metadata.GetProperties())
            {
                if (property.PropertyInfo is not { CanWrite: true } info)
                    continue;
                var value = info.GetValue(entry.Entity);
                if (value is int i && Keys.TryGetValue(i, out var realInt))
                    info.SetValue(entry.Entity, (int)realInt);
                else if (value is long l && Keys.TryGetValue(l, out var realLong))
                    info.SetValue(entry.Entity, realLong);
            }
        }
    }
}
