namespace Ashgrove.Game.Zombies;

/// <summary>Hops over what players build. Its touch poisons.</summary>
public sealed class Zombie_Frog : ZombieDefault
{
    private const float JumpDelay = 0.8f;
    private const float JumpDuration = 0.9f;

    public bool IsJumping { get; private set; }

    protected override bool Walks => false;
    protected override float BaseSpeed => 3.8f;
    protected override bool IsWaterEffectSuppressed => IsJumping;
    protected override ZombieStance Stance => IsJumping ? ZombieStance.Hopping : ZombieStance.None;

    public override Strike AttackPropertiesProcesser(Strike strike) =>
        base.AttackPropertiesProcesser(strike).Scaled(IsJumping && Enhancement >= ChallengeLevel.Savage ? 0.5f : 1);

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(Hop());
    }

    protected override Vector2 OwnVelocity() => IsJumping ? Entity.Right * CurrentMoveSpeed : Vector2.Zero;

    protected override float OnPlayerHit(PlayerGeneral player, float damage)
    {
        Poison(player);
        return damage;
    }

    /// <summary>A frog's touch poisons whoever wears no gas mask.</summary>
    public static void Poison(PlayerGeneral player)
    {
        var (seconds, level) = SaveData.Current.difficulty == SaveData.Difficulty.Apocalypse ? (40, 2) : (30, 1);
        if (!player.PlayerBuffManager.HasBuff(BuffEnum.GasMask))
            player.PlayerBuffManager.ApplyBuff(BuffEnum.Poison, seconds, level);
    }

    /// <summary>A rest before the first hop, then hops, each landing on a rest that the highest challenge halves.</summary>
    private IEnumerable<Wait> Hop()
    {
        SetJumpingState(false);
        yield return Wait.Seconds(JumpDelay);
        while (true)
        {
            SetJumpingState(true);
            // A wanderer takes off at a whole degree.
            Entity.Rotation = Status.Agro ? (Goal - Position).Angle : Rng.Range(0, 360);
            yield return Wait.Seconds(JumpDuration);
            SetJumpingState(false);
            yield return Wait.Seconds(Enhancement == ChallengeLevel.Extinction ? JumpDelay / 2 : JumpDelay);
        }
    }

    private void SetJumpingState(bool isJumping)
    {
        IsJumping = isJumping;
        RefreshWaterSurfaceEffect();
    }
}
