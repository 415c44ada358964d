namespace Ashgrove.Game.Placeables;

/// <summary>A ball that flies through walls, and bursts into a storm at the first enemy or the end of its range.</summary>
public class EnergystormTurretBulletSet : PoolAble
{
    public const float Range = 15;
    public const float Speed = 18;
    private const float Radius = 0.3f;

    private EnergystormTurretHead? head;
    private Vector2 origin;

    /// <summary>The storm that it bursts into, whose owner and targets are the ball's too.</summary>
    protected Storm Storm { get; private set; } = null!;

    /// <summary>Whether it has burst; a burst ball meets nothing more.</summary>
    public bool isExploded { get; private set; }

    /// <summary>Whether it bursts on any player's box unless a drone threw it: so a guest's ball shows.</summary>
    protected virtual bool BurstsOnAnyPlayerBox => false;

    public static Template Template { get; } = TemplateOf<EnergystormTurretBulletSet>("EnergystormTurretBulletSet");

    public void Init(EnergystormTurretHead head, Storm storm)
    {
        this.head = head;
        Launch(storm);
    }

    protected static Template TemplateOf<T>(string name)
        where T : EnergystormTurretBulletSet, new() => new(name, root =>
        {
            root.Add(
                new SpriteView("effects/energy_ball") { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain }
            );
            root.Add(new T());
        });

    /// <summary>Sends the ball on from where it stands, along its facing.</summary>
    protected void Launch(Storm storm) => (Storm, origin, isExploded) = (storm, Position, false);

    /// <summary>Bursts into its storm where it is.</summary>
    protected virtual void Burst() => head!.SpawnField(Position, Storm);

    protected override void OnFrame()
    {
        if (isExploded)
            return;
        Entity.Position += Entity.Right * Speed * Time.Delta;
        if (Position.IsWithin(Range, origin) && !MeetsEnemy())
            return;
        isExploded = true;
        Burst();
        ReleaseObject();
    }

    private bool MeetsEnemy()
    {
        var hits = Scene.Current.Slot<List<Hit>>();
        var anyPlayer = BurstsOnAnyPlayerBox && !Storm.IsDroneAttack;
        var layers = anyPlayer ? Layers.Enemies | Layers.PvpHitbox : TurretHead.EnemyLayersOf(Storm.IsDroneAttack);
        Physics.OverlapCircle(Position, Radius, layers, hits, triggers: true);
        foreach (var hit in hits)
        {
            if (
                anyPlayer && hit.Entity.Layer == Layers.PvpHitbox
                || TurretHead.IsEnemy(hit.Entity, Storm.Owner, Storm.TargetsBosses)
            )
                return true;
        }
        return false;
    }
}
