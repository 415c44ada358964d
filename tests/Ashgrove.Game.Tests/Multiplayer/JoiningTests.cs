namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest's first steps in the host's world: where it starts, what it tells the host and what it keeps.</summary>
public sealed class JoiningTests : IDisposable
{
    private static readonly Vector2 HostSpot = new(12, -7);

    private readonly MultiplayerHarness room = new(guests: 2);

    public JoiningTests()
    {
        room.StartHost();
        room.In(0, () => PlayerGeneral.Instance.Teleport(HostSpot));
        room.Run(0.2f);
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void ANewGuestStartsNearTheHostWithANewDroneKeyAndEverybodyReadsTheYellowLine()
    {
        room.JoinAndSpawn(1);
        room.Run(0.5f);

        var start = room.In(1, () => PlayerGeneral.Instance.Entity.Position);
        Assert.InRange(start.DistanceTo(HostSpot), 0.01f, 5);
        var key = room.In(1, () => SaveData.Current.droneKey);
        Assert.True(MPlayerManager.IsDroneKey(key), key);
        Assert.Equal(key, room.In(0, () => room.Roster(0).GetDroneKeyByPlayerHandle(room.PlayerOf(1))));
        Assert.Equal("false", room.In(1, () => Preferences.Current.GetString(TempKeys.IsNewClientToThisGame)));
        foreach (var game in new[] { 0, 1 })
        {
            var line = room.In(game, () => ListTexts.Instance.History.Single(entry => entry.Text == "Guest1 joined."));
            Assert.Equal(new Color(1, 0.92156863f, 0.015686275f), line.BaseColor);
        }
        // The host opened the room: nobody reads that it joined, least of all the host.
        Assert.Single(room.In(0, () => ListTexts.Instance.History.Where(entry => entry.Text.EndsWith(" joined."))));
        // The guest's body on the host stands where the guest does.
        var seen = room.In(0, () => room.Roster(0).Players[1].playerTransform!.Position);
        Assert.InRange(seen.DistanceTo(start), 0, 0.5f);
    }

    [Fact]
    public void ASpectatorSendsNoFirstWordAndKeepsNoKey()
    {
        room.JoinAndSpawn(1, PlayerType.Spectator);
        // The spectator's view flies to the host first, and then rests.
        room.Run(2.5f);

        Assert.Null(room.In(0, () => room.Roster(0).GetDroneKeyByPlayerHandle(room.PlayerOf(1))));
        Assert.Equal("", room.In(1, () => SaveData.Current.droneKey));
        // The host draws the spectator's area of interest round its view, not round the origin.
        var view = room.In(1, () => Camera.Main!.Entity.Position);
        Assert.NotEqual(Vector2.Zero, view);
        Assert.Equal(view, room.In(0, () => room.Roster(0).Players[1].playerTransform!.Position));
        room.In(1, () =>
            room.Roster(1)
                .LocalPlayer.networkObject!.Entity.Find<MSpectatorGeneral>()!
                .RPC_UpdateCameraPosition(new(float.NaN, 0))
        );
        room.Run(0.05f);
        Assert.True(float.IsFinite(room.In(0, () => room.Roster(0).Players[1].playerTransform!.Position.X)));
    }

    [Fact]
    public void DroneKeysOfAWrongFormOrOfAnotherPlayerAreRefused()
    {
        room.JoinAndSpawn(1);
        room.JoinAndSpawn(2);
        var roster = room.Roster(0);
        var firstKey = room.In(0, () => roster.GetDroneKeyByPlayerHandle(room.PlayerOf(1)));
        var secondKey = room.In(0, () => roster.GetDroneKeyByPlayerHandle(room.PlayerOf(2)));

        foreach (
            var forged in new[] { firstKey!, "short", new string('A', 17), "ABCDEFGHIJKLMNO!", new string('A', 400) }
        )
        {
            room.In(2, () => room.Roster(2).RPC_SendDroneKey(forged, "account1", true));
            room.In(2, () => room.Roster(2).RPC_RequestInitialize(forged, "account1"));
            room.Run(0.2f);
            Assert.Equal(secondKey, room.In(0, () => roster.GetDroneKeyByPlayerHandle(room.PlayerOf(2))));
        }
        Assert.Equal(firstKey, room.In(0, () => roster.GetDroneKeyByPlayerHandle(room.PlayerOf(1))));

        // A first word said again, with a new key, starts no second stay in the host's world.
        var stays = room.In(0, () => SaveData.Current.clientRecordMarks.Count);
        room.In(2, () => room.Roster(2).RPC_SendDroneKey(MPlayerManager.GenerateDroneKey(), "account1", false));
        room.In(2, () => room.Roster(2).RPC_RequestInitialize(MPlayerManager.GenerateDroneKey(), "account1"));
        room.Run(0.2f);
        Assert.Equal(2, stays);
        Assert.Equal(stays, room.In(0, () => SaveData.Current.clientRecordMarks.Count));
    }

    [Fact]
    public void ForgedJoinCallsAreNotObeyed()
    {
        room.JoinAndSpawn(1);
        var roster = room.Roster(0);
        var guestRoster = room.Roster(1);
        var lines = room.In(0, () => ListTexts.Instance.History.Count);

        room.In(1, () =>
        {
            // A second registration, under a name made of tags, and a second or unknown spawn request.
            guestRoster.RPC_RegisterPlayerInformation("account0", "<color=red>Host</color>", 1, 99, 0, 0, 0, false);
            guestRoster.RPC_RequestSpawnWithType((PlayerType)7);
            guestRoster.RPC_RequestSpawnWithType(PlayerType.Spectator);
            room.Roster(1).RPC_CallOnPlayerInformationRegistered(0);
            room.Roster(1).RPC_PlayerEnterExitLog(true, "<size=90>Fake</size>", PlayerType.Player);
        });
        room.Run(0.5f);

        Assert.Equal(("Guest1", 1), room.In(0, () => (roster.Players[1].nickname, roster.GetCurrentPlayerCount() - 1)));
        Assert.Equal(0, room.In(0, () => roster.GetCurrentSpectatorCount()));
        Assert.Equal(lines, room.In(0, () => ListTexts.Instance.History.Count));
    }

    [Theory]
    [InlineData("<color=#ff0000>Red</color>", "Red")]
    [InlineData("<noparse><</noparse>b>Bold", "bBold")]
    [InlineData("<<color=red>size=99>Big", "Big")]
    [InlineData("Plain 이름", "Plain 이름")]
    public void ANicknameLosesEveryTag(string reported, string kept) =>
        Assert.Equal(kept, MPlayerManager.CleanNickname(reported));

    [Fact]
    public void AGuestLetInOnlyToWatchIsRefusedAPlayersSlot()
    {
        var joined = room.Join(1);
        JoinClaims.Of(room.RunnerOf(0)).AdmitAsSpectatorOnly(joined.Runner!.LocalPlayer);
        room.RunUntil(() => !room.IsInRoom(1), withinSeconds: 5);

        Assert.Equal(-1, room.In(0, () => room.Roster(0).FindSlotIndexByPlayerHandle(joined.Runner!.LocalPlayer)));
    }
}
