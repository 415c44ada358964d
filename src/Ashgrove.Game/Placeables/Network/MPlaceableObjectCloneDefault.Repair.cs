namespace Ashgrove.Game.Placeables;

// A guest repairs what its object finder focuses, and sees the copy shake when the real object is hit.
public partial class MPlaceableObjectCloneDefault
{
    private bool isRepairingLocal;
    private Routine? m_shakeRoutine;

    /// <summary>The hit sound; none for a copy that makes no sound of its own.</summary>
    public string? audioClip { get; init; } = PlaceableObjectDefault.HitSound;

    /// <summary>Sent by the host after a hit that the real object survives.</summary>
    [RemoteCall(From.Host, To.All)]
    public partial void RPC_DamageObject();

    /// <param name="repairPower">Health a second.</param>
    /// <param name="deltaTime">The guest's frame, in seconds.</param>
    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RequestRepairObjectRpc(float repairPower, float deltaTime);

    /// <summary>One frame of repair by the local player: health a second.</summary>
    public virtual void RepairObject(float repairPower)
    {
        if (!IsRepairable)
            return;
        RequestRepairObjectRpc(repairPower, Time.Delta);
        isRepairingLocal = Hp < MaxHp;
    }

    /// <summary>Starts the shake again from the beginning.</summary>
    public void Shake()
    {
        if (spriteTransform.IsAlive)
            RestartRoutine(ref m_shakeRoutine, PlaceableObjectDefault.Jolt(spriteTransform));
    }

    protected override void OnLateFrame()
    {
        if (!Session.IsClient || !IsRepairable || !repairParent.IsAlive)
            return;
        var isShown = isRepairingLocal || (IsSpawned && IsRepairing);
        Repair ??= isShown ? Marker.AddTo(repairParent, PlaceableObjectDefault.RepairSign) : null;
        Repair?.Active = isShown;
        isRepairingLocal = false;
    }

    private partial void OnRPC_DamageObject(CallInfo call)
    {
        if (BaseObject is not null || !Entity.IsActiveInScene || !IsDamageable)
            return;
        Shake();
        if (audioClip is { } clip)
            Sfx.PlayAt(clip, Position);
    }

    // A frame's product that is negative or no number would harm the object or corrupt its saved health.
    private partial void OnRequestRepairObjectRpc(float repairPower, float deltaTime, CallInfo call)
    {
        if (BaseObject is not { } real)
            return;
        var product = repairPower * deltaTime;
        if (!float.IsFinite(product) || product < 0 || !real.IsRepairable)
            return;
        if (real.Hp > real.MaxHp)
            real.Hp = real.MaxHp;
        else
            real.RepairObject(repairPower, isOtherPlayerRepairing: true, customDeltaTime: deltaTime);
    }
}
