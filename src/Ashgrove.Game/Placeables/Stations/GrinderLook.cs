namespace Ashgrove.Game.Placeables;

/// <summary>
/// The grinder's wheel, which turns by flipping between its two sprites whether the grinder works or not. The real
/// grinder and its networked copy wear it alike; two peers may show it out of step.
/// </summary>
public sealed class GrinderLook : Component
{
    private float spriteChangeCooldownTimer;
    private int spriteIdx;

    private GrinderLook(Sprite[] sprites, SpriteView spriteRenderer) =>
        (sprites_, this.spriteRenderer) = (sprites, spriteRenderer);

    /// <summary>Real seconds that each of the wheel's two sprites shows.</summary>
    public float spriteChangeCooldown { get; init; } = 0.08f;

    public Sprite[] sprites_ { get; }
    public SpriteView spriteRenderer { get; }

    /// <summary>The wheel over the grinder's sprite, under the look's root.</summary>
    public static void AddTo(Entity root)
    {
        var body = PlaceableTemplates.SpriteOf(root);
        var art = $"{body.Sprite!.Name}_wheel";
        Sprite[] sprites = [art, $"{art}_1"];
        var wheel = body.Entity.AddChild("Wheel").Add(new SpriteView(sprites[0]) { Order = 1 });
        root.Add(new GrinderLook(sprites, wheel));
    }

    /// <summary>Flips to the other sprite of the wheel.</summary>
    public void ChangeSprite()
    {
        spriteIdx = 1 - spriteIdx;
        spriteRenderer.Sprite = sprites_[spriteIdx];
    }

    protected override void OnFrame()
    {
        spriteChangeCooldownTimer -= Time.RealDelta;
        if (spriteChangeCooldownTimer > 0)
            return;
        ChangeSprite();
        spriteChangeCooldownTimer = spriteChangeCooldown;
    }
}
