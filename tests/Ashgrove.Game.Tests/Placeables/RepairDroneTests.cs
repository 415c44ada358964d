/*
 * Checks which damaged object a repair drone picks, how its beam is coloured while fading, and
 * when a player counts as due for rescue. The first two tests put a top-level drone and barricades
 * in the arena and step frames until its head reacts; the last calls the rescue rule directly,
 * with no scene objects.
 */
namespace Ashgrove.Game.Tests.Placeables;

/// <summary>The repair drone's choice of what it mends, its beam and its rescue.</summary>
public sealed class RepairDroneTests : Arena
{
    private const int TopLevel = (int)DroneDataManager.DroneLevels.Level5;

    /// <summary>
    /// Single throws unless exactly one head is in the scene, so a test using this must put down
    /// just one repair drone.
    /// </summary>
    private static RepairDroneHead Head => Scene.Current.Root.FindAllInChildren<RepairDroneHead>().Single();

    [Fact]
    public void OfTwoDamagedObjectsAsNearItMendsTheOneThatCameIntoReachFirst()
    {
        Put<RepairDroneBody>("repair_drone", 0, 1, [TopLevel, -1, 1, 0]);
        Game.Step(2);
        var first = Put<Barricade>("wooden_barricade", 0, -1);
        Game.Step(2);
        // The second barricade takes the same spot, which makes the distances equal; the frames in
        // between fix the order of arrival.
        var second = Put<Barricade>("wooden_barricade", 0, -1);
        Game.Step(2);
        // Both are damaged before the next frame, so the drone finds two possible patients at
        // once.
        first.DamageObject(50);
        second.DamageObject(50);
        Game.Step(2);
        Assert.Same(first, Head.Patient);
    }

    [Fact]
    public void TheFadingBeamTakesTheColourOfTheEnergyAsItIsNow()
    {
        var drone = Put<RepairDroneBody>("repair_drone", 0, 1, [TopLevel, -1, 1, 0]);
        var wall = Put<Barricade>("wooden_barricade", 0, -1);
        Game.Step(2);
        wall.DamageObject(30);
        // With the wall whole and no patient left, the beam is no longer renewed and only fades.
        Game.RunUntil(() => Head.Patient is null && wall.Hp == wall.MaxHp);
        var beam = Head.Entity.Get<RepairBeam>();
        Assert.Equal(new Color(1, 1, 0), beam.repairEffectLineRenderer.Color.WithAlpha(1));

        drone.CurrentEnergyCharge = RepairDroneBody.EnergyMax;
        Game.Step();
        Assert.True(beam.effectAlpha > 0);
        // Alpha is set to 1 for the comparison because the fade changes it; yellow must turn green
        // at full energy even now.
        Assert.Equal(new Color(0, 1, 0), beam.repairEffectLineRenderer.Color.WithAlpha(1));
    }

    /// <summary>
    /// A quarter of the health still counts, 25 of 100, but the reach itself does not: a share of 1
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(25, 0.99f, true)]
    [InlineData(26, 0.99f, false)]
    [InlineData(25, 1, false)]
    public void APlayerIsRescuedAtAQuarterOfTheirHealthOrBelowCloserThanTheReach(
        float hp,
        float shareOfReach,
        bool isDue
    )
    {
        const float radius = 4;
        var reach = RepairDroneHead.ReachFactor * radius;
        Assert.Equal(isDue, RepairDroneHead.IsRescueDue(hp, 100, shareOfReach * reach, radius));
    }
}
