namespace Ashgrove.Game.Placeables;

/// <summary>
/// How a fire shows: its flame stepping through its looks, its light and its crackle, while the fire burns. It follows
/// whatever publishes the fire's state above it, the real fire or a networked copy, and holds no rule of its own.
/// </summary>
public sealed class FireLook : Component
{
    private const float LightRadius = 6;

    private IFireplaceStateSource source = null!;

    private FireLook(Light fireLight, Entity firePlacement, SpriteView fireSprite) =>
        (this.fireLight, this.firePlacement, this.fireSprite) = (fireLight, firePlacement, fireSprite);

    /// <summary>The looks that the fire steps through while it burns, in order.</summary>
    public static IReadOnlyList<Fireplace.FireState> fireStates { get; } =
    [
        new("placeables/flame", Vector2.Zero, LightRadius / 5, LightRadius),
        new("placeables/flame_1", new(0.03f, 0.02f), LightRadius / 5, 0.95f * LightRadius),
        new("placeables/flame_2", new(-0.02f, 0.04f), LightRadius / 4, 1.05f * LightRadius),
    ];

    /// <summary>Real seconds between two looks of the fire, so that it still flickers behind a paused game's screens.</summary>
    public float spriteChangeCooldown { get; init; } = 0.15f;

    /// <summary>Seconds left until the next look; at 0 the first burning frame already steps on.</summary>
    public float spriteChangeCooldownTimer { get; set; }

    public int fireIdx { get; private set; }

    /// <summary>The fire object: its light, which holds the flame. Shown while the fire burns.</summary>
    public Entity fireObject => fireLight.Entity;

    public bool IsFireShown => fireObject.IsAlive && fireObject.Active;

    public SoundSource FireSound { get; } = new() { Range = 9 };

    private readonly Light fireLight;
    private readonly Entity firePlacement;
    private readonly SpriteView fireSprite;

    /// <summary>The fire's light and flame under the look's root, hidden until the fire burns.</summary>
    public static void AddTo(Entity root)
    {
        var first = fireStates[0];
        var light = Glow.AddTo(root, first.lightRadiusOuter, Color.Hex("#ffb46b"));
        light.InnerRadius = first.lightRadiusInner;
        var placement = light.Entity.AddChild("Flame", first.offset);
        var sprite = placement.Add(new SpriteView(first.fireSprite) { Shading = Shading.Plain, Order = 1 });
        var look = root.Add(new FireLook(light, placement, sprite));
        root.Add(look.FireSound);
    }

    /// <summary>The next look of the fire, back to the first after the last.</summary>
    public void ChangeFire()
    {
        fireIdx = (fireIdx + 1) % fireStates.Count;
        var state = fireStates[fireIdx];
        fireSprite.Sprite = state.fireSprite;
        firePlacement.LocalPosition = state.offset;
        (fireLight.InnerRadius, fireLight.Radius) = (state.lightRadiusInner, state.lightRadiusOuter);
    }

    protected override void OnCreate() => source = Entity.FindInParents<IFireplaceStateSource>()!;

    protected override void OnFrame()
    {
        if (source.State.IsBurning)
        {
            if (!fireObject.Active)
            {
                fireObject.Active = true;
                FireSound.Loop(Sfx.GetClip("fire_loop"));
            }
            spriteChangeCooldownTimer -= Time.RealDelta;
            if (spriteChangeCooldownTimer > 0)
                return;
            ChangeFire();
            spriteChangeCooldownTimer = spriteChangeCooldown;
        }
        else if (fireObject.Active)
        {
            fireObject.Active = false;
            FireSound.Stop();
        }
    }
}
