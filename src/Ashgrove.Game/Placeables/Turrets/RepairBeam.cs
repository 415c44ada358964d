namespace Ashgrove.Game.Placeables;

/// <summary>
/// The beam of a repair head: a line from the head that fades in on what it mends, follows a new target at once and
/// fades out where it last pointed, with a weld's glow at its end. It turns the head with it. The real head and its
/// networked copy wear it alike.
/// </summary>
public sealed class RepairBeam(string lineName) : Component
{
    public const float EffectAlphaSpeed = 5;
    private const float Width = 0.07f;
    private const float WeldRadius = 1.2f;

    public static readonly Color RepairColor = new(1, 1, 0, 1);

    private Entity line = null!;
    private SpriteView lineRenderer = null!;
    private Light weld = null!;
    private Color color;

    /// <summary>How far the beam has faded in, from 0 to 1.</summary>
    public float Alpha { get; private set; }

    /// <summary>Where the beam pointed last; none once it has faded out.</summary>
    public Vector2? LastTarget { get; private set; }

    public bool IsShown => line is { IsAlive: true, Active: true };

    public SpriteView LineRenderer => lineRenderer;

    /// <summary>Turns the head and the beam to a place, fading the beam in or out.</summary>
    public void Point(Vector2 target, bool fadeIn, Color beamColor)
    {
        var toTarget = target - Position;
        var angle = toTarget.Angle;
        Entity.Rotation = angle;
        line.Active = weld.Enabled = true;
        (line.Position, line.Rotation, line.Scale) = (Position, angle - 90, new Vector2(1, toTarget.Length()));
        Alpha = Maths.MoveTowards(Alpha, fadeIn ? 1 : 0, EffectAlphaSpeed * Time.Delta);
        color = beamColor;
        lineRenderer.Color = color.WithAlpha(Alpha);
        (weld.Entity.Position, weld.Color) = (target, color);
        weld.Intensity = Alpha * (1 - GlobalLight.Instance.Intensity);
        LastTarget = target;
    }

    /// <summary>Fades the beam out where it last pointed, and hides it once it is gone.</summary>
    public void FadeOut()
    {
        if (LastTarget is not { } last)
        {
            Hide();
            return;
        }
        Point(last, fadeIn: false, color);
        if (Alpha <= 0)
            Hide();
    }

    /// <summary>Puts the beam out at once.</summary>
    public void Hide()
    {
        (Alpha, LastTarget) = (0, null);
        if (line is { IsAlive: true })
            line.Active = weld.Enabled = false;
    }

    protected override void OnCreate()
    {
        // The line is one unit along its +y, stretched to the target.
        line = Entity.AddChild(lineName);
        lineRenderer = line.AddChild("Sprite", new Vector2(0, 0.5f))
            .Add(
                new SpriteView("effects/repair_beam")
                {
                    Size = new Vector2(Width, 1),
                    SortingLayer = SortingLayers.Effects,
                    Shading = Shading.Plain,
                }
            );
        FovVisibilityTarget.Ensure(line);
        weld = Entity.AddChild("Weld").Add(new Light(WeldRadius));
        lineRenderer.Color = Color.Clear;
        Hide();
    }
}
