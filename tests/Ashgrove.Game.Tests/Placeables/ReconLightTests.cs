/*
 * Follows one recon drone's light level through switching off, switching on and running out of
 * power. PutDrone spawns the drone from its catalogue values, and each change is followed by
 * frames in which the drone can react.
 */
namespace Ashgrove.Game.Tests.Placeables;

/// <summary>A recon drone's light level, which the drone keeps until it stops working.</summary>
public sealed class ReconLightTests : Arena
{
    [Fact]
    public void ALightLevelSetWhileTheDroneIsOffIsKeptAndGoesOnlyWhenTheWorkingDroneStops()
    {
        var drone = PutDrone();
        Game.Step(2);
        drone.SetDroneEnabled(false);
        Game.Step();
        // Set while the drone is already off, the level must outlast both the idle frames and the
        // switching on.
        drone.SetReconLight(2);
        Game.Step(3);
        Assert.Equal(2, drone.ReconLightIntensityLevel);

        drone.SetDroneEnabled(true);
        Game.Step(3);
        Assert.Equal(2, drone.ReconLightIntensityLevel);
        drone.RemaningPower = 0;
        Game.Step();
        Assert.Equal(0, drone.ReconLightIntensityLevel);

        // Power is restored before the light is set, as a working drone without power would lose
        // the level again. This time the switch, not the empty store, stops it.
        drone.RemaningPower = drone.MaxPowerStorage;
        drone.SetReconLight(3);
        Game.Step();
        drone.SetDroneEnabled(false);
        Game.Step();
        Assert.Equal(0, drone.ReconLightIntensityLevel);
    }

    private static ReconDroneBody PutDrone()
    {
        var item = Catalogue.Item("recon_drone");
        return (ReconDroneBody)
            PlaceableObjectManager.Instance.SpawnPlaceableObject(
                new(item.id, Origin + new Vector2(0, 1), 0, item.hp, item.maxHp, item.fuel, item.maxFuel, null)
            )!;
    }
}
