namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// What a look puts on screen, as a camera takes it: every shown renderer and light under a root, in the order they
/// are drawn, placed relative to the root. Two lists are equal when two peers draw the same thing at the same place.
/// </summary>
internal static class Drawing
{
    /// <summary>
    /// One thing drawn: a renderer, or a light, with the pose it has relative to the root, and whether limited vision
    /// hides it out of the player's sight.
    /// </summary>
    public sealed record Drawn(
        string What,
        string Sprite,
        Color Color,
        Color Outline,
        SortingLayer Layer,
        int Order,
        Vector2 At,
        float Turn,
        Vector2 Scale,
        Vector3 Light,
        bool Masked = false
    )
    {
        public override string ToString() =>
            $"{What} {Sprite} {Color} outline {Outline} {Layer}/{Order} at {At} turn {Turn} scale {Scale} light {Light}"
            + (Masked ? " hidden out of sight" : "");
    }

    /// <summary>What is shown under a root, read in its game.</summary>
    public static IReadOnlyList<Drawn> Of(Entity root)
    {
        var shown = new List<(Drawn Drawn, int Index)>();
        // Each peer lays a machine's wire to the hub that its own grid finds, in a look of its own choosing.
        foreach (var renderer in root.FindAllInChildren<Renderer>())
            if (IsShown(renderer) && renderer is not ElecLine)
                shown.Add((Of(root, renderer), shown.Count));
        foreach (var light in root.FindAllInChildren<Light>())
            if (IsShown(light))
                shown.Add((Of(root, light), shown.Count));
        // Cameras sort renderers by layer and order, then by age, which tree order follows within one look.
        return
        [
            .. shown
                .OrderBy(each => each.Drawn.What == nameof(Light))
                .ThenBy(each => each.Drawn.Layer)
                .ThenBy(each => each.Drawn.Order)
                .ThenBy(each => each.Index)
                .Select(each => each.Drawn),
        ];
    }

    /// <summary>Fails with both lists when a guest draws a thing otherwise than its host.</summary>
    public static void AssertSame(IReadOnlyList<Drawn> host, IReadOnlyList<Drawn> guest, string what)
    {
        if (host.SequenceEqual(guest))
            return;
        Assert.Fail(
            $"{what}: the guest draws otherwise than the host.\nhost:\n  {string.Join("\n  ", host)}\n"
                + $"guest:\n  {string.Join("\n  ", guest)}"
        );
    }

    private static bool IsShown(Component component) => component.Enabled && component.Entity.IsActiveInScene;

    private static Drawn Of(Entity root, Renderer renderer)
    {
        var sprite = renderer as SpriteView;
        return At(
            root,
            renderer.Entity,
            new Drawn(
                sprite is null ? renderer.GetType().Name : nameof(SpriteView),
                (sprite?.Sprite ?? (renderer as Shadow)?.Cast)?.Name ?? "",
                renderer.Color,
                sprite?.Outline ?? Color.Clear,
                renderer.SortingLayer,
                renderer.Order,
                default,
                0,
                default,
                default,
                renderer.IsMasked
            )
        );
    }

    private static Drawn Of(Entity root, Light light) =>
        At(
            root,
            light.Entity,
            new Drawn(
                nameof(Light),
                "",
                light.Color,
                Color.Clear,
                default,
                0,
                default,
                0,
                default,
                new Vector3(Round(light.Radius), Round(light.InnerRadius), Round(light.Intensity))
            )
        );

    private static Drawn At(Entity root, Entity entity, Drawn drawn) =>
        drawn with
        {
            At = Round(root.ToLocal(entity.Position)),
            // A sign that stays upright on screen turns with each peer's own camera.
            Turn = Round(
                Maths.Repeat(
                    entity.Rotation - (entity.Find<Marker>() is null ? root.Rotation : Camera.Main!.Entity.Rotation),
                    360
                )
            ),
            Scale = Round(entity.Scale / root.Scale),
        };

    private static Vector2 Round(Vector2 value) => new(Round(value.X), Round(value.Y));

    private static float Round(float value) => MathF.Round(value, 3) + 0f;
}
