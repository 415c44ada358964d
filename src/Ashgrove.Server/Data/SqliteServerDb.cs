/*
 * Sends both ways of saving through the shared write gate, so contexts that hold the same gate
 * save one after another.
 */
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Data;

public sealed class SqliteServerDb(DbContextOptions<SqliteServerDb> options, SqliteWriteGate gate) : ServerDb(options)
{
    /// <summary>
    /// The overload without arguments ends up here too, so overriding this one is enough.
    /// </summary>
    public override int SaveChanges(bool acceptAllChangesOnSuccess) =>
        gate.Run(() => base.SaveChanges(acceptAllChangesOnSuccess));

    public override Task<int> SaveChangesAsync(bool acceptAllChangesOnSuccess, CancellationToken cancel = default) =>
        gate.RunAsync(() => base.SaveChangesAsync(acceptAllChangesOnSuccess, cancel), cancel);
}
