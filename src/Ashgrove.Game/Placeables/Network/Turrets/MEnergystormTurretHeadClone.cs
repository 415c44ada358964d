namespace Ashgrove.Game.Placeables;

/// <summary>
/// The energy-storm turret's head on a guest: it glows brighter in four stages as its volley comes due, turns to the
/// nearest zombie and fires balls that burst into show-only storms.
/// </summary>
public class MEnergystormTurretHeadClone(TurretStats stats, string itemKey) : MTurretHeadClone(stats)
{
    public const int Stages = 4;

    /// <summary>The charging head, from dim to bright.</summary>
    public string[] sprites { get; } =
    [.. Enumerable.Range(1, Stages).Select(stage => $"placeables/{itemKey}_head_{stage}")];

    /// <summary>The stage shown, 1 to 4; 0 before the first.</summary>
    public int spriteIdx { get; private set; }

    /// <summary>The seconds into a charge at which each stage begins; the last is the whole charge.</summary>
    public float[] spriteTime { get; private set; } = new float[Stages];

    public SpriteView spriteRenderer => Entity.Get<SpriteView>();

    /// <summary>The head's sprite, which a drone turns with its aim.</summary>
    public Entity headSpriteTransform => Entity;

    /// <summary>The stage that a charge shows after so many of its seconds.</summary>
    public static int StageAt(float elapsed, float[] spriteTime) =>
        elapsed < spriteTime[1] ? 1
        : elapsed < spriteTime[2] ? 2
        : elapsed < spriteTime[3] ? 3
        : 4;

    protected override void OnStart()
    {
        base.OnStart();
        OnStatsChanged();
    }

    /// <summary>The stages divide the charge in thirds, anew when a drone's level changes its interval.</summary>
    protected override void OnStatsChanged() =>
        spriteTime = [0, attackInterval / 3, attackInterval * 2 / 3, attackInterval];

    protected override void OnFrame()
    {
        base.OnFrame();
        var stage = StageAt(attackInterval - attackTimer, spriteTime);
        if (stage != spriteIdx)
            (spriteRenderer.Sprite, spriteIdx) = (sprites[stage - 1], stage);
    }

    /// <summary>Turns to the nearest target and, when the volley is due, sends every ball of it the same way.</summary>
    public override bool Attack(bool canAttack, Vector2 customBulletStartPos)
    {
        targetObj = GetNearestObj();
        if (targetObj is null)
            return false;
        Entity.Rotation = (targetObj.Position - Position).Angle;
        if (canAttack)
        {
            for (var i = 0; attackCount > i; i++)
                ObjectPoolManager
                    .Spawn<MEnergystormTurretBulletSet>(MEnergystormTurretBulletSet.Template.Name, Position)
                    .Init(
                        Position,
                        Entity.Rotation,
                        stuntime,
                        willTargetBoss,
                        suppressFieldSpawn: isDrone,
                        isDroneAttack: isDrone,
                        isDrone ? DroneOwnerPlayerHandle : null
                    );
            PlaySound();
            attackTimer += attackInterval;
            VolleyCount++;
        }
        return canAttack;
    }
}
