/*
 * Writes its own spawn and its two change callbacks to Heard in the order they run, so that a test
 * can compare one list for each peer.
 */
namespace Ashgrove.Net.Generators.Tests.InRoom;

/// <summary>A component whose change callbacks also show the values it was spawned with, one everywhere, one on guests.</summary>
public sealed partial class Beacon : NetworkComponent
{
    public static readonly Template Template = new("Beacon", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        // Stands before the Lantern, whose Heard is still empty when the Beacon's spawn callbacks
        // run: that is how ShowHeight comes to say "not yet".
        root.Add(new Beacon());
        root.Add(new Lantern());
    });

    public List<string> Heard { get; } = [];

    [Replicated(OnChanged = nameof(ShowHeight), AtSpawn = ChangedAtSpawn.Everywhere)]
    public partial int Height { get; set; }

    [Replicated(Capacity = 2, OnChanged = nameof(ShowLamps), AtSpawn = ChangedAtSpawn.OnGuests)]
    public partial NetArray<byte> Lamps { get; }

    public override void OnSpawned() => Heard.Add("spawned");

    private void ShowHeight() =>
        Heard.Add($"height {Height}, lantern {(Entity.Get<Lantern>().Heard.Count > 0 ? "spawned" : "not yet")}");

    private void ShowLamps() => Heard.Add($"lamps {string.Join(",", Lamps.AsSpan().ToArray())}");
}
