namespace Ashgrove.Game.Placeables;

/// <summary>
/// The head of a repair turret's copy on a guest. It shows the mending that the host's real turret does by the real
/// head's own rules: it turns to the nearest damaged object copy within its reach, by the health that the copies
/// carry, and points the real head's beam at it. It mends nothing and sends nothing, and the host never switches it
/// on.
/// </summary>
public sealed class MRepairTurretHeadClone(MRepairTurretBodyClone body) : RepairTurretHead
{
    public MRepairTurretBodyClone body { get; } = body;

    /// <summary>The head's own sprite, which turns to the target.</summary>
    public SpriteView headSpriteRenderer => Entity.Get<SpriteView>();

    public bool isOperating => IsOperating;

    public float EffectAlpha => Beam.effectAlpha;

    public bool IsBeamShown => Beam.IsShown;

    protected override string BeamName => "MRepairTurretRepairLine";

    /// <summary>Losing power puts the beam out at once, as it does on the real head.</summary>
    public void SetOperating(bool operating) => SetTurretActive(operating);

    /// <summary>A head without its sprite to turn stays off for good; the body goes on working.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (Entity.Find<SpriteView>() is not null)
            return;
        Log.Error("수리 터렛 클론 헤드의 필수 참조가 없습니다.");
        Enabled = false;
    }

    protected override IMendable? MendableOf(Entity entity) => entity.FindInParents<MPlaceableObjectCloneDefault>();
}
