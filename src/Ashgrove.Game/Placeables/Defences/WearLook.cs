namespace Ashgrove.Game.Placeables;

/// <summary>What a wall's look follows: the health of the real wall, or of a networked copy of one.</summary>
public interface IWearSource
{
    float Hp { get; }
    float MaxHp { get; }

    /// <summary>The new health, each time it changes.</summary>
    event Action<float>? OnHPChanged;
}

/// <summary>
/// How a barricade or a door shows its wear: intact, worn or broken by its health. The real wall and its networked
/// copy wear it alike.
/// </summary>
public sealed class WearLook(SpriteView body, Sprite[] spriteList) : Component
{
    private IWearSource? source;

    /// <summary>Intact, worn and broken.</summary>
    public Sprite[] SpriteList => spriteList;

    /// <summary>0 intact, from two thirds of its health; 1 worn, from a third; 2 broken below.</summary>
    public static int StageOf(float hp, float maxHp) =>
        hp >= 0.66f * maxHp ? 0
        : hp >= 0.33f * maxHp ? 1
        : 2;

    /// <summary>The three stages of the kind's sprite, under the look's root.</summary>
    public static void AddTo(Entity root)
    {
        var body = PlaceableTemplates.SpriteOf(root);
        var art = body.Sprite!.Name;
        root.Add(new WearLook(body, [art, $"{art}_worn", $"{art}_broken"]));
    }

    public void ChangeSprite(float hp)
    {
        if (body.IsAlive && source is not null)
            body.Sprite = spriteList[StageOf(hp, source.MaxHp)];
    }

    protected override void OnCreate()
    {
        source = Entity.FindInParents<IWearSource>()!;
        source.OnHPChanged += ChangeSprite;
        ChangeSprite(source.Hp);
    }

    protected override void OnDestroy() => source?.OnHPChanged -= ChangeSprite;
}
