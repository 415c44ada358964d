namespace Ashgrove.Game.Zombies;

/// <summary>A zombie that chases from the start.</summary>
public class Zombie_Sewer : Zombie_Normal
{
    protected override void OnEnable()
    {
        base.OnEnable();
        SetAgro(false);
    }
}
