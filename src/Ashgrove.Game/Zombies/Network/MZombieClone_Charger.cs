namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a charger.</summary>
[Pending]
public sealed class MZombieClone_Charger : MZombieCloneDefault
{
    public void SetChargingState(bool isCharging) => throw new NotImplementedException();

    public void NotifyChargeImpact() => throw new NotImplementedException();
}
