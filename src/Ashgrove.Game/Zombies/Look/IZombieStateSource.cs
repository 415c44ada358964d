namespace Ashgrove.Game.Zombies;

/// <summary>What a zombie's look follows: the behaviour that runs it, or a networked copy of one.</summary>
public interface IZombieStateSource
{
    ZombieState State { get; }

    /// <summary>A hit, with the seconds that the zombie stays stunned.</summary>
    event Action<float>? Struck;

    /// <summary>The zombie has noticed somebody and begins to chase.</summary>
    event Action? Noticed;
}
