namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Which side of the ground each slot's player is on, as one byte per slot that the host keeps for everyone, on the
/// roster's network object.
/// </summary>
public sealed partial class MPlayerSpatialContexts : RoomService<MPlayerSpatialContexts>
{
    /// <summary>Raised on every device when a slot's side of the ground changes.</summary>
    public event Action<int>? OnPlayerSpatialContextChanged;

    [Replicated(Capacity = MPlayerManager.MaxPlayers, OnChanged = nameof(RaiseSpatialContextsChanged))]
    internal partial NetArray<byte> _playerSpatialContexts { get; }

    private readonly byte[] shownSpatialContexts = new byte[MPlayerManager.MaxPlayers];

    /// <summary>The byte as stored; the surface for a slot out of range or before the roster is spawned.</summary>
    public byte GetPlayerSpatialContext(int slotIndex) =>
        IsSpawned && slotIndex is >= 0 and < MPlayerManager.MaxPlayers ? _playerSpatialContexts[slotIndex] : (byte)0;

    public void SetPlayerSpatialContextAsAuthority(int slotIndex, byte packedContext)
    {
        if (
            !HasStateAuthority
            || slotIndex is < 0 or >= MPlayerManager.MaxPlayers
            || _playerSpatialContexts[slotIndex] == packedContext
        )
            return;
        _playerSpatialContexts[slotIndex] = packedContext;
        RaiseSpatialContextsChanged();
    }

    public void RequestSetLocalSpatialContext(byte context)
    {
        if (!WorldSpatialContext.TryFromPacked(context, out _))
            Log.Error($"[MPlayerManager] 잘못된 공간 상태 코드입니다. value={context}");
        else if (!IsSpawned)
            Log.Error("[MPlayerManager] 스폰 전에는 공간 상태를 동기화할 수 없습니다.");
        else if (!HasStateAuthority)
            RPC_RequestSetPlayerSpatialContext(context);
        else if (MPlayerManager.Existing is { LocalSlotIndex: >= 0 and var slot })
            SetPlayerSpatialContextAsAuthority(slot, context);
        else
            Log.Error("[MPlayerManager] Host 로컬 플레이어 슬롯이 준비되지 않았습니다.");
    }

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestSetPlayerSpatialContext(byte context);

    private partial void OnRPC_RequestSetPlayerSpatialContext(byte context, CallInfo call)
    {
        if (!WorldSpatialContext.TryFromPacked(context, out _))
        {
            Log.Error(
                $"[MPlayerManager] 클라이언트가 잘못된 공간 상태 코드를 보냈습니다. source={call.Sender}, value={context}"
            );
            return;
        }
        var slot = MPlayerManager.Instance.SlotOfCaller(call);
        if (slot < 0)
            Log.Error($"[MPlayerManager] 공간 상태를 보낸 플레이어 슬롯을 찾지 못했습니다. source={call.Sender}");
        else
            SetPlayerSpatialContextAsAuthority(slot, context);
    }

    /// <summary>
    /// A late joiner finds the slots where they stand and raises nothing for them, so that a player who was below ground
    /// when it came is heard when that player comes up.
    /// </summary>
    public override void OnSpawned() => TakeSpatialContextsAsShown();

    private void TakeSpatialContextsAsShown()
    {
        for (var slot = 0; slot < MPlayerManager.MaxPlayers; slot++)
            shownSpatialContexts[slot] = _playerSpatialContexts[slot];
    }

    /// <summary>Names each slot whose byte differs from what this device last raised.</summary>
    private void RaiseSpatialContextsChanged()
    {
        for (var slot = 0; slot < MPlayerManager.MaxPlayers; slot++)
        {
            if (shownSpatialContexts[slot] == _playerSpatialContexts[slot])
                continue;
            shownSpatialContexts[slot] = _playerSpatialContexts[slot];
            OnPlayerSpatialContextChanged?.Invoke(slot);
        }
    }
}
