namespace Ashgrove.Game.Pets;

/// <summary>A pet that rests on its owner's shoulder, and flies at a steady speed with a limited rate of turn.</summary>
public sealed class PetBird : PetDefault
{
    /// <summary>A return ends this close to the perch point.</summary>
    public const float nearOwnerDistance = 0.3f;

    /// <summary>A perched bird faces a quarter turn from its owner.</summary>
    private const float PerchedTurn = 90;

    private readonly BirdFlight flight = new();
    private bool isPerched;

    public static Template Template { get; } = new("PetBird", root =>
        {
            PetLook.Bird(root);
            root.Add(new PetBird());
        });

    /// <summary>The shoulder a bird sits on, alone and in a room, in its owner's frame.</summary>
    public static Vector2 shoulderOffset { get; } = new(0.3f, 0.4f);

    public override bool IsPerched => isPerched;

    public override void Init(Item item, Entity owner)
    {
        base.Init(item, owner);
        SetPerched(true);
    }

    /// <summary>
    /// The point a returning bird makes for, alone and in a room: the shoulder's offset from its owner, as the map
    /// lies and not turned with the owner, since the bird only turns with it once it sits.
    /// </summary>
    public static Vector2 PerchPoint(Vector2 owner) => owner + shoulderOffset;

    /// <summary>Whether a bird is back at the perch of its owner, alone and in a room.</summary>
    public static bool IsNearPerch(Vector2 bird, Vector2 owner) => bird.IsWithin(nearOwnerDistance, PerchPoint(owner));

    /// <summary>Where a perched bird sits and how it faces, alone and in a room, on an owner so placed and turned.</summary>
    public static (Vector2 Position, float Rotation) Seat(Matrix3x2 owner, float ownerRotation) =>
        (Vector2.Transform(shoulderOffset, owner), ownerRotation + PerchedTurn);

    /// <summary>A new bird sits out one rest before its first flight.</summary>
    public override void UpdateIdle() => brain.UpdateIdle();

    public override void OnReturnComplete() => SetPerched(true);

    public override void OnSetOut() => SetPerched(false);

    public override void OnBeforeTargetSearch() => flight.NoteHeading(Entity, MoveSpeed);

    public override bool IsDirectlyReachable(Vector2 targetPos) => flight.Reaches(targetPos);

    public override void MoveToOwner() => BirdMoveToward(PerchPoint(Owner.Position), GetAdjustedSpeed());

    public override void MoveToTarget(Vector2 targetPosition) => BirdMoveToward(targetPosition, MoveSpeed);

    public override bool IsNearOwner() => IsNearPerch(Position, Owner.Position);

    /// <summary>A perched bird rides with its owner, seated in the owner's own frame.</summary>
    private void SetPerched(bool perched)
    {
        isPerched = perched;
        Entity.SetParent(perched ? Owner : null);
        if (perched)
            (Entity.LocalPosition, Entity.LocalRotation) = Seat(Matrix3x2.Identity, 0);
    }

    private void BirdMoveToward(Vector2 targetPos, float speed) => flight.Fly(Entity, targetPos, speed, Time.Delta);
}
