namespace Ashgrove.Game.Tests.Pets;

/// <summary>The pet rules that the single-player pets and a room's pets both follow.</summary>
public sealed class PetRulesTests
{
    [Fact]
    public void ABirdTurnsAwayFromAZombieInsideItsTurningCircleBeforeTurningIn()
    {
        // At speed 5 the circle's radius is about 1.43: a zombie one unit to the right cannot be flown at directly.
        var zombie = new Vector2(0, -1);
        Assert.Equal(1, PetRules.TurningCircleOf(zombie, Vector2.Zero, rotation: 0, speed: 5));
        var (position, rotation, counterSteer) = (Vector2.Zero, 0f, 0);
        rotation = PetRules.BirdSteer(rotation, position, zombie, 5, ref counterSteer, 0.1f);
        Assert.Equal((1, 20f), (counterSteer, rotation));

        for (var step = 0; step < 100 && counterSteer != 0; step++)
        {
            position += Maths.Direction(rotation) * 0.5f;
            rotation = PetRules.BirdSteer(rotation, position, zombie, 5, ref counterSteer, 0.1f);
        }
        Assert.Equal(0, counterSteer);
        Assert.Equal(0, PetRules.TurningCircleOf(zombie, position, rotation, 5));
    }

    [Fact]
    public void ABirdWithItsTargetRightBehindTurnsCounterClockwise()
    {
        var counterSteer = 0;
        Assert.True(PetRules.BirdSteer(0, Vector2.Zero, new Vector2(-10, 0), 5, ref counterSteer, 0.1f) > 0);
    }

    [Theory]
    [InlineData(0, 5, 0.02f, 5)]
    [InlineData(0, 90, 0.1f, 20)]
    [InlineData(0, 8, 0.001f, 0.2f)]
    // Across 0 the two headings stand far apart in 0..360: the dog turns the short way at its rate.
    [InlineData(356, 2, 0.01f, 358)]
    [InlineData(-4, 2, 0.01f, -2)]
    [InlineData(355, 5, 0.1f, 365)]
    public void ADogSnapsToItsWayOnlyWhenNearlyThere(float rotation, float desired, float delta, float expected) =>
        Assert.Equal(expected, PetRules.DogTurn(rotation, desired, rotationSpeed: 200, delta), 0.001f);

    [Fact]
    public void ALoadIsLaidInARingAndAFarPetCatchesUp()
    {
        var offsets = Enumerable.Range(0, 5).Select(index => PetRules.ReleaseOffset(index, 5)).ToList();
        Assert.All(offsets, offset => Assert.Equal(1.1f, offset.Length(), 0.001f));
        Assert.Equal(72, Maths.DeltaAngle(offsets[0].Angle, offsets[1].Angle), 0.01f);
        Assert.Equal(11.5f, PetRules.AdjustedSpeed(6.5f, 20));
        Assert.Equal(6.5f, PetRules.AdjustedSpeed(6.5f, 10));
        Assert.Equal(60, PetRules.RecoveredEnergy(0, 60, restDuration: 0, 0.1f));
        Assert.Equal(2, PetRules.RecoveredEnergy(0, 60, restDuration: 3, 0.1f), 0.001f);
    }
}
