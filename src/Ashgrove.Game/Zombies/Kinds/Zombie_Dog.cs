namespace Ashgrove.Game.Zombies;

/// <summary>A fast zombie, which at the highest challenge level shrugs off hits.</summary>
public sealed class Zombie_Dog : ZombieDefault;
