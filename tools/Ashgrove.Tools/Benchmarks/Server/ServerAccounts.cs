using Ashgrove.Server.Data;
using Ashgrove.Server.Hosting;
using Ashgrove.Server.Security;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;

namespace Ashgrove.Tools;

/// <summary>Verified accounts made straight in a server's database, through the server's own code, each with the
/// bearer token of a fresh sign-in. The database is brought up to date first, so this may run before the server.</summary>
internal static class ServerAccounts
{
    public static async Task<string[]> CreateAsync(string[] settings, int count)
    {
        await using var app = ServerHost.Build(settings);
        using var scope = app.Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
        await db.Database.MigrateAsync();
        var accounts = Enumerable
            .Range(0, count)
            .Select(index => new Account
            {
                Email = $"player{index}@example.com",
                NormalizedEmail = $"PLAYER{index}@EXAMPLE.COM",
                EmailConfirmed = true,
            })
            .ToArray();
        db.Users.AddRange(accounts);
        await db.SaveChangesAsync();
        var tokens = scope.ServiceProvider.GetRequiredService<SignInTokens>();
        return [.. accounts.Select(tokens.Issue)];
    }
}
