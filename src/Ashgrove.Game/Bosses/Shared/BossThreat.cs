namespace Ashgrove.Game.Bosses;

/// <summary>
/// Marks what a boss has put on the ground to hurt the player with (a marked strike, a flower, a spore), so that the
/// fight's view keeps the part of it that lies near the player in sight.
/// </summary>
public sealed class BossThreat : Component
{
    private const int CirclePoints = 8;
    private const float DegreesPerFanPoint = 15;

    /// <summary>The outline, a closed loop in the entity's own units.</summary>
    public required Vector2[] Outline { get; set; }

    /// <summary>What the player is sent to find is kept in sight wherever it lies, not only near him.</summary>
    public bool IsSought { get; init; }

    /// <summary>An outline round the entity's centre, drawn about the circle so that it holds all of it.</summary>
    public static BossThreat Circle(float radius, bool isSought = false)
    {
        var corner = radius / MathF.Cos(MathF.PI / CirclePoints);
        return new()
        {
            Outline =
            [
                .. Enumerable.Range(0, CirclePoints).Select(i => Maths.Direction(360f / CirclePoints * i) * corner),
            ],
            IsSought = isSought,
        };
    }

    /// <summary>A sector from the entity's centre, about a heading of its own axes; a whole circle's rim at 360 degrees.</summary>
    public static BossThreat Fan(float radius, float degrees, float heading = 0)
    {
        var points = Math.Max(2, (int)MathF.Ceiling(degrees / DegreesPerFanPoint));
        var rim = Enumerable
            .Range(0, points + 1)
            .Select(i => Maths.Direction(heading + degrees * ((float)i / points - 0.5f)) * radius);
        return new() { Outline = degrees < 360 ? [Vector2.Zero, .. rim] : [.. rim.SkipLast(1)] };
    }

    /// <summary>A strip from the entity's centre along its +x axis.</summary>
    public static BossThreat Strip(float length, float width) =>
        new() { Outline = [new(0, -width / 2), new(0, width / 2), new(length, width / 2), new(length, -width / 2)] };

    protected override void OnEnable() => Roster<BossThreat>.Current.Add(this);

    protected override void OnDisable() => Roster<BossThreat>.Current.Remove(this);
}
