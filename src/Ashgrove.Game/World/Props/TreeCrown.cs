namespace Ashgrove.Game.World;

/// <summary>
/// Thins a tree's leaves while a player stands beneath them, or a zombie near this game's player, as a roof opens
/// over whoever walks in. While they are thin, the outline of the tree that the player would shake goes round its
/// trunk, as an outline round the leaves would cover all that stands beneath them.
/// </summary>
public sealed class TreeCrown(SpriteView leaves, SpriteView trunk) : Component
{
    private const float ThinAlpha = 0.4f;
    private const float FadeRate = 3;

    /// <summary>How near this game's player a zombie must come, in units, for the leaves over it to thin.</summary>
    public const float ZombieReach = 9;

    private readonly List<Hit> hits = [];
    private bool isFocused;

    public void SetFocus(bool focused)
    {
        isFocused = focused;
        ShowFocus();
    }

    protected override void OnFrame()
    {
        var radius = leaves.Area.Width * Entity.Scale.X / 2;
        var isThin = IsPlayerBeneath(radius) || IsZombieBeneath(radius);
        leaves.Alpha = Maths.MoveTowards(leaves.Alpha, isThin ? ThinAlpha : 1, FadeRate * Time.Delta);
        ShowFocus();
    }

    private void ShowFocus()
    {
        var isOnLeaves = isFocused && leaves.Alpha >= 1;
        leaves.Outline = isOnLeaves ? Color.White : Color.Clear;
        trunk.Outline = isFocused && !isOnLeaves ? Color.White : Color.Clear;
    }

    private bool IsPlayerBeneath(float radius)
    {
        if (PlayerGeneral.Instance.Position.IsWithin(radius, Position))
            return true;
        if (MPlayerManager.Existing is not { } roster)
            return false;
        foreach (var player in roster.Records)
        {
            if (player.playerGeneral is { IsAlive: true } avatar && avatar.Position.IsWithin(radius, Position))
                return true;
        }
        return false;
    }

    private bool IsZombieBeneath(float radius) =>
        PlayerGeneral.Instance.Position.IsWithin(ZombieReach + radius, Position)
        && Physics.OverlapCircle(Position, radius, Layers.Zombies, hits) > 0;
}
