/*
 * Deletes drones from both the running world and the save record, since either can hold some that
 * the other lacks.
 */
namespace Ashgrove.Game.Commands;

public sealed partial class CommandActions
{
    public void ResetDrone()
    {
        // A host also takes the other players' drones. Both branches build a new list, so deleting
        // objects cannot alter it midway.
        List<PlaceableObjectDefault> spawned = Session.IsHost
            ? [.. MPlaceableObjectManager.Instance.GetAllSpawnedDronesIncludingOtherPlayers()]
            : [.. PlaceableObjectManager.Existing?.SpawnedDroneList ?? []];
        var isAnySaved =
            Data.placedObjects.Exists(IsDrone) || Data.otherPlayerDroneDatas.Exists(owner => owner.drones.Count > 0);
        if (spawned.Count == 0 && !isAnySaved)
            throw new CommandRefusedException("삭제할 드론이 없습니다");

        if (PlaceableObjectManager.Existing is { } placeables)
        {
            // Recon drones are removed through their generators, before the spawned list is
            // deleted.
            UndockReconDrones(placeables);
            placeables.DeleteObjects(spawned);
        }
        // The saved records are cleared even when no object manager exists, and only then does the
        // id counter return to 0.
        Data.placedObjects.RemoveAll(IsDrone);
        Data.otherPlayerDroneDatas.Clear();
        Data.reconDroneIdCounter = 0;
        UIMessage.Show("모든 드론 삭제됨");
    }

    private static bool IsDrone(PlaceableObjectData placed) => Catalogue.Find(placed.id) is { isDrone: true };

    private static void UndockReconDrones(IRPlaceableObjectManager placeables)
    {
        List<PlaceableObjectDefault> generators = [];
        placeables.GetAllGivenObjects(ItemIds.SignalGenerator, generators);
        foreach (var generator in generators.OfType<GPS>())
            generator.ForceDeleteReconDrone();
    }
}
