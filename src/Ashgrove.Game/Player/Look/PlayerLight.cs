namespace Ashgrove.Game.Player;

/// <summary>The glow around the player, his torch and his flashlight.</summary>
public sealed class PlayerLight : Manager<PlayerLight>
{
    private const float VisionLightRadiusPerLevel = 5.5f;

    /// <summary>The share of the radius that counts as lit for the rules.</summary>
    private const float LitShare = 0.75f;

    private readonly Light glow = new(1);
    private readonly Light flashlight = new(13)
    {
        Angle = 62,
        InnerAngle = 26,
        InnerRadius = 4,
        Color = Color.Hex("#fff6dd"),
    };
    private readonly CircleCollider lightCollider = new(1) { IsTrigger = true };

    public float DefaultSightRadius =>
        PlayerBalance.Current.defaultPlayerLightRadius * (1 + 0.3f * NocturnalSkillLevel);
    public int NocturnalSkillLevel => Skill.LevelOf(SkillId.Nocturnal);

    protected override void OnCreate()
    {
        Entity.Layer = Layers.Light;
        Entity.Add(glow);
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
        (glow.Radius, glow.Color, glow.Intensity) = hasTorch
            ? (radius + 0.6f * Maths.Noise(Time.Now * 7), Color.Hex("#ffc27a"), darkness * 1.15f)
            : (radius, Color.White, darkness * 0.7f);
        (flashlight.Enabled, flashlight.Intensity) = (PlayerEquipment.Wears(ItemIds.Flashlight), darkness);

        var sync = MPlayerGeneral.Local?.PlayerLightSync;
        sync?.SetTorchLight(hasTorch);
        sync?.SetFlashlightLight(flashlight.Enabled);
        sync?.SetNocturnalSkillLevel(NocturnalSkillLevel);
    }
}
