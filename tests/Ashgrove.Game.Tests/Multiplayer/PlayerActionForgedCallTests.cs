/*
 * Plays a room of a host and three guests in which one guest, the cheat, sends calls that the
 * rules of the game forbid. Each name in Forgeries is one test, and Forge picks the case with that
 * name. A case sends its calls through the cheat's or the spectator's own game, or as raw bytes
 * through a CallForger, and runs the room so that they arrive. It then compares what the host or
 * the victim holds, or how many calls the host dropped or passed on, with what stood before.
 * Afterwards the test checks that all four players still have a slot.
 */
using LocalCommands = Ashgrove.Game.Multiplayer.MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// The calls that a guest makes about what its player does, forged: hits between players, the weapon and its
/// effects, thrown arrows, lights, watching, layers and the shared drone table. The host obeys none of them and keeps
/// everyone in the room.
/// </summary>
public sealed class PlayerActionForgedCallTests : RoomTest
{
    /// <summary>
    /// Each number serves both as the game to run code in and as the player's slot in the roster; 0
    /// is the host in both.
    /// </summary>
    private const int Victim = 1;
    private const int Cheat = 2;
    private const int Watcher = 3;

    private readonly int arrowId = Catalogue.Item("arrow").id;
    /// <summary>
    /// Sits on the cheat's connection: it gives back the last bytes sent or received for a
    /// component and can send bytes of a test's own making.
    /// </summary>
    private readonly CallForger forger;
    /// <summary>
    /// Sits on the victim's connection, where the count of calls received for a component shows
    /// whether the host passed a forged call on.
    /// </summary>
    private readonly CallForger victimLink;

    public PlayerActionForgedCallTests()
        : base(guests: 3)
    {
        Room.StartHost();
        victimLink = Room.JoinForging(Victim);
        forger = Room.JoinForging(Cheat);
        Room.JoinAndSpawn(Watcher, PlayerType.Spectator);
        // Both links learn the kind of a call from the first byte of a real one that the cheat's
        // avatar has sent. That needs the cheat in the room, so it follows the joins, and it comes
        // before any case that counts or forges calls.
        forger.LearnCallKind(forger.LastSent(Own.PlayerTransformSync)[0]);
        victimLink.LearnCallKind(forger.LastSent(Own.PlayerTransformSync)[0]);
        // Hits between players must be on, or the cases about hits would pass for the wrong
        // reason. The victim's health of 100 is the figure that those cases compare with.
        Room.In(0, () => CommandSystem.Instance.ExecuteCommand("set pvp true"));
        Room.In(Victim, () => SaveData.Current.hp = 100);
        Room.Run(0.8f);
    }

    /// <summary>
    /// Each name must match a case label in Forge to the letter, as an unknown one ends in an
    /// ArgumentException. xUnit builds the class anew for each name, so a case may leave health,
    /// weapons and settings changed.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "a hit credited to another attacker",
            "a hit that is no number, or heals",
            "a hit from a spectator",
            "a hit while the room allows none",
            "the host's death line, sent back",
            "a death with full health",
            "a kill credited to a player who never struck",
            "a respawn while alive",
            "a respawn elsewhere",
            "a return alive after leaving dead",
            "another player's weapon",
            "a weapon pose that is no number",
            "another player's torch",
            "a storm that heals, or is no number",
            "a storm from no launcher, far away, or beyond measure",
            "storms faster than the launcher fires, or more than may rage at once",
            "an arrow beyond what the bow throws",
            "an arrow from no bow, or thrown far away",
            "arrows faster than the bow draws, or more than may fly and lie at once",
            "a hit on a player harder, farther or more often than the weapon deals",
            "a suit's storms far away or beyond its count, and a shockwave again and again",
            "shots faster than the weapon fires, and bursts from no ST36 or far away",
            "a suit effect of no known kind, or nowhere",
            "a shockwave far from its maker, or sent on another player's avatar",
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

    /// <summary>
    /// Looks the avatar up at each use, so it still gives the current one after RejoinConfirmed has
    /// replaced the cheat's connection.
    /// </summary>
    private MPlayerGeneral Own => Avatar(Cheat, Cheat);

    /// <summary>
    /// Leaves and comes back under the same account id each time, which lets the host link the two
    /// visits. The room runs until the cheat is ready, and half a second more, before a case goes
    /// on.
    /// </summary>
    private void RejoinConfirmed()
    {
        Room.Leave(Cheat);
        Room.Join(Cheat);
        Room.Confirm(Cheat, MultiplayerHarness.UidOf(Cheat), isAdmin: false);
        Room.RunUntil(() => Room.IsReady(Cheat));
        Room.Run(0.5f);
    }

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        Forge(forgery);
        // The host and three guests make four. A forged call that threw a player out, or broke the
        // host's roster, would lower the count even where the case's own checks pass.
        Assert.Equal(
            4,
            Room.RunnerOf(0).Players.Count(player => Room.Roster(0).FindSlotIndexByPlayerHandle(player) >= 0)
        );
    }

    private void Forge(string forgery)
    {
        // A delegate, so that each call reads the health afresh from the victim's own game, where
        // it is kept.
        var victimHp = () => Room.In(Victim, () => SaveData.Current.hp);
        switch (forgery)
        {
            case "a hit credited to another attacker":
                Room.In(Victim, () => SaveData.Current.hp = 5);
                // The call names slot 0, the host, as the one who struck. The victim must still
                // record slot 2, which sent it, so the sender counts and not the argument.
                Room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(100, default, 0, false));
                Room.Run(0.3f);
                Assert.Equal(Cheat, Room.In(Victim, () => Avatar(Victim, Victim).LastAttackerSlot));
                return;
            case "a hit that is no number, or heals":
                foreach (var damage in new[] { float.NaN, float.PositiveInfinity, -500f })
                    Room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(damage, default, Cheat, false));
                // Here the damage of 10 is fine and only the vector holds NaN. The health must
                // still be 100, so one bad number is enough to refuse the whole hit.
                Room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(10, new(float.NaN, 0, 0), Cheat, false));
                Room.Run(0.3f);
                Assert.Equal(100, victimHp());
                return;
            case "a hit from a spectator":
                // Hits are on in this room and the damage is an ordinary number, so what rules
                // this call out is that its sender joined as a spectator.
                Room.In(Watcher, () => Avatar(Watcher, Victim).RPC_ApplyPvpDamage(50, default, 0, false));
                Room.Run(0.3f);
                Assert.Equal(100, victimHp());
                return;
            case "a hit while the room allows none":
                Room.In(0, () => CommandSystem.Instance.ExecuteCommand("set pvp false"));
                Room.Run(0.3f);
                Room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(50, default, Cheat, false));
                Room.Run(0.3f);
                Assert.Equal(100, victimHp());
                return;
            case "the host's death line, sent back":
                // The host first sends a true death line, so that the cheat's link has real bytes
                // of that call to send back. The lines are counted only after it has arrived, and
                // the copy must add none.
                Room.In(0, () => Room.RosterPart<MPvpFeed>(0).BroadcastPvpDeathLog(Victim, Cheat));
                Room.Run(0.3f);
                var lines = FeedLines(0);
                var dropped = Room.RunnerOf(0).DroppedCalls;
                forger.Forge(forger.LastReceived(Room.Roster(Cheat)));
                Room.Run(0.3f);
                Assert.Equal(lines, FeedLines(0));
                Assert.Equal(dropped + 1, Room.RunnerOf(0).DroppedCalls);
                return;
            case "a death with full health":
                var (hostLines, victimLines) = (FeedLines(0), FeedLines(Victim));
                var lying = Room.In(0, () => MDroppedItemManager.Instance.SpawnedItems.Count);
                var refused = Room.RunnerOf(0).DroppedCalls;
                Room.In(Cheat, () => SaveData.Current.hp = 100);
                // Gives the host time to learn of the full health, as the two calls below are
                // judged against it.
                Room.Run(0.6f);
                Room.In(Cheat, () => Own.RPC_RequestReportPvpDeath(Victim));
                Room.In(Cheat, () => Own.RPC_RequestSetDead(true, false));
                Room.Run(0.3f);
                Assert.False(Room.In(0, () => Avatar(0, Cheat).IsDead));
                Assert.Equal(hostLines, FeedLines(0));
                Assert.Equal(victimLines, FeedLines(Victim));
                Assert.Equal(lying, Room.In(0, () => MDroppedItemManager.Instance.SpawnedItems.Count));
                // Both the death report and the request to be dead must be dropped, hence two more
                // than before. The feeds and the items on the ground show that neither had a
                // partial effect.
                Assert.Equal(refused + 2, Room.RunnerOf(0).DroppedCalls);
                return;
            case "a kill credited to a player who never struck":
                // Reports a health of 0 first, so that the host accepts the death itself and only
                // the claimed killer is in question.
                Room.In(Cheat, () => Own.RPC_SyncPlayerStatus(0, 100, 100));
                Room.In(Cheat, () => Own.RPC_RequestReportPvpDeath(Victim));
                Room.Run(0.3f);
                // The line must exist in both games, as First throws without one, and it must say
                // only that Guest2 died, with no killer named.
                Assert.All((int[])[0, Victim], game =>
                    Assert.Equal("Guest2 died.", RichText.Plain(FeedLines(game).First(line => line.Contains("Guest2"))))
                );
                return;
            case "a respawn while alive":
                // Takes the victim's feed and the host's position for the cheat, as a respawn that
                // was obeyed could show in either.
                var (linesBefore, standingStill) = (FeedLines(Victim), Room.In(0, () => Avatar(0, Cheat).Position));
                Room.In(Cheat, () => Own.RPC_RequestSetDead(false, true));
                Room.Run(0.3f);
                Assert.Equal(linesBefore, FeedLines(Victim));
                Assert.Equal(standingStill, Room.In(0, () => Avatar(0, Cheat).Position));
                return;
            case "a respawn elsewhere":
                // The cheat's game may say that its health is gone, but the host picks where it stands again.
                Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetCheatLocalCommandPolicy(LocalCommands.Disallow));
                Room.In(Cheat, () => Own.RPC_SyncPlayerStatus(0, 100, 100));
                Room.In(Cheat, () => Own.RPC_RequestSetDead(true, false));
                Room.Run(0.3f);
                Assert.True(Room.In(0, () => Avatar(0, Cheat).IsDead));
                var (here, world) = (CheatAt(0, 0), Room.In(0, () => MapMetaDatas.Current.Bounds));
                // Steps 150 toward the middle of the map, so that the point does not run off the
                // near edge: right of the centre X falls by 150, otherwise it grows by 150.
                var elsewhere = here + new Vector2(here.X > world.Center.X ? -150 : 150, 0);
                // Nor does it come back before a respawn's wait is over.
                Room.In(Cheat, () => Own.RPC_RequestSetDead(false, true));
                Room.Run(0.3f);
                Assert.True(Room.In(0, () => Avatar(0, Cheat).IsDead));
                // The case sends no other request to respawn; once the full wait is over, the host
                // must have the cheat alive again.
                Room.Run(MPlayerGameover.PvpRespawnTime);
                Assert.False(Room.In(0, () => Avatar(0, Cheat).IsDead));
                Room.In(Cheat, () => PlayerGeneral.Instance.Teleport(elsewhere));
                Room.Run(0.3f);
                // The teleport moves the cheat in its own game. More than one unit between the
                // host's position and that point shows that the host did not take it over.
                Assert.True(Room.In(0, () => Avatar(0, Cheat).Position.DistanceTo(elsewhere)) > 1);
                return;
            case "a return alive after leaving dead":
                // The host knows the cheat again by its account, whatever its game says of its death.
                RejoinConfirmed();
                Room.In(Cheat, () => Own.RPC_SyncPlayerStatus(0, 100, 100));
                Room.In(Cheat, () => Own.RPC_RequestSetDead(true, false));
                Room.Run(0.3f);
                // Clears the wait in the cheat's own save, so that its game comes back claiming
                // that it may respawn at once. The host must still hold it dead, both on its
                // return and after it asks.
                Room.In(Cheat, () => SaveData.Current.pvpRespawnCooldownRemaining = 0);
                RejoinConfirmed();
                Assert.True(Room.In(0, () => Avatar(0, Cheat).IsDead));
                Room.In(Cheat, () => Own.RPC_RequestSetDead(false, true));
                Room.Run(0.3f);
                Assert.True(Room.In(0, () => Avatar(0, Cheat).IsDead));
                return;
            case "another player's weapon":
                // A real change of the cheat's own weapon comes first, because AimAtVictim copies
                // the last call that the component has sent. The steps let that call go out.
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.UpdateWeaponId(ItemIds.Bow));
                Room.Step(2);
                AimAtVictim(Own.PlayerAttackVisualSync, Avatar(Cheat, Victim).PlayerAttackVisualSync);
                Assert.NotEqual(ItemIds.Bow, Room.In(0, () => Avatar(0, Victim).PlayerAttackVisualSync.WeaponIdNet));
                return;
            case "a weapon pose that is no number":
                // Each of the two calls carries one bad number, NaN in the position or infinity in
                // the angle, so neither hides behind the other. Both ask for the override to be
                // on, and the host must leave it off.
                Room.In(Cheat, () =>
                    Own.PlayerAttackVisualSync.RPC_UpdateWeaponTransformVisual(true, new(float.NaN, 0, 0), 0, 1)
                );
                Room.In(Cheat, () =>
                    Own.PlayerAttackVisualSync.RPC_UpdateWeaponTransformVisual(true, default, float.PositiveInfinity, 1)
                );
                Room.Run(0.3f);
                Assert.False(Room.In(0, () => Avatar(0, Cheat).PlayerAttackVisualSync.UseWeaponTransformOverrideNet));
                return;
            case "another player's torch":
                // Lighting the cheat's own torch is allowed and gives AimAtVictim a real call to
                // turn on the victim.
                Room.In(Cheat, () => Own.PlayerLightSync!.SetTorchLight(true));
                Room.Step(2);
                AimAtVictim(Own.PlayerLightSync!, Avatar(Cheat, Victim).PlayerLightSync!);
                Assert.False(Room.In(0, () => Avatar(0, Victim).PlayerLightSync!.NetTorchOn));
                return;
            case "a storm that heals, or is no number":
                // Each pair has one bad value beside a good one, such as 25 damage with a stun of
                // -1, so damage and stun are each checked on their own.
                foreach (
                    var (damage, stun) in new[]
                    {
                        (-25f, 1f),
                        (float.NaN, 1f),
                        (25f, -1f),
                        (25f, float.PositiveInfinity),
                    }
                )
                    Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_SpawnX14Storm(Vector2.Zero, damage, stun));
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_SpawnX14Storm(new(float.NaN, 0), 25, 1));
                Room.Run(0.3f);
                Assert.Empty(Spawned<EnergystormTurretAttackArea>(0));
                // A proper storm, three units away and with the launcher in hand, must appear.
                // This shows that storms do work in this room and that the empty list above means
                // something.
                Hold(ItemIds.X14);
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RequestX14Storm(CheatAt(0, 3), 25, 1));
                Room.Run(0.3f);
                Assert.Single(Spawned<EnergystormTurretAttackArea>(0));
                return;
            case "a storm from no launcher, far away, or beyond measure":
                // The first call has a fair distance but the wrong weapon, the second the right
                // weapon but a point 400 units away. Neither storm may appear on the host or at
                // the victim.
                Hold(ItemIds.Bow);
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_SpawnX14Storm(CheatAt(0, 3), 25, 1));
                Hold(ItemIds.X14);
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_SpawnX14Storm(CheatAt(400, 0), 25, 1));
                Room.Run(0.3f);
                Assert.Empty(Spawned<EnergystormTurretAttackArea>(0));
                Assert.Empty(Spawned<EnergystormTurretAttackArea>(Victim));
                // 3e38 is huge but still a finite float, so this storm is not refused: it appears
                // with its damage and stun cut to WeaponLimits.MostStorm.
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_SpawnX14Storm(CheatAt(0, 3), 3e38f, 3e38f));
                Room.Run(0.3f);
                var storm = Assert.Single(Spawned<EnergystormTurretAttackArea>(0)).Storm;
                Assert.Equal(WeaponLimits.MostStorm, (storm.Damage, storm.StunTime));
                Assert.Single(Spawned<EnergystormTurretAttackArea>(Victim));
                return;
            case "storms faster than the launcher fires, or more than may rage at once":
                Hold(ItemIds.X14);
                // All 300 calls go out before the room runs, so they reach the host as one burst,
                // of which one to three may become storms.
                for (var i = 0; i < 300; i++)
                    Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_SpawnX14Storm(CheatAt(0, 3), 25, 1));
                Room.Run(0.1f);
                Assert.InRange(Spawned<EnergystormTurretAttackArea>(0).Count, 1, 3);
                // Now one call goes out per frame for 180 frames. At least four storms show that
                // the launcher still fires at its own pace, and MaxLiveStorms bounds how many
                // stand at once.
                for (var frame = 0; frame < 180; frame++)
                {
                    Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_SpawnX14Storm(CheatAt(0, 3), 25, 1));
                    Room.Step(1);
                }
                Assert.InRange(Spawned<EnergystormTurretAttackArea>(0).Count, 4, MPlayerAttackVisualSync.MaxLiveStorms);
                return;
            case "an arrow beyond what the bow throws":
                Hold(ItemIds.Bow);
                // Every strength is absurd but finite, up to int.MaxValue hits, so the host throws
                // the arrow all the same and cuts its values to the most that a bow gives. The
                // short run leaves the arrow in place to be read.
                Room.In(Cheat, () =>
                    Own.PlayerAttackVisualSync.RPC_RequestSpawnPickupProjectile(
                        new(CheatAt(0, 0.7f), 0, 1e30f, 3e38f, 3e38f, 3e38f, 3e38f, int.MaxValue, arrowId)
                    )
                );
                Room.Run(0.1f);
                var (most, mostHits) = WeaponLimits.MostArrow(Catalogue.Find(ItemIds.Bow)!);
                var (strike, hitsLeft) = Room.In(0, () => Assert.Single(Spawned<MPickupProjectile>(0)).Hits);
                Assert.Equal(
                    (most.Damage, most.StunTime, most.KnockBackPower),
                    (strike.Damage, strike.StunTime, strike.KnockBackPower)
                );
                Assert.Equal(mostHits, hitsLeft);
                return;
            case "an arrow from no bow, or thrown far away":
                Hold(Catalogue.Item("assault_rifle").id);
                // A null for held keeps the rifle in hand, where the default would switch to the
                // bow. The second throw does take the bow, so there only the starting point, 300
                // units away, is wrong.
                ThrowArrow(damage: 10, returnItemId: arrowId, held: null);
                Assert.Empty(Spawned<MPickupProjectile>(0));
                ThrowArrow(damage: 10, returnItemId: arrowId, from: CheatAt(300, 0));
                Assert.Empty(Spawned<MPickupProjectile>(0));
                return;
            case "arrows faster than the bow draws, or more than may fly and lie at once":
                Hold(ItemIds.Bow);
                // With settle at 0 no time passes between the throws, so the host gets 300 at once
                // and may let through seven at most.
                for (var i = 0; i < 300; i++)
                    ThrowArrow(damage: 10, returnItemId: arrowId, held: null, settle: 0);
                Room.Run(0.1f);
                Assert.InRange(Spawned<MPickupProjectile>(0).Count, 1, 7);
                Hold(ItemIds.Crossbow);
                for (var frame = 0; frame < 300; frame++)
                {
                    ThrowArrow(damage: 10, returnItemId: arrowId, held: null, settle: 0);
                    Room.Step(1);
                }
                // Equal and not merely below: 300 frames of throwing must fill the room to
                // MaxLiveArrows, and then not go past it.
                Assert.Equal(MPlayerAttackVisualSync.MaxLiveArrows, Spawned<MPickupProjectile>(0).Count);
                return;
            case "a hit on a player harder, farther or more often than the weapon deals":
                Hold(ItemIds.GoldAxe);
                var victim = Room.In(Victim, () => Avatar(Victim, Victim));
                var cheatsPlace = CheatAt(0, 0);
                // Twenty units are out of the axe's reach, so the host must not pass the hit on.
                // The count is taken after the run, once the move has settled.
                Room.In(Cheat, () => PlayerGeneral.Instance.Teleport(cheatsPlace + new Vector2(20, 0)));
                Room.Run(1);
                var delivered = victimLink.CountReceived(victim);
                Room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(10, default, Cheat, false));
                Room.Run(0.3f);
                Assert.Equal(delivered, victimLink.CountReceived(victim));
                Room.In(Cheat, () => PlayerGeneral.Instance.Teleport(cheatsPlace));
                Room.Run(1);
                var refusedBefore = Room.RunnerOf(0).DroppedCalls;
                for (var i = 0; i < 300; i++)
                    Room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(10, default, Cheat, false));
                Room.Run(0.3f);
                // Of 300 hits sent at once, seven at most may pass, so the host drops between 293
                // and 300.
                Assert.InRange(Room.RunnerOf(0).DroppedCalls - refusedBefore, 300 - 7, 300);
                // Waits for the axe to be ready again, as the next hit must be judged by its
                // strength and not be lost to the pace limit.
                Room.Run(2);
                Room.In(Cheat, () => Avatar(Cheat, Victim).RPC_ApplyPvpDamage(3e38f, default, Cheat, false));
                Room.Run(0.3f);
                // Reads the damage from the raw bytes that the victim received: it is the first
                // argument, a float right after the call's header. The 3e38 that was sent must
                // have become the most that the axe deals.
                Assert.Equal(
                    WeaponLimits.MostHitDamage(Catalogue.Find(ItemIds.GoldAxe)!),
                    BitConverter.ToSingle(victimLink.LastReceived(victim), WireLimits.HostCallHeaderBytes)
                );
                return;
            case "shots faster than the weapon fires, and bursts from no ST36 or far away":
                var gun = Catalogue.Item("assault_rifle");
                Hold(gun.id);
                // The cheat's component as the victim's game has it; calls that reach it are those
                // that the host passed on.
                var cheatsCopy = Room.In(Victim, () => Avatar(Victim, Cheat).PlayerAttackVisualSync);
                var shown = victimLink.CountReceived(cheatsCopy);
                for (var i = 0; i < 300; i++)
                    Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_PlayAttackVisual());
                Room.Run(0.3f);
                // At least one shot must pass, so that fair fire is still shown, and at most a
                // full magazine and two more.
                Assert.InRange(victimLink.CountReceived(cheatsCopy) - shown, 1, gun.rangedData.magAmount + 2);
                shown = victimLink.CountReceived(cheatsCopy);
                // The first burst is sent with the rifle still in hand. The second has the ST36
                // but puts one of its two points 300 units away, and that one point must sink the
                // whole call.
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_PlayST36ImpactVisual([CheatAt(0, 3)]));
                Hold(ItemIds.St36);
                Room.In(Cheat, () =>
                    Own.PlayerAttackVisualSync.RPC_PlayST36ImpactVisual([CheatAt(0, 3), CheatAt(300, 0)])
                );
                Room.Run(0.3f);
                Assert.Equal(shown, victimLink.CountReceived(cheatsCopy));
                // A single near point with the right weapon passes exactly once, so the refusals
                // above come from the weapon and the distance.
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_PlayST36ImpactVisual([CheatAt(0, 3)]));
                Room.Run(0.3f);
                Assert.Equal(shown + 1, victimLink.CountReceived(cheatsCopy));
                return;
            case "a suit's storms far away or beyond its count, and a shockwave again and again":
                Hold(ItemIds.GoldAxe);
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_PlayEnergySuitEffect(2, new(CheatAt(300, 0), 0)));
                Room.Run(0.2f);
                Assert.Empty(Spawned<EnergystormTurretAttackArea>(0));
                // Fifty requests at the cheat's own side must leave exactly MostMeleeStorms, so
                // the count fills up and then holds.
                for (var i = 0; i < 50; i++)
                    Room.In(Cheat, () =>
                        Own.PlayerAttackVisualSync.RPC_PlayEnergySuitEffect(2, new(CheatAt(0, 0.5f), 0))
                    );
                Room.Run(0.2f);
                Assert.Equal(PlayerEnergySuitManager.MostMeleeStorms, Spawned<EnergystormTurretAttackArea>(0).Count);
                var shockwavesBefore = Room.RunnerOf(0).DroppedCalls;
                for (var i = 0; i < 5; i++)
                    Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_PlayEnergySuitEffect(0, new(CheatAt(0, 0), 0)));
                Room.Run(0.2f);
                // Five shockwaves go out at once: the first passes and the other four are dropped.
                Assert.Equal(shockwavesBefore + 4, Room.RunnerOf(0).DroppedCalls);
                return;
            case "a suit effect of no known kind, or nowhere":
                // The first call has a kind that the host does not know; the second has kind 2,
                // which makes storms, but a place with NaN in it.
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_PlayEnergySuitEffect(7, default));
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_PlayEnergySuitEffect(2, new(float.NaN, 0, 0)));
                Room.Run(0.3f);
                Assert.Empty(Spawned<EnergystormTurretAttackArea>(0));
                return;
            case "a shockwave far from its maker, or sent on another player's avatar":
                var struck = Room.In(Victim, () => Avatar(Victim, Victim));
                var maker = CheatAt(0, 0);
                // The victim moves away and the cheat stays, so the wave claimed at the victim's
                // new place is twenty units from its maker.
                Room.In(Victim, () => PlayerGeneral.Instance.Teleport(maker + new Vector2(20, 0)));
                Room.Run(1);
                var reached = victimLink.CountReceived(struck);
                var wavesRefused = Room.RunnerOf(0).DroppedCalls;
                Room.In(Cheat, () =>
                    Own.PlayerAttackVisualSync.RPC_PlayEnergySuitEffect(0, new(maker + new Vector2(20, 0), 0))
                );
                Room.Run(0.3f);
                Assert.Equal(wavesRefused + 1, Room.RunnerOf(0).DroppedCalls);
                // Sends that same wave again on the victim's avatar. AimAtVictim checks that the
                // host drops it, and the next line that nothing reached the victim.
                AimAtVictim(Own.PlayerAttackVisualSync, Avatar(Cheat, Victim).PlayerAttackVisualSync);
                Assert.Equal(reached, victimLink.CountReceived(struck));
                // The same wave where the cheat stands reaches a victim beside him.
                Room.In(Victim, () => PlayerGeneral.Instance.Teleport(maker + new Vector2(3, 0)));
                Room.Run(1);
                // Counts afresh, as the victim's move and the second of running may have brought
                // other calls.
                reached = victimLink.CountReceived(struck);
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.RPC_PlayEnergySuitEffect(0, new(maker, 0)));
                Room.Run(0.3f);
                Assert.True(victimLink.CountReceived(struck) > reached);
                return;
            case "an arrow that gives back another item":
                // The two throws differ only in the item that they give back, so the first must
                // fail for the axe alone.
                ThrowArrow(damage: 10, returnItemId: ItemIds.GoldAxe);
                Assert.Empty(Spawned<MPickupProjectile>(0));
                ThrowArrow(damage: 10, returnItemId: Catalogue.Item("arrow").id);
                Assert.Single(Spawned<MPickupProjectile>(0));
                return;
            case "an arrow that hurts by no number":
                // NaN is neither below zero nor above a limit, so simple comparisons let it
                // through, while -3 is the plain negative case. Neither may put an arrow in the
                // room.
                ThrowArrow(damage: float.NaN, returnItemId: -1);
                ThrowArrow(damage: -3, returnItemId: -1);
                Assert.Empty(Spawned<MPickupProjectile>(0));
                return;
            case "an arrow picked up by a spectator":
                LyingArrow();
                // Takes the spectator's own copy of the arrow, so that the request leaves from its
                // game as a real one would.
                var onWatcher = Room.In(Watcher, () => Spawned<MPickupProjectile>(Watcher).Single());
                var count = Room.In(Watcher, () => InventoryFunctions.Instance.GetItemCount(arrowId));
                Room.In(Watcher, () => onWatcher.RPC_RequestPickup());
                Room.Run(0.3f);
                Assert.Single(Spawned<MPickupProjectile>(0));
                Assert.Equal(count, Room.In(Watcher, () => InventoryFunctions.Instance.GetItemCount(arrowId)));
                return;
            case "an arrow picked up from across the map":
                LyingArrow();
                Room.In(Cheat, () =>
                    PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(20, 0))
                );
                Room.Run(0.3f);
                // Counted after the move, so that only the request made from twenty units away
                // could change it.
                var held = Room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(arrowId));
                var copy = Room.In(Cheat, () => Spawned<MPickupProjectile>(Cheat).Single());
                Room.In(Cheat, () => copy.RPC_RequestPickup());
                // The host waits a moment for a pose that would bring the cheat near, and none comes.
                Room.Run(PlayerReach.WaitSeconds + 0.3f);
                Assert.Single(Spawned<MPickupProjectile>(0));
                Assert.Equal(held, Room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(arrowId)));
                return;
            case "a watched slot out of range, and one watched twice":
                Room.In(Cheat, () => Room.RosterPart<MSpectateWatchers>(Cheat).RPC_ReportSpectateTarget(99));
                Room.In(Watcher, () => Room.RosterPart<MSpectateWatchers>(Watcher).RPC_ReportSpectateTarget(Victim));
                // The same report twice from one watcher must count as one, both on the host and
                // in the victim's game. Slot 99 from the cheat must not upset the count.
                Room.In(Watcher, () => Room.RosterPart<MSpectateWatchers>(Watcher).RPC_ReportSpectateTarget(Victim));
                Room.Run(0.3f);
                Assert.Equal(
                    1,
                    Room.In(0, () => Room.RosterPart<MSpectateWatchers>(0).GetSpectateWatcherCount(Victim))
                );
                Assert.Equal(
                    1,
                    Room.In(Victim, () => Room.RosterPart<MSpectateWatchers>(Victim).GetSpectateWatcherCount(Victim))
                );
                return;
            case "a layer of no known kind":
                // The host logs this error when it refuses code 3, so the harness is told to
                // expect it before the call goes out. The cheat's context must remain 0.
                Room.Host.ExpectError("클라이언트가 잘못된 공간 상태 코드를 보냈습니다");
                Room.In(Cheat, () =>
                    Room.RosterPart<MPlayerSpatialContexts>(Cheat).RPC_RequestSetPlayerSpatialContext(3)
                );
                Room.Run(0.3f);
                Assert.Equal(
                    0,
                    Room.In(0, () => Room.RosterPart<MPlayerSpatialContexts>(0).GetPlayerSpatialContext(Cheat))
                );
                return;
            case "a drone table raised by a spectator":
                var level = Room.In(0, () => SaveData.Current.droneTableLevel);
                Room.In(Watcher, () => MEtcDataSyncer.Instance.RPC_RequestDroneTableUpgrade(1));
                Room.Run(0.3f);
                Assert.Equal(level, Room.In(0, () => SaveData.Current.droneTableLevel));
                return;
            case "a weapon sprite of no known state, and sparks and bursts nowhere":
                var rifle = Catalogue.Item("assault_rifle");
                // Shows a known weapon first, so that the victim's game has a sprite to compare
                // with after the bad state of 200.
                Room.In(Cheat, () => Own.PlayerAttackVisualSync.UpdateWeaponId(rifle.id));
                Room.Run(0.2f);
                var sync = Own.PlayerAttackVisualSync;
                Room.In(Cheat, () => sync.RPC_UpdateWeaponSpriteVisual(200));
                // The sparks and the burst have no check of their own here; what they must not do
                // is break a game or cost anyone their slot, which the calling test counts.
                Room.In(Cheat, () => sync.RPC_PlayRangedHitParticle(new(float.NaN, float.NaN)));
                Room.In(Cheat, () =>
                    sync.RPC_PlayST36ImpactVisual([new(float.NaN, 0), new(float.PositiveInfinity, 1)])
                );
                Room.Run(0.3f);
                Assert.Equal(
                    rifle.weaponImage,
                    Room.In(Victim, () => Avatar(Victim, Cheat).PlayerAttackVisualSync.WeaponImage.Sprite)
                );
                return;
            case "the host's answer on the drone table, sent back":
                // Lets a real request run to its end, so that the last call the cheat received for
                // this component is the host's answer. The level is read only then, as that
                // request may have changed it.
                var asked = Room.In(Cheat, () => MEtcDataSyncer.Instance.RequestDroneTableUpgradeAsync());
                Room.RunUntil(() => asked.IsCompleted);
                var levelNow = Room.In(0, () => SaveData.Current.droneTableLevel);
                var droppedBefore = Room.RunnerOf(0).DroppedCalls;
                forger.Forge(forger.LastReceived(Room.In(Cheat, () => MEtcDataSyncer.Instance)));
                Room.Run(0.3f);
                Assert.Equal(droppedBefore + 1, Room.RunnerOf(0).DroppedCalls);
                Assert.Equal(levelNow, Room.In(0, () => SaveData.Current.droneTableLevel));
                return;
            default:
                throw new ArgumentException(forgery);
        }
    }

    /// <summary>Sends the cheat's last call of a component again, aimed at the victim's; the layer refuses it.</summary>
    private void AimAtVictim(NetworkComponent own, NetworkComponent victims)
    {
        // Works only once the component has sent a call of its own, so callers make a real one
        // first. Exactly one more dropped call shows that the host refused the copy.
        var dropped = Room.RunnerOf(0).DroppedCalls;
        forger.Forge(CallForger.AimedAt(forger.LastSent(own), victims));
        Room.Run(0.3f);
        Assert.Equal(dropped + 1, Room.RunnerOf(0).DroppedCalls);
    }

    /// <summary>The cheat holds a bow, and asks the host to throw an arrow from where it stands, or from a point.</summary>
    private void ThrowArrow(
        float damage,
        int returnItemId,
        int? held = ItemIds.Bow,
        Vector2? from = null,
        float settle = 0.2f
    )
    {
        // Null leaves the weapon in hand as it is and skips the time that Hold spends, which the
        // cases with another weapon or a burst need.
        if (held is { } weapon)
            Hold(weapon);
        var point = from ?? CheatAt(0, 0.7f);
        Room.In(Cheat, () =>
            Own.PlayerAttackVisualSync.RPC_RequestSpawnPickupProjectile(
                new(point, 0, 3, damage, 0, 0, 0, 1, returnItemId)
            )
        );
        // Zero leaves it to the caller to run the room, so that many throws can pile up before the
        // host sees one.
        if (settle > 0)
            Room.Run(settle);
    }

    /// <summary>The cheat takes a weapon in hand, and the host learns of it.</summary>
    private void Hold(int weaponId)
    {
        Room.In(Cheat, () => Own.PlayerAttackVisualSync.UpdateWeaponId(weaponId));
        // The host judges calls by the weapon it knows of, so one sent before this wait could be
        // measured against the weapon held earlier.
        Room.Run(0.2f);
    }

    /// <summary>A point beside the cheat's player, as the cheat sees it.</summary>
    private Vector2 CheatAt(float dx, float dy) =>
        Room.In(Cheat, () => PlayerGeneral.Instance.Position + new Vector2(dx, dy));

    /// <summary>Throws an arrow of the cheat's and lets it come to rest.</summary>
    private void LyingArrow()
    {
        ThrowArrow(damage: 10, returnItemId: arrowId);
        // Two seconds outlast a flight of three units. The check below makes sure of it, as the
        // pickup cases need an arrow at rest.
        Room.Run(2);
        var arrow = Spawned<MPickupProjectile>(0).Single();
        Assert.False(Room.In(0, () => arrow.IsFlyingNet));
    }

    /// <summary>
    /// Searches one game's scene and leaves out entities that are not active there, so that only
    /// live arrows and storms count.
    /// </summary>
    private List<T> Spawned<T>(int game)
        where T : Component =>
        Room.In(game, () =>
            Scene.Current.Root.FindAllInChildren<T>().Where(found => found.Entity.IsActiveInScene).ToList()
        );

    /// <summary>
    /// The first number picks whose game to look in, the second whose player: Avatar(0, Cheat) is
    /// the host's copy of the cheat. The slot must hold a player with an avatar, or the result is
    /// null in spite of the mark.
    /// </summary>
    private MPlayerGeneral Avatar(int game, int slot) => Room.Roster(game).Players[slot].playerGeneral!;

    /// <summary>
    /// Copies the texts into a new list, so one taken before a call can be compared line by line
    /// with one taken after.
    /// </summary>
    private List<string> FeedLines(int game) =>
        Room.In(game, () => ListTexts.Instance.History.Select(line => line.Text).ToList());
}
