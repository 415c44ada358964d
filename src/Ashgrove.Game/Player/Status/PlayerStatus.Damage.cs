namespace Ashgrove.Game.Player;

public sealed partial class PlayerStatus
{
    private const float MostArmorShare = 0.75f;

    /// <summary>From a push's speed to the distance that is checked for a wall behind the player.</summary>
    private const float KnockbackReachFactor = 20;

    /// <summary>How far from a wall a push stops.</summary>
    private const float KnockbackWallGap = 0.15f;

    private float hitCoolDown;

    /// <summary>The one way to hurt the player. It does not start the protection that a zombie's touch gives.</summary>
    /// <param name="willIgnoreEffect">Takes health only, without sound, push, blood or slow.</param>
    public void DamagePlayer(
        float damage,
        Vector2 from,
        bool willIgnoreHitCooldown = false,
        bool willIgnoreEffect = false,
        bool isPvpElectricAttack = false
    )
    {
        if (hitCoolDown > 0 && !willIgnoreHitCooldown || Player.IsSpectating)
            return;

        damage = PlayerEnergySuitManager.Instance.AnswerHit(
            damage - MathF.Min(PlayerEquipment.Armor?.defense ?? 0, MostArmorShare * damage)
        );
        damage *= MathF.Max(0, 1 - 0.1f * Level(BuffEnum.DefenseUp));
        Data.hp -= damage;
        if (damage > 0)
            Player.ChallengeBleedingHandler.OnPlayerDamaged();
        if (!willIgnoreEffect)
            ShowHit(from.DirectionTo(Position), isPvpElectricAttack);
    }

    public void ExtendHitCoolDown(float seconds) => hitCoolDown += seconds;

    /// <summary>Pushes the player backwards, hardest at first.</summary>
    public void SoftKnockbackPlayer(float force, float endTime) => StartRoutine(PushBack(force, endTime));

    protected override void OnContactEnter(Collider other) => OnContactStay(other);

    protected override void OnContactStay(Collider other)
    {
        if (
            hitCoolDown > 0
            || other.Entity.Tag == Tags.Boss
            || other.Entity.FindInParents<IZombieContact>() is not { } zombie
        )
            return;
        DamagePlayer(zombie.OnPlayerHit(Player), other.Position);
        hitCoolDown = Balance.initialHitCoolDown;
    }

    private void ShowHit(Vector2 away, bool isShock)
    {
        Sfx.Play("hit");
        Effects.WoundBlood(Position, away.Angle);
        Player.PlayerCameraFunctions.ChangeCameraSize(0.2f);
        Player.PlayerCameraFunctions.CameraShake(0.15f, 0.05f);
        ReconDroneCameraController.Instance?.BackToGame();
        if (isShock)
        {
            Buffs.ApplyBuff(BuffEnum.Decel, 0.3f, 3);
            return;
        }

        Player.PlayerControl.AddExternalMoveDelta(KnockbackPush(away));
        Entity.Rotation += Rng.Chance(0.5f) ? 10 : -10;
        if (!Buffs.HasBuff(BuffEnum.PainKiller))
            Buffs.ApplyBuff(BuffEnum.Decel, 1.5f, 1);
    }

    /// <summary>A push that ends short of the wall behind the player, rather than sliding along it.</summary>
    private Vector2 KnockbackPush(Vector2 away)
    {
        var reach = Balance.knockbackDistance / KnockbackReachFactor;
        if (away == Vector2.Zero)
            return away;
        return Physics.Raycast(Position, away, reach, Layers.Obstacles) is { } wall
            ? away * MathF.Max(0, wall.Distance - KnockbackWallGap) * KnockbackReachFactor
            : away * Balance.knockbackDistance;
    }

    private IEnumerable<Wait> PushBack(float force, float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.PhysicsDelta)
        {
            yield return Wait.PhysicsStep;
            Player.PlayerControl.AddExternalMoveDelta(
                -force * EasingFunction.EaseOutQuad(force, 0, elapsed / seconds) * Entity.Up
            );
        }
    }
}
