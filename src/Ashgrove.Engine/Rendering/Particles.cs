using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

/// <summary>Moves and draws the particles that code emits. They stay behind when the entity moves.</summary>
public sealed class Particles(Sprite sprite) : Renderer
{
    private readonly List<Particle> particles = [];
    private Rect bounds;

    public int Capacity { get; init; } = 1000;

    /// <summary>The rate at which particles lose speed, per second.</summary>
    public float Drag { get; init; }
    public Curve? SizeOverLife { get; init; }

    /// <summary>A share of each particle's velocity by its age, on top of the drag.</summary>
    public Curve? SpeedOverLife { get; init; }
    public Gradient? ColorOverLife { get; init; }

    /// <summary>The most life left to a particle once its tether has stopped it.</summary>
    public float LifeAtTether { get; init; } = float.PositiveInfinity;
    public Span<Particle> Alive => CollectionsMarshal.AsSpan(particles);

    public void Emit(Particle particle)
    {
        if (particles.Count >= Capacity)
            return;
        particles.Add(particle);
        Include(particle, isFirst: particles.Count == 1);
    }

    /// <summary>Emits in all directions, each particle with between half and all of the speed, life and size.</summary>
    public void Burst(Vector2 position, int count, float speed, float lifetime, float size)
    {
        for (var i = 0; i < count; i++)
            Emit(
                new Particle(position, Rng.Direction * Some(speed), Some(lifetime), Some(size)) { Rotation = Rng.Angle }
            );

        static float Some(float most) => Rng.Range(most / 2, most);
    }

    public void Clear() => particles.Clear();

    protected internal override void Draw(DrawList list)
    {
        foreach (ref var particle in Alive)
        {
            var life = particle.Age / particle.Lifetime;
            var size = sprite.Size / sprite.Size.X * particle.Size * (SizeOverLife?.Evaluate(life) ?? 1);
            var pose = Matrix3x2.CreateRotation(particle.Rotation * Maths.DegreesToRadians) with
            {
                Translation = particle.Position,
            };
            list.Stretched(
                sprite,
                sprite.AreaAt(size),
                pose,
                Color * particle.Color * (ColorOverLife?.Evaluate(life) ?? Color.White)
            );
        }
    }

    protected override Rect MeasureBounds() => bounds;

    protected override void OnLateFrame()
    {
        if (particles.Count == 0)
            return;

        var (seconds, isFirst) = (Time.Delta, true);
        var slowing = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in Alive)
        {
            particle.Age += seconds;
            particle.Position +=
                particle.Velocity * seconds * (SpeedOverLife?.Evaluate(particle.Age / particle.Lifetime) ?? 1);
            particle.Velocity *= slowing;
            if (particle.Tether > 0)
                HoldToTether(ref particle);
            particle.Rotation += particle.Spin * seconds;
            Include(particle, isFirst);
            isFirst = false;
        }
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    /// <summary>One that would pass its tether stops on it, along its way out from its anchor.</summary>
    private void HoldToTether(ref Particle particle)
    {
        var away = particle.Position - particle.Anchor;
        if (away.LengthSquared() <= particle.Tether * particle.Tether)
            return;
        particle.Position = particle.Anchor + Vector2.Normalize(away) * particle.Tether;
        particle.Velocity = default;
        particle.Lifetime = MathF.Min(particle.Lifetime, particle.Age + LifeAtTether);
    }

    private void Include(in Particle particle, bool isFirst)
    {
        var area = Rect.FromCenter(particle.Position, new Vector2(particle.Size * 2));
        bounds = isFirst ? area : bounds.Union(area);
        InvalidateBounds();
    }
}
