namespace Ashgrove.Game.Zombies;

/// <summary>
/// The harm of a boomer's blast, for as long as its flash grows: the player who stands in it, or steps into it then,
/// is hurt once, the more the nearer its middle.
/// </summary>
public sealed class BoomerBlast : PoolAble
{
    public const float Radius = 4;
    private const float HarmfulSeconds = 0.3f;

    private (float Damage, float EndTime) blast;
    private bool hasHurt;

    public static Template Template { get; } = new("Zombie_Boomer_BoomObject", root => root.Add(new BoomerBlast()));

    /// <summary>3 times the damage within 0.1 of the middle, down to half of it at the edge and beyond.</summary>
    public static float DamageAt(float distance, float damage) =>
        damage * Maths.Lerp(3, 0.5f, (distance - 0.1f) / (Radius - 0.1f));

    public void Initialize(float damage)
    {
        (blast, hasHurt) = ((damage, Time.Now + HarmfulSeconds), false);
        HurtWhoIsIn();
    }

    protected override void OnFrame()
    {
        if (Time.Now >= blast.EndTime)
            ReleaseObject();
        else
            HurtWhoIsIn();
    }

    private void HurtWhoIsIn()
    {
        if (hasHurt || PlayerTargets.Within(Position, Radius + PlayerFeature.Radius) is not { } player)
            return;
        hasHurt = true;
        player.PlayerStatus.DamagePlayer(DamageAt(Position.DistanceTo(player.Position), blast.Damage), Position);
    }
}
