namespace Ashgrove.Game.Placeables;

/// <summary>Repairs what is near, and with full energy rescues its own player from low health.</summary>
public sealed class RepairDroneHead(RepairDroneBody body) : RepairTurretHead
{
    /// <summary>The player is rescued at this share of their health or below.</summary>
    public const float RescueHealthShare = 0.25f;

    /// <summary>How long the rescue's beam shows.</summary>
    public const float HealingSeconds = 2;

    /// <summary>The drone reaches this many times its level's radius.</summary>
    public const float ReachFactor = 1.8f;

    public static readonly Color HealingColor = new(1, 0, 1);

    private RepairDroneGlow glow = null!;

    protected override float RepairSpeed => base.RepairSpeed * (body.IsEnergyFullyCharged ? 1.5f : 1);
    protected override float Reach => base.Reach * ReachFactor;
    protected override Color BeamColor => BeamColorOf(body.IsEnergyFullyCharged);
    protected override bool Welds => false;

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
        hp <= RescueHealthShare * maxHp && distance <= ReachFactor * attackRadius;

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
        var player = PlayerGeneral.Instance;
        if (
            IsOperating
            && body.IsEnergyFullyCharged
            && body.Followed == player.Entity
            && IsRescueDue(
                player.PlayerStatus.Hp,
                player.PlayerStatus.MaxHp,
                Position.DistanceTo(player.Position),
                Stats.AttackRadius
            )
        )
        {
            Rescue(player);
            body.CurrentEnergyCharge = 0;
            PlayHealingVisualOnly(player.Entity);
            OnRescued?.Invoke(player.Entity);
        }

        if (!glow.HoldRescue(Beam))
            base.OnFrame();
    }

    protected override void ShowBeam(Vector2? point, Color color)
    {
        base.ShowBeam(point, color);
        if (point is { } target)
            glow.Show(target, body.IsEnergyFullyCharged);
        else
            glow.Hide();
    }
}
