namespace Ashgrove.Game.Pets;

/// <summary>Adds the pet manager and the pets' gauges to a game scene.</summary>
internal static class PetsFeature
{
    public static void Install(Entity root)
    {
        if (Session.IsSinglePlayer)
            root.AddChild("Pets").Add(new PetManager());
        else
            MultiplayerFeature.SceneObject(root, "Pets").Add(new MPetManager());
        PetInspectorUI.AddTo(UICanvasManager.RootOf(Screens.Play));
    }

    /// <summary>Gives a pet its sprite, and the target by which dropped items notice it.</summary>
    public static SpriteView AddLook(Entity root, Sprite sprite, SortingLayer sortingLayer)
    {
        (root.Layer, root.Tag) = (Layers.Pet, Tags.Pet);
        root.Add(new SpatialTarget2D { Radius = PetDefault.Reach });
        return Shadow.Attach(root.Add(new SpriteView(sprite) { SortingLayer = sortingLayer }));
    }
}
