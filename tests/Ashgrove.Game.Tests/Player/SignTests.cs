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
}
