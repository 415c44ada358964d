namespace Ashgrove.Tools;

/// <summary>The keyboard and the mouse, as a player uses them in a world.</summary>
internal sealed class Hands(HeadlessGame game)
{
    private const float TurnDegreesPerSecond = 540;

    /// <summary>The sine of 22.5 degrees, which splits the circle evenly among the eight ways that four keys give.</summary>
    private const float KeyThreshold = 0.38f;

    private static Entity Body => PlayerGeneral.Instance.Entity;

    /// <summary>Holds the keys that come closest to a direction in the world.</summary>
    public void Walk(Vector2 direction)
    {
        var stick = direction.Normalized.Rotated(-Body.Rotation);
        Set(Key.W, stick.Y > KeyThreshold);
        Set(Key.S, stick.Y < -KeyThreshold);
        Set(Key.D, stick.X > KeyThreshold);
        Set(Key.A, stick.X < -KeyThreshold);
    }

    /// <summary>Moves the mouse for one frame's worth of the turn toward a place.</summary>
    public void Face(Vector2 place)
    {
        var most = TurnDegreesPerSecond * game.FrameSeconds;
        var turn = Maths.Repeat((place - Body.Position).Angle - Body.Up.Angle + 180, 360) - 180;
        game.App.InputQueue.Move(new Vector2(-Math.Clamp(turn, -most, most) / PlayerRotation.DegreesPerCount, 0));
    }

    public void Attack(bool isHeld) => Set(Key.MouseLeft, isHeld);

    public void LetGo() => game.App.InputQueue.ReleaseAll();

    /// <summary>Opens the backpack, chooses one entry after another by its Korean text, and closes what stays open.</summary>
    public void UseBackpack(params string[] entries)
    {
        LetGo();
        game.Step(2);
        game.Tap(Key.Tab);
        foreach (var entry in entries.TakeWhile(_ => UICanvasManager.IsShowing(Screens.Items)))
            Choose(entry);
        if (UICanvasManager.IsShowing(Screens.Items))
            game.Tap(Key.Tab);
    }

    private void Choose(string entry)
    {
        var list = InventoryLayerManager.Instance.Controller;
        var index = list.Contents.ToList().FindIndex(content => content.Name == entry);
        if (index < 0)
            throw new InvalidOperationException($"The list has no entry '{entry}'.");
        for (var rows = index - list.Focus_idx; rows != 0; rows -= Math.Sign(rows))
            game.Tap(rows < 0 ? Key.Up : Key.Down);
        game.Tap(Key.Enter);
    }

    private void Set(Key key, bool isDown)
    {
        if (isDown)
            game.Hold(key);
        else
            game.Release(key);
    }
}
