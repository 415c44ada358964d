using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Ashgrove.Server.Data;

/// <summary>Lets many requests share the SQLite file: with a write-ahead log, reads never wait for a write, and a
/// write that finds another in progress waits for it inside SQLite, in steps of a few milliseconds, rather than
/// failing and being retried a long sleep later.</summary>
internal sealed class SqliteConnectionSetup : DbConnectionInterceptor
{
    private const string Pragmas =
        "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 10000;";

    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData)
    {
        if (!IsReadOnly(connection))
            Command(connection).ExecuteNonQuery();
    }

    public override async Task ConnectionOpenedAsync(
        DbConnection connection,
        ConnectionEndEventData eventData,
        CancellationToken cancel = default
    )
    {
        if (IsReadOnly(connection))
            return;
        await using var command = Command(connection);
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>A connection that only looks, as the check for an existing database opens, cannot change the
    /// journal, and needs no wait for writers.</summary>
    private static bool IsReadOnly(DbConnection connection) =>
        new SqliteConnectionStringBuilder(connection.ConnectionString).Mode == SqliteOpenMode.ReadOnly;

    private static DbCommand Command(DbConnection connection)
    {
        var command = connection.CreateCommand();
        command.CommandText = Pragmas;
        return command;
    }
}
