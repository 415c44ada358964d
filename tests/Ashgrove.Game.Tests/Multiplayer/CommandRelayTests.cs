/*
 * Types commands in the games of one host and two guests, then reads the day kept in the host's
 * save and the lines in each feed. Type goes through the command system as a player would, while
 * the forged requests call the syncer's RPC directly and so skip whatever the sender's own game
 * checks. Both guests start without leave to run world commands, and AllowWorldCommands grants it
 * to one. Each request needs a short run of the room before its effect can be read.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>World commands run on the host, and only for those whom the room lets; the whole room reads them.</summary>
public sealed class CommandRelayTests : RoomTest
{
    private const string LogPrefix = "World command run: ";

    public CommandRelayTests()
        : base(guests: 2)
    {
        Room.StartHost();
        Room.Join(1);
        // Only guest 1 has its account confirmed; guest 2 stays unconfirmed, which the forged
        // request from game 2 relies on.
        Room.Confirm(1, MultiplayerHarness.UidOf(1), isAdmin: false);
        Room.RunUntil(() => Room.IsReady(1));
        Room.JoinAndSpawn(2);
        Room.Run(0.3f);
    }

    [Fact]
    public void AGuestsWorldCommandIsRefusedUntilTheHostAllowsItThenEverybodyReadsIt()
    {
        var day = Room.In(0, () => SaveData.Current.day);
        Type(1, "set day 5");
        Assert.True(Room.Game(1).Shows("You may not run that command"));
        Assert.Equal(day, Room.In(0, () => SaveData.Current.day));

        Type(1, "set camerasize 10");
        // Covers both commands above: the refused one left no line, and the camera size concerns
        // only the guest's own screen.
        Assert.Empty(Logs(0));

        AllowWorldCommands(1);
        Type(1, "set day 5");

        Assert.Equal(5, Room.In(0, () => SaveData.Current.day));
        Assert.True(Room.Game(1).Shows("The command ran on the host"));
        foreach (var game in new[] { 0, 1, 2 })
            Assert.Equal([$"{LogPrefix}[Guest1] set day 5"], Logs(game).Select(RichText.Plain));
        // Index 0 is the newest line of the feed, here the log of the command.
        Assert.Equal(new Color(0.8f, 0.6f, 1, 1), Room.In(2, () => ListTexts.Instance.History[0].BaseColor));
    }

    [Fact]
    public void TheHostsOwnWorldCommandIsReadByEveryoneBeforeItRuns()
    {
        Type(0, "set day 7");
        Assert.Equal(7, Room.In(0, () => SaveData.Current.day));
        Assert.Equal([$"{LogPrefix}[Host] set day 7"], Logs(2));
    }

    [Fact]
    public void ForgedOrFailedRequestsAreNeitherRunNorLogged()
    {
        // With leave granted, none of the refusals below can be put down to the room's policy.
        AllowWorldCommands(1);
        var day = Room.In(0, () => SaveData.Current.day);
        var syncer = Room.In(1, () => MCommandSyncer.Instance);

        // A bad argument: the requester reads why, and nobody reads that it ran.
        Room.In(1, () => syncer.RPC_RequestWorldCommand("set day many"));
        Room.Run(0.3f);
        Assert.True(Room.Game(1).Shows("That value is not valid"));
        // Longer than any command, a local command, and from a guest whose account the host could not confirm.
        Room.In(1, () =>
            syncer.RPC_RequestWorldCommand("set day 9" + new string(' ', MCommandSyncer.MaxCommandLength))
        );
        Room.In(1, () => syncer.RPC_RequestWorldCommand("reset inventory"));
        // The expected error is announced before the call that raises it.
        Room.Game(0).ExpectError("[MCommandSyncer] RPC_RequestWorldCommand: 플레이어 데이터를 찾을 수 없음");
        Room.In(2, () => MCommandSyncer.Instance.RPC_RequestWorldCommand("set day 9"));
        Room.Run(0.3f);

        Assert.Equal(day, Room.In(0, () => SaveData.Current.day));
        Assert.Empty(Logs(0));

        // A valid command with tags behind it still goes through, which also shows that the
        // guest's leave held during the refusals above.
        Room.In(1, () => syncer.RPC_RequestWorldCommand("set day 6 <color=red><size=90>"));
        Room.Run(0.3f);
        Assert.Equal([$"{LogPrefix}[Guest1] set day 6 "], Logs(2).Select(RichText.Plain));
        // Plain strips tags before the comparison above, so only the raw text can show that the
        // size tag never reached the feed.
        Assert.DoesNotContain("<size", Logs(2)[0]);
    }

    private void Type(int game, string command)
    {
        Room.In(game, () => CommandSystem.Instance.ExecuteCommand(command));
        Room.Run(0.3f);
    }

    private void AllowWorldCommands(int guest)
    {
        Room.In(0, () =>
        {
            var settings = MRoomSettingsSyncer.Instance;
            var uid = MultiplayerHarness.UidOf(guest);
            var playerOverride = settings.HostGetOrCreateOverrideForPlayer(uid)!;
            // The flag and the policy are set together, under the same uid that the constructor
            // confirmed for guest 1.
            playerOverride.overrideCheatWorldCommandPolicy = true;
            playerOverride.cheatWorldCommandPolicy = MultiplayerRoomSettings
                .CheatMode_OtherPlayerWorldCommandPolicy
                .Allow;
            settings.HostUpdateOverrideForPlayer(uid, playerOverride, Room.PlayerOf(guest));
        });
        Room.Run(0.3f);
    }

    /// <summary>
    /// Returns the raw text in feed order, markup included; callers that compare a guest's line
    /// pass it through RichText.Plain first.
    /// </summary>
    private List<string> Logs(int game) =>
        Room.In(game, () =>
            ListTexts.Instance.History.Select(line => line.Text).Where(text => text.StartsWith(LogPrefix)).ToList()
        );
}
