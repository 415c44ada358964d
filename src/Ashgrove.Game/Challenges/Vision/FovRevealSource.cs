namespace Ashgrove.Game.Challenges;

/// <summary>A light around which limited vision hides nothing, for as long as its entity is active.</summary>
public sealed class FovRevealSource : Component
{
    private CircleCollider? revealCollider;
    private Light? revealLight;

    /// <summary>For a fire or a lamp, whose reach is a circle collider on the light layer in the entity's tree.</summary>
    public static FovRevealSource Ensure(Entity lightObject)
    {
        var source = On(lightObject);
        source.revealCollider ??= lightObject
            .FindAllInChildren<CircleCollider>()
            .Find(circle => circle.Entity.Layer == Layers.Light);
        if (source is { revealCollider: null, revealLight: null })
            Log.Error($"[FOV] {lightObject.Name}에서 Light 레이어의 원형 콜라이더를 찾지 못했습니다.");
        return source;
    }

    /// <summary>For a light that moves or changes its radius.</summary>
    public static FovRevealSource EnsureDynamicLight(Light light)
    {
        var source = On(light.Entity);
        (source.revealLight, source.revealCollider) = (light, null);
        return source;
    }

    public bool TryGetWorldCircle(out Circle circle)
    {
        var scale = Vector2.Abs(Entity.Scale);
        circle =
            revealLight is { IsRunning: true }
                ? new Circle(Entity.DrawPosition, revealLight.Radius * MathF.Max(scale.X, scale.Y))
            : revealCollider is { Enabled: true } ? Circle.Of(revealCollider)
            : default;
        return circle.Radius > 0;
    }

    protected override void OnEnable() => Scene.Slot<Roster<FovRevealSource>>().Add(this);

    protected override void OnDisable() => Scene.Slot<Roster<FovRevealSource>>().Remove(this);

    private static FovRevealSource On(Entity entity) =>
        entity.Find<FovRevealSource>() ?? entity.Add(new FovRevealSource());
}
