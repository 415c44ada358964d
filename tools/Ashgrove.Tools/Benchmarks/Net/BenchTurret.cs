namespace Ashgrove.Tools;

/// <summary>On the host: turns its head at a steady rate, and keeps count of its shots.</summary>
internal sealed partial class BenchTurret : NetworkComponent
{
    [Replicated]
    public partial int Shots { get; set; }

    public override void OnNetworkTick()
    {
        if (!HasStateAuthority)
            return;
        Entity.Rotation = 45 * (float)Runner.SimulationTime % 360;
        if (Runner.Tick % 15 == 0)
            Shots++;
    }
}
