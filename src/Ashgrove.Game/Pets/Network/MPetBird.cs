namespace Ashgrove.Game.Pets;

/// <summary>
/// A room's bird: it rests on its owner's shoulder, flies out with a limited rate of turn, and perches again to lay
/// down its load and rest.
/// </summary>
public sealed partial class MPetBird : MPetDefault
{
    private readonly BirdFlight flight = new();

    public static Template Template { get; } = new("MPetBird", root =>
        {
            root.Add(new NetworkObject { AlwaysRelevant = true });
            PetLook.Bird(root);
            // Ahead of the bird, whose render step then draws it perched over the pose that came from the host.
            var pose = root.Add(new NetworkTransform());
            root.Add(new MPetBird { Pose = pose });
        });

    public required NetworkTransform Pose { get; init; }

    /// <summary>The bird alone's shoulder and reach of it, which a room's bird shares.</summary>
    public Vector2 shoulderOffset => PetBird.shoulderOffset;
    public float nearOwnerDistance => PetBird.nearOwnerDistance;

    [Replicated]
    public partial bool IsPerchedNet { get; private set; }

    public override bool IsPerched => IsPerchedNet;

    public override void Init(int petItemId, PlayerHandle owner, int slotIndex)
    {
        base.Init(petItemId, owner, slotIndex);
        IsPerchedNet = true;
    }

    /// <summary>A perched bird rides on its owner's shoulder and sits out its rest there.</summary>
    protected override void UpdateAI()
    {
        if (!IsPerchedNet)
            base.UpdateAI();
        else
        {
            (Position, Entity.Rotation) = PetBird.Seat(ownerTransform!.WorldMatrix, ownerTransform.Rotation);
            brain.StepResting(Delta);
        }
        // The pose of this tick was taken before the bird moved.
        Pose.Retake();
    }

    /// <summary>
    /// Each screen draws a perched bird on its owner's shoulder as it draws the owner: the owner's own screen shows its
    /// player ahead of where the host last heard of it.
    /// </summary>
    protected override void OnRenderUpdate()
    {
        if (!IsPerchedNet || !FindOwner())
            return;
        var shown = PlayerAvatar.Shown(ownerTransform!);
        (Position, Entity.Rotation) = PetBird.Seat(shown.DrawMatrix, shown.Rotation);
    }

    /// <summary>A new bird sits out one rest before its first flight.</summary>
    public override void UpdateIdle() => brain.UpdateIdle();

    public override void OnSetOut() => IsPerchedNet = false;

    public override void OnBeforeTargetSearch() => flight.NoteHeading(Entity, MoveSpeed);

    public override bool IsDirectlyReachable(Vector2 targetPosition) => flight.Reaches(targetPosition);

    protected override void SimulateMoveToTarget(Vector2 targetPosition) => BirdMoveToward(targetPosition, MoveSpeed);

    protected override void SimulateMoveToOwner() =>
        BirdMoveToward(PetBird.PerchPoint(ownerTransform!.Position), GetAdjustedSpeed());

    public override bool IsNearOwner() => PetBird.IsNearPerch(Position, ownerTransform!.Position);

    public override void OnReturnComplete() => IsPerchedNet = true;

    private void BirdMoveToward(Vector2 target, float speed) => flight.Fly(Entity, target, speed, Delta);
}
