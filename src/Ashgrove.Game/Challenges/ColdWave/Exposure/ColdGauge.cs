/*
 * Builds a thermometer in the panel that holds the hunger bar, and draws the gauge's value and
 * direction on it. Beside hands the finished widgets to the component, whose OnCreate widens the
 * panel and shifts the neighbours; OnDestroy takes the same amounts back, so the two must change
 * together. RefreshUi has to be called each frame for a smooth pulse, since the colour is worked
 * out from the clock.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>The thermometer of the display. Its rim pulses cyan while the cold rises and yellow while it falls.</summary>
internal sealed class ColdGauge : Component
{
    private const float NavigationOffset = 75;
    private const float WarningPulseSpeed = 0.96f;
    private const float RecoveryPulseSpeed = 0.8f;
    private const float Width = 46;
    private const float Height = 112;
    private const float Gap = 16;

    /// <summary>The glass above and below the liquid.</summary>
    private const float FillInset = 8;

    private static readonly Color NormalOutlineColor = new(0.04f, 0.13f, 0.34f);
    private static readonly Color WarningOutlineColor = new(0.22f, 0.93f, 1);
    private static readonly Color RecoveringOutlineColor = new(1, 0.95f, 0.28f);

    public required Widget Panel { get; init; }
    public required Widget Level { get; init; }
    public required Image Outline { get; init; }

    /// <summary>The parts of the display that make room for the gauge.</summary>
    public required List<Widget> Neighbours { get; init; }

    /// <summary>Stands at the right end of the hunger bar's panel, which grows to hold it.</summary>
    public static ColdGauge Beside(Widget hungerBar)
    {
        var panel = hungerBar.ParentWidget!;
        var root = panel
            .Add(new Image("hud/cold-gauge"), "ColdGauge_BG")
            .At(Anchor.TopRight, -Gap, -Gap)
            .Sized(Width, Height);
        var level = root.Add(new Widget { ClipsChildren = true }, "ColdGauge_Fill").At(Anchor.Bottom, 0, FillInset);
        // Kept at full size and moved down by the inset that raised its parent, so that it lines
        // up with the glass; a growing parent uncovers the picture instead of stretching it.
        level.Add(new Image("hud/cold-gauge-fill")).At(Anchor.Bottom, 0, -FillInset).Sized(Width, Height);
        root.Add(new Image("hud/cold-gauge-marks"));

        // Without either sibling the list is empty and nothing shifts.
        var neighbours = hungerBar.Entity.Parent!.Children.Where(sibling => sibling.Name is "Compass" or "GpsMachine");
        return root.Entity.Add(
            new ColdGauge
            {
                Panel = panel,
                Level = level,
                Outline = root.Add(new Image("hud/cold-gauge-outline")),
                Neighbours = [.. neighbours.Select(sibling => sibling.Get<Widget>())],
            }
        );
    }

    public void RefreshUi(float gauge, float rate)
    {
        // The liquid has 112 - 2 * 8 = 96 units to rise in, so a gauge of 0.5 gives 48.
        Level.Size = new Vector2(Width, gauge * (Height - 2 * FillInset));
        Outline.Color = rate switch
        {
            > 0 => Pulse(WarningOutlineColor, WarningPulseSpeed),
            < 0 => Pulse(RecoveringOutlineColor, RecoveryPulseSpeed),
            _ => NormalOutlineColor,
        };
    }

    protected override void OnCreate()
    {
        Panel.Size += new Vector2(Width + Gap, 0);
        ShiftNeighbours(NavigationOffset);
    }

    protected override void OnDestroy()
    {
        Panel.Size -= new Vector2(Width + Gap, 0);
        ShiftNeighbours(-NavigationOffset);
    }

    /// <summary>
    /// Speed is in cycles per second, so 0.8 takes 1.25 seconds from peak to peak; the sine is
    /// moved from -1..1 to 0..1 for the blend.
    /// </summary>
    private static Color Pulse(Color peak, float speed) =>
        Color.Lerp(
            NormalOutlineColor.WithAlpha(0.45f),
            peak,
            MathF.Sin(MathF.Tau * speed * Time.RealNow) * 0.5f + 0.5f
        );

    private void ShiftNeighbours(float distance)
    {
        foreach (var neighbour in Neighbours)
            neighbour.Offset += new Vector2(distance, 0);
    }
}
