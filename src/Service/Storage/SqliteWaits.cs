using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Pellbrook.Service.Storage;

/// <summary>
/// SQLite lets one writer in at a time. Each connection waits its turn in SQLite's own short steps, instead of the
/// driver's much longer pauses between tries, which made a crowd of writers wait seconds for each other.
/// </summary>
sealed class SqliteWaits : DbConnectionInterceptor
{
    public static readonly SqliteWaits Instance = new();

    const string Pragma = "PRAGMA busy_timeout = 30000;";

    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData)
    {
        using var command = connection.CreateCommand();
        command.CommandText = Pragma;
        command.ExecuteNonQuery();
    }

    public override async Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData,
        CancellationToken cancellationToken = default)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = Pragma;
        await command.ExecuteNonQueryAsync(cancellationToken);
    }
}
