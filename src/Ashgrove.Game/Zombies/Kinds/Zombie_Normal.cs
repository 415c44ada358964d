namespace Ashgrove.Game.Zombies;

/// <summary>The plain zombie, in one of several looks.</summary>
public class Zombie_Normal : ZombieDefault;
