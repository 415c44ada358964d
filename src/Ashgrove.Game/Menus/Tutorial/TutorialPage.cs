namespace Ashgrove.Game.Menus;

/// <summary>One picture of the tutorial, with the steps that it teaches.</summary>
public sealed class TutorialPage : ISourced
{
    public SourceLine Source { get; set; }

    public required string Title { get; init; }
    public required string Picture { get; init; }
    public required List<Step> Steps { get; init; }

    public static IReadOnlyList<TutorialPage> All => Content.Load<List<TutorialPage>>("menus/tutorial.yaml");

    /// <summary>A line of advice, led by the keys of its commands or by a picture.</summary>
    public sealed class Step
    {
        public List<Command> Keys { get; init; } = [];
        public string? Icon { get; init; }
        public required string Text { get; init; }
    }
}
