namespace Ashgrove.Game.Facility;

/// <summary>A machine of the facility. Unless it says otherwise, it can only be looked at.</summary>
public abstract class ResearchFacilityMapObject : MapObject
{
    public override InteractionIconEnum InteractionIcon => InteractionIconEnum.None;

    public override void InteractAction() { }

    /// <summary>Gives an entity a machine's picture and a body to match.</summary>
    protected static SpriteView Stand(Entity root, Sprite sprite)
    {
        var view = Dress(root, sprite);
        FacilityBuilder.MakeSolid(root, view);
        return view;
    }

    /// <summary>A line of lit text on a machine's face.</summary>
    protected static Label AddReadout(Entity root, Vector2 offset, Color color)
    {
        var canvas = root.AddChild("Readout", offset).Add(new WorldCanvas(120, 50) { Order = 3 });
        return canvas.Root.Value("", 30, color);
    }

    /// <summary>Lets a machine glow while the power has reached its stage.</summary>
    protected static void GlowFrom(Entity root, int stage)
    {
        var glow = root.Add(new Light(radius: 4) { Color = Theme.Energy, Intensity = 0.5f });
        root.Add(new Watcher<bool>(() => ResearchFacilityState.ActivePowerStage >= stage, isOn => glow.Enabled = isOn));
    }
}
