/*
 * Turns a two-number YAML list into a CellCoord or a WorldPoint, reading the numbers as integers
 * for the first and floats for the second.
 */
using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace Ashgrove.CityGen;

/// <summary>Reads a cell or a point written as <c>[x, y]</c>.</summary>
internal sealed class PairConverter : IYamlTypeConverter
{
    public bool Accepts(Type type) => type == typeof(CellCoord) || type == typeof(WorldPoint);

    /// <summary>
    /// Any length but two throws, so [4, 7, 1] is refused. The cast to object gives the switch one
    /// result type for two different values.
    /// </summary>
    public object ReadYaml(IParser parser, Type type, ObjectDeserializer read) =>
        read(type == typeof(CellCoord) ? typeof(int[]) : typeof(float[])) switch
        {
            int[] and [var x, var y] => new CellCoord(x, y),
            float[] and [var x, var y] => (object)new WorldPoint(x, y),
            _ => throw new FormatException("Two numbers are needed: [x, y]."),
        };

    public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer write) =>
        throw new NotSupportedException("A profile is only read.");
}
