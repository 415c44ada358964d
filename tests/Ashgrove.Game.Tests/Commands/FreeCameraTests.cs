/*
 * Covers the free camera of a cheat world: its zoom, flight, light key and the tools that copy or
 * destroy a rectangle of placed objects. The constructor opens it with C, so each test begins in
 * flight. Place puts objects at offsets from Origin, Select drags a fixed rectangle over them with
 * a tool, and CopyOf finds what was pasted. The tests then confirm or leave with Enter or Escape
 * and read both the world and the screen that is showing.
 */
namespace Ashgrove.Game.Tests.Commands;

public sealed class FreeCameraTests : Arena
{
    public FreeCameraTests()
        : base(new GameStart { IsCheatEnabled = true }) => Game.Tap(Key.C);

    private static Camera Camera => Player.PlayerCameraFunctions.Cam;
    private static IReadOnlyList<PlaceableObjectDefault> Placed => PlaceableObjectManager.Instance.SpawnedObjects;

    [Theory]
    [InlineData(Key.Q, 30)]
    [InlineData(Key.E, 4)]
    public void TheZoomStartsAtTwelveAndHasLimits(Key key, float limit)
    {
        Assert.Equal(12, Camera.Size, tolerance: 0.01f);
        // Twenty taps are more than enough to reach either limit; the run after them gives the
        // zoom time to settle.
        for (var i = 0; i < 20; i++)
            Game.Tap(key);
        Game.Run(0.6f);
        Assert.Equal(limit, Camera.Size, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCameraFliesAlongTheScreenAndComesBackEvenAfterADeath(bool dies)
    {
        // With the camera turned by 90 degrees, up on the screen is towards negative X in the
        // world, which is why W must lower X. Walked stays zero because the player does not follow
        // the camera.
        Camera.Entity.Rotation = 90;
        Hold(Key.W, seconds: 1);
        Assert.Equal(Vector2.Zero, Walked);
        Assert.InRange(Camera.Position.X - Origin.X, -11, -8);

        if (dies)
            Data.hp = 0;
        else
            Game.Tap(Key.Escape);
        // Death and Escape share the checks below: the camera is back at its own place and size,
        // and the player's rotation has no target left.
        Game.Run(1);
        Assert.Equal(Player.PlayerCameraFunctions.OriginalLocalPosition, Camera.Entity.LocalPosition);
        Assert.Equal(Player.PlayerCameraFunctions.NormalSize, Camera.Size, tolerance: 0.01f);
        Assert.Null(Player.PlayerRotation.Target);
    }

    [Fact]
    public void TheLightStepsDownAndThenOff()
    {
        // Each press of L moves one step on, and null means that the constant light is off.
        foreach (var intensity in (float?[])[1, 0.7f, 0.3f, null])
        {
            Game.Tap(Key.L);
            Assert.Equal(intensity, Sunlight.Instance.ConstantLight?.Intensity);
        }
    }

    [Fact]
    public void CopiesKeepTheirStateAndArePastedOnlyOnFreeGround()
    {
        // They stand where the copies, turned about the view's centre, find free ground.
        var (wall, battery) = (Place("wooden_barricade", 3, 3.9f), Place("battery", 6, 3.9f));
        // A health other than a new object's shows whether the copy took over the state or was
        // built afresh.
        wall.Hp = 7;
        Select(Key.F, "2/150");
        Game.Tap(Key.Enter);
        Assert.True(UICanvasManager.IsShowing(Screens.CheatPlacing));

        // One turn takes the copies to 270 degrees, a quarter turn back. The battery stood at (3,
        // 0) from the wall, so its copy must stand at (0, -3) from the wall's copy.
        Game.Tap(Key.R);
        Game.Tap(Key.Enter);
        Assert.True(UICanvasManager.IsShowing(Screens.FreeCamera));
        var (wallCopy, batteryCopy) = (CopyOf(wall), CopyOf(battery));
        Assert.Equal((7, 270), (wallCopy.Hp, Maths.Repeat(wallCopy.Entity.Rotation, 360)));
        Assert.True((batteryCopy.Position - wallCopy.Position).IsWithin(0.01f, new Vector2(0, -3)));
        // The preview must not outlive the paste.
        Assert.Null(Game.Scene.Root.FindDescendant("PreviewRenderer"));
    }

    [Fact]
    public void ACopiedReconDroneGetsAnIdOfItsOwn()
    {
        var drone = (ReconDroneBody)Place("recon_drone", 3, 3);
        Game.Step();
        PlaceableObjectManager.Instance.SpawnPlaceableObject(drone.BuildCopyData(Origin, 0));
        Game.Step();
        // The copy data comes from the first drone, yet its id must not be carried over: the copy
        // gets the next number.
        Assert.Equal(drone.DroneId + 1, ((ReconDroneBody)CopyOf(drone)).DroneId);
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(151, false)]
    public void DestroyingTakesOnlyTheSelectionAndNoMoreThanTheLimit(int count, bool isAccepted)
    {
        var outsider = Place("wooden_barricade", -4, 3);
        // The objects are stacked on one spot inside the rectangle, with a battery among the
        // barricades so that the selection spans two kinds. The outsider at X -4 lies beyond its
        // edge at 1.
        var selection = Enumerable
            .Range(0, count)
            .Select(i => Place(i == 9 ? "battery" : "wooden_barricade", 3, 3))
            .ToList();
        Select(Key.X, $"{count}/150");
        Game.Tap(Key.Enter);
        Game.Step(4);
        Assert.All(selection, placed => Assert.Equal(isAccepted, placed.IsRemoved));
        Assert.False(outsider.IsRemoved);
        // Above the limit Enter is refused as a whole: nothing is removed and the selection screen
        // stays open.
        Assert.Equal(isAccepted, UICanvasManager.IsShowing(Screens.FreeCamera));
    }

    private static PlaceableObjectDefault Place(string key, float x, float y) =>
        PlaceableObjectManager.Instance.SpawnPlaceableObject(Catalogue.Item(key), Origin + new Vector2(x, y))!;

    /// <summary>
    /// Matches by item id, so the source must be the only other object of its kind; a second copy
    /// makes Single throw.
    /// </summary>
    private static PlaceableObjectDefault CopyOf(PlaceableObjectDefault source) =>
        Placed.Single(placed => placed.Id == source.Id && placed != source);

    /// <summary>
    /// Selects the area from (1, 1) to (8, 5), measured from Origin. Objects meant to be picked
    /// must stand inside it.
    /// </summary>
    private void Select(Key tool, string counter)
    {
        Game.Tap(tool);
        // The canvas points below are worked out from the camera, so the view must have settled
        // before the drag begins.
        Game.Run(0.6f);
        Game.App.InputQueue.PointAt(Camera.WorldToCanvas(Origin + new Vector2(1, 1)));
        Game.Hold(Key.MouseLeft);
        Game.Step(2);
        Game.App.InputQueue.PointAt(Camera.WorldToCanvas(Origin + new Vector2(8, 5)));
        Game.Step(2);
        // The counter is read while the button is still down, before the release completes the
        // selection.
        Assert.True(Game.Shows(counter));
        Game.Release(Key.MouseLeft);
        Game.Step(8);
    }

    [Theory]
    [InlineData(0, "other players' objects cannot be destroyed")]
    [InlineData(1, "you may not destroy this object")]
    public void AHostsRefusalToDestroyIsShownForItsReason(int reason, string shown)
    {
        MPlaceableObjectCloneDefault.OnDeleteRefused(reason);
        Game.Step();
        Assert.True(Game.Shows(shown));
    }
}
