namespace Ashgrove.Game.Bosses;

/// <summary>Steers the centipede's head: fast and wide near the player, slow and tight when it has overshot.</summary>
public sealed class Centipede : NormalBossDefault
{
    private const float VeteranSpeedFactor = 1.1f;
    private const float FinishSeconds = 0.5f;

    private Routine? rush;
    private float speedAdjustment = 1;
    private float rotAdjustment = 1;

    public static Template Template { get; } = new(nameof(Centipede), root =>
        {
            var health = BossParts.AddHealth(root, new CentipedeDamageable());
            root.Add(new Centipede { bossDamageable = health, Body = root.Add(new CentipedeBody()) });
        });

    public required CentipedeBody Body { get; init; }

    private static CentipedeBalance Numbers => BossBalance.Current.Centipede;

    protected override void OnFrame()
    {
        var target = TargetPosition;
        if (rush is not { IsRunning: true } && Position.DistanceTo(target) < Numbers.distance1)
            rush = StartRoutine(Rush());
        if (Body.IsComplete)
            (speedAdjustment, rotAdjustment) = Body.IsAnySegmentWithin(Numbers.distance2, target)
                ? (1, 1)
                : (Numbers.speedDecel, Numbers.rotAdjustWhenFar);

        var moveSpeed = Numbers.moveSpeed * (BossLevel >= BossRules.VeteranLevel ? VeteranSpeedFactor : 1);
        BossRules.Steer(Entity, target, Numbers.rotateSpeed * rotAdjustment, moveSpeed * speedAdjustment);
    }

    private IEnumerable<Wait> Rush()
    {
        rotAdjustment = Numbers.rotAdjustWhenIsRushing;
        Sfx.PlayAt("centipede_rush", Position);
        if (BossLevel >= BossRules.EliteLevel)
            BossRules.MakeNoise(Position);
        yield return Wait.Seconds(Numbers.rushDuration);
        rotAdjustment = Numbers.rotAdjustWhenRushEnd;
        yield return Wait.Seconds(FinishSeconds);
        rotAdjustment = Numbers.rotAdjustWhenGoingFar;
    }
}
