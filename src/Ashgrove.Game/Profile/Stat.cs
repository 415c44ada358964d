/*
 * Pairs a value with the name by which OtherData finds it.
 */
namespace Ashgrove.Game.Profile;

/// <summary>One lifetime statistic.</summary>
public sealed class Stat(string name = "", float value = 0)
{
    public string name = name;
    public float value = value;
}
