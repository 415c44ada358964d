namespace Ashgrove.Game.Hud;

/// <summary>The red edge that deepens as health falls, and the dark that closes in on the blinded.</summary>
internal static class ScreenEffects
{
    private const float MaxBloodAlpha = 120f / 255;

    private static PlayerGeneral Player => PlayerGeneral.Instance;

    public static void AddTo(Widget screen)
    {
        screen
            .Add(new Image("hud/blindness"), "BlindnessVignette")
            .ShownWhile(() => Player.PlayerBuffManager.HoldsBuff(BuffEnum.Blindness));
        screen
            .Add(new Image("hud/blood"), "BloodEffect")
            .Watch(
                () => Maths.Clamp01(Player.PlayerStatus.Hp / Player.PlayerStatus.MaxHpBeforeBleeding),
                (blood, health) => blood.Opacity = MaxBloodAlpha * (1 - health)
            );
    }
}
