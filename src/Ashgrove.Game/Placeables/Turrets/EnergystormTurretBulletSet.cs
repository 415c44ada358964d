namespace Ashgrove.Game.Placeables;

/// <summary>A ball that flies through walls, and bursts into a storm at the first enemy or the end of its range.</summary>
public sealed class EnergystormTurretBulletSet : PoolAble
{
    public const float Range = 15;
    public const float Speed = 18;
    private const float Radius = 0.3f;

    private (EnergystormTurretHead Head, Storm Storm, Vector2 Origin) shot;

    public static Template Template { get; } = new("EnergystormTurretBulletSet", root =>
        {
            root.Add(
                new SpriteView("effects/energy_ball") { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain }
            );
            root.Add(new EnergystormTurretBulletSet());
        });

    public void Init(EnergystormTurretHead head, Storm storm) => shot = (head, storm, Position);

    protected override void OnFrame()
    {
        Entity.Position += Entity.Right * Speed * Time.Delta;
        if (Position.IsWithin(Range, shot.Origin) && !shot.Head.MeetsEnemyAt(Position, Radius))
            return;
        shot.Head.SpawnField(Position, shot.Storm);
        ReleaseObject();
    }
}
