namespace Ashgrove.Game.Tests.Weapons;

/// <summary>The energy explosion's look: its ring spans the blast, and a heavy blast's fragments fly to its reach.</summary>
public sealed class EnergyBlastTests : Arena
{
    [Fact]
    public void TheX14sRingSpansItsBlastAndItsFragmentsFlyByItsLargerReachWithoutPassingIt()
    {
        var launcher = Catalogue.Item("x14");
        Inventory.IncreaseItemCount(launcher.rangedData!.ammoItem!, 10);
        Equip(launcher);
        AddTarget(0, 3);
        Game.RunUntil(() => AttackManager.Instance.Attack!.Readout.Loaded is not 0);
        Game.Hold(Key.MouseLeft);
        Game.RunUntil(() => Effects.Instance.Energy.Rings.Length > 0, withinSeconds: 2);
        Game.Release(Key.MouseLeft);

        var ring = Effects.Instance.Energy.Rings[0];
        Assert.Equal(2 * Attack_X14.MainExplosionRadius, ring.Size, 3);
        Assert.Equal(48, Effects.Instance.Energy.Fragments(heavy: true).Length);
        // Their drag stops them short of the reach, the farthest at about four fifths of it.
        Game.Run(0.45f);
        var reached = Effects
            .Instance.Energy.Fragments(heavy: true)
            .ToArray()
            .Select(fragment => ring.Position.DistanceTo(fragment.Position) / Attack_X14.EnergyEffectMaxRadius)
            .ToList();
        Assert.Equal(48, reached.Count);
        Assert.InRange(reached.Max(), 0.72f, 1);
    }

    /// <summary>
    /// However long the frames, a heavy blast keeps every fragment within its largest visual radius: one that would
    /// pass it stops on it and dies within 0.08 s.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.1f)]
    public void AHeavyBlastsFragmentsNeverPassItsReach(float frameSeconds)
    {
        Game.FrameSeconds = frameSeconds;
        var centre = Origin + new Vector2(0, 5);
        Effects.EnergyBlast(centre, Attack_X14.MainExplosionRadius, heavy: true, Attack_X14.EnergyEffectMaxRadius);

        var farthest = 0f;
        for (var frame = 0; frame < 60 && Effects.Instance.Energy.Fragments(heavy: true).Length > 0; frame++)
        {
            Game.Step();
            foreach (var fragment in Effects.Instance.Energy.Fragments(heavy: true))
                farthest = MathF.Max(farthest, fragment.Position.DistanceTo(centre));
        }

        Assert.InRange(farthest, 0.7f * Attack_X14.EnergyEffectMaxRadius, Attack_X14.EnergyEffectMaxRadius + 1e-3f);
    }

    /// <summary>Only a burst of one damage throughout that pushes gives its centre as where the hit comes from.</summary>
    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 3, false)]
    public void ABurstGivesItsCentreAsTheHitsOriginOnlyWhenItPushes(bool isImpact, float push, bool givesCentre)
    {
        var entity = new Entity("Struck") { Position = Origin + new Vector2(0, 3), Layer = Layers.Zombie };
        entity.Add(new CircleCollider(0.38f));
        var struck = entity.Add(new Struck());
        var centre = Origin + new Vector2(0.5f, 3);

        new Blast(new Strike(10, push, 0.2f, 1), Radius: 2) { IsImpact = isImpact }.Explode(centre);

        var strike = Assert.Single(struck.Strikes);
        Assert.Equal(givesCentre ? centre : null, strike.DamagePos);
    }

    private sealed class Struck : Component, IEnemyDamageable
    {
        public List<Strike> Strikes { get; } = [];

        public void GainDamage(Strike strike) => Strikes.Add(strike);
    }
}
