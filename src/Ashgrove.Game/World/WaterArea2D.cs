/*
 * Keeps the enabled areas in the roster of their type and answers each question about the water
 * with a constant: it never freezes or flows, and it leaves walking speed unchanged.
 */
namespace Ashgrove.Game.World;

/// <summary>A stretch of water.</summary>
[Pending]
public sealed class WaterArea2D : Component
{
    public static int RegistrationRevision => Roster<WaterArea2D>.Current.Count;

    /// <summary>
    /// Appends a copy of the roster without clearing the list.
    /// </summary>
    public static void AppendRegisteredAreas(List<WaterArea2D> areas) =>
        areas.AddRange(Roster<WaterArea2D>.Current.ToArray());

    public void SetColdWaveFrozen(bool frozen) { }

    protected override void OnEnable() => Roster<WaterArea2D>.Current.Add(this);

    protected override void OnDisable() => Roster<WaterArea2D>.Current.Remove(this);

    public bool coldWaveFrozen => false;
    public bool IsFlowing => false;
    public float MoveSpeedFactor => 1;
    public Vector2 FlowVelocity => Vector2.Zero;
}
