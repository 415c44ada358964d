using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>What a drone's look follows: the real drone, or its networked copy on a guest.</summary>
public interface IDroneLookSource
{
    DroneState DroneState { get; }

    /// <summary>The player whom the drone circles, where that player is to be found on this peer.</summary>
    Entity? Circled { get; }
}

/// <summary>What a drone shows of itself.</summary>
/// <param name="IsOperating">Switched on, with power left.</param>
/// <param name="Charge">A repair drone's energy, in game minutes.</param>
/// <param name="IsCharged">An electric drone's chain of thirty is due.</param>
/// <param name="LightLevel">A recon drone's light: 0 for off, up to 3.</param>
public readonly record struct DroneState(
    DroneLevels Level,
    bool IsOperating,
    float Charge = 0,
    bool IsCharged = false,
    int LightLevel = 0
)
{
    public bool IsTop => Level == DroneLevels.Level5;

    public const float chargeLv1 = 0.33f * RepairDroneBody.EnergyMax;
    public const float chargeLv2 = 0.67f * RepairDroneBody.EnergyMax;
    public const float chargeLv3 = RepairDroneBody.EnergyMax;

    /// <summary>How full a repair drone's energy shows on its head at the top level, from 0 to 3.</summary>
    public int ChargeStage =>
        !IsTop ? 0
        : Charge >= chargeLv3 ? 3
        : Charge >= chargeLv2 ? 2
        : Charge >= chargeLv1 ? 1
        : 0;
}

/// <summary>
/// How a drone shows its state: its body at the top level, an electric drone's glow while its chain is due, a repair
/// drone's energy on its head, a recon drone's light. The real drone and its networked copy wear it alike.
/// </summary>
public sealed class DroneLook : Component
{
    private const float GlowRadius = 1.5f;
    private const float ChargedGlowRadius = 4;
    private static readonly Color ChargedColor = Color.Yellow;

    private IDroneLookSource source = null!;
    private DroneState? shown;

    private DroneLook(SpriteView body, Light? bodyLight = null, Sprite[]? headSprites = null, Light? reconLight = null)
    {
        (droneBodySpriteRenderer, this.bodyLight, this.headSprites, this.reconLight) = (
            body,
            bodyLight,
            headSprites,
            reconLight
        );
        var art = body.Sprite!.Name;
        (spr_body_lv1, spr_body_lv5) = (art, $"{art}_top");
        if (bodyLight is not null)
            spr_body_lv5_charged = $"{art}_top_charged";
    }

    /// <summary>The body's sprite, which casts the shadow.</summary>
    public SpriteView droneBodySpriteRenderer { get; }

    /// <summary>The body below the top level.</summary>
    public Sprite spr_body_lv1 { get; }

    /// <summary>The body at the top level.</summary>
    public Sprite spr_body_lv5 { get; }

    /// <summary>An electric drone's body at the top level while its chain is due.</summary>
    public Sprite? spr_body_lv5_charged { get; }

    /// <summary>An electric drone's glow, white, and yellow while its chain is due.</summary>
    public Light? bodyLight { get; }

    /// <summary>A repair drone's head by how full its energy is, from empty to full.</summary>
    public Sprite[]? headSprites { get; }

    /// <summary>A repair drone's head, which shows its energy.</summary>
    public SpriteView? droneHeadSpriteRenderer { get; private set; }

    /// <summary>A recon drone's light.</summary>
    public Light? reconLight { get; }

    /// <summary>A drone that shows only its level.</summary>
    public static void AddTo(Entity root) => root.Add(new DroneLook(PlaceableTemplates.SpriteOf(root)));

    /// <summary>An electric drone, which glows.</summary>
    public static void Glowing(Entity root)
    {
        var body = PlaceableTemplates.SpriteOf(root);
        root.Add(new DroneLook(body, bodyLight: body.Entity.AddChild("BodyLight").Add(new Light(GlowRadius))));
    }

    /// <summary>A repair drone, whose head shows how full its energy is.</summary>
    public static void Charging(Entity root) =>
        root.Add(
            new DroneLook(
                PlaceableTemplates.SpriteOf(root),
                headSprites: ["placeables/repair_drone_head", .. Enumerable.Range(1, 3).Select(ChargeSprite)]
            )
        );

    /// <summary>A recon drone, with its light.</summary>
    public static void Scouting(Entity root)
    {
        var light = root.AddChild("ReconLight").Add(new Light(0) { Enabled = false });
        FovRevealSource.EnsureDynamicLight(light);
        root.Add(new DroneLook(PlaceableTemplates.SpriteOf(root), reconLight: light));
    }

    /// <summary>The recon light's reach at each of its steps.</summary>
    public static float ReconLightRadius(int level) =>
        level switch
        {
            1 => 6,
            2 => 10,
            3 => 15,
            _ => 0,
        };

    protected override void OnCreate() => source = Entity.FindInParents<IDroneLookSource>()!;

    // The head goes on after the look, so it is found once the drone is built.
    protected override void OnStart() =>
        droneHeadSpriteRenderer = headSprites is null
            ? null
            : droneBodySpriteRenderer.Entity.FindChild("Head")?.Get<SpriteView>();

    protected override void OnFrame()
    {
        var state = source.DroneState;
        if (state != shown)
            Show(state);
        // The glow shines whether the drone works or not; only the sun outshines it.
        bodyLight?.Intensity = 1 - GlobalLight.Instance.Intensity;
        // The recon light follows the hour too, which is no state of the drone.
        reconLight?.Enabled = state.IsOperating && ReconDroneBody.IsLit(state.LightLevel);
    }

    private void Show(DroneState state)
    {
        shown = state;
        var isCharged = spr_body_lv5_charged is not null && state.IsTop && state.IsCharged;
        if (droneBodySpriteRenderer.IsAlive)
            droneBodySpriteRenderer.Sprite =
                isCharged ? spr_body_lv5_charged
                : state.IsTop ? spr_body_lv5
                : spr_body_lv1;
        // A charged body still casts its uncharged shape.
        droneBodySpriteRenderer.Entity.Find<Shadow>()?.Sprite = isCharged ? spr_body_lv5 : null;
        if (bodyLight is { IsAlive: true })
            (bodyLight.Radius, bodyLight.Color) = isCharged
                ? (ChargedGlowRadius, ChargedColor)
                : (GlowRadius, Color.White);
        if (droneHeadSpriteRenderer is { IsAlive: true } && headSprites is { } sprites)
            droneHeadSpriteRenderer.Sprite = sprites[state.ChargeStage];
        reconLight?.Radius = ReconLightRadius(state.LightLevel);
    }

    private static Sprite ChargeSprite(int level) => $"placeables/repair_drone_head_charge{level}";
}
