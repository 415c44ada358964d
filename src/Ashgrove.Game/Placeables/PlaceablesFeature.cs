/*
 * Sets up one registry of placed objects, chosen by the kind of session, then what both kinds
 * share, and last the player's own placing and interaction components.
 */
namespace Ashgrove.Game.Placeables;

/// <summary>Adds the placed objects, and the player's means to place and use them, to a game scene.</summary>
internal static class PlaceablesFeature
{
    public static void Install(Entity root)
    {
        if (Session.IsMultiplayer)
        {
            root.AddChild("Placed")
                .Add(new NetworkObject { AlwaysRelevant = true })
                .Entity.Add(new MPlaceableObjectManager());
            // A turret copy's head spawns these balls by template name, so the template is
            // registered here, before any volley is shown.
            ObjectPoolManager.Register(MEnergystormTurretBulletSet.Template, 8);
            ObjectPoolManager.Register(MEnergystormTurretAttackArea.Template, 8);
        }
        else
            root.AddChild("Placed").Add(new PlaceableObjectManager());
        root.AddChild("Drones").Add(new DroneMovementManager());
        ReconDroneUIManager.Install(root);
        ObjectPoolManager.Register(EnergystormTurretBulletSet.Template, 8);

        // Needs the player to exist already, since its entity becomes the parent.
        var hands = PlayerGeneral.Instance.Entity.AddChild("Hands");
        hands.Add(new PlacingObject());
        hands.Add(new PlaceableObjectFinder());
        hands.Add(new Button_Interaction());
        hands.Add(new ObjectInspector());
    }
}
