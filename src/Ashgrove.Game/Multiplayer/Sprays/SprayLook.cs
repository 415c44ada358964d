namespace Ashgrove.Game.Multiplayer;

/// <summary>A spray as it lies on the ground: a splash of paint, the icon stencilled on it and the name beneath.</summary>
internal static class SprayLook
{
    private const float NameTextSize = 22;
    private const float NameHeight = 40;

    /// <summary>From the spray's centre to the name's, in canvas units of 100 to a world unit.</summary>
    private const float NameDrop = 72;

    public static void Build(Entity root)
    {
        root.Add(new NetworkObject());
        root.AddChild("Splash")
            .Add(new SpriteView("multiplayer/spray-splash") { SortingLayer = SortingLayers.Items, Alpha = 0.85f });
        var icon = root.AddChild("Icon")
            .Add(
                new SpriteView
                {
                    SortingLayer = SortingLayers.Items,
                    Order = 1,
                    Alpha = 0.9f,
                }
            );
        // The paint lies as it was sprayed; the name beneath it reads upright for whoever looks, however he turns.
        var canvas = root.AddChild("Name")
            .Add(
                new WorldCanvas(260, 2 * NameDrop + NameHeight)
                {
                    FacesCamera = true,
                    SortingLayer = SortingLayers.Items,
                    Order = 2,
                }
            );
        var name = canvas.Root.Value("", NameTextSize).At(Anchor.Bottom).Sized(260, NameHeight);
        name.HasShadow = true;
        root.Add(new MSpray { iconRenderer = icon, nicknameText = name });
    }
}
