namespace Ashgrove.Game.World;

/// <summary>The looks of fences, the map's border, parking stalls and helipads, as the stored cities draw them.</summary>
public sealed partial class TemplateLibrary
{
    private FenceVisualTemplate hedgeVisual;
    private FenceVisualTemplate woodVisual;
    private FenceVisualTemplate generalMetalVisual;
    private FenceVisualTemplate militaryVisual;
    private FenceVisualTemplate borderVisual;
    private FenceVisualTemplate parkingLineVisual;
    private FenceVisualTemplate disabledParkingVisual;
    private FenceVisualTemplate helipadVisual;

    /// <summary>A fence's picture, which the stored cities draw on the default layer.</summary>
    public static string FenceSprite(RandomClassicFenceType type) => $"fences/{type.ToString().ToLowerInvariant()}";

    public const string BorderSprite = "fences/border";
    public const string ParkingLineSprite = "decor/stall";
    public const string DisabledParkingSprite = "decor/stall_disabled";
    public const string HelipadSprite = "decor/helipad";

    /// <summary>An empty look for any other value.</summary>
    public FenceVisualTemplate GetFenceVisual(RandomClassicFenceType type) =>
        type switch
        {
            RandomClassicFenceType.Hedge => hedgeVisual,
            RandomClassicFenceType.Wood => woodVisual,
            RandomClassicFenceType.GeneralMetal => generalMetalVisual,
            RandomClassicFenceType.Military => militaryVisual,
            _ => default,
        };

    public FenceVisualTemplate GetBorderVisual() => borderVisual;

    public FenceVisualTemplate GetParkingLineVisual() => parkingLineVisual;

    public FenceVisualTemplate GetDisabledParkingVisual() => disabledParkingVisual;

    public FenceVisualTemplate GetHelipadVisual() => helipadVisual;

    /// <summary>The look of a painted mark of the ground by its picture; none for any other.</summary>
    public FenceVisualTemplate? GetMarkVisual(string sprite) =>
        sprite switch
        {
            ParkingLineSprite => parkingLineVisual,
            DisabledParkingSprite => disabledParkingVisual,
            HelipadSprite => helipadVisual,
            _ => null,
        };

    /// <summary>A look whose picture is missing stays empty, for the step that draws it to report.</summary>
    private void CollectFenceVisuals()
    {
        hedgeVisual = Look(FenceSprite(RandomClassicFenceType.Hedge), default);
        woodVisual = Look(FenceSprite(RandomClassicFenceType.Wood), default);
        generalMetalVisual = Look(FenceSprite(RandomClassicFenceType.GeneralMetal), default);
        militaryVisual = Look(FenceSprite(RandomClassicFenceType.Military), default);
        borderVisual = Look(BorderSprite, default);
        parkingLineVisual = Look(ParkingLineSprite, SortingLayers.Floor);
        disabledParkingVisual = Look(DisabledParkingSprite, SortingLayers.Floor);
        helipadVisual = Look(HelipadSprite, SortingLayers.Floor);
    }

    private static FenceVisualTemplate Look(string sprite, SortingLayer layer) =>
        Sprite.Exists(sprite) ? new(Sprite.Get(sprite), null, layer, 0, Color.White) : default;
}
