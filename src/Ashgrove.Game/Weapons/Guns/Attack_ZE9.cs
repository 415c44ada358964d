namespace Ashgrove.Game.Weapons;

/// <summary>Fires a ball of lightning, at five of the stored electricity a shot.</summary>
public sealed class Attack_ZE9 : Attack_Ranged
{
    protected override float ElectricityPerCartridge => 5;
    protected override bool RestsAfterShot => false;

    /// <summary>The panel counts the electricity stored, not the balls it makes.</summary>
    protected override int ShownReserve => (int)(SaveData.Current.electricityAmmo + 1e-4f);

    protected override void Fire()
    {
        var strike = BaseStrike.Scaled(1 + 0.04f * Skill.LevelOf(SkillId.Marksman)) with { IsElectric = true };
        var ball = ElectricBulletSet.Launch(LaunchPoint, Player.Entity.Rotation, strike, colors: null);
        var context = new AttackEffectContext(weapon, null, ball.Entity, LaunchPoint, Player.Entity.Up, null);
        foreach (var effect in Skin)
            effect.ApplyEffect(context);
        Player.PlayerStatus.SoftKnockbackPlayer(4.2f, 0.3f);
    }
}
