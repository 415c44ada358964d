namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a sewer zombie.</summary>
public sealed partial class MZombieClone_Sewer : MZombieCloneDefault;
