namespace Ashgrove.Game.Placeables;

/// <summary>What a copy's template gives its copy class to hold.</summary>
/// <param name="Item">The kind's item.</param>
/// <param name="Model">The look, with its collider; the host destroys it.</param>
/// <param name="RepairParent">Holds the repair sign; the host destroys it too.</param>
/// <param name="Outline">The sprite outlined in focus and shaken by a hit.</param>
/// <param name="SyncModules">The modules on the template, in order.</param>
/// <param name="Real">
/// An object of the kind that is never placed, which answers what every real object of the kind says of itself:
/// whether it is damaged, repaired, deleted or inspected, and whether it supplies power.
/// </param>
public sealed record CopyParts(
    Item Item,
    Entity Model,
    Entity RepairParent,
    SpriteView Outline,
    MPlaceableObjectSyncModuleDefault[] SyncModules,
    PlaceableObjectDefault Real
);
