/*
 * Runs one theory over a table of ways to end a sign-in, each an async step given the server and
 * the player. The test opens one lobby link and two presence links, applies the step, checks that
 * calls on two of them fail, and runs the guard's sweep by hand before it waits for all three to
 * close. A second account shows that the others are left alone. An ending may move the server's
 * clock, so the bystander signs in again before it links.
 */
using System.Net;
using Ashgrove.Online;
using Ashgrove.Server.Data;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Security;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.Identity;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using static Ashgrove.Server.Tests.Fixture.LobbyClient;
using static Ashgrove.Server.Tests.Fixture.SignInEnds;

namespace Ashgrove.Server.Tests.Realtime;

/// <summary>A hub link lives no longer than the sign-in it was opened with: whatever ends that sign-in ends the
/// link, the calls on it are refused, and an idle link is closed too.</summary>
public sealed class LinkEndTests(LiveServer server) : IClassFixture<LiveServer>
{
    /// <summary>
    /// Only the names go to the test runner, as a delegate can't be serialised as theory data; the
    /// test looks the step up by its name.
    /// </summary>
    public static TheoryData<string> Cases => [.. Endings.Keys];

    private static readonly Dictionary<string, Func<LiveServer, SignedIn, Task>> Endings = new()
    {
        ["sign-out"] = SignOutAsync,
        ["a new password set through the mailed link"] = async (server, player) =>
        {
            string token;
            // UserManager is a scoped service, so it needs a scope of its own here.
            using (var scope = server.Services.CreateScope())
            {
                var users = scope.ServiceProvider.GetRequiredService<UserManager<Account>>();
                token = await users.GeneratePasswordResetTokenAsync((await users.FindByIdAsync(player.Id))!);
            }
            var form = new Dictionary<string, string>
            {
                ["id"] = player.Id,
                ["token"] = token,
                ["password"] = "a new password",
                ["again"] = "a new password",
            };
            var page = await server.CreateClient().PostAsync("/accounts/reset", new FormUrlEncodedContent(form));
            // Makes sure the password did change, so that a refused form is not taken for an
            // ending.
            Assert.Contains("Your password is changed", await page.Content.ReadAsStringAsync());
        },
        ["the operator's block"] = BlockAsync,
        ["a block that another server wrote"] = async (server, player) =>
        {
            await server.WithDbAsync(async db =>
            {
                var profile = await db.Profiles.SingleOrDefaultAsync(p => p.AccountId == player.Id);
                // The account may have no profile yet. An added entity is tracked like a found
                // one, so the assignments below serve both cases.
                profile ??= db.Profiles.Add(new Profile { AccountId = player.Id }).Entity;
                profile.BlockedReason = "elsewhere";
                profile.BlockedUntilMillis = server.Clock.GetUtcNow().AddDays(1).ToUnixTimeMilliseconds();
            });
            // The row was written straight to the database, so the clock moves on by the guard's
            // own recheck span.
            server.Clock.Advance(LinkGuard.Recheck);
        },
        ["the token's hour"] = OutliveTokenAsync,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Ends_every_link_of_the_account(string ending)
    {
        var player = await server.CreateAccountAsync();
        var bystander = await server.CreateAccountAsync();
        await using var lobby = await LobbyClient.ConnectAsync(server, player);
        await using var presence = await server.ConnectAsync(player, PresenceContract.Path);
        await using var idle = await server.ConnectAsync(player, PresenceContract.Path);
        // ToList runs the lazy Select now, so that each link is watched before the ending can
        // close it.
        var closed = new[] { lobby.Connection, presence, idle }.Select(ClosedAsync).ToList();
        var room = await lobby.RegisterAsync(NewRoom(), NewRegion());

        await Endings[ending](server, player);
        var session = Guid.NewGuid().ToString("N");
        // Any exception will do: the call may be refused, or the link may already be closed.
        await Assert.ThrowsAnyAsync<Exception>(() =>
            lobby.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, room.Name)
        );
        await Assert.ThrowsAnyAsync<Exception>(() => presence.InvokeAsync(PresenceContract.Overwrite, session));
        await server.Services.GetRequiredService<LinkGuard>().SweepAsync(CancellationToken.None);
        await Task.WhenAll(closed).WaitAsync(Patience);
        // Also shows that the refused Overwrite left no session behind.
        Assert.Null(await server.Services.GetRequiredService<IPresenceStore>().ReadAsync(player.Id));

        // The account's others go on, and a fresh sign-in, where one may be had, links again.
        var other = await server.SignInAgainAsync(bystander);
        await using var otherLobby = await LobbyClient.ConnectAsync(server, other);
        Assert.NotNull(await otherLobby.RegisterAsync(NewRoom(), NewRegion()));
    }
}
