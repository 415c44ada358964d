namespace Ashgrove.Game.World;

/// <summary>Mist that hangs in the tunnels and drifts slowly past the player, thickest where a lamp catches it.</summary>
internal sealed class SewerFog : Component
{
    private const int MostPuffs = 36;

    /// <summary>Puffs begin beyond the edge of the view, so that none is seen to appear.</summary>
    private const float ViewMargin = 4;

    private static readonly Color Mist = Color.Hex("#b9c9b0").WithAlpha(0.36f);

    public required Particles Puffs { get; init; }

    public static void AddTo(Entity sewer)
    {
        var fog = sewer.AddChild("Fog");
        var puffs = fog.Add(
            new Particles("sewer/fog")
            {
                Capacity = MostPuffs,
                ColorOverLife = Gradient.FadeInOut(0.3f, 0.7f),
                SortingLayer = SortingLayers.Air,
                Color = Mist,
            }
        );
        fog.Add(new SewerFog { Puffs = puffs });
    }

    protected override void OnFrame()
    {
        if (Puffs.Alive.Length >= MostPuffs || Camera.Main is not { ViewBounds: var view })
            return;

        var area = view.Expanded(ViewMargin);
        Puffs.Emit(
            new Particle(
                area.Min + area.Size * new Vector2(Rng.Value, Rng.Value),
                Rng.Direction * Rng.Range(0.1f, 0.35f),
                Lifetime: Rng.Range(9f, 15f),
                Size: Rng.Range(4f, 8f)
            )
            {
                Rotation = Rng.Angle,
                Spin = Rng.Range(-3f, 3f),
            }
        );
    }
}
