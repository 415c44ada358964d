namespace Ashgrove.Game.World;

/// <summary>Thins a tree's leaves while the player walks beneath them.</summary>
public sealed class TreeCrown(SpriteView leaves) : Component
{
    private const float ThinAlpha = 0.4f;
    private const float FadeRate = 3;

    protected override void OnFrame()
    {
        var isBeneath = PlayerGeneral.Instance.Position.IsWithin(leaves.Area.Width * Entity.Scale.X / 2, Position);
        leaves.Alpha = Maths.MoveTowards(leaves.Alpha, isBeneath ? ThinAlpha : 1, FadeRate * Time.Delta);
    }
}
