namespace Ashgrove.Game.Placeables;

/// <summary>
/// Builds the networked copy of a placeable kind from the same entry as its real object: the same look and footprint
/// under a model that the host strips, a holder for the repair sign, and a sync module for each facet that the real
/// object has (fuel, burning, running, use, riding), in that order.
/// </summary>
public static class PlaceableCopyTemplates
{
    public const string Suffix = " (copy)";

    public static Template Of(string key, PlaceableKind kind) => new(key + Suffix, root => Build(root, key, kind));

    /// <summary>The modules that a real object's facets call for, in the order that copies look them up.</summary>
    public static MPlaceableObjectSyncModuleDefault[] ModulesFor(PlaceableObjectDefault real)
    {
        var modules = new List<MPlaceableObjectSyncModuleDefault>();
        if (real is IFuelPowered)
            modules.Add(new MPlaceableObjectSyncModule_FuelPowered());
        else if (real is IFuel)
            modules.Add(new MPlaceableObjectSyncModule_Fuel());
        if (real is IOperateable)
            modules.Add(new MPlaceableObjectSyncModule_Operateable());
        if (real is IInteractable)
            modules.Add(new MPlaceableObjectSyncModule_Interactable());
        if (real is IRideable)
            modules.Add(new MPlaceableObjectSyncModule_Rideable());
        return [.. modules];
    }

    /// <summary>
    /// The copy of a map's own placeable, whose body <paramref name="addBody"/> puts together under the copy's model as
    /// under the real one's root; the copy's modules and answers are those of <paramref name="real"/>.
    /// </summary>
    public static void Build(
        Entity root,
        Item item,
        PlaceableObjectDefault real,
        Func<Entity, SpriteView> addBody,
        Func<CopyParts, MPlaceableObjectCloneDefault> create,
        bool moves = false
    )
    {
        root.Add(new NetworkObject());
        if (moves)
            root.Add(new NetworkTransform());
        var model = root.AddChild("Model");
        var look = addBody(model);
        var repairParent = root.AddChild("RepairParent");

        var modules = ModulesFor(real);
        foreach (var module in modules)
            root.Add(module);
        root.Add(create(new CopyParts(item, model, repairParent, look, modules, real)));
    }

    private static void Build(Entity root, string key, PlaceableKind kind)
    {
        var item = Catalogue.Item(key);
        var real = kind.Create();
        // A moving copy follows the host's pose and pushes nobody.
        var moves = item.isDrone || real is Vehicle;
        Build(
            root,
            item,
            real,
            model => PlaceableTemplates.AddBody(model, item, kind, isTrigger: moves),
            kind.CreateCopy ?? (parts => new MPlaceableObjectCloneDefault(parts)),
            moves
        );
    }
}
