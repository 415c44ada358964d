/*
 * Brings gauges of weapons, placed objects, pets and bosses to a partial share and checks how
 * their two halves are drawn. Each test sets up its own state and hands AssertHalves the control's
 * name and a function that reads the expected share from the game. AssertHalves then compares that
 * share with the fill of both images and with the vertices of a painted frame, so a right fill
 * amount drawn from the wrong end still fails.
 */
namespace Ashgrove.Game.Tests.Hud;

/// <summary>
/// Every gauge of the corner's panels and of the pets is two halves filled alike from the middle outward: what is left
/// of a share shrinks from both ends towards the middle.
/// </summary>
public sealed class HalvedGaugeTests : Placeables.BaseSite
{
    /// <summary>
    /// Looked up at each read, so it belongs to the attack that is current then; a weapon must be
    /// equipped first.
    /// </summary>
    private static WeaponReadout Readout => AttackManager.Instance.Attack!.Readout;

    /// <summary>Both halves hold the share, and each is drawn from the middle of the track out to that share.</summary>
    private void AssertHalves(string gauge, Func<float> read, string separator = "_")
    {
        // The share is read only after this step, and no step follows before painting, so the
        // figure and the drawn frame belong to the same moment even while a gauge is moving.
        Game.Step();
        var share = read();
        var drawn = FramePainter.Paint(Game.App).Vertices.ToArray();
        var left = (Image)Assert.Single(Game.FindControls($"{gauge}{separator}Left"));
        var right = (Image)Assert.Single(Game.FindControls($"{gauge}{separator}Right"));
        var middle = left.ParentWidget!.CanvasArea.Center.X;
        Assert.Equal(share, left.FillAmount, 3);
        Assert.Equal(share, right.FillAmount, 3);
        Assert.Equal(left.CanvasArea.Width, right.CanvasArea.Width, 2);
        // The halves stand equally far from the track's middle, with at most 4 units between it
        // and either of them.
        Assert.Equal(middle - left.CanvasArea.Max.X, right.CanvasArea.Min.X - middle, 2);
        Assert.InRange(middle - left.CanvasArea.Max.X, 0, 4);

        var (leftFrom, leftTo) = Span(left);
        var (rightFrom, rightTo) = Span(right);
        // The left half is anchored at its right edge and the right half at its left edge. At a
        // share of 0.35 and a width of 100, the left one runs from 35 units left of its inner edge
        // up to that edge, and the right one mirrors it.
        Assert.Equal(left.CanvasArea.Max.X, leftTo, 1);
        Assert.Equal(left.CanvasArea.Max.X - share * left.CanvasArea.Width, leftFrom, 1);
        Assert.Equal(right.CanvasArea.Min.X, rightFrom, 1);
        Assert.Equal(right.CanvasArea.Min.X + share * right.CanvasArea.Width, rightTo, 1);

        (float From, float To) Span(Image half)
        {
            // The half's vertices are picked out of the whole frame by its colour, its area and
            // its lower edge; their least and greatest X give the drawn extent. An empty result
            // fails here instead of in Min.
            var xs = drawn
                .Where(vertex =>
                    vertex.Rgba == half.Color.ToRgba()
                    && half.CanvasArea.Expanded(0.01f).Contains(vertex.Position)
                    && MathF.Abs(vertex.Position.Y - half.CanvasArea.Min.Y) < 0.01f
                )
                .Select(vertex => vertex.Position.X)
                .ToList();
            Assert.NotEmpty(xs);
            return (xs.Min(), xs.Max());
        }
    }

    [Fact]
    public void AGunsMagazineAndReloadGaugesAreHalvedAlike()
    {
        var gun = Catalogue.Item("pistol");
        Inventory.IncreaseItemCount(gun.rangedData.ammoItem!, 50);
        Equip(gun);
        Game.RunUntil(() => Readout.Loaded == gun.rangedData.magAmount);
        // A full gauge looks the same from whichever end it is filled, so one shot is fired to
        // take it below 1, which the range check after the comparison confirms.
        Assert.True(AttackManager.Instance.Attack!.TryAttack());
        Game.Step();
        AssertHalves("WeaponT2_Gauge0", () => Readout.Gauge);
        Assert.InRange(Readout.Gauge, 0.5f, 0.99f);

        // The second gauge is caught in mid-reload, which starts by itself after the weapon's
        // delay; the limit allows that delay and 3 s more.
        Game.RunUntil(
            () => Readout.SecondGauge is > 0.3f and < 0.8f,
            withinSeconds: gun.rangedData.delayUntilAutoReload + 3
        );
        AssertHalves("WeaponT2_Gauge1", () => Readout.SecondGauge!.Value);
    }

    [Fact]
    public void AMeleeWeaponsCooldownGaugeIsHalvedAlike()
    {
        Equip(Catalogue.Item("knife"));
        Game.Step(2);
        Assert.True(AttackManager.Instance.Attack!.TryAttack());
        Game.RunUntil(() => Readout.Gauge is > 0.2f and < 0.8f, withinSeconds: 3);
        AssertHalves("WeaponT1_Gauge0", () => Readout.Gauge);
    }

    [Fact]
    public void ATargetedObjectsHealthAndFuelGaugesAreHalvedAlike()
    {
        // Health at 0.3 and fuel at 0.6 differ, so two gauges showing each other's value would
        // fail.
        var generator = Build<PlaceableObjectDefault>("oil_generator");
        generator.Hp = 0.3f * generator.MaxHp;
        var fuel = (IFuel)generator;
        fuel.Fuel = 0.6f * fuel.MaxFuel;
        AssertHalves("Obj_Gauge0", () => generator.Hp / generator.MaxHp);
        AssertHalves("Obj_Gauge1", () => fuel.Fuel / fuel.MaxFuel);
    }

    [Fact]
    public void APetsEnergyGaugeIsHalvedAlike()
    {
        PetManager.Instance.SpawnPet(Catalogue.Item("dog"));
        Game.Step(2);
        // These controls are named without an underscore, spGaugeLeft and spGaugeRight, hence the
        // empty separator.
        AssertHalves("spGauge", () => PetManager.Instance.GetActivePet(PetType.Dog)!.EnergyRatio, separator: "");
        Assert.Equal("spGaugeBG", Assert.Single(Game.FindControls("spGaugeLeft")).Entity.Parent!.Name);
        Assert.Single(Game.FindControls("petImage"));
    }

    /// <summary>A boss's bar loses his health from both ends towards the middle, in the colour of his phase.</summary>
    [Fact]
    public void ABosssHealthBarIsHalvedAlikeInItsPhasesColour()
    {
        var bar = BossHpBar.Instance;
        bar.SetHpBarActive(true, new Entity("Boss") { Layer = Layers.Boss });
        bar.SetFillAmount(0.35f);
        bar.SetBarColor(Color.Hex("#8e44ad"));
        Game.Step();
        // The vertices are matched by whatever colour the half has, so this alone would not notice
        // a wrong phase colour; the check after it does.
        AssertHalves("BossHpBar", () => 0.35f);
        Assert.All(Game.FindControls("BossHpBar_Left").Concat(Game.FindControls("BossHpBar_Right")), half =>
            Assert.Equal(Color.Hex("#8e44ad"), ((Image)half).Color)
        );

        // The boss's weapon stands on a dark panel of its own beside the bar.
        bar.SetWeaponIcon(Catalogue.Item("pistol").sprite);
        Game.Step();
        Assert.Equal(new Color(0, 0, 0, 0.72f), ((Image)Assert.Single(Game.FindControls("BossWeaponPanel"))).Color);
    }
}
