/*
 * These tests drive the player through simulated key presses and mouse counts in a headless game,
 * then read back where he stands, how the view lies and which sounds play. Arena supplies the
 * running game, and Walked gives how far he has moved from his start. Distances depend on time, so
 * several tests set FrameSeconds before stepping, because the same second must give the same
 * result at different frame rates. The later tests cover dashes, camera pulses and the quarter
 * turn made while placing an object.
 */
namespace Ashgrove.Game.Tests.Player;

public class MovementTests : Arena
{
    /// <summary>
    /// Movement keys are taken relative to the facing, which grows counter-clockwise. At 90 degrees
    /// his forward is -X, so W for one second ends at (-4, 0) and D, to his right, ends at (0, 4).
    /// </summary>
    [Theory]
    [InlineData(30, Key.W, 0, 0, 4)]
    [InlineData(60, Key.W, 90, -4, 0)]
    [InlineData(60, Key.D, 90, 0, 4)]
    public void ThePlayerWalksFourUnitsASecondRelativeToHisFacing(
        int frameRate,
        Key key,
        float facing,
        float x,
        float y
    )
    {
        (Game.FrameSeconds, Player.Entity.Rotation) = (1f / frameRate, facing);

        Hold(key, 1);

        Assert.InRange(Walked.DistanceTo(new(x, y)), 0, 0.1f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void TheViewMovesAndTurnsByTheSameAmountInEveryFrame(int frameRate)
    {
        var view = Camera.Main!.Entity;
        Game.FrameSeconds = 1f / frameRate;
        Game.Hold(Key.W);
        // Walking is already under way before the first measurement, so the loop compares only
        // steady frames: 4 / 30 = 0.133 units each at thirty frames a second, 0.067 at sixty.
        Game.Run(0.2f);

        for (var frame = 0; frame < frameRate; frame++)
        {
            var (position, rotation) = (Player.Entity.DrawPosition, view.Rotation);
            Game.App.InputQueue.Move(new Vector2(3, 0));
            Game.Step();
            Assert.Equal(4f / frameRate, position.DistanceTo(Player.Entity.DrawPosition), 0.002f);
            Assert.Equal(-3 * PlayerRotation.DegreesPerCount, Maths.DeltaAngle(rotation, view.Rotation), 0.001f);
        }
    }

    [Theory]
    [InlineData(SaveData.Region.World, "player_foot")]
    [InlineData(SaveData.Region.Sewer, "player_foot_mud")]
    public void FootstepsSoundLikeTheGround(SaveData.Region region, string sound)
    {
        Data.region = region;

        Game.Hold(Key.W);

        Game.RunUntil(() => Mixer.Current.Voices.Any(voice => voice.Clip.Name == sound), withinSeconds: 1);
    }

    /// <summary>At four units a second a step sounds every 0.3 s, however often the key is pressed between.</summary>
    [Fact]
    public void TappingTheKeyMakesNoMoreFootstepsThanWalking()
    {
        Game.FrameSeconds = 1f / 60;
        // A voice goes on sounding over several frames, so the set counts each one once. The 36
        // frames last 0.6 s, which at one step every 0.3 s allows two steps, or three with one at
        // the very start.
        var steps = new HashSet<Voice>();
        for (var frame = 0; frame < 36; frame++)
        {
            if (frame % 6 == 0)
                Game.Hold(Key.W);
            if (frame % 6 == 3)
                Game.Release(Key.W);
            Game.Step();
            steps.UnionWith(Mixer.Current.Voices.Where(voice => voice.Clip.Name == "player_foot"));
        }

        Assert.InRange(steps.Count, 2, 3);
    }

    /// <summary>
    /// Canvas Y grows upwards. The player must lie in the lowest third, and a point seven units
    /// ahead of him must still fall under the board's lower edge.
    /// </summary>
    [Fact]
    public void ThePlayerStandsLowInTheViewSoThatTheWayAheadShowsBelowTheDayBoard()
    {
        var camera = Player.PlayerCameraFunctions.Cam;
        var board = Game.VisibleLabels.First(label => label.Text.StartsWith("Day ", StringComparison.Ordinal));
        var boardBottom = board.Entity.Parent!.Get<Widget>().CanvasArea.Y;

        Assert.InRange(camera.WorldToCanvas(Player.Position).Y, 0, Canvas.Size.Y / 3);
        Assert.InRange(camera.WorldToCanvas(Player.Position + Player.Entity.Up * 7).Y, 0, boardBottom);
    }

    [Fact]
    public void DiagonalsAreNoFasterAndSlideAlongWalls()
    {
        AddWall(y: 1);
        Game.Hold(Key.D);

        Hold(Key.W, 1);

        // Were the two keys simply added, he would slide 4 units along X. At an unchanged speed
        // each axis gets 4 / √2 = 2.83, and the wall at 1 stops his centre at 0.6 without slowing
        // the slide.
        Assert.InRange(Walked.DistanceTo(new(4 / MathF.Sqrt(2), 0.6f)), 0, 0.1f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(150)]
    public void AHardShoveDoesNotCarryThePlayerThroughAWall(float speed)
    {
        AddWall(y: 1);
        Game.Step();

        Player.PlayerControl.AddExternalMoveDelta(new Vector2(0, speed));
        Game.Step(3);

        // His centre must stay at least his own radius short of the wall, and a shove must not
        // throw him back behind his start either.
        Assert.InRange(Walked.Y, 0, 1 - PlayerFeature.Radius);
    }

    [Fact]
    public void TheMouseTurnsTheViewAlsoAfterTwoMenusInARow()
    {
        foreach (var screen in (Screens[])[Screens.Pause, Screens.GameOver, Screens.Play])
        {
            UICanvasManager.Show(screen);
            Game.Step(2);
            Game.App.InputQueue.Move(new Vector2(100, 0));
            Game.Step();
        }

        // The mouse moves 100 counts on all three screens, but the total turn is that of one move:
        // the counts made under the two menus must neither turn the view nor be saved up for Play.
        Assert.Equal(-100 * PlayerRotation.DegreesPerCount, Camera.Main!.Entity.Rotation, 0.001f);
    }

    [Fact]
    public void TheDashSuitHasThreeChargesThatReturnEveryEightSeconds()
    {
        Equip(Catalogue.Item(ItemIds.EnergySuitS2));
        var charges = PlayerEnergySuitManager.Instance.CurrentCharges!;
        Game.Step(2);

        // Four presses meet three charges, so the distance is that of three dashes of 2.6 to 3
        // units, and the fourth press adds nothing.
        for (var i = 0; i < 4; i++)
            Hold(Key.Space, 0.25f);
        Assert.InRange(Walked.Y, 3 * 2.6f, 3 * 3);

        // The presses took about a second, so this ends some 7.5 s after the first dash, just
        // before a charge is due. The next checks fall near 8.5 s and 16.5 s and find one and two
        // charges: they return one after another, not each eight seconds after its own dash.
        Game.Run(6.5f);
        Assert.Equal(0, charges.Charges);
        Game.Run(1);
        Assert.Equal(1, charges.Charges);
        Game.Run(8);
        Assert.Equal(2, charges.Charges);
    }

    [Fact]
    public void ADashPassesZombiesButNoWall()
    {
        Equip(Catalogue.Item(ItemIds.EnergySuitS2));
        AddTarget(0, 1);
        AddWall(y: 2.4f);
        Game.Step(2);

        Hold(Key.Space, 0.3f);

        // The target at 1 does not stop him, while the wall at 2.4 holds his centre 0.4 short of
        // it, below the 2.6 a free dash covers.
        Assert.Equal(2, Walked.Y, 0.01f);
    }

    [Fact]
    public void ADashCutShortStillStopsPassingZombies()
    {
        Equip(Catalogue.Item(ItemIds.EnergySuitS2));
        Game.Step(2);
        Game.Tap(Key.Space);
        Assert.Equal(Layers.Zombies, Player.Collider2D.ExcludedLayers);

        // Deactivating the suits' entity in mid-dash keeps the dash from reaching its ordinary
        // end. The excluded layers must be restored all the same, or he would go on walking
        // through zombies.
        var suits = PlayerEnergySuitManager.Instance.Entity;
        suits.Active = false;
        suits.Active = true;

        Assert.Equal(LayerMask.None, Player.Collider2D.ExcludedLayers);
    }

    /// <summary>A pulse refused for its size still stops one of no higher priority and gives the view back.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ARefusedPulseStillEndsARunningPulseOfNoHigherPriority(int priority, bool givesWay)
    {
        var camera = Player.PlayerCameraFunctions;
        var resting = camera.Cam.Size;
        camera.ChangeCameraSize(0.6f);
        Game.Step(3);
        Assert.True(camera.Cam.Size < resting - 0.3f);

        Game.ExpectError("작아질 사이즈는 양수여야 합니다.");
        camera.ChangeCameraSize(-0.5f, priority);
        // No frame passes after the refused call, so a pulse that gives way must restore the size
        // at once. Priority 0 ends the running pulse, and -1 leaves it shrunk.
        Assert.Equal(givesWay, Math.Abs(camera.Cam.Size - resting) < 0.001f);
    }

    /// <summary>
    /// The quarter turn eases clockwise to the quarter below, or a whole quarter on from one, and moves already in the
    /// frame of the press: at a tenth of a second a frame, half its time is gone then, and 7/8 of the way.
    /// </summary>
    [Theory]
    [InlineData(0, -90)]
    [InlineData(45, 0)]
    [InlineData(90.005f, 90)]
    [InlineData(300, 270)]
    public void TheQuarterTurnEasesToTheQuarterBelowFromTheFrameOfThePress(float facing, float end)
    {
        PlacingObject.Instance.Init(
            Catalogue.CraftsAt(Craft.CraftDeskLevelEnum.Backpack).First(craft => craft.Makes == "wooden_barricade"),
            0
        );
        Player.Entity.Rotation = facing;
        Game.Step(2);
        Game.FrameSeconds = 0.1f;

        Game.Hold(Key.R);
        Game.Step();
        // The share of 7/8 is 1 - 0.5³, a cubic ease at half its time. From 0 towards -90 he
        // stands at -78.75 after this frame, from 300 towards 270 at 273.75.
        Assert.Equal(facing + (end - facing) * 7 / 8, Player.Entity.Rotation, 0.001f);
        Game.Release(Key.R);
        Game.Step(2);
        Assert.Equal(end, Player.Entity.Rotation, 0.001f);
    }
}
