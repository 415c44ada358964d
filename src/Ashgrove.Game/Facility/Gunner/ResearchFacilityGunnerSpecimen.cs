/*
 * Sets up the Gunner's tube and answers hits on it. It holds no health: on the device with
 * authority, GainDamage starts a short shake and hands the damage to the encounter controller. The
 * shake moves only the picture, so the collider on the root stays where it is.
 */
namespace Ashgrove.Game.Facility;

/// <summary>The tube in which the Gunner sleeps. Only weapons hurt it.</summary>
public sealed class ResearchFacilityGunnerSpecimen : Component, IEnemyDamageable
{
    private const float ShakeSeconds = 0.12f;
    private const float ShakeDistance = 0.08f;

    private Routine? shake;

    public static Template Template { get; } = new("ResearchFacilityGunnerSpecimen", root =>
        {
            (root.Layer, root.Tag) = (Layers.MapPlaced, Tags.MapPlaced);
            root.Add(new CircleCollider(1.2f) { BlocksNavigation = true });
            root.Add(new Light(6) { Color = Theme.Energy, Intensity = 0.7f });
            root.Add(new ResearchFacilityGunnerSpecimen());
            BossParts.AddSprite(root, "gunner_tube");
        });

    /// <summary>The tube bursting as he wakes, which every device shows.</summary>
    public static void ShowBurst(Vector2 position)
    {
        Effects.EnergyBlast(position, 3, heavy: true);
        Sfx.PlayAt("object_break", position);
    }

    public void GainDamage(Strike strike)
    {
        if (strike.Damage <= 0 || !Session.HasAuthority)
            return;
        // Restarting keeps quick hits from running several shakes that move the same picture.
        RestartRoutine(ref shake, Shake());
        ResearchFacilityGunnerEncounterController.Existing?.ApplySpecimenDamage(strike.Damage);
    }

    /// <summary>A tube taken away while it shakes comes back at rest.</summary>
    protected override void OnDisable() => Picture.LocalPosition = Vector2.Zero;

    /// <summary>
    /// Relies on the sprite being the root's first child.
    /// </summary>
    private Entity Picture => Entity.Children[0];

    private IEnumerable<Wait> Shake()
    {
        for (var elapsed = 0f; elapsed < ShakeSeconds; elapsed += Time.Delta)
        {
            // Each offset is measured from rest, not from the last one, so the picture never
            // strays beyond 0.08.
            Picture.LocalPosition = Rng.InsideUnitCircle * ShakeDistance;
            yield return Wait.NextFrame;
        }
        Picture.LocalPosition = Vector2.Zero;
    }
}
