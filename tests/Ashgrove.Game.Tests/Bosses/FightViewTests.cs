namespace Ashgrove.Game.Tests.Bosses;

public class FightViewTests
{
    /// <summary>How near the player the part of a strike lies that can still reach him, in world units.</summary>
    private const float Reach = 4;

    /// <summary>How long the view takes to turn to a strike as it is marked, in seconds.</summary>
    private const float Settling = 0.3f;

    /// <summary>Facing up the boss comes from the side, facing left from ahead, facing right from behind.</summary>
    [Theory]
    [InlineData(RandomClassicBossType.Giant, 0)]
    [InlineData(RandomClassicBossType.Giant, 90)]
    [InlineData(RandomClassicBossType.Giant, -90)]
    [InlineData(RandomClassicBossType.Hedgehog, -90)]
    [InlineData(RandomClassicBossType.Hedgehog, 0)]
    [InlineData(RandomClassicBossType.Eagle, -90)]
    public void EveryStrikeThatCanReachThePlayerIsSeenClearOfTheHud(RandomClassicBossType kind, float facing)
    {
        using var arena = new BossArena();
        arena.Player.Teleport(BossArena.Center, facing);
        var boss = arena.Spawn(kind, distance: 7).Entity;
        UiSystem.Current.Arrange();

        var (marked, worst) = (0f, float.MinValue);
        arena.Survive(() =>
        {
            if (Roster<BossThreat>.Current.Count == 0)
                return marked > 0;
            marked += Time.Delta;
            if (marked >= Settling)
                worst = MathF.Max(worst, Overreach(arena.Player, boss));
            return false;
        });
        Assert.InRange(worst, -1000, 0);
    }

    [Fact]
    public void TheViewTurnsToABossBehindThePlayerAndComesBackWhenItFalls()
    {
        using var arena = new BossArena();
        var camera = arena.Player.PlayerCameraFunctions;
        var (resting, size) = (camera.Cam.Entity.LocalPosition, camera.Cam.Size);
        var boss = new Entity("Boss") { Layer = Layers.Boss, Position = arena.Player.Position - new Vector2(0, 7) };
        boss.Add(new CircleCollider(1.5f));
        BossHpBar.Instance.SetHpBarActive(true, boss);
        UiSystem.Current.Arrange();
        arena.Game.Run(3);
        Assert.True(camera.Cam.Entity.LocalPosition.Y < 0);
        Assert.True(camera.Cam.Size > size);
        Assert.InRange(Overreach(arena.Player, boss), -1000, 0);

        // A shake and a pulse in the fight settle where its framing stands.
        camera.CameraShake(0.2f, 0.3f);
        camera.ChangeCameraSize(0.5f);
        arena.Game.Run(2);
        Assert.Equal(camera.OriginalLocalPosition, camera.Cam.Entity.LocalPosition);
        Assert.Equal(camera.NormalSize, camera.Cam.Size, 0.001f);

        boss.Destroy();
        arena.Game.Run(4);
        Assert.True(camera.Cam.Entity.LocalPosition.IsWithin(0.001f, resting));
        Assert.Equal(size, camera.Cam.Size, 0.001f);
    }

    /// <summary>
    /// How far, in canvas units, the player, the boss and its solid parts, what he is sent to find or the part of a
    /// marked strike within reach of him lies under what the HUD draws or beyond the screen's margin, at the worst of
    /// them; at most 0 when all of them are seen.
    /// </summary>
    internal static float Overreach(PlayerGeneral player, Entity? boss)
    {
        var camera = Camera.Main!;
        var screen = Rect.FromCorners(Vector2.Zero, Canvas.Size).Expanded(-Theme.Margin);
        var drawn = HudDrawing.Shown();
        var worst = float.MinValue;
        void See(Vector2 point)
        {
            var seen = camera.WorldToCanvas(point);
            var (below, beyond) = (screen.Min - seen, seen - screen.Max);
            var lying = MathF.Max(MathF.Max(below.X, below.Y), MathF.Max(beyond.X, beyond.Y));
            foreach (var (_, area) in drawn)
            {
                var (into, before) = (seen - area.Min, area.Max - seen);
                lying = MathF.Max(lying, MathF.Min(MathF.Min(into.X, into.Y), MathF.Min(before.X, before.Y)));
            }
            worst = MathF.Max(worst, lying);
        }

        See(player.Position + camera.Entity.Up * PlayerFeature.Radius);
        See(player.Position - camera.Entity.Up * PlayerFeature.Radius);
        if (boss is not null)
        {
            See(boss.Position);
            foreach (var part in boss.Descendants())
            {
                if (!part.IsActiveInScene || part.Layer != Layers.Boss || !part.TryGet<CircleCollider>(out var hitbox))
                    continue;
                if (!hitbox.IsTrigger)
                {
                    See(part.Position + camera.Entity.Up * hitbox.Radius);
                    See(part.Position - camera.Entity.Up * hitbox.Radius);
                }
            }
        }
        foreach (var threat in Roster<BossThreat>.Current)
        {
            var outline = threat.Outline;
            for (var index = 0; index < outline.Length; index++)
            {
                var from = threat.Entity.ToWorld(outline[index]) - player.Position;
                var to = threat.Entity.ToWorld(outline[(index + 1) % outline.Length]) - player.Position;
                if (threat.IsSought || FightFraming.ClipToReach(ref from, ref to, Reach))
                {
                    See(player.Position + from);
                    See(player.Position + to);
                }
            }
        }
        return worst;
    }
}
