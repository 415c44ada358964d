using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Ashgrove.Server.Data;

/// <summary>Lets the migration tools build the SQLite schema without a server.</summary>
internal sealed class SqliteDesignTimeFactory : IDesignTimeDbContextFactory<SqliteServerDb>
{
    public SqliteServerDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteServerDb>().UseSqlite("Data Source=design.db").Options, new());
}
