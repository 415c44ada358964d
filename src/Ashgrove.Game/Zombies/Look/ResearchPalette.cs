namespace Ashgrove.Game.Zombies;

/// <summary>The colours of enhanced zombies. A scene has one, so that they are drawn in one batch.</summary>
public sealed class ResearchPalette
{
    public Material Material { get; } = new("research-palette");
}
