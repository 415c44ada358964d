/*
 * Gives PostgreSQL its own context type, with ServerDb's model and saving unchanged.
 */
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Data;

public sealed class PostgresServerDb(DbContextOptions<PostgresServerDb> options) : ServerDb(options);
