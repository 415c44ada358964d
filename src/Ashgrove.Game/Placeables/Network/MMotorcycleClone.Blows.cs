namespace Ashgrove.Game.Placeables;

// What a guest's ride deals the zombies it meets, as the host holds the guest's hits to it.
public sealed partial class MMotorcycleClone
{
    /// <summary>How far from the rider the fight kit's blow and the nitro's shield reach.</summary>
    private const float BlowReach = 2;

    /// <summary>
    /// On the host: the most that the motorcycle a player rides deals with its fight kit and its nitro's shield, and
    /// how often; none when the player rides none that has either.
    /// </summary>
    public static StrikeLimit? RiddenBlows(PlayerHandle rider)
    {
        if (MPlaceableObjectManager.Existing is not { } manager)
            return null;
        foreach (var copy in manager.SpawnedPlaceableObjectCloneList)
        {
            if (copy is MMotorcycleClone bike && bike.rideable?.IsControlledAndRiddenBy(rider) == true)
                return bike.Blows();
        }
        return null;
    }

    private StrikeLimit? Blows()
    {
        StrikeLimit? blows = null;
        if (HasModule(MotorCycle.FightKit))
        {
            var isOverclocked = ((IMotorcycle)this).IsModuleOverclocked(MotorCycle.FightKit);
            blows = Blow(MotorcycleKits.RamBlow(isOverclocked), MotorcycleKits.RamInterval(isOverclocked));
        }
        if (HasModule(MotorCycle.NitroModule))
            blows = StrikeLimit.Either(blows, Blow(NitroKit.Impact, NitroKit.Impact.KnockBackTime));
        return blows;
    }

    private static StrikeLimit Blow(Strike blow, float interval) => new(blow, BlowReach, interval, 1, 1);
}
