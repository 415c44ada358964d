namespace Ashgrove.Game.Pets;

/// <summary>A pet that rests on its owner's shoulder, and flies at a steady speed with a limited rate of turn.</summary>
public sealed class PetBird : PetDefault
{
    private const float NearOwnerDistance = 0.3f;

    private int counterSteerDir;
    private TurningCircles turningCircles;
    private bool isPerched;

    public static Template Template { get; } = new("PetBird", root =>
        {
            PetLook.Bird(root);
            root.Add(new PetBird());
        });

    public override bool IsPerched => isPerched;

    private static Vector2 ShoulderOffset => new(0.3f, 0.1f);
    private Vector2 Perch => Owner.ToWorld(ShoulderOffset);

    public override void Init(Item item, Entity owner)
    {
        base.Init(item, owner);
        SetPerched(true);
    }

    /// <summary>A new bird sits out one rest before its first flight.</summary>
    public override void UpdateIdle() => brain.UpdateIdle();

    public override void OnReturnComplete() => SetPerched(true);

    public override void OnSetOut() => SetPerched(false);

    /// <summary>The turning circles of the bird's heading as it looks for a target.</summary>
    public override void OnBeforeTargetSearch() =>
        turningCircles = TurningCircles.Of(Position, Entity.Rotation, MoveSpeed);

    public override bool IsDirectlyReachable(Vector2 targetPos) => turningCircles.Around(targetPos) == 0;

    public override void MoveToOwner() => BirdMoveToward(Perch, GetAdjustedSpeed());

    public override void MoveToTarget(Vector2 targetPosition) => BirdMoveToward(targetPosition, MoveSpeed);

    public override bool IsNearOwner() => Position.IsWithin(NearOwnerDistance, Perch);

    private void SetPerched(bool perched)
    {
        isPerched = perched;
        Entity.SetParent(perched ? Owner : null);
        if (perched)
            (Entity.LocalPosition, Entity.LocalRotation) = (ShoulderOffset, 90);
    }

    /// <summary>A target inside a turning circle can only be reached by first turning away from it.</summary>
    private void BirdMoveToward(Vector2 targetPos, float speed) =>
        PetRules.BirdFly(Entity, targetPos, speed, ref counterSteerDir, Time.Delta);
}
