/*
 * Sends the research facility's calls from senders and with values that the host must refuse, and
 * sets honest calls beside them. The constructor seats a player, a spectator and a peer without a
 * slot around one host. Most tests then power the facility, act inside one game through Room.In,
 * let the room run so that calls travel, and read the outcome on the host, whose state decides.
 * The forgeries are named by strings that Forge turns into calls, while the gunner and the cameras
 * have tests of their own, since they need the host below ground first.
 */
using Ashgrove.CityGen;
using Encounter = Ashgrove.Game.Facility.ResearchFacilityGunnerEncounterController;
using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Every call that a guest can make on the research facility and the Gunner, forged: from a spectator or a peer
/// without a slot, with values out of range or no numbers at all, and the host's answers sent back. The host
/// obeys none of them, and still serves a player's honest request.
/// </summary>
public sealed class FacilityForgedCallTests : RoomTest
{
    private const int Cheat = 1;
    private const int Onlooker = 2;
    private const int Nobody = 3;
    /// <summary>
    /// Given before the forgeries, so that a call is refused for its sender or its values and not
    /// for want of power.
    /// </summary>
    private const int FullPower = 40;

    /// <summary>
    /// Bound to the cheat's connection. Only the refusal that is sent back needs it; the other
    /// forgeries here are ordinary calls with a wrong sender or wrong values.
    /// </summary>
    private readonly CallForger forger;

    public FacilityForgedCallTests()
        : base(guests: 3)
    {
        Room.StartHost(new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny });
        forger = Room.JoinForging(Cheat);
        Room.JoinAndSpawn(Onlooker, PlayerType.Spectator);
        // No player type has the number 7, so this peer is connected but gets no slot in the
        // roster.
        Room.Join(Nobody, (PlayerType)7);
        Room.Run(0.3f);
    }

    /// <summary>
    /// Each string is both the name of a test case and a key of the switch in Forge, so a new entry
    /// needs a case there or its test throws.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "lights from a spectator",
            "lights from a peer without a slot",
            "the barrier from a spectator",
            "a wash from a spectator",
            "a synthesis from a spectator",
            "an upgrade and a claim from a peer without a slot",
            "a synthesis of no known recipe",
            "a claim from away from the machine",
            "a manhole that does not exist",
            "a manhole from a spectator",
            "a side of the ground that does not exist",
            "a wash's refusal of the host's, sent back",
        ];

    /// <summary>
    /// These are looked up anew on each use, because Room.In decides whose instance is the current
    /// one. Read them inside Room.In; a stored instance would belong to one game only.
    /// </summary>
    private static MResearchFacilitySyncer Facility => MResearchFacilitySyncer.Existing!;
    private static MResearchTissueSynthesizerSyncer Synthesizer => MResearchTissueSynthesizerSyncer.Existing!;
    private static MPlayerSpatialContexts Contexts => MPlayerSpatialContexts.Existing!;
    private static SimpleTransmuterState Jobs => ResearchTissueSynthesizerState.Instance.Jobs;

    /// <summary>
    /// Every forgery is judged by the same host state: lights, barrier, wash, machine and spatial
    /// codes must all stand as they did at the start. A forgery that needs more, such as the claim,
    /// asserts it within Forge.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        Room.In(0, () => Facility.SetResearchFacilityPowerSupplyAuthority(FullPower));
        Room.Run(0.3f);
        Room.Forge(() => Forge(forgery), seconds: 0.3f);
        Room.In(0, () =>
        {
            Assert.False(ResearchFacilityState.LightSwitchOn);
            Assert.False(Facility._researchFacilityBarrierOpen);
            Assert.False(Facility._researchFacilityWashReadyAtMinuteValid);
            // The mask is 0 in the claim's case too: its job was honestly started, but it has
            // completed by now and no longer runs.
            Assert.Equal((1, 0u), (Jobs.Level, Jobs.CopySnapshot().RunningMask));
            // A forged code such as 9 would show here in its sender's slot, and all slots are read
            // in case it landed in another.
            Assert.All(Enumerable.Range(0, MPlayerManager.MaxPlayers), slot =>
                Assert.Equal(0, Contexts.GetPlayerSpatialContext(slot))
            );
        });
    }

    /// <summary>
    /// The counterpart of the forgeries: the same calls from a player with a slot go through, so
    /// the refusals do not come from the setup. Nobody is moved to the machine, because starting a
    /// job works from afar, while claiming its products does not.
    /// </summary>
    [Fact]
    public void APlayersHonestRequestsAreServed()
    {
        Room.In(0, () => Facility.SetResearchFacilityPowerSupplyAuthority(FullPower));
        Room.Run(0.3f);
        Room.In(Cheat, () =>
        {
            Facility.RPC_RequestToggleResearchFacilityLights();
            Facility.RPC_RequestOpenResearchFacilityBarrier();
            Synthesizer.RPC_RequestStartResearchTissueSynthesis(0);
        });
        Room.Run(0.5f);

        foreach (var game in (int[])[0, Cheat])
            Room.In(game, () =>
            {
                Assert.True(ResearchFacilityState.LightsOn);
                Assert.Equal(JobStatus.Running, Jobs.GetJobStatus(0));
            });
        Assert.True(Room.In(0, () => Facility._researchFacilityBarrierOpen));
    }

    /// <summary>The host's own player asks through the same calls, which the host serves at once.</summary>
    [Fact]
    public void TheHostsOwnRequestsAreServedAtOnce()
    {
        EnterFacility();
        // Needs EnterFacility first, as First throws when no camera is active.
        var camera = Room.In(0, () => ResearchFacilityCctvCameraPoint.GetActivePoints().First().CameraId);
        Room.In(0, () =>
        {
            Facility.RequestToggleResearchFacilityLights();
            Facility.RequestOpenResearchFacilityBarrier();
            Facility.RequestSetResearchFacilityCctvObservation(true, camera);
            // Checked before any frame runs: the host's own requests take effect within the call.
            // The guest sees them only after the run below.
            Assert.True(ResearchFacilityState.LightSwitchOn);
            Assert.True(Facility._researchFacilityBarrierOpen);
        });
        Assert.True(IsWatchingACamera(0));
        Room.Run(0.3f);
        Assert.True(Room.In(Cheat, () => ResearchFacilityState.LightSwitchOn && Facility._researchFacilityBarrierOpen));

        Room.In(0, () => Facility.RequestSetResearchFacilityCctvObservation(false, camera));
        Assert.False(IsWatchingACamera(0));

        Room.Run(3);
        Room.In(0, () =>
        {
            var pocket = ResearchFacilitySurfaceCoverController.Instance;
            // Four units from the host's player, against the cover's up direction, so that the
            // zombie is near when the host leaves.
            var below = PlayerGeneral.Instance.Position - 4 * pocket.Entity.Up;
            Assert.True(ZombieSpawner.Instance.ZombieSpawn(ZombieType.Normal, below, 3, 1000, 0, true));
            // The zombie just spawned is taken to be the last in the list, so nothing else may
            // spawn between these two lines.
            var chaser = ZombieManager.Instance.SpawnedZombieList[^1].ZombieDefault;
            pocket.UsePortal(0, fromSurface: false);
            // Pursuit must be set by the time UsePortal returns, as no frame runs in between.
            Assert.True(chaser.IsPortalPursuitActive);
        });
    }

    /// <summary>
    /// Goes from blows with bad numbers or a bad sender, through one from too far away, to an
    /// honest one. All are measured against the health read once the encounter is active, and the
    /// honest blow at the end proves that the earlier ones were refused and not merely lost.
    /// </summary>
    [Fact]
    public void NoForgedBlowHurtsTheGunnerAndAnHonestOneDoes()
    {
        Room.In(0, () =>
        {
            ResearchFacilitySurfaceCoverController.Instance.UsePortal(0, fromSurface: true);
            // Keeps the host's player alive while the gunner is awake.
            SaveData.Current.hp = float.MaxValue;
        });
        Room.Step(3);
        // Damage equal to the specimen's whole health sets the encounter going; it becomes active
        // some time later, hence the wait of up to 35 seconds.
        Room.In(0, () => Encounter.Instance.ApplySpecimenDamage(Encounter.SpecimenMaxHp));
        Room.RunUntil(() => Room.In(0, () => Syncer.EncounterState) == State.Active, withinSeconds: 35);
        Room.Run(0.5f);
        var full = Room.In(0, () => Syncer.BossHp);

        // NaN fails every comparison, so a check like "damage <= 0" would let it through and spoil
        // the health for good. A negative blow would heal: -500 would add 500.
        foreach (var damage in (float[])[float.NaN, float.PositiveInfinity, float.NegativeInfinity, -500, 0])
            Room.In(Cheat, () => GunnerOf(Cheat).RPC_RequestDamage(damage));
        Room.In(Onlooker, () => GunnerOf(Onlooker).RPC_RequestDamage(500));
        Room.Run(0.5f);
        Assert.Equal(full, Room.In(0, () => Syncer.BossHp));
        // Assert.Equal takes NaN as equal to NaN, so this also rules out that the health was no
        // number from the start.
        Assert.True(float.IsFinite(Room.In(0, () => Syncer.BossHp)));

        // A club's blow from 150 units away, of any size.
        Room.In(Cheat, () =>
            Room.Roster(Cheat).Players[Cheat].playerGeneral!.PlayerAttackVisualSync.UpdateWeaponId(ItemIds.WoodenClub)
        );
        // The host must have heard of the club before it judges a blow by it.
        Room.Run(0.2f);
        var gunner = Room.In(0, () => Syncer.ActiveBossTransform!);
        var cheatsPlace = Room.In(0, () => Room.Roster(0).Players[Cheat].playerTransform!.Position);
        // 3.4e38 lies just below the largest float, so it is a finite number and only the distance
        // speaks against the blow.
        PinGunner(gunner, cheatsPlace + new Vector2(150, 0), () =>
            Room.In(Cheat, () => GunnerOf(Cheat).RPC_RequestDamage(3.4e38f))
        );
        Assert.Equal(full, Room.In(0, () => Syncer.BossHp));

        // The same weapon at one unit's distance: the host takes exactly the 500 that was sent.
        PinGunner(gunner, cheatsPlace + new Vector2(1, 0), () =>
            Room.In(Cheat, () => GunnerOf(Cheat).RPC_RequestDamage(500))
        );
        Assert.Equal(full - 500, Room.In(0, () => Syncer.BossHp));
    }

    /// <summary>Holds the gunner at a point on the host while a blow is sent and heard.</summary>
    private void PinGunner(Entity gunner, Vector2 at, Action blow)
    {
        Room.In(0, () => gunner.Position = at);
        blow();
        for (var frame = 0; frame < 30; frame++)
        {
            // Set again before every step, because the gunner can move on the host while the call
            // is under way, and the distance is judged when the call arrives.
            Room.In(0, () => gunner.Position = at);
            Room.Step();
        }
    }

    /// <summary>
    /// Changes one thing at a time: first wrong senders with cameras that stand, then the right
    /// sender with cameras that do not, and last the right sender with one that does.
    /// </summary>
    [Fact]
    public void OnlyAPlayerWatchesACameraAndOnlyOneThatStands()
    {
        EnterFacility();
        var standing = Room.In(0, () =>
            ResearchFacilityCctvCameraPoint.GetActivePoints().Select(point => point.CameraId).ToList()
        );
        // The call carries the camera as a byte, so 0 to 255 are all the numbers that a guest can
        // send.
        var missing = Enumerable.Range(0, 256).Where(id => !standing.Contains(id)).ToList();
        Assert.NotEmpty(standing);
        foreach (var camera in standing)
        {
            Watch(Onlooker, camera);
            Watch(Nobody, camera);
        }
        // Tries the three lowest missing numbers and the highest. If cameras 0 to 5 stood, these
        // would be 6, 7, 8 and 255.
        foreach (var camera in missing.Take(3).Append(missing[^1]))
            Watch(Cheat, camera);
        Room.Run(0.3f);
        Assert.All((int[])[Cheat, Onlooker, Nobody], game => Assert.False(IsWatchingACamera(game)));

        Watch(Cheat, standing[0]);
        Room.Run(0.3f);
        // On failure the message gives the host's power stage and the standing cameras, the two
        // things that the setup has to provide.
        Assert.True(
            IsWatchingACamera(Cheat),
            Room.In(0, () => $"{ResearchFacilityState.ActivePowerStage} {string.Join(",", standing)}")
        );
    }

    /// <summary>
    /// The cast loses nothing, as the numbers passed here lie between 0 and 255.
    /// </summary>
    private void Watch(int game, int camera) =>
        Room.In(game, () => Facility.RPC_RequestSetResearchFacilityCctvObservation(true, (byte)camera));

    /// <summary>Whether the host streams a camera's area to a game's player.</summary>
    private bool IsWatchingACamera(int game)
    {
        var player = Room.PlayerOf(game);
        // Asks the host's own record, by the player's handle. It tells that some camera is
        // watched, not which one.
        return Room.In(0, () => Facility.TryGetResearchFacilityCctvObservation(player, out _));
    }

    /// <summary>
    /// The host goes down into the facility, where its cameras stand, and powers it in place of its terminals, which
    /// would count the machines connected to them.
    /// </summary>
    private void EnterFacility()
    {
        Room.In(0, () => ResearchFacilitySurfaceCoverController.Instance.UsePortal(0, fromSurface: true));
        Room.Step(3);
        Room.In(0, () =>
        {
            // Done after the descent, since terminals wake as players come near, and before the
            // power is set, so that none of them counts over it.
            foreach (var terminal in Scene.Current.Root.FindAllInChildren<ResearchFacilityPowerConnectionTerminal>())
                terminal.Enabled = false;
            Facility.SetResearchFacilityPowerSupplyAuthority(FullPower);
        });
        Room.Run(0.3f);
    }

    private static MResearchFacilityGunnerEncounterSyncer Syncer => MResearchFacilityGunnerEncounterSyncer.Existing!;

    /// <summary>
    /// Each game has its own copy of the gunner, and a blow must be sent from the sender's. There
    /// is none until the encounter has brought the gunner out.
    /// </summary>
    private MGunner GunnerOf(int game) => Room.In(game, () => Syncer.ActiveBossTransform!.Get<MGunner>());

    /// <summary>Sends one forgery; true when the layer itself refused it.</summary>
    private bool Forge(string forgery)
    {
        switch (forgery)
        {
            case "lights from a spectator":
                Room.In(Onlooker, () => Facility.RPC_RequestToggleResearchFacilityLights());
                return false;
            case "lights from a peer without a slot":
                Room.In(Nobody, () => Facility.RPC_RequestToggleResearchFacilityLights());
                return false;
            case "the barrier from a spectator":
                Room.In(Onlooker, () => Facility.RPC_RequestOpenResearchFacilityBarrier());
                return false;
            case "a wash from a spectator":
                Room.In(Onlooker, () => Facility.RPC_RequestActivateResearchFacilityWash());
                return false;
            case "a synthesis from a spectator":
                Room.In(Onlooker, () => Synthesizer.RPC_RequestStartResearchTissueSynthesis(0));
                return false;
            case "an upgrade and a claim from a peer without a slot":
                Room.In(Nobody, () =>
                {
                    Synthesizer.RPC_RequestUpgradeResearchTissueSynthesizer(1);
                    Synthesizer.RPC_RequestClaimResearchTissueSynthesis(0);
                });
                return false;
            case "a synthesis of no known recipe":
                // One below the first recipe, the largest number, and for the upgrade the
                // smallest: none may index a table or overflow on the way to being refused.
                Room.In(Cheat, () =>
                {
                    Synthesizer.RPC_RequestStartResearchTissueSynthesis(-1);
                    Synthesizer.RPC_RequestStartResearchTissueSynthesis(int.MaxValue);
                    Synthesizer.RPC_RequestUpgradeResearchTissueSynthesizer(int.MinValue);
                });
                return false;
            case "a claim from away from the machine":
                // This start is honest and served, so that there is a finished job to claim.
                Room.In(Cheat, () => Synthesizer.RPC_RequestStartResearchTissueSynthesis(0));
                Room.Run(0.5f);
                // Moves the game's clock five hours on instead of waiting for the job; the run
                // after it lets the host notice.
                Room.In(0, () => TimeManager.Instance.SetTime(TimeManager.Instance.HourInt + 5, 0));
                Room.Run(1.5f);
                Assert.Equal(JobStatus.Completed, Room.In(0, () => Jobs.GetJobStatus(0)));
                Room.In(Cheat, () => Synthesizer.RPC_RequestClaimResearchTissueSynthesis(0));
                // The host waits a moment for a pose that would bring the cheat to the machine, and none comes.
                Room.Run(PlayerReach.WaitSeconds + 0.3f);
                // A served claim would have left the job Idle and put first-aid kits in the
                // cheat's inventory; both are checked.
                Assert.Equal(JobStatus.Completed, Room.In(0, () => Jobs.GetJobStatus(0)));
                Assert.Equal(
                    0,
                    Room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(Catalogue.Item("first_aid_kit").id))
                );
                return false;
            case "a manhole that does not exist":
                // The host logs an error when it refuses this call, so the error is announced
                // before the call is sent.
                Room.Host.ExpectError("[MPlayerManager] 클라이언트가 잘못된 연구 시설 맨홀 인덱스를 보냈습니다.");
                // Tried from both sides of the ground, with 4 and with the largest byte.
                Room.In(Cheat, () => Facility.RPC_NotifyResearchFacilityPortalUse(4, fromSurface: true));
                Room.In(Cheat, () => Facility.RPC_NotifyResearchFacilityPortalUse(byte.MaxValue, fromSurface: false));
                return false;
            case "a manhole from a spectator":
                Room.Host.ExpectError("[MPlayerManager] 맨홀 사용을 보낸 플레이어 슬롯을 찾지 못했습니다.");
                Room.In(Onlooker, () => Facility.RPC_NotifyResearchFacilityPortalUse(0, fromSurface: true));
                return false;
            case "a side of the ground that does not exist":
                Room.Host.ExpectError("[MPlayerManager] 클라이언트가 잘못된 공간 상태 코드를 보냈습니다.");
                Room.In(Cheat, () => Contexts.RPC_RequestSetPlayerSpatialContext(9));
                return false;
            case "a wash's refusal of the host's, sent back":
                // The cheat asks in earnest so that the host answers with a refusal. That answer
                // is then the last call its roster received, and its bytes go back to the host as
                // they came.
                Room.In(Cheat, () => Facility.RPC_RequestActivateResearchFacilityWash());
                Room.Run(0.3f);
                forger.Forge(forger.LastReceived(Room.Roster(Cheat)));
                return true;
            default:
                throw new ArgumentException(forgery);
        }
    }
}
