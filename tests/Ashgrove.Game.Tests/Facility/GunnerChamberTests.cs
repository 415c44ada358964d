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

    [Fact]
    public void HeRecoversWhileTheFacilityIsUnloaded()
    {
        Player.Teleport(Origin);
        Game.Run(10);
        Assert.False(Device<ResearchFacilityWashRoom>().IsRunning);
        Assert.False(Game.Shows("???"));
        Assert.Equal(0.5f * Record.bossMaxHp + 50, Record.bossHp, tolerance: 3);

        Pocket.UsePortal(1, fromSurface: true);
        Game.Run(0.2f);
        Assert.Equal(0.55f * Record.bossMaxHp + 50, Record.bossHp, tolerance: 3);
        Assert.Single(Game.Scene.Root.FindAllInChildren<GunnerMovement>());
    }

    [Fact]
    public void ALoadedFightGoesOnAndAVictoryStaysWon()
    {
        Reload();
        Assert.Equal(0.55f * Record.bossMaxHp, Record.bossHp, tolerance: 3);
        Assert.Single(Game.Scene.Root.FindAllInChildren<GunnerDamageable>()).GainDamage(new(Record.bossHp));

        Reload();
        Assert.Equal((State.Defeated, null), (Record.state, Encounter.Instance.Boss));
        Assert.False(Game.Shows("???"));
    }
}
