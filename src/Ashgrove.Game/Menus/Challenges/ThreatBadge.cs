namespace Ashgrove.Game.Menus;

/// <summary>A skull and a threat level, shown while that is above zero.</summary>
public static class ThreatBadge
{
    public static Widget AddTo(Widget parent, Func<float> level)
    {
        var badge = parent.ThreatPanel(level).Sized(120, 48).ShownWhile(() => level() > 0);
        badge
            .Icon("menu/threat", 30)
            .At(Anchor.Left, 12)
            .Watch(level, (icon, value) => icon.Color = ThreatStyle.GetThreatLevelTextColor(value));
        badge.Value(level, ThreatStyle.FormatThreatLevel).Fill(44, 0, 8, 0).InThreatColor(level);
        return badge;
    }
}
