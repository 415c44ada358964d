namespace Ashgrove.Game.Placeables;

/// <summary>Another player's drone on the host, and its networked copy.</summary>
public readonly record struct DroneSet(PlaceableObjectDefault drone, MPlaceableObjectCloneDefault? droneClone)
{
    public DroneSet(MPlaceableObjectCloneDefault droneClone)
        : this(null!, droneClone) { }
}
