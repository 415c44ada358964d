namespace Ashgrove.Game.Placeables;

/// <summary>The numbers of one turret, or of a drone's gun, from <c>content/balance/turrets.yaml</c>.</summary>
public sealed record TurretStats
{
    private static readonly IReadOnlyDictionary<string, TurretStats> All = Content.Load<
        Dictionary<string, TurretStats>
    >("balance/turrets.yaml");

    public float Consumption { get; init; }
    public float AttackRadius { get; init; }
    public float Damage { get; init; }
    public float AttackInterval { get; init; } = 1;
    public float KnockbackPower { get; init; }
    public float KnockbackTime { get; init; } = 0.1f;
    public float StunTime { get; init; }

    /// <summary>The full width, in degrees.</summary>
    public float Spread { get; init; }

    /// <summary>Pellets a volley, which fires every pellet that the count passes: 2.5 fires three.</summary>
    public float Pellets { get; init; } = 1;
    public bool TargetsBosses { get; init; } = true;
    public string Sound { get; init; } = "turret_shot";

    /// <summary>0 for a turret that needs no reloading.</summary>
    public int MaxAmmo { get; init; }
    public float ReloadInterval { get; init; }

    /// <summary>The seconds without a shot after which reloading starts.</summary>
    public float ReloadDelay { get; init; }

    public static TurretStats Of(string itemKey) => All[itemKey];
}
