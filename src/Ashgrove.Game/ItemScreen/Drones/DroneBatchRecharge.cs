/*
 * Offers two ways to recharge all of the player's drones in one go, as menu entries whose texts
 * and action work from the same choice of targets. TargetsOf picks the drones, BatteryCost prices
 * each, and CostText shows the sum against the batteries held. Recharge checks that sum again when
 * an entry is chosen, has the drones filled here or by the host, and then takes the batteries
 * reported as consumed.
 */
using static Ashgrove.Game.ItemScreen.ItemDescriptionMaker;
using static Ashgrove.Game.Localisation.LanguageText;

namespace Ashgrove.Game.ItemScreen;

/// <summary>Recharges many drones at once: those that can take a whole battery, or all that are not full.</summary>
internal static class DroneBatchRecharge
{
    private static InventoryLayerManager Layers => InventoryLayerManager.Instance;

    public static IEnumerable<InventoryContent> Entries() =>
        [
            EntryOf(isBasic: true, "일괄 충전 (기본)", "일괄 충전 기본", "일괄 충전 기본 설명"),
            EntryOf(isBasic: false, "일괄 충전 (모두)", "일괄 충전 모두", "일괄 충전 모두 설명"),
        ];

    /// <summary>
    /// The list is worked out anew on each call, so the count, the price and the recharge each
    /// follow the drones' power at that moment.
    /// </summary>
    private static List<IManagedDrone> TargetsOf(bool isBasic) =>
        [
            .. OwnDrones.All.Where(drone =>
                DroneDefault.IsRechargeable(drone.RemaningPower, drone.Stats.Storage, isBasic)
            ),
        ];

    /// <summary>
    /// Rounds up, because a partly used battery is still a whole one. If a battery gave 20 and a
    /// drone stood at 30 of 100, 70 / 20 = 3.5 would cost 4.
    /// </summary>
    private static int BatteryCost(IManagedDrone drone) =>
        Maths.CeilToInt((drone.Stats.Storage - drone.RemaningPower) / DroneDefault.RechargeAmount);

    private static InventoryContent EntryOf(bool isBasic, string name, string title, string description) =>
        new(name, OwnDrones.Battery.sprite, () =>
            Layers.RunLocked(() => Recharge(isBasic), Layers.Action_ViewPreviousLayer)
        )
        {
            CountText = $"x{TargetsOf(isBasic).Count}",
            Describe = panel =>
                panel
                    .Header(Catalogue.Item("turret_drone").sprite, Colored($"[{GetText(title)}]", "yellow"))
                    .Description($"{GetText(description)}\n\n{CostText(TargetsOf(isBasic))}"),
        };

    private static string CostText(List<IManagedDrone> targets)
    {
        var count = Labelled("대상", Colored($"{targets.Count}{GetText("대")}", "green"));
        // May fall below zero, which is shown as a red dash instead of a number: 5 batteries
        // against costs of 2 and 4 leave -1.
        var left = OwnDrones.Batteries - targets.Sum(BatteryCost);
        return targets.Count == 0
            ? count
            : $"{count}\n{Labelled("건전지", $"{OwnDrones.Batteries} ▶ {(left >= 0 ? $"{left}" : Colored("-", "red"))}")}";
    }

    /// <summary>Nothing is recharged unless every target can be filled.</summary>
    private static async Task Recharge(bool isBasic)
    {
        var targets = TargetsOf(isBasic);
        // The minimum of 1 means that a player without batteries is told so even when there are no
        // targets; with a battery in hand, that case goes on to the message that no drone can be
        // charged.
        if (OwnDrones.Batteries < Math.Max(1, targets.Sum(BatteryCost)))
        {
            UIMessage.Show("배터리가 부족합니다");
            return;
        }

        // A request that failed or went unanswered gives -1: nothing was recharged then either.
        var consumed = Session.IsClient
            ? (
                await MPlaceableObjectManager.Instance.RequestBatchRechargeDronesAsync(isBasic, OwnDrones.Batteries)
            ).Consumed
            : DroneDefault
                .RechargeDrones(PlaceableObjectManager.Instance.SpawnedDroneList, isBasic, OwnDrones.Batteries)
                .Consumed;
        // Batteries are taken only after the recharge has reported its count, so a refused or
        // failed request costs nothing.
        if (consumed > 0)
            InventoryFunctions.Instance.IncreaseItemCount(OwnDrones.Battery, -consumed);
        else
            UIMessage.Show("충전할 드론이 없습니다");
    }
}
