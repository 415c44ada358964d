/*
 * Checks how placed kinds turn the list of numbers in a save into their own state and back again.
 * Put spawns an object from such a list, and the tests compare what BuildObjectData or
 * BuildCopyData then writes. The last test works on stored records alone, without spawning a
 * drone.
 */
namespace Ashgrove.Game.Tests.Placeables;

/// <summary>A kind keeps its state in members of its own, and lays it out as numbers only for the save.</summary>
public sealed class SavedStateTests : Arena
{
    /// <summary>
    /// Missing numbers are filled with the kind's defaults, as when an empty turret list becomes 0,
    /// -1, 1, 0. Surplus ones are kept, like the 99 at the end. The barricade cuts 2.5 charges to
    /// 2, but a list that is too short or holds 7 charges is dropped whole for full charges and 0,
    /// so the 4 is lost too.
    /// </summary>
    [Theory]
    [InlineData("turret_drone", new float[] { }, new float[] { 0, -1, 1, 0 })]
    [InlineData("turret_drone", new float[] { 2, 40, 0, 7, 99 }, new float[] { 2, 40, 0, 7, 99 })]
    [InlineData("recon_drone", new float[] { 1, 20, 1, 4, 1, 3, -2, 2 }, new float[] { 1, 20, 1, 4, 1, 3, -2, 2 })]
    [InlineData(
        "motorcycle",
        new float[] { MotorCycle.NitroModule },
        new float[] { MotorCycle.NitroModule, -1, -1, 0 }
    )]
    [InlineData("energy_barricade", new float[] { 3 }, new float[] { EnergyBarricade.MaxCounterCharges, 0 })]
    [InlineData("energy_barricade", new float[] { 2.5f, 4 }, new float[] { 2, 4 })]
    [InlineData("energy_barricade", new float[] { 7, 4 }, new float[] { EnergyBarricade.MaxCounterCharges, 0 })]
    [InlineData("minigun_turret", new float[] { 12 }, new float[] { 12 })]
    [InlineData("signal_generator", new float[] { }, new float[] { -1 })]
    public void AKindReadsWhatItSavesAndKeepsWhatItDoesNotKnow(string key, float[] saved, float[] resaved)
    {
        var placed = Put(key, [.. saved]);
        Assert.Equal(resaved, placed.BuildObjectData().floatArgs);
    }

    [Fact]
    public void ACopyOfADockedReconDroneTakesNeitherItsIdNorItsDock()
    {
        var drone = (ReconDroneBody)Put("recon_drone", [1, 20, 1, 4, 1, 3, -2, 2]);
        // Counting from zero, number 3 is the drone's id, number 4 the docked flag, and numbers 5
        // and 6 the dock's position.
        Assert.Equal((4, true, new Vector2(3, -2)), (drone.DroneId, drone.IsDockedToGPS, drone.DockedGPSPosition));

        var copy = drone.BuildCopyData(Origin, 0);
        // The id, the flag and the position are zeroed in the copy, while the other numbers stay
        // as they were.
        Assert.Equal([1, 20, 1, 0, 0, 0, 0, 2], copy.floatArgs);
    }

    [Fact]
    public void ASavedDroneOfAPlayerWhoIsAwayIsLetGoByItsGenerator()
    {
        var recon = Catalogue.Item("recon_drone").id;
        // The two records are docked at the same place and differ in id, 5 against 6, so only the
        // id can decide which is released.
        var (other, mine) = (
            new PlaceableObjectData(recon, floatArgs: [0, 10, 1, 5, 1, 3, -2, 0, 42]),
            new PlaceableObjectData(recon, floatArgs: [0, 10, 1, 6, 1, 3, -2, 0])
        );

        ReconDroneBody.UndockRecord(other, droneId: 5);
        ReconDroneBody.UndockRecord(mine, droneId: 5);

        // The record is changed in place: the flag and position are cleared, but the id and the
        // unknown 42 remain.
        Assert.Equal([0, 10, 1, 5, 0, 0, 0, 0, 42], other.floatArgs);
        Assert.Equal([0, 10, 1, 6, 1, 3, -2, 0], mine.floatArgs);
    }

    /// <summary>
    /// Spawns at full health and fuel with the given numbers. The exclamation mark checks nothing
    /// at run time, so a null result would fail only where a test uses it.
    /// </summary>
    private static PlaceableObjectDefault Put(string key, List<float> numbers)
    {
        var item = Catalogue.Item(key);
        return PlaceableObjectManager.Instance.SpawnPlaceableObject(
            new(item.id, Origin + new Vector2(3, 3), 0, item.hp, item.maxHp, item.fuel, item.maxFuel, numbers)
        )!;
    }
}
