namespace Ashgrove.Game.Bosses;

/// <summary>
/// Whom the eagle carries, on every screen of a room. A device knows only that its own player was carried off: it
/// tells the host, which names every carried player to all. Each screen then draws those players in the talons of the
/// eagle as it draws it, and then at the spot where it let go until their own poses arrive there, rather than where
/// their poses, which come a link's delay behind the eagle's, would put them: at its tail, or units behind it.
/// </summary>
public sealed partial class MEagleBoss
{
    /// <summary>How near the spot where the eagle let go a player's own pose must come to be shown again.</summary>
    private const float LandedReach = 0.5f;

    /// <summary>How long, in real seconds, a player let go is held at that spot at most, waiting for its own pose.</summary>
    private const float LandingSeconds = 1;

    private readonly Dictionary<PlayerHandle, Held> held = [];

    /// <summary>By slot: the player whom the eagle carries, or nobody.</summary>
    [Replicated(Capacity = MPlayerManager.MaxPlayers, OnChanged = nameof(OnCarriedChanged))]
    public partial NetArray<PlayerHandle> CarriedNet { get; }

    /// <summary>A guest's word that the eagle carries its player off, or has let go of them.</summary>
    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_NotifyCarried(bool isCarried);

    /// <summary>Whether this screen draws a player of the room in the eagle's talons, or where it let go of them.</summary>
    public bool Holds(PlayerHandle player) => held.ContainsKey(player);

    private void StartCarrying()
    {
        Talons.Carrying += isCarried =>
        {
            if (!IsHost)
                RPC_NotifyCarried(isCarried);
            else if (MPlayerManager.Existing?.FindSlotIndexByPlayerHandle(Runner.LocalPlayer) is >= 0 and var slot)
                CarriedNet[slot] = isCarried ? Runner.LocalPlayer : PlayerHandle.None;
        };
        EagleHolds.Add(Scene, HoldOthers);
    }

    private void StopCarrying()
    {
        EagleHolds.Remove(Scene, HoldOthers);
        foreach (var player in held.Keys.ToList())
            Show(player);
    }

    /// <summary>
    /// A player carried off must stand on the lane of a dive that is under way or has just ended, as the host sees
    /// them; a player let go is forgotten. No player names another.
    /// </summary>
    private partial void OnRPC_NotifyCarried(bool isCarried, CallInfo call)
    {
        var (player, slot) = (call.Caller, MPlayerManager.GameplaySlotOf(call));
        if (slot < 0)
            return;
        if (!isCarried)
        {
            if (CarriedNet[slot] == player)
                CarriedNet[slot] = PlayerHandle.None;
            return;
        }
        if (PlayerTargets.PositionOf(player) is { } at && Talons.MayHaveCarried(at))
            CarriedNet[slot] = player;
    }

    /// <summary>On the host, as a dive begins: whoever the last one carried has landed by now, heard or not.</summary>
    private void ForgetCarried()
    {
        for (var slot = 0; slot < CarriedNet.Length; slot++)
            CarriedNet[slot] = PlayerHandle.None;
    }

    private void OnCarriedChanged()
    {
        var named = new HashSet<PlayerHandle>();
        for (var slot = 0; slot < CarriedNet.Length; slot++)
            if (CarriedNet[slot] is { IsValid: true } player && player != Runner.LocalPlayer)
                named.Add(player);
        foreach (var player in named)
            held.TryAdd(player, new Held { At = isDashing || !Talons.IsLettingGo ? null : Talons.LetGoAt });
        foreach (var (player, hold) in held)
            if (!named.Contains(player))
                hold.LetGoSince ??= Time.RealNow;
    }

    /// <summary>As this screen's dive ends, the players it carried are held where it let go.</summary>
    private void LetGoOfOthers()
    {
        foreach (var hold in held.Values)
            hold.At ??= Talons.LetGoAt;
    }

    /// <summary>Draws every carried player where this screen holds them, until a player let go has landed here.</summary>
    private void HoldOthers()
    {
        foreach (var (player, hold) in held.ToList())
        {
            if (AvatarOf(player) is not { } avatar)
            {
                held.Remove(player);
                continue;
            }
            var shown = PlayerAvatar.Shown(avatar);
            var at = hold.At ?? Pose.Position;
            if (
                hold.LetGoSince is { } since
                && (OwnPose(avatar).IsWithin(LandedReach, at) || Time.RealNow > since + LandingSeconds)
            )
            {
                Show(player);
                continue;
            }
            shown.Position = at;
            Lift(avatar, isLifted: true);
        }
    }

    /// <summary>Draws a player where their own pose puts them again, and no longer over the eagle.</summary>
    private void Show(PlayerHandle player)
    {
        held.Remove(player);
        if (AvatarOf(player) is not { } avatar)
            return;
        PlayerAvatar.Shown(avatar).Position = OwnPose(avatar);
        Lift(avatar, isLifted: false);
    }

    /// <summary>A player's avatar while the room has it; none as the room closes.</summary>
    private static Entity? AvatarOf(PlayerHandle player) =>
        MPlayerManager.Existing is { IsSpawned: true } roster
        && roster.AvatarOf(player) is { IsDestroyed: false } avatar
            ? avatar
            : null;

    /// <summary>
    /// Where an avatar's own pose has it drawn this frame: on the host its look, which the host moves between its
    /// ticks in every frame before this, and on a guest the copy itself.
    /// </summary>
    private Vector2 OwnPose(Entity avatar) => IsHost ? PlayerAvatar.Shown(avatar).Position : avatar.Position;

    /// <summary>A carried player is drawn over the eagle that holds them, as the carried player's own screen draws them.</summary>
    private static void Lift(Entity avatar, bool isLifted)
    {
        if (!avatar.TryGet<MPlayerGeneral>(out var general))
            return;
        var sync = general.PlayerMotionAndSkinSync;
        var layer =
            isLifted || avatar.FindInChildren<DoorwayLift>() is { IsLifted: true }
                ? SortingLayers.Air
                : SortingLayers.Characters;
        sync.BodySprite.SortingLayer = sync.WeaponImage.SortingLayer = layer;
    }

    private sealed class Held
    {
        /// <summary>Where the eagle let go of the player on this screen; null while it carries them.</summary>
        public Vector2? At { get; set; }

        /// <summary>When this screen heard that the player was let go, in real seconds.</summary>
        public float? LetGoSince { get; set; }
    }
}
