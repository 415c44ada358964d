using Ashgrove.Game.Tests.Bosses;

namespace Ashgrove.Game.Tests.Player;

/// <summary>The ordinary view keeps the player, and a zombie striking him from behind, clear of the panels at the foot.</summary>
public sealed class FootClearanceTests : Arena
{
    private static readonly Vector2 Ahead = new(0, 2.6f);

    /// <summary>
    /// At every size of the panels and every zoom, facing up and turned, a zombie stands against the player's back:
    /// his body, the zombie's and the ground round him as far as a zombie against him reaches are drawn clear of all
    /// that the HUD draws. Where the usual view already leaves that clear, as at the usual sizes, it hangs as it always
    /// does, and where it is held back it still looks ahead of him.
    /// </summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(1f)]
    [InlineData(1.4f)]
    public void NoPanelHidesThePlayerOrAZombieBehindHim(float panels)
    {
        var lying = new List<string>();
        foreach (var zoom in new[] { 0.7f, 1f, 1.4f })
        {
            foreach (var key in new[] { SettingKeys.EdgeUiScale, SettingKeys.SideButtonsScale })
                OtherData.Current.SetSettingsValue(key, panels);
            OtherData.Current.SetSettingsValue(SettingKeys.CameraScale, zoom);
            Game.SaveAndReload();
            Game.Step(2);
            foreach (var facing in new[] { 0f, 135f })
            {
                Player.Teleport(Origin, facing);
                Game.Step(3);
                // What the view is judged by is where it rests, not where a shake has thrown it.
                Player.PlayerCameraFunctions.StopAllCameraActions();
                var back = Walked - Player.Entity.Up * (PlayerFeature.Radius + 0.38f);
                var zombie = AddZombie(ZombieType.Normal, back.X, back.Y);
                UiSystem.Current.Arrange();
                var at = $"panels {panels}, zoom {zoom}, facing {facing}";
                lying.AddRange(Hidden(zombie.Entity).Select(point => $"{at}: {point}"));
                var hung = Player.PlayerCameraFunctions.Cam.Entity.LocalPosition;
                if (panels <= 1 && zoom <= 1)
                    Assert.True(hung.IsWithin(0.001f, Ahead), $"{at}: the view hangs at {hung}.");
                else
                    Assert.True(hung.Y > 1 && hung.Y <= Ahead.Y + 0.001f, $"{at}: the view hangs at {hung}.");
                zombie.Entity.Destroy();
            }
        }
        Assert.True(lying.Count == 0, string.Join("\n", lying));
    }

    /// <summary>Points round the player and of the zombie's body, in canvas units, that lie under what the HUD draws.</summary>
    private static IEnumerable<string> Hidden(Entity zombie)
    {
        var camera = Camera.Main!;
        var drawn = HudDrawing.Shown();
        var points = Enumerable
            .Range(0, 16)
            .Select(step => Player.Position + Maths.Direction(step * 22.5f) * PlayerCameraFunctions.KeptRound)
            .Append(Player.Position)
            .Append(zombie.Position)
            .Append(zombie.Position - camera.Entity.Up * 0.38f);
        foreach (var point in points)
        {
            var seen = camera.WorldToCanvas(point);
            foreach (var (name, area) in drawn)
            {
                if (area.Contains(seen))
                    yield return $"{seen} under {name} at {area}";
            }
        }
    }
}
