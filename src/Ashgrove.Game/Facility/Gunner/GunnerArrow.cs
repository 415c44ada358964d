/*
 * Flies an arrow in a straight line and resolves its strike once. Launch builds the entity and
 * fixes the destination; OnFrame then moves it, checks for fire, and strikes on touching the
 * player or reaching the end. Fire met anywhere on the way is remembered until the strike.
 */
namespace Ashgrove.Game.Facility;

/// <summary>An arrow on its way to a point. If it passes through fire, it leaves a blaze where it strikes.</summary>
public sealed class GunnerArrow(Vector2 destination) : Component
{
    private const float Speed = 16;
    private const float MaxTravelDistance = 20;
    private const float ImpactDamage = 50;
    private const float ImpactDamageRadius = 1.3f;
    private const float BlazeRadiusScaleMultiplier = 1.2f;

    private static readonly Color BurningColor = Color.Hex("#ffb25a");

    private bool isBurning;

    public static void Launch(Entity parent, Vector2 from, Vector2 target)
    {
        var arrow = parent.AddChild("Arrow", from);
        (arrow.Rotation, arrow.LocalScale) = ((target - from).Angle - 90, new Vector2(1.6f));
        arrow.Add(new SpriteView("effects/arrow") { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain });
        // The end point is cut to 20 units from the bow, so at speed 16 a flight lasts at most
        // 1.25 seconds.
        arrow.Add(new GunnerArrow(from.MoveTowards(target, MaxTravelDistance)));
        Sfx.PlayAt("shot_bow", from);
    }

    protected override void OnFrame()
    {
        Entity.Position = Position.MoveTowards(destination, Speed * Time.Delta);
        if (isBurning |= GunnerFire.BurnsAt(Position))
        {
            Entity.Get<SpriteView>().Color = BurningColor;
            Effects.Ember(Position, 0.5f);
        }
        var player = PlayerTargets.Character;
        // With no player character the comparison gives null, which is not true, so the arrow
        // flies on to its destination.
        if (Position != destination && player?.Position.IsWithin(PlayerFeature.Radius, Position) != true)
            return;

        PlayerTargets.Within(Position, ImpactDamageRadius)?.PlayerStatus.DamagePlayer(ImpactDamage, Position);
        if (isBurning)
            GunnerBlaze.Spawn(Entity.Parent!).InitializeAt(Position, BlazeRadiusScaleMultiplier);
        // Disabling stops OnFrame, so the strike cannot repeat while the entity waits to be
        // destroyed.
        Enabled = false;
        Entity.Destroy(1);
    }
}
