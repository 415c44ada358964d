/*
 * Removes the visuals from an avatar on its owner's device at spawn, and switches them on or off
 * elsewhere.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>Holds what a player's avatar shows. The owner's own avatar shows nothing and keeps only its hitbox.</summary>
public sealed partial class MPlayerSet : NetworkComponent
{
    public Entity? VisualRoot { get; set; }

    public override void OnSpawned()
    {
        if (!HasInputAuthority)
            return;
        // The owner's VisualRoot must be assigned before spawning; otherwise the hitbox is not
        // moved.
        if (VisualRoot is not { } visuals || !visuals.IsAlive)
        {
            Log.Error("[MPlayerSet] 로컬 플레이어의 VisualRoot가 할당되지 않았습니다.");
            return;
        }
        // The hitbox lies under the visuals, so it must be moved out before Destroy takes them and
        // their children.
        if (visuals.FindInChildren<MPlayerDamageReceiver>() is { } hitbox)
            hitbox.Entity.SetParent(Entity, keepWorldPose: false);
        else
            Log.Error("[MPlayerSet] 로컬 플레이어 VisualRoot에서 MPlayerDamageReceiver를 찾지 못했습니다.");
        visuals.Destroy();
        VisualRoot = null;
    }

    public void SetVisualActive(bool active)
    {
        if (VisualRoot.IsAlive)
            VisualRoot!.Active = active;
    }
}
