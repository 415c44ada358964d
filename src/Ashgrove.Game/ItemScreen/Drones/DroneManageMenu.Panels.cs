/*
 * Writes the info panel for each action on a drone: what an upgrade changes and costs, what one
 * battery would bring, and what switching does. DescribeUpgrade, DescribeRecharge and
 * DescribeOnOff are handed to the menu's entries and called with the drone concerned. They only
 * read the drone, the inventory and the save; the actions themselves are separate. The recharge
 * panel also keeps watching the drone, as its power can change while the panel is open.
 */
using static Ashgrove.Game.ItemScreen.ItemDescriptionMaker;
using static Ashgrove.Game.Localisation.LanguageText;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.ItemScreen;

internal static partial class DroneManageMenu
{
    /// <summary>The gauge of what a recharge would bring pulses between these, once a second.</summary>
    private static readonly Color rechargeGauge_After_OriginColor = new(0.6784314f, 0.36078432f, 0.36078432f, 0.7f);
    private static readonly Color rechargeGuage_After_TargetColor = new(1, 1, 1, 0.7f);

    /// <summary>
    /// Returns what Header returns, so that callers can chain their own content below the drone's
    /// picture, name and level.
    /// </summary>
    public static InfoPanel AddHeader(InfoPanel panel, IManagedDrone drone) =>
        panel.Header(
            drone.PictureAt(drone.DroneLevel),
            $"{GetText(drone.DroneItem.Name)} {drone.LevelText(drone.DroneLevel)}",
            drone.Tint
        );

    private static void DescribeUpgrade(InfoPanel panel, IManagedDrone drone)
    {
        // Must come first: beyond the top level there is no next level whose data could be looked
        // up below.
        if (drone.IsAtMaxLevel)
        {
            AddHeader(panel, drone).Description(GetText("최대 레벨입니다"));
            return;
        }

        var (now, next) = (drone.DroneLevel, drone.DroneLevel + 1);
        panel
            .Change(drone.PictureAt(now), drone.LevelText(now), drone.PictureAt(next), drone.LevelText(next))
            .Requirement(
                "필요 드론 테이블 레벨",
                Instance.GetFirstCraftableTableLevel(drone.Dronetype, next),
                SaveData.Current.droneTableLevel
            )
            .Pages(
                ("재료 표시", page => page.Ingredients(Instance.GetDroneRequireItemData(drone.Dronetype, next))),
                ("스탯 / 스킬 표시", page => page.Description(string.Join('\n', GainsOf(drone, next))))
            );
    }

    /// <summary>
    /// Yields a line only for a value that moves in the expected direction; an equal value, or one
    /// that moves the other way, gives no line.
    /// </summary>
    private static IEnumerable<string> GainsOf(IManagedDrone drone, DroneLevels next)
    {
        var (from, to) = (drone.Stats, Instance.GetDroneStatAndPowerData(drone.Dronetype, next));
        // The skill comes with the top level alone, so it is announced only on the step that
        // reaches it, and ahead of the figures.
        if (next == Instance.GetMaxDroneLevel(drone.Dronetype))
            yield return Colored($"[{GetText("스킬 획득")}]\n{drone.DroneSkillDescription}", "yellow") + "\n";
        if (to.Damage > from.Damage)
            yield return Line("공격력", from.Damage, to.Damage, "green");
        if (to.Speed > from.Speed)
            yield return Line("이동 속도", from.Speed, to.Speed, "green");
        if (to.Radius > from.Radius)
            yield return Line("사거리", from.Radius, to.Radius, "green");
        // The comparison is turned round here, as a shorter interval means faster attacks.
        if (to.Interval < from.Interval)
            yield return Line("공격 간격", from.Interval, to.Interval, "green", "s");
        // Red, since a higher use of power is a drawback among the gains.
        if (to.PowerPerHour > from.PowerPerHour)
            yield return Line("전력 소모량", from.PowerPerHour, to.PowerPerHour, "red");
        if (to.Storage > from.Storage)
            yield return Line("최대 전력량", from.Storage, to.Storage, "green");

        // The unit follows both numbers, and only the new one is coloured: an interval going from
        // 2 to 1.5 reads "2s ▶ 1.5s".
        static string Line(string label, float before, float after, string color, string unit = "") =>
            $"{Labelled(label, before)}{unit} ▶ {Colored(FormattableString.Invariant($"{after}{unit}"), color)}";
    }

    private static void DescribeRecharge(InfoPanel panel, IManagedDrone drone)
    {
        // Both gauges share this track, and the stretch between their ends is the gain. With a
        // storage of 100, a power of 30 and 50 to a battery, they fill to 0.8 and 0.3.
        var track = AddHeader(panel, drone).Above(40).Box(Theme.Control, 8);
        // The one RechargePulse made here is kept by its Blend delegate. Making it inside the
        // watched function would start its timer afresh at every read, and the colour would not
        // pulse.
        track
            .Box(Theme.Energy, 8)
            .Watch(
                () => Maths.InverseLerp(0, drone.Stats.Storage, Recharged(drone)),
                (fill, share) => fill.FillAmount = share
            )
            .Watch(new RechargePulse(drone).Blend, (fill, blend) =>
                fill.Color = Color.Lerp(rechargeGauge_After_OriginColor, rechargeGuage_After_TargetColor, blend)
            );
        track
            .Box(Theme.Energy, 8)
            .Watch(
                () => Maths.InverseLerp(0, drone.Stats.Storage, drone.RemaningPower),
                (fill, share) => fill.FillAmount = share
            );
        // Watching the whole number lets the text follow the power without a new value for each
        // small fraction used up.
        panel.Description(() => (int)drone.RemaningPower, power => RechargeText(drone, power));
    }

    /// <summary>
    /// The pulse of what a recharge would bring: once a second, by the real time since the panel last showed a new whole
    /// power, so that it starts again from its first colour each time the power shown changes.
    /// </summary>
    private sealed class RechargePulse(IManagedDrone drone)
    {
        private float rechargeGauge_AnimationTimer;
        /// <summary>
        /// Null until the first read, which therefore counts as a change and starts the timer at
        /// zero.
        /// </summary>
        private int? lastRemaningPower;

        /// <summary>Read once a frame: the blend of this frame, after which a changed power restarts the timer.</summary>
        public float Blend()
        {
            rechargeGauge_AnimationTimer += Time.RealDelta;
            var t = rechargeGauge_AnimationTimer % 1;
            // Rises from 0 to 1 in the first half second and falls back in the second: t = 0.25
            // gives 0.5, t = 0.5 gives 1 and t = 0.75 gives 0.5 again.
            var blend = t < 0.5f ? 2 * t : 1 - 2 * (t - 0.5f);
            if ((int)drone.RemaningPower != lastRemaningPower)
                (lastRemaningPower, rechargeGauge_AnimationTimer) = ((int)drone.RemaningPower, 0);
            return blend;
        }
    }

    /// <summary>
    /// Capped at the storage, so the last battery may be used only in part: at 80 of 100, a battery
    /// of 50 gives 100, not 130.
    /// </summary>
    private static float Recharged(IManagedDrone drone) =>
        MathF.Min(drone.Stats.Storage, drone.RemaningPower + DroneDefault.RechargeAmount);

    private static string RechargeText(IManagedDrone drone, int power)
    {
        var (batteries, max) = (OwnDrones.Batteries, drone.Stats.Storage);
        // The colour goes by the exact power and the text by its whole part, so a drone with 0.4
        // left shows a white 0; red means truly empty.
        var before = Colored(power, drone.RemaningPower > 0 ? "white" : "red");
        // Without a battery nothing can be gained, so the text repeats the present power as the
        // result.
        var after = batteries > 0 ? Colored((int)Recharged(drone), "green") : before;
        var use = drone.IsEnabled
            ? Colored(Labelled("전력 소모량", drone.Stats.PowerPerHour), "yellow")
            : Colored(Labelled("전력 소모량", 0), "#999999");
        // A lit recon lamp adds its use only while the drone is on.
        if (drone.IsEnabled && drone.ExtraPowerPerHour > 0)
            use += $" {Colored(FormattableString.Invariant($"(+{drone.ExtraPowerPerHour})"), "red")}";
        return string.Join(
            '\n',
            Labelled("전력", $"{before}/{max} ▶ {after}/{max}"),
            Labelled("건전지", $"{batteries} ▶ {(batteries > 0 ? $"{batteries - 1}" : Colored(0, "red"))}"),
            use
        );
    }

    private static void DescribeOnOff(InfoPanel panel, IManagedDrone drone)
    {
        // The effect describes what pressing the entry would do, and so is the opposite of the
        // state shown above it.
        var (state, color, effect) = drone.IsEnabled
            ? (
                "켜짐",
                "green",
                "드론을 끄면 전력이 소모되지 않습니다.<br>드론은 플레이어를 따라 움직이지만 기능을 사용할 수 없습니다."
            )
            : ("꺼짐", "#999999", "드론을 켜면 전력이 소모되고, 전력이 충분하다면 드론이 작동합니다.");
        AddHeader(panel, drone).Description($"{Labelled("상태", Colored(GetText(state), color))}\n\n{GetText(effect)}");
    }
}
