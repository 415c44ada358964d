/*
 * Starts a real fight in the generated facility and checks its reinforcements, the boss's recovery
 * and what a save keeps. The constructor breaks the tube, waits for the lockdown and only then
 * halves the boss's health, and xUnit runs it anew for each test. The expected healths below
 * therefore count from half of the maximum. Record reads the saved encounter, while
 * Encounter.Instance gives the live one.
 */
using Encounter = Ashgrove.Game.Facility.ResearchFacilityGunnerEncounterController;
using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Tests.Facility;

/// <summary>The fight in the facility itself, with the Gunner at half health.</summary>
public sealed class GunnerChamberTests : FacilityVisit
{
    public GunnerChamberTests()
    {
        Data.hp = SaveData.UnlimitedHealth * 2;
        Player.Teleport(Encounter.Instance.Position - 4 * Vector2.UnitY);
        Encounter.Instance.ApplySpecimenDamage(Encounter.SpecimenMaxHp);
        Game.RunUntil(() => ResearchFacilityGunnerZombieLockdown.IsActive, withinSeconds: 40);
        Record.bossHp = Record.bossMaxHp / 2;
    }

    private static ResearchFacilityGunnerEncounterData Record => Encounter.EncounterData;

    /// <summary>
    /// Each pattern of his second phase calls four common zombies, fierce and made stronger, within five units of him
    /// inside the facility on Hell, and one special zombie more on Apocalypse; on the lower difficulties, and on one
    /// that a damaged save may hold, none comes.
    /// </summary>
    [Fact]
    public void HisSecondPhaseCallsZombiesToHisSideOnlyOnHellAndApocalypse()
    {
        ZombieType[] common = [ZombieType.Normal, ZombieType.Normal_Big, ZombieType.Normal_Small];
        var boss = Encounter.Instance.Boss!.Position;
        var cases = new (SaveData.Difficulty Difficulty, int Count)[]
        {
            (SaveData.Difficulty.Normal, 0),
            (SaveData.Difficulty.Hard, 0),
            (SaveData.Difficulty.Hell, 4),
            (SaveData.Difficulty.Apocalypse, 5),
            ((SaveData.Difficulty)9, 0),
        };
        foreach (var (difficulty, count) in cases)
        {
            // Clearing first makes the list hold this difficulty's zombies alone, since the count
            // is compared with the whole list.
            ZombieManager.Instance.DeleteAllZombies();
            Data.difficulty = difficulty;
            Assert.Equal(count, ResearchFacilityGunnerZombieLockdown.SpawnPhaseTwoReinforcements(boss));
            var called = ZombieManager.Instance.SpawnedZombieList;
            Assert.Equal(count, called.Count);
            Assert.All(called, zombie =>
            {
                Assert.True(zombie.Position.IsWithin(5, boss) && SpawnTerrain.IsInPocket(zombie.Position));
                Assert.True(zombie.Agro && zombie.IsResearchFacilityEnhanced, $"{zombie.ZombieType} on {difficulty}");
            });
            // The order of the list matters: the first four must be common, and on Apocalypse
            // Skip(4) leaves the one special zombie.
            Assert.All(called.Take(4), zombie => Assert.Contains(zombie.ZombieType, common));
            Assert.All(called.Skip(4), zombie => Assert.DoesNotContain(zombie.ZombieType, common));
        }
    }

    [Fact]
    public void HeRecoversWhileTheFacilityIsUnloaded()
    {
        Player.Teleport(Origin);
        Game.Run(10);
        Assert.False(Device<ResearchFacilityWashRoom>().IsRunning);
        Assert.False(Game.Shows("???"));
        // Ten seconds away give back about 50 health, or 5 a second.
        Assert.Equal(0.5f * Record.bossMaxHp + 50, Record.bossHp, tolerance: 3);

        Pocket.UsePortal(1, fromSurface: true);
        Game.Run(0.2f);
        // Coming back adds a further twentieth of the maximum, so half has become 0.55, on top of
        // the 50.
        Assert.Equal(0.55f * Record.bossMaxHp + 50, Record.bossHp, tolerance: 3);
        Assert.Single(Game.Scene.Root.FindAllInChildren<GunnerMovement>());
    }

    [Fact]
    public void ALoadedFightGoesOnAndAVictoryStaysWon()
    {
        Reload();
        // A reload also adds the twentieth, but without time away there is no 50.
        Assert.Equal(0.55f * Record.bossMaxHp, Record.bossHp, tolerance: 3);
        // A blow of exactly the health he has left must count as a defeat, which the second reload
        // then has to keep.
        Assert.Single(Game.Scene.Root.FindAllInChildren<GunnerDamageable>()).GainDamage(new(Record.bossHp));

        Reload();
        Assert.Equal((State.Defeated, null), (Record.state, Encounter.Instance.Boss));
        Assert.False(Game.Shows("???"));
    }
}
