namespace Ashgrove.Game.Weapons;

/// <summary>One shot as a skin's overrides see it: what left the weapon, from where and which way, and where it sounds.</summary>
/// <param name="bulletObject">The trail of this pellet, for a gun.</param>
/// <param name="projectileObject">The flame or lightning ball that was fired.</param>
/// <param name="audioSource">Where another player's weapon sounds; null for the local player's own.</param>
/// <param name="isFirstPellet">Of a shot of several pellets, only the first one's flash lights the ground.</param>
public sealed record AttackEffectContext(
    Item weapon,
    Entity? bulletObject,
    Entity? projectileObject,
    Vector2 attackOrigin,
    Vector2 attackDirection,
    Entity? audioSource,
    bool isFirstPellet = true
);
