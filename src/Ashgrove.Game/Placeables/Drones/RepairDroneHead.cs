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

    private (Entity? Target, float EndTime) healing;
    private RepairDroneGlow glow = null!;

    protected override float RepairSpeed => base.RepairSpeed * (body.IsEnergyFullyCharged ? 1.5f : 1);
    protected override float Reach => base.Reach * ReachFactor;
    protected override Color BeamColor => BeamColorOf(body.IsEnergyFullyCharged);
    protected override bool Welds => false;

    /// <summary>It has saved its player, whose avatar it shows the heal on.</summary>
    public event Action<Entity>? OnRescued;

    /// <summary>The drone's lights, on itself and on what it mends.</summary>
    public RepairDroneGlow Glow => glow;

    public void PlayHealingVisualOnly(Entity target) => healing = (target, Time.Now + HealingSeconds);

    /// <summary>Green at full energy, else the repair turret's yellow.</summary>
    public static Color BeamColorOf(bool isFullyCharged) =>
        isFullyCharged ? new Color(0, 1, 0) : RepairBeam.RepairColor;

    /// <summary>The rescue's beam, which fades from magenta over its two seconds.</summary>
    public static float HealingAlpha(float elapsed) => 1 - Math.Clamp(elapsed / HealingSeconds, 0, 1);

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
            && Position.IsWithin(Reach, player.Position)
            && player.PlayerStatus.Hp <= RescueHealthShare * player.PlayerStatus.MaxHp
        )
        {
            Rescue(player);
            body.CurrentEnergyCharge = 0;
            PlayHealingVisualOnly(player.Entity);
            OnRescued?.Invoke(player.Entity);
        }

        if (Time.Now < healing.EndTime && healing.Target.IsAlive)
        {
            var at = healing.Target!.DrawPosition;
            Beam.Hold(at, HealingColor, HealingAlpha(HealingSeconds - (healing.EndTime - Time.Now)));
            glow.Show(at, isFullyCharged: true);
        }
        else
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
