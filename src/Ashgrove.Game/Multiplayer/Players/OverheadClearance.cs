namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Lifts another character's nametag and chat bubble above the HUD's panels along the lower edge of the view, so that
/// a player who stands behind the quick slots can still be read; the labels come back over the character as soon as
/// the way is clear.
/// </summary>
public sealed class OverheadClearance : Component
{
    /// <summary>From the character's centre to the labels' lower and upper edges, in world units.</summary>
    private const float LabelsBottom = 0.45f;

    private const float LabelsTop = 1.6f;
    private const float LabelsHalfWidth = 1.6f;

    /// <summary>Canvas units left between the labels and the panel below them.</summary>
    private const float Gap = 8;

    protected override void OnLateFrame()
    {
        var character = Entity.Parent!;
        var lift = Camera.Main is { } camera ? Lift(camera, character.Position) : 0;
        Entity.LocalPosition = Vector2.Zero;
        if (lift > 0)
            Entity.Position = character.Position + Camera.Main!.Entity.Up * lift;
    }

    /// <summary>How far up the view the labels must go, in world units, to clear every panel of the lower half.</summary>
    private float Lift(Camera camera, Vector2 character)
    {
        var centre = camera.WorldToCanvas(character);
        var perUnit = (camera.WorldToCanvas(character + camera.Entity.Up) - centre).Length();
        if (perUnit <= 0)
            return 0;
        var labels = Rect.FromCorners(
            centre + new Vector2(-LabelsHalfWidth, LabelsBottom) * perUnit,
            centre + new Vector2(LabelsHalfWidth, LabelsTop) * perUnit
        );
        var lift = 0f;
        foreach (var area in HudKeepOut.AreasOf(Scene))
        {
            if (area.Center.Y < Canvas.Size.Y / 2 && area.Expanded(Gap).Overlaps(labels))
                lift = MathF.Max(lift, area.Max.Y + Gap - labels.Y);
        }
        return lift / perUnit;
    }
}
