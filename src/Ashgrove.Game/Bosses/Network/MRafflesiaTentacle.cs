namespace Ashgrove.Game.Bosses;

/// <summary>
/// A tentacle of the rafflesia in a room. The device of the player it is after steers its head, so that the chase
/// is smooth for whoever is chased, and tells the host where the head is; the host keeps its life and records its
/// catch. The device whose player the head touches hurts, poisons and drags that player itself.
/// </summary>
public sealed partial class MRafflesiaTentacle : NetworkComponent
{
    public const float POINT_ADD_INTERVAL = RafflesiaTentacle.TrailEvery;
    public const float INTERPOLATE_DURATION = 1 / 15f;

    private const float CaughtSeconds = 1.1f;
    private const float SteadyDegrees = 7;
    private const float fadeOutDuration = 0.5f;

    private static readonly Color challengeTintColor = new(1, 0.35f, 0.35f);

    private MRafflesiaBody? parentBody;
    private bool isHost;
    private bool isChallengeAccelerated;
    private float actualMoveSpeed;
    private float actualRotateSpeed;
    private float currentRotation;
    private bool localCaughtProcessed;
    private (Vector2 From, Vector2 To, float FromHeading, float ToHeading, float Time) interpolation;

    public static IReadOnlyList<Template> Templates { get; } =
    [.. BossBalance.Current.Rafflesia.Tentacles.Select(kind => new Template($"M{kind.type}Tentacle", root =>
        {
            root.Add(new NetworkObject { AlwaysRelevant = true });
            root.Add(new MRafflesiaTentacle { Kind = kind, Look = Tentacle.AddHead(root, kind).Look });
        }))];

    public required TentacleBalance Kind { get; init; }
    public required TentacleLook Look { get; init; }

    [Replicated]
    public partial Tentacle.TentacleType TypeNet { get; private set; }

    [Replicated]
    public partial PlayerHandle TargetPlayerNet { get; private set; }

    [Replicated]
    public partial Vector2 HeadPositionNet { get; private set; }

    [Replicated]
    public partial float HeadRotationNet { get; private set; }

    [Replicated]
    public partial bool IsCaughtNet { get; private set; }

    [Replicated]
    public partial PlayerHandle CaughtPlayerNet { get; private set; }

    [Replicated]
    public partial float SpawnTimeNet { get; private set; }

    [Replicated]
    public partial NetworkId ParentBodyIdNet { get; private set; }

    [Replicated]
    public partial bool IsChallengeAcceleratedNet { get; private set; }

    public bool IsFadingOut { get; private set; }

    private int BossLevel => parentBody.OrNull()?.BossLevel ?? 1;
    private float CurrentLifeSpan => Kind.LifeSpan * RafflesiaTentacle.LifeFactorAt(BossLevel);
    private float SimulationTime => (float)Runner.SimulationTime;

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_RequestUpdateHeadTransformNet(Vector2 position, float rotation);

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_NotifyCaught(bool isBloodType);

    public static Template TemplateOf(Tentacle.TentacleType type) => Templates[(int)type];

    /// <summary>On the host, before the tentacle enters the room.</summary>
    public void Init(MRafflesiaBody body, Tentacle.TentacleType type, PlayerHandle target, Vector2 spawnPosition)
    {
        parentBody = body;
        ParentBodyIdNet = body.Id;
        (TypeNet, TargetPlayerNet, SpawnTimeNet) = (type, target, (float)body.Runner.SimulationTime);
        (HeadPositionNet, IsCaughtNet) = (spawnPosition, false);
        IsChallengeAcceleratedNet = RafflesiaTentacle.RollsAccelerationAt(body.BossLevel);
        Position = spawnPosition;
    }
}
