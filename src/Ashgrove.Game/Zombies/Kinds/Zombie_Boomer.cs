namespace Ashgrove.Game.Zombies;

/// <summary>Does not die of a killing hit, but glows red for a moment and explodes.</summary>
public sealed class Zombie_Boomer : ZombieDefault
{
    private const float PreBoomTime = 1.5f;

    /// <summary>From 0 to 1 while the fuse burns.</summary>
    private float? fuse;

    /// <summary>The fuse is lit; it goes off in a moment and a half.</summary>
    public sealed record FuseLit : ZombieMoment;

    protected override Color Tint => Glow(fuse, base.Tint);

    /// <summary>The red that a burning fuse, from 0 to 1, gives the body over its own colour.</summary>
    public static Color Glow(float? fuse, Color tint) => fuse is { } burnt ? new Color(1, 1 - burnt, 1 - burnt) : tint;

    /// <summary>
    /// The fuse, alone and on a guest's copy: it hisses where it was lit and burns from 0 to 1. A copy on the host,
    /// beside the real boomer, burns silently.
    /// </summary>
    public static IEnumerable<Wait> Fuse(Vector2 at, bool hisses, Action<float> burn)
    {
        if (hisses)
            Sfx.PlayAt("boomer_fuse", at);
        // Each frame's time counts before it shows, so the body reddens from the frame in which the fuse is lit.
        for (var elapsed = 0f; elapsed < PreBoomTime; )
        {
            elapsed += Time.Delta;
            burn(MathF.Min(1, elapsed / PreBoomTime));
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The blast, which jolts the view and makes a noise. A guest's copy harms no placed object and rouses nobody.</summary>
    public static void Burst(Vector2 at, float damage, bool isCopy)
    {
        ZombieLook.JoltCamera();
        SoundCircleManager.MakeSoundCircle(at, 8, 10, setAgroOnHit: !isCopy);
        ZombieBlasts.Boomer(at, damage, applyPlaceableDamage: !isCopy);
    }

    public override bool HandleHealthChanged(float hp, float maxHp)
    {
        if (hp <= 0)
            BOOM();
        return hp <= 0;
    }

    public void BOOM()
    {
        if (fuse is not null)
            return;
        Raise(new FuseLit());
        StartRoutine(Burn());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        fuse = null;
    }

    private IEnumerable<Wait> Burn()
    {
        yield return Wait.For(Fuse(Position, hisses: true, burnt => fuse = burnt));
        Burst(Position, Status.Damage, isCopy: false);
        Status.KillZombie();
    }
}
