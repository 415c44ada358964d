using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>A scout that the player pilots, with a light of three strengths. It can wait at a signal generator.</summary>
public sealed class ReconDroneBody : DroneDefault, IRoofScout, IReconDrone
{
    public const int MostLightLevel = 3;
    public const float PowerPerHourAndLightLevel = 5;
    private const float SpinSpeed = 25;

    private ReconNumbers own;
    private bool wasOperating;

    public static IEnumerable<ReconDroneBody> All =>
        PlaceableObjectManager.Instance.SpawnedDroneList.OfType<ReconDroneBody>();

    public override DroneTypes Dronetype => DroneTypes.Recon;
    public override bool IsFarDrone => true;
    public override Vector2? OrbitCenter =>
        IsReconning ? null
        : IsDockedToGPS ? DockedGPSPosition
        : base.OrbitCenter;

    public int DroneId => own.Id;
    public bool IsDockedToGPS => own.Dock is not null;
    public Vector2 DockedGPSPosition => own.Dock ?? default;
    public int ReconLightIntensityLevel => own.LightLevel;
    public bool IsReconning { get; set; }
    public ReconState Recon => new(DroneId, IsDockedToGPS, ReconLightIntensityLevel);

    /// <summary>Whether its player looks through its camera, which keeps the place about it loaded.</summary>
    public bool IsReconObserving { get; private set; }
    public bool IsScouting => IsOperating;

    public bool IsReconLightOperating => IsLit(ReconLightIntensityLevel);

    public override DroneState DroneState => base.DroneState with { LightLevel = ReconLightIntensityLevel };

    protected override float MoveSpeed =>
        IsDockedToGPS || UICanvasManager.IsShowing(Screens.ReconDrone) ? Stats.Speed : base.MoveSpeed;

    /// <summary>A light at this step shines: in the dark, or at any hour under limited vision.</summary>
    public static bool IsLit(int lightLevel) =>
        lightLevel > 0
        && (
            DroneMovementManager.IsDark || ChallengeSystem.GetLevel(ChallengeType.LimitedVision) != ChallengeLevel.None
        );

    /// <summary>What the light takes at a step while it shines, on top of the drone's own use.</summary>
    public static float LightPowerPerHour(int lightLevel) =>
        IsLit(lightLevel) ? PowerPerHourAndLightLevel * lightLevel : 0;

    /// <summary>A step beyond the light's, as only a forged request asks for, leaves the light as it was.</summary>
    public void SetReconLight(int intensityLevel)
    {
        if (intensityLevel is >= 0 and <= MostLightLevel)
            own = own with { LightLevel = intensityLevel };
    }

    public void SetReconning(bool isReconning) => IsReconning = isReconning;

    public event Action<bool>? OnReconObservingChanged;

    public void SetReconObserving(bool isObserving)
    {
        if (isObserving == IsReconObserving)
            return;
        IsReconObserving = isObserving;
        OnReconObservingChanged?.Invoke(isObserving);
    }

    /// <summary>Parks the drone at a signal generator's position, or with none calls it back.</summary>
    public void Dock(Vector2? position) => own = own with { Dock = position };

    /// <summary>Frees the saved drone of a player who is away, if it is the one with this id.</summary>
    public static void UndockRecord(PlaceableObjectData record, int droneId)
    {
        if (Catalogue.Find(record.id) != Instance.GetDroneItem(DroneTypes.Recon))
            return;
        var numbers = new SavedNumbers(record.floatArgs);
        var (drone, recon) = (numbers.Take(DroneNumberCount), ReconNumbers.Read(numbers));
        if (recon.Id != droneId)
            return;
        (recon with { Dock = null }).Write(drone);
        record.floatArgs = [.. drone, .. numbers.Rest()];
    }

    protected override void ReadNumbers(SavedNumbers numbers)
    {
        base.ReadNumbers(numbers);
        own = ReconNumbers.Read(numbers);
    }

    /// <summary>A copy takes an id of its own when it starts, and is not docked.</summary>
    protected override void WriteNumbers(List<float> numbers, bool isCopy)
    {
        base.WriteNumbers(numbers, isCopy);
        (isCopy ? own with { Id = 0, Dock = null } : own).Write(numbers);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (DroneId == 0)
            own = own with { Id = ++SaveData.Current.reconDroneIdCounter };
        AddEye(Entity);
    }

    /// <summary>What the roofs it flies under sense, on the real drone or on a guest's copy of it.</summary>
    internal static void AddEye(Entity drone)
    {
        var eye = drone.AddChild("Eye");
        eye.Layer = Layers.Spectator;
        eye.Add(new CircleCollider(0.3f) { IsTrigger = true });
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsOperating)
            Entity.Rotation += SpinSpeed * Time.Delta;
        // A drone that stops working, out of power or switched off, loses its light; one set while it is off stays.
        else if (wasOperating)
            SetReconLight(0);
        wasOperating = IsOperating;
        if (IsOperating && IsReconLightOperating)
            Drain(LightPowerPerHour(ReconLightIntensityLevel));
    }

    /// <param name="Id">Its own among the recon drones of the world; 0 until it first starts.</param>
    /// <param name="Dock">The signal generator that it waits at.</param>
    private readonly record struct ReconNumbers(int Id, Vector2? Dock, int LightLevel)
    {
        public static ReconNumbers Read(SavedNumbers numbers)
        {
            var id = numbers.NextInt(0);
            var (isDocked, x, y) = (numbers.NextBool(false), numbers.Next(0), numbers.Next(0));
            return new(id, isDocked ? new Vector2(x, y) : null, numbers.NextInt(0));
        }

        public void Write(List<float> numbers)
        {
            var (isDocked, at) = Dock is { } dock ? (1, dock) : (0, default(Vector2));
            numbers.AddRange([Id, isDocked, at.X, at.Y, LightLevel]);
        }
    }
}
