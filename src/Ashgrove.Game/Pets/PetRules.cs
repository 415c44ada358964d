namespace Ashgrove.Game.Pets;

/// <summary>
/// The rules of a pet, alike for the single-player pet and for a room's networked one: what its actions cost, how it
/// catches up, hops back, lays down its load, and how the bird and the dog turn.
/// </summary>
public static class PetRules
{
    public const float AccelDistance = 15;
    public const float SearchRadius = 15;
    public const float TargetSearchInterval = 0.5f;
    public const float TargetPursuitTimeout = 8;
    public const float TeleportCooldown = 3;
    public const float TeleportDuration = 0.2f;
    public const float TeleportRadius = 3;
    private const float KnockBackPower = 12;
    private const float KnockBackTime = 0.15f;
    private const float StunTime = 0.65f;

    /// <summary>How far from the pet its load is laid down, in a ring.</summary>
    public const float ReleaseRadius = 1.1f;

    public const float ReleasedSeconds = 60;
    public const float ReleaseMagnetIntensity = 1.5f;

    /// <summary>The bird's turning rate, in degrees a second.</summary>
    public const float RotationSpeedBird = 200;

    /// <summary>Below this many degrees the dog faces its way at once.</summary>
    private const float DogSnapAngle = 7;

    private const float CounterSteerEndAngle = 30;

    public static float CostOf(Item petItem, PetActionType action) =>
        action == PetActionType.ZombieAttack
            ? petItem.petActionEnergyCost_ZombieAttack
            : petItem.petActionEnergyCost_ItemCollection;

    public static bool HasEnergyFor(Item petItem, float energy, PetActionType action) =>
        petItem.petAvailableActions.Contains(action) && energy >= CostOf(petItem, action);

    public static bool HasEnergyForAnyAction(Item petItem, float energy) =>
        HasEnergyFor(petItem, energy, PetActionType.ItemCollection)
        || HasEnergyFor(petItem, energy, PetActionType.ZombieAttack);

    /// <summary>Energy after a moment of rest: the whole of it over the rest's length, or at once with none.</summary>
    public static float RecoveredEnergy(float energy, float maxEnergy, float restDuration, float delta) =>
        restDuration <= 0 ? maxEnergy : MathF.Min(maxEnergy, energy + maxEnergy / restDuration * delta);

    /// <summary>A pet's bite, alone and in a room: it knocks the zombie back and stuns it, and leaves it unroused.</summary>
    public static void Bite(ZombieStatus zombie, float damage) =>
        zombie.GainDamageNoAggro(new(damage, KnockBackPower, KnockBackTime, StunTime));

    public static float EnergyRatio(float energy, float maxEnergy) => maxEnergy > 0 ? energy / maxEnergy : 1;

    /// <summary>A pet that has fallen far behind its owner catches up by a unit a second for every unit past 15.</summary>
    public static float AdjustedSpeed(float moveSpeed, float distanceToOwner) =>
        moveSpeed + MathF.Max(0, distanceToOwner - AccelDistance);

    /// <summary>Where the i-th of n carried items is laid, round the pet.</summary>
    public static Vector2 ReleaseOffset(int index, int count) => ReleaseRadius * Maths.Direction(360f * index / count);

    /// <summary>A random point within the hop's reach of the owner.</summary>
    public static Vector2 TeleportTarget(Vector2 owner) => owner + Rng.InsideUnitCircle * TeleportRadius;

    /// <summary>1 for a point inside the bird's right turning circle at a speed, -1 inside the left one, otherwise 0.</summary>
    public static int TurningCircleOf(Vector2 point, Vector2 position, float rotation, float speed) =>
        TurningCircles.Of(position, rotation, speed).Around(point);

    /// <summary>
    /// The bird's heading after a step towards a target. One inside a turning circle is reached by turning away from
    /// it first, until it lies outside both and within 30 degrees ahead.
    /// </summary>
    public static float BirdSteer(
        float rotation,
        Vector2 position,
        Vector2 target,
        float speed,
        ref int counterSteerDir,
        float delta
    )
    {
        var step = RotationSpeedBird * delta;
        var circle = TurningCircleOf(target, position, rotation, speed);
        var theta = Maths.DeltaAngle(rotation, (target - position).Angle);
        if (counterSteerDir == 0 || (circle == 0 && MathF.Abs(theta) < CounterSteerEndAngle))
            counterSteerDir = circle;
        return rotation + (counterSteerDir != 0 ? step * counterSteerDir : Math.Clamp(theta, -step, step));
    }

    /// <summary>Flies the bird one step towards a target: it steers, then goes forward at its speed.</summary>
    public static void BirdFly(Entity bird, Vector2 target, float speed, ref int counterSteerDir, float delta)
    {
        bird.Rotation = BirdSteer(bird.Rotation, bird.Position, target, speed, ref counterSteerDir, delta);
        bird.Position += bird.Right * speed * delta;
    }

    /// <summary>Sends the dog's agent to a place at a speed; gives the place, which the dog then turns by.</summary>
    public static Vector2 DogRun(Agent agent, Vector2 target, float speed)
    {
        (agent.Destination, agent.Speed) = (target, speed);
        return target;
    }

    /// <summary>
    /// A resting dog keeps beside its owner: it runs after an owner who has left it behind, else stands. Gives the
    /// owner's place, which the dog then turns by.
    /// </summary>
    public static Vector2 DogRest(Agent agent, bool isNear, Vector2 owner, float speed)
    {
        if (isNear)
            agent.Destination = null;
        else
            (agent.Destination, agent.Speed) = (owner, speed);
        return owner;
    }

    /// <summary>Turns the dog the way it runs, or else towards where it is going.</summary>
    public static void DogFace(Entity dog, Vector2 velocity, Vector2 fallbackTarget, float rotationSpeed, float delta)
    {
        var heading = velocity.LengthSquared() > 0.01f ? velocity : fallbackTarget - dog.Position;
        if (heading.LengthSquared() > 0.001f)
            dog.Rotation = DogTurn(dog.Rotation, heading.Angle, rotationSpeed, delta);
    }

    /// <summary>
    /// The dog's heading after a step: it turns at its rate, and faces its way at once when nearly there. The two
    /// headings are compared as they stand in 0..360, so a dog just below 360 that must face just above 0 turns the few
    /// degrees at its rate.
    /// </summary>
    public static float DogTurn(float rotation, float desiredAngle, float rotationSpeed, float delta) =>
        MathF.Abs(Maths.Repeat(desiredAngle, 360) - Maths.Repeat(rotation, 360)) <= DogSnapAngle
            ? desiredAngle
            : Maths.MoveTowardsAngle(rotation, desiredAngle, rotationSpeed * delta);
}

/// <summary>The centres of a bird's two turning circles at a speed, right and left of its heading.</summary>
public readonly record struct TurningCircles(Vector2 Right, Vector2 Left, float Radius)
{
    public static TurningCircles Of(Vector2 position, float rotation, float speed)
    {
        var radius = speed / (PetRules.RotationSpeedBird * Maths.DegreesToRadians);
        var left = Maths.Direction(rotation + 90) * radius;
        return new(position - left, position + left, radius);
    }

    /// <summary>1 for a point inside the right circle, -1 inside the left one, otherwise 0.</summary>
    public int Around(Vector2 point) =>
        point.DistanceTo(Right) < Radius ? 1
        : point.DistanceTo(Left) < Radius ? -1
        : 0;
}
