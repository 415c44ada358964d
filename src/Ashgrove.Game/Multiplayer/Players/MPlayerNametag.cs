namespace Ashgrove.Game.Multiplayer;

/// <summary>The nickname, level and host mark over a player's avatar.</summary>
[Pending]
public sealed class MPlayerNametag : Component
{
    /// <summary>How strongly the tag shows while a hit in a fight between players holds it up.</summary>
    public void SetPvpDisplayAlpha(float alpha) => throw new NotImplementedException();
}
