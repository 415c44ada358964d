namespace Ashgrove.Game.Placeables;

/// <summary>What a potato pot's look follows: the real pot's growth, or a networked copy of it.</summary>
public interface IGrowthSource
{
    /// <summary>0 planted, 1 half grown, <see cref="PotatoPot.Ripe"/> ripe.</summary>
    int GrowthStage { get; }
}

/// <summary>How a potato pot shows how far it has grown. The real pot and its networked copy wear it alike.</summary>
public sealed class PotLook(SpriteView pot, string[] stages) : Component
{
    private IGrowthSource source = null!;

    /// <summary>The sprite of each growth stage, by stage.</summary>
    public string[] spriteList => stages;

    public SpriteView spriteRenderer => pot;

    /// <summary>The stages of the kind's sprite, under the look's root.</summary>
    public static void AddTo(Entity root)
    {
        var body = PlaceableTemplates.SpriteOf(root);
        var art = body.Sprite!.Name;
        root.Add(new PotLook(body, [.. Enumerable.Range(0, PotatoPot.Ripe + 1).Select(stage => SpriteOf(art, stage))]));
    }

    public void UpdateSprite(int stage)
    {
        if (pot.IsAlive)
            pot.Sprite = stages[Math.Clamp(stage, 0, PotatoPot.Ripe)];
    }

    protected override void OnCreate()
    {
        source = Entity.FindInParents<IGrowthSource>()!;
        Entity.Add(new Watcher<int>(() => source.GrowthStage, UpdateSprite));
    }

    private static string SpriteOf(string art, int stage) => stage == 0 ? art : $"{art}_{stage}";
}
