namespace Ashgrove.Game.Zombies;

/// <summary>A gob of acid on its way to become a pool.</summary>
public sealed class ResearchAcidShot() : Spit(ResearchAcidArea.Template)
{
    public static Template Template { get; } =
        TemplateOf("ResearchAcidShot", "zombies/acid_shot", () => new ResearchAcidShot());
}
