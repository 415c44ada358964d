namespace Ashgrove.Game.Tests.Challenges;

/// <summary>
/// Under limited vision a boss's marked strike either hides where the player cannot see, as the boss himself and what
/// he throws do, or shows through the darkness wherever it lies. The field bosses' marks are looked at in a room.
/// </summary>
public class WarningVisionTests : Arena
{
    private const float Strip = 6;

    public WarningVisionTests()
    {
        Data.challengeLevels[(int)ChallengeType.LimitedVision] = (int)ChallengeLevel.Extinction;
        ChallengeSystem.NotifySettingsChanged();
        Game.Step();
    }

    /// <summary>Each warning is made as its boss makes it, and is looked at under the entity given.</summary>
    public static TheoryData<string, Func<Entity, Entity>, bool> Warnings =>
        new()
        {
            { "the final boss's ground strike", _ => FBossAttackHoleWarning.Template.Spawn(Ahead), true },
            { "the final boss's hole", _ => FBossAttackHole.Template.Spawn(Ahead), true },
            {
                "the final boss's arm",
                _ => FinalBoss.Template.Spawn(Ahead).FindInChildren<FBossArm>()!.warningObjectRenderer.Entity,
                true
            },
            {
                "the Gunner's shot",
                _ => ObjectPoolManager.Spawn<GunnerWarnBullet>(GunnerWarnBullet.PoolKey, Ahead).Entity,
                true
            },
            {
                "the Gunner's katana",
                hazards => Filled(hazards, GunnerWarning.BlinkingStrip(hazards, Strip, 0.2f, Color.White)),
                true
            },
            { "the Gunner's hammer", hazards => Filled(hazards, GunnerWarning.CreateHammerWarning(hazards, 4)), false },
            {
                "the Gunner's MP4 ring",
                hazards => Filled(hazards, GunnerWarning.CreateMp4RadialWarning(hazards, 21)),
                false
            },
            {
                "the Gunner's shotgun",
                hazards => Filled(hazards, GunnerWarning.CreateShotgunWarning(hazards, 8, 60)),
                false
            },
            // It points the player at the centipede or the Gunner, wherever he is hidden.
            { "the marker at a boss", _ => CentipedeAlert.Instance.Entity, false },
        };

    private static Vector2 Ahead => Origin + new Vector2(0, 9);

    [Theory]
    [MemberData(nameof(Warnings))]
    public void AWarningHidesOutOfSightOnlyWhereTheBossHidesItsAttack(
        string kind,
        Func<Entity, Entity> make,
        bool hidden
    )
    {
        // The Gunner lays his marks under an entity of his own.
        var warning = make(new Entity("GunnerHazards") { Position = Ahead });
        Game.Step(2);

        var views = warning.FindAllInChildren<Renderer>().ToArray();
        Assert.NotEmpty(views);
        Assert.All(views, view => Assert.True(view.IsMasked == hidden, $"{kind}: {view.Entity.Path}"));
    }

    private static Entity Filled(Entity hazards, GunnerWarning warning)
    {
        warning.Fill(0.5f);
        return hazards;
    }
}
