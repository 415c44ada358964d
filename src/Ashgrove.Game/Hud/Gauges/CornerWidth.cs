namespace Ashgrove.Game.Hud;

/// <summary>
/// How wide the panels of the lower right corner stand, the weapon's and a targeted object's, so that the longest name
/// each may show, in either language, stands on one line at the size it is drawn.
/// </summary>
internal static class CornerWidth
{
    /// <summary>The width of the widest name of the items that a panel shows, in either language, at a size of text.</summary>
    public static float WidestName(Func<Item, bool> shows, float size)
    {
        var widest = 0f;
        foreach (var item in Catalogue.Items)
        {
            if (!shows(item))
                continue;
            // Its key is its Korean name.
            var english = LocaleTable.Entries.TryGetValue(item.Name, out var entry) ? entry.English : item.Name;
            foreach (var name in (ReadOnlySpan<string>)[item.Name, english])
                widest = MathF.Max(widest, new Label(name, size).PreferredSize().X);
        }
        // A unit to spare, so that a name as wide as its room does not wrap.
        return MathF.Ceiling(widest) + 1;
    }

    /// <summary>In canvas units as drawn at the panels' size: the wider of the corner's panels, which the pets keep left of.</summary>
    public static float Drawn =>
        MathF.Max(InspectorManager.WideWidth, ObjectInspector.WideWidth)
        * ButtonScaleManager.ScaleOf(SettingKeys.EdgeUiScale);
}
