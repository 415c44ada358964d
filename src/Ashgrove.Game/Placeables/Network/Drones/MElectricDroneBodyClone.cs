using System.Diagnostics.CodeAnalysis;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of an electric drone. The host counts the real drone's arcs and tells the guests when the next
/// is the chain of thirty; until their head throws it, the body glows charged.
/// </summary>
public sealed partial class MElectricDroneBodyClone : MArmedDroneBodyClone
{
    public const int MaxAttackCounter = ElectricDroneHead.MaxAttackCounter;

    private const float ChargedLightRadius = 4;
    private const float LightRadius = 1.5f;
    private static readonly Color ChargedColor = new(1, 0.92156863f, 0.015686275f);

    private bool isSkillAttackRequested;

    [SetsRequiredMembers]
    public MElectricDroneBodyClone(CopyParts parts)
        : base(parts, stats => new MElectricDroneHeadClone(stats))
    {
        head.body = this;
        spr_body_lv5_charged = $"{spr_body_lv5.Name}_charged";
        bodyLight = parts.Outline.Entity.AddChild("BodyLight").Add(new Light(LightRadius));
    }

    public override DroneTypes Dronetype => DroneTypes.Electric;

    public MElectricDroneHeadClone head => (MElectricDroneHeadClone)turretHead;
    public Sprite spr_body_lv5_charged { get; }
    public Light bodyLight { get; }

    /// <summary>A guest's: the next arc is the chain of thirty.</summary>
    public bool HasSkillAttackRequest => isSkillAttackRequested;

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_NotifySkillAttackReady();

    public override void OnNetworkTick()
    {
        base.OnNetworkTick();
        NotifyWhenSkillIsReady(MaxAttackCounter, RPC_NotifySkillAttackReady);
    }

    public void ConsumeSkillAttackRequest()
    {
        isSkillAttackRequested = false;
        UpdateBodySprite();
    }

    protected override void UpdateBodySprite()
    {
        if (IsHost || !droneBodySpriteRenderer.IsAlive)
            return;
        var isTop = DroneLevel == DroneLevels.Level5;
        var isCharged = isTop && isSkillAttackRequested;
        droneBodySpriteRenderer.Sprite =
            isCharged ? spr_body_lv5_charged
            : isTop ? spr_body_lv5
            : spr_body_lv1;
        (bodyLight.Radius, bodyLight.Color) = isCharged
            ? (ChargedLightRadius, ChargedColor)
            : (LightRadius, Color.White);
    }

    private partial void OnRPC_NotifySkillAttackReady(CallInfo call)
    {
        isSkillAttackRequested = true;
        if (head.IsAlive)
            head.ResetAttackTimer();
        UpdateBodySprite();
    }
}
