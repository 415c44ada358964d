namespace Ashgrove.Game.World;

// The picture of the city that the scene shows, photographed from above by the window.
public static partial class RandomClassicMinimapRenderer
{
    private static readonly Color PhotographBackground = new(0.055f, 0.09f, 0.12f, 1);

    /// <summary>The root of the generated region that the scene shows, when it is this city's and this region.</summary>
    private static Entity? LiveRoot(RandomClassicMapLayout layout, SaveData.Region region) =>
        RandomClassicMapRuntime.Existing is { } shown && IsShowing(shown, layout, region) ? shown.Entity : null;

    /// <summary>A new picture of a city that the scene does not show is drawn from its layout, and said to be.</summary>
    private static void ReportNotShown(RandomClassicMapLayout layout) =>
        Log.Error(
            "[RandomClassicMap] 미니맵과 일치하는 런타임 맵을 찾지 못했습니다. "
                + $"seed={layout.Seed}, version={layout.GenerationVersion}, profile={layout.ProfileHash:X8}, signature={layout.Signature:X8}"
        );

    private static bool IsShowing(
        RandomClassicMapRuntime shown,
        RandomClassicMapLayout layout,
        SaveData.Region region
    ) =>
        (
            shown.Layout.Seed,
            shown.Layout.GenerationVersion,
            shown.Layout.SizePreset,
            shown.Layout.Width,
            shown.Layout.ProfileHash,
            shown.Layout.Signature,
            shown.Region
        )
        == (
            layout.Seed,
            layout.GenerationVersion,
            layout.SizePreset,
            layout.Width,
            layout.ProfileHash,
            layout.Signature,
            region
        );

    /// <summary>
    /// Null, and said, when the photograph fails. An app without a window, as in a test or a long run, never takes
    /// one: its picture is the flat one, and nothing failed.
    /// </summary>
    private static Sprite? TryPhotograph(Entity root, RandomClassicMapLayout layout, SaveData.Region region, int size)
    {
        if (!App.Current.Options.HasWindow)
            return null;
        try
        {
            return CaptureTilemap(root, layout, region, size);
        }
        catch (InvalidOperationException exception)
        {
            Log.Error(
                $"[RandomClassicMap] 실제 타일맵 미니맵 렌더링 중 예외가 발생했습니다. 단순 지도를 대신 사용합니다.\n{exception}"
            );
            return null;
        }
    }

    /// <summary>The region's ground, its parking marks and its fences from straight above, lit as by day.</summary>
    internal static Sprite CaptureTilemap(Entity root, RandomClassicMapLayout layout, SaveData.Region region, int size)
    {
        if (App.Current.Photographer is not { } photographer)
            throw new InvalidOperationException("Null Graphics Device에서는 타일맵 미니맵을 렌더링할 수 없습니다.");
        var renderers = CollectMapRenderers(root);
        if (renderers.Count == 0)
            throw new InvalidOperationException("촬영할 활성 맵 Renderer가 없습니다.");

        GetWorldBounds(layout, region, out var min, out var max);
        var name = BuildTextureName(layout, region);
        var target = Texture.RenderTarget(size, size);
        var pixels = photographer.Photograph(
            FramePainter.PaintPhotograph(renderers, Rect.FromCorners(min, max), target, PhotographBackground),
            target
        ) ?? throw new InvalidOperationException("미니맵 RenderTexture를 생성하지 못했습니다.");
        // Only its colours count: it is drawn over nothing.
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
            pixels[alpha] = byte.MaxValue;
        var texture = new Texture(size, size, () => pixels) { Sampling = TextureSampling.Linear };
        return Sprite.Of(texture) with { Name = name };
    }

    /// <summary>
    /// Every tilemap of the region but the boss marks and the snow, each parking mark, and each fence; not the border,
    /// the props or the buildings. Floors that streaming has put out of sight count too, as the city's ground does.
    /// </summary>
    internal static List<Renderer> CollectMapRenderers(Entity root)
    {
        List<Renderer> renderers =
        [
            .. root.FindAllInChildren<Tilemap>()
                .Where(map => map.Enabled && map.Entity.Name is not ("BossTile" or "SnowCover")),
        ];
        if (root.FindChild("Parking Markings") is { } parking)
            renderers.AddRange(parking.FindAllInChildren<SpriteView>().Where(view => view.Enabled));
        if (root.FindChild("Obstacles") is { } obstacles)
            renderers.AddRange(
                obstacles
                    .Children.Where(child =>
                        child.Name.StartsWith("Random", StringComparison.Ordinal)
                        && child.Name.Contains("Fence", StringComparison.Ordinal)
                    )
                    .SelectMany(segment => segment.Children.Where(child => child.Name == "Visual"))
                    .Select(visual => visual.Find<SpriteView>())
                    .OfType<SpriteView>()
                    .Where(view => view.Enabled)
            );
        return renderers;
    }
}
