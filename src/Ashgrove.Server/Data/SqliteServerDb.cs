using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Data;

public sealed class SqliteServerDb(DbContextOptions<SqliteServerDb> options) : ServerDb(options);
