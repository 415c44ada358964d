namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Draws another player's body over the roofs while it stands in the doorway of a building whose roof this game
/// keeps closed, so that it does not vanish under the roof's edge with only its name and health floating there.
/// Inside the rooms it stays hidden, as the roof hides all that is in them.
/// </summary>
public sealed class DoorwayLift(SpriteView body, SpriteView weapon) : Component
{
    public bool IsLifted { get; private set; }

    protected override void OnLateFrame()
    {
        var isLifted = BuildingRoof.IsInClosedDoorway(Position);
        if (isLifted == IsLifted)
            return;
        IsLifted = isLifted;
        body.SortingLayer = weapon.SortingLayer = isLifted ? SortingLayers.Air : SortingLayers.Characters;
    }
}
