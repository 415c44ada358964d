/*
 * Walks the scene and fills a draw list with passes in the order in which they must be drawn. Each
 * camera gives up to three: its lights, its view mask, and then the world, which takes the first
 * two as textures. The world pass draws only the renderers that Cull keeps, sorted by key. The
 * list and the culling buffers are reused from frame to frame, while a photograph gets a list of
 * its own and goes without lights, mask and culling.
 */
using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

/// <summary>Turns an app's scene into a draw list: texture cameras first, then the main camera, then the canvases.</summary>
public sealed class FramePainter
{
    /// <summary>Covers how far interpolation, outlines and shadows reach beyond a renderer's bounds.</summary>
    private const float CullMargin = 1;

    private readonly DrawList list = new();
    private readonly List<Renderer> visible = [];
    private readonly List<long> sortKeys = [];

    /// <summary>The list is reused by the next call.</summary>
    public static DrawList Paint(App app)
    {
        using var _ = app.Enter();
        return app.Slot<FramePainter>().Paint(app.Scene);
    }

    /// <summary>
    /// A list that draws the renderers given, whether or not their entities are active, in their sorting order and
    /// unlit, into a target that frames an area of the world.
    /// </summary>
    public static DrawList PaintPhotograph(IEnumerable<Renderer> renderers, Rect area, Texture target, Color background)
    {
        var list = new DrawList { View = area };
        // Moves the centre to 0 and scales half the area to 1. For an area from 5 to 15, x = 15
        // becomes 5 * 0.2 = 1.
        var toClip = Matrix3x2.CreateTranslation(-area.Center) * Matrix3x2.CreateScale(2 / area.Width, 2 / area.Height);
        list.Begin(new Pass(target, toClip) { Clear = background });
        // OrderBy is stable, so renderers with equal keys stay in the order given.
        foreach (var renderer in renderers.OrderBy(renderer => renderer.SortKey))
        {
            (list.Shading, list.Material) = (renderer.Shading, renderer.Material);
            renderer.Draw(list);
        }
        return list;
    }

    private DrawList Paint(Scene scene)
    {
        list.Reset();
        foreach (var camera in scene.Slot<Roster<Camera>>())
            PaintView(camera);
        if (Camera.Main is { } main)
            PaintView(main);

        // Maps 0 to -1 and the canvas size to 1 on both axes. The pass has no clear colour, so the
        // canvases go on top of the main view.
        var canvasToClip = Matrix3x2.CreateScale(new Vector2(2) / Canvas.Size) with { Translation = -Vector2.One };
        list.Begin(new Pass(null, canvasToClip));
        scene.Slot<UiSystem>().Draw(list);
        return list;
    }

    private void PaintView(Camera camera)
    {
        // Set before anything is drawn, as Cull reads it back.
        list.View = camera.ViewBounds;
        // Building this value already begins and fills the light and mask passes. The world pass
        // must begin only afterwards, or the renderers would land in one of those and the textures
        // would come too late.
        var world = new Pass(camera.Target, camera.ToClip)
        {
            Light = PaintLights(camera),
            Mask = PaintMask(camera),
            Clear = camera.Background,
            Grade = camera.Grade,
        };

        list.Begin(world);
        foreach (var renderer in Cull(camera))
        {
            (list.Shading, list.Material) = (renderer.Shading, renderer.Material);
            renderer.Draw(list);
        }
    }

    private Texture? PaintLights(Camera camera)
    {
        // Without a global light there is no light texture, and the scene's lights are not drawn.
        if (GlobalLight.Existing is not { } sun)
            return null;
        // The buffer holds half the light, so the ambient colour is halved too: full ambient is
        // stored as 0.5.
        list.Begin(new Pass(camera.LightBuffer, camera.ToClip) { Clear = sun.Ambient.Scaled(0.5f) });
        list.Shading = Shading.Additive | Shading.Falloff;
        foreach (var light in Roster<Light>.Current)
            light.Draw(list);
        return camera.LightBuffer;
    }

    private Texture? PaintMask(Camera camera)
    {
        if (camera.ViewMask is null)
            return null;
        // Starts dark, and where shapes overlap the brighter one stays, so they do not add up.
        list.Begin(new Pass(camera.MaskBuffer, camera.ToClip) { Clear = Color.Black, KeepsBrightest = true });
        camera.ViewMask.Draw(list);
        return camera.MaskBuffer;
    }

    private Span<Renderer> Cull(Camera camera)
    {
        visible.Clear();
        sortKeys.Clear();
        // Expands the view rather than each renderer's bounds, so the margin is applied once.
        var (view, layers) = (list.View.Expanded(CullMargin), camera.VisibleLayers);
        foreach (var renderer in Roster<Renderer>.Current)
        {
            if (!renderer.Bounds.Overlaps(view) || !layers.Contains(renderer.Entity.Layer))
                continue;
            visible.Add(renderer);
            sortKeys.Add(renderer.SortKey);
        }
        // Sorts the keys and moves the renderers along with them, so both lists must stay equally
        // long and in step. This sort is not stable: equal keys give no fixed order. The span
        // returned holds until the next call clears the list.
        CollectionsMarshal.AsSpan(sortKeys).Sort(CollectionsMarshal.AsSpan(visible));
        return CollectionsMarshal.AsSpan(visible);
    }
}
