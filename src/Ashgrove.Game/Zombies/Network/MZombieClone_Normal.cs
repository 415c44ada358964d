namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a plain zombie, in one of its kind's looks, chosen on each device.</summary>
public sealed partial class MZombieClone_Normal : MZombieCloneDefault;
