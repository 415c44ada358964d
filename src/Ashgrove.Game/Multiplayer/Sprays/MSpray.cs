namespace Ashgrove.Game.Multiplayer;

/// <summary>A player's mark on the ground: the profile icon and the coloured nickname, where and as the player faced.</summary>
public sealed partial class MSpray : NetworkComponent
{
    public required SpriteView iconRenderer { get; init; }
    public required Label nicknameText { get; init; }

    /// <summary>The width in world units that the icon is scaled to.</summary>
    public float targetIconSize { get; init; } = 1;

    /// <summary>The owner's roster slot; -1 before it is set.</summary>
    [Replicated]
    public partial int OwnerSlotIndex { get; private set; }

    [Replicated(OnChanged = nameof(OnPositionChanged))]
    public partial Vector2 SprayPosition { get; private set; }

    [Replicated(OnChanged = nameof(OnRotationChanged))]
    public partial float SprayRotation { get; private set; }

    public static Template Template { get; } = new("Spray", SprayLook.Build);

    /// <summary>Sets the spray's state before it enters the room.</summary>
    public void Init(int ownerSlotIndex, Vector2 position, float rotation) =>
        (OwnerSlotIndex, SprayPosition, SprayRotation) = (ownerSlotIndex, position, rotation);

    public override void OnSpawned()
    {
        MSprayManager.Existing?.RegisterSpray(this);
        ApplyVisuals();
        ApplyTransform();
    }

    public override void OnDespawned(bool hasState) => MSprayManager.Existing?.UnregisterSpray(this);

    public void UpdateTransform(Vector2 position, float rotation)
    {
        if (!HasStateAuthority)
        {
            Log.Warning("[MSpray] UpdateTransform은 호스트에서만 호출할 수 있습니다.");
            return;
        }
        (SprayPosition, SprayRotation) = (position, rotation);
    }

    /// <summary>Moves the spray on this screen only.</summary>
    public void ApplyTransformLocal(Vector2 position, float rotation) =>
        (Entity.Position, Entity.Rotation) = (position, rotation);

    public void ApplyTransform() => ApplyTransformLocal(SprayPosition, SprayRotation);

    public void ApplyVisuals()
    {
        if (OwnerSlotIndex is < 0 or >= MPlayerManager.MaxPlayers)
        {
            Log.Warning($"[MSpray] 유효하지 않은 소유자 슬롯 인덱스: {OwnerSlotIndex}");
            return;
        }
        var roster = MPlayerManager.Existing;
        if (roster is not null && GetProfileIconSprite(roster.Players[OwnerSlotIndex].profileIconId) is { } sprite)
        {
            iconRenderer.Sprite = sprite;
            if (sprite.Size.X > 0)
                iconRenderer.Entity.Scale = Vector2.One * (targetIconSize / sprite.Size.X);
        }
        nicknameText.Text = roster?.GetNicknameRichText(OwnerSlotIndex) ?? "";
    }

    /// <summary>The icon of that id; the first of the table for an unknown one.</summary>
    public static Sprite? GetProfileIconSprite(int profileIconId)
    {
        var icons = OnlineContent.ProfileIcons;
        if (icons.Count == 0)
            return null;
        foreach (var icon in icons)
        {
            if (icon.id == profileIconId)
                return icon.sprite;
        }
        return icons[0].sprite;
    }

    /// <summary>A guest shows its own spray where it last put it, ahead of the host's word.</summary>
    public bool IsUsingClientSidePrediction() =>
        !HasStateAuthority
        && MPlayerManager.Existing is { IsLocalPlayerReady: true } roster
        && roster.LocalPlayer.slotIndex == OwnerSlotIndex;

    private void OnPositionChanged()
    {
        if (!IsUsingClientSidePrediction())
            ApplyTransform();
    }

    private void OnRotationChanged()
    {
        if (!IsUsingClientSidePrediction())
            ApplyTransform();
    }
}
