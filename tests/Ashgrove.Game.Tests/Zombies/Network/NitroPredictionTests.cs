/*
 * Pushes a guest's copy of a zombie ahead of the host's answer and follows where its model goes.
 * Each test spawns a pair, notes the model's resting place, starts a prediction in the guest's
 * game and runs the room on. Without word from the host the model must return to rest; with a real
 * knockback it must end up with the host's zombie.
 */
namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>A guest's nitro impact throws a copy's model at once, and the model goes home under the copy's root.</summary>
public sealed class NitroPredictionTests : ZombieRoom
{
    // A plain zombie's mass of 30000: 2 x 15000 / 30000 = 1 unit a second, for half a second.
    private const float Power = 2;
    private const float Seconds = 0.5f;

    [Theory]
    [InlineData(ZombieType.Normal, 1)]
    [InlineData(ZombieType.Titan, 0.25f)]
    [InlineData(ZombieType.ResearchFissionBrute, 0)]
    public void AnImpactThrowsTheModelByItsKindAndItReturnsWhenTheHostDoesNotFollow(ZombieType type, float share)
    {
        // Speed times time: a plain zombie goes 2 x 15000 x 1 / 30000 x 0.5 = 0.5 units, and a
        // share of 0 makes the brute stay put.
        var distance = Power * 15000 * share / ZombieKind.Of(type).Mass * Seconds;
        var (_, copy) = Spawn(type, new Vector2(-4, -4));
        var rest = ModelOf(copy);

        Room.In(Guest, () => copy.PredictNitroKnockback(rest + new Vector2(0, 1), Power, Seconds));
        Room.Run(0.8f * Seconds);

        // Four fifths of the push has run, so the model should be about 0.8 of the way; the tiny
        // addition leaves room for rounding when the distance is zero.
        Assert.InRange(rest.DistanceTo(ModelOf(copy)), 0.7f * distance, 0.9f * distance + 1e-4f);
        // Only the model is thrown: the copy's own position stays at rest.
        Assert.True(rest.DistanceTo(Room.In(Guest, () => copy.Position)) < 0.01f);
        Room.Run(0.8f);
        Assert.False(Room.In(Guest, () => copy.IsNitroPredictionActive));
        Assert.True(rest.DistanceTo(ModelOf(copy)) < 0.01f);
    }

    [Fact]
    public void AnImpactAtTheModelItselfStartsNothing()
    {
        var (_, copy) = Spawn(ZombieType.Normal, new Vector2(-4, -4));

        // With the impact on the model there is no direction to throw it in.
        Room.In(Guest, () => copy.PredictNitroKnockback(ModelOf(copy), Power, Seconds));

        Assert.False(Room.In(Guest, () => copy.IsNitroPredictionActive));
    }

    [Fact]
    public void AWallStopsTheModelJustShortOfIt()
    {
        var (_, copy) = Spawn(ZombieType.Normal, new Vector2(-4, -4));
        var rest = ModelOf(copy);
        // The wall's near face is 0.58 below the model's centre, which leaves a body of radius
        // 0.38 only 0.2 to travel.
        Room.In(Guest, () =>
            new Entity("Wall") { Position = rest - new Vector2(0, 0.38f + 0.2f + 0.05f), Layer = Layers.Static }.Add(
                new BoxCollider(4, 0.1f)
            )
        );

        Room.In(Guest, () => copy.PredictNitroKnockback(rest + new Vector2(0, 1), Power, Seconds));
        // Unhindered, the model would have gone 0.4 by now; it stops at 0.19, a hundredth short of
        // touching.
        Room.Run(0.4f);

        Assert.Equal(0.19f, rest.DistanceTo(ModelOf(copy)), 2);
    }

    [Fact]
    public void TheWindshieldPushesTheModelOutOfItAndHoldsItWhileItTouches()
    {
        var (_, copy) = Spawn(ZombieType.Normal, new Vector2(-4, -4));
        var rest = ModelOf(copy);
        var shield = rest + new Vector2(0.5f, 0);

        Room.In(Guest, () => copy.PredictNitroBarrierContact(shield, 1));

        // The shield's radius of 1, the body's 0.38 and a gap of 0.01 put the model 1.39 from the
        // shield's centre, though it began only 0.5 away.
        Assert.Equal(1 + 0.38f + 0.01f, shield.DistanceTo(ModelOf(copy)), 3);
        Room.Run(0.2f);
        Assert.True(Room.In(Guest, () => copy.IsNitroPredictionActive));
    }

    [Fact]
    public void TheHostsKnockBackTakesOverAndThePredictionEnds()
    {
        var (zombie, copy) = Spawn(ZombieType.Normal, new Vector2(-4, -4));
        var rest = ModelOf(copy);
        var origin = rest + new Vector2(0, 1);

        // The host takes the push of the club in the guest's hands: shorter and harder than the prediction's, as far.
        // It lasts a whole number of physics steps within the club's own.
        var time = 7 * 0.02f;
        Assert.True(time <= Catalogue.Find(ItemIds.WoodenClub)!.knockBackTime);
        Room.In(Guest, () => MPlayerAttackVisualSync.Local!.UpdateWeaponId(ItemIds.WoodenClub));
        // The host must know of the club before the strike arrives, since it judges the push by
        // the weapon held.
        Room.Run(0.2f);
        Room.In(Guest, () =>
        {
            // Power 4 for half a second and the strike's 4 x 0.5 / 0.14 for 0.14 seconds have the
            // same product, so both carry the zombie one unit.
            copy.PredictNitroKnockback(origin, 4, Seconds);
            copy.GainDamage(new Strike(0, 4 * Seconds / time, time, 1) { DamagePos = origin });
        });
        Room.RunUntil(() => !Room.In(Guest, () => copy.IsNitroPredictionActive), withinSeconds: 1.5f);
        Room.Run(0.3f);

        Assert.Equal(1, rest.DistanceTo(Room.In(0, () => zombie.Position)), 1);
        // The model has to settle on the host's zombie, not go back to where it rested.
        Assert.True(Room.In(0, () => zombie.Position).DistanceTo(ModelOf(copy)) < 0.15f);
    }

    private Vector2 ModelOf(MZombieCloneDefault copy) => Room.In(Guest, () => copy.PredictedModelPosition);
}
