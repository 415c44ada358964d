/*
 * Runs one pooled shot, whose damage and picture keep separate time. OnEnable restores the default
 * damage, effects and colour, and ConfigureArea must come after it, since the strip's size is
 * otherwise the one from the last use. Physics steps open and close the damage area, and
 * OnTriggerEnter applies the hit. OnFrame fades the picture and then releases the shot, whether or
 * not it struck.
 */
namespace Ashgrove.Game.Facility;

/// <summary>
/// A shot of the Gunner's: a strip along its up axis that hurts the player in it for one physics step, once, and then
/// fades from its colour to nothing.
/// </summary>
public sealed class GunnerBullet : GunnerHazard
{
    public const string PoolKey = "Gunner_bullet";
    private const float VisualDuration = 0.35f;
    private const float DefaultDamage = 20;

    private static readonly Color BulletColor = new(1, 0, 0);

    private bool damageTickPassed;
    private float damage;
    private (bool IsOn, float Seconds, int Level) decel;
    private (bool IsOn, float Seconds, int Level) bleeding;
    /// <summary>
    /// Counted from OnEnable; ConfigureArea does not restart it.
    /// </summary>
    private float elapsedTime;

    public static Template Template { get; } = new(PoolKey, root =>
        {
            root.Layer = Layers.Hazard;
            root.Add(new Body { IsKinematic = true });
            var area = root.AddChild("Area");
            var picture = area.AddChild("Strip");
            // The quarter turn lays the picture's X axis along the shot, which is why
            // ConfigureArea gives the picture (length, width) but the collider (width, length).
            picture.LocalRotation = 90;
            root.Add(
                new GunnerBullet
                {
                    DamageCollider = area.Add(new BoxCollider(1, 1) { IsTrigger = true }),
                    Picture = picture.Add(
                        new SpriteView(Sprite.White) { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain }
                    ),
                }
            );
        });

    public required BoxCollider DamageCollider { get; init; }
    public required SpriteView Picture { get; init; }

    /// <summary>
    /// The colour the fade starts from. It is kept apart because OnFrame overwrites Picture.Color,
    /// and fading from that would compound frame after frame.
    /// </summary>
    internal Color ActiveVisualColor { get; private set; }

    /// <summary>Shapes the shot, <paramref name="length"/> ahead and <paramref name="width"/> across, and says what its hit does.</summary>
    public void ConfigureArea(
        float length,
        float width,
        float configuredDamage,
        bool configuredWillApplyDecel = false,
        float configuredDecelDuration = 0,
        int configuredDecelLevel = 0,
        bool configuredWillApplyBleeding = false,
        float configuredBleedingDuration = 0,
        int configuredBleedingLevel = 0,
        Color? configuredColorOverride = null
    )
    {
        // The box is centred on its entity, so moving it half its length ahead makes it start at
        // the shot's position: a length of 10 puts the centre at 5 and covers 0 to 10.
        DamageCollider.Entity.LocalPosition = new Vector2(0, length / 2);
        DamageCollider.Size = new Vector2(width, length);
        Picture.Size = new Vector2(length, width);
        damage = configuredDamage;
        decel = (configuredWillApplyDecel, configuredDecelDuration, configuredDecelLevel);
        bleeding = (configuredWillApplyBleeding, configuredBleedingDuration, configuredBleedingLevel);
        Show(configuredColorOverride ?? BulletColor);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The previous use ended with the collider off, through a hit or through the physics step.
        DamageCollider.Enabled = true;
        (damageTickPassed, damage, decel, bleeding, elapsedTime) = (false, DefaultDamage, default, default, 0);
        Show(BulletColor);
    }

    /// <summary>Its area takes part in one physics step, the first after it was taken.</summary>
    protected override void OnPhysicsStep()
    {
        // The first step finds the flag unset and leaves the collider on for that step's contacts;
        // the second turns it off.
        if (damageTickPassed)
            DamageCollider.Enabled = false;
        damageTickPassed = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Further contacts may still be reported after a hit has turned the collider off, so its
        // state doubles as the mark that the shot is spent.
        if (!DamageCollider.Enabled || PlayerTargets.Struck(other.Entity) is not { } player)
            return;
        // Closed before the damage is dealt, so one shot cannot hurt the player twice.
        DamageCollider.Enabled = false;
        player.PlayerStatus.DamagePlayer(damage, Position, willIgnoreHitCooldown: true);
        if (decel.IsOn)
            player.PlayerBuffManager.ApplyBuff(BuffEnum.Decel, decel.Seconds, decel.Level);
        if (bleeding.IsOn)
            player.PlayerBuffManager.ApplyBuffByTimeExtension(BuffEnum.Bleeding, bleeding.Seconds, bleeding.Level);
    }

    protected override void OnFrame()
    {
        elapsedTime += Time.Delta;
        // The default colour is zero in every channel, so the alpha fades along with the red: at
        // 0.175 seconds, half of each is left.
        Picture.Color = Color.Lerp(ActiveVisualColor, default, Maths.Clamp01(elapsedTime / VisualDuration));
        if (elapsedTime <= VisualDuration)
            return;
        // A missing pool is only logged; the release below is asked for either way.
        if (Pool is null)
            Log.Error("[ResearchFacilityGunner] 풀에 등록되지 않은 총격 오브젝트가 생성되어 제거합니다.");
        ReleaseObject();
    }

    private void Show(Color color) => Picture.Color = ActiveVisualColor = color;
}
