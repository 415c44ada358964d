/*
 * Drives the placing mode from the first preview to its end by placing, cancelling, leaving or
 * death, and checks refunds, refusals, colours and alignment. Begin starts placing a wooden
 * barricade, after which the tests press keys or step frames and read the state of PlacingObject.
 * That object is a shared instance, and its preview needs frames to pass before its position, tint
 * or refusal can be read. Neighbours are placed by offsets from Origin, near where the preview
 * comes to rest.
 */
namespace Ashgrove.Game.Tests.Placeables;

public sealed class PlacingTests : BaseSite
{
    private static PlacingObject Placing => PlacingObject.Instance;
    /// <summary>
    /// The barricade's backpack recipe also gives the amount of wood that a refund must return.
    /// </summary>
    private static Craft Recipe =>
        Catalogue.CraftsAt(Craft.CraftDeskLevelEnum.Backpack).First(craft => craft.Makes == "wooden_barricade");

    [Fact]
    public void ABlockedPreviewWaitsUntilThePlaceIsFree()
    {
        var chest = Build<WoodenChest>("wooden_chest");
        Begin();
        // The chest stands where the preview lies, so this press must be refused and placing must
        // go on.
        Game.Tap(Key.E);
        Assert.True(Placing.isPlacingMode);
        chest.DeleteObject();
        // Gone at the end of this frame, the chest leaves the preview green in the next.
        Game.Step(2);
        Game.Tap(Key.E);
        Assert.False(Placing.isPlacingMode);
        Assert.Equal(260, Only<Barricade>().Hp);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancellingOrLeavingRefundsOnce(bool isLeaving)
    {
        // Begin takes no wood from the backpack here, so the refund shows as a gain over this
        // count.
        var before = Inventory.GetItemCount(ItemIds.Wood);
        Begin();
        // A click cancels and refunds at once, so the save for leaving must add nothing more.
        // Without the click, that save is what gives the wood back.
        if (!isLeaving)
            Game.Tap(Key.MouseLeft);
        Assert.Equal(isLeaving, Placing.isPlacingMode);
        DataManager.Instance.SaveForLeaving();
        Assert.Equal(before + Recipe.From["wood"], Inventory.GetItemCount(ItemIds.Wood));
    }

    [Fact]
    public void AGreenPreviewIsPlacedAtTheFirstPressWithZombiesAboutIt()
    {
        // Two roused zombies are near on either side while the preview is still free; a single
        // press must be enough.
        AddZombie(ZombieType.Normal, 1.6f, 1.2f, speed: 1, agro: true);
        AddZombie(ZombieType.Normal, -1.6f, 0.8f, speed: 1, agro: true);
        Begin();
        Assert.Null(Placing.Refusal);

        Game.Tap(Key.E);

        Assert.False(Placing.isPlacingMode);
        Assert.Single(Placed.SpawnedObjects.OfType<Barricade>());
    }

    [Theory]
    [InlineData(true, "A zombie is too close to build here")]
    [InlineData(false, "Something stands in the way")]
    public void ARefusalSaysWhy(bool isZombie, string reason)
    {
        if (isZombie)
            AddZombie(ZombieType.Normal, 0, 1.2f);
        else
            Build<WoodenChest>("wooden_chest");
        Begin();
        Assert.True(Game.Shows(reason));

        Game.Tap(Key.E);

        Assert.True(Placing.isPlacingMode);
        // Two texts hold the reason after the press, so the refused press brings up a message
        // besides the one already shown with the preview.
        Assert.Equal(2, Game.VisibleTexts.Count(text => text.Contains(reason)));
    }

    [Theory]
    [InlineData(false, 0f, 1f, 45 / 255f)]
    [InlineData(true, 1f, 0f, 0f)]
    public void ThePreviewIsTintedFaintGreenWhereItIsFreeAndRedWhereItIsBlocked(
        bool isBlocked,
        float red,
        float green,
        float blue
    )
    {
        if (isBlocked)
            Build<WoodenChest>("wooden_chest");
        Begin();

        // Both tints share the same alpha of 100/255; only the colour tells free from blocked.
        Assert.Equal(new Color(red, green, blue, 100 / 255f), Placing.Preview.Get<SpriteView>().Color);
    }

    /// <summary>
    /// The candidates are the target plus whole quarter turns. For 30 and 100 they are 30, 120, 210
    /// and 300, and 120 is nearest, 20 away. At 135, both 90 and 180 are 45 away and the earlier
    /// one wins. Distance is taken round the circle, so 350 is 20 from 10, and a target of -30
    /// gives 240 for 200, within 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(30, 100, 120)]
    [InlineData(0, 135, 90)]
    [InlineData(0, 45, 0)]
    [InlineData(350, 10, 350)]
    [InlineData(-30, 200, 240)]
    public void TheQuarterTurnNearestTheCurrentAngleWinsAndTheFirstOfTwoAsNear(
        float target,
        float current,
        float turn
    ) => Assert.Equal(turn, PlacingObject.GetNearestQuarterTurnZ(target, current), tolerance: 0.001f);

    [Fact]
    public void AnAlignedPreviewGlidesFlushBesideItsNeighbourWhoseOutlineBlinksFaintlyAndFadesWhenAlignmentEnds()
    {
        // From a centre at (1.3, 1.2), the flush place is 1.3 - 1.42 = -0.12 across and 1.2 - 0.45
        // = 0.75 up. The unaligned preview rests at (0, 0.9), so the glide is short but
        // measurable.
        var generator = Build<NuclearGenerator>("nuclear_generator", x: 1.3f, y: 1.2f);
        var outline = generator.View!;
        Begin();
        Placing.SetAutoAlignOn(true);
        Game.Run(0.3f);

        // Beside the generator's left side, bottom edges flush: 0.7 + 0.7 + 0.02 to the left, 0.7 − 0.25 down.
        Assert.True(Placing.Preview.Position.IsWithin(0.001f, Origin + new Vector2(-0.12f, 0.75f)));
        // Forty frames are sampled so that the blink passes close to both its ends, about 0.15 and
        // 0.65; a single reading could fall anywhere between.
        var alphas = new List<float>();
        for (var frame = 0; frame < 40; frame++)
        {
            Game.Step(1);
            alphas.Add(outline.Outline.A);
        }
        Assert.InRange(alphas.Min(), 0.149f, 0.2f);
        Assert.InRange(alphas.Max(), 0.6f, 0.651f);

        Placing.SetAutoAlignOn(false);
        Game.Run(0.1f);
        // The outline fades from where the blink left it: after 0.1 seconds it is still visible
        // but no brighter than the last sample, and 0.15 seconds later it is gone.
        Assert.InRange(outline.Outline.A, 0.001f, alphas[^1]);
        Game.Run(0.15f);
        Assert.Equal(Color.Clear, outline.Outline);
        // With alignment off the preview goes back to its own resting place.
        Assert.True(Placing.Preview.Position.IsWithin(0.001f, Origin + new Vector2(0, 0.9f)));
    }

    /// <summary>
    /// A square preview as far left of a square generator as below it: of the two places as near, the one tried first in
    /// the generator's own axes is taken. Unturned, that is below it with the left edges level (0.5 + 0.7 + 0.02 below
    /// its centre, 0.7 - 0.5 to its left); turned half round, its own right side with its top edges level, which lies
    /// at the world's left.
    /// </summary>
    [Theory]
    [InlineData(0, -0.2f, -1.22f)]
    [InlineData(180, -1.22f, -0.2f)]
    public void OfTwoPlacesAsNearBesideANeighbourTheOneTriedFirstInItsOwnAxesIsTaken(float turn, float x, float y)
    {
        Placing.Init(CraftOf("grinder"), 0);
        Game.Step(2);
        // The resting place is read before the generator exists, since the generator is set
        // exactly one unit right of it and one above, which makes the tie.
        var rest = Placing.Preview.Position;
        var generator = rest + Vector2.One;
        Placed.SpawnPlaceableObject(Catalogue.Item("nuclear_generator"), generator, turn);
        Game.Step(3);

        Placing.SetAutoAlignOn(true);
        Game.Run(0.3f);

        // Seen from the generator, the preview starts at (-1, -1). The places (-0.2, -1.22) and
        // (-1.22, -0.2) are both about 0.83 from there, so only the order of trying decides.
        Assert.True(Placing.Preview.Position.IsWithin(0.001f, generator + new Vector2(x, y)));
    }

    [Fact]
    public void DeathEndsPlacingAndGivesTheMaterialsBack()
    {
        var before = Inventory.GetItemCount(ItemIds.Wood);
        Begin();

        // Health is set straight to zero, and the frames that follow must notice it and end
        // placing with a refund.
        Data.hp = 0;
        Game.Step(2);

        Assert.False(Placing.isPlacingMode);
        Assert.Equal(before + Recipe.From["wood"], Inventory.GetItemCount(ItemIds.Wood));
    }

    [Fact]
    public void TheBackpackStaysShutWhilePlacing()
    {
        Begin();
        Game.Tap(Key.Tab);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
    }

    [Fact]
    public void AlignmentContinuesAWall()
    {
        // The wall is turned by 15 degrees, so continuing it means taking its angle and moving
        // along its own axis. The step of 1.42 is two half widths of 0.7 and the gap of 0.02,
        // turned into world coordinates by ToWorld.
        var wall = Build<Barricade>("wooden_barricade", x: -1.3f, y: 0.8f, rotation: 15);
        Begin();
        Game.Tap(Key.G);
        // The preview glides to its aligned place, and the piece is set down where the preview is,
        // so the glide must end before E is pressed.
        Game.Run(0.5f);
        Game.Tap(Key.E);
        var next = Placed.SpawnedObjects[^1];
        Assert.Equal(15, next.Entity.Rotation, 0.01f);
        Assert.True(next.Position.IsWithin(0.005f, wall.Entity.ToWorld(new Vector2(1.42f, 0))));
    }

    /// <summary>The switch stands among the placing controls whether on or off: faint white while off, yellow while on.</summary>
    [Fact]
    public void TheAutoAlignSwitchShowsItsStateByItsIconsColour()
    {
        Begin();
        Game.Step();
        FramePainter.Paint(Game.App);
        // The icon is found by its sprite's name among the switch's children, and the same image
        // is read again after the toggle.
        var icon = Assert
            .Single(Game.FindControls("AutoAlign"))
            .Entity.Children.Select(child => child.Find<Image>())
            .Single(image => image?.Sprite?.Name == "interaction/align")!;
        Assert.Equal(new Color(1, 1, 1, 0.6666667f), icon.Color);

        Game.Tap(Key.G);
        Game.Step();
        Assert.True(Placing.isPlacingAutoAlignMode);
        Assert.Equal(new Color(1, 1, 0, 0.6666667f), icon.Color);
    }

    /// <summary>
    /// Searches the desk levels in the order of the enum and throws if no recipe makes the key.
    /// </summary>
    private static Craft CraftOf(string key) =>
        Enum.GetValues<Craft.CraftDeskLevelEnum>().SelectMany(Catalogue.CraftsAt).First(craft => craft.Makes == key);

    /// <summary>
    /// The limit lies between the two distances: 5.69 already leaves the lamp without a wire,
    /// though a new search of the power grid reaches 5.7.
    /// </summary>
    [Theory]
    [InlineData(5.6f, true)]
    [InlineData(5.69f, false)]
    public void AMachinesPreviewShowsItsWireOnlyToABatteryWithinItsSearchCircle(float distance, bool isWired)
    {
        var lamp = Enum.GetValues<Craft.CraftDeskLevelEnum>()
            .SelectMany(Catalogue.CraftsAt)
            .First(craft => craft.Makes == "lamp");
        Placing.Init(lamp, 0);
        Game.Step(2);
        // Build takes offsets from Origin, so the preview's world position is turned into one; the
        // battery then lies at exactly the given distance along x.
        var at = Placing.Preview.Position - Origin;
        var battery = Build<Battery>("battery", at.X + distance, at.Y);

        var target = Placing.Preview.Get<PlacingObject_BatteryFinder>().WireTarget;

        Assert.Equal(isWired ? battery : null, target as Battery);
    }

    /// <summary>
    /// The two frames let the preview appear and judge its place before a test reads it or presses
    /// a key.
    /// </summary>
    private void Begin()
    {
        Placing.Init(Recipe, 0);
        Game.Step(2);
    }
}
