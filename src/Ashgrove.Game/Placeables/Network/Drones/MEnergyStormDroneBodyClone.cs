namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of an energy-storm drone. Its head shows the charges on a guest and, at the top level, the small
/// storm that the drone keeps about itself; where a charge of the host's real drone bursts, the host tells the guests,
/// which show the storm there.
/// </summary>
public sealed partial class MEnergyStormDroneBodyClone : MArmedDroneBodyClone<MEnergyStormDroneHeadClone>
{
    public MEnergyStormDroneBodyClone(CopyParts parts)
        : base(parts, stats => new MEnergyStormDroneHeadClone(stats)) => head.body = this;

    /// <summary>The storm that the drone keeps about itself, as a guest's drone screens tell it.</summary>
    public override string DroneSkillDescription =>
        LanguageText.GetText("자신의 위치에 폭풍 영역 상시 유지 (공격력 50%)");

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_SpawnEnergystormField(Vector2 position);

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        if (placed.Entity.FindInChildren<EnergystormTurretHead>() is not { } realHead)
            return;
        realHead.OnFieldSpawned += RPC_SpawnEnergystormField;
        WhileBound(() => realHead.OnFieldSpawned -= RPC_SpawnEnergystormField);
    }

    private partial void OnRPC_SpawnEnergystormField(Vector2 position, CallInfo call)
    {
        if (!IsHost && head.IsAlive)
            head.ShowField(position);
    }
}
