namespace Ashgrove.Game.Tests.Player;

public class SignTests : Arena
{
    /// <summary>A sign stands just clear of the player's body and a club he holds out, close enough to read as his own.</summary>
    [Theory]
    [InlineData(GPSIndicator.SignType.OpenableItemBox)]
    [InlineData(GPSIndicator.SignType.Player)]
    public void ASignStandsJustClearOfThePlayer(GPSIndicator.SignType type)
    {
        var target = new Entity("Target") { Position = Origin + new Vector2(12, 5) };
        var sign = Player.GPSIndicator.AddSign(target, type, Color.White);
        Game.Step();

        var reach = sign.Position.DistanceTo(Player.Position);
        Assert.InRange(reach, 1, 1.2f);
        Assert.Equal((target.Position - Player.Position).Angle, sign.Entity.Rotation, 0.01f);
    }

    /// <summary>Each box's sign blinks from when it was made: dim for its first half second, then bright, then dim again.</summary>
    [Fact]
    public void ABoxsSignBlinksFromWhenItWasMade()
    {
        Game.FrameSeconds = 1f / 60;
        var first = Player.GPSIndicator.AddSign(new Entity("Box") { Position = Origin + new Vector2(12, 0) }, Box);
        Game.Run(0.25f);
        var second = Player.GPSIndicator.AddSign(new Entity("Box") { Position = Origin + new Vector2(0, 12) }, Box);

        foreach (
            var (seconds, firstAlpha, secondAlpha) in (ReadOnlySpan<(float, float, float)>)
                [(0.1f, 0.35f, 0.35f), (0.3f, 0.9f, 0.35f), (0.3f, 0.9f, 0.9f), (0.2f, 0.35f, 0.9f)]
        )
        {
            Game.Run(seconds);
            Assert.Equal((firstAlpha, secondAlpha), (first.Alpha, second.Alpha));
        }
    }

    private const GPSIndicator.SignType Box = GPSIndicator.SignType.OpenableItemBox;

    /// <summary>A box in the line of the club he holds has its sign just past the club's head, not on it.</summary>
    [Fact]
    public void ASignInTheLineOfTheHeldClubStandsJustPastIt()
    {
        Equip(Catalogue.Item(ItemIds.WoodenClub));
        // Out of the first swing's cooldown, in which the club is not drawn in the hand.
        Game.Run(1);
        var club = AttackManager.Instance.WeaponImage;
        var along = (club.Bounds.Center - Player.Position).Normalized;
        var box = new Entity("Box") { Position = Player.Position + along * 12 };
        var sign = Player.GPSIndicator.AddSign(box, GPSIndicator.SignType.OpenableItemBox);
        Game.Step();

        Assert.False(
            sign.Bounds.Overlaps(club.Bounds),
            $"The sign at {sign.Bounds} lies on the club at {club.Bounds}."
        );
        Assert.InRange(sign.Position.DistanceTo(Player.Position), 1, 2.2f);
        Assert.Equal(along.Angle, sign.Entity.Rotation, 0.01f);
    }

    /// <summary>A sign that would lie on the boss being fought, as on a giant's hand, waits until the boss moves off it.</summary>
    [Fact]
    public void NoSignIsDrawnOverTheBossBeingFought()
    {
        var box = new Entity("Box") { Position = Origin + new Vector2(12, 0) };
        var sign = Player.GPSIndicator.AddSign(box, GPSIndicator.SignType.OpenableItemBox);
        var boss = new Entity("Boss") { Layer = Layers.Boss, Position = Origin + new Vector2(2.5f, 0) };
        boss.AddChild("Hand", new Vector2(-1.2f, 0))
            .Add(new SpriteView(Sprite.White) { Size = new(1, 1), SortingLayer = SortingLayers.Characters });
        BossHpBar.Instance.SetHpBarActive(true, boss);
        Game.Run(1.1f);
        Assert.Equal(0, sign.Alpha);

        boss.Position = Origin + new Vector2(0, 6);
        Game.Run(1.1f);
        Assert.True(sign.Alpha > 0);
    }
}
