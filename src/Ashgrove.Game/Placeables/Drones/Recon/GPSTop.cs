namespace Ashgrove.Game.Placeables;

/// <summary>
/// The signal generator's top, which turns on and on, on its roof or on the ground alike. The real generator and its
/// networked copy wear it the same.
/// </summary>
public sealed class GPSTop(SpriteView body, SpriteView dish) : Component
{
    private const float DegreesPerSecond = 50;

    public SpriteView Dish => dish;

    /// <summary>The top over the generator's sprite, under the look's root.</summary>
    public static void AddTo(Entity root)
    {
        var body = PlaceableTemplates.SpriteOf(root);
        var dish = body.Entity.AddChild("Dish").Add(new SpriteView($"{body.Sprite!.Name}_head") { Order = 16 });
        root.Add(new GPSTop(body, dish));
    }

    protected override void OnFrame()
    {
        dish.Entity.LocalRotation += DegreesPerSecond * Time.Delta;
        dish.SortingLayer = body.SortingLayer;
    }
}
