namespace Ashgrove.Game.Placeables;

/// <summary>
/// The signal generator's top, which turns on and on, on its roof or on the ground alike, and its sign on the edge of
/// the player's screen. The real generator and its networked copy wear it the same: the host sees the real one's.
/// </summary>
public sealed class GPSTop(SpriteView body, SpriteView dish) : Component
{
    /// <summary>The top ticks round by a step each tenth of a second: 50 degrees a second.</summary>
    private const float StepDegrees = 5;

    private const float StepSeconds = 0.1f;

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

    protected override void OnStart()
    {
        sign = PlayerGeneral.Existing?.GPSIndicator.AddSign(Entity, GPSIndicator.SignType.GPS);
        StartRoutine(Tick());
    }

    protected override void OnFrame() => dish.SortingLayer = body.SortingLayer;

    private IEnumerable<Wait> Tick()
    {
        while (true)
        {
            dish.Entity.LocalRotation = Maths.Repeat(dish.Entity.LocalRotation, 360) + StepDegrees;
            yield return Wait.Seconds(StepSeconds);
        }
    }

    protected override void OnDestroy()
    {
        if (sign is not null)
            PlayerGeneral.Existing?.GPSIndicator.RemoveSign(sign);
        sign = null;
    }
}
