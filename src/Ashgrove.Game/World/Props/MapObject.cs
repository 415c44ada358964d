namespace Ashgrove.Game.World;

/// <summary>A thing that stands on a map from the start. It can be used, but never damaged, repaired or taken away.</summary>
public abstract class MapObject : PlaceableObjectDefault, IInteractable
{
    public override bool IsDamageable => false;
    public override bool IsRepairable => false;
    public override bool IsDeleteable => false;
    public override bool WillEnableInspector => false;
    public virtual InteractionIconEnum InteractionIcon => InteractionIconEnum.Default;

    public abstract void InteractAction();

    /// <summary>Gives an entity the layer, the tag and the picture of a map object.</summary>
    internal static SpriteView Dress(Entity root, Sprite sprite)
    {
        (root.Layer, root.Tag) = (Layers.MapPlaced, Tags.MapPlaced);
        return root.AddChild("Sprite").Add(new SpriteView(sprite));
    }
}
