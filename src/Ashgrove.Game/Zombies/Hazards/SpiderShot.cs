namespace Ashgrove.Game.Zombies;

/// <summary>A ball of silk on its way to become a web.</summary>
public sealed class SpiderShot() : Spit(SpiderWeb.Template)
{
    public static Template Template { get; } = TemplateOf("spiderShot", "zombies/web_shot", () => new SpiderShot());
}
