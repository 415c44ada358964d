namespace Ashgrove.Progression;

/// <summary>Reads a table as strictly as the game reads its content: keys are camelCase, and an unknown, repeated
/// or missing <c>required</c> key is an error with its line.</summary>
internal static class TableYaml
{
    public static T Parse<T>(string text, string file)
        where T : class =>
        StrictYaml.Read<T>(
            StrictYaml
                .Builder(
                    (value, line) =>
                    {
                        if (value is ITableRow row)
                            row.Source = new TableSource(file, line);
                    }
                )
                .Build(),
            text,
            (line, message) => new TableException(new TableSource(file, line), message)
        );
}
