namespace Ashgrove.Game.Hud;

/// <summary>The scrolling feed of events.</summary>
[Pending]
public sealed class ListTexts : Manager<ListTexts>
{
    /// <summary>Adds a line to the scene's feed, if it has one.</summary>
    public static void Add(string text, Color? color = null) { }

    public bool IsScrollMode => false;
}
