namespace Ashgrove.Game.Placeables;

/// <summary>The tables of <c>content/balance/drones.yaml</c>: what drones cost and can do, and what each table level allows.</summary>
public sealed class DroneDataManager
{
    public enum DroneTypes
    {
        Turret,
        Light,
        Sniper,
        Electric,
        EnergyStorm,
        Repair,
        Recon,
    }

    public enum DroneLevels
    {
        Level1,
        Level2,
        Level3,
        Level4,
        Level5,
    }

    public static DroneDataManager Instance { get; } = Content.Load<DroneDataManager>("balance/drones.yaml");

    private static readonly DroneLevelData NoLevel = new()
    {
        Speed = 0,
        Interval = 0,
        PowerPerHour = 0,
        Storage = 0,
    };

    public required Dictionary<DroneTypes, DroneData> Drones { get; init; }

    /// <summary>The first entry is table level 1.</summary>
    public required List<DroneTableData> Tables { get; init; }

    public int MaxDroneTableLevel => Tables.Count;

    public DroneTableData? GetDroneTableData(int tableLevel) => Tables.ElementAtOrDefault(tableLevel - 1);

    public Item GetDroneItem(DroneTypes type) => Catalogue.Item(Drones[type].Item);

    public DroneLevels GetMaxDroneLevel(DroneTypes type) => (DroneLevels)(Drones[type].Levels.Count - 1);

    /// <summary>A level that the type lacks, as an old or edited save may hold, has no stats and no cost.</summary>
    public DroneLevelData GetDroneStatAndPowerData(DroneTypes type, DroneLevels level) =>
        Drones[type].Levels.ElementAtOrDefault((int)level) ?? NoLevel;

    /// <summary>What crafting a drone costs for the first level, and what the upgrade to it costs for any other.</summary>
    public List<ItemStack> GetDroneRequireItemData(DroneTypes type, DroneLevels level) =>
        level == DroneLevels.Level1
            ? [.. Catalogue.Drones.First(recipe => recipe.Gives.ContainsKey(Drones[type].Item)).From.Stacks]
            : [.. GetDroneStatAndPowerData(type, level).Cost.Stacks];

    /// <summary>How many drones of a type may exist in this world at a table level; none at a difficulty unknown here.</summary>
    public int GetAllowedCount(DroneTypes type, int tableLevel) =>
        GetDroneTableData(tableLevel)
            ?.Allows.GetValueOrDefault(type)
            ?.Counts.ElementAtOrDefault((int)SaveData.Current.difficulty)
        ?? 0;

    public bool IsDroneCraftableAtTableLevel(DroneTypes type, DroneLevels level, int tableLevel) =>
        GetDroneTableData(tableLevel)?.Allows.GetValueOrDefault(type)?.Level >= level;

    /// <summary>0 when no table level allows it.</summary>
    public int GetFirstCraftableTableLevel(DroneTypes type, DroneLevels level) =>
        Enumerable
            .Range(1, MaxDroneTableLevel)
            .FirstOrDefault(table => IsDroneCraftableAtTableLevel(type, level, table));

    public sealed class DroneData
    {
        public required string Item { get; init; }
        public required string Skill { get; init; }
        public required List<DroneLevelData> Levels { get; init; }

        /// <summary>Degrees per second at which a light drone's cone swings to its target.</summary>
        public float RotationSpeed { get; init; } = 5;
    }

    public sealed class DroneLevelData
    {
        public float Damage { get; init; }
        public required float Speed { get; init; }
        public float Radius { get; init; }
        public float Interval { get; init; } = 1;
        public required float PowerPerHour { get; init; }
        public required float Storage { get; init; }
        public ItemCounts Cost { get; init; } = [];
    }

    public sealed class DroneTableData
    {
        public int RequiredPlayerLevel { get; init; }
        public ItemCounts Cost { get; init; } = [];
        public required Dictionary<DroneTypes, DroneTableLevelData> Allows { get; init; }
    }

    public sealed class DroneTableLevelData
    {
        public required DroneLevels Level { get; init; }

        /// <summary>By difficulty.</summary>
        public required int[] Counts { get; init; }
    }
}
