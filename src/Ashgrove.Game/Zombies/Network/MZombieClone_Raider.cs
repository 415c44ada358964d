namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a raider.</summary>
public sealed partial class MZombieClone_Raider : MZombieCloneDefault;
