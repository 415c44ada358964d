/*
 * Turns the height, which the hammer leap in GunnerMovement sets as it runs, into collider states,
 * a shadow and a sprite pose once per late frame. OnCreate records the sprite's resting pose and
 * the colliders' enabled flags, and later frames start again from those records, so that no offset
 * or scale builds up. Disabling puts the records back but leaves the height as it was.
 */
namespace Ashgrove.Game.Facility;

/// <summary>
/// Lifts the Gunner off the floor: his picture moves away from the middle of the screen and grows, as if nearer the
/// camera, a soft shadow stays on the ground below, and while he is up nothing can hit him or bump into him.
/// </summary>
public sealed class GunnerHeight(Entity sprite) : Component
{
    public const float MinimumProjectionDistance = 10;
    public const float ShadowMaxHeight = 4;
    /// <summary>
    /// The share of size and opacity that remains at ShadowMaxHeight, not the share lost.
    /// </summary>
    private const float ShadowMaxShrink = 0.33f;

    private readonly bool showShadow = true;
    private readonly float shadowAlpha = 0.3f;
    private readonly Vector2 shadowOffset = Vector2.Zero;
    private (Collider Collider, bool Enabled)[] rootColliders = [];
    private Vector2 initialSpriteLocalPosition;
    private Vector2 initialSpriteLocalScale;
    private SpriteView shadowRenderer = null!;

    /// <summary>How high he is above the floor; 0 or less is on it.</summary>
    public float height { get; set; }

    public float shadowWidth { get; init; } = 0.85f;
    public float shadowHeight { get; init; } = 0.2f;

    public bool IsGrounded => height <= 0;
    public SpriteView Shadow => shadowRenderer;

    protected override void OnCreate()
    {
        (initialSpriteLocalPosition, initialSpriteLocalScale) = (sprite.LocalPosition, sprite.LocalScale);
        // Taken once, so a collider that was off at this moment stays off after he lands.
        rootColliders = [.. Entity.Components.OfType<Collider>().Select(collider => (collider, collider.Enabled))];
        shadowRenderer = Entity
            .AddChild(Entity.Name + "_HeightShadow")
            .Add(
                new SpriteView("bosses/gunner_height_shadow")
                {
                    SortingLayer = SortingLayers.Shadows,
                    Shading = Shading.Plain,
                    Color = Color.Black.WithAlpha(shadowAlpha),
                    Enabled = false,
                }
            );
    }

    protected override void OnLateFrame()
    {
        foreach (var (collider, enabled) in rootColliders)
            collider.Enabled = enabled && IsGrounded;
        UpdateShadow();
        (sprite.LocalPosition, sprite.LocalScale) = (initialSpriteLocalPosition, initialSpriteLocalScale);
        if (IsGrounded || Camera.Main is not { } camera)
            return;
        var distance = MinimumProjectionDistance;
        // Perspective scale: height 4 gives 10 / 6, about 1.67. The clamp keeps the divisor at
        // 0.001 or more, so a height of 10 or above can't divide by zero or flip the picture.
        var scale = distance / (distance - Math.Clamp(height, 0, distance - 0.001f));
        var centre = camera.ViewBounds.Center;
        sprite.Position = centre + scale * (sprite.Position - centre);
        sprite.LocalScale = initialSpriteLocalScale * scale;
    }

    /// <summary>
    /// No late frame follows to undo a leap cut short, so the resting state is restored here.
    /// </summary>
    protected override void OnDisable()
    {
        (sprite.LocalPosition, sprite.LocalScale) = (initialSpriteLocalPosition, initialSpriteLocalScale);
        foreach (var (collider, enabled) in rootColliders)
            collider.Enabled = enabled;
        shadowRenderer.Enabled = false;
    }

    private void UpdateShadow()
    {
        shadowRenderer.Enabled = showShadow && height > 0;
        if (!shadowRenderer.Enabled)
            return;
        // Falls in a straight line from 1 at the floor: 0.665 at height 2, then 0.33 from height 4
        // upwards.
        var shrink = 1 - (1 - ShadowMaxShrink) * Maths.Clamp01(height / ShadowMaxHeight);
        var shadow = shadowRenderer.Entity;
        (shadow.Position, shadow.Rotation) = (Entity.ToWorld(initialSpriteLocalPosition) + shadowOffset, 0);
        shadow.Scale = new Vector2(shadowWidth, shadowHeight * 2) * shrink;
        shadowRenderer.Alpha = shrink * shadowAlpha;
    }
}
