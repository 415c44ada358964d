namespace Ashgrove.Game.Placeables;

/// <summary>What wires lead to: a battery, or a terminal of the map. It joins with <see cref="PowerGrid.Add"/>.</summary>
public interface IPowerHub
{
    Vector2 Position { get; }

    /// <summary>The colour in which its reach is drawn while something is being placed.</summary>
    Color ReachColor => Theme.Energy;

    bool Accepts(bool isSupplier);

    /// <summary>Takes a machine into its service, or lets it go; false when nothing changed or it refuses.</summary>
    bool Connect(bool isConnectingAction, IPowerNode machine);
}
