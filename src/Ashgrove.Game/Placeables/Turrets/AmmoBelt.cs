namespace Ashgrove.Game.Placeables;

/// <summary>The belt that hangs from a minigun, with as many cartridges as the gun is full.</summary>
public sealed class AmmoBelt(IPlaceableChargeInspector gun) : SpriteView("placeables/minigun_belt_0")
{
    private const int Stages = 6;

    protected override void OnCreate()
    {
        base.OnCreate();
        Entity.Add(
            new Watcher<int>(
                () => Math.Clamp((int)(gun.ChargeProgress * Stages), 0, Stages - 1),
                stage => Sprite = $"placeables/minigun_belt_{stage}"
            )
        );
    }
}
