using System.Reflection;

namespace Ashgrove.Tools;

// A field is one of the world's record, or a member below it: hp, playerPos.X, equipments.weaponID. "texts" is all that is shown.
internal sealed partial class ScriptVerbs
{
    private readonly Dictionary<string, string> remembered = [];

    /// <summary>Prints fields, or without any the state of the player and the world.</summary>
    public void Print(string[] fields)
    {
        foreach (
            var field in fields is []
                ? ["day", "time", "region", "playerPos", "playerRot", "hp", "hunger", "level"]
                : fields
        )
            output.WriteLine($"{field} = {Read(field)}");
    }

    public void Set(string field, string value)
    {
        var info = FieldOf(game.Data, field);
        info.SetValue(game.Data, ScriptPlayer.Parse(value, info.FieldType));
    }

    /// <summary>
    /// Fails unless the number lies in the range, or comes into it within so many seconds: a guest reads what the host
    /// changed only once the next state reaches it.
    /// </summary>
    public void ExpectBetween(string field, float least, float most, float withinSeconds = 0)
    {
        float Value() => Convert.ToSingle(Read(field));
        for (var waited = 0f; Value() is var value && !(value >= least && value <= most); waited += game.FrameSeconds)
        {
            if (waited >= withinSeconds)
                throw new InvalidOperationException(
                    $"{field} is {value}, not between {least} and {most}{(waited > 0 ? $" after {waited:0.0} s" : "")}."
                );
            game.Step();
        }
    }

    public void Remember(string field) => remembered[field] = $"{Read(field)}";

    public void ExpectChanged(string field)
    {
        if (remembered[field] == $"{Read(field)}")
            throw new InvalidOperationException($"{field} is still {remembered[field]}.");
    }

    /// <summary>Puts the player south of the nearest entity with a name, facing it.</summary>
    public void TeleportTo(string name, float distance = 1.5f) =>
        PlayerGeneral.Instance.Teleport(Nearest(name).Position - new Vector2(0, distance), rotation: 0);

    /// <summary>Like <see cref="TeleportTo"/>, but from the entity's own front, however it is turned.</summary>
    public void Face(string name, float distance = 1.5f)
    {
        // What another game makes, such as the copy of a chest that a guest has just placed, comes a moment later.
        Awhile(() => game.Scene.Root.Descendants().Any(entity => entity.Name == name), CatchUpSeconds);
        var target = Nearest(name);
        PlayerGeneral.Instance.Teleport(target.Position - distance * target.Up, target.Rotation);
    }

    private Entity Nearest(string name) =>
        game.Scene.Root.Descendants()
            .Where(entity => entity.Name == name)
            .MinBy(entity => entity.Position.DistanceTo(PlayerGeneral.Instance.Position))
        ?? throw new InvalidOperationException($"Nothing is named '{name}'.");

    private static FieldInfo FieldOf(object? owner, string name) =>
        owner?.GetType().GetField(name) ?? throw new FormatException($"A save has no field '{name}'.");

    private object? Read(string field) =>
        field == "texts"
            ? string.Join(" | ", game.VisibleTexts)
            : field.Split('.').Aggregate((object?)game.Data, (owner, name) => FieldOf(owner, name).GetValue(owner));
}
