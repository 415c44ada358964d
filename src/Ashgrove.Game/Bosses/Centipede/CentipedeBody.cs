namespace Ashgrove.Game.Bosses;

/// <summary>Grows the segments one by one and lays them along the head's path.</summary>
public sealed class CentipedeBody : Component
{
    public const float bodySpacing = 0.5f;

    /// <summary>Between one segment and the next as the body grows, alone and as a room's host releases them.</summary>
    public const float bodySpawnInterval = 1 / 30f;

    private const float HeadRadius = 0.62f;
    public const float SegmentRadius = 0.48f;
    private const float StridesPerSecond = 3.4f;

    /// <summary>How far each pair of legs lags behind the one before, in strides, so that waves run down the body.</summary>
    private const float LegLag = 0.16f;

    private readonly List<Entity> body = [];
    private CentipedePath path = null!;
    private RoofStride stride = null!;
    private float bodySpawnTimer;

    private CentipedeBody() { }

    /// <summary>The head comes first.</summary>
    public IReadOnlyList<Entity> Segments => body;
    public bool IsComplete => body.Count == Length;

    /// <summary>False where another grows the body, segment by segment, as a room's host releases them.</summary>
    public bool GrowsItself { get; init; } = true;

    private static int Length => BossBalance.Current.Centipede.Segments;

    /// <summary>
    /// Adds the body to a centipede, alone or in a room, and after it what draws the whole body over the roofs of the
    /// houses that it crawls through, once its segments have been laid for the frame.
    /// </summary>
    public static CentipedeBody AddTo(Entity root, bool growsItself = true)
    {
        var centipede = root.Add(new CentipedeBody { GrowsItself = growsItself });
        centipede.stride = root.Add(new RoofStride(SegmentRadius, [], centipede.body));
        return centipede;
    }

    public bool IsAnySegmentWithin(float distance, Vector2 point)
    {
        foreach (var segment in body)
        {
            if (segment.Position.IsWithin(distance, point))
                return true;
        }
        return false;
    }

    protected override void OnStart()
    {
        path = new CentipedePath(Position, Entity.Rotation);
        if (body.Count == 0)
            Grow();
    }

    protected override void OnLateFrame()
    {
        if (GrowsItself && IsDue(ref bodySpawnTimer, body.Count, Time.Delta))
            Grow();

        path.Record(Position, Entity.Rotation, keptLength: bodySpacing * (Length + 1));
        for (var i = 1; i < body.Count; i++)
            (body[i].Position, body[i].Rotation) = path.Behind(bodySpacing * i);
    }

    /// <summary>
    /// Whether the next of so many segments out is due, alone and as a room's host releases them: one each interval
    /// after the last, until the whole body is out.
    /// </summary>
    public static bool IsDue(ref float timer, int count, float delta)
    {
        if (count >= Length || (timer += delta) < bodySpawnInterval)
            return false;
        timer = 0;
        return true;
    }

    /// <summary>Adds the next segment behind the last, the head first.</summary>
    public void Grow()
    {
        if (IsComplete)
            return;
        var index = body.Count;
        var segment = Entity.AddChild($"Segment {index}", active: false);
        BossParts.AddHitbox(segment, index == 0 ? HeadRadius : SegmentRadius, isSolid: false);
        var look = AddLook(segment, index);
        stride.Add(look);
        segment.Add(new CentipedeDamageablePart(Entity.Get<ICentipede>(), segment.Add(new HitFlash(look[^1]))));
        FovVisibilityTarget.Ensure(segment);
        segment.Active = true;
        body.Add(segment);
        bodySpawnTimer = 0;
    }

    /// <summary>The segment's limbs, and last its shell, which flashes when it is struck.</summary>
    private static SpriteView[] AddLook(Entity segment, int index)
    {
        var limbs = index == 0 ? AddFangs(segment) : AddLegs(segment, index);

        var name =
            index == 0 ? "centipede_head"
            : index == Length - 1 ? "centipede_tail"
            : index % 3 == 0 ? "centipede_spiked"
            : "centipede_segment";
        return [.. limbs, Shadow.Attach(BossParts.AddSprite(segment, name, order: Length - index))];
    }

    private static SpriteView[] AddFangs(Entity head) =>
        BossParts.AddPair(head, "centipede_fang", order: 0, new(0.45f, 0.3f), side => new Sway(2.2f)
        {
            Degrees = 17 * side,
        });

    private static SpriteView[] AddLegs(Entity segment, int index) =>
        BossParts.AddPair(segment, "centipede_leg", order: -1, new(0, 0.36f), side => new Sway(StridesPerSecond)
        {
            Degrees = 24,
            Phase = -LegLag * index,
        });
}
