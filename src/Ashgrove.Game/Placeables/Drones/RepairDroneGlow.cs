namespace Ashgrove.Game.Placeables;

/// <summary>
/// A repair drone's two lights, one on the drone and one on what it mends, shown while it mends or rescues: pale green
/// at full energy, pale yellow below it. They show in the dark only. The real head and its networked copy wear them
/// alike, and the beam of the rescue that the full energy buys.
/// </summary>
public sealed class RepairDroneGlow : Component
{
    private const float BodyRadius = 1.5f;
    private const float TargetRadius = 1.2f;

    public static readonly Color lightColor_NotFullyCharged = new(1, 1, 0.75f);
    public static readonly Color lightColor_FullyCharged = new(0.75f, 1, 0.75f);

    private (Entity? Target, float EndTime) rescue;

    public Light bodyLight { get; private set; } = null!;
    public Light repairObjectLight { get; private set; } = null!;

    /// <summary>Whether the rescue's beam is showing.</summary>
    public bool IsShowingRescue => Time.Now < rescue.EndTime && rescue.Target.IsAlive;

    /// <summary>The rescue's beam shows for two seconds on the one it saves.</summary>
    public void ShowRescue(Entity? target) => rescue = (target, Time.Now + RepairDroneHead.HealingSeconds);

    /// <summary>Holds the beam on the one rescued while the rescue shows, fading from magenta; false once it is over.</summary>
    public bool HoldRescue(RepairBeam beam)
    {
        if (!IsShowingRescue)
            return false;
        var (at, elapsed) = (rescue.Target!.DrawPosition, RepairDroneHead.HealingSeconds - (rescue.EndTime - Time.Now));
        beam.Hold(at, RepairDroneHead.HealingColor, 1 - Math.Clamp(elapsed / RepairDroneHead.HealingSeconds, 0, 1));
        Show(at, isFullyCharged: true);
        return true;
    }

    /// <summary>Lights the drone and the place that it mends or rescues.</summary>
    public void Show(Vector2 target, bool isFullyCharged)
    {
        var color = isFullyCharged ? lightColor_FullyCharged : lightColor_NotFullyCharged;
        var intensity = 1 - GlobalLight.Instance.Intensity;
        foreach (var light in (Light[])[bodyLight, repairObjectLight])
            (light.Enabled, light.Color, light.Intensity) = (true, color, intensity);
        repairObjectLight.Entity.Position = target;
    }

    public void Hide() => bodyLight.Enabled = repairObjectLight.Enabled = false;

    protected override void OnCreate()
    {
        bodyLight = Entity.AddChild("BodyLight").Add(new Light(BodyRadius) { Enabled = false });
        repairObjectLight = Entity.AddChild("RepairObjectLight").Add(new Light(TargetRadius) { Enabled = false });
    }
}
