/*
 * Builds the furnace from a glowing child entity and a looping fire sound, and opens the melting
 * screen at the blast furnace's level when used.
 */
namespace Ashgrove.Game.World;

/// <summary>The ironworks' furnace, which never goes out and melts anything.</summary>
public sealed class BlastFurnace : MapObject, IHeatOwner
{
    private const float GlowRadius = 7;

    public required SoundSource fireAudioSource { get; init; }

    public override InteractionIconEnum InteractionIcon => InteractionIconEnum.Melt;
    public HeatKind HeatKind => HeatKind.BlastFurnace;

    public override void InteractAction() => InventoryLayerManager.Instance.OpenMelting(MeltLevel.BlastFurnace);

    internal static BlastFurnace AddTo(Entity root)
    {
        var glow = root.AddChild("Glow");
        glow.Layer = Layers.Light;
        glow.Add(new Light(GlowRadius) { Color = Color.Hex("#ff9a4a") });
        // Shares the light's radius, so the circle reaches as far as the glow; as a trigger it
        // blocks nothing.
        glow.Add(new CircleCollider(GlowRadius) { IsTrigger = true });
        // The furnace is added last, when the glow child that its creation step searches for
        // already exists.
        return root.Add(new BlastFurnace { fireAudioSource = root.Add(new SoundSource { Range = 2 * GlowRadius }) });
    }

    protected override void OnCreate() => SnowMeltSource.RegisterSelectedSourcesInChildren(this);

    protected override void OnEnable() => fireAudioSource.Loop(Sfx.GetClip("fire_loop"));
}
