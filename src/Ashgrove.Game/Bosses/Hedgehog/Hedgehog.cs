namespace Ashgrove.Game.Bosses;

/// <summary>Takes turns at running straight at the player and standing to shoot fans of needles.</summary>
public sealed class Hedgehog : NormalBossDefault
{
    private const float FirstRunSeconds = 2;

    /// <summary>Alone and in a room: its hitbox, and a champion's rushes before each volley with the pause between.</summary>
    public const float Radius = 1.05f;

    public const int ChampionRushes = 3;
    public const float ChallengeTripleRushGap = 0.2f;

    /// <summary>The fan of needles is marked on the ground this long before it flies, and as wide as its widest volley.</summary>
    private const float VolleyWarningSeconds = 0.6f;
    private const float VolleyWarningRadius = 4.5f;
    private const float VolleyWarningDegrees = 150;

    private HedgehogRun run = null!;

    public static Template Template { get; } = new(nameof(Hedgehog), root =>
        {
            BossParts.AddWalker(root, Radius);
            var health = BossParts.AddHealth(root, new BossDamageable(Numbers));
            root.Add(new ContactAttack(Numbers.AttackInterval, Numbers.meleeDamage));
            root.Add(new Hedgehog { bossDamageable = health, Look = new HedgehogLook(root) });
        });

    public required HedgehogLook Look { get; init; }

    private static HedgehogBalance Numbers => BossBalance.Current.Hedgehog;

    protected override void OnStart() => run = new HedgehogRun(BossLevel, FirstRunSeconds);

    protected override void OnFrame()
    {
        switch (run.Step(Time.Delta))
        {
            case HedgehogRun.Change.Began or HedgehogRun.Change.Rushed:
                Look.Rush();
                FacePlayer();
                break;
            case HedgehogRun.Change.Warned:
                // Marked ahead of the turn that the hedgehog will take to the player as it stops.
                WarnOfVolleys(this, run.WarningLead, () => (Position, (TargetPosition - Position).Angle));
                break;
            case HedgehogRun.Change.Stood:
                FacePlayer();
                ShowStand(this, Look, isShooting: true, () => BossLevel);
                break;
        }
        if (run.IsRunning)
            BossRules.Advance(Entity, MoveSpeed);
    }

    /// <summary>
    /// Alone and on every device of a room: it raises its spines and fires its volleys as it stands to shoot, and
    /// lowers them as it rushes again.
    /// </summary>
    public static void ShowStand(Component hedgehog, HedgehogLook look, bool isShooting, Func<int> levelNow)
    {
        look.Show(isShooting);
        if (isShooting)
            HedgehogNiddle.ShootVolleys(hedgehog, levelNow);
    }

    /// <summary>How fast it rushes on this difficulty, alone and in a room.</summary>
    public static float MoveSpeed => BossRules.IsApocalypse ? Numbers.moveSpeed_Apocalypse : Numbers.moveSpeed;

    /// <summary>How long before its volleys their fan is marked, no longer than the rush before them.</summary>
    public static float VolleyWarningLead(float runLength) => MathF.Min(VolleyWarningSeconds, runLength);

    /// <summary>Marks the fan of the coming volleys for a time, at the place and aim that the pose gives each frame.</summary>
    public static void WarnOfVolleys(Component hedgehog, float seconds, Func<(Vector2 Position, float Angle)> pose) =>
        hedgehog.StartRoutine([
            GroundWarning.Fan(hedgehog.Entity, VolleyWarningRadius, VolleyWarningDegrees).Show(seconds, pose),
        ]);

    private void FacePlayer() => Entity.Rotation = (TargetPosition - Position).Angle;
}
