/*
 * Sets up a victim with a repair and a sniper drone, a cheat with a repair drone and a spectator,
 * then sends calls that the host should refuse. The constructor fills both repair drones and
 * leaves the victim hurt, so a rescue that went through would show as lost charge and a
 * Regeneration buff. Forge sends the calls of one named case and returns the charge that the
 * cheat's drone should keep, which AForgedCallIsNotObeyed compares with the host's real drones. A
 * last test sends the same rescue from the owner and expects it to work.
 */
using Ashgrove.Game.Tests.Multiplayer;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Tests.Placeables.Network.Drones;

/// <summary>
/// The calls that a guest can make on the drones of every kind, forged: the repair drone's rescue and its beam asked
/// for another player's drone, by a spectator, or when the host does not find it due; requests with ids out of range;
/// and batch recharges with battery counts out of range. The host obeys none of them.
/// </summary>
public sealed class DroneKindForgedCallTests : IDisposable
{
    private const int Cheat = 1;
    private const int Victim = 2;
    private const int Watcher = 3;

    private readonly DroneRoom room;
    private readonly RepairDroneBody victimsRepair;
    private readonly DroneDefault victimsSniper;
    private readonly RepairDroneBody cheatsRepair;

    public DroneKindForgedCallTests()
    {
        // The last of the three guests, the watcher, joins as a spectator. Confirming all accounts
        // lets guest 2 place drones as well as guest 1.
        room = new DroneRoom(guests: 3, lastType: PlayerType.Spectator, confirmAll: true);
        victimsRepair = (RepairDroneBody)room.Places("repair_drone", Victim);
        victimsSniper = room.Places("sniper_drone", Victim);
        cheatsRepair = (RepairDroneBody)room.Places("repair_drone", Cheat);
        // Both are raised until they have their skill and then filled, so a rescue's cost shows as
        // a fall from EnergyMax.
        foreach (var drone in new[] { victimsRepair, cheatsRepair })
        {
            room.ToTopLevel(drone);
            room.In(0, () => drone.CurrentEnergyCharge = RepairDroneBody.EnergyMax);
        }
        room.In(0, () => victimsSniper.RemaningPower = 100);
        // The victim is low enough to be rescued, but its own screen does not ask: only forged calls could.
        var victimsCopy = room.CopyOf<MRepairDroneBodyClone>(Victim, victimsRepair);
        // Switched off before the health drops to a tenth; in the other order the victim's own
        // copy could ask for the rescue and spend the charge.
        room.In(Victim, () => victimsCopy.head.Enabled = false);
        room.In(Victim, () => SaveData.Current.hp = 0.1f * PlayerGeneral.Instance.PlayerStatus.MaxHp);
        room.Room.Run(1.2f);
    }

    public static TheoryData<string> Forgeries =>
        [
            "a rescue and its beam for another player's drone",
            "a spectator's rescue, beam, requests and batch recharge",
            "a rescue that the host does not find due",
            "an upgrade, a recharge and a switch of another player's drone, with ids out of range",
            "batch recharges of battery counts out of range",
        ];

    public void Dispose() => room.Dispose();

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        // The expected charge depends on the case: full, or half where the case itself lowers it.
        var cheatsCharge = Forge(forgery);
        room.Room.Run(0.8f);
        // The tolerance of 5 allows for small changes; a granted rescue leaves between 0 and 10,
        // as the owner's test below shows.
        Assert.Equal(RepairDroneBody.EnergyMax, room.In(0, () => victimsRepair.CurrentEnergyCharge), 5f);
        Assert.Equal(cheatsCharge, room.In(0, () => cheatsRepair.CurrentEnergyCharge), 5f);
        Assert.Equal(
            (DroneLevels.Level1, true, 100f),
            room.In(0, () =>
                (victimsSniper.DroneLevel, victimsSniper.IsEnabled, MathF.Round(victimsSniper.RemaningPower))
            )
        );
        // Looks in both games, as the buff could land on the sender or on the drone's owner.
        foreach (var game in new[] { Cheat, Victim })
            Assert.False(room.In(game, () => PlayerGeneral.Instance.PlayerBuffManager.HasBuff(BuffEnum.Regeneration)));
    }

    /// <summary>
    /// The counterpart to the forgeries: with the same setup and the same two calls, sent by the
    /// victim, the rescue happens. Refusals above are therefore not owed to a setup in which no
    /// rescue could succeed.
    /// </summary>
    [Fact]
    public void TheSameRescueAskedByTheOwnerIsGranted()
    {
        Rescue(Victim, victimsRepair);
        room.Room.Run(0.5f);
        Assert.InRange(room.In(0, () => victimsRepair.CurrentEnergyCharge), 0, 10);
        Assert.True(room.In(Victim, () => PlayerGeneral.Instance.PlayerBuffManager.HasBuff(BuffEnum.Regeneration)));
    }

    /// <summary>Sends the forgery; the charge that the cheat's own repair drone should keep.</summary>
    private float Forge(string forgery)
    {
        switch (forgery)
        {
            case "a rescue and its beam for another player's drone":
                Rescue(Cheat, victimsRepair);
                break;
            case "a spectator's rescue, beam, requests and batch recharge":
                Rescue(Watcher, victimsRepair);
                var sniper = room.CopyOf<MDroneCloneDefault>(Watcher, victimsSniper);
                room.In(Watcher, () =>
                {
                    sniper.RPC_RequestUpgradeDrone(1);
                    sniper.RPC_RequestSetDroneEnabled(1, false);
                    // A count of 5 is not one of the out-of-range counts tried below, so here the
                    // refusal has to rest on the sender.
                    MPlaceableObjectManager.Instance.RPC_RequestBatchRechargeDrones(1, false, 5);
                });
                break;
            case "a rescue that the host does not find due":
                // The cheat's health is full; then its drone has no charge left.
                Rescue(Cheat, cheatsRepair);
                // Lets the host deal with the first try while health and charge are both full. For
                // the second, health falls to a tenth and the charge to half, so the rescue is now
                // wanted but the charge is short.
                room.Room.Run(0.5f);
                room.In(0, () => cheatsRepair.CurrentEnergyCharge = RepairDroneBody.EnergyMax / 2);
                room.In(Cheat, () => SaveData.Current.hp = 0.1f * PlayerGeneral.Instance.PlayerStatus.MaxHp);
                room.Room.Run(0.8f);
                Rescue(Cheat, cheatsRepair);
                // The case itself halved the charge, so half is what a refused rescue leaves.
                return RepairDroneBody.EnergyMax / 2;
            case "an upgrade, a recharge and a switch of another player's drone, with ids out of range":
                var copy = room.CopyOf<MDroneCloneDefault>(Cheat, victimsSniper);
                room.In(Cheat, () =>
                {
                    // Takes the two ends of int and the values at and just below zero, each with
                    // all three requests.
                    foreach (var id in new[] { int.MinValue, -1, 0, int.MaxValue })
                    {
                        copy.RPC_RequestUpgradeDrone(id);
                        copy.RPC_RequestRechargeDrone(id);
                        copy.RPC_RequestSetDroneEnabled(id, false);
                    }
                });
                break;
            case "batch recharges of battery counts out of range":
                room.In(Cheat, () =>
                {
                    // The other two arguments match the spectator's call; the count alone varies
                    // here.
                    foreach (var count in new[] { int.MinValue, -5, 0, int.MaxValue })
                        MPlaceableObjectManager.Instance.RPC_RequestBatchRechargeDrones(1, false, count);
                });
                break;
            default:
                // Stops a misspelt case from passing as a forgery that had no effect.
                throw new ArgumentException(forgery);
        }
        return RepairDroneBody.EnergyMax;
    }

    /// <summary>
    /// Sends the healing and its beam from the copy held by the given game, whoever owns the drone.
    /// Nothing is checked on the sending side, so callers must run the room before they look at the
    /// result.
    /// </summary>
    private void Rescue(int game, RepairDroneBody drone)
    {
        var copy = room.CopyOf<MRepairDroneBodyClone>(game, drone);
        room.In(game, () =>
        {
            copy.RPC_RequestPlayerHealing();
            copy.RPC_RequestHealingVisual();
        });
    }
}
