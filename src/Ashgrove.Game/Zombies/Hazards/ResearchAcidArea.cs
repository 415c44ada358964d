/*
 * Runs one routine that hurts whoever stands in the pool at each tick and then returns the pool
 * object, so Init leaves out the base's own timed release.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>Eats at the player's health and keeps him from using consumables.</summary>
public sealed class ResearchAcidArea : Puddle
{
    private const float TickInterval = 0.5f;
    private const float DamagePerTickMaxHpRatio = 0.015f;
    private const float UseableRestrictionExtension = 2;

    public static Template Template { get; } =
        TemplateOf("ResearchAcidArea", "zombies/acid", () => new ResearchAcidArea());

    public override void Init(float duration) => StartRoutine(Corrode(duration));

    private IEnumerable<Wait> Corrode(float duration)
    {
        // The wait comes first, so nobody is hurt at once, and a part tick counts as whole: a
        // duration of 1.2 gives 3 ticks over 1.5 seconds.
        for (var elapsed = 0f; elapsed < duration; elapsed += TickInterval)
        {
            yield return Wait.Seconds(TickInterval);
            if (Held is not { } player)
                continue;
            // A maximum health of 200 loses 3 a tick.
            player.PlayerStatus.DamagePlayer(
                player.PlayerStatus.MaxHp * DamagePerTickMaxHpRatio,
                Position,
                willIgnoreHitCooldown: true,
                willIgnoreEffect: true
            );
            player.PlayerBuffManager.ApplyBuffByTimeExtension(
                BuffEnum.UseableRestriction,
                UseableRestrictionExtension,
                1
            );
        }
        ReleaseObject();
    }
}
