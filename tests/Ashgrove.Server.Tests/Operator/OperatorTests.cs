/*
 * Runs operator commands against a live server and checks what players' next function calls
 * answer. Blocks and administrator rights touch one account, while the closed state and the
 * minimum version touch everyone, so the test that sets those must put them back. The cases run
 * through the two sealed subclasses at the end, on SQLite and on Postgres, each with one server
 * shared by its tests.
 */
using Ashgrove.Server.Functions;
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Operator;

/// <summary>What the operator's command does to the lobby's door and to the functions behind it.</summary>
public abstract class OperatorTests(ServerFactory server)
{
    [Fact]
    public async Task A_block_refuses_the_account_with_its_reason_and_end_until_it_is_lifted()
    {
        var player = await server.CreateAccountAsync();
        // The address is given in capitals to show that the account is found whatever the case.
        await server.AdminAsync("block", player.Email.ToUpperInvariant(), "--reason", "Cheating", "--days", "3");

        var access = await player.CallAsync("ValidateAccess", new { version = 53 });
        Assert.Equal("USER_BLOCKED", access["reason"]!.GetValue<string>());
        Assert.Equal("Cheating", access["blockedReason"]!.GetValue<string>());
        // The end is counted from the server's own clock, so the match to the millisecond relies
        // on that clock standing still between the command and this line.
        Assert.Equal(
            server.Clock.Now.AddDays(3).ToUnixTimeMilliseconds(),
            access["blockedExpiresAtMillis"]!.GetValue<long>()
        );
        // A block stops an ordinary function with the same reason, while EnsureUser still answers
        // with the profile.
        Assert.Equal("USER_BLOCKED", (await player.CallAsync(AddTokens.FunctionName))["reason"]!.GetValue<string>());
        Assert.True((await player.CallAsync("EnsureUser"))["ok"]!.GetValue<bool>());

        // The clock moves to the exact end of the block, three days on, and the account must
        // already be let in at that moment. The player signs in again because the earlier sign-in
        // is three days old by then.
        server.Clock.Advance(TimeSpan.FromDays(3));
        player = await server.SignInAgainAsync(player);
        Assert.True((await player.CallAsync("ValidateAccess", new { version = 53 }))["ok"]!.GetValue<bool>());

        // Without --days the block has no end, which is reported as Blocks.ForeverMillis. The
        // account is named by its id this time, which the command takes as well as an address.
        await server.AdminAsync("block", player.Id);
        var forever = await player.CallAsync("ValidateAccess", new { version = 53 });
        Assert.Equal(Blocks.ForeverMillis, forever["blockedExpiresAtMillis"]!.GetValue<long>());
        await server.AdminAsync("unblock", player.Id);
        Assert.True((await player.CallAsync(AddTokens.FunctionName))["ok"]!.GetValue<bool>());
    }

    [Fact]
    public async Task Closing_the_server_and_a_minimum_version_refuse_everyone_at_the_door()
    {
        var player = await server.CreateAccountAsync();
        // The server is shared with the other tests of the class, so the finally block reopens it
        // and drops the minimum version even when an assertion fails.
        try
        {
            await server.AdminAsync("min-version", "60");
            Assert.Equal(
                "OUTDATED_VERSION",
                (await player.CallAsync("ValidateAccess", new { version = 53 }))["reason"]!.GetValue<string>()
            );
            // A call that sends no version is treated as outdated, while one equal to the minimum,
            // 60, is let in.
            Assert.Equal("OUTDATED_VERSION", (await player.CallAsync("ValidateAccess"))["reason"]!.GetValue<string>());
            Assert.True((await player.CallAsync("ValidateAccess", new { version = 60 }))["ok"]!.GetValue<bool>());

            await server.AdminAsync("close", "on");
            Assert.Equal(
                "SERVER_CLOSED",
                (await player.CallAsync("ValidateAccess", new { version = 60 }))["reason"]!.GetValue<string>()
            );
            // With the server closed, an unverified account still hears about its address, so that
            // check comes before the one for closing.
            var unverified = await server.CreateAccountAsync(verified: false);
            Assert.Equal(
                "EMAIL_NOT_VERIFIED",
                (await unverified.CallAsync("ValidateAccess", new { version = 60 }))["reason"]!.GetValue<string>()
            );
        }
        finally
        {
            await server.AdminAsync("close", "off");
            await server.AdminAsync("min-version", "0");
        }
    }

    [Fact]
    public async Task An_administrator_is_told_so_by_its_profile()
    {
        var player = await server.CreateAccountAsync();
        await server.AdminAsync("make-admin", player.Email);
        // The same sign-in is used throughout, so granting and revoking must show in the next
        // answer without a new one.
        Assert.True((await player.CallAsync("EnsureUser"))["isAdmin"]!.GetValue<bool>());
        await server.AdminAsync("make-admin", player.Email, "--revoke");
        Assert.False((await player.CallAsync("EnsureUser"))["isAdmin"]!.GetValue<bool>());
    }

    [Fact]
    public async Task A_command_for_no_account_or_with_a_bad_value_fails_and_changes_nothing()
    {
        // An unknown account must give exit code 1, whereas for values that cannot be read any
        // code but 0 will do.
        Assert.Equal(
            1,
            await Ashgrove.Server.Operator.OperatorCommand.InvokeAsync(server.Services, ["block", "nobody@example.com"])
        );
        Assert.NotEqual(
            0,
            await Ashgrove.Server.Operator.OperatorCommand.InvokeAsync(server.Services, ["close", "maybe"])
        );
        Assert.NotEqual(
            0,
            await Ashgrove.Server.Operator.OperatorCommand.InvokeAsync(server.Services, ["min-version", "x"])
        );
    }
}

public sealed class OperatorOnSqlite(SqliteServer server) : OperatorTests(server), IClassFixture<SqliteServer>;

public sealed class OperatorOnPostgres(PostgresServer server) : OperatorTests(server), IClassFixture<PostgresServer>;
