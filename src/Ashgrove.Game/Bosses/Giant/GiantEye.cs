namespace Ashgrove.Game.Bosses;

/// <summary>Draws a fading streak of light behind an eye, beneath the giant's body.</summary>
public sealed class GiantEye(LineView lineRenderer) : Component
{
    private const float Interval = 0.2f;

    /// <summary>Newest first.</summary>
    private readonly Vector2[] points = new Vector2[10];

    public static void AddTo(Entity eye)
    {
        var glow = Color.Hex("#ff5a3c");
        eye.Add(
            new GiantEye(
                eye.Add(
                    new LineView
                    {
                        Color = glow.WithAlpha(0.7f),
                        EndColor = glow.WithAlpha(0),
                        Width = 0.08f,
                        EndWidth = 0.01f,
                        Shading = Shading.Plain,
                        // Under the giant's own sprites, so that a streak shows behind it and never across its back.
                        SortingLayer = SortingLayers.Characters,
                        Order = BossParts.Order - 1,
                    }
                )
            )
        );
    }

    protected override void OnStart()
    {
        Array.Fill(points, Position);
        Every(Interval, TakeHold);
    }

    /// <summary>Fixes the streak where the eye is in this frame, dropping its oldest point.</summary>
    private void TakeHold()
    {
        points[0] = Position;
        Array.Copy(points, 0, points, 1, points.Length - 1);
    }

    protected override void OnLateFrame()
    {
        points[0] = Position;
        lineRenderer.SetPoints(points);
    }
}
