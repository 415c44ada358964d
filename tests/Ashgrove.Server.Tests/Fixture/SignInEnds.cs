using System.Net;
using Ashgrove.Server.Security;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>The ways a sign-in ends that both its links and its renewal must heed, and a link's close to wait for.</summary>
public static class SignInEnds
{
    /// <summary>Only a guard against a hang: the links close far sooner, even on a busy machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public static async Task SignOutAsync(LiveServer server, SignedIn player) =>
        Assert.Equal(HttpStatusCode.OK, (await player.Http.PostAsync("/accounts/sign-out", null)).StatusCode);

    public static Task BlockAsync(LiveServer server, SignedIn player) =>
        server.AdminAsync("block", player.Id, "--reason", "test");

    public static Task OutliveTokenAsync(LiveServer server, SignedIn player)
    {
        server.Clock.Advance(SignInTokens.Lifetime);
        return Task.CompletedTask;
    }

    public static Task ClosedAsync(HubConnection connection)
    {
        var closed = new TaskCompletionSource();
        connection.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };
        return closed.Task;
    }
}
