/*
 * Runs a host and up to two guests, and compares what a guest sends or stores with what the host's
 * roster accepts. The constructor starts the host and moves it to a fixed spot; each test then
 * joins its guests. Room.In runs code inside one game, with 0 as the host, and Room.Run lets time
 * pass so that remote calls arrive before the asserts read their effect. The forged calls go
 * through the guest's own roster.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest's first steps in the host's world: where it starts, what it tells the host and what it keeps.</summary>
public sealed class JoiningTests : RoomTest
{
    /// <summary>
    /// Away from the origin, so a guest left at the default position would fail the distance check.
    /// </summary>
    private static readonly Vector2 HostSpot = new(12, -7);

    public JoiningTests()
        : base(guests: 2)
    {
        Room.StartHost();
        Room.In(0, () => PlayerGeneral.Instance.Teleport(HostSpot));
        Room.Run(0.2f);
    }

    [Fact]
    public void ANewGuestStartsNearTheHostWithANewDroneKeyAndEverybodyReadsTheYellowLine()
    {
        Room.JoinAndSpawn(1);
        Room.Run(0.5f);

        var start = Room.In(1, () => PlayerGeneral.Instance.Entity.Position);
        // The lower bound rules out a start exactly on the host, and the upper one a start
        // elsewhere in the world.
        Assert.InRange(start.DistanceTo(HostSpot), 0.01f, 5);
        var key = Room.In(1, () => SaveData.Current.droneKey);
        Assert.True(MPlayerManager.IsDroneKey(key), key);
        Assert.Equal(key, Room.In(0, () => Room.Roster(0).GetDroneKeyByPlayerHandle(Room.PlayerOf(1))));
        Assert.Equal("false", Room.In(1, () => Preferences.Current.GetString(TempKeys.IsNewClientToThisGame)));
        foreach (var game in new[] { 0, 1 })
        {
            // Single throws on no match as well as on two, so each game must hold the line exactly
            // once.
            var line = Room.In(game, () => ListTexts.Instance.History.Single(entry => entry.Text == "Guest1 joined."));
            Assert.Equal(Color.Yellow, line.BaseColor);
        }
        // The host opened the room: nobody reads that it joined, least of all the host.
        Assert.Single(Room.In(0, () => ListTexts.Instance.History.Where(entry => entry.Text.EndsWith(" joined."))));
        // The guest's body on the host stands where the guest does.
        var seen = Room.In(0, () => Room.Roster(0).Players[1].playerTransform!.Position);
        Assert.InRange(seen.DistanceTo(start), 0, 0.5f);
    }

    [Fact]
    public void ASpectatorSendsNoFirstWordAndKeepsNoKey()
    {
        Room.JoinAndSpawn(1, PlayerType.Spectator);
        // The spectator's view flies to the host first, and then rests.
        Room.Run(2.5f);

        Assert.Null(Room.In(0, () => Room.Roster(0).GetDroneKeyByPlayerHandle(Room.PlayerOf(1))));
        Assert.Equal("", Room.In(1, () => SaveData.Current.droneKey));
        // The host draws the spectator's area of interest round its view, not round the origin.
        var view = Room.In(1, () => Camera.Main!.Entity.Position);
        // Without this check the next comparison would also pass if neither the view nor the
        // host's copy had ever moved from the origin.
        Assert.NotEqual(Vector2.Zero, view);
        Assert.Equal(view, Room.In(0, () => Room.Roster(0).Players[1].playerTransform!.Position));
        // A NaN coordinate would spoil every distance later measured from this position, so the
        // host must keep a finite one.
        Room.In(1, () =>
            Room.Roster(1)
                .LocalPlayer.networkObject!.Entity.Find<MSpectatorGeneral>()!
                .RPC_UpdateCameraPosition(new(float.NaN, 0))
        );
        Room.Run(0.05f);
        Assert.True(float.IsFinite(Room.In(0, () => Room.Roster(0).Players[1].playerTransform!.Position.X)));
    }

    [Fact]
    public void DroneKeysOfAWrongFormOrOfAnotherPlayerAreRefused()
    {
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2);
        var roster = Room.Roster(0);
        var firstKey = Room.In(0, () => roster.GetDroneKeyByPlayerHandle(Room.PlayerOf(1)));
        var secondKey = Room.In(0, () => roster.GetDroneKeyByPlayerHandle(Room.PlayerOf(2)));

        // One key that the first guest already holds, then three of a wrong length (5, 17 and 400
        // characters) and one of 16 characters that ends in a sign. Each goes through both calls
        // that carry a key, and the host must still hold the second guest's own key after every
        // round.
        foreach (
            var forged in new[] { firstKey!, "short", new string('A', 17), "ABCDEFGHIJKLMNO!", new string('A', 400) }
        )
        {
            Room.In(2, () => Room.Roster(2).RPC_SendDroneKey(forged, "account1", true));
            Room.In(2, () => Room.Roster(2).RPC_RequestInitialize(forged, "account1"));
            Room.Run(0.2f);
            Assert.Equal(secondKey, Room.In(0, () => roster.GetDroneKeyByPlayerHandle(Room.PlayerOf(2))));
        }
        Assert.Equal(firstKey, Room.In(0, () => roster.GetDroneKeyByPlayerHandle(Room.PlayerOf(1))));

        // A first word said again, with a new key, starts no second stay in the host's world.
        var stays = Room.In(0, () => SaveData.Current.clientRecordMarks.Count);
        // These keys are freshly generated and well formed, so only the repetition can be the
        // ground for refusal. The count stays at 2, one mark for each guest that joined.
        Room.In(2, () => Room.Roster(2).RPC_SendDroneKey(MPlayerManager.GenerateDroneKey(), "account1", false));
        Room.In(2, () => Room.Roster(2).RPC_RequestInitialize(MPlayerManager.GenerateDroneKey(), "account1"));
        Room.Run(0.2f);
        Assert.Equal(2, stays);
        Assert.Equal(stays, Room.In(0, () => SaveData.Current.clientRecordMarks.Count));
    }

    [Fact]
    public void AGuestThatAsksAgainWhereToStartIsNotMovedThereNorGivenANewKey()
    {
        Room.JoinAndSpawn(1);
        Room.Run(0.5f);
        var (start, key) = Room.In(1, () => (PlayerGeneral.Instance.Entity.Position, SaveData.Current.droneKey));

        // Asked again, the host would put it by the host once more, through any wall between.
        Room.In(1, () => Room.Roster(1).RPC_RequestInitialize(MPlayerManager.GenerateDroneKey(), "account1"));
        Room.Run(0.3f);

        // Exact equality is meant: nothing else in the test moves the guest, so even a small shift
        // would come from the repeated request.
        Assert.Equal(start, Room.In(1, () => PlayerGeneral.Instance.Entity.Position));
        Assert.Equal(key, Room.In(0, () => Room.Roster(0).GetDroneKeyByPlayerHandle(Room.PlayerOf(1))));
    }

    [Fact]
    public void ForgedJoinCallsAreNotObeyed()
    {
        Room.JoinAndSpawn(1);
        var roster = Room.Roster(0);
        var guestRoster = Room.Roster(1);
        var lines = Room.In(0, () => ListTexts.Instance.History.Count);

        // Sent in one go after a proper join, so the host has to judge them against a guest that
        // already has its name, slot and type.
        Room.In(1, () =>
        {
            // A second registration, under a name made of tags, and a second or unknown spawn request.
            guestRoster.RPC_RegisterPlayerInformation("account0", "<color=red>Host</color>", 1, 99, 0, 0, 0, false);
            guestRoster.RPC_RequestSpawnWithType((PlayerType)7);
            guestRoster.RPC_RequestSpawnWithType(PlayerType.Spectator);
            Room.Roster(1).RPC_CallOnPlayerInformationRegistered(0);
            Room.Roster(1).RPC_PlayerEnterExitLog(true, "<size=90>Fake</size>", PlayerType.Player);
        });
        Room.Run(0.5f);

        // The host counts as a player, hence the minus one: two players in the room leave one
        // guest.
        Assert.Equal(("Guest1", 1), Room.In(0, () => (roster.Players[1].nickname, roster.GetCurrentPlayerCount() - 1)));
        Assert.Equal(0, Room.In(0, () => roster.GetCurrentSpectatorCount()));
        Assert.Equal(lines, Room.In(0, () => ListTexts.Instance.History.Count));
    }

    /// <summary>
    /// The third case shows why a single pass is not enough: taking out the inner color tag leaves
    /// "&lt;size=99&gt;Big", which is a tag again. In the second case the pieces around the noparse
    /// tags must not join into a bold tag, so the brackets go and the letter b stays.
    /// </summary>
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
        var joined = Room.Join(1);
        // Join is used without the spawn, so the host's runner can mark the guest as a watcher
        // before it has a body. The handle is still read from the joined runner after the guest is
        // out, and -1 means that no slot holds it.
        JoinClaims.Of(Room.RunnerOf(0)).AdmitAsSpectatorOnly(joined.Runner!.LocalPlayer);
        Room.RunUntil(() => !Room.IsInRoom(1), withinSeconds: 5);

        Assert.Equal(-1, Room.In(0, () => Room.Roster(0).FindSlotIndexByPlayerHandle(joined.Runner!.LocalPlayer)));
    }
}
