namespace Ashgrove.Game.Items;

public sealed partial class Item
{
    public float damage { get; init; }
    public float knockBackPower { get; init; }
    public float knockBackTime { get; init; } = 0.15f;
    public bool canRowFire { get; init; } = true;
    public float stunTime { get; init; } = 0.1f;
    public string weaponSound { get; init; } = "";
    public MeleeData meleeData { get; init; } = new();
    public RangedData rangedData { get; init; } = new();

    /// <summary>Where a weapon of its kind rests on the body, in units, and its turn there in degrees.</summary>
    private static readonly (Vector2 Grip, float Rotation) RangedRest = (new(0.1f, 0.22f), 0);
    private static readonly (Vector2 Grip, float Rotation) MeleeRest = (new(0.3f, 0.26f), -28);

    private readonly Vector2? restGrip;
    private readonly float? restRotation;

    /// <summary>The weapon's size in the hand, the same in every hand that holds it.</summary>
    public float weaponScale { get; init; } = 1;

    /// <summary>Where the grip rests on the body, in units; its kind's place unless the weapon names its own.</summary>
    public Vector2 weaponPosFix
    {
        get => restGrip ?? RestOfKind.Grip;
        init => restGrip = value;
    }

    /// <summary>Degrees, at rest.</summary>
    public float weaponRotFix
    {
        get => restRotation ?? RestOfKind.Rotation;
        init => restRotation = value;
    }

    private (Vector2 Grip, float Rotation) RestOfKind =>
        type_detailed == ItemType_Detailed.Weapon_Melee ? MeleeRest : RangedRest;

    /// <summary>The weapon in the hand, pointing up from its grip.</summary>
    public Sprite weaponImage => field ??= $"held/{Key}";

    /// <summary>The look in a state such as drawn or loaded, where the weapon has one.</summary>
    public Sprite WeaponImageIn(int state) =>
        state > 0 && Sprite.Exists($"held/{Key}_{state}") ? $"held/{Key}_{state}" : weaponImage;

    public sealed class MeleeData
    {
        /// <summary>Where the grip sits, in units, and the blade's turn in degrees, while it swings.</summary>
        public Vector2 weaponPosFix { get; init; } = new(0, 0.5f);
        public float weaponRotFix { get; init; }

        public int swingAngle { get; init; } = 60;
        public float effectiveRange { get; init; } = 3;
        public float swingDelay { get; init; } = 0.5f;

        /// <summary>Degrees in a sixtieth of a second.</summary>
        public float swingSpeed { get; init; } = 1;
        public float hitStunTime { get; init; } = 0.04f;
        public int maxHitTarget { get; init; } = 1;
        public string hitSound { get; init; } = "melee_hit2";
    }

    public sealed class RangedData
    {
        public enum ReloadType
        {
            Magazine,
            Single,
        }

        public enum CrossHairType
        {
            Normal,
            Precise,
            Sniper,
        }

        public ReloadType reloadType { get; init; }
        public string reloadSound { get; init; } = "reload";
        public string? reloadEndSound { get; init; }

        /// <summary>The key of the ammunition; none for a weapon that runs on electricity.</summary>
        public string? Ammo { get; init; }
        public int magAmount { get; init; } = 5;
        public float reloadTime { get; init; } = 1;

        /// <summary>For arrows and stones, how many targets one passes through.</summary>
        public int pelletAmount { get; init; } = 1;
        public float effectiveRange { get; init; } = 12;
        public float shootDelay { get; init; } = 0.5f;

        /// <summary>The degrees that a shot adds to the spread. Never 0.</summary>
        public float recoil { get; init; } = 1;
        public float bulletSpread { get; init; } = 10;
        public float moveSpreadFactor { get; init; } = 1.6f;
        public float stablity { get; init; } = 4;
        public float stablityAccel { get; init; } = 2.5f;
        public float shootNoise { get; init; } = 10;
        public float suppresserFactor { get; init; } = 0.35f;

        /// <summary>The muzzle, from the player's centre.</summary>
        public Vector2 shootPointFix { get; init; }
        public float delayUntilAutoReload { get; init; } = 1;
        public float moveSpeedRateWhenShooting { get; init; } = 1;
        public CrossHairType crossHairType { get; init; }

        /// <summary>
        /// A precise aim's black line: x sets its length, a fifth of a unit for each 1, and y how far ahead of the
        /// muzzle it begins.
        /// </summary>
        public Vector2 preciseLineOffset { get; init; }

        /// <summary>How long the precise aim's line is, in units.</summary>
        public float PreciseLineLength => preciseLineOffset.X / 5;

        public Item? ammoItem => Ammo is null ? null : Catalogue.Item(Ammo);
    }
}
