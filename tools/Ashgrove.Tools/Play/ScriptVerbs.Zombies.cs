namespace Ashgrove.Tools;

// The verbs of a script that fights zombies.
internal sealed partial class ScriptVerbs
{
    private const float StrikeReach = 12;

    /// <summary>
    /// Strikes the nearest zombie within 12 units, or in a room its copy, as a weapon of the player's would, from where
    /// the player stands: <c>strike-zombie 20 1</c>.
    /// </summary>
    public void StrikeZombie(float damage, float stunTime = 1)
    {
        var player = PlayerGeneral.Instance.Position;
        // A zombie that the host has just raised comes to a guest a moment later.
        Awhile(() => Targets.Around(player, StrikeReach, Layers.Zombies) is [_, ..], CatchUpSeconds);
        if (Targets.Around(player, StrikeReach, Layers.Zombies) is not [var (_, zombie), ..])
            throw new InvalidOperationException($"No zombie stands within {StrikeReach} units.");
        zombie.GainDamage(new Strike(damage, KnockBackPower: 1, KnockBackTime: 0.2f, stunTime) { DamagePos = player });
    }
}
