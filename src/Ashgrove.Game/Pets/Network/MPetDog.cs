namespace Ashgrove.Game.Pets;

/// <summary>A room's dog: it runs round the walls to what it hunts, and rests at its owner's side.</summary>
public sealed partial class MPetDog : MPetDefault
{
    public static Template Template { get; } = new("MPetDog", root =>
        {
            root.Add(new NetworkObject { AlwaysRelevant = true });
            root.Add(new MPetDog { agent = PetDog.AddBody(root) });
            root.Add(new NetworkTransform());
        });

    public required Agent agent { get; init; }

    /// <summary>The dog alone's reach of its owner and rate of turn, which a room's dog shares.</summary>
    public float returnDistance => PetDog.returnDistance;
    public float rotationSpeed => PetDog.rotationSpeed;

    protected override void OnSpawnedSetup()
    {
        agent.Enabled = IsHost;
        Entity.Get<Body>().Enabled = IsHost;
        agent.Speed = MoveSpeed;
    }

    protected override void SimulateMoveToTarget(Vector2 targetPosition) =>
        PetDog.Run(agent, targetPosition, MoveSpeed, Delta);

    protected override void SimulateMoveToOwner() =>
        PetDog.Run(agent, ownerTransform!.Position, GetAdjustedSpeed(), Delta);

    public override bool IsNearOwner() => PetDog.IsNear(Position, ownerTransform!.Position);

    /// <summary>A hop is the pet's own move, not the agent's.</summary>
    public override void Halt() => agent.Destination = null;

    /// <summary>It rests at its owner's side, following it.</summary>
    public override void UpdateRecovering()
    {
        base.UpdateRecovering();
        PetDog.KeepBeside(this, agent, ownerTransform!.Position, GetAdjustedSpeed(), Delta);
    }
}
