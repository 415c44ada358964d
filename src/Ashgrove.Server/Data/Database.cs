/*
 * Registers a scoped ServerDb whose concrete class, PostgreSQL or SQLite, follows the settings.
 * The options are built once, on first use, and shared by the contexts; the hosted
 * DatabaseMigration then brings the schema up to date as the host starts.
 */
using Ashgrove.Server.Hosting;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Data;

/// <summary>Opens the database that the settings name, which the server's first start makes.</summary>
public static class Database
{
    public static void Register(IServiceCollection services)
    {
        services.AddSingleton(Options);
        services.AddSingleton<SqliteWriteGate>();
        services.AddHostedService<DatabaseMigration>();
        services.AddScoped<ServerDb>(provider =>
        {
            var options = provider.GetRequiredService<DbContextOptions>();
            // The runtime type of the options carries the choice of provider, so each branch of
            // Options must build the generic type tested or cast to here.
            return options is DbContextOptions<PostgresServerDb> postgres
                ? new PostgresServerDb(postgres)
                : new SqliteServerDb(
                    (DbContextOptions<SqliteServerDb>)options,
                    provider.GetRequiredService<SqliteWriteGate>()
                );
        });
    }

    private static DbContextOptions Options(IServiceProvider provider)
    {
        var settings = provider.GetRequiredService<IOptions<ServerSettings>>().Value;
        var connection = settings.Database.ConnectionString;
        if (settings.Database.Provider == DatabaseProvider.PostgreSql)
        {
            // PostgreSQL has no default to fall back on. The exception is thrown when the options
            // are first resolved, not during Register.
            if (connection.Length == 0)
                throw new InvalidOperationException(
                    "Server:Database:ConnectionString must name the PostgreSQL database."
                );
            return new DbContextOptionsBuilder<PostgresServerDb>().UseNpgsql(connection).Options;
        }
        if (connection.Length == 0)
        {
            // Without a connection string SQLite uses ashgrove.db in the data folder, so the
            // folder must exist before the file is ensured.
            DataFolder.Create(settings.DataFolder);
            var file = Path.Combine(settings.DataFolder, "ashgrove.db");
            DataFolder.EnsureFile(file);
            connection = $"Data Source={file}";
        }
        return new DbContextOptionsBuilder<SqliteServerDb>()
            .UseSqlite(connection)
            .AddInterceptors(new SqliteConnectionSetup())
            .Options;
    }
}
