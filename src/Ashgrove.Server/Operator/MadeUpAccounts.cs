using Ashgrove.Server.Data;
using Ashgrove.Server.Hosting;
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Operator;

/// <summary>Verified accounts that nobody plays, written straight into a server's database, so that a leaderboard can
/// be tried full; and changes to one account's profile, as a test or a play needs them.</summary>
public static class MadeUpAccounts
{
    private static readonly string[] Colors = ["#FF1919", "#FFC619", "#19FFB2", "#198CFF", "#FF19FF"];

    /// <summary>Players with levels spread from 1 to 300 and nicknames coloured in part, one of them with the
    /// characters of markup in its name.</summary>
    public static Task AddPlayersAsync(string dataFolder, string contentFolder, int count) =>
        OnDatabaseAsync(dataFolder, contentFolder, async db =>
        {
            for (var index = 0; index < count; index++)
            {
                var account = new Account
                {
                    Email = $"made-up-{index}@example.com",
                    NormalizedEmail = $"MADE-UP-{index}@EXAMPLE.COM",
                    EmailConfirmed = true,
                };
                account.Profile = new Profile
                {
                    AccountId = account.Id,
                    MLevel = 1 + index * 7919 % 300,
                    MExp = index * 31 % 97,
                    Nickname = index == 0 ? "<b>Mark</b>" : $"Survivor{index}",
                    ProfileIconId = index % 4,
                    NicknameColors = [new NicknameColor(0, index % 5 + 2, Colors[index % Colors.Length])],
                };
                db.Users.Add(account);
            }
            await db.SaveChangesAsync();
        });

    /// <summary>Changes the profile of the account with this address, which must exist.</summary>
    public static Task ChangeProfileAsync(
        string dataFolder,
        string contentFolder,
        string email,
        Action<Profile> change
    ) => OnDatabaseAsync(dataFolder, contentFolder, async db =>
        {
            var normalized = email.ToUpperInvariant();
            var account = await db.Users.Include(a => a.Profile).SingleAsync(a => a.NormalizedEmail == normalized);
            var profile = account.Profile ?? db.Profiles.Add(new Profile { AccountId = account.Id }).Entity;
            change(profile);
            profile.Version++;
            await db.SaveChangesAsync();
        });

    private static async Task OnDatabaseAsync(string dataFolder, string contentFolder, Func<ServerDb, Task> work)
    {
        await using var app = ServerHost.Build([
            $"--{ServerSettings.Section}:{nameof(ServerSettings.DataFolder)}={dataFolder}",
            $"--{ServerSettings.Section}:{nameof(ServerSettings.ContentFolder)}={contentFolder}",
        ]);
        await using var scope = app.Services.CreateAsyncScope();
        await work(scope.ServiceProvider.GetRequiredService<ServerDb>());
    }
}
