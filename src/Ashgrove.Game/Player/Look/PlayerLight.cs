using System.Collections.Immutable;

namespace Ashgrove.Game.Player;

/// <summary>The glow around the player, his torch and his flashlight.</summary>
public sealed class PlayerLight : Manager<PlayerLight>
{
    private const float VisionLightRadiusPerLevel = 5.5f;

    /// <summary>Seconds a step of the torch's flicker lasts.</summary>
    public const float LightStateChangeRate = 0.12f;

    /// <summary>The share of the radius that counts as lit for the rules.</summary>
    private const float LitShare = 0.75f;

    private readonly Light glow = new(1);
    private int flickerIndex;
    private float flickerTimer;
    private bool wasTorchLightOn;
    private readonly Light flashlight = new(13)
    {
        Angle = 62,
        InnerAngle = 26,
        InnerRadius = 4,
        Color = Color.Hex("#fff6dd"),
    };
    private readonly CircleCollider lightCollider = new(1) { IsTrigger = true };

    /// <summary>The torch flame's steps, taken in turn, for the player's own light and for the others' copies of it.</summary>
    public static ImmutableArray<LightState> TorchFlicker { get; } =
    [
        new(0.3f, new(0.02f, 0)),
        new(-0.2f, new(-0.03f, 0.02f)),
        new(0.5f, new(0, -0.02f)),
        new(0, new(0.03f, 0.03f)),
        new(-0.4f, new(-0.02f, -0.01f)),
    ];

    public float DefaultSightRadius =>
        PlayerBalance.Current.defaultPlayerLightRadius * (1 + 0.3f * NocturnalSkillLevel);
    public int NocturnalSkillLevel => Skill.LevelOf(SkillId.Nocturnal);

    protected override void OnCreate()
    {
        Entity.Layer = Layers.Light;
        var glowEntity = Entity.AddChild("Glow");
        glowEntity.Add(glow);
        glowEntity.Add(new LightCompatability { PointLight = glow });
        Entity.Add(flashlight);
        Entity.Add(lightCollider);
    }

    protected override void OnFrame()
    {
        var (hasTorch, balance) = (PlayerEquipment.Wears(ItemIds.Torch), PlayerBalance.Current);
        var radius =
            (
                hasTorch
                    ? balance.defaultTorchLightRadius
                    : balance.defaultPlayerLightRadius * (1 + 0.6f * NocturnalSkillLevel)
            )
            + VisionLightRadiusPerLevel
                * PlayerGeneral.Instance.PlayerBuffManager.GetActiveBuffLevel(BuffEnum.VisionUp);
        if (lightCollider.Radius != radius * LitShare)
            lightCollider.Radius = radius * LitShare;

        // A light shows only as far as the dark lets it.
        var darkness = 1 - GlobalLight.Instance.Intensity;
        var step = hasTorch ? Flicker() : default;
        (glow.Radius, glow.Entity.LocalPosition) = (radius + step.radiusDelta, step.offset);
        (glow.Color, glow.Intensity) = hasTorch
            ? (Color.Hex("#ffc27a"), darkness * 1.15f)
            : (Color.White, darkness * 0.7f);
        (flashlight.Enabled, flashlight.Intensity) = (PlayerEquipment.Wears(ItemIds.Flashlight), darkness);

        wasTorchLightOn = hasTorch;

        var sync = MPlayerGeneral.Local?.PlayerLightSync;
        sync?.SetTorchLight(hasTorch);
        sync?.SetFlashlightLight(flashlight.Enabled);
        sync?.SetNocturnalSkillLevel(NocturnalSkillLevel);
    }

    /// <summary>The flicker's step of the moment: the first at once when the torch is lit, then the next every 0.12 s.</summary>
    private LightState Flicker()
    {
        if (!wasTorchLightOn)
            (flickerIndex, flickerTimer) = (0, 0);
        else if ((flickerTimer += Time.Delta) >= LightStateChangeRate)
            (flickerIndex, flickerTimer) = (
                (flickerIndex + 1) % TorchFlicker.Length,
                flickerTimer - LightStateChangeRate
            );
        return TorchFlicker[flickerIndex];
    }

    /// <summary>A radius change and an offset of the torch flame, one step of its flicker.</summary>
    public readonly record struct LightState(float radiusDelta, Vector2 offset);
}
