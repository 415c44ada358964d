namespace Ashgrove.Tools;

/// <summary>A placed object's state, which stays as it was set.</summary>
internal sealed partial class BenchPlaced : NetworkComponent
{
    [Replicated]
    public partial float Health { get; set; }

    [Replicated]
    public partial float Fuel { get; set; }

    [Replicated(Capacity = 32)]
    public partial string Owner { get; set; }
}
