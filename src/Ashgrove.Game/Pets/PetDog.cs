namespace Ashgrove.Game.Pets;

/// <summary>A pet that runs round the walls, and keeps beside its owner while it rests.</summary>
public sealed class PetDog : PetDefault
{
    private const float ReturnDistance = 1.5f;
    private const float RotationSpeed = 400;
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

    /// <summary>It rests at its owner's side, following it.</summary>
    public override void UpdateRecovering()
    {
        base.UpdateRecovering();
        if (CurrentState == PetState.Recovering)
            ApplyRotationByMovement(PetRules.DogRest(agent, IsNearOwner(), Owner.Position, GetAdjustedSpeed()));
    }

    public override void MoveToOwner()
    {
        if (IsNearOwner())
            Halt();
        else
            RunTo(Owner.Position, GetCurrentMoveSpeed());
    }

    public override void MoveToTarget(Vector2 targetPosition) => RunTo(targetPosition, MoveSpeed);

    /// <summary>A dog that has fallen behind, or is on its way back, catches up.</summary>
    public float GetCurrentMoveSpeed() => CurrentState == PetState.Seeking ? MoveSpeed : GetAdjustedSpeed();

    public override bool IsNearOwner() => Position.IsWithin(ReturnDistance, Owner.Position);

    public override void Halt() => agent.Destination = null;

    /// <summary>Turns the dog the way it runs, or else towards a place, as its running and resting turn it.</summary>
    public void ApplyRotationByMovement(Vector2 fallbackTargetPos) =>
        PetRules.DogFace(Entity, agent.Velocity, fallbackTargetPos, RotationSpeed, Time.Delta);

    private void RunTo(Vector2 destination, float speed) =>
        ApplyRotationByMovement(PetRules.DogRun(agent, destination, speed));
}
