using System.Reflection;

namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>A guest that a room's host turns away at its door reads why, in its own language, on the room list that
/// it stands on, rather than only that the join failed.</summary>
public sealed class JoinRefusalTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    private const string Password = "correct horse";

    public static TheoryData<string, string, string> Reasons =>
        new()
        {
            { RoomDoor.Full, "The room is full", "플레이어가 가득 찼습니다" },
            {
                RoomDoor.TooOften,
                "You came and went too often: try this room again in a few minutes.",
                "너무 자주 들어왔다 나가서 잠시 이 방에 들어갈 수 없습니다. 몇 분 뒤에 다시 시도해 주세요."
            },
            { "closed", "The room has closed", "방이 닫혔습니다" },
            { "error", "The host could not answer the request to join", "방장이 참가 요청에 답하지 못했습니다" },
        };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void AGuestRefusedAtTheDoorReadsWhyInBothLanguages(string reason, string english, string korean)
    {
        using var host = InLobby();
        using var guest = InLobby();
        var creating = host.In(() =>
            LobbyManager.CreateSessionAsync("Turned away", false, "", true, "Survival", 0, default, default)
        );
        OnlineGame.Settle([host, guest], () =>
            creating.IsCompleted && guest.In(() => LobbyManager.CurrentSessions.Count) == 1
        );
        host.In(() => RefuseEveryone(NetSession.Of(host.App)!, reason));
        if (reason == "error")
            host.In(() => host.ExpectError("[NetSession] Deciding on a request to join"));

        var joining = guest.In(() => LobbyManager.JoinSessionAsync(LobbyManager.CurrentSessions.Single(), ""));
        OnlineGame.Settle([host, guest], () => joining.IsCompleted);
        Assert.False(Outcome(joining));
        guest.Step();
        guest.AssertShows(english);
        Assert.False(guest.Shows("Could not join the room"));
        Assert.Equal(LobbyScreens.RoomList, guest.Screen);
        Assert.Null(guest.In(() => NetSession.Of(guest.App)));

        guest.In(() => guest.App.Slot<Locale>().Index = Locale.Korean);
        guest.Step();
        guest.AssertShows(korean);
    }

    /// <summary>Has the host's door answer every request with the reason, as it does once an account has come and
    /// gone too often, or when its own decision fails.</summary>
    private static void RefuseEveryone(NetSession runner, string reason)
    {
        var field = typeof(NetSession).GetField("hostSettings", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var settings = (HostSettings)field.GetValue(runner)!;
        field.SetValue(
            runner,
            settings with
            {
                Admit =
                    reason == "error"
                        ? _ => throw new InvalidOperationException("no answer")
                        : _ => JoinAnswer.Refuse(reason),
            }
        );
    }

    /// <summary>A task that has ended, which the games were stepped through.</summary>
    private static T Outcome<T>(Task<T> ended) => ended.GetAwaiter().GetResult();

    private OnlineGame InLobby()
    {
        var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", Password);
        using (game.App.Enter())
            game.Await(LobbyManager.ConnectToLobbyAsync("kr"));
        return game;
    }
}
