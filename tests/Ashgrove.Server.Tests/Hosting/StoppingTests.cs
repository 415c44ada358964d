using System.Net;
using Ashgrove.Online;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Ashgrove.Server.Tests.Hosting;

public sealed class StoppingTests
{
    /// <summary>A hub's link that is made again at once must find the door shut, not a server about to go quiet;
    /// ordinary calls are still answered while it stops.</summary>
    [Fact]
    public async Task A_server_that_is_stopping_lets_no_link_to_its_hubs_in()
    {
        using var server = new SqliteServer();
        var player = await server.CreateAccountAsync();
        Assert.NotEqual(HttpStatusCode.ServiceUnavailable, (await player.Http.GetAsync(LobbyContract.Path)).StatusCode);

        // The server is held in its first moment of stopping, before the rest of it goes, until the test has looked.
        var lifetime = server.Services.GetRequiredService<IHostApplicationLifetime>();
        using var looked = new ManualResetEventSlim();
        lifetime.ApplicationStopping.Register(looked.Wait);
        var stopping = Task.Run(lifetime.StopApplication);
        while (!lifetime.ApplicationStopping.IsCancellationRequested)
            await Task.Delay(10);
        try
        {
            Assert.Equal(
                HttpStatusCode.ServiceUnavailable,
                (await player.Http.GetAsync(LobbyContract.Path)).StatusCode
            );
            Assert.Equal(
                HttpStatusCode.ServiceUnavailable,
                (await player.Http.GetAsync(PresenceContract.Path)).StatusCode
            );
            Assert.Equal(HttpStatusCode.OK, (await player.Http.GetAsync("/status")).StatusCode);
        }
        finally
        {
            looked.Set();
            await stopping;
        }
    }
}
