namespace Ashgrove.Game.Player;

/// <summary>Arrows around the player that point at things worth finding.</summary>
public sealed class GPSIndicator : Component
{
    public enum SignType
    {
        GPS,
        OpenableItemBox,
        Player,
    }

    /// <summary>In units: just clear of the body and of a club held out, so that a sign reads as the player's own.</summary>
    public const float OrbitRadius = 1.1f;

    /// <summary>In units, left between a sign and the held weapon that it is moved past.</summary>
    private const float WeaponGap = 0.05f;

    private const float MinDistance = 5;
    private const float FadeDistance = 4;

    /// <summary>Each sign with the game time at which it was made, from which an item box's sign blinks.</summary>
    private readonly List<(SpriteView View, Entity Target, SignType Type, float Made)> signs = [];

    /// <summary>The drawn parts of the boss being fought, which no sign is drawn over.</summary>
    private readonly List<Renderer> bossLook = [];
    private Entity? bossLookOf;

    /// <summary>The colour counts for players only; the other kinds have their own.</summary>
    public SpriteView AddSign(Entity target, SignType type, Color color = default)
    {
        var seed = 10 * (signs.Count + 1);
        var view = Entity
            .AddChild("Sign")
            .Add(
                new SpriteView($"player/sign_{type}") { SortingLayer = SortingLayers.Markers, Shading = Shading.Plain }
            );
        view.Color = type switch
        {
            SignType.Player => color,
            SignType.OpenableItemBox => new Color(0, 1, 1),
            _ => new Color(seed % 7 / 7f, seed % 3 / 3f, seed % 17 / 17f),
        };
        signs.Add((view, target, type, Time.Now));
        return view;
    }

    public void RemoveSign(SpriteView sign)
    {
        if (signs.RemoveAll(other => other.View == sign) > 0)
            sign.Entity.Destroy();
    }

    protected override void OnLateFrame()
    {
        foreach (var (view, target, type, made) in signs)
        {
            var way = target.Position - Position;
            (view.Position, view.Entity.Rotation) = (Position + way.Normalized * OrbitRadius, way.Angle);
            if (PastTheWeapon(view, way.Normalized) is { } further)
                view.Position = Position + way.Normalized * further;
            view.Alpha =
                IsOverBoss(view.Position) ? 0
                : type == SignType.OpenableItemBox ? ((Time.Now - made) % 1 >= 0.5f ? 0.9f : 0.35f)
                : AlphaAt(way.Length());
        }
    }

    /// <summary>
    /// How far out a sign on the held weapon must stand, along its way, to clear it, as when a box lies in the line of
    /// the club: the sign would read as a mark on the club's head. Null where the sign is already clear.
    /// </summary>
    private float? PastTheWeapon(SpriteView sign, Vector2 way)
    {
        if (AttackManager.Existing?.WeaponImage is not { IsRunning: true, Sprite: not null } weapon)
            return null;
        var half = sign.Bounds.Size / 2;
        var box = weapon.Bounds;
        var (min, max) = (box.Min - half - new Vector2(WeaponGap), box.Max + half + new Vector2(WeaponGap));
        var at = sign.Position;
        if (at.X <= min.X || at.X >= max.X || at.Y <= min.Y || at.Y >= max.Y)
            return null;
        // Where the way leaves the weapon's box, widened by the sign's half size: the nearest of the far sides.
        var exit = float.MaxValue;
        if (way.X != 0)
            exit = MathF.Min(exit, ((way.X > 0 ? max.X : min.X) - Position.X) / way.X);
        if (way.Y != 0)
            exit = MathF.Min(exit, ((way.Y > 0 ? max.Y : min.Y) - Position.Y) / way.Y);
        return MathF.Max(OrbitRadius, exit);
    }

    /// <summary>
    /// Whether a point lies on the boss being fought, as on a giant's hand beside the player: a sign there would read
    /// as a mark on the boss, so it waits until the boss has moved off it.
    /// </summary>
    private bool IsOverBoss(Vector2 point)
    {
        var boss = BossHpBar.Existing?.FoughtBoss;
        if (boss != bossLookOf)
        {
            bossLookOf = boss;
            bossLook.Clear();
            foreach (var part in boss?.Descendants() ?? [])
            {
                if (
                    part.TryGet<Renderer>(out var look)
                    && look.SortingLayer is SortingLayers.Characters or SortingLayers.Air
                )
                    bossLook.Add(look);
            }
        }
        foreach (var look in bossLook)
        {
            if (look.IsRunning && look.Bounds.Contains(point))
                return true;
        }
        return false;
    }

    private static float AlphaAt(float distance)
    {
        var alpha =
            distance < MinDistance + FadeDistance ? Maths.Clamp01((distance - MinDistance) / FadeDistance) : 0.8f;
        return PlayerGeneral.Instance.Rb.Velocity == Vector2.Zero ? alpha : MathF.Max(0, alpha - 0.55f);
    }
}
