namespace Ashgrove.Game.Zombies;

/// <summary>
/// The developers' chart, over the play screen: one panel with a zombie kind's health, damage and speed day by day,
/// and one with how many plain and special zombies a day keeps, each curve scaled to its own greatest value.
/// </summary>
public static class ZombieGraph
{
    /// <summary>The panels' places from the screen's top left corner, in canvas pixels.</summary>
    private static readonly Rect StatGraphRect = new(360, 10, 1200, 450);

    private static readonly Rect CountGraphRect = new(360, 510, 1200, 450);
    private const float Padding = 5;
    private const float LabelSize = 26;
    private const float LabelHeight = 34;

    private static readonly Color Hp = Color.Hex("#f0564c");
    private static readonly Color Damage = Color.Hex("#f5d547");
    private static readonly Color Speed = Color.Hex("#5fe0d0");
    private static readonly Color Normals = Color.Hex("#7fd05a");
    private static readonly Color Specials = Color.Hex("#f2932b");

    private static ZombieSpawner Spawner => ZombieSpawner.Instance;
    private static int Today => SaveData.Current.day;

    public static Widget AddTo(Widget parent)
    {
        var graph = parent
            .Group("ZombieGraph")
            .Fill()
            .ShownWhile(() => Spawner.debug_ShowZombieGraph && SaveData.Current.region == SaveData.Region.World);
        var stats = Chart(graph, StatGraphRect);
        var counts = Chart(graph, CountGraphRect);
        Labels(
            stats,
            () => $"[Zombie Stat (Day={Today})]",
            () => Line("red", "HP", ZombieCurves.HpSlopeSegments, Stat(Today).hp),
            () => Line("yellow", "DMG", ZombieCurves.DamageSlopeSegments, Stat(Today).damage),
            () => Line("cyan", "SPD", ZombieCurves.SpeedSlopeSegments, Stat(Today).speed)
        );
        Labels(
            counts,
            () =>
                $"[Zombie Count (Day={Today}, WDay={ZombieCurves.GetWeightedDay(Today, ZombieCurves.ZombieCountSlopeSegments):F2})]",
            // Seven digits at most, so that a count reads 23.4 rather than the float's 23.400002.
            () =>
                $"Default={ZombieCurves.DefaultCounts(Today).Normal:G7} / Special={ZombieCurves.DefaultCounts(Today).Special:G7}"
        );
        var isBuilt = false;
        graph.Watch(
            () => graph.Visible && (!isBuilt || Spawner.debug_RebuildFlag),
            (_, isDue) =>
            {
                if (!isDue)
                    return;
                Rebuild(stats, counts);
                (isBuilt, Spawner.debug_RebuildFlag) = (true, false);
            }
        );
        return graph;

        static string Line(string color, string name, IReadOnlyList<(int Day, float Slope)> segments, float stat) =>
            $"<color={color}>{name} (WDay={ZombieCurves.GetWeightedDay(Today, segments):F2}, Stat={stat:F2})</color>";
    }

    /// <summary>A stat as the graph's kind would have it on a day, without the spawn's chance.</summary>
    private static ZombieData Stat(int day) =>
        ZombieCurves.GetZombieStat(day, Spawner.debug_ZombieType, Vector2.Zero, isWave: false, isRandom: false);

    /// <summary>The plain and special counts that the curves give, day by day from day 0.</summary>
    internal static Headcount[] CountCurves(int lastDay) =>
        [.. Enumerable.Range(0, lastDay + 1).Select(ZombieCurves.DefaultCurve)];

    private static void Rebuild(CurveChart stats, CurveChart counts)
    {
        var days = Math.Max(1, Spawner.debug_GraphMaxDay);
        var zombies = Enumerable.Range(0, days + 1).Select(Stat).ToArray();
        var natural = CountCurves(days);
        (stats.LastDay, counts.LastDay) = (days, days);
        stats.Clear();
        stats.Plot([.. zombies.Select(zombie => zombie.hp)], Hp);
        stats.Plot([.. zombies.Select(zombie => zombie.damage)], Damage);
        stats.Plot([.. zombies.Select(zombie => zombie.speed)], Speed);
        counts.Clear();
        counts.Plot([.. natural.Select(count => count.Normal)], Normals);
        counts.Plot([.. natural.Select(count => count.Special)], Specials);
    }

    private static CurveChart Chart(Widget graph, Rect place)
    {
        var panel = graph
            .Add(new Image { Color = Color.Black.WithAlpha(0.95f) }, "Panel")
            .At(Anchor.TopLeft, place.Min.X, -place.Min.Y)
            .Sized(place.Width, place.Height);
        return panel.Add(new CurveChart { Today = () => Today }, "Curves").Fill(Padding);
    }

    private static void Labels(CurveChart chart, params Func<string>[] lines)
    {
        var column = chart.ParentWidget!.Group("Labels", Layout.Column(0)).Fill(Padding);
        foreach (var line in lines)
            column.Value(line, text => text, LabelSize, Color.White, Anchor.TopLeft).Row(LabelHeight);
    }
}
