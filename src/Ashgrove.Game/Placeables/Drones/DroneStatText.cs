/*
 * Builds a drone's stat text by fetching its level's numbers, choosing labelled lines by drone
 * type, then translating each label and joining the lines with line breaks.
 */
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>What the drone screens say of a drone's numbers at its level, for the real drone and its copy alike.</summary>
public static class DroneStatText
{
    public static string Of(DroneTypes type, DroneLevels level, string itemKey) =>
        string.Join(
            '\n',
            Lines(type, Instance.GetDroneStatAndPowerData(type, level), itemKey)
                .Select(line => $"{LanguageText.GetText(line.Label)}: {line.Value}")
        );

    private static IEnumerable<(string Label, object Value)> Lines(
        DroneTypes type,
        DroneLevelData stats,
        string itemKey
    )
    {
        switch (type)
        {
            case DroneTypes.Light or DroneTypes.Recon:
                yield return ("이동 속도", stats.Speed);
                yield break;
            case DroneTypes.Repair:
                // A repair drone's repair speed is held in the damage field.
                yield return ("수리 속도", stats.Damage);
                yield return ("이동 속도", stats.Speed);
                yield return ("사거리", stats.Radius);
                yield break;
        }
        // Only types that did not break off above get here, so the item key is looked up among the
        // turret stats for those alone.
        var gun = TurretStats.Of(itemKey);
        yield return ("공격력", stats.Damage);
        yield return ("이동 속도", stats.Speed);
        yield return ("사거리", stats.Radius);
        yield return ("공격 간격", $"{stats.Interval}s");
        yield return ("스턴 시간", gun.StunTime);
        // Knockback is shown as power times time, so a power of 4 over 0.5 seconds reads 2.
        if (type is DroneTypes.Turret or DroneTypes.Sniper)
            yield return ("넉백", gun.KnockbackPower * gun.KnockbackTime);
    }
}
