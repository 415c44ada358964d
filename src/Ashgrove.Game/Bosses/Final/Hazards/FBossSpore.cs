/*
 * Chases the nearest player until contact, lethal damage or the fuse sets it off. Init must follow
 * each spawn, as it sets health and speed and starts the fuse. OnFrame then steers, except while a
 * strike's stun lasts, and GainDamage uses that pause for its knockback. All three ends meet in
 * Explode, which releases the spore and starts the blast.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>Drifts towards the player, and explodes on contact, when shot down or when its fuse ends.</summary>
public sealed class FBossSpore(Body rb, HitFlash flash) : PoolAble, IEnemyDamageable
{
    private const float Radius = 0.5f;
    private const float rotateSpeed = 90;

    private float hp;
    private float moveSpeed;
    private float stunEndTime;

    public static Template Template { get; } = new("Spore", root =>
        {
            BossParts.AddHitbox(root, Radius, isSolid: false);
            root.Add(BossThreat.Circle(Numbers.BlastRadius));
            var sprite = BossParts.AddSprite(root, "final_spore", order: 6);
            sprite.Shading = Shading.Plain;
            sprite.Entity.Add(new Sway(2.5f) { Swell = new(0.08f) });
            root.Add(new FBossSpore(root.Add(new Body { IsKinematic = true }), root.Add(new HitFlash(sprite))));
        });

    private static SporeBalance Numbers => FinalBossBalance.Current.Spore;
    private Vector2 ToPlayer => Position.DirectionTo(PlayerTargets.Nearest(Position)?.Position ?? Position);

    /// <summary>Arms the spore by the world's difficulty; on one that it has no numbers for, by its first, Normal's.</summary>
    public void Init(float boomTime)
    {
        // Both lists must cover the difficulty before either is read, so health and speed come
        // from the same entry. The speed varies by a tenth either way, so a speed of 2 becomes 1.8
        // to 2.2 and spores loosed together don't move in step.
        if (FinalBossBalance.HasDifficulty(Numbers.maxHp) && FinalBossBalance.HasDifficulty(Numbers.moveSpeed))
            (hp, moveSpeed) = (
                FinalBossBalance.ByDifficulty(Numbers.maxHp),
                FinalBossBalance.ByDifficulty(Numbers.moveSpeed) * Rng.Range(0.9f, 1.1f)
            );
        else
        {
            Log.Error("[FBossSpore] 난이도에 맞는 체력과 속도를 지정하세요");
            (hp, moveSpeed) = (Numbers.maxHp[0], Numbers.moveSpeed[0]);
        }
        stunEndTime = 0;
        After(boomTime, Explode);
    }

    public void GainDamage(Strike strike)
    {
        if (!Entity.Active)
            return;
        // The damage is taken off inside the test, so a survivor's health is already lowered here;
        // exactly 0 counts as dead.
        if ((hp -= strike.Damage) <= 0)
        {
            Explode();
            return;
        }

        // OnFrame overwrites the velocity once the stun is over, so the push lasts for the shorter
        // of the two times. With a knockback of 0.15 s and a stun of 0.4 s, the spore is pushed
        // for 0.15 s and then stands still for 0.25 s.
        rb.Velocity = -ToPlayer * strike.KnockBackPower;
        After(strike.KnockBackTime, () => rb.Velocity = default);
        stunEndTime = Time.Now + strike.StunTime;
        flash.Flash();
    }

    protected override void OnFrame()
    {
        if (Time.Now < stunEndTime)
            return;
        rb.Velocity = ToPlayer * moveSpeed;
        Entity.Rotation += rotateSpeed * Time.Delta;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag == Tags.Player)
            Explode();
    }

    private void Explode()
    {
        // Several causes can fall together, such as contact and a lethal shot; the first releases
        // the spore and the rest stop here, so there is one blast.
        if (!Entity.Active)
            return;
        ReleaseObject();
        FBossSpore_BoomObject.Initialize(Position);
    }
}
