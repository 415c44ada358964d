/*
 * Places twelve nozzles in two facing rows and emits water drops from them while enabled. AddTo
 * creates it disabled, and the wash room switches it on and off. OnFrame turns elapsed time into
 * whole rounds of drops through emissionAccumulator, so the rate does not depend on the frame
 * rate.
 */
namespace Ashgrove.Game.Facility;

/// <summary>The wash room's two rows of nozzles, which spray towards each other while it is enabled.</summary>
public sealed class ResearchFacilityWashSpray(Particles waterParticles, List<Entity> nozzles) : Component
{
    private const float ParticlesPerNozzlePerSecond = 10;
    private const float FanHalfAngle = 18;
    private const float RowOffset = 3.55f;

    private float emissionAccumulator;

    private static ReadOnlySpan<float> NozzlePlaces => [-3.2f, -2.4f, -1.6f, 1.6f, 2.4f, 3.2f];

    internal static ResearchFacilityWashSpray AddTo(Entity root)
    {
        List<Entity> nozzles = [];
        foreach (var x in NozzlePlaces)
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            var nozzle = root.AddChild("Nozzle", new Vector2(x, side * RowOffset));
            // The upper row turns by -90 and the lower by 90, so each nozzle's Right, the
            // direction its drops take, points at the opposite row.
            nozzle.LocalRotation = -90 * side;
            nozzle.Add(new SpriteView("facility/nozzle"));
            nozzles.Add(nozzle);
        }
        var drops = root.Add(
            new Particles("facility/drop") { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain }
        );
        return root.Add(new ResearchFacilityWashSpray(drops, nozzles) { Enabled = false });
    }

    /// <summary>
    /// Starting at 1 makes the first frame emit a round at once, without waiting a tenth of a
    /// second.
    /// </summary>
    protected override void OnEnable() => emissionAccumulator = 1;

    protected override void OnFrame()
    {
        // Each whole unit is one drop from every nozzle, and the fraction is carried over. A frame
        // of 0.25 seconds adds 2.5, so from 0 it emits two rounds and keeps 0.5.
        for (
            emissionAccumulator += Time.RealDelta * ParticlesPerNozzlePerSecond;
            emissionAccumulator >= 1;
            emissionAccumulator--
        )
        {
            foreach (var nozzle in nozzles)
            {
                var velocity = nozzle.Right.Rotated(Rng.Range(-FanHalfAngle, FanHalfAngle)) * Rng.Range(3.5f, 5);
                waterParticles.Emit(
                    new Particle(
                        nozzle.Position,
                        velocity,
                        Lifetime: Rng.Range(0.65f, 0.9f),
                        Size: Rng.Range(0.16f, 0.26f)
                    )
                    {
                        Rotation = Rng.Angle,
                    }
                );
            }
        }
    }

    protected override void OnDisable() => waterParticles.Clear();
}
