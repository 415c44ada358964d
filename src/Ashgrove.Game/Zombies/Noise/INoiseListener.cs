namespace Ashgrove.Game.Zombies;

/// <summary>What a noise rouses: a zombie, or in a room a guest's copy of one, which passes the noise on to the host.</summary>
public interface INoiseListener
{
    void HearNoise();
}
