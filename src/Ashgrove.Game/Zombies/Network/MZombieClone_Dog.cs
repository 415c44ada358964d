namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a dog, which at the highest challenge level no vehicle throws.</summary>
public sealed partial class MZombieClone_Dog : MZombieCloneDefault;
