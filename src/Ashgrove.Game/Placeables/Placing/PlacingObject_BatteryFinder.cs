namespace Ashgrove.Game.Placeables;

/// <summary>While a machine or a battery is being placed, draws the reach of the hubs and the wire that it would get.</summary>
public sealed class PlacingObject_BatteryFinder : Renderer
{
    private const int Dashes = 48;
    private const float LineWidth = 0.06f;

    /// <summary>How far the preview looks for the hub that it shows a wire to: a little short of a machine's reach.</summary>
    public const float SearchRadius = Battery.connectionRange * 0.945f;

    private bool isBattery;
    private bool isSupplier;

    public void Show(Item item)
    {
        var sample = PlaceableTemplates.Find(item.id)!.Build();
        var kind = sample.Get<PlaceableObjectDefault>();
        (isBattery, isSupplier, Enabled) = (
            kind is Battery,
            kind is IElectricalSupplier,
            kind is Battery or ElectricObjectDefault
        );
        sample.Destroy();
    }

    /// <summary>The hub that the preview's wire runs to; none while it places a battery or what takes no power.</summary>
    public IPowerHub? WireTarget =>
        Enabled && !isBattery ? PowerGrid.Current.NearestHub(Position, isSupplier, reach: SearchRadius) : null;

    protected override Rect MeasureBounds() => Rect.Everywhere;

    protected override void Draw(DrawList list)
    {
        var grid = PowerGrid.Current;
        for (var i = 0; i < grid.Hubs.Count; i++)
        {
            if (grid.Hubs[i].Accepts(isSupplier))
                DrawReach(list, grid.Hubs[i].Position, grid.Hubs[i].ReachColor.WithAlpha(0.6f));
        }
        if (isBattery)
            DrawReach(list, Entity.DrawPosition, Color);
        else if (WireTarget is { } hub)
            DrawLine(list, Entity.DrawPosition, hub.Position, Color);
    }

    private static void DrawReach(DrawList list, Vector2 center, Color color)
    {
        const float Step = 360f / Dashes;
        for (var angle = 0f; angle < 360; angle += Step)
            DrawLine(
                list,
                center + PowerGrid.Reach * Maths.Direction(angle),
                center + PowerGrid.Reach * Maths.Direction(angle + Step / 2),
                color
            );
    }

    private static void DrawLine(DrawList list, Vector2 from, Vector2 to, Color color)
    {
        var pose = Matrix3x2.CreateRotation((to - from).Angle * Maths.DegreesToRadians) with { Translation = from };
        list.Stretched(Sprite.White, new Rect(0, -LineWidth / 2, from.DistanceTo(to), LineWidth), pose, color);
    }
}
