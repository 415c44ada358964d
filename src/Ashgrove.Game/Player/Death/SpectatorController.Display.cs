using static Ashgrove.Game.Localisation.LanguageText;

namespace Ashgrove.Game.Player;

/// <summary>What the spectator screen shows: whom the view follows, and the respawn of a player killed in combat.</summary>
public sealed partial class SpectatorController
{
    /// <summary>Whole seconds before the respawn may be asked for; 0 once it may, and null while none waits.</summary>
    public int? RespawnSecondsLeft { get; private set; }

    public bool IsRespawnReady => RespawnSecondsLeft == 0;

    public string RespawnText =>
        RespawnSecondsLeft switch
        {
            null => "",
            0 => GetText("클릭하여 리스폰"),
            var seconds => $"{GetText("리스폰까지")}: {seconds}s",
        };

    public string FollowingName => Following?.GetNicknameRichText() ?? GetText("자유 이동 모드");

    /// <summary>The followed player's health and hunger, as shares of their most.</summary>
    public (float Health, float Hunger) FollowingVitals =>
        Following?.playerGeneral is { } avatar
            ? (avatar.SyncedMaxHp > 0 ? avatar.SyncedHp / avatar.SyncedMaxHp : 0, avatar.SyncedHunger / 100)
            : (0, 0);

    /// <summary>How many others watch the followed player; 0 hides the count.</summary>
    public int WatcherCount =>
        Following is { } followed && MSpectateWatchers.Existing is { } watchers
            ? watchers.GetSpectateWatcherCount(followed.slotIndex)
            : 0;

    /// <summary>Shows the seconds left, with a button that cannot be pressed yet.</summary>
    public void SetRespawnCountdown(int seconds) => RespawnSecondsLeft = Math.Max(1, seconds);

    public void SetRespawnReady() => RespawnSecondsLeft = 0;

    public void HideRespawnCountdown() => RespawnSecondsLeft = null;

    public void SetFreeMode() => StopFollowing();
}
