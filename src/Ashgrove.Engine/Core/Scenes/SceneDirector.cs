namespace Ashgrove.Engine;

/// <summary>Knows an app's scenes by name and changes between them.</summary>
public sealed class SceneDirector
{
    private readonly App app;
    private readonly Dictionary<string, Template> templates;
    private Template? next;

    internal SceneDirector(App app, IEnumerable<Template> scenes)
    {
        this.app = app;
        templates = scenes.ToDictionary(scene => scene.Name);
    }

    /// <summary>Raised when a new scene has been created and enabled, before its components start.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised before the current scene is destroyed for another.</summary>
    public event Action? Unloading;

    /// <summary>
    /// Raised with a scene's name when a change to it is asked for, or foretold, so that a window can ready what that
    /// scene will draw while the change waits.
    /// </summary>
    public event Action<string>? Coming;

    public IReadOnlyCollection<string> Names => templates.Keys;

    /// <summary>Whether another scene takes this one's place at the end of the frame.</summary>
    public bool IsChanging => next is not null;

    /// <summary>Replaces the current scene at the end of the frame.</summary>
    public void Load(string name) =>
        Load(
            templates.GetValueOrDefault(name)
                ?? throw new ArgumentException($"There is no scene '{name}'.", nameof(name))
        );

    /// <inheritdoc cref="Load(string)"/>
    public void Load(Template scene)
    {
        next = scene;
        Coming?.Invoke(scene.Name);
    }

    /// <summary>Says that a change to the named scene will soon be asked for, as a menu that fades out before it.</summary>
    public void Foretell(string name) => Coming?.Invoke(name);

    /// <summary>Forgets a change to the named scene that has been asked for and not yet made.</summary>
    public void Withdraw(string name)
    {
        if (next?.Name == name)
            next = null;
    }

    /// <summary>Makes the change that was asked for. Only a host calls this, between frames.</summary>
    public void ApplyChange()
    {
        if (next is not { } template)
            return;
        next = null;

        using var _ = app.Enter();
        Log.Failures(Unloading, "Leaving the scene");
        app.Scene.Unload();
        var scene = app.Scene = new Scene(app, template.Name);
        Log.Failures(() => template.BuildOn(scene.Root), $"Building the scene {template.Name}");
        scene.Root.Active = true;
        Log.Failures(() => Loaded?.Invoke(scene), $"Announcing the scene {template.Name}");
    }
}
