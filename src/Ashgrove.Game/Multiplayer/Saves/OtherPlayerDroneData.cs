namespace Ashgrove.Game.Multiplayer;

/// <summary>A guest's drones, kept in the host's world.</summary>
public sealed class OtherPlayerDroneData(
    string droneKey = "",
    string uid = "",
    List<PlaceableObjectData>? drones = null
)
{
    public string droneKey = droneKey;
    public string uid = uid;
    public List<PlaceableObjectData> drones = drones ?? [];
}
