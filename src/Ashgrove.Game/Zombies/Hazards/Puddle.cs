namespace Ashgrove.Game.Zombies;

/// <summary>A patch that lies on the ground for a while and acts on the player who stands in it.</summary>
public abstract class Puddle : PoolAble
{
    private const float Radius = 1.2f;

    /// <summary>The player who stands in it, if anybody does.</summary>
    protected PlayerGeneral? Held => PlayerTargets.Within(Position, Radius + PlayerFeature.Radius);

    public virtual void Init(float duration) => After(duration, ReleaseObject);

    protected static Template TemplateOf(string name, string sprite, Func<Puddle> create) => new(name, root =>
        {
            root.Add(new SpriteView(sprite) { SortingLayer = SortingLayers.Decals });
            root.Add(create());
        });
}
