namespace Ashgrove.CityGen;

/// <summary>All that the generator, which knows no engine, needs to know about one of the game's templates.</summary>
public sealed class TemplateFacts
{
    public TemplateComponent root;

    /// <summary>The kind of its first water area, if it has one.</summary>
    public RandomClassicWaterKind? waterKind;
    public int tileLayers;
}
