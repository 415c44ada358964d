namespace Ashgrove.Game.Placeables;

/// <summary>Repairs what is near, and with full energy rescues its own player from low health.</summary>
public sealed class RepairDroneHead(RepairDroneBody body) : RepairTurretHead
{
    private const float RescueHealthShare = 0.25f;
    private const float HealingSeconds = 2;

    private (Entity? Target, float EndTime) healing;

    protected override float RepairSpeed => base.RepairSpeed * (body.IsEnergyFullyCharged ? 1.5f : 1);
    protected override float Reach => base.Reach * 1.8f;
    protected override Color BeamColor => body.IsEnergyFullyCharged ? new Color(0, 1, 0) : base.BeamColor;

    /// <summary>It has saved its player, whose avatar it shows the heal on.</summary>
    public event Action<Entity>? OnRescued;

    public void PlayHealingVisualOnly(Entity target) => healing = (target, Time.Now + HealingSeconds);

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
            player.PlayerBuffManager.ApplyBuffByTimeExtension(BuffEnum.Regeneration, 7, 3);
            body.CurrentEnergyCharge = 0;
            PlayHealingVisualOnly(player.Entity);
            OnRescued?.Invoke(player.Entity);
        }

        if (Time.Now < healing.EndTime)
            ShowBeam(healing.Target!.DrawPosition, new Color(1, 0, 1));
        else
            base.OnFrame();
    }
}
