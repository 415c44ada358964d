using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

/// <summary>When the Gunner fights in his second phase, and how he heals: alike alone and in a room.</summary>
public static class GunnerEncounterRules
{
    public const float SecondPhaseEnterHpRatio = 0.35f;
    public const float SecondPhaseExitHpRatio = 0.5f;

    private static bool IsNormal => SaveData.Current.difficulty == SaveData.Difficulty.Normal;

    /// <summary>A saved fight keeps its second phase by the boss's health, as if it had gone on.</summary>
    public static bool ResolveSecondPhase(State state, float hp, float maxHp, bool saved)
    {
        if (IsNormal || state is State.Sealed or State.Awakening)
            return false;
        if (maxHp <= 0 || state is not (State.Active or State.Dormant))
            return saved;
        if (state == State.Dormant && hp / maxHp >= SecondPhaseExitHpRatio)
            return false;
        return hp > 0 && hp / maxHp <= SecondPhaseEnterHpRatio || saved;
    }

    /// <summary>
    /// Readies the record's Gunner to come: his maximum the saved one, else the difficulty's; an awakening's health goes
    /// on from where it stopped, and any other fight's starts full unless it was saved hurt; his phase as his health
    /// says.
    /// </summary>
    public static void Prepare(ResearchFacilityGunnerEncounterData record, float configuredMaxHp)
    {
        var maxHp = record.bossMaxHp = MathF.Max(1, record.bossMaxHp > 0 ? record.bossMaxHp : configuredMaxHp);
        record.bossHp =
            record.state == State.Awakening ? Math.Clamp(record.bossHp > 0 ? record.bossHp : 1, 1, maxHp)
            : record.bossHp > 0 ? Math.Clamp(record.bossHp, 0, maxHp)
            : maxHp;
        record.isSecondPhase = ResolveSecondPhase(record.state, record.bossHp, maxHp, record.isSecondPhase);
    }

    /// <summary>A blow that leaves him low enough, but alive, starts the second phase; never on Normal.</summary>
    public static bool ShouldEnterSecondPhase(float hp, float maxHp) =>
        !IsNormal && hp > 0 && hp <= SecondPhaseEnterHpRatio * maxHp;

    /// <summary>Heals him without passing his maximum; healed to half, he leaves the second phase.</summary>
    public static (float Hp, bool IsSecondPhase) Recover(float hp, float maxHp, bool isSecondPhase, float amount)
    {
        var healed = MathF.Min(maxHp, hp + amount);
        return (healed, isSecondPhase && healed < SecondPhaseExitHpRatio * maxHp);
    }

    /// <summary>Heals the record's Gunner by the amount, as <see cref="Recover(float, float, bool, float)"/> does.</summary>
    public static void Recover(ResearchFacilityGunnerEncounterData record, float amount) =>
        (record.bossHp, record.isSecondPhase) = Recover(record.bossHp, record.bossMaxHp, record.isSecondPhase, amount);

    /// <summary>
    /// A hit on the sealed tube. True when it breaks, which begins the awakening where the tube stood: the Gunner
    /// with health 1, in his first phase, from his opening.
    /// </summary>
    public static bool StrikeSpecimen(ResearchFacilityGunnerEncounterData record, float damage, Vector2 tube)
    {
        if (record.state != State.Sealed || !(damage > 0))
            return false;
        if ((record.specimenHp = MathF.Max(0, record.specimenHp - damage)) > 0)
            return false;
        (record.state, record.bossHp, record.isSecondPhase) = (State.Awakening, 1, false);
        (record.lastPatternId, record.openingHammerImpacted) = (-1, false);
        (record.bossPosition, record.bossPositionValid) = (tube, true);
        return true;
    }

    /// <summary>
    /// The turn that the players' coming and going gives the fight: a fighting Gunner left alone sleeps, and a sleeping
    /// one wakes a little healed when someone comes back. True while he is to be there: awakening or fighting, with
    /// somebody inside.
    /// </summary>
    public static bool FollowPresence(ResearchFacilityGunnerEncounterData record, bool isAnyoneInside)
    {
        switch (record.state, isAnyoneInside)
        {
            case (State.Active, false):
                record.state = State.Dormant;
                break;
            case (State.Dormant, true):
                Recover(record, ResearchFacilityGunnerEncounterController.ReentryRecoveryRatio * record.bossMaxHp);
                record.state = State.Active;
                break;
        }
        return isAnyoneInside && record.state is State.Awakening or State.Active;
    }

    /// <summary>
    /// A step of his awakening, which fills his health from 1 to his maximum over its duration (in a second without
    /// one). True when it is full, which begins the fight; a Gunner who is not awakening is left as he is.
    /// </summary>
    public static bool Awaken(ResearchFacilityGunnerEncounterData record, float duration, float deltaTime)
    {
        if (record.state != State.Awakening)
            return false;
        var (hp, maxHp) = (record.bossHp, record.bossMaxHp);
        var step = duration > 0 ? deltaTime * (maxHp - 1) / duration : deltaTime * maxHp;
        if ((record.bossHp = MathF.Min(maxHp, hp + step)) < maxHp)
            return false;
        record.state = State.Active;
        return true;
    }

    /// <summary>A blow to the fighting Gunner, which takes his health no lower than 0; true when it fells him.</summary>
    public static bool Strike(ResearchFacilityGunnerEncounterData record, float damage)
    {
        if (record.state != State.Active || !(damage > 0))
            return false;
        record.bossHp = MathF.Max(0, record.bossHp - damage);
        return record.bossHp <= 0;
    }

    /// <summary>The world's fight made anew, as the console resets it: the tube sealed and whole, and no Gunner.</summary>
    public static void Reset() =>
        SaveData.Current.researchFacilityGunnerEncounter = new()
        {
            specimenHp = ResearchFacilityGunnerEncounterController.SpecimenMaxHp,
        };

    /// <summary>
    /// Takes up a saved fight: the tube whole when it was never struck, the second phase as his health says, and, for
    /// a fight that was on, a little healing for the time away.
    /// </summary>
    public static void Resume(ResearchFacilityGunnerEncounterData record)
    {
        if (record.specimenHp < 0)
            record.specimenHp = ResearchFacilityGunnerEncounterController.SpecimenMaxHp;
        record.isSecondPhase = ResolveSecondPhase(record.state, record.bossHp, record.bossMaxHp, record.isSecondPhase);
        if (record.state != State.Active || record.bossMaxHp <= 0 || record.bossHp <= 0)
            return;
        Recover(record, ResearchFacilityGunnerEncounterController.LoadRecoveryRatio * record.bossMaxHp);
    }

    /// <summary>The whole seconds of the awakening still to come, read from how far his health has risen.</summary>
    public static int AwakeningSecondsLeft(float hp, float maxHp) =>
        Maths.CeilToInt(
            ResearchFacilityGunnerEncounterController.AwakeningDuration
                * Maths.Clamp01((maxHp - hp) / MathF.Max(maxHp - 1, 1))
        );
}
