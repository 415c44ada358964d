namespace Ashgrove.Game.Bosses;

/// <summary>The first segment to touch the player bites; those that follow within a moment only graze.</summary>
public sealed class CentipedeBite
{
    private const float BiteSeconds = 1.5f;
    private const float GrazeShare = 0.35f;
    private const float ApocalypseGrazeShare = 0.7f;

    private float nextBiteTime = float.NegativeInfinity;

    public void Strike(PlayerGeneral player, float damage, Vector2 position)
    {
        var isGraze = Time.Now < nextBiteTime;
        if (isGraze)
            damage *= BossRules.IsApocalypse ? ApocalypseGrazeShare : GrazeShare;
        else
            nextBiteTime = Time.Now + BiteSeconds;
        player.PlayerStatus.DamagePlayer(damage, position, willIgnoreHitCooldown: true, willIgnoreEffect: isGraze);
    }
}
