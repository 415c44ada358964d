using SuitType = Ashgrove.Game.Player.PlayerEnergySuitManager.SuitType;

namespace Ashgrove.Game.Hud;

/// <summary>The button of the worn suit's skill, with its charges and the time that its effect or cooldown has left.</summary>
internal static class Button_EnergySuitActive
{
    /// <summary>
    /// The overlay while the skill's effect runs, which then winds the other way, and the texts of a running effect and
    /// of full charges.
    /// </summary>
    private static readonly Color DurationOverlayColor = new(1, 0.78f, 0.3f, 0.55f);

    private static readonly Color FullChargeTextColor = new(1, 0.7176471f, 0.1764706f);

    private static PlayerEnergySuitManager Suit => PlayerEnergySuitManager.Instance;
    private static bool IsEffectRunning => Suit.ActiveEffectRemaining > 0;
    private static float SecondsLeft =>
        IsEffectRunning ? Suit.ActiveEffectRemaining : Suit.CurrentCharges?.CooldownRemaining ?? 0;

    private static float Covered =>
        IsEffectRunning ? Suit.ActiveEffectRemaining / Suit.ActiveEffectDuration
        : Suit.CurrentCharges is { Charges: < 1 } charges ? 1 - charges.Progress
        : 0;

    private static string SkillIcon =>
        Suit.CurrentSuit switch
        {
            SuitType.S2 => "hud/skill-dash",
            SuitType.D2 => "hud/skill-shockwave",
            SuitType.M2 => Suit.IsM2SelfRecoveryReady ? "hud/health" : "hud/skill-pulse",
            _ => "ui/electricity",
        };

    /// <summary>
    /// The dash goes off as the button is pressed, so that it is not late; every other skill at the click, once the
    /// press is let go over the button. A press that went off already is not run again by its click.
    /// </summary>
    private static void AddActivation(Button button)
    {
        var wentOffAtPress = false;
        button.PressedDown += () =>
        {
            wentOffAtPress = Suit.CurrentSuit == SuitType.S2;
            if (wentOffAtPress)
                Suit.TryActivateSkill();
        };
        button.Clicked += () =>
        {
            if (!wentOffAtPress)
                Suit.TryActivateSkill();
            wentOffAtPress = false;
        };
    }

    public static void AddTo(Widget bar)
    {
        var button = bar.KeyButton(null, Command.SuitSkill, () => { }, ActionBar.ButtonSize)
            .Clicking()
            .ShownWhile(() => Suit.CurrentCharges is not null);
        AddActivation(button);
        button
            .Icon(null, 68)
            .Watch(() => SkillIcon, (icon, sprite) => icon.Sprite = sprite)
            .Watch(() => SecondsLeft > 0, (icon, isUnderText) => icon.Opacity = isUnderText ? 0.35f : 1);
        button
            .Add(new Image("ui/round") { FillsRadially = true }, "CooldownOverlay")
            .Fill(10)
            .Watch(() => Covered, (overlay, share) => overlay.FillAmount = share)
            .Watch(
                () => IsEffectRunning,
                (overlay, isRunning) =>
                    (overlay.Color, overlay.FillsClockwise) = isRunning
                        ? (DurationOverlayColor, false)
                        : (Theme.Shade, true)
            );
        var seconds = button
            .Value(() => (int)MathF.Ceiling(SecondsLeft * 10), tenths => tenths > 0 ? $"{tenths * 0.1f:0.0}" : "")
            .Watch(
                () => IsEffectRunning,
                (label, isRunning) => label.Color = isRunning ? FullChargeTextColor : Theme.Text
            );
        seconds.HasShadow = true;
        var charges = button
            .Value(
                () => Suit.CurrentCharges is { MaxCharges: > 1 } held ? held.Charges : (int?)null,
                value => $"{value}",
                align: Anchor.BottomRight
            )
            .Fill(10, 6, 10, 6)
            .Watch(
                () => Suit.CurrentCharges is { MaxCharges: > 1 } held && held.Charges >= held.MaxCharges,
                (label, isFull) => label.Color = isFull ? FullChargeTextColor : Color.White
            );
        charges.HasShadow = true;
    }
}
