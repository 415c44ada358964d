namespace Ashgrove.Game.Multiplayer;

/// <summary>Mirrors a player's lights to the others.</summary>
[Pending]
public sealed class MPlayerLightSync : NetworkComponent
{
    public float BaseSightRadius => throw new NotImplementedException();

    public bool IsVisionUpActive => throw new NotImplementedException();

    public void SetTorchLight(bool isOn) => throw new NotImplementedException();

    public void SetFlashlightLight(bool isOn) => throw new NotImplementedException();

    public void SetNocturnalSkillLevel(int level) => throw new NotImplementedException();

    public void SetVisionUp(bool isActive) => throw new NotImplementedException();
}
