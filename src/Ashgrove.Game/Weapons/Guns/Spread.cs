namespace Ashgrove.Game.Weapons;

/// <summary>The opening of a weapon's cone, in degrees. Shots change it, rest restores it, and walking widens it.</summary>
public sealed class Spread(Item.RangedData data)
{
    public float Standing { get; set; } = data.bulletSpread;

    public float Opening =>
        Standing
        * Maths.Lerp(
            1,
            Skill.LevelOf(SkillId.RunAndGun) == 1 ? 1 : data.moveSpreadFactor,
            PlayerGeneral.Instance.PlayerControl.SpeedRatio
        );

    /// <summary>What one shot changes, after the sedative and the skill.</summary>
    public float Recoil =>
        data.recoil
        * (PlayerGeneral.Instance.PlayerBuffManager.HasBuff(BuffEnum.Sedactive) ? 0.5f : 1)
        * (1 - 0.2f * Skill.LevelOf(SkillId.RecoilControl));

    public float RandomAngle() => Rng.Range(-Opening / 2, Opening / 2);

    public void Recover(float seconds) =>
        Standing -= seconds * (data.stablity + data.stablityAccel * (Standing - data.bulletSpread) / data.recoil);
}
