/*
 * Fires needles in timed volleys and lets a needle that hits on Apocalypse poison its player.
 * ShootVolleys picks a table by difficulty and schedules one Shoot per entry; Shoot adjusts the
 * volley to the level, then spawns each needle from the pool by the template's name and launches
 * it with Init.
 */
using System.Collections.Immutable;

namespace Ashgrove.Game.Bosses;

/// <summary>A pooled needle. On Apocalypse it may be poisoned.</summary>
public class HedgehogNiddle(ShotBalance numbers) : BossShot(numbers)
{
    private const float PoisonChance = 0.25f;
    private const float PoisonSeconds = 10;
    private const float VeteranLifespanFactor = 1.5f;
    private const float EliteCountFactor = 1.5f;
    private const float EliteJitterDegrees = 5;

    private static readonly ImmutableArray<Volley> Volleys = [new(0.1f, 7, 120), new(0.4f, 8, 150), new(0.7f, 7, 120)];
    private static readonly ImmutableArray<Volley> ApocalypseVolleys =
    [
        new(0.1f, 9, 120),
        new(0.35f, 10, 150),
        new(0.6f, 9, 120),
        new(0.85f, 10, 150),
    ];

    public static Template Template { get; } = new("hedgehogNiddle", root =>
        {
            AddBody(root, "bosses/needle", radius: 0.09f);
            root.Add(new HedgehogNiddle(BossBalance.Current.Hedgehog.Needle));
        });

    /// <summary>
    /// Starts one attack. Each volley takes the boss's level as it fires, so a level reached meanwhile counts.
    /// Volleys that are still to come end with the shooter.
    /// </summary>
    public static void ShootVolleys(Component shooter, Func<int> levelNow)
    {
        // Delays all count from this call, not from the volley before, so the last of the normal
        // table fires at 0.7. The table is fixed here, while position and rotation are read as
        // each volley fires.
        foreach (var volley in BossRules.IsApocalypse ? ApocalypseVolleys : Volleys)
            shooter.After(volley.Delay, () => Shoot(shooter.Entity, volley, levelNow()));
    }

    protected override void Afflict(PlayerGeneral player)
    {
        if (BossRules.IsApocalypse && Rng.Chance(PoisonChance))
            BossRules.PoisonPlayer(player, PoisonSeconds, level: 1);
    }

    private static void Shoot(Entity shooter, Volley volley, int level)
    {
        var lifespan = level >= BossRules.VeteranLevel ? VeteranLifespanFactor : 1;
        var jitter = 0f;
        // The copy made by "with" leaves the shared table unchanged, and AngleOf then works from
        // the raised count: 8 needles become 12.
        if (level >= BossRules.EliteLevel)
            (volley, jitter) = (
                volley with
                {
                    Count = Maths.RoundToInt(volley.Count * EliteCountFactor),
                },
                EliteJitterDegrees
            );

        Sfx.PlayAt("needle_volley", shooter.Position);
        // Each needle rolls its own offset, up to 5 degrees either way for an elite and none
        // below.
        for (var i = 0; i < volley.Count; i++)
            ObjectPoolManager
                .Spawn<HedgehogNiddle>(Template.Name, shooter.Position)
                .Init(shooter.Position, shooter.Rotation + volley.AngleOf(i) + Rng.Range(-jitter, jitter), lifespan);
    }
}
