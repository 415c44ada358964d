using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Engine;

// Every search takes a class or an interface, starts with this entity, and includes inactive entities.
public sealed partial class Entity
{
    /// <summary>The first component of a type on this entity, or null.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The first component of a type on this entity, which must have one.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = Find<T>()) is not null;

    public T? FindInParents<T>()
        where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    public T? FindInChildren<T>()
        where T : class
    {
        var match = Find<T>();
        for (var i = 0; match is null && i < children.Count; i++)
            match = children[i].FindInChildren<T>();
        return match;
    }

    /// <summary>Every component of a type in this tree, in tree order, appended to the list if one is given.</summary>
    public List<T> FindAllInChildren<T>(List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (var component in components)
        {
            if (component is T match)
                results.Add(match);
        }
        foreach (var child in children)
            child.FindAllInChildren(results);
        return results;
    }

    /// <summary>The child with a name, or the descendant at a path such as "Lights/Road".</summary>
    public Entity? FindChild(string path)
    {
        var steps = path.Split('/', 2);
        var child = children.Find(candidate => candidate.Name == steps[0]);
        return steps.Length == 1 ? child : child?.FindChild(steps[1]);
    }

    /// <summary>The first entity with a name at any depth below this one.</summary>
    public Entity? FindDescendant(string name) => Descendants().FirstOrDefault(entity => entity.Name == name);

    /// <summary>Everything below this entity, in tree order.</summary>
    public IEnumerable<Entity> Descendants() => children.SelectMany(child => child.Descendants().Prepend(child));
}
