namespace Ashgrove.Tools;

/// <summary>On the host: walks a circle round the middle of the world, and now and then changes its state.</summary>
internal sealed partial class BenchZombie : NetworkComponent
{
    public const float Speed = 1.5f;

    [Replicated]
    public partial int Health { get; set; }

    [Replicated]
    public partial byte Mode { get; set; }

    [Replicated]
    public partial NetworkId Target { get; set; }

    public float Radius { get; set; }
    public float Phase { get; set; }

    /// <summary>Where the host has it at a time of its clock.</summary>
    public Vector2 PlaceAt(double time)
    {
        var angle = Phase + Speed / Radius * (float)time;
        return Radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    public override void OnNetworkTick()
    {
        if (!HasStateAuthority)
            return;
        Position = PlaceAt(Runner.SimulationTime);
        // Every three seconds or so, at a time of its own.
        if ((Runner.Tick + (int)(Phase * 100)) % 90 == 0)
        {
            Health -= 1;
            Mode = (byte)((Mode + 1) % 4);
        }
    }
}
