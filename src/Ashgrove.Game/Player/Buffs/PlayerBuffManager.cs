/*
 * Holds the player's buffs in one list, restored from the save at construction and written back
 * just before saving. Callers add to it either by replacement or by extending time, and each frame
 * runs down the buffs that are not queued. When one expires, the strongest left of its kind takes
 * over. Lookups and multipliers read the active buff only, and listeners are told through one
 * event after the list or its queue flags change.
 */
namespace Ashgrove.Game.Player;

/// <summary>The player's timed effects. One of each kind is active; weaker ones of that kind wait behind it.</summary>
public sealed class PlayerBuffManager : Component
{
    private const float BurnExposureInterval = 0.5f;
    private const float BurnDuration = 2;
    private const int BurnMaximumLevel = 3;

    /// <summary>
    /// A saved kind that the enum lacks is dropped, and a level below 1 is raised to 1. The queue
    /// flags are taken as saved, not worked out again.
    /// </summary>
    private readonly List<Buff> appliedBuffs =
    [
        .. SaveData
            .Current.buffs.Where(saved => Enum.IsDefined((BuffEnum)saved.id))
            .Select(saved => new Buff
            {
                buffId = (BuffEnum)saved.id,
                remainingTime = saved.remaningTime,
                level = Math.Max(saved.buffLevel, 1),
                isQueued = saved.isQueued,
            }),
    ];
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first exposure always counts.
    /// </summary>
    private float lastBurnExposureTime = float.NegativeInfinity;

    /// <summary>
    /// Not raised as time merely runs down, nor when a weaker buff is turned away.
    /// </summary>
    public event Action? OnBuffStateChanged;

    /// <summary>The queued ones too.</summary>
    public IReadOnlyList<Buff> AppliedBuffs => appliedBuffs;

    public Buff? GetActiveBuff(BuffEnum kind)
    {
        foreach (var buff in appliedBuffs)
        {
            if (buff.buffId == kind && !buff.isQueued)
                return buff;
        }
        return null;
    }

    public bool HasBuff(BuffEnum kind) => GetActiveBuff(kind) is not null;

    /// <summary>Whether any buff of the kind is held, the queued ones too.</summary>
    public bool HoldsBuff(BuffEnum kind)
    {
        foreach (var buff in appliedBuffs)
        {
            if (buff.buffId == kind)
                return true;
        }
        return false;
    }

    /// <summary>
    /// 0 when none is active, which leaves both multipliers at 1.
    /// </summary>
    public int GetActiveBuffLevel(BuffEnum kind) => GetActiveBuff(kind)?.level ?? 0;

    public float GetAttackDamageMultiplier() => AttackDamageMultiplierAt(GetActiveBuffLevel(BuffEnum.AttackUp));

    public float GetNeuralActionTimeMultiplier() =>
        NeuralActionTimeMultiplierAt(GetActiveBuffLevel(BuffEnum.NeuralAcceleration));

    public static float AttackDamageMultiplierAt(int level) => 1 + 0.2f * level;

    /// <summary>
    /// Level 3 gives 0.7; from level 9 on the floor of 0.1 holds, so the time never reaches zero.
    /// </summary>
    public static float NeuralActionTimeMultiplierAt(int level) => MathF.Max(0.1f, 1 - 0.1f * level);

    /// <summary>Replaces a weaker buff, keeps the longer time of an equal one, and yields to a stronger one.</summary>
    public void ApplyBuff(BuffEnum kind, float time, int level)
    {
        var active = GetActiveBuff(kind);
        // With no active buff the comparison with null is false, and the new one is added below.
        if (active?.level > level)
            return;

        if (active?.level == level)
            active.remainingTime = MathF.Max(active.remainingTime, time);
        else
        {
            // Only the active buff goes, and nothing when there is none; weaker queued ones stay
            // and run later.
            appliedBuffs.Remove(active!);
            appliedBuffs.Add(
                new Buff
                {
                    buffId = kind,
                    remainingTime = time,
                    level = level,
                }
            );
        }
        OnBuffStateChanged?.Invoke();
    }

    /// <summary>Adds the time to that level of the kind, so that nothing is lost; the strongest level runs first.</summary>
    public void ApplyBuffByTimeExtension(BuffEnum kind, float time, int level)
    {
        // Queued buffs match too: 5 seconds of level 1 added under an active level 2 wait at their
        // full length.
        if (appliedBuffs.Find(buff => buff.buffId == kind && buff.level == level) is { } same)
            same.remainingTime += time;
        else
            appliedBuffs.Add(
                new Buff
                {
                    buffId = kind,
                    remainingTime = time,
                    level = level,
                }
            );
        RunStrongest(kind);
    }

    public void RemoveBuff(BuffEnum kind)
    {
        // Queued ones go as well, or one would be left with nothing to wake it.
        appliedBuffs.RemoveAll(buff => buff.buffId == kind);
        OnBuffStateChanged?.Invoke();
    }

    public void ClearAllBuffs()
    {
        appliedBuffs.Clear();
        OnBuffStateChanged?.Invoke();
    }

    /// <summary>Call it while the player stands in fire: the burn rises a level every half second.</summary>
    public void ApplyBurnExposure()
    {
        if (Time.Now - lastBurnExposureTime < BurnExposureInterval)
            return;
        lastBurnExposureTime = Time.Now;
        // Staying in fire gives levels 1, 2 and 3 at 0, 0.5 and 1 second; after that each exposure
        // only refreshes the 2 seconds.
        ApplyBuff(BuffEnum.Burn, BurnDuration, Math.Min(GetActiveBuffLevel(BuffEnum.Burn) + 1, BurnMaximumLevel));
    }

    protected override void OnCreate() =>
        DataManager.Instance.BeforeSavingData += () =>
            SaveData.Current.buffs = appliedBuffs.ConvertAll(buff => new BuffData(
                (int)buff.buffId,
                buff.remainingTime,
                0,
                buff.level,
                buff.isQueued
            ));

    protected override void OnFrame()
    {
        // Runs backwards so that removing an entry does not shift those still to be visited.
        for (var i = appliedBuffs.Count - 1; i >= 0; i--)
        {
            var buff = appliedBuffs[i];
            // The time is taken off inside the condition, after the queue check, so a queued buff
            // loses none.
            if (buff.isQueued || (buff.remainingTime -= Time.Delta) > 0)
                continue;
            appliedBuffs.RemoveAt(i);
            RunStrongest(buff.buffId);
        }
    }

    private void RunStrongest(BuffEnum kind)
    {
        var ofKind = appliedBuffs.FindAll(buff => buff.buffId == kind);
        // On equal levels the first in the list wins, so just one is active. With none left this
        // is null, and only the event follows, which reports the expiry.
        var strongest = ofKind.MaxBy(buff => buff.level);
        ofKind.ForEach(buff => buff.isQueued = buff != strongest);
        OnBuffStateChanged?.Invoke();
    }
}
