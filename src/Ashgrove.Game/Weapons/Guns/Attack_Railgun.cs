namespace Ashgrove.Game.Weapons;

/// <summary>A gun whose cartridges are stored electricity.</summary>
public sealed class Attack_Railgun : Attack_Ranged;
