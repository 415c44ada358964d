namespace Ashgrove.Game.Hud;

/// <summary>The action of a button, kept as a component on the button so that a scene can find it and a test can
/// run it. The button itself plays the press sound.</summary>
public abstract class ButtonDefault : Component
{
    /// <summary>What a click runs; a failure is logged.</summary>
    public abstract Task Press();

    protected override void OnCreate() => Entity.Get<Button>().Clicked += () => Press().Forget();
}

public static class ButtonDefaultExtensions
{
    /// <summary>Gives the button its action.</summary>
    public static Button Runs(this Button button, ButtonDefault action)
    {
        button.Entity.Add(action);
        return button;
    }
}
