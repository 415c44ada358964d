using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Ashgrove.Server.Data;

/// <summary>Lets the migration tools build the PostgreSQL schema without a server.</summary>
internal sealed class PostgresDesignTimeFactory : IDesignTimeDbContextFactory<PostgresServerDb>
{
    public PostgresServerDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresServerDb>().UseNpgsql("Host=localhost").Options);
}
