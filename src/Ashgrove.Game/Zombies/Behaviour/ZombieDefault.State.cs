namespace Ashgrove.Game.Zombies;

public partial class ZombieDefault : IZombieStateSource
{
    internal static readonly Color ChallengeEnhancedColor = Color.Hex("#ff6464");

    public event Action<float>? Struck;
    public event Action? Noticed;

    /// <summary>What the kind does once, of its own sorts alone: a fuse lit, a charge's impact, a shot and the like.</summary>
    public event Action<ZombieMoment>? Happened;

    public ZombieState State =>
        new(
            Status.Life,
            Status.ZombieType,
            Status.HP,
            Status.MaxHp,
            Status.Agro,
            Status.IsDamageDebuffApplied || Status.IsSpeedDebuffApplied,
            Status.IsChallengeEnhanced,
            Status.IsResearchFacilityEnhanced,
            SpriteIndex,
            Tint,
            Stance,
            Lean,
            IsHarmful: Status.Damage > 0
        );

    /// <summary>Which of the kind's sprites shows, where its look does not choose.</summary>
    protected int SpriteIndex { get; set; }

    /// <summary>How far the body leans forward, in world units.</summary>
    protected float Lean { get; set; }

    protected virtual Color Tint => TintOf(Status.IsChallengeEnhanced);

    /// <summary>A zombie's colour before its kind's own: reddened by a challenge's roar, alone and on a guest's copy.</summary>
    public static Color TintOf(bool isChallengeEnhanced) => isChallengeEnhanced ? ChallengeEnhancedColor : Color.White;

    protected virtual ZombieStance Stance => ZombieStance.None;

    protected void Raise(ZombieMoment moment) => Happened?.Invoke(moment);
}
