namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Whether a player's request to the host comes from where that player stands, so that a forged one cannot reach
/// across the map. The host holds the pose the guest sent before the request, which a rider may have left a few units
/// behind, so every reach allows for that lag; and a request can overtake the pose that brings its player near after
/// a teleport, so one from beyond reach waits a moment for the avatar to arrive before it is answered.
/// </summary>
public sealed class PlayerReach(Component owner)
{
    /// <summary>How far, beyond what touches, the host may see a guest's avatar from what it asks for.</summary>
    public const float LagAllowance = 5;

    /// <summary>How long, in real seconds, a request from beyond reach waits for the pose that brings its player near.</summary>
    public const float WaitSeconds = 0.5f;

    private readonly List<(PlayerHandle Player, int Subject, float Until)> waiting = [];

    /// <summary>Whether a player's avatar stands within a reach of a point, as the host sees it.</summary>
    public static bool IsWithin(PlayerHandle player, Vector2 point, float reach) =>
        MPlayerManager.Existing?.AvatarOf(player) is { } avatar && avatar.Position.IsWithin(reach, point);

    /// <summary>
    /// Answers a player's request with whether the player is within reach of the point: at once when it is, or when
    /// the request can no longer be served anyway; else once the player comes near or the wait runs out. A second
    /// request about the same subject while the first waits is left to the first's answer.
    /// </summary>
    public void Check(
        PlayerHandle player,
        Func<Vector2> point,
        float reach,
        Action<bool> answer,
        Func<bool>? isOpen = null,
        int subject = 0
    )
    {
        if (IsWithin(player, point(), reach) || isOpen?.Invoke() == false)
        {
            answer(IsWithin(player, point(), reach));
            return;
        }
        var now = Time.RealNow;
        waiting.RemoveAll(entry => entry.Until < now);
        if (waiting.Exists(entry => entry.Player == player && entry.Subject == subject))
            return;
        waiting.Add((player, subject, now + WaitSeconds));
        owner.StartRoutine(Await(player, point, reach, answer, isOpen ?? (() => true), subject));
    }

    /// <summary>Forgets the requests that wait, as their object leaves the room.</summary>
    public void Clear() => waiting.Clear();

    private IEnumerable<Wait> Await(
        PlayerHandle player,
        Func<Vector2> point,
        float reach,
        Action<bool> answer,
        Func<bool> isOpen,
        int subject
    )
    {
        var deadline = Time.RealNow + WaitSeconds;
        while (Time.RealNow < deadline && isOpen() && !IsWithin(player, point(), reach))
            yield return Wait.NextFrame;
        waiting.RemoveAll(entry => entry.Player == player && entry.Subject == subject);
        answer(IsWithin(player, point(), reach));
    }
}
