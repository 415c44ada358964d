namespace Ashgrove.Game.Tests.Weapons;

public sealed class EnergyStormTests : Arena
{
    /// <summary>A storm's field is as wide as its disc: a zombie just outside it is never struck.</summary>
    [Theory]
    [InlineData(3, 2.5f, true)]
    [InlineData(3, 4, false)]
    [InlineData(1.5f, 1.2f, true)]
    [InlineData(1.5f, 2, false)]
    public void AStormStrikesOnlyWithinItsRadius(float radius, float distance, bool isStruck)
    {
        var zombie = AddZombie(ZombieType.Normal, 10 + distance, 0);
        EnergystormTurretAttackArea.Spawn(
            Origin + new Vector2(10, 0),
            new Storm(Damage: 1, StunTime: 0, Lifetime: 3, Radius: radius, AttackerCount: 6)
        );
        Game.Run(1);
        Assert.Equal(isStruck, zombie.HP < 1000);
    }
}
