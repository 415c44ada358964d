/*
 * Maps the server's records to tables on top of the ASP.NET Identity schema. OnModelCreating sets
 * the keys, indexes and conversions that both provider subclasses share, and the helpers below it
 * store list properties as JSON text. StateAsync only adds a missing state row to the change
 * tracker, so it reaches the database with the caller's next save.
 */
using System.Text.Json;
using Microsoft.AspNetCore.DataProtection.EntityFrameworkCore;
using Microsoft.AspNetCore.Identity.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.ChangeTracking;
using Microsoft.EntityFrameworkCore.Storage.ValueConversion;

namespace Ashgrove.Server.Data;

/// <summary>Accounts, profiles and the operator's state, and the keys that sign mailed links, so that every
/// instance on one database can read every link. Each database provider has its own subclass, so that each
/// keeps migrations of its own.</summary>
public abstract class ServerDb(DbContextOptions options)
    : IdentityDbContext<Account>(options),
        IDataProtectionKeyContext
{
    public DbSet<DataProtectionKey> DataProtectionKeys => Set<DataProtectionKey>();
    public DbSet<Profile> Profiles => Set<Profile>();
    public DbSet<ProcessedOperation> ProcessedOperations => Set<ProcessedOperation>();
    public DbSet<ServerState> ServerStates => Set<ServerState>();
    public DbSet<Announcement> Announcements => Set<Announcement>();
    public DbSet<PlayRecord> PlayRecords => Set<PlayRecord>();

    protected override void OnModelCreating(ModelBuilder builder)
    {
        // Runs first, so that the settings below add to or override Identity's own mapping of
        // Account.
        base.OnModelCreating(builder);

        builder.Entity<Account>(account =>
        {
            account.Property(a => a.Id).HasMaxLength(Account.IdLength);
            account.HasIndex(a => a.NormalizedEmail).IsUnique();
            // AccountId is both the key and the foreign key of Profile, so an account has at most
            // one and a profile needs an existing account.
            account.HasOne(a => a.Profile).WithOne().HasForeignKey<Profile>(p => p.AccountId);
        });

        builder.Entity<Profile>(profile =>
        {
            // Each list fills one text column. The comparer lets change tracking notice an item
            // added in place, which comparing references would miss.
            profile.Property(p => p.ProductIds).HasConversion(Json<List<string>>(), ListComparer<string>());
            profile.Property(p => p.UnlockedIconIds).HasConversion(Json<List<int>>(), ListComparer<int>());
            profile
                .Property(p => p.NicknameColors)
                .HasConversion(Json<List<NicknameColor>>(), ListComparer<NicknameColor>());
            profile.ComplexProperty(p => p.DailyQuest);
            profile.ComplexProperty(p => p.WeeklyQuest);
            profile.HasIndex(p => new { p.MLevel, p.MExp });
        });

        // Inserting the same operation twice for one account breaks this key, while two accounts
        // may use the same id.
        builder.Entity<ProcessedOperation>().HasKey(o => new { o.AccountId, o.OperationId });
        // The id comes from ServerState itself, 1, and not from the database, so a second row
        // cannot be added beside it.
        builder.Entity<ServerState>().Property(s => s.Id).ValueGeneratedNever();
        builder.Entity<Announcement>().HasIndex(a => new { a.Lang, a.TimestampMillis });
    }

    /// <summary>The operator's state, made on first use.</summary>
    public async Task<ServerState> StateAsync(CancellationToken cancel = default) =>
        await ServerStates.FindAsync([ServerState.OnlyId], cancel) ?? ServerStates.Add(new ServerState()).Entity;

    private static ValueConverter<T, string> Json<T>()
        where T : new() => new(value => JsonSerializer.Serialize(value, JsonOptions), text => Parse<T>(text));

    /// <summary>
    /// The JSON text "null" reads as an empty value; malformed text throws.
    /// </summary>
    private static T Parse<T>(string text)
        where T : new() => JsonSerializer.Deserialize<T>(text, JsonOptions) ?? new T();

    /// <summary>
    /// Order counts: [1, 2] and [2, 1] differ. The snapshot copies the list but not its items, so
    /// items must be immutable, as strings, ints and NicknameColor are.
    /// </summary>
    private static ValueComparer<List<T>> ListComparer<T>() =>
        new(
            (a, b) => a!.SequenceEqual(b!),
            list => list.Aggregate(0, (hash, item) => HashCode.Combine(hash, item)),
            list => list.ToList()
        );

    private static readonly JsonSerializerOptions JsonOptions = new(JsonSerializerDefaults.Web);
}
