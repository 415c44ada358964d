/*
 * Builds the weighted list of kinds from which a zombie's type can be drawn, using the current
 * save's difficulty and day. For picks a branch by special or normal and by facility or world;
 * Normals fills a pool of fixed size, while Specials adds groups of kinds once their day has come.
 * The list is built anew on each call, so it follows the day and the hour.
 */
using static Ashgrove.Game.Saves.SaveData.Difficulty;

namespace Ashgrove.Game.Zombies;

/// <summary>Which kinds appear. A kind that is listed more often appears more often.</summary>
public static class SpawnPools
{
    /// <summary>
    /// Small and big zombies take their entries out of this total, so one entry stays a twentieth
    /// of the pool.
    /// </summary>
    private const int NormalPoolSize = 20;

    public static List<ZombieType> For(bool isSpecial, bool isInFacility)
    {
        var (difficulty, day) = (SaveData.Current.difficulty, SaveData.Current.day);
        // A difficulty outside the enum yields an empty list, so callers must cope with having
        // nothing to pick.
        if (!Enum.IsDefined(difficulty))
            return [];
        // Passing int.MaxValue as the day opens the small and big kinds at once in the facility
        // and on Apocalypse.
        return (isSpecial, isInFacility) switch
        {
            (false, _) => Normals(difficulty, isInFacility || difficulty == Apocalypse ? int.MaxValue : day),
            (true, false) => Specials(difficulty, day),
            (true, true) =>
            [
                ZombieType.Spider,
                ZombieType.Boomer,
                ZombieType.Charger,
                ZombieType.Dog,
                .. When(
                    difficulty != Normal,
                    ZombieType.Titan,
                    ZombieType.Shadow,
                    ZombieType.ResearchFissionBrute,
                    ZombieType.ResearchCorrosiveSpitter
                ),
            ],
        };
    }

    private static List<ZombieType> Normals(SaveData.Difficulty difficulty, int day)
    {
        var (small, big) = difficulty switch
        {
            Normal => (2, 2),
            Apocalypse => (4, 3),
            _ => (3, 3),
        };
        (small, big) = (day >= 2 ? small : 0, day >= 3 ? big : 0);
        // On Normal, day 2 gives 2 small and 18 plain; day 3 gives 2 small, 2 big and 16 plain.
        return
        [
            .. Enumerable.Repeat(ZombieType.Normal_Small, small),
            .. Enumerable.Repeat(ZombieType.Normal_Big, big),
            .. Enumerable.Repeat(ZombieType.Normal, NormalPoolSize - small - big),
        ];
    }

    /// <summary>
    /// Can be empty, as on Normal before day 5.
    /// </summary>
    private static List<ZombieType> Specials(SaveData.Difficulty difficulty, int day)
    {
        // The first day of each group; int.MaxValue keeps giants out of the world on Normal.
        var (first, second, beasts, giants) = difficulty switch
        {
            Normal => (5, 10, 30, int.MaxValue),
            Hard => (5, 5, 25, 40),
            Hell => (5, 5, 20, 30),
            _ => (0, 0, 0, 20),
        };
        var isDark = TimeManager.Instance.Hours is IRTimeManager.HourEnum.Dawn or IRTimeManager.HourEnum.Midnight;
        return
        [
            .. When(day >= first, ZombieType.Spider, ZombieType.Boomer),
            .. When(day >= second, ZombieType.Charger, ZombieType.Frog),
            .. When(day >= beasts, ZombieType.Bird, ZombieType.Dog),
            .. When(day >= giants && isDark, ZombieType.Shadow),
            .. When(day >= giants, ZombieType.Titan),
        ];
    }

    private static ZombieType[] When(bool condition, params ZombieType[] kinds) => condition ? kinds : [];
}
