using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Ashgrove.Game.Tests.Online;

public sealed class BackendTests
{
    [Fact]
    public void WithNoServerSetTheFirstGameStartsOneAndTheSecondUsesIt() =>
        BesideServerOnDemand(
            (local, first) =>
            {
                Assert.True(first.Find<CloudInitializer>().IsReady);
                Assert.Equal(1, local.Starts);
                using var second = new OnlineGame(server: null, local);
                Assert.True(second.Find<CloudInitializer>().IsReady);
                Assert.Equal(1, local.Starts);
            }
        );

    [Fact]
    public void TheGameWaitsForTheFirstAnswerOfAServerItStartedLongerThanItsUsualLook() =>
        // The usual look is shorter than that first answer, as it can be on a busy machine.
        BesideServerOnDemand(
            (local, first) =>
            {
                Assert.True(first.Find<CloudInitializer>().IsReady);
                Assert.Equal(1, local.Starts);
                Assert.False(first.Shows("cannot be reached"));
            },
            firstAnswerAfter: TimeSpan.FromSeconds(2),
            probeSeconds: "0.5"
        );

    [Theory]
    [InlineData("http://192.0.2.1:5080/")]
    [InlineData("not an address")]
    public void AServerThatCannotBeUsedLeavesTheLobbyNotReady(string address)
    {
        using var game = new OnlineGame(address);
        Assert.False(game.Find<CloudInitializer>().IsReady);
        game.AssertShows("cannot be reached");
        Assert.False(game.IsWaiting);
        Assert.Equal(CloudEmailAuthAPI.NotReady, game.Await(game.Accounts.SignIn("a@b.c", "12345678")));
        game.Submit<Button_CloudSignIn>("SignIn", "a@b.c", "12345678");
        game.AssertShows("Internal error");
    }

    /// <summary>Opens the lobby of a game with no server set, beside a server that it starts when it finds none. The
    /// port was free when it was drawn, and another program may take it before the server binds it: then the game
    /// finds no server, and the test draws another port.</summary>
    private static void BesideServerOnDemand(
        Action<StartedOnDemand, OnlineGame> test,
        TimeSpan firstAnswerAfter = default,
        string? probeSeconds = null
    )
    {
        for (var attempt = 1; ; attempt++)
        {
            using var local = new StartedOnDemand(firstAnswerAfter);
            using var first = new OnlineGame(
                server: null,
                local,
                settings: probeSeconds is null ? null : [new(CloudBackend.ProbeSetting, probeSeconds)]
            );
            if (local.Clashed && attempt < 5)
                continue;
            test(local, first);
            return;
        }
    }

    /// <summary>The real server, started the first time a game asks, on a port that was free.</summary>
    /// <param name="firstAnswerAfter">How long the server holds back its first answer.</param>
    private sealed class StartedOnDemand(TimeSpan firstAnswerAfter) : ILocalServer, IDisposable
    {
        private LoopbackServer? server;

        public Uri Address { get; } = new($"http://127.0.0.1:{FreePort()}/");
        public int Starts { get; private set; }

        /// <summary>Whether another program held the port when the server came to bind it.</summary>
        public bool Clashed { get; private set; }

        public Task<bool> StartAsync()
        {
            Starts++;
            try
            {
                server = LoopbackServer.Start(Address, services: services =>
                    services.AddSingleton<IStartupFilter>(new SlowFirstAnswer(firstAnswerAfter))
                );
                return Task.FromResult(true);
            }
            catch (IOException exception)
                when (exception.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
            {
                Clashed = true;
                return Task.FromResult(false);
            }
        }

        public void Dispose() => server?.Dispose();

        private static int FreePort()
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }
    }

    private sealed class SlowFirstAnswer(TimeSpan delay) : IStartupFilter
    {
        private int answers;

        public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) =>
            app =>
            {
                app.Use(
                    async (context, rest) =>
                    {
                        if (Interlocked.Increment(ref answers) == 1)
                            await Task.Delay(delay);
                        await rest(context);
                    }
                );
                next(app);
            };
    }
}
