namespace Ashgrove.Game.Placeables;

/// <summary>What the interaction button shows. Each has its art under <c>interaction/</c>.</summary>
public enum InteractionIconEnum
{
    Default,
    Place,
    Craft,
    Melt,
    Cook,
    Ride,
    Wood,
    Fuel,
    X,
    Charge,
    None,
    Key,
    Anchor,
    UnAnchor,
}
