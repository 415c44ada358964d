using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Ashgrove.Online;
using Ashgrove.Server.Accounts;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Security;
using Ashgrove.Server.Tests.Attacks;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using static Ashgrove.Server.Tests.Fixture.LobbyClient;
using static Ashgrove.Server.Tests.Fixture.SignInEnds;

namespace Ashgrove.Server.Tests.Realtime;

/// <summary>A game renews its sign-in before the token's hour is out, and hands the new token to its hub links, which
/// then outlive the first token. An account that may no longer be signed in cannot renew, on either road.</summary>
public sealed class SignInRenewalTests(LiveServer server) : IClassFixture<LiveServer>
{
    public static TheoryData<string> Refusals => [.. Ended.Keys];

    private static readonly Dictionary<string, Func<LiveServer, SignedIn, Task>> Ended = new()
    {
        ["signed out"] = SignOutAsync,
        ["blocked"] = BlockAsync,
        ["past the token's hour"] = OutliveTokenAsync,
    };

    [Fact]
    public async Task A_renewed_sign_in_outlives_the_first_token_and_so_do_its_links()
    {
        var player = await server.CreateAccountAsync();
        await using var lobby = await LobbyClient.ConnectAsync(server, player);
        await using var presence = await server.ConnectAsync(player, PresenceContract.Path);
        var room = await lobby.RegisterAsync(NewRoom(), NewRegion());

        server.Clock.Advance(SignInTokens.Lifetime / 2);
        var (status, answer) = await RenewAsync(player.Http);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal((long)SignInTokens.Lifetime.TotalSeconds, answer["expiresInSeconds"]!.GetValue<long>());
        Assert.Equal(player.Id, answer["account"]!["id"]!.GetValue<string>());
        var token = answer["token"]!.GetValue<string>();
        await lobby.Connection.InvokeAsync(HubSignIn.Renew, token);
        await presence.InvokeAsync(HubSignIn.Renew, token);

        // Past the first token's end, the renewed one and the links that took it go on; the first one is over.
        server.Clock.Advance(SignInTokens.Lifetime / 2 + TimeSpan.FromMinutes(1));
        await server.Services.GetRequiredService<LinkGuard>().SweepAsync(CancellationToken.None);
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.Http.GetAsync("/accounts/me")).StatusCode);
        var renewed = player with { Http = server.Client(token) };
        Assert.Equal(HttpStatusCode.OK, (await renewed.Http.GetAsync("/accounts/me")).StatusCode);
        await lobby.Connection.InvokeAsync(LobbyContract.UpdatePlayerInfo, room.Name, 5320);
        var session = Guid.NewGuid().ToString("N");
        await presence.InvokeAsync(PresenceContract.Overwrite, session);
        Assert.Equal(session, await presence.InvokeAsync<string?>(PresenceContract.Read));

        // The renewed token's own end ends them.
        var closed = Task.WhenAll(ClosedAsync(lobby.Connection), ClosedAsync(presence));
        server.Clock.Advance(SignInTokens.Lifetime);
        await server.Services.GetRequiredService<LinkGuard>().SweepAsync(CancellationToken.None);
        await closed.WaitAsync(Patience);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task An_ended_sign_in_cannot_renew(string ending)
    {
        var player = await server.CreateAccountAsync();
        await Ended[ending](server, player);

        var (status, answer) = await RenewAsync(player.Http);

        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Equal(AccountError.NotSignedIn, answer["code"]!.GetValue<int>());
        Assert.Null(answer["token"]);
    }

    /// <summary>What a link is handed as a renewed sign-in; each is refused and leaves the link's end where it was.</summary>
    public static TheoryData<string> ForgedRenewals => [.. Forgeries.Keys];

    private static readonly Dictionary<string, Func<LiveServer, SignedIn, Task<string>>> Forgeries = new()
    {
        ["another account's token"] = async (server, _) => Token(await server.CreateAccountAsync()),
        ["the token with another subject"] = async (server, player) =>
            Forged.WithSubject(Token(await server.SignInAgainAsync(player)), Guid.NewGuid().ToString()),
        ["a token signed with another key"] = (server, player) =>
            Task.FromResult(
                Forged.Token(
                    player.Id,
                    Forged.OtherHmacKey(),
                    Microsoft.IdentityModel.Tokens.SecurityAlgorithms.HmacSha256,
                    server.Clock.GetUtcNow().UtcDateTime
                )
            ),
        ["an unsigned token"] = (server, player) =>
            Task.FromResult(Forged.Token(player.Id, null, "none", server.Clock.GetUtcNow().UtcDateTime)),
        ["a token already over"] = async (server, player) =>
        {
            var lifetime = SignInTokens.Lifetime + TimeSpan.FromMinutes(1);
            server.Clock.Advance(-lifetime);
            var old = Token(await server.SignInAgainAsync(player));
            server.Clock.Advance(lifetime);
            return old;
        },
        ["nothing"] = (_, _) => Task.FromResult(""),
        ["junk"] = (_, _) => Task.FromResult("a.b.c"),
        ["an oversize text"] = (_, _) => Task.FromResult(new string('x', 15_000)),
    };

    [Theory]
    [MemberData(nameof(ForgedRenewals))]
    public async Task A_link_refuses_a_forged_renewal_and_ends_with_its_own_token(string forgery)
    {
        var player = await server.CreateAccountAsync();
        await using var presence = await server.ConnectAsync(player, PresenceContract.Path);
        var closed = ClosedAsync(presence);
        var token = await Forgeries[forgery](server, player);

        await Assert.ThrowsAnyAsync<Exception>(() => presence.InvokeAsync(HubSignIn.Renew, token));

        server.Clock.Advance(SignInTokens.Lifetime);
        await server.Services.GetRequiredService<LinkGuard>().SweepAsync(CancellationToken.None);
        await closed.WaitAsync(Patience);
    }

    private static string Token(SignedIn player) => player.Http.DefaultRequestHeaders.Authorization!.Parameter!;

    private static async Task<(HttpStatusCode Status, JsonObject Body)> RenewAsync(HttpClient http)
    {
        var response = await http.PostAsync("/accounts/renew", null);
        return (response.StatusCode, (await response.Content.ReadFromJsonAsync<JsonObject>())!);
    }
}
