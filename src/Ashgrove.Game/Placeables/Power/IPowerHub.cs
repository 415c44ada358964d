namespace Ashgrove.Game.Placeables;

/// <summary>What wires lead to: a battery, or a terminal of the map. It joins with <see cref="PowerGrid.Add"/>.</summary>
public interface IPowerHub
{
    Vector2 Position { get; }

    bool Accepts(bool isSupplier);

    void Connect(ElectricObjectDefault machine);

    void Disconnect(ElectricObjectDefault machine);
}
