namespace Ashgrove.Game.Zombies;

/// <summary>A shot that flies to a point and leaves a puddle there, or where it is when its time is up.</summary>
public abstract class Spit(Template puddle) : PoolAble
{
    private const float MaximumTravelTime = 0.85f;

    private (Vector2 Target, float Speed, float PuddleSeconds, float EndTime) flight;

    /// <summary>Sends a shot from its pool with its sound, from the zombie that spits or from its copy on a guest.</summary>
    public static ZombieShot Launch(Template template, string sound, ZombieShot shot)
    {
        ObjectPoolManager.Spawn<Spit>(template.Name, shot.From).Init(shot.Aim, shot.Speed, shot.Duration);
        Sfx.PlayAt(sound, shot.From);
        return shot;
    }

    public void Init(Vector2 target, float speed, float duration)
    {
        flight = (target, speed, duration, Time.Now + MaximumTravelTime);
        Entity.Rotation = (target - Position).Angle;
    }

    protected static Template TemplateOf(string name, string sprite, Func<Spit> create) => new(name, root =>
        {
            root.Add(new SpriteView(sprite) { SortingLayer = SortingLayers.Effects });
            root.Add(create());
        });

    protected override void OnFrame()
    {
        Entity.Position = Position.MoveTowards(flight.Target, flight.Speed * Time.Delta);
        if (Position != flight.Target && Time.Now < flight.EndTime)
            return;
        ObjectPoolManager.Spawn<Puddle>(puddle.Name, Position, Rng.Angle).Init(flight.PuddleSeconds);
        ReleaseObject();
    }
}
