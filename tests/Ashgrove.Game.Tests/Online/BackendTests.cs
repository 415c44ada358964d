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

    /// <summary>Opens the lobby of a game with no server set, beside a server that it starts when it finds none.</summary>
    private static void BesideServerOnDemand(
        Action<StartedOnDemand, OnlineGame> test,
        TimeSpan firstAnswerAfter = default,
        string? probeSeconds = null
    )
    {
        using var local = new StartedOnDemand(firstAnswerAfter);
        using var first = new OnlineGame(
            server: null,
            local,
            settings: probeSeconds is null ? null : [new(CloudBackend.ProbeSetting, probeSeconds)]
        );
        test(local, first);
    }

    /// <summary>The real server, started the first time a game asks, at an address whose port is kept for it until it
    /// listens there: a game finds no server before, and no other program can take the address.</summary>
    /// <param name="firstAnswerAfter">How long the server holds back its first answer.</param>
    private sealed class StartedOnDemand : ILocalServer, IDisposable
    {
        private readonly KeptPort kept = new();
        private readonly TimeSpan firstAnswerAfter;
        private LoopbackServer? server;

        public StartedOnDemand(TimeSpan firstAnswerAfter)
        {
            this.firstAnswerAfter = firstAnswerAfter;
            Address = new($"http://127.0.0.1:{kept.Port}/");
        }

        public Uri Address { get; }
        public int Starts { get; private set; }

        public Task<bool> StartAsync()
        {
            Starts++;
            server = LoopbackServer.Start(Address, services: services =>
                services.AddSingleton<IStartupFilter>(new SlowFirstAnswer(firstAnswerAfter))
            );
            kept.Dispose();
            return Task.FromResult(true);
        }

        public void Dispose()
        {
            kept.Dispose();
            server?.Dispose();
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
