using LocalCommands = Ashgrove.Game.Multiplayer.MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// A death in a room with fights between players, and the respawn after it: the host hears of the death only once the
/// health is gone, picks where the player stands again, and everybody sees it there.
/// </summary>
public sealed class PvpRespawnTests : RoomTest
{
    private const int Respawn = 1;
    private static readonly int[] Everybody = [0, 1, 2];

    public PvpRespawnTests()
        : base(guests: 2)
    {
        OpenToEveryGuest();
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetCheatLocalCommandPolicy(LocalCommands.Disallow));
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, false, true, Respawn, 1, false));
        Room.Run(0.8f);
    }

    /// <summary>Where a game sees a player: its own character on its own device, its avatar elsewhere.</summary>
    private Vector2 Seen(int game, int player) =>
        Room.In(game, () =>
            game == player
                ? PlayerGeneral.Instance.Position
                : Room.Roster(game).Players[player].playerTransform!.Position
        );

    private bool IsDeadIn(int game, int player) =>
        Room.In(game, () => Room.Roster(game).Players[player].playerGeneral!.IsDead);

    /// <summary>The newest line of a game's feed that holds a text.</summary>
    private string? LastLine(int game, string containing) =>
        Room.In(game, () =>
            ListTexts
                .Instance.History.Select(line => RichText.Plain(line.Text))
                .FirstOrDefault(line => line.Contains(containing))
        );

    private void Strike(int attacker, int victim, float damage) =>
        Room.In(attacker, () =>
            Room.Roster(attacker)
                .Players[victim]
                .playerGeneral!.Entity.FindInChildren<MPlayerDamageReceiver>()!
                .GainDamage(new Strike(damage))
        );

    [Theory]
    [InlineData(1, -1)]
    [InlineData(1, 2)]
    [InlineData(0, -1)]
    [InlineData(0, 1)]
    public void ADeadPlayerRespawnsWhereTheHostPutsItAndEverybodySeesItThere(int victim, int attacker)
    {
        var name = MultiplayerHarness.NicknameOf(victim);
        Room.In(victim, () => SaveData.Current.hp = 5);
        Room.Run(0.6f);
        var deathPlace = Seen(victim, victim);
        if (attacker < 0)
            // A zombie's bite takes the same way.
            Room.In(victim, () => PlayerGeneral.Instance.PlayerStatus.DamagePlayer(50, deathPlace, true));
        else
            Strike(attacker, victim, 50);
        Room.RunUntil(() => Room.In(victim, () => PlayerGeneral.Instance.IsTempSpectating));
        Room.Run(0.3f);

        var death =
            attacker < 0
                ? $"{name} died."
                : $"{name} was killed by {MultiplayerHarness.NicknameOf(attacker)}. (Kills: 1)";
        Assert.All(Everybody, game => Assert.Equal(death, LastLine(game, name)));
        Assert.All(Everybody.Where(game => game != victim), game => Assert.True(IsDeadIn(game, victim)));

        Room.In(victim, () => SaveData.Current.pvpRespawnCooldownRemaining = 0.1f);
        Room.RunUntil(() => Room.Game(victim).Shows("Click to respawn"));
        Room.Game(victim).Tap(Key.E);
        if (victim != 0)
        {
            // Its game waited less than a respawn's wait; the host brings it back only once that is over.
            Room.Run(1);
            Assert.True(IsDeadIn(0, victim));
        }
        Room.RunUntil(() => !IsDeadIn(0, victim), MPlayerGameover.PvpRespawnTime);
        var firstOnHost = Seen(0, victim);
        Room.Run(0.5f);

        Assert.False(Room.In(victim, () => PlayerGeneral.Instance.IsTempSpectating));
        var landing = Seen(victim, victim);
        Assert.Equal(landing, Room.In(victim, () => SaveData.Current.playerPos));
        Assert.True(Room.In(0, () => AvatarLeash.IsInWorld(landing)));
        // The host has the player back to life where it stands again, not where it died.
        Assert.InRange(firstOnHost.DistanceTo(landing), 0, 0.1f);
        Assert.All(Everybody, game =>
        {
            Assert.False(IsDeadIn(game, victim));
            Assert.InRange(Seen(game, victim).DistanceTo(landing), 0, 0.1f);
            Assert.Equal($"{name} respawned.", LastLine(game, "respawned"));
        });
    }

    /// <summary>
    /// A player's first death in a game puts its view at once on the player who killed it; killed by something else,
    /// its view stands on the room's first player, free to move from there.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void AFirstDeathsViewStandsAtOnceOnTheKillerOrElseOnTheFirstPlayer(int attacker)
    {
        const int Victim = 1;
        var host = Seen(0, 0);
        Room.In(Victim, () => PlayerGeneral.Instance.Teleport(host + new Vector2(0, 90)));
        Room.In(Victim, () => SaveData.Current.hp = 5);
        Room.Run(0.6f);
        if (attacker < 0)
            Room.In(Victim, () => PlayerGeneral.Instance.PlayerStatus.DamagePlayer(50, Seen(Victim, Victim), true));
        else
            Strike(attacker, Victim, 50);
        Room.RunUntil(() => Room.In(Victim, () => PlayerGeneral.Instance.IsTempSpectating));
        Room.Run(0.15f);

        var (watched, following) = Room.In(Victim, () =>
            (
                attacker < 0 ? MPlayerManager.Instance.ActivePlayers[0].slotIndex : attacker,
                SpectatorController.Instance.Following?.slotIndex
            )
        );
        Assert.Equal(attacker < 0 ? null : attacker, following);
        Assert.InRange(Seen(Victim, Victim).DistanceTo(Seen(Victim, watched)), 0, 1);
    }

    [Fact]
    public void ADeadPlayerWhoWatchesAnotherSeesWhatStandsRoundThePlayerItWatches()
    {
        const int Victim = 1;
        Room.In(Victim, () => SaveData.Current.hp = 5);
        Room.Run(0.6f);
        Room.In(Victim, () => PlayerGeneral.Instance.PlayerStatus.DamagePlayer(50, Seen(Victim, Victim), true));
        Room.RunUntil(() => Room.In(Victim, () => PlayerGeneral.Instance.IsTempSpectating));
        Room.In(Victim, () => SpectatorController.Instance.SetInitialFollowTarget(0));

        // The watched host goes far from where the player died, to a zombie that stands there.
        var (died, world) = (Seen(0, Victim), Room.In(0, () => MapMetaDatas.Current.Bounds));
        var far = died + new Vector2(died.X > world.Center.X ? -120 : 120, 0);
        Room.In(0, () => PlayerGeneral.Instance.Teleport(far));
        Room.In(0, () =>
            ZombieSpawner.Instance.ZombieSpawn(ZombieType.Normal, far + new Vector2(4, 0), 0, 1000, 0, false)
        );
        Room.Run(3);

        Assert.True(
            Room.In(Victim, () =>
                Scene
                    .Current.Root.FindAllInChildren<MZombieCloneDefault>()
                    .Any(zombie => zombie.Entity.Active && zombie.Entity.Position.IsWithin(8, far))
            ),
            "The dead player watches the host among nothing."
        );
    }

    [Fact]
    public void AGuestKnownByItsAccountThatLeavesDeadComesBackDeadForTheRestOfItsWaitWhateverItsGameSays()
    {
        const int victim = 1;
        Room.Leave(victim);
        Room.JoinConfirmed(victim);
        Room.Run(0.5f);
        Room.In(victim, () => SaveData.Current.hp = 5);
        Room.Run(0.6f);
        Strike(2, victim, 50);
        Room.RunUntil(() => IsDeadIn(0, victim));
        Room.Run(MPlayerGameover.PvpRespawnTime / 2);
        Room.Leave(victim);

        // Its game has forgotten the wait, and comes back alive and asking to respawn at once.
        Room.In(victim, () => (SaveData.Current.pvpRespawnCooldownRemaining, SaveData.Current.hp) = (0, 100));
        Room.JoinConfirmed(victim);
        Room.Run(0.5f);
        Assert.All(Everybody, game => Assert.True(IsDeadIn(game, victim)));
        Room.In(victim, () => Room.Roster(victim).Players[victim].playerGeneral!.RPC_RequestSetDead(false, true));
        Room.Run(MPlayerGameover.PvpRespawnTime / 2 - 3);
        Assert.True(IsDeadIn(0, victim));
        Room.RunUntil(() => !IsDeadIn(0, victim), 6);
    }

    /// <summary>A player whose avatar is gone when it dies is told so in its log, and counts down to its respawn all the same.</summary>
    [Fact]
    public void APlayerWithoutItsAvatarCountsDownToItsRespawnAllTheSame()
    {
        const int Victim = 1;
        Room.Game(Victim).ExpectError("PvP 사망을 보고할 로컬 MPlayerGeneral을 찾지 못했습니다");
        Room.In(Victim, () => MPlayerGeneral.Local!.Entity.Destroy());
        Room.Run(0.1f);
        Room.In(Victim, () => SaveData.Current.hp = 0);
        Room.RunUntil(() => Room.In(Victim, () => PlayerGeneral.Instance.IsTempSpectating));
        Room.Run(1.5f);

        Assert.InRange(Room.In(Victim, () => SpectatorController.Instance.RespawnSecondsLeft) ?? 0, 27, 29);
        Room.In(Victim, () => SaveData.Current.pvpRespawnCooldownRemaining = 0.1f);
        Room.RunUntil(() => Room.In(Victim, () => SpectatorController.Instance.IsRespawnReady), 1);
    }
}
