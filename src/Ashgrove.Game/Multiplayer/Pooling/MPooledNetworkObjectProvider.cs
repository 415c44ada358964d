namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Makes the instances of a room's spawned objects. Those of the listed templates are kept switched off under a
/// pool root when they are despawned, and handed out again, the last returned first; they are not reset, so a pooled
/// object sets up all it needs when it is spawned. Every other template is built on spawn and destroyed on despawn.
/// </summary>
public sealed class MPooledNetworkObjectProvider : INetworkObjectProvider
{
    private readonly HashSet<Template> pooledTemplates;
    private readonly Dictionary<Template, Stack<Entity>> _pool = [];
    private Entity? poolRoot;

    public MPooledNetworkObjectProvider(IEnumerable<Template?> poolTargets) =>
        pooledTemplates = [.. poolTargets.OfType<Template>()];

    /// <summary>Makes a pooled template wait for the next frame while the scene changes.</summary>
    public bool DelayWhileSceneChanges { get; init; } = true;

    public Entity? Acquire(NetSession runner, Template template)
    {
        if (!pooledTemplates.Contains(template))
            return template.Build();
        if (DelayWhileSceneChanges && runner.App.Scenes.IsChanging)
            return null;
        var stack = StackOf(runner, template);
        while (stack.TryPop(out var instance))
        {
            if (!instance.IsAlive)
                continue;
            instance.SetParent(null);
            return instance;
        }
        return template.Build();
    }

    public void Release(NetSession runner, Template template, Entity instance)
    {
        if (!pooledTemplates.Contains(template))
        {
            instance.Destroy();
            return;
        }
        var stack = StackOf(runner, template);
        instance.Active = false;
        instance.SetParent(poolRoot, keepWorldPose: false);
        stack.Push(instance);
    }

    /// <summary>The pool of a template in the runner's scene; the instances of an earlier scene went with it.</summary>
    private Stack<Entity> StackOf(NetSession runner, Template template)
    {
        if (!poolRoot.IsAlive || poolRoot!.Scene != runner.App.Scene)
        {
            using var _ = runner.App.Enter();
            poolRoot = new Entity("NetworkObjectPool");
            _pool.Clear();
        }
        if (!_pool.TryGetValue(template, out var stack))
            _pool[template] = stack = new Stack<Entity>();
        return stack;
    }
}
