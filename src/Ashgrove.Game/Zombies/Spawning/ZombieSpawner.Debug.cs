/*
 * Reads the living headcount and works out today's targets afresh from ZombieCurves, then formats
 * both into two strings for the panel. It takes nothing from the shares that steer the real
 * spawning, so reading the text changes no spawner state. The local functions at the end do the
 * formatting: one prints a pair of lines per class of zombie, the others weight the day and round
 * the counts.
 */
namespace Ashgrove.Game.Zombies;

public sealed partial class ZombieSpawner
{
    /// <summary>For the developers' panel: the counts against today's targets, and today's weighted days.</summary>
    public (string Counts, string WeightedDays) GetDebugText()
    {
        var (day, living) = (Data.day, Living);
        // The sewer keeps only its own number of plain zombies, and no wave comes there.
        var isSewer = Data.region == SaveData.Region.Sewer;
        var most = isSewer ? default : ZombieCurves.Maximum();
        var natural = isSewer
            ? new Headcount(SpawnerBalance.Current.Difficulty.SewerCount, 0)
            : ZombieCurves.DefaultCounts(day);
        Headcount[] waves = isSewer
            ? [default, default, default]
            : [ZombieCurves.WaveCounts(day, 1), ZombieCurves.WaveCounts(day, 2), ZombieCurves.WaveCounts(day, 3)];
        return (
            $"{Lines("NormalZombie", isSpecial: false)}\n{Lines("SpecialZombie", isSpecial: true)}\n"
                + ZombieSpawnerRaider.Instance.GetDebugText(),
            "[WeightedDay]\n"
                + $"ZombieCount: {Weighted(ZombieCurves.ZombieCountSlopeSegments):F2}\n"
                + $"Hp: {Weighted(ZombieCurves.HpSlopeSegments):F2}\n"
                + $"Damage: {Weighted(ZombieCurves.DamageSlopeSegments):F2}\n"
                + $"Speed: {Weighted(ZombieCurves.SpeedSlopeSegments):F2}"
        );

        string Lines(string name, bool isSpecial) =>
            $"[{name}] Cur: <color=green>{living[isSpecial]}</color> / Max: {Ceil(most[isSpecial])}\n"
            + $"Default: {Ceil(natural[isSpecial])} / Wave1: {Ceil(waves[0][isSpecial])} / "
            + $"Wave2: {Ceil(waves[1][isSpecial])} / Wave3: {Ceil(waves[2][isSpecial])}";

        float Weighted(IReadOnlyList<(int Day, float Slope)> segments) => ZombieCurves.GetWeightedDay(day, segments);

        // Rounding up agrees with the top-up, which goes on while any fraction is missing: a
        // target of 12.3 is filled with 13 zombies, and 13 is shown.
        static int Ceil(float count) => Maths.CeilToInt(count);
    }
}
