/*
 * Writes an active encounter straight into the save data, with no boss built, and checks that
 * reinforcements stay away before the lockdown and, with an error, after it when the player is
 * outside.
 */
using Lockdown = Ashgrove.Game.Facility.ResearchFacilityGunnerZombieLockdown;
using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Tests.Facility;

/// <summary>
/// Hell is a difficulty that does bring reinforcements, so it does not explain the zeros.
/// </summary>
public class GunnerLockdownTests() : Arena(new GameStart { Difficulty = SaveData.Difficulty.Hell })
{
    [Fact]
    public void TheLockdownStartsOnceAndCallsNoHelpOutsideTheFacility()
    {
        Data.researchFacilityGunnerEncounter = new()
        {
            state = State.Active,
            bossHp = 10,
            bossMaxHp = 10,
        };
        Assert.Equal(0, Lockdown.SpawnPhaseTwoReinforcements(Origin));

        Lockdown.ActivateAtOpeningHammerImpact();
        Assert.True(Lockdown.IsActive);
        Assert.Equal(0, Lockdown.ActivateAtOpeningHammerImpact());

        Game.ExpectError("연구 시설 안에 있지 않습니다");
        Assert.Equal(0, Lockdown.SpawnPhaseTwoReinforcements(Origin));
        Assert.Empty(ZombieManager.Instance.SpawnedZombieList);
    }
}
