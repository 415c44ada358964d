namespace Ashgrove.Game.Challenges;

/// <summary>What gives off heat. The numbers are part of the ids in saves.</summary>
public enum HeatKind
{
    Campfire = 1,
    Brazier,
    Lamp,
    StreetLight,
    BlastFurnace,
}
