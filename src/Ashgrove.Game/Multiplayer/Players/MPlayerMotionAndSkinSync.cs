namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Carries the look of a player's body: the equipped skin and the pose. Each device draws a remote avatar from its
/// own skins; the table itself never travels.
/// </summary>
public sealed partial class MPlayerMotionAndSkinSync : NetworkComponent
{
    private int appliedSkin = -1;
    private PlayerSpriteManager.PlayerMotion appliedMotion = PlayerSpriteManager.PlayerMotion.Ride;

    public required SpriteView BodySprite { get; init; }
    public required SpriteView WeaponImage { get; init; }

    /// <summary>The item id of the equipped skin.</summary>
    [Replicated]
    public partial int PlayerSkinIDNet { get; set; }

    [Replicated]
    public partial PlayerSpriteManager.PlayerMotion PlayerMotionNet { get; set; }

    public int SyncedSkinId => PlayerSkinIDNet;

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateSkin(int skinId);

    /// <summary>Written on every device as it arrives, and confirmed by the host's value.</summary>
    [RemoteCall(From.Owner, To.All)]
    public partial void RPC_UpdateMotion(PlayerSpriteManager.PlayerMotion motion);

    public override void OnSpawned() => (appliedSkin, appliedMotion) = (-1, PlayerSpriteManager.PlayerMotion.Ride);

    /// <summary>The owner's skin, the host's own through the same call, which runs there at once.</summary>
    public void UpdateSkin(int skinId) => RPC_UpdateSkin(skinId);

    /// <summary>Sends the pose a frame after it was asked for.</summary>
    public void UpdateMotion(PlayerSpriteManager.PlayerMotion motion) => StartRoutine(SendMotion(motion));

    public void UpdateSkinInternal(int skinId) => PlayerSkinIDNet = skinId;

    public void UpdateMotionInternal(PlayerSpriteManager.PlayerMotion motion) => PlayerMotionNet = motion;

    public override void OnRender()
    {
        if (HasInputAuthority || (PlayerSkinIDNet, PlayerMotionNet) == (appliedSkin, appliedMotion))
            return;
        if (Catalogue.Find(PlayerSkinIDNet) is not { type_detailed: Item.ItemType_Detailed.Skin } skin)
            return;
        BodySprite.Sprite = $"player/{skin.Key}_{PlayerMotionNet}";
        WeaponImage.Enabled = PlayerMotionNet != PlayerSpriteManager.PlayerMotion.Ride;
        (appliedSkin, appliedMotion) = (PlayerSkinIDNet, PlayerMotionNet);
    }

    private IEnumerable<Wait> SendMotion(PlayerSpriteManager.PlayerMotion motion)
    {
        yield return Wait.NextFrame;
        if (!IsSpawned)
            yield break;
        if (HasStateAuthority)
            UpdateMotionInternal(motion);
        else
            RPC_UpdateMotion(motion);
    }

    private partial void OnRPC_UpdateSkin(int skinId, CallInfo call) => UpdateSkinInternal(skinId);

    private partial void OnRPC_UpdateMotion(PlayerSpriteManager.PlayerMotion motion, CallInfo call)
    {
        if (Enum.IsDefined(motion))
            UpdateMotionInternal(motion);
    }
}
