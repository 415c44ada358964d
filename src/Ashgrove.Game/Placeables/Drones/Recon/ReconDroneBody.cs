using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>A scout that the player pilots, with a light of three strengths. It can wait at a signal generator.</summary>
public sealed class ReconDroneBody : DroneDefault, IRoofScout, IReconDrone
{
    private const int IdSlot = 3;
    private const int DockedSlot = 4;
    public const int MostLightLevel = 3;
    public const float PowerPerHourAndLightLevel = 5;
    private const float SpinSpeed = 25;

    private readonly Light reconLight = new(0);

    public static IEnumerable<ReconDroneBody> All =>
        PlaceableObjectManager.Instance.SpawnedDroneList.OfType<ReconDroneBody>();

    public override DroneTypes Dronetype => DroneTypes.Recon;
    public override bool IsFarDrone => true;
    public override Vector2? OrbitCenter =>
        IsReconning ? null
        : IsDockedToGPS ? DockedGPSPosition
        : base.OrbitCenter;

    public int DroneId => (int)FloatArgs[IdSlot];
    public bool IsDockedToGPS => FloatArgs[DockedSlot] == 1;
    public Vector2 DockedGPSPosition => new(FloatArgs[5], FloatArgs[6]);
    public int ReconLightIntensityLevel => (int)FloatArgs[7];
    public bool IsReconning { get; set; }
    public bool IsScouting => IsOperating;

    public bool IsReconLightOperating =>
        ReconLightIntensityLevel > 0
        && (
            DroneMovementManager.IsDark || ChallengeSystem.GetLevel(ChallengeType.LimitedVision) != ChallengeLevel.None
        );

    protected override int OwnSlotCount => 5;
    protected override float MoveSpeed =>
        IsDockedToGPS || UICanvasManager.IsShowing(Screens.ReconDrone) ? Stats.Speed : base.MoveSpeed;

    public void SetReconLight(int intensityLevel) => FloatArgs[7] = intensityLevel;

    public void SetReconning(bool isReconning) => IsReconning = isReconning;

    /// <summary>On a host, its copy carries the flag to the area of interest.</summary>
    public void SetReconObserving(bool isObserving)
    {
        if (cloneObjectScript is MReconDroneBodyClone copy)
            copy.SetReconObservingByHost(isObserving);
    }

    /// <summary>Parks the drone at a signal generator's position, or with none calls it back.</summary>
    public void Dock(Vector2? position) => WriteDock(FloatArgs, position);

    /// <summary>Frees the saved drone of a player who is away, if it is the one with this id.</summary>
    public static void UndockRecord(PlaceableObjectData record, int droneId)
    {
        if (
            Catalogue.Find(record.id) == Instance.GetDroneItem(DroneTypes.Recon)
            && record.floatArgs is { Count: > 6 } args
            && args[IdSlot] == droneId
        )
            WriteDock(args, null);
    }

    /// <summary>A copy takes an id of its own when it starts, and is not docked.</summary>
    public override PlaceableObjectData BuildCopyData(Vector2 position, float rotation)
    {
        var copy = base.BuildCopyData(position, rotation);
        copy.floatArgs![IdSlot] = 0;
        WriteDock(copy.floatArgs, null);
        return copy;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (DroneId == 0)
            FloatArgs[IdSlot] = ++SaveData.Current.reconDroneIdCounter;
        var eye = Entity.AddChild("Eye");
        eye.Layer = Layers.Spectator;
        eye.Add(new CircleCollider(0.3f) { IsTrigger = true });
        FovRevealSource.EnsureDynamicLight(Entity.Add(reconLight));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsOperating)
            Entity.Rotation += SpinSpeed * Time.Delta;
        else
            SetReconLight(0);
        reconLight.Enabled = IsReconLightOperating;
        reconLight.Radius = ReconLightIntensityLevel switch
        {
            1 => 6,
            2 => 10,
            3 => 15,
            _ => 0,
        };
        if (reconLight.Enabled)
            Drain(PowerPerHourAndLightLevel * ReconLightIntensityLevel);
    }

    private static void WriteDock(List<float> args, Vector2? position) =>
        (args[DockedSlot], args[5], args[6]) = position is { } dock ? (1, dock.X, dock.Y) : (0, 0, 0);
}
