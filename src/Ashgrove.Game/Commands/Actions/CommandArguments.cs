using System.Globalization;
using static Ashgrove.Game.Commands.CommandRefusedException;

namespace Ashgrove.Game.Commands;

/// <summary>Reads the words after a command's keyword, counted from 0. A missing or bad one refuses the command.</summary>
internal static class CommandArguments
{
    /// <summary>Far outside every map, and far inside what the world's grids can index.</summary>
    private const float FarthestCoordinate = 100_000;

    extension(string[] args)
    {
        /// <summary>Whether an optional argument is there, and not skipped with "_" or "-".</summary>
        public bool IsGiven(int at) => at < args.Length && args[at] is not ("_" or "-");

        public string Word(int at) => at < args.Length ? args[at] : throw new CommandRefusedException(InvalidFormat);

        public bool Boolean(int at) =>
            bool.TryParse(args.Word(at), out var value) ? value : throw new CommandRefusedException(InvalidValue);

        /// <exception cref="OverflowException">The number does not fit 32 bits.</exception>
        public int Integer(int at) =>
            BigInteger.TryParse(args.Word(at), CultureInfo.InvariantCulture, out var value)
                ? (int)value
                : throw new CommandRefusedException(InvalidValue);

        public int Integer(int at, int min, int max) =>
            args.Integer(at) is var value && value >= min && value <= max
                ? value
                : throw new CommandRefusedException(InvalidValue);

        /// <summary>Only a finite number passes, since it may end up in the save.</summary>
        public float Number(int at) =>
            float.TryParse(args.Word(at), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value)
                ? value
                : throw new CommandRefusedException(InvalidValue);

        public float Coordinate(int at) => Math.Clamp(args.Number(at), -FarthestCoordinate, FarthestCoordinate);

        /// <summary>The choice that the argument names by its number, from 1.</summary>
        public T Choice<T>(int at, IReadOnlyList<T> choices, string refusalKey = InvalidValue) =>
            args.Integer(at) is var number && number >= 1 && number <= choices.Count
                ? choices[number - 1]
                : throw new CommandRefusedException(refusalKey, number);

        /// <summary>An optional argument that the command can do without: a bad one is reported, and gives null.</summary>
        public T? Lenient<T>(int at, Func<int, T> read)
            where T : struct
        {
            try
            {
                return args.IsGiven(at) ? read(at) : null;
            }
            catch (CommandRefusedException refusal)
            {
                refusal.Show();
                return null;
            }
        }
    }
}
