using System.Collections.Immutable;

namespace Ashgrove.Game.World;

/// <summary>A locked box's body, and the padlock and gauge that float over it. Its networked copy wears it too.</summary>
public sealed class OpenableItemBoxLook
{
    private readonly Entity root;
    private readonly Entity indicator;
    private readonly SpriteView padlock;
    private readonly SpriteView gauge;
    private readonly Sprite[] gaugeSprites =
    [
        .. Enumerable.Range(0, 4).Select(level => Sprite.Get($"boxes/gauge_{level}")),
    ];
    private float gaugeBlinkTimer;
    private SpriteView? sign;

    public OpenableItemBoxLook(Entity root, BoxSize size, int type)
        : this(root, AddBody(root), size, type) { }

    /// <summary>The body that a look dresses, under a box's root or its networked copy's model.</summary>
    public static SpriteView AddBody(Entity root) => Shadow.Attach(root.AddChild("Sprite").Add(new SpriteView()));

    /// <summary>Dresses a body that the template already holds, and fits the footprint to the size.</summary>
    public OpenableItemBoxLook(Entity root, SpriteView body, BoxSize size, int type)
    {
        (this.root, Body, root.Get<BoxCollider>().Size) = (root, body, new Vector2(size.Side));
        Body.Sprite = $"boxes/locked_{Types.ElementAtOrDefault(type) ?? Types[0]}";
        Body.Entity.LocalScale = new Vector2(size.Scale);
        indicator = root.AddChild("Indicator");
        padlock = indicator
            .AddChild("Padlock", new Vector2(0, size.IndicatorHeight + 0.3f))
            .Add(new SpriteView { SortingLayer = SortingLayers.Markers, Shading = Shading.Plain });
        gauge = indicator
            .AddChild("Gauge", new Vector2(0, -size.IndicatorHeight))
            .Add(new SpriteView { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain });
    }

    /// <summary>By box type: the ending of its sprite's name and of its loot table's.</summary>
    public static ImmutableArray<string> Types { get; } = ["ammo", "materials", "food", "medical", "tech"];

    public SpriteView Body { get; }

    /// <summary>Points this game's player at the box from the edge of the screen.</summary>
    public void AddSign() =>
        sign = PlayerGeneral.Existing?.GPSIndicator.AddSign(root, GPSIndicator.SignType.OpenableItemBox);

    public void RemoveSign()
    {
        if (sign is not null)
            PlayerGeneral.Existing?.GPSIndicator.RemoveSign(sign);
        sign = null;
    }

    /// <summary>While it is being opened, the gauge blinks between the level reached and the next.</summary>
    public void Show(float progress, float blinkSpeed)
    {
        gaugeBlinkTimer = (gaugeBlinkTimer + blinkSpeed * Time.Delta) % 1;
        var level = progress switch
        {
            >= 1 => 3,
            > 0.667f => 2,
            > 0.333f => 1,
            _ => 0,
        };
        gauge.Sprite = gaugeSprites[level < 3 && blinkSpeed > 0 && gaugeBlinkTimer <= 0.5f ? level + 1 : level];
        (padlock.Sprite, padlock.Enabled) = (
            progress >= 1 ? "boxes/unlocked" : "boxes/locked",
            progress >= 1 || blinkSpeed > 0
        );
        indicator.Rotation = Camera.Main?.Entity.Rotation ?? 0;
    }
}
