/*
 * Takes a player's request for a spray and, on the host, moves the slot's live spray or spawns a
 * new one. RequestSpray does this directly on the host, while a guest sends a remote call whose
 * handler checks the sender first. Sprays enter and leave the two collections through
 * RegisterSpray and UnregisterSpray, which they call as they spawn and despawn. The list fills on
 * guests too, but the map by slot is filled only with state authority, so a guest finds its spray
 * by searching the list.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The room's sprays, one for each roster slot. The host spawns and moves them; a guest asks for its own, and moves
/// it on its own screen at once. A spray goes when its owner leaves.
/// </summary>
public sealed partial class MSprayManager : RoomService<MSprayManager>
{
    public required Template SprayTemplate { get; init; }

    private readonly Dictionary<int, MSpray> _spraysBySlot = [];
    private readonly List<MSpray> _registeredSprays = [];
    private MPlayerManager? roster;

    public IReadOnlyList<MSpray> RegisteredSprays => _registeredSprays;

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestSpray(int slotIndex, Vector2 position, float rotation);

    public override void OnSpawned()
    {
        roster = MPlayerManager.Existing;
        if (roster is not null)
            roster.OnPlayerDespawned += HandlePlayerDespawned;
    }

    protected override void OnDisable()
    {
        if (roster is not null)
            roster.OnPlayerDespawned -= HandlePlayerDespawned;
        roster = null;
        _spraysBySlot.Clear();
        _registeredSprays.Clear();
    }

    public void RequestSpray(Vector2 position, float rotation)
    {
        if (MPlayerManager.Existing is not { IsLocalPlayerReady: true } players)
        {
            Log.Warning("[MSprayManager] 로컬 플레이어가 준비되지 않았습니다.");
            return;
        }
        var slot = players.LocalPlayer.slotIndex;
        if (Session.IsHost)
        {
            ProcessSprayRequest(slot, position, rotation);
            return;
        }
        // The guest's spray moves before the host answers, and MSpray's change handlers leave it
        // there for its owner. On a first request there is nothing to move, so only the call goes
        // out.
        FindSprayBySlotIndex(slot)?.ApplyTransformLocal(position, rotation);
        RPC_RequestSpray(slot, position, rotation);
    }

    // The caller's own slot decides: a guest without one has no spray to place, and none under another's name.
    private partial void OnRPC_RequestSpray(int slotIndex, Vector2 position, float rotation, CallInfo call)
    {
        if (MPlayerManager.Existing is not { } players)
            return;
        var requester = players.FindSlotIndexByPlayerHandle(call.Sender);
        if (requester < 0 || requester != slotIndex)
        {
            Log.Warning(
                $"[MSprayManager] 스프레이 요청 거부: 요청자 슬롯({requester})과 요청 슬롯({slotIndex})이 일치하지 않습니다."
            );
            return;
        }
        // A NaN or infinite value from a guest would otherwise become the spray's replicated
        // transform.
        if (!position.IsAllFinite || !float.IsFinite(rotation))
            return;
        ProcessSprayRequest(slotIndex, position, rotation);
    }

    public void ProcessSprayRequest(int slotIndex, Vector2 position, float rotation)
    {
        // A mapped spray that is no longer alive counts as none: a new one is spawned and takes
        // over the entry when it registers.
        if (_spraysBySlot.TryGetValue(slotIndex, out var spray) && spray.IsAlive)
            spray.UpdateTransform(position, rotation);
        else
            SpawnSpray(slotIndex, position, rotation);
    }

    public void SpawnSpray(int slotIndex, Vector2 position, float rotation)
    {
        if (MMultiplayerManager.MainRunner is not { IsHost: true } runner)
        {
            Log.Warning("[MSprayManager] 스프레이 스폰은 호스트에서만 가능합니다.");
            return;
        }
        // Init must run before the spawn completes, because the spray's OnSpawned reads the slot
        // to register itself and to draw the icon and name.
        runner.Spawn(SprayTemplate, position, rotation, beforeSpawn: spawned =>
            spawned.Entity.Find<MSpray>()?.Init(slotIndex, position, rotation)
        );
    }

    public void DespawnSpray(int slotIndex)
    {
        // Removing the entry first frees the slot even if the body is no longer spawned. The list
        // entry goes later, when the spray's OnDespawned calls UnregisterSpray.
        if (!_spraysBySlot.Remove(slotIndex, out var spray))
            return;
        if (MMultiplayerManager.MainRunner is { IsHost: true } runner && spray.Object is { IsSpawned: true } body)
            runner.Despawn(body);
    }

    public bool HasSpray(int slotIndex) => _spraysBySlot.TryGetValue(slotIndex, out var spray) && spray.IsAlive;

    public MSpray? GetSpray(int slotIndex) => _spraysBySlot.GetValueOrDefault(slotIndex);

    public void RegisterSpray(MSpray spray)
    {
        if (!_registeredSprays.Contains(spray))
            _registeredSprays.Add(spray);
        if (HasStateAuthority && spray.OwnerSlotIndex >= 0)
            _spraysBySlot[spray.OwnerSlotIndex] = spray;
    }

    public void UnregisterSpray(MSpray spray)
    {
        _registeredSprays.Remove(spray);
        // Only the spray that holds the entry may clear it: if a newer spray has taken slot 2, the
        // older one's late despawn leaves it mapped.
        if (_spraysBySlot.TryGetValue(spray.OwnerSlotIndex, out var mapped) && mapped == spray)
            _spraysBySlot.Remove(spray.OwnerSlotIndex);
    }

    public MSpray? FindSprayBySlotIndex(int slotIndex)
    {
        foreach (var spray in _registeredSprays)
        {
            if (spray.OwnerSlotIndex == slotIndex)
                return spray;
        }
        return null;
    }

    private void HandlePlayerDespawned(int slotIndex)
    {
        if (HasStateAuthority)
            DespawnSpray(slotIndex);
    }
}
