namespace Ashgrove.Game.Zombies;

/// <summary>
/// A zombie as others see it: what its behaviour publishes, and what its look and a networked copy follow. It is data
/// alone; the rules that change it live in the behaviour.
/// </summary>
/// <param name="Sprite">Which of the kind's sprites it shows, where the look does not choose: a fission spawn's variant.</param>
/// <param name="Tint">Its colour, which a fuse, the dark or a challenge may change.</param>
/// <param name="Life">This life's identity, which a copy carries.</param>
/// <param name="Lean">How far its body leans forward, as when it spits.</param>
/// <param name="IsHarmful">Whether it hurts what it touches, and so groans.</param>
public readonly record struct ZombieState(
    LifeId Life,
    ZombieType Type,
    float Hp,
    float MaxHp,
    bool Agro,
    bool IsDebuffed,
    bool IsChallengeEnhanced,
    bool IsResearchFacilityEnhanced,
    int Sprite,
    Color Tint,
    ZombieStance Stance,
    float Lean,
    bool IsHarmful
);
