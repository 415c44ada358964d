namespace Ashgrove.Game.Zombies;

/// <summary>The developers' chart of a plain zombie's numbers, and of how many there are, day by day.</summary>
public static class ZombieGraph
{
    private const int MaxDay = 105;
    private const float DotSize = 6;

    public static Widget AddTo(Widget parent)
    {
        var (chart, balance) = (parent.Box(Color.Black.WithAlpha(0.95f)), SpawnerBalance.Current);
        var legend = chart.Group("Legend", Layout.Row(Theme.Gap)).At(Anchor.Top).Row(48);
        Plot("HP", Theme.Danger, day => balance.Hp.At(ZombieCurves.GetWeightedDay(day, ZombieCurves.HpSlopeSegments)));
        Plot("DMG", Theme.Accent, day =>
            balance.Damage.At(ZombieCurves.GetWeightedDay(day, ZombieCurves.DamageSlopeSegments))
        );
        Plot("SPD", Theme.Energy, day =>
            balance.Speed.At(ZombieCurves.GetWeightedDay(day, ZombieCurves.SpeedSlopeSegments))
        );
        Plot("Count", Theme.Good, day => ZombieCurves.Natural(day).Normal);
        chart
            .Add(new Image(), "Today")
            .Sized(2, 0)
            .Watch(
                () => Maths.Clamp01((float)SaveData.Current.day / MaxDay),
                (line, x) => (line.AnchorMin, line.AnchorMax) = (new(x, 0), new(x, 0.9f))
            );
        return chart;

        // Each curve is scaled to its own last value.
        void Plot(string name, Color color, Func<int, float> valueOn)
        {
            legend
                .Value(() => valueOn(SaveData.Current.day), value => $"{name} {value:F2}", color: color)
                .Sized(240, 48);
            foreach (var day in Enumerable.Range(0, MaxDay + 1))
                chart
                    .Add(new Image { Color = color })
                    .Sized(DotSize, DotSize)
                    .Watch(
                        () => 0.9f * valueOn(day) / valueOn(MaxDay),
                        (dot, y) => dot.AnchorMin = dot.AnchorMax = new((float)day / MaxDay, y)
                    );
        }
    }
}
