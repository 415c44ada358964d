namespace Ashgrove.Game.Pets;

// A guest's asking for its own pets, which only the host hears. The owner is always the sender; a spectator has none.
public sealed partial class MPetManager
{
    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestSpawnPet(int petItemId, Vector3 clientPosition);

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestDespawnPet(PetType petType);

    private partial void OnRPC_RequestSpawnPet(int petItemId, Vector3 clientPosition, CallInfo call)
    {
        var slot = MPlayerManager.GameplaySlotOf(call);
        // A pet walks the ground: the height the guest sends plays no part.
        var at = new Vector2(clientPosition.X, clientPosition.Y);
        if (slot < 0 || !at.IsAllFinite)
            return;
        var sender = MPlayerManager.Instance.Players[slot];
        if (sender.playerGeneral is not { } avatar)
        {
            Log.Error($"[MPetManager] 스폰 요청자를 찾을 수 없습니다. PlayerHandle: {call.Caller}");
            return;
        }
        if (avatar.IsDead)
            return;
        // A pet comes in at its owner's side: asked for anywhere else, where the host sees the owner.
        if (!PlayerReach.IsWithin(call.Caller, at, PlayerReach.LagAllowance))
            at = avatar.Position;
        SpawnPetOnHost(petItemId, call.Caller, slot, at);
    }

    private partial void OnRPC_RequestDespawnPet(PetType petType, CallInfo call) =>
        DespawnPetOnHost(petType, call.Caller);
}
