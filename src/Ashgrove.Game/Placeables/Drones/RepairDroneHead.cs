namespace Ashgrove.Game.Placeables;

/// <summary>
/// Repairs what is near, and with full energy rescues its own player from low health. A guest's copy of the drone
/// shows its beam, its lights and its rescue by the same rules.
/// </summary>
public class RepairDroneHead : RepairTurretHead
{
    /// <summary>The player is rescued at this share of their health or below.</summary>
    public const float RescueHealthShare = 0.25f;

    /// <summary>How long the rescue's beam shows.</summary>
    public const float HealingSeconds = 2;

    /// <summary>The drone reaches this many times its level's radius.</summary>
    public const float ReachFactor = 1.8f;

    public static readonly Color HealingColor = new(1, 0, 1);

    private readonly List<IMendable> objectsToRepair = new(64);
    private RepairDroneGlow glow = null!;

    /// <summary>Whether the drone's energy is full: the real drone's, or on a guest what its copy shows.</summary>
    protected virtual bool IsFullyCharged => Drone is RepairDroneBody { IsEnergyFullyCharged: true };

    protected override float RepairSpeed => base.RepairSpeed * (IsFullyCharged ? 1.5f : 1);
    protected override float Reach => base.Reach * ReachFactor;
    protected override Color BeamColor => BeamColorOf(IsFullyCharged);
    protected override bool Welds => false;
    protected override bool PrefersEarlierOfEqual => true;
    protected override List<IMendable> Candidates => objectsToRepair;

    /// <summary>It has saved its player, whose avatar it shows the heal on.</summary>
    public event Action<Entity>? OnRescued;

    /// <summary>The drone's lights, on itself and on what it mends.</summary>
    public RepairDroneGlow Glow => glow;

    public void PlayHealingVisualOnly(Entity target) => glow.ShowRescue(target);

    /// <summary>Green at full energy, else the repair turret's yellow.</summary>
    public static Color BeamColorOf(bool isFullyCharged) =>
        isFullyCharged ? new Color(0, 1, 0) : RepairBeam.RepairColor;

    /// <summary>Whether a player is low enough, and near enough to the drone, to be rescued.</summary>
    public static bool IsRescueDue(float hp, float maxHp, float distance, float attackRadius) =>
        hp <= RescueHealthShare * maxHp && distance < ReachFactor * attackRadius;

    /// <summary>What the full energy buys the player whom it saves: seven seconds of the third regeneration.</summary>
    public static void Rescue(PlayerGeneral player) =>
        player.PlayerBuffManager.ApplyBuffByTimeExtension(BuffEnum.Regeneration, 7, 3);

    protected override void OnCreate()
    {
        base.OnCreate();
        glow = Entity.Add(new RepairDroneGlow());
    }

    protected override void OnFrame()
    {
        if (IsOperating && IsFullyCharged)
            TryRescue();
        if (!glow.HoldRescue(Beam))
            base.OnFrame();
    }

    /// <summary>The real drone saves its own player here, when they are low enough and near enough.</summary>
    protected virtual void TryRescue()
    {
        var player = PlayerGeneral.Instance;
        if (
            Drone is not RepairDroneBody body
            || body.Followed != player.Entity
            || !IsRescueDue(
                player.PlayerStatus.Hp,
                player.PlayerStatus.MaxHp,
                Position.DistanceTo(player.Position),
                Stats.AttackRadius
            )
        )
            return;
        Rescue(player);
        body.CurrentEnergyCharge = 0;
        PlayHealingVisualOnly(player.Entity);
        OnRescued?.Invoke(player.Entity);
    }

    protected override void ShowBeam(Vector2? point, Color color)
    {
        base.ShowBeam(point, color);
        if (point is { } target)
            glow.Show(target, IsFullyCharged);
        else
            glow.Hide();
    }
}
