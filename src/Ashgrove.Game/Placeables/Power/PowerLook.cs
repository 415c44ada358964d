namespace Ashgrove.Game.Placeables;

/// <summary>What a machine's look follows: the real machine on the grid, or a networked copy of one.</summary>
public interface IPowerStateSource
{
    /// <summary>Whether the machine runs: for most, that it has power and stands in no water.</summary>
    bool IsOperating { get; }

    /// <summary>Raised at each change of <see cref="IsOperating"/>.</summary>
    event Action<bool>? OnOperationStateChanged;
}

/// <summary>
/// How a machine shows that it runs: its lit sprite, its lamp or its engine's loop, exactly while it runs. The real
/// machine and its networked copy wear it alike, and it holds no rule of its own.
/// </summary>
public sealed class PowerLook : Component
{
    private readonly SpriteView? body;
    private readonly string? loop;
    private IPowerStateSource? source;

    private PowerLook(
        SpriteView? body,
        Sprite[]? operationSprites,
        Light? light,
        SoundSource? sound = null,
        string? loop = null
    ) =>
        (this.body, this.operationSprites, this.light, this.sound, this.loop) = (
            body,
            operationSprites,
            light,
            sound,
            loop
        );

    /// <summary>The sprite while it runs, then while it does not; none for a machine that only shines.</summary>
    public Sprite[]? operationSprites { get; }

    /// <summary>The lamp, hidden until the machine runs; none for a machine that only lights up its sprite.</summary>
    public Light? light { get; }

    /// <summary>The engine, heard while the machine runs; none for a quiet one.</summary>
    public SoundSource? sound { get; }

    /// <summary>A machine whose sprite lights up while it runs.</summary>
    public static void Glowing(Entity root)
    {
        var body = PlaceableTemplates.SpriteOf(root);
        var art = body.Sprite!.Name;
        root.Add(new PowerLook(body, [$"{art}_on", art], null));
    }

    /// <summary>A machine with a lamp of its own, which shines while it runs.</summary>
    public static Action<Entity> Shining(float radius, Color color) =>
        root => root.Add(new PowerLook(null, null, Glow.AddTo(root, radius, color)));

    /// <summary>A machine whose engine is heard within a few metres while it runs.</summary>
    public static Action<Entity> Humming(string clip) =>
        root => root.Add(new PowerLook(null, null, null, root.Add(new SoundSource { Range = 10 }), clip));

    /// <summary>Shows the machine running or not.</summary>
    public void SetSprite(bool isOperating)
    {
        if (body is { IsAlive: true } && operationSprites is { } sprites)
            body.Sprite = sprites[isOperating ? 0 : 1];
        if (light is { IsAlive: true })
            light.Entity.Active = isOperating;
        if (sound is not { IsRunning: true })
            return;
        if (isOperating)
            sound.Loop(Sfx.GetClip(loop!));
        else
            sound.Stop();
    }

    protected override void OnCreate()
    {
        source = Entity.FindInParents<IPowerStateSource>()!;
        source.OnOperationStateChanged += SetSprite;
        SetSprite(source.IsOperating);
    }

    protected override void OnDestroy() => source?.OnOperationStateChanged -= SetSprite;
}
