/*
 * Turns change callbacks into strings in Raised, whose order is then the order in which they ran.
 * Methods append there themselves, while the two events leave recording to whoever subscribes.
 */
namespace Ashgrove.Net.Generators.Tests.Components;

/// <summary>Records its change callbacks and events, in the shapes that they take.</summary>
public sealed partial class Watched : Probe
{
    public List<string> Raised { get; } = [];

    [Replicated(OnChanged = nameof(OnHealthChanged))]
    public partial int Health { get; set; }

    [Replicated(Capacity = 16, OnChanged = nameof(OnNameChanged))]
    public partial string Name { get; set; }

    [Replicated(Capacity = 4, OnChanged = nameof(OnCellsChanged))]
    public partial NetArray<byte> Cells { get; }

    [Replicated(OnChanged = nameof(OnSpotChanged))]
    public partial Vector2 Spot { get; private set; }

    [Replicated(OnChanged = nameof(OnLevelChanged))]
    public partial byte Level { get; set; }

    [Replicated(OnChanged = nameof(OnArmedChanged), AtSpawn = ChangedAtSpawn.Everywhere)]
    public partial bool Armed { get; set; }

    /// <summary>
    /// Declared here and field-like, since C# lets an event be raised only inside its declaring
    /// type.
    /// </summary>
    public event Action? OnLevelChanged;

    public event Action<bool>? OnArmedChanged;

    public void MoveTo(Vector2 spot) => Spot = spot;

    /// <summary>
    /// Reads the new value from the property, so that must be stored before the callback runs: 10
    /// to 7 gives "Health 10-&gt;7".
    /// </summary>
    private void OnHealthChanged(int previous) => Raised.Add($"Health {previous}->{Health}");

    private void OnNameChanged(string previous) => Raised.Add($"Name '{previous}'->'{Name}'");

    private void OnCellsChanged() => Raised.Add($"Cells {string.Join(",", Cells.AsSpan().ToArray())}");

    private void OnSpotChanged() => Raised.Add($"Spot {Spot}");
}
