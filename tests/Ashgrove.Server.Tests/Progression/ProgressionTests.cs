using System.Text.Json;
using System.Text.Json.Nodes;
using Ashgrove.Server.Data;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;

namespace Ashgrove.Server.Tests.Progression;

/// <summary>The functions of online progression, one table of cases each, with the refusals of every reason.
/// The tests of one database run one after another, so a test may set the clock.</summary>
public abstract partial class ProgressionTests(ServerFactory server)
{
    /// <summary>A Wednesday.</summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    private static readonly string[] GatedFunctions =
    [
        "SetNickname",
        "GetLeaderboard",
        "SaveMultiplayerLevel",
        "PurchaseProduct",
        "UnlockProfileIcon",
        "SetProfileIcon",
        "ClaimDailyQuestRewards",
        "ClaimWeeklyQuestRewards",
        "GetAdRewardStatus",
        "GrantAdRewardToken",
    ];

    public static TheoryData<string> Gated => [.. GatedFunctions];

    [Theory]
    [MemberData(nameof(Gated))]
    public async Task Only_a_verified_account_that_is_not_blocked_may_call(string function)
    {
        var unverified = await server.CreateAccountAsync(verified: false);
        Assert.Equal("EMAIL_NOT_VERIFIED", (await unverified.CallAsync(function, ArgumentsFor(function))).Reason());

        var blocked = await PlayerAsync(profile =>
        {
            profile.Token = 1000;
            profile.BlockedReason = "cheating";
            profile.BlockedUntilMillis = server.Clock.Now.AddDays(1).ToUnixTimeMilliseconds();
        });
        var before = await ProfileOfAsync(blocked);
        Assert.Equal("USER_BLOCKED", (await blocked.CallAsync(function, ArgumentsFor(function))).Reason());
        AssertUnchanged(before, await ProfileOfAsync(blocked));
    }

    [Theory]
    [InlineData("""{"page": 0}""")]
    [InlineData("""{"page": 6}""")]
    [InlineData("""{"page": 1000000000}""")]
    [InlineData("""{"page": "1"}""")]
    [InlineData("""{"page": 1.5}""")]
    [InlineData("""{}""")]
    public async Task GetLeaderboard_serves_pages_one_to_five_only(string request)
    {
        var player = await PlayerAsync();
        Assert.Equal("INVALID_ARGUMENT", (await player.CallJsonAsync("GetLeaderboard", request)).Reason());
    }

    /// <summary>Arguments that an account in good standing would be paid or served for.</summary>
    private static object ArgumentsFor(string function) =>
        function switch
        {
            "SetNickname" => new { nickname = "Survivor" },
            "GetLeaderboard" => new { page = 1 },
            "SaveMultiplayerLevel" => new { mLevel = 50, mExp = 0 },
            "PurchaseProduct" => new { productId = "pet_dog" },
            "UnlockProfileIcon" => new { iconId = 400 },
            "SetProfileIcon" => new { profileIconId = 1 },
            _ => new { },
        };

    /// <summary>A verified account whose profile EnsureUser made, then changed as the operator would.</summary>
    private async Task<SignedIn> PlayerAsync(Action<Profile>? change = null)
    {
        server.Clock.Now = Noon;
        var player = await server.CreateAccountAsync();
        // Made an hour before, so that an hour of play may have raised its level by the first save.
        await server.WithDbAsync(async db =>
            (await db.Users.FindAsync(player.Id))!.CreatedAtMillis = Noon.AddHours(-1).ToUnixTimeMilliseconds()
        );
        Assert.True((await player.CallAsync("EnsureUser")).IsOk());
        if (change is not null)
            await server.WithDbAsync(async db => change((await db.Profiles.FindAsync(player.Id))!));
        return player;
    }

    /// <summary>Moves the clock and signs the player in again, as the sign-in of an hour ago has run out.</summary>
    private async Task<SignedIn> AtAsync(SignedIn player, DateTimeOffset now)
    {
        server.Clock.Now = now;
        return await server.SignInAgainAsync(player);
    }

    private async Task<Profile> ProfileOfAsync(SignedIn player)
    {
        using var scope = server.Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
        return await db.Profiles.AsNoTracking().SingleAsync(profile => profile.AccountId == player.Id);
    }

    private static void AssertUnchanged(Profile before, Profile after) =>
        Assert.Equal(Snapshot(before), Snapshot(after));

    /// <summary>Everything the profile holds but the marks of a save.</summary>
    private static string Snapshot(Profile profile)
    {
        var fields = JsonSerializer.SerializeToNode(profile)!.AsObject();
        fields.Remove(nameof(Profile.Version));
        fields.Remove(nameof(Profile.UpdatedAtMillis));
        return fields.ToJsonString();
    }
}

public sealed class ProgressionOnSqlite(SqliteServer server) : ProgressionTests(server), IClassFixture<SqliteServer>;

public sealed class ProgressionOnPostgres(PostgresServer server)
    : ProgressionTests(server),
        IClassFixture<PostgresServer>;
