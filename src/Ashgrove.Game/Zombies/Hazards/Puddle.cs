namespace Ashgrove.Game.Zombies;

/// <summary>A patch that lies on the ground for a while and acts on the local player who stands in it.</summary>
public abstract class Puddle : PoolAble
{
    private const float Radius = 1.2f;

    protected static PlayerGeneral Player => PlayerGeneral.Instance;
    protected bool HoldsPlayer =>
        !Player.IsSpectating && Position.IsWithin(Radius + PlayerFeature.Radius, Player.Position);

    public virtual void Init(float duration) => After(duration, ReleaseObject);

    protected static Template TemplateOf(string name, string sprite, Func<Puddle> create) => new(name, root =>
        {
            root.Add(new SpriteView(sprite) { SortingLayer = SortingLayers.Decals });
            root.Add(create());
        });
}
