/*
 * Checks what becomes of the Gunner fight's saved record when the encounter is loaded, struck or
 * reset. The tests of loading write the record into Data before they call AddEncounter, and then
 * step the game, because loading is what corrects the health and the phase. The tests of the tube
 * start from a new game's record instead. Outcomes are read back through the static
 * Encounter.EncounterData once the encounter has acted.
 */
using Encounter = Ashgrove.Game.Facility.ResearchFacilityGunnerEncounterController;
using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Tests.Facility;

public class GunnerSavedFightTests() : GunnerArena(new GameStart { Difficulty = SaveData.Difficulty.Hard })
{
    // The phase is worked out from the health, and the saved flag gives way to it. An Active fight
    // first gains 0.05 of the maximum: 0.47 becomes 0.52 and so the first phase, while 0.33
    // becomes 0.38 and stays in the second. A Dormant fight keeps its health as saved, and an
    // Awakening one is in the first phase even at 0.2.
    [Theory]
    [InlineData(State.Active, 0.33f, false, 0.38f, true)]
    [InlineData(State.Active, 0.47f, true, 0.52f, false)]
    [InlineData(State.Dormant, 0.30f, false, 0.30f, true)]
    [InlineData(State.Dormant, 0.55f, true, 0.55f, false)]
    [InlineData(State.Awakening, 0.2f, true, 0.2f, false)]
    public void ALoadedFightKeepsItsSecondPhaseByItsHealth(
        State state,
        float share,
        bool wasSecondPhase,
        float loadedShare,
        bool isSecondPhase
    )
    {
        Data.researchFacilityGunnerEncounter = new()
        {
            state = state,
            specimenHp = 0,
            bossHp = share * 1000,
            bossMaxHp = 1000,
            isSecondPhase = wasSecondPhase,
        };
        AddEncounter();
        Game.Step();

        var record = Encounter.EncounterData;
        Assert.Equal(loadedShare * 1000, record.bossHp, tolerance: 0.5f);
        Assert.Equal(isSecondPhase, record.isSecondPhase);
    }

    /// <summary>Each difficulty has his own health, and one that a damaged save may hold has Normal's.</summary>
    [Fact]
    public void HisHealthIsTheDifficultysAndNormalsForAnyOther()
    {
        // GetConfiguredMaxHp takes no argument and goes by the difficulty in Data, so that has to
        // be set before each call.
        float MaxHpOn(SaveData.Difficulty difficulty)
        {
            Data.difficulty = difficulty;
            return GunnerDamageable.GetConfiguredMaxHp();
        }
        var byDifficulty = Enum.GetValues<SaveData.Difficulty>().Select(MaxHpOn).ToList();
        Assert.Equal(4, byDifficulty.Distinct().Count());
        Assert.All(new[] { (SaveData.Difficulty)9, (SaveData.Difficulty)(-1) }, other =>
            Assert.Equal(MaxHpOn(SaveData.Difficulty.Normal), MaxHpOn(other))
        );
    }

    /// <summary>A fight that an old world saved without his maximum comes back as a room's does: whole, at the difficulty's.</summary>
    [Fact]
    public void AFightSavedWithoutHisMaximumComesBackAtTheDifficultysFullHealth()
    {
        Data.researchFacilityGunnerEncounter = new()
        {
            state = State.Active,
            specimenHp = 0,
            bossHp = -1,
            bossMaxHp = -1,
            openingHammerImpacted = true,
        };
        AddEncounter();
        WorldSpatialContextService.SetLocalContext(WorldSpatialContext.ResearchFacility(0));
        Game.Step(2);

        var record = Encounter.EncounterData;
        Assert.NotNull(Encounter.Instance.Boss);
        Assert.Equal(GunnerDamageable.GetConfiguredMaxHp(), record.bossMaxHp);
        Assert.Equal(record.bossMaxHp, record.bossHp);
    }

    [Fact]
    public void AHealingBlowLeavesTheTubeAsItWas()
    {
        AddEncounter();
        Game.Step();
        // Plain subtraction would lift the tube above its maximum here. The huge blow after it
        // must stop at exactly 0 and start the awakening.
        Encounter.Instance.ApplySpecimenDamage(-500);
        Assert.Equal(Encounter.SpecimenMaxHp, Encounter.EncounterData.specimenHp);
        Encounter.Instance.ApplySpecimenDamage(1e6f);
        Assert.Equal((State.Awakening, 0f), (Encounter.EncounterData.state, Encounter.EncounterData.specimenHp));
    }

    [Fact]
    public void TheResetSealsABrokenTubeWholeAgain()
    {
        AddEncounter();
        Game.Step();
        // Breaking the tube moves the state on to Awakening, so the reset has a state to undo as
        // well as a health.
        Encounter.Instance.ApplySpecimenDamage(1e6f);
        Assert.True(Encounter.ResetSavedEncounter());
        var record = Encounter.EncounterData;
        Assert.Equal(
            (State.Sealed, Encounter.SpecimenMaxHp, -1),
            (record.state, record.specimenHp, record.lastPatternId)
        );
        Assert.False(record.bossPositionValid);
    }
}
