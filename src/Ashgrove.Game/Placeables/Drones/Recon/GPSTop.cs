namespace Ashgrove.Game.Placeables;

/// <summary>
/// The signal generator's top, which turns on and on, on its roof or on the ground alike, and its sign on the edge of
/// the player's screen. The real generator and its networked copy wear it the same: the host sees the real one's.
/// </summary>
public sealed class GPSTop(SpriteView body, SpriteView dish) : Component
{
    private const float DegreesPerSecond = 50;

    private SpriteView? sign;

    public SpriteView Dish => dish;

    /// <summary>The colour of its sign, which its mark on the map takes too.</summary>
    public Color Color => sign?.Color ?? Color.White;

    /// <summary>The top over the generator's sprite, under the look's root.</summary>
    public static void AddTo(Entity root)
    {
        var body = PlaceableTemplates.SpriteOf(root);
        var dish = body.Entity.AddChild("Dish").Add(new SpriteView($"{body.Sprite!.Name}_head") { Order = 16 });
        root.Add(new GPSTop(body, dish));
    }

    protected override void OnStart() =>
        sign = PlayerGeneral.Existing?.GPSIndicator.AddSign(Entity, GPSIndicator.SignType.GPS);

    protected override void OnFrame()
    {
        dish.Entity.LocalRotation += DegreesPerSecond * Time.Delta;
        dish.SortingLayer = body.SortingLayer;
    }

    protected override void OnDestroy()
    {
        if (sign is not null)
            PlayerGeneral.Existing?.GPSIndicator.RemoveSign(sign);
        sign = null;
    }
}
