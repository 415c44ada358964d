namespace Ashgrove.Game.Placeables;

public partial class PlaceableObjectDefault
{
    private const float ShakeSeconds = 0.15f;
    private const float ShakeIntensity = 0.05f;
    private const float OtherPlayerRepairMarkSeconds = 0.2f;

    /// <summary>What a hit that it survives sounds like, on the real object and on its networked copy.</summary>
    internal const string HitSound = "object_hit";

    /// <summary>The sign over it while it is being repaired, on the real object and on its networked copy.</summary>
    internal const string RepairSign = "interaction/repair";

    private Routine? shake;

    /// <summary>Repaired by the local player since the sign last looked: a local repair is renewed every frame.</summary>
    private bool isRepairing;
    private float otherPlayerRepairingUntil;
    private Entity? repairMark;

    public event Action<float>? OnHPChanged;

    /// <summary>Raised by a hit that it survives.</summary>
    public event Action? OnObjectDamaged;
    public event Action<bool>? OnRepairingStateChanged;

    public float Hp
    {
        get;
        set
        {
            field = value;
            OnHPChanged?.Invoke(value);
        }
    }

    public float MaxHp { get; set; }
    public virtual bool IsDamageable => true;
    public virtual bool IsRepairable => true;
    public bool NeedsRepair => IsRepairable && !IsRemoved && Hp < MaxHp;
    public bool IsRepairing => repairMark is { Active: true };

    protected virtual float IncomingDamageMultiplier => 1;

    public void DamageObject(float damage)
    {
        if (!IsDamageable || IsRemoved)
            return;
        Hp -= damage * IncomingDamageMultiplier;
        Shake();
        Sfx.PlayAt(Hp > 0 ? HitSound : "object_break", Position);
        if (Hp > 0)
        {
            OnObjectDamaged?.Invoke();
            return;
        }
        Effects.Sparks(Position, Theme.Dim, count: 14, speed: 3);
        DisableActions(isSystemCleanup: false);
    }

    /// <param name="repairPower">Health a second.</param>
    public void RepairObject(float repairPower, bool isOtherPlayerRepairing = false, float? customDeltaTime = null)
    {
        if (!IsRepairable || IsRemoved)
            return;
        if (Hp >= MaxHp)
        {
            // Done: the sign comes down at once, whoever was repairing.
            if (Hp > MaxHp)
                Hp = MaxHp;
            (isRepairing, otherPlayerRepairingUntil) = (false, 0);
            return;
        }
        Hp = MathF.Min(MaxHp, Hp + repairPower * (customDeltaTime ?? Time.Delta));
        if (isOtherPlayerRepairing)
            otherPlayerRepairingUntil = Time.Now + OtherPlayerRepairMarkSeconds;
        else
            isRepairing = true;
        if (!IsRepairing)
            StartRoutine(ShowRepairMark());
    }

    public void Shake()
    {
        if (View is { Entity: var part } && part != Entity)
            RestartRoutine(ref shake, Jolt(part));
    }

    /// <summary>A hit's shake of a look, the real object's or its networked copy's.</summary>
    internal static IEnumerable<Wait> Jolt(Entity part)
    {
        for (var end = Time.RealNow + ShakeSeconds; Time.RealNow < end; )
        {
            part.LocalPosition = ShakeIntensity * new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            yield return Wait.NextFrame;
        }
        part.LocalPosition = Vector2.Zero;
    }

    private IEnumerable<Wait> ShowRepairMark()
    {
        repairMark ??= Marker.AddTo(Entity, RepairSign);
        repairMark.Active = true;
        OnRepairingStateChanged?.Invoke(true);
        try
        {
            // Routines step after every frame step, so a repair of this frame has already been made.
            while (isRepairing || Time.Now < otherPlayerRepairingUntil)
            {
                isRepairing = false;
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            repairMark.Active = false;
            OnRepairingStateChanged?.Invoke(false);
        }
    }
}
