using System.Collections.Frozen;

namespace Ashgrove.Net;

/// <summary>
/// The templates that a room can spawn, named on the wire by a hash of their names. Host and guests build the same
/// table from the same game, so two names with one hash are a fault of the build, reported when the table is made.
/// </summary>
public sealed class NetworkTemplates
{
    private readonly FrozenDictionary<uint, Template> byId;

    public NetworkTemplates(IEnumerable<Template> templates)
    {
        var table = new Dictionary<uint, Template>();
        foreach (var template in templates)
        {
            var id = IdOf(template);
            if (table.TryGetValue(id, out var other) && other != template)
                throw new ArgumentException($"Templates {other} and {template} have the same network id {id}.");
            table[id] = template;
        }
        byId = table.ToFrozenDictionary();
    }

    public int Count => byId.Count;

    public bool TryGet(uint id, out Template template) => byId.TryGetValue(id, out template!);

    public bool Contains(Template template) => byId.TryGetValue(IdOf(template), out var found) && found == template;

    /// <summary>The template of a name, if the table holds one by that name.</summary>
    public bool TryGet(string name, out Template template) =>
        byId.TryGetValue(IdOf(name), out template!) && template.Name == name;

    /// <summary>The 32-bit FNV-1a hash of the template's name, never 0.</summary>
    public static uint IdOf(Template template) => IdOf(template.Name);

    private static uint IdOf(string name)
    {
        var hash = 2166136261u;
        foreach (var unit in name)
            hash = (hash ^ unit) * 16777619u;
        return hash == 0 ? 1 : hash;
    }
}
