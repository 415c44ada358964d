namespace Ashgrove.Game.Placeables;

/// <summary>
/// The line that a sniper drone's head aims along while its piercing shot is due: from grey it darkens to red over a
/// second, and goes once the shot has gone through something. The real head and its networked copy draw it alike.
/// </summary>
public sealed class SniperAimLine : Component
{
    public const float AimingSeconds = 1;

    // Wide enough that the darkening red still shows against the night's road and a storm's glow.
    private const float Width = 0.09f;

    public static readonly Color aimingColorLast = new(0.45f, 0, 0);
    private static readonly Color AimingColorFirst = new(0.5f, 0.5f, 0.5f);

    /// <summary>The line while the shot is aimed; null between skills.</summary>
    public LineView? Line { get; private set; }

    /// <summary>How long the shot has been aimed.</summary>
    public float Timer { get; private set; }

    /// <summary>Draws the line from the head to its target for one more frame of aiming.</summary>
    public void Aim(Vector2 target)
    {
        Line ??= Create();
        Timer += Time.Delta;
        Line.SetPoints(Position, target);
        if (Timer <= AimingSeconds)
            Line.Color = Color.Lerp(AimingColorFirst, aimingColorLast, Timer / AimingSeconds);
    }

    /// <summary>The shot went through something: the line goes.</summary>
    public void Clear()
    {
        Line?.Entity.Destroy();
        (Line, Timer) = (null, 0);
    }

    private LineView Create() =>
        Entity
            .AddChild("AttackLine")
            .Add(
                new LineView
                {
                    Width = Width,
                    SortingLayer = SortingLayers.Effects,
                    Shading = Shading.Plain,
                }
            );
}
