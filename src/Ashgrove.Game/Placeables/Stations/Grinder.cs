namespace Ashgrove.Game.Placeables;

/// <summary>Breaks items down into materials. It needs neither light nor power.</summary>
public sealed class Grinder : PlaceableObjectDefault, IInteractable
{
    private const float DegreesPerSecond = 120;

    private Entity wheel = null!;

    public InteractionIconEnum InteractionIcon => InteractionIconEnum.Craft;

    public void InteractAction() => InventoryLayerManager.Instance.OpenGrinder();

    protected override void OnCreate() =>
        wheel = View!.Entity.AddChild("Wheel").Add(new SpriteView($"{ArtName}_wheel") { Order = 1 }).Entity;

    protected override void OnFrame() => wheel.LocalRotation = DegreesPerSecond * Time.Now % 360;
}
