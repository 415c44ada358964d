namespace Ashgrove.Game.Player;

/// <summary>The local player's buffs.</summary>
[Pending]
public sealed class PlayerBuffManager : Component
{
    public int GetActiveBuffLevel(BuffEnum kind) => 0;

    public void ApplyBuff(BuffEnum kind, float time, int level) { }

    public void RemoveBuff(BuffEnum kind, bool notify) { }

    public void ApplyBuffByTimeExtension(BuffEnum kind, float time, int level) { }
}
