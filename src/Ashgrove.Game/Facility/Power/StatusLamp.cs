namespace Ashgrove.Game.Facility;

/// <summary>A small coloured lamp on a machine, with its glow.</summary>
public sealed class StatusLamp(Entity parent, Vector2 offset)
{
    private readonly SpriteView bulb = parent
        .AddChild("Lamp", offset)
        .Add(new SpriteView("facility/lamp") { Shading = Shading.Plain, Order = 2 });
    private readonly Light glow = parent.AddChild("Glow", offset).Add(new Light(radius: 2.4f) { Intensity = 0.7f });

    /// <summary>Goes out for null.</summary>
    public void Show(Color? color)
    {
        bulb.Enabled = glow.Enabled = color is not null;
        bulb.Color = glow.Color = color ?? Color.Clear;
    }
}
