namespace Ashgrove.Game.Multiplayer;

/// <summary>The banner that shows every device of a room who took what share of a fallen boss.</summary>
[Pending]
public sealed class BossfightResultUI : Manager<BossfightResultUI>
{
    /// <summary>On the host, once a kill, before the rewards are paid: shows the shares on every device.</summary>
    [Pending]
    public void SendBossfightResult(
        string bossNameKor,
        int bossLevel,
        OrderedDictionary<PlayerHandle, float> contributionRatios
    ) => throw new NotImplementedException();
}
