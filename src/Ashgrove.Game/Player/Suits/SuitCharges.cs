namespace Ashgrove.Game.Player;

/// <summary>The charges of one suit's skill. They come back one by one, and only while the suit is worn.</summary>
public sealed class SuitCharges(int maxCharges, float cooldown)
{
    private readonly int maxCharges = maxCharges;
    private bool waitingForEffectEnd;

    public int MaxCharges => maxCharges;
    public int Charges { get; private set; } = maxCharges;
    public float CooldownRemaining { get; private set; }
    public float Progress =>
        Charges == maxCharges ? 1
        : waitingForEffectEnd ? 0
        : Maths.Clamp01(1 - CooldownRemaining / cooldown);

    /// <summary>A lasting effect holds the cooldown back until it has ended.</summary>
    public void Spend(bool hasLastingEffect)
    {
        if (Charges-- == maxCharges)
            (waitingForEffectEnd, CooldownRemaining) = (hasLastingEffect, hasLastingEffect ? 0 : cooldown);
    }

    public void Recharge(float seconds, bool isEffectRunning)
    {
        if (Charges == maxCharges || waitingForEffectEnd && isEffectRunning)
            return;
        if (waitingForEffectEnd)
            (waitingForEffectEnd, CooldownRemaining) = (false, cooldown);
        if ((CooldownRemaining -= seconds) <= 0)
            CooldownRemaining = ++Charges < maxCharges ? cooldown : 0;
    }

    /// <summary>The running cooldown ends, so that the next charge comes on the next frame in which the suit is worn.</summary>
    public void EndCooldown() => CooldownRemaining = 0;

    public void Restore(EnergySuitActiveData saved)
    {
        Charges = Math.Clamp(saved.charges, 0, maxCharges);
        waitingForEffectEnd = Charges == 0 && saved is { activeEffectType: >= 1, activeEffectRemaining: > 0 };
        CooldownRemaining = waitingForEffectEnd ? 0 : MathF.Min(saved.cooldownRemaining, cooldown);
    }
}
