namespace Ashgrove.Game.Placeables;

/// <summary>The cable from a machine to its hub.</summary>
public sealed class ElecLine() : SpriteView("placeables/wire_dead")
{
    public static ElecLine AddTo(Entity parent) =>
        parent.AddChild("Wire", active: false).Add(new ElecLine { SortingLayer = SortingLayers.Decals, Order = 5 });

    /// <summary>Lays it from its parent to a hub, or hides it.</summary>
    public void LeadTo(IPowerHub? hub)
    {
        Entity.Active = hub is not null;
        if (hub is null)
            return;
        var way = hub.Position - Position;
        (Entity.Rotation, Size) = (way.Angle, Sprite!.Size with { X = way.Length() });
    }

    public void SetLineSprite(bool operate) => Sprite = operate ? "placeables/wire" : "placeables/wire_dead";
}
