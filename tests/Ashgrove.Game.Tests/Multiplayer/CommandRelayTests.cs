namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>World commands run on the host, and only for those whom the room lets; the whole room reads them.</summary>
public sealed class CommandRelayTests : IDisposable
{
    private const string LogPrefix = "World command run: ";
    private readonly MultiplayerHarness room = new(guests: 2);

    public CommandRelayTests()
    {
        room.StartHost();
        room.Join(1);
        room.Confirm(1, MultiplayerHarness.UidOf(1), isAdmin: false);
        room.RunUntil(() => room.IsReady(1));
        room.JoinAndSpawn(2);
        room.Run(0.3f);
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void AGuestsWorldCommandIsRefusedUntilTheHostAllowsItThenEverybodyReadsIt()
    {
        var day = room.In(0, () => SaveData.Current.day);
        Type(1, "set day 5");
        Assert.True(room.Game(1).Shows("You may not run that command"));
        Assert.Equal(day, room.In(0, () => SaveData.Current.day));

        Type(1, "set camerasize 10");
        Assert.Empty(Logs(0));

        AllowWorldCommands(1);
        Type(1, "set day 5");

        Assert.Equal(5, room.In(0, () => SaveData.Current.day));
        Assert.True(room.Game(1).Shows("The command ran on the host"));
        foreach (var game in new[] { 0, 1, 2 })
            Assert.Equal([$"{LogPrefix}[Guest1] set day 5"], Logs(game).Select(RichText.Plain));
        Assert.Equal(new Color(0.8f, 0.6f, 1, 1), room.In(2, () => ListTexts.Instance.History[0].BaseColor));
    }

    [Fact]
    public void TheHostsOwnWorldCommandIsReadByEveryoneBeforeItRuns()
    {
        Type(0, "set day 7");
        Assert.Equal(7, room.In(0, () => SaveData.Current.day));
        Assert.Equal([$"{LogPrefix}[Host] set day 7"], Logs(2));
    }

    [Fact]
    public void ForgedOrFailedRequestsAreNeitherRunNorLogged()
    {
        AllowWorldCommands(1);
        var day = room.In(0, () => SaveData.Current.day);
        var syncer = room.In(1, () => MCommandSyncer.Instance);

        // A bad argument: the requester reads why, and nobody reads that it ran.
        room.In(1, () => syncer.RPC_RequestWorldCommand("set day many"));
        room.Run(0.3f);
        Assert.True(room.Game(1).Shows("That value is not valid"));
        // Longer than any command, a local command, and from a guest whose account the host could not confirm.
        room.In(1, () =>
            syncer.RPC_RequestWorldCommand("set day 9" + new string(' ', MCommandSyncer.MaxCommandLength))
        );
        room.In(1, () => syncer.RPC_RequestWorldCommand("reset inventory"));
        room.Game(0).ExpectError("[MCommandSyncer] RPC_RequestWorldCommand: 플레이어 데이터를 찾을 수 없음");
        room.In(2, () => MCommandSyncer.Instance.RPC_RequestWorldCommand("set day 9"));
        room.Run(0.3f);

        Assert.Equal(day, room.In(0, () => SaveData.Current.day));
        Assert.Empty(Logs(0));

        room.In(1, () => syncer.RPC_RequestWorldCommand("set day 6 <color=red><size=90>"));
        room.Run(0.3f);
        Assert.Equal([$"{LogPrefix}[Guest1] set day 6 "], Logs(2).Select(RichText.Plain));
        Assert.DoesNotContain("<size", Logs(2)[0]);
    }

    private void Type(int game, string command)
    {
        room.In(game, () => CommandSystem.Instance.ExecuteCommand(command));
        room.Run(0.3f);
    }

    private void AllowWorldCommands(int guest)
    {
        room.In(0, () =>
        {
            var settings = MRoomSettingsSyncer.Instance;
            var uid = MultiplayerHarness.UidOf(guest);
            var playerOverride = settings.HostGetOrCreateOverrideForPlayer(uid)!;
            playerOverride.overrideCheatWorldCommandPolicy = true;
            playerOverride.cheatWorldCommandPolicy = MultiplayerRoomSettings
                .CheatMode_OtherPlayerWorldCommandPolicy
                .Allow;
            settings.HostUpdateOverrideForPlayer(uid, playerOverride, room.PlayerOf(guest));
        });
        room.Run(0.3f);
    }

    private List<string> Logs(int game) =>
        room.In(game, () =>
            ListTexts.Instance.History.Select(line => line.Text).Where(text => text.StartsWith(LogPrefix)).ToList()
        );
}
