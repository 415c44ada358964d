/*
 * Gives a needle a random affliction and a matching tint at each Init, and lets it strike nothing
 * but the player. Init places the needle through the base class, then rolls the type and colours
 * the core by it. Afflict reads that same type later to choose the buff, so what the player saw is
 * what he gets.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>A needle that flies through cover. Its colour tells what it does besides hurting.</summary>
public sealed class FBossNiddle(SpriteView spriteRenderer) : HedgehogNiddle(FinalBossBalance.Current.Needle)
{
    private const float AfflictionSeconds = 10;
    private const float BlindnessSeconds = 5;

    public enum NiddleType
    {
        None,
        Poison,
        Blindness,
        UseableRestriction,
    }

    public static new Template Template { get; } = new(nameof(FBossNiddle), root =>
        {
            // The pale rim is not tinted, so that the dark needles show in the dark.
            AddBody(root, "bosses/final_needle_rim", radius: 0.1f);
            root.Add(
                new FBossNiddle(
                    root.AddChild("Core")
                        .Add(
                            new SpriteView("bosses/final_needle")
                            {
                                SortingLayer = SortingLayers.Effects,
                                Order = 1,
                                Shading = Shading.Plain,
                            }
                        )
                )
            );
        });

    public NiddleType niddleType { get; private set; }

    public override void Init(Vector2 pos, float rot)
    {
        base.Init(pos, rot);
        // Type and tint are set together at every Init, and the default case writes white, so a
        // needle taken from the pool keeps no colour from an earlier flight.
        niddleType = RollType();
        spriteRenderer.Color = niddleType switch
        {
            NiddleType.Poison => Color.FromBytes(72, 0, 125),
            NiddleType.Blindness => Color.FromBytes(44, 44, 44),
            NiddleType.UseableRestriction => Color.FromBytes(125, 0, 0),
            _ => Color.White,
        };
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts with other tags stop here and never reach the base handler, which is what lets
        // the needle pass through them.
        if (other.Entity.Tag == Tags.Player)
            base.OnTriggerEnter(other);
    }

    protected override void Afflict(PlayerGeneral player)
    {
        var buffs = player.PlayerBuffManager;
        // None matches no branch, so such a needle adds no buff.
        if (niddleType == NiddleType.Poison)
            BossRules.PoisonPlayer(player, AfflictionSeconds, BossRules.RollPoisonLevel());
        else if (niddleType == NiddleType.Blindness)
            buffs.ApplyBuffByTimeExtension(BuffEnum.Blindness, BlindnessSeconds, level: 1);
        else if (niddleType == NiddleType.UseableRestriction)
            buffs.ApplyBuffByTimeExtension(BuffEnum.UseableRestriction, AfflictionSeconds, level: 1);
    }

    /// <summary>
    /// One roll is tested against rising thresholds, so each case covers only what the cases above
    /// it left. A roll of 0.3 gives Blindness in the apocalypse (not below 0.25, but below 0.5) and
    /// UseableRestriction otherwise (not below 0.25, but below 0.35).
    /// </summary>
    private static NiddleType RollType() =>
        (BossRules.IsApocalypse, Rng.Value) switch
        {
            (true, < 0.25f) or (false, < 0.15f) => NiddleType.Poison,
            (true, < 0.5f) or (false, < 0.25f) => NiddleType.Blindness,
            (true, < 0.75f) or (false, < 0.35f) => NiddleType.UseableRestriction,
            _ => NiddleType.None,
        };
}
