using Ashgrove.Online;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Ashgrove.Server.Tests.Realtime;

/// <summary>A presence link whose network fails says nothing to the server, which must notice the silence itself.</summary>
public sealed class SilentLinkTests(QuickDropServer server) : IClassFixture<QuickDropServer>
{
    /// <summary>Only a guard against a hang: the silent link is dropped after two seconds.</summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task A_connection_whose_network_fails_frees_its_session_once_it_times_out()
    {
        await using var link = new CuttableLink(server.Address);
        var (player, ended, lost) = await HoldSessionAsync(link);
        await using (lost)
        {
            link.Cut();
            await ended.WaitAsync(Wait);
            Assert.Null(await server.Services.GetRequiredService<IPresenceStore>().ReadAsync(player.Id));
        }
    }

    /// <summary>
    /// A link through <paramref name="link"/> that holds a new account's session until it ends, and the moment the
    /// server has done with its end. The short timeout may drop the link before the cut when the machine starves
    /// this process, even while this side still counts it connected; then a fresh account and link try again, so
    /// only the silence of the cut can decide the test.
    /// </summary>
    private async Task<(SignedIn Player, Task Ended, HubConnection Link)> HoldSessionAsync(CuttableLink link)
    {
        for (var attempt = 1; ; attempt++)
        {
            var player = await server.CreateAccountAsync();
            var ended = server.HubEnds.NextOf(player.Id);
            var connection = await server.ConnectAsync(player, PresenceContract.Path, link.Address);
            try
            {
                var session = Guid.NewGuid().ToString("N");
                Assert.Equal(session, await connection.InvokeAsync<string>(PresenceContract.SetIfAbsent, session));
                Assert.True(await connection.InvokeAsync<bool>(PresenceContract.RemoveOnDisconnect, session));
                Assert.Equal(session, await server.Services.GetRequiredService<IPresenceStore>().ReadAsync(player.Id));
                return (player, ended, connection);
            }
            catch (Exception) when (attempt < 5)
            {
                // The server may have dropped the link already while this side still thinks it connected.
                var droppedEarly =
                    connection.State != HubConnectionState.Connected
                    || await Task.WhenAny(ended, Task.Delay(TimeSpan.FromSeconds(5))) == ended;
                await connection.DisposeAsync();
                if (!droppedEarly)
                    throw;
            }
        }
    }
}
