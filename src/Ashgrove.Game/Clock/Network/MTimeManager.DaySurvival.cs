/*
 * Pays out experience when the clock announces a new day: ShareDaySurvivalExp raises the host's
 * own level, then counts the day for each playing guest under its drone key and sends that guest
 * its share by remote call.
 */
namespace Ashgrove.Game.Clock;

// Each new day pays the host its survival experience, and every guest playing now a share by the days it was there.
public sealed partial class MTimeManager
{
    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ApplyDaySurvivalExpToPlayer(PlayerHandle target, int exp);

    private partial void OnRPC_ApplyDaySurvivalExpToPlayer(PlayerHandle target, int exp, CallInfo call) =>
        MultiplayerLevel.Existing?.IncreaseExp(exp);

    private void ShareDaySurvivalExp()
    {
        var exp = MultiplayerLevel.CalculateDaySurvivalExp(Data.day);
        if (exp <= 0 || MultiplayerLevel.Existing is not { } level)
            return;
        level.IncreaseExp(exp);
        if (MPlayerManager.Existing is not { } roster)
            return;

        // Starts at slot 1, as the host was paid directly above.
        for (var slot = 1; slot < MPlayerManager.MaxPlayers; slot++)
        {
            var player = roster.Players[slot];
            if (!player.playerHandle.IsValid || player.playerType != PlayerType.Player || player.droneKey.Length == 0)
                continue;
            // Today is counted before the ratio is taken, and stays counted even when the share
            // comes to nothing.
            var days = CountSurvivedDay(player.droneKey);
            var ratio = MultiplayerLevel.CalculateDaySurvivalOtherPlayerRatio(days, Data.day);
            // Halves round to the even number: 2.5 pays 2, while 0.5 gives 0 and sends no call.
            var share = (int)MathF.Round(ratio * exp, MidpointRounding.ToEven);
            if (share >= 1)
                RPC_ApplyDaySurvivalExpToPlayer(player.playerHandle, share);
        }
    }

    private static int CountSurvivedDay(string droneKey)
    {
        var entries = Data.clientSurvivedDays ??= [];
        var entry = entries.Find(candidate => candidate.droneKey == droneKey);
        if (entry is null)
            entries.Add(entry = new ClientSurvivedDayEntry(droneKey));
        return ++entry.survivedDays;
    }
}
