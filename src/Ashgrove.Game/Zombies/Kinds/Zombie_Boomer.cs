namespace Ashgrove.Game.Zombies;

/// <summary>Does not die of a killing hit, but glows red for a moment and explodes.</summary>
public sealed class Zombie_Boomer : ZombieDefault
{
    private const float PreBoomTime = 1.5f;

    /// <summary>From 0 to 1 while the fuse burns.</summary>
    private float? fuse;

    /// <summary>The fuse is lit; it goes off in a moment and a half.</summary>
    public event Action? FuseLit;

    protected override Color Tint => fuse is { } burnt ? new Color(1, 1 - burnt, 1 - burnt) : base.Tint;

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
        FuseLit?.Invoke();
        StartRoutine(Burn());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        fuse = null;
    }

    private IEnumerable<Wait> Burn()
    {
        fuse = 0;
        Sfx.PlayAt("boomer_fuse", Position);
        yield return Wait.Tween(PreBoomTime, burnt => fuse = burnt);
        ZombieLook.JoltCamera();
        SoundCircleManager.MakeSoundCircle(Position, 8, 10);
        ZombieBlasts.Boomer(Position, Status.Damage);
        Status.KillZombie();
    }
}
