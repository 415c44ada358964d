namespace Ashgrove.Game.Bosses;

/// <summary>The centipede alone: it steers its head after the player, and its body follows the head.</summary>
public sealed class Centipede : NormalBossDefault
{
    private CentipedeHead head = null!;

    public static Template Template { get; } = new(nameof(Centipede), root =>
        {
            var health = BossParts.AddHealth(root, new CentipedeDamageable());
            root.Add(new Centipede { bossDamageable = health, Body = CentipedeBody.AddTo(root) });
        });

    public required CentipedeBody Body { get; init; }

    protected override void OnStart() => head = new CentipedeHead(Entity, Body, BossLevel);

    protected override void OnFrame() => head.Step(TargetPosition, Time.Delta);
}
