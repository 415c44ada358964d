namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a bird, which no vehicle throws.</summary>
public sealed partial class MZombieClone_Bird : MZombieCloneDefault;
