/*
 * Times the fission effects against the frame clock of sixty steps a second, then checks whom a
 * blast harms. The effect tests start a blast or a split, find its one running component through
 * Running, and compare size, alpha and distance at chosen steps. The damage tests set barricades
 * and the player around a blast and read the health left, with a full player at 100.
 */
using Ashgrove.Game.Tests.Placeables;

namespace Ashgrove.Game.Tests.Zombies;

/// <summary>The fission brute's split and its spawns' blasts, as they look and what they hit.</summary>
public sealed class FissionTests : BaseSite
{
    private static IReadOnlyList<ZombieStatus> Living => ZombieManager.Instance.SpawnedZombieList;

    [Fact]
    public void ABlastSwellsFromItsSpritesSizeOverItsCircleAsItFadesForHalfASecondThenGoes()
    {
        var spawn = AddZombie(ZombieType.ResearchFissionSpawn, 0, 12, hp: 10);
        // The strike equals its health, so the spawn dies here and leaves the blast that the next
        // line finds.
        spawn.GainDamage(new(10));
        var blast = Running<ResearchFissionExplosion>();
        var (visual, sprite) = (blast.VisualRoot!, blast.VisualSpriteRenderer!);
        Assert.Equal((1, 1f, 6f), (visual.LocalScale.X, sprite.Alpha, blast.TargetVisualScale));

        // A quarter second in, an ease-out cubic has gone seven eighths of the way.
        Game.Step(15);
        // Scale goes from 1 to 6, so seven eighths of the way is 1 + 0.875 x 5 = 5.375, and alpha
        // has 0.125 left.
        Assert.Equal((1 + 0.875f * 5, 0.125f), (visual.LocalScale.X, sprite.Alpha), Close);
        // 27 steps are nine tenths of the half second: the ease-out leaves 0.1 cubed, an alpha of
        // about 0.001, faint but not yet zero.
        Game.Step(12);
        Assert.InRange(sprite.Alpha, 0.0001f, 0.01f);
        Game.Step(4);
        Assert.Equal((6f, 0f), (visual.LocalScale.X, sprite.Alpha));
        Assert.Equal(Color.Hex("#e0609f"), sprite.Color.WithAlpha(1));

        // The component outlives its picture: it still runs about 0.77 seconds in and has ended by
        // 0.87.
        Game.Run(0.25f);
        Assert.True(blast.IsRunning);
        Game.Run(0.1f);
        Assert.False(blast.IsRunning);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2.5f)]
    public void ASplitsPiecesFlyAtNineSlowingBySeventeenForHalfASecondThenFadeForEightTenths(float scale)
    {
        ResearchFissionSplitFragments.Show(Origin + new Vector2(0, 8), scale);
        var fragments = Running<ResearchFissionSplitFragments>();
        float Flown(int piece) => fragments.FragmentTransforms[piece].Position.DistanceTo(fragments.Position);

        Game.Step(6);
        // 9 units a second less 17.1 a second each second, over a tenth of a second of frames.
        Assert.InRange(Flown(0), 0.8f, 0.86f);
        Assert.Equal(1, fragments.FragmentRenderers[0].Alpha);
        // 36 steps are 0.6 seconds. The flight ended at 0.5, about 4.5 - 2.14 = 2.36 units out,
        // and 0.1 of the 0.8 seconds of fading leaves an alpha of 0.875.
        Game.Step(30);
        var flown = Enumerable.Range(0, fragments.FragmentTransforms.Length).Select(Flown).ToList();
        Assert.All(flown, distance => Assert.InRange(distance, 2.35f, 2.5f));
        Assert.Equal(0.875f, fragments.FragmentRenderers[0].Alpha, 0.03f);
        Assert.True(fragments.FragmentTransforms.Select(piece => piece.Rotation).Distinct().Count() > 5);

        // At 0.9 seconds the fade is half done, and the pieces have stayed where they stopped.
        Game.Step(18);
        Assert.Equal(0.5f, fragments.FragmentRenderers[^1].Alpha, 0.03f);
        Assert.Equal(flown[0], Flown(0), 0.0001f);
        // 76 steps are 1.27 seconds, just short of the 1.3 that flight and fade take together;
        // three more pass it.
        Game.Step(22);
        Assert.True(fragments.IsRunning);
        Game.Step(3);
        Assert.False(fragments.IsRunning);
    }

    [Fact]
    public void ABruteThrowsItsPiecesWhereItSplits()
    {
        var brute = AddZombie(ZombieType.ResearchFissionBrute, 3, 14);
        // Read before the killing blow, as the split must match the brute as it stood.
        var (at, scale) = (brute.Position, brute.Entity.Scale.X);
        brute.GainDamage(new(1000));

        var fragments = Running<ResearchFissionSplitFragments>();
        Assert.Equal((at, scale), (fragments.Position, fragments.Entity.Scale.X));
        Assert.Equal(2, Living.Count);
    }

    [Fact]
    public void ABlastHurtsThePlayerAtItsVeryEdgeThroughHisCooldownAndEachBuiltThingInItOnce()
    {
        var (near, far) = (Build<Barricade>("wooden_barricade", y: 4), Build<Barricade>("wooden_barricade", y: 7.5f));
        // A second collider on the same barricade: the blast overlaps both, yet may take its 40
        // only once.
        var post = near.Entity.AddChild("Post");
        (post.Layer, post.LocalPosition) = (Layers.Placed, new Vector2(0.5f, 0));
        post.Add(new BoxCollider(0.2f, 0.2f));
        var mapPlaced = Build<Barricade>("wooden_barricade", x: 1.5f, y: 3);
        mapPlaced.Entity.Tag = Tags.MapPlaced;
        var (nearHp, farHp, mapHp) = (near.Hp, far.Hp, mapPlaced.Hp);
        Player.Teleport(Origin, rotation: 0);
        // This first hit starts the player's cooldown, which the blast has to ignore.
        Player.PlayerStatus.DamagePlayer(10, Player.Position);

        // With a radius of 3, the player is exactly on the edge, the barricade at 7.5 is 4.5 away
        // and out of reach, and the map's own is inside but spared by its tag.
        ResearchFissionExplosion.Spawn(Origin + new Vector2(0, 3), 25, 40, 3, applyPlaceableDamage: true);

        // 100 less 10 for the first hit and 25 for the blast.
        Assert.Equal(65, Data.hp, 0);
        Assert.Equal((nearHp - 40, farHp, mapHp), (near.Hp, far.Hp, mapPlaced.Hp));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(Tags.MapPlaced, false)]
    public void ASpawnGoesOffAgainstWhatIsBuiltButNotWhatTheMapPlaced(string? tag, bool goesOff)
    {
        // Five barricades side by side form a wall between the spawn and the player, too wide to
        // walk round in the time given.
        foreach (var x in (ReadOnlySpan<float>)[-2.8f, -1.4f, 0, 1.4f, 2.8f])
        {
            var wall = Build<Barricade>("wooden_barricade", x, y: 3);
            // A null tag keeps the one that building gave it.
            wall.Entity.Tag = tag ?? wall.Entity.Tag;
        }
        var spawn = AddZombie(ZombieType.ResearchFissionSpawn, 0, 5, speed: 3, hp: 50, damage: 10, agro: true);
        Game.Run(1.2f);

        Assert.Equal(!goesOff, spawn.IsRunning);
        Assert.Equal(100, Data.hp, 0);
    }

    [Fact]
    public void TwoSpawnsThatReachThePlayerTogetherEachHurtHim()
    {
        AddZombie(ZombieType.ResearchFissionSpawn, -0.5f, 3, speed: 2, damage: 10, agro: true);
        AddZombie(ZombieType.ResearchFissionSpawn, 0.5f, 3, speed: 2, damage: 10, agro: true);

        Game.RunUntil(() => Living.Count == 0, withinSeconds: 3);

        // Each blast takes 20, so a second one lost to the cooldown would leave 80.
        Assert.Equal(60, Data.hp, 0);
    }

    /// <summary>
    /// Fails unless exactly one such component is running, so a leftover or doubled effect is
    /// caught too.
    /// </summary>
    private static T Running<T>()
        where T : Component => Assert.Single(Scene.Current.Root.FindAllInChildren<T>(), found => found.IsRunning);

    /// <summary>
    /// Compares both halves of a pair within a thousandth. It has no hash function, so it serves
    /// equality checks but not sets or dictionaries.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Close = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 0.001f && MathF.Abs(a.Item2 - b.Item2) < 0.001f
    );
}
