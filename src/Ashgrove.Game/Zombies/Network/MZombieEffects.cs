namespace Ashgrove.Game.Zombies;

/// <summary>
/// The zombies' effects that outlive the zombie that made them: a scene object of the room, which every peer has. A
/// guest takes them from the host alone.
/// </summary>
public sealed partial class MZombieEffects : NetworkComponent
{
    /// <summary>The room's effects, on the host that sends them.</summary>
    public static MZombieEffects Current =>
        MZombieManager.Current?.Effects ?? throw new InvalidOperationException("The room has no zombie effects.");

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_SpawnSplitFragments(Vector2 position, float visualScale);

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_Explosion(Vector2 position, float damage, float radius);

    private partial void OnRPC_SpawnSplitFragments(Vector2 position, float visualScale, CallInfo call)
    {
        if (
            IsFromHost(call, "[MZombieClone_ResearchFissionBrute] 권한 없는 분열 파편 RPC를 차단했습니다.")
            && float.IsFinite(position.X)
            && float.IsFinite(position.Y)
            && float.IsFinite(visualScale)
        )
            ResearchFissionSplitFragments.Show(position, visualScale);
    }

    private partial void OnRPC_Explosion(Vector2 position, float damage, float radius, CallInfo call)
    {
        if (
            IsFromHost(call, "[MZombieClone_ResearchFissionSpawn] 권한 없는 분열체 폭발 RPC를 차단했습니다.")
            && float.IsFinite(damage)
            && float.IsFinite(radius)
        )
            ResearchFissionExplosion.Spawn(position, damage, damage, radius, applyPlaceableDamage: false);
    }

    /// <summary>The host's call, known by its connection; anybody else's is refused with the reason.</summary>
    private static bool IsFromHost(CallInfo call, string refusal)
    {
        if (call.IsFromHost)
            return true;
        Log.Error(refusal);
        return false;
    }
}
