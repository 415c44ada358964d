namespace Ashgrove.Game.Zombies;

/// <summary>
/// The zombies' effects that outlive the zombie that made them: a scene object of the room, which every peer has. A
/// guest takes them from the host alone.
/// </summary>
public sealed partial class MZombieEffects : NetworkComponent
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_SpawnSplitFragments(Vector2 position, float visualScale);

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_Explosion(Vector2 position, float damage, float radius);

    private partial void OnRPC_SpawnSplitFragments(Vector2 position, float visualScale, CallInfo call)
    {
        if (!IsFromHost(call))
        {
            Log.Error("[MZombieClone_ResearchFissionBrute] 권한 없는 분열 파편 RPC를 차단했습니다.");
            return;
        }
        ZombieBlasts.SplitFragments(position);
    }

    private partial void OnRPC_Explosion(Vector2 position, float damage, float radius, CallInfo call)
    {
        if (!IsFromHost(call))
        {
            Log.Error("[MZombieClone_ResearchFissionSpawn] 권한 없는 분열체 폭발 RPC를 차단했습니다.");
            return;
        }
        if (float.IsFinite(damage) && float.IsFinite(radius))
            ZombieBlasts.Fission(position, damage, radius, applyPlaceableDamage: false);
    }

    /// <summary>The host holds slot 0 of the roster.</summary>
    private static bool IsFromHost(CallInfo call) =>
        MPlayerManager.Existing?.FindSlotIndexByPlayerHandle(call.Caller) == 0;
}
