namespace Ashgrove.Game.Placeables;

/// <summary>A barricade that lets the player through.</summary>
public sealed class Door : Barricade
{
    protected override void OnEnable() => Entity.Get<Collider>().Ignore(PlayerGeneral.Instance.Collider2D);
}
