namespace Ashgrove.Game.Placeables;

/// <summary>What a copy's template gives its copy class to hold.</summary>
/// <param name="Item">The kind's item.</param>
/// <param name="Model">The look, with its collider; the host destroys it.</param>
/// <param name="RepairParent">Holds the repair sign; the host destroys it too.</param>
/// <param name="Outline">The sprite outlined in focus and shaken by a hit.</param>
/// <param name="SyncModules">The modules on the template, in order.</param>
/// <param name="Real">What the real object of the kind says of itself: damageable, repairable, deletable, inspected, supplying power.</param>
public sealed record CopyParts(
    Item Item,
    Entity Model,
    Entity RepairParent,
    SpriteView Outline,
    MPlaceableObjectSyncModuleDefault[] SyncModules,
    CopyFlags Real
);

/// <summary>The kind's answers to the questions that a copy answers alike.</summary>
public readonly record struct CopyFlags(
    bool IsDamageable,
    bool IsRepairable,
    bool IsDeleteable,
    bool WillEnableInspector,
    bool IsSupplier = false
)
{
    public static CopyFlags Of(PlaceableObjectDefault real) =>
        new(
            real.IsDamageable,
            real.IsRepairable,
            real.IsDeleteable,
            real.WillEnableInspector,
            real is IElectricalSupplier
        );
}
