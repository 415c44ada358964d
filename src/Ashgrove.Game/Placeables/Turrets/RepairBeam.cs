namespace Ashgrove.Game.Placeables;

/// <summary>
/// The beam of a repair head: a line from the head that fades in on what it mends, follows a new target at once and
/// fades out where it last pointed, with a weld's glow at its end unless its head lights what it mends itself. It turns
/// the head with it. The real head and its networked copy wear it alike.
/// </summary>
public sealed class RepairBeam(string lineName, bool welds = true) : Component
{
    public const float EffectAlphaSpeed = 5;
    private const float Width = 0.07f;
    private const float WeldRadius = 1.2f;

    public static readonly Color RepairColor = new(1, 1, 0, 1);

    private Light? weld;

    /// <summary>The line, one unit along its +y, stretched to the target.</summary>
    public Entity repairEffectLine { get; private set; } = null!;

    public SpriteView repairEffectLineRenderer { get; private set; } = null!;

    /// <summary>How far the beam has faded in, from 0 to 1.</summary>
    public float effectAlpha { get; private set; }

    /// <summary>Where the beam pointed last; none once it has faded out.</summary>
    public Vector2? lastTargetPosition { get; private set; }

    public bool IsShown => repairEffectLine is { IsAlive: true, Active: true };

    /// <summary>Turns the head and the beam to a place, fading the beam in or out.</summary>
    public void UpdateRepairVisual(Vector2 target, bool fadeIn, Color beamColor) =>
        Hold(target, beamColor, Maths.MoveTowards(effectAlpha, fadeIn ? 1 : 0, EffectAlphaSpeed * Time.Delta));

    /// <summary>Turns the head and the beam to a place, as opaque as asked.</summary>
    public void Hold(Vector2 target, Color beamColor, float alpha)
    {
        var toTarget = target - Position;
        var angle = toTarget.Angle;
        Entity.Rotation = angle;
        repairEffectLine.Active = true;
        (repairEffectLine.Position, repairEffectLine.Rotation) = (Position, angle - 90);
        repairEffectLine.Scale = new Vector2(1, toTarget.Length());
        effectAlpha = Math.Clamp(alpha, 0, 1);
        repairEffectLineRenderer.Color = beamColor.WithAlpha(effectAlpha);
        if (weld is not null)
        {
            (weld.Enabled, weld.Entity.Position, weld.Color) = (true, target, beamColor);
            weld.Intensity = effectAlpha * (1 - GlobalLight.Instance.Intensity);
        }
        lastTargetPosition = target;
    }

    /// <summary>Fades the beam out where it last pointed, in the colour that its head gives it now, and hides it once it is gone.</summary>
    public void FadeOutRepairVisual(Color beamColor)
    {
        if (lastTargetPosition is not { } last)
        {
            Hide();
            return;
        }
        UpdateRepairVisual(last, fadeIn: false, beamColor);
        if (effectAlpha <= 0)
            Hide();
    }

    /// <summary>Puts the beam out at once.</summary>
    public void Hide()
    {
        (effectAlpha, lastTargetPosition) = (0, null);
        if (repairEffectLine is { IsAlive: true })
            repairEffectLine.Active = false;
        weld?.Enabled = false;
    }

    protected override void OnCreate()
    {
        repairEffectLine = Entity.AddChild(lineName);
        repairEffectLineRenderer = repairEffectLine
            .AddChild("Sprite", new Vector2(0, 0.5f))
            .Add(
                new SpriteView("effects/repair_beam")
                {
                    Size = new Vector2(Width, 1),
                    SortingLayer = SortingLayers.Effects,
                    Shading = Shading.Plain,
                    Color = Color.Clear,
                }
            );
        FovVisibilityTarget.Ensure(repairEffectLine);
        if (welds)
            weld = Entity.AddChild("Weld").Add(new Light(WeldRadius));
        Hide();
    }
}
