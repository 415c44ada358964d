namespace Ashgrove.Game.Player;

/// <summary>Shows the body in the equipped skin and the current pose, and tells the other players of both.</summary>
public sealed class PlayerSpriteManager : Component
{
    public enum PlayerMotion
    {
        Ride,
        MeleeHold,
        MeleeSwing,
        RangedHold,
    }

    private PlayerMotion lastPlayerMotion = PlayerMotion.MeleeHold;

    public required SpriteView PlayerSprite { get; init; }

    private static Item Skin =>
        PlayerEquipment.ItemIn(PlayerEquipment.EquipSlot.Skin) ?? Catalogue.Item(ItemIds.Survivor);

    public static Sprite GetParcelSprite() => $"player/{Skin.Key}_parcel";

    public void ChangeSpriteStatus(PlayerMotion motion)
    {
        lastPlayerMotion = motion;
        Show();
    }

    /// <summary>Wears the skin now in its slot, in the motion that the player is in.</summary>
    public void SetPlayerSkinImmediate() => Show();

    protected override void OnCreate()
    {
        MPlayerManager.Existing?.OnLocalPlayerReady += Show;
        Show();
    }

    private void Show()
    {
        PlayerSprite.Sprite = $"player/{Skin.Key}_{lastPlayerMotion}";
        MPlayerGeneral.Local?.PlayerMotionAndSkinSync.UpdateSkin(Skin.id);
        MPlayerGeneral.Local?.PlayerMotionAndSkinSync.UpdateMotion(lastPlayerMotion);
    }
}
