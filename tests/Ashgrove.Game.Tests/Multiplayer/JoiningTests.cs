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
        // The guest's body on the host stands where the guest does.
        var seen = room.In(0, () => room.Roster(0).Players[1].playerTransform!.Position);
        Assert.InRange(seen.DistanceTo(start), 0, 0.5f);
    }

    [Fact]
    public void ASpectatorSendsNoFirstWordAndKeepsNoKey()
    {
        room.JoinAndSpawn(1, PlayerType.Spectator);
        room.Run(0.5f);

        Assert.Null(room.In(0, () => room.Roster(0).GetDroneKeyByPlayerHandle(room.PlayerOf(1))));
        Assert.Equal("", room.In(1, () => SaveData.Current.droneKey));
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
    }
}
