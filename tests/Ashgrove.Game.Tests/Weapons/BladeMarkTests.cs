namespace Ashgrove.Game.Tests.Weapons;

/// <summary>Where a skin's mark shows when its blade strikes.</summary>
public class BladeMarkTests : Arena
{
    /// <summary>The ranger's leaves burst on the zombie the axe strikes, at its middle rather than at its edge.</summary>
    [Fact]
    public void ASkinsMarkShowsWhereTheStruckZombieStands()
    {
        Equip(Catalogue.Item("ranger"));
        Equip(Catalogue.Item("gold_axe"));
        Game.Run(2);
        var zombie = AddTarget(0, 1);
        Game.Step();

        Game.Tap(Key.MouseLeft);
        Game.RunUntil(() => zombie.Wounds.Count > 0);

        var mark = Game.Scene.Root.FindAllInChildren<SkinHitBurst>().Single(burst => burst.IsRunning);
        Assert.InRange(mark.Position.DistanceTo(zombie.Position), 0, 0.01f);
    }
}
