namespace Ashgrove.Game.Placeables;

/// <summary>
/// How an energy-storm head glows as its volley comes due: four sprites, from dim to bright, each for a third of the
/// charge and the last while it is ready. The heads of the energy-storm turret and drone wear it, real or a networked
/// copy alike, and it follows their charge by itself.
/// </summary>
public sealed class EnergystormCharge(SpriteView head) : Component
{
    public const int Stages = 4;

    /// <summary>The charging head, from dim to bright, after the head's own art.</summary>
    public string[] sprites { get; } = [.. Enumerable.Range(1, Stages).Select(stage => $"{head.Sprite!.Name}_{stage}")];

    public SpriteView spriteRenderer => head;

    /// <summary>The stage shown, 1 to 4; 0 before the first.</summary>
    public int spriteIdx { get; private set; }

    /// <summary>The seconds into a charge at which each stage begins; the last is the whole charge.</summary>
    public float[] spriteTime { get; } = new float[Stages];

    private float interval = float.NaN;
    private TurretHead? charging;

    /// <summary>The stage that a charge shows after so many of its seconds.</summary>
    public static int StageAt(float elapsed, float[] spriteTime) =>
        elapsed < spriteTime[1] ? 1
        : elapsed < spriteTime[2] ? 2
        : elapsed < spriteTime[3] ? 3
        : 4;

    /// <summary>The stages divide the charge in thirds.</summary>
    public void SetInterval(float attackInterval)
    {
        interval = attackInterval;
        (spriteTime[1], spriteTime[2], spriteTime[3]) = (attackInterval / 3, attackInterval * 2 / 3, attackInterval);
    }

    /// <summary>
    /// Shows the stage of a charge with so many seconds left of its interval; the stages follow a new interval, as a
    /// drone's level may give at any time.
    /// </summary>
    public void Show(float attackInterval, float attackTimer)
    {
        if (attackInterval != interval)
            SetInterval(attackInterval);
        var stage = StageAt(attackInterval - attackTimer, spriteTime);
        if (stage != spriteIdx)
            (head.Sprite, spriteIdx) = (sprites[stage - 1], stage);
    }

    /// <summary>After the head's own frame, in which a volley may have come due.</summary>
    protected override void OnFrame()
    {
        charging ??= Entity.Get<TurretHead>();
        Show(charging.Stats.AttackInterval, charging.AttackTimer);
    }
}
