namespace Ashgrove.Game.Hud;

/// <summary>The day's number in the colour of the difficulty, with the sun or the moon and whichever clock is worn.</summary>
internal static class DayBoard
{
    private const float DialSize = 56;
    private const float SundialSweep = 45;

    private static SaveData Data => SaveData.Current;

    /// <summary>The shadow crosses the dial from 06:00 to 18:00, and again through the night.</summary>
    public static float SundialAngle(float time)
    {
        var elapsed = time <= 360 ? time + 360 : time - (time <= 1080 ? 360 : 1080);
        return Maths.Lerp(SundialSweep, -SundialSweep, elapsed / 720);
    }

    public static Widget AddTo(Widget screen)
    {
        var board = screen.Panel().At(Anchor.Top, 0, -Theme.Margin).Sized(260, 76).KeptClear();
        board
            .Value(() => Data.day, day => LanguageText.Format("{0}일차", day), Theme.HeadingSize)
            .Fill(72, 0, 12, 0)
            .Watch(() => Data.difficulty, (label, difficulty) => label.Color = Theme.Of(difficulty));

        var dial = board.Group("Dial").At(Anchor.Left, 12).Sized(DialSize, DialSize);
        // The sun stands for the day's part of the clock alone: the moon shows already in the hour of dusk.
        var sunMoon = dial.Icon(null, DialSize - 8)
            .Watch(
                () => TimeManager.Instance.Hours == IRTimeManager.HourEnum.Day,
                (icon, isDay) => icon.Sprite = isDay ? "hud/sun" : "hud/moon"
            );
        sunMoon.Entity.Name = "sunMoonControl";

        var clock = dial.Icon("hud/clock", DialSize).ShownWhile(() => PlayerEquipment.Wears(ItemIds.Watch));
        clock.Needle("hud/hour-hand", DialSize, () => -Data.time / 2);
        clock.Needle("hud/minute-hand", DialSize, () => -(Data.time % 60) * 6);
        dial.Icon("hud/sundial", DialSize)
            .ShownWhile(() => PlayerEquipment.Wears(ItemIds.Sundial))
            .Needle("hud/hour-hand", DialSize, () => SundialAngle(Data.time));

        board
            .Panel()
            .At(Anchor.Right, 148)
            .Sized(140, 56)
            .ShownWhile(() => PlayerEquipment.Wears(ItemIds.DigitalWatch))
            .Value(
                () => (int)Data.time,
                time => $"{time / 60:00}:{time % 60:00}",
                ButtonScaleManager.ReadableSize(Theme.HeadingSize, SettingKeys.EdgeUiScale, ButtonScaleManager.Figures),
                Theme.Energy
            );
        return board;
    }

    /// <summary>A picture that turns about the middle of its dial.</summary>
    public static void Needle(this Widget dial, Sprite sprite, float size, Func<float> angle) =>
        dial.Icon(sprite, size).Watch(angle, (needle, degrees) => needle.Entity.LocalRotation = degrees);
}
