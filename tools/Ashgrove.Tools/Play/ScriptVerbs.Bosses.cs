using Ashgrove.Game.Bosses;

namespace Ashgrove.Tools;

internal sealed partial class ScriptVerbs
{
    /// <summary>Takes a share of the full health from the field boss.</summary>
    public void WoundBoss(float share = 1)
    {
        var boss = BossSpawner.Instance.Entity.FindInChildren<BossDamageable>()
            ?? throw new InvalidOperationException("No field boss is being fought.");
        boss.GainDamage(new(boss.MaxHp * share));
    }

    /// <summary>Takes a share of the full health from the final boss.</summary>
    public void WoundFinalBoss(float share)
    {
        var boss = FBossDamageable.Instance
            ?? throw new InvalidOperationException("The final boss is not being fought.");
        boss.GainDamage(new(boss.MaxHp * share));
    }
}
