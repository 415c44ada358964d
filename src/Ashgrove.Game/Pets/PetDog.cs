namespace Ashgrove.Game.Pets;

/// <summary>A pet that runs round the walls, and keeps beside its owner while it rests.</summary>
public sealed class PetDog : PetDefault
{
    /// <summary>A dog alone and in a room is near its owner within this: a return ends, and a resting dog stands.</summary>
    public const float returnDistance = 1.5f;

    /// <summary>The dog's turning rate alone and in a room, in degrees a second.</summary>
    public const float rotationSpeed = 200;

    private const float BodyRadius = 0.2f;

    public static Template Template { get; } = new("PetDog", root => root.Add(new PetDog { agent = AddBody(root) }));

    public required Agent agent { get; init; }

    /// <summary>A dog's body, alone and in a room: its look, the trigger that bites, and the agent that finds its way.</summary>
    public static Agent AddBody(Entity root)
    {
        root.Add(new Body());
        root.Add(new CircleCollider(BodyRadius) { IsTrigger = true });
        PetLook.Dog(root);
        return root.Add(new Agent());
    }

    /// <summary>Whether a dog, alone or in a room, is near its owner.</summary>
    public static bool IsNear(Vector2 dog, Vector2 owner) => dog.IsWithin(returnDistance, owner);

    /// <summary>Turns a dog, alone or in a room, the way its agent runs, or else towards a place.</summary>
    public static void Face(Agent agent, Vector2 fallbackTargetPos, float delta) =>
        PetRules.DogFace(agent.Entity, agent.Velocity, fallbackTargetPos, rotationSpeed, delta);

    /// <summary>Runs a dog, alone or in a room, to a place at a speed, and turns it as it goes.</summary>
    public static void Run(Agent agent, Vector2 destination, float speed, float delta) =>
        Face(agent, PetRules.DogRun(agent, destination, speed), delta);

    /// <summary>
    /// A dog, alone or in a room, that is still resting after its rest's step keeps at its owner's side, following it.
    /// </summary>
    public static void KeepBeside(IPetBody dog, Agent agent, Vector2 owner, float speed, float delta)
    {
        if (dog.State == PetState.Recovering)
            Face(agent, PetRules.DogRest(agent, dog.IsNearOwner(), owner, speed), delta);
    }

    /// <summary>It rests at its owner's side, following it.</summary>
    public override void UpdateRecovering()
    {
        base.UpdateRecovering();
        KeepBeside(this, agent, Owner.Position, GetAdjustedSpeed(), Time.Delta);
    }

    public override void MoveToOwner() => RunTo(Owner.Position, GetCurrentMoveSpeed());

    public override void MoveToTarget(Vector2 targetPosition) => RunTo(targetPosition, MoveSpeed);

    /// <summary>
    /// A dog alone catches up with its owner only on its way back; with nothing to hunt it walks to its owner. A room's
    /// dog catches up whenever it makes for its owner.
    /// </summary>
    public float GetCurrentMoveSpeed() => CurrentState == PetState.Returning ? GetAdjustedSpeed() : MoveSpeed;

    public override bool IsNearOwner() => IsNear(Position, Owner.Position);

    public override void Halt() => agent.Destination = null;

    /// <summary>Turns the dog the way it runs, or else towards a place, as its running and resting turn it.</summary>
    public void ApplyRotationByMovement(Vector2 fallbackTargetPos) => Face(agent, fallbackTargetPos, Time.Delta);

    private void RunTo(Vector2 destination, float speed) => Run(agent, destination, speed, Time.Delta);
}
