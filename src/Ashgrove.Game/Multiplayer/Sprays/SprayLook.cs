namespace Ashgrove.Game.Multiplayer;

/// <summary>A spray as it lies on the ground: a splash of paint, the icon stencilled on it and the name beneath.</summary>
internal static class SprayLook
{
    private const float NameTextSize = 22;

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
        var canvas = root.AddChild("Name", new Vector2(0, -0.72f))
            .Add(
                new WorldCanvas(260, 40)
                {
                    FacesCamera = false,
                    SortingLayer = SortingLayers.Items,
                    Order = 2,
                }
            );
        var name = canvas.Root.Value("", NameTextSize).Fill();
        name.HasShadow = true;
        root.Add(new MSpray { iconRenderer = icon, nicknameText = name });
    }
}
