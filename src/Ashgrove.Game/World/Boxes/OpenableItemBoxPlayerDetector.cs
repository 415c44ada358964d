namespace Ashgrove.Game.World;

/// <summary>Knows the players around a locked box, and how fast they open it.</summary>
public sealed class OpenableItemBoxPlayerDetector : Component
{
    public const float Range = 8;

    private readonly List<Entity> nearPlayers = [];

    /// <summary>Progress a second, and the blinks a second of the gauge, which follow the nearest player.</summary>
    public (float Rate, float BlinkSpeed) Measure()
    {
        nearPlayers.RemoveAll(static player => !player.IsAlive);
        var (rate, blinkSpeed) = (0f, 0f);
        foreach (var player in nearPlayers)
        {
            var (share, blink) = player.Position.DistanceTo(Position) switch
            {
                < 2 => (0.1f, 1.5f),
                < 4 => (0.05f, 1),
                < Range => (0.02f, 0.5f),
                _ => (0f, 0f),
            };
            (rate, blinkSpeed) = (rate + share, MathF.Max(blinkSpeed, blink));
        }
        return (rate, blinkSpeed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag is Tags.Player or Tags.OtherPlayer)
            nearPlayers.Add(other.Entity);
    }

    protected override void OnTriggerExit(Collider other) => nearPlayers.Remove(other.Entity);
}
