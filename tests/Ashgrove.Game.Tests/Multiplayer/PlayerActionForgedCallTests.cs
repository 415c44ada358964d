namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// The calls that a guest makes about what its player does, forged: hits between players, the weapon and its
/// effects, thrown arrows, lights, watching, layers and the shared drone table. The host obeys none of them and keeps
/// everyone in the room.
/// </summary>
public sealed class PlayerActionForgedCallTests : IDisposable
{
    private const int Victim = 1;
    private const int Cheat = 2;
    private const int Watcher = 3;

    private readonly MultiplayerHarness room = new(guests: 3);
    private readonly int arrowId = Catalogue.Item("arrow").id;
    private CallForger forger = null!;

    public PlayerActionForgedCallTests()
    {
        room.StartHost();
        room.JoinAndSpawn(Victim);
        room.JoinAndSpawn(Cheat, wrap: connection => forger = new CallForger(connection));
        room.JoinAndSpawn(Watcher, PlayerType.Spectator);
        forger.LearnCallKind(forger.LastSent(Own.PlayerTransformSync)[0]);
        room.In(0, () => CommandSystem.Instance.ExecuteCommand("set pvp true"));
        room.In(Victim, () => SaveData.Current.hp = 100);
        room.Run(0.8f);
    }

    public static TheoryData<string> Forgeries =>
        [
            "a hit credited to another attacker",
            "a hit that is no number, or heals",
            "a hit from a spectator",
            "a hit while the room allows none",
            "the host's death line, sent back",
            "another player's weapon",
            "a weapon pose that is no number",
            "another player's torch",
            "a storm that heals, or is no number",
            "a suit effect of no known kind, or nowhere",
            "an arrow that gives back another item",
            "an arrow that hurts by no number",
            "an arrow picked up by a spectator",
            "an arrow picked up from across the map",
            "a watched slot out of range, and one watched twice",
            "a layer of no known kind",
            "a drone table raised by a spectator",
            "a weapon sprite of no known state, and sparks and bursts nowhere",
            "the host's answer on the drone table, sent back",
        ];

    private MPlayerGeneral Own => Avatar(Cheat, Cheat);

    public void Dispose() => room.Dispose();

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        Forge(forgery);
        Assert.Equal(
            4,
            room.RunnerOf(0).Players.Count(player => room.Roster(0).FindSlotIndexByPlayerHandle(player) >= 0)
        );
    }

    private void Forge(string forgery)
    {
        var victimHp = () => room.In(Victim, () => SaveData.Current.hp);
        switch (forgery)
        {
            case "a hit credited to another attacker":
                room.In(Victim, () => SaveData.Current.hp = 5);
                room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(100, default, 0, false));
                room.Run(0.3f);
                Assert.Equal(Cheat, room.In(Victim, () => Avatar(Victim, Victim).LastAttackerSlot));
                return;
            case "a hit that is no number, or heals":
                foreach (var damage in new[] { float.NaN, float.PositiveInfinity, -500f })
                    room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(damage, default, Cheat, false));
                room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(10, new(float.NaN, 0, 0), Cheat, false));
                room.Run(0.3f);
                Assert.Equal(100, victimHp());
                return;
            case "a hit from a spectator":
                room.In(Watcher, () => Avatar(Watcher, Victim).RPC_ApplyPvpDamage(50, default, 0, false));
                room.Run(0.3f);
                Assert.Equal(100, victimHp());
                return;
            case "a hit while the room allows none":
                room.In(0, () => CommandSystem.Instance.ExecuteCommand("set pvp false"));
                room.Run(0.3f);
                room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(50, default, Cheat, false));
                room.Run(0.3f);
                Assert.Equal(100, victimHp());
                return;
            case "the host's death line, sent back":
                room.In(0, () => room.Roster(0).BroadcastPvpDeathLog(Victim, Cheat));
                room.Run(0.3f);
                var lines = FeedLines(0);
                var dropped = room.RunnerOf(0).DroppedCalls;
                forger.Forge(forger.LastReceived(room.Roster(Cheat)));
                room.Run(0.3f);
                Assert.Equal(lines, FeedLines(0));
                Assert.Equal(dropped + 1, room.RunnerOf(0).DroppedCalls);
                return;
            case "another player's weapon":
                room.In(Cheat, () => Own.PlayerAttackVisualSync.UpdateWeaponId(ItemIds.Bow));
                room.Step(2);
                AimAtVictim(Own.PlayerAttackVisualSync, Avatar(Cheat, Victim).PlayerAttackVisualSync);
                Assert.NotEqual(ItemIds.Bow, room.In(0, () => Avatar(0, Victim).PlayerAttackVisualSync.WeaponIdNet));
                return;
            case "a weapon pose that is no number":
                room.In(Cheat, () =>
                    Own.PlayerAttackVisualSync.RPC_UpdateWeaponTransformVisual(true, new(float.NaN, 0, 0), 0, 1)
                );
                room.In(Cheat, () =>
                    Own.PlayerAttackVisualSync.RPC_UpdateWeaponTransformVisual(true, default, float.PositiveInfinity, 1)
                );
                room.Run(0.3f);
                Assert.False(room.In(0, () => Avatar(0, Cheat).PlayerAttackVisualSync.UseWeaponTransformOverrideNet));
                return;
            case "another player's torch":
                room.In(Cheat, () => Own.PlayerLightSync!.SetTorchLight(true));
                room.Step(2);
                AimAtVictim(Own.PlayerLightSync!, Avatar(Cheat, Victim).PlayerLightSync!);
                Assert.False(room.In(0, () => Avatar(0, Victim).PlayerLightSync!.NetTorchOn));
                return;
            case "a storm that heals, or is no number":
                foreach (
                    var (damage, stun) in new[]
                    {
                        (-25f, 1f),
                        (float.NaN, 1f),
                        (25f, -1f),
                        (25f, float.PositiveInfinity),
                    }
                )
                    room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_SpawnX14Storm(Vector2.Zero, damage, stun));
                room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_SpawnX14Storm(new(float.NaN, 0), 25, 1));
                room.Run(0.3f);
                Assert.Empty(Spawned<EnergystormTurretAttackArea>(0));
                room.In(Cheat, () => Own.PlayerAttackVisualSync.RequestX14Storm(Vector2.Zero, 25, 1));
                room.Run(0.3f);
                Assert.Single(Spawned<EnergystormTurretAttackArea>(0));
                return;
            case "a suit effect of no known kind, or nowhere":
                room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_PlayEnergySuitEffect(7, default));
                room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_PlayEnergySuitEffect(2, new(float.NaN, 0, 0)));
                room.Run(0.3f);
                Assert.Empty(Spawned<EnergystormTurretAttackArea>(0));
                return;
            case "an arrow that gives back another item":
                ThrowArrow(damage: 10, returnItemId: ItemIds.GoldAxe);
                Assert.Empty(Spawned<MPickupProjectile>(0));
                ThrowArrow(damage: 10, returnItemId: Catalogue.Item("arrow").id);
                Assert.Single(Spawned<MPickupProjectile>(0));
                return;
            case "an arrow that hurts by no number":
                ThrowArrow(damage: float.NaN, returnItemId: -1);
                ThrowArrow(damage: -3, returnItemId: -1);
                Assert.Empty(Spawned<MPickupProjectile>(0));
                return;
            case "an arrow picked up by a spectator":
                LyingArrow();
                var onWatcher = room.In(Watcher, () => Spawned<MPickupProjectile>(Watcher).Single());
                var count = room.In(Watcher, () => InventoryFunctions.Instance.GetItemCount(arrowId));
                room.In(Watcher, () => onWatcher.RPC_RequestPickup());
                room.Run(0.3f);
                Assert.Single(Spawned<MPickupProjectile>(0));
                Assert.Equal(count, room.In(Watcher, () => InventoryFunctions.Instance.GetItemCount(arrowId)));
                return;
            case "an arrow picked up from across the map":
                LyingArrow();
                room.In(Cheat, () =>
                    PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(20, 0))
                );
                room.Run(0.3f);
                var held = room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(arrowId));
                var copy = room.In(Cheat, () => Spawned<MPickupProjectile>(Cheat).Single());
                room.In(Cheat, () => copy.RPC_RequestPickup());
                // The host waits a moment for a pose that would bring the cheat near, and none comes.
                room.Run(PlayerReach.WaitSeconds + 0.3f);
                Assert.Single(Spawned<MPickupProjectile>(0));
                Assert.Equal(held, room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(arrowId)));
                return;
            case "a watched slot out of range, and one watched twice":
                room.In(Cheat, () => room.Roster(Cheat).RPC_ReportSpectateTarget(99));
                room.In(Watcher, () => room.Roster(Watcher).RPC_ReportSpectateTarget(Victim));
                room.In(Watcher, () => room.Roster(Watcher).RPC_ReportSpectateTarget(Victim));
                room.Run(0.3f);
                Assert.Equal(1, room.In(0, () => room.Roster(0).GetSpectateWatcherCount(Victim)));
                Assert.Equal(1, room.In(Victim, () => room.Roster(Victim).GetSpectateWatcherCount(Victim)));
                return;
            case "a layer of no known kind":
                room.Host.ExpectError("클라이언트가 잘못된 공간 상태 코드를 보냈습니다");
                room.In(Cheat, () => room.Roster(Cheat).RPC_RequestSetPlayerSpatialContext(3));
                room.Run(0.3f);
                Assert.Equal(0, room.In(0, () => room.Roster(0).GetPlayerSpatialContext(Cheat)));
                return;
            case "a drone table raised by a spectator":
                var level = room.In(0, () => SaveData.Current.droneTableLevel);
                room.In(Watcher, () => MEtcDataSyncer.Instance.RPC_RequestDroneTableUpgrade(1));
                room.Run(0.3f);
                Assert.Equal(level, room.In(0, () => SaveData.Current.droneTableLevel));
                return;
            case "a weapon sprite of no known state, and sparks and bursts nowhere":
                var rifle = Catalogue.Item("assault_rifle");
                room.In(Cheat, () => Own.PlayerAttackVisualSync.UpdateWeaponId(rifle.id));
                room.Run(0.2f);
                var sync = Own.PlayerAttackVisualSync;
                room.In(Cheat, () => sync.RPC_UpdateWeaponSpriteVisual(200));
                room.In(Cheat, () => sync.RPC_PlayRangedHitParticle(new(float.NaN, float.NaN)));
                room.In(Cheat, () =>
                    sync.RPC_PlayST36ImpactVisual([new(float.NaN, 0), new(float.PositiveInfinity, 1)])
                );
                room.Run(0.3f);
                Assert.Equal(
                    rifle.weaponImage,
                    room.In(Victim, () => Avatar(Victim, Cheat).PlayerAttackVisualSync.WeaponImage.Sprite)
                );
                return;
            case "the host's answer on the drone table, sent back":
                var asked = room.In(Cheat, () => MEtcDataSyncer.Instance.RequestDroneTableUpgradeAsync());
                room.RunUntil(() => asked.IsCompleted);
                var levelNow = room.In(0, () => SaveData.Current.droneTableLevel);
                var droppedBefore = room.RunnerOf(0).DroppedCalls;
                forger.Forge(forger.LastReceived(room.In(Cheat, () => MEtcDataSyncer.Instance)));
                room.Run(0.3f);
                Assert.Equal(droppedBefore + 1, room.RunnerOf(0).DroppedCalls);
                Assert.Equal(levelNow, room.In(0, () => SaveData.Current.droneTableLevel));
                return;
            default:
                throw new ArgumentException(forgery);
        }
    }

    /// <summary>Sends the cheat's last call of a component again, aimed at the victim's; the layer refuses it.</summary>
    private void AimAtVictim(NetworkComponent own, NetworkComponent victims)
    {
        var dropped = room.RunnerOf(0).DroppedCalls;
        forger.Forge(CallForger.AimedAt(forger.LastSent(own), victims));
        room.Run(0.3f);
        Assert.Equal(dropped + 1, room.RunnerOf(0).DroppedCalls);
    }

    /// <summary>The cheat holds a bow, and asks the host to throw an arrow from where it stands.</summary>
    private void ThrowArrow(float damage, int returnItemId)
    {
        room.In(Cheat, () => Own.PlayerAttackVisualSync.UpdateWeaponId(ItemIds.Bow));
        room.Run(0.2f);
        var from = room.In(Cheat, () => PlayerGeneral.Instance.Position + new Vector2(0, 1));
        room.In(Cheat, () =>
            Own.PlayerAttackVisualSync.RPC_RequestSpawnPickupProjectile(from, 0, 3, damage, 0, 0, 0, 1, returnItemId)
        );
        room.Run(0.2f);
    }

    /// <summary>Throws an arrow of the cheat's and lets it come to rest.</summary>
    private void LyingArrow()
    {
        ThrowArrow(damage: 10, returnItemId: arrowId);
        room.Run(2);
        var arrow = Spawned<MPickupProjectile>(0).Single();
        Assert.False(room.In(0, () => arrow.IsFlyingNet));
    }

    private List<T> Spawned<T>(int game)
        where T : Component =>
        room.In(game, () =>
            Scene.Current.Root.FindAllInChildren<T>().Where(found => found.Entity.IsActiveInScene).ToList()
        );

    private MPlayerGeneral Avatar(int game, int slot) => room.Roster(game).Players[slot].playerGeneral!;

    private List<string> FeedLines(int game) =>
        room.In(game, () => ListTexts.Instance.History.Select(line => line.Text).ToList());
}
