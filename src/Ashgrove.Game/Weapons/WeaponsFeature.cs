namespace Ashgrove.Game.Weapons;

/// <summary>Adds the pools of the weapons' projectiles and effects to a game scene.</summary>
internal static class WeaponsFeature
{
    [Pending]
    public static void Install(Entity root) { }
}
