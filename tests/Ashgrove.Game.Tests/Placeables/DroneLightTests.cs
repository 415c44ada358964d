namespace Ashgrove.Game.Tests.Placeables;

/// <summary>The lights that drones carry.</summary>
public sealed class DroneLightTests : Arena
{
    [Fact]
    public void ALightLevelSetWhileTheDroneIsOffIsKeptAndGoesOnlyWhenTheWorkingDroneStops()
    {
        var drone = (ReconDroneBody)PutDrone("recon_drone");
        Game.Step(2);
        drone.SetDroneEnabled(false);
        Game.Step();
        drone.SetReconLight(2);
        Game.Step(3);
        Assert.Equal(2, drone.ReconLightIntensityLevel);

        drone.SetDroneEnabled(true);
        Game.Step(3);
        Assert.Equal(2, drone.ReconLightIntensityLevel);
        drone.RemaningPower = 0;
        Game.Step();
        Assert.Equal(0, drone.ReconLightIntensityLevel);

        drone.RemaningPower = drone.MaxPowerStorage;
        drone.SetReconLight(3);
        Game.Step();
        drone.SetDroneEnabled(false);
        Game.Step();
        Assert.Equal(0, drone.ReconLightIntensityLevel);
    }

    [Fact]
    public void AnElectricDronesGlowShinesAtNightWhetherTheDroneWorksOrNot()
    {
        TimeManager.Instance.SetTime(0, 0);
        var drone = PutDrone("electric_drone");
        Game.Step(2);
        var glow = drone.Entity.Get<DroneLook>().bodyLight!;
        var shining = glow.Intensity;
        Assert.True(shining > 0.5f);

        drone.SetDroneEnabled(false);
        Game.Step(2);
        Assert.Equal(shining, glow.Intensity, 0.01f);
        drone.SetDroneEnabled(true);
        drone.RemaningPower = 0;
        Game.Step(2);
        Assert.Equal(shining, glow.Intensity, 0.01f);
    }

    [Fact]
    public void ATopLightDronesCircleMarksAZombieInTheFrameItComesInAndFreesItInTheFrameItLeaves()
    {
        var drone = PutDrone("light_drone", [(int)DroneDataManager.DroneLevels.Level5]);
        var zombie = AddZombie(ZombieType.Normal, 15, 0);
        Game.Run(1.1f);
        Assert.False(zombie.IsLightDroneDamageDebuffApplied);

        zombie.Entity.Position = drone.Position;
        Game.Step();
        Assert.True(zombie.IsLightDroneDamageDebuffApplied);
        zombie.Entity.Position = drone.Position + new Vector2(0, -12);
        Game.Step();
        Assert.False(zombie.IsLightDroneDamageDebuffApplied);
    }

    private static DroneDefault PutDrone(string key, List<float>? floatArgs = null)
    {
        var item = Catalogue.Item(key);
        return (DroneDefault)
            PlaceableObjectManager.Instance.SpawnPlaceableObject(
                new(item.id, Origin + new Vector2(0, 1), 0, item.hp, item.maxHp, item.fuel, item.maxFuel, floatArgs)
            )!;
    }
}
