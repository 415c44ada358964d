namespace Ashgrove.Game.Zombies;

/// <summary>
/// How a zombie shows: its body, outline, sway, groans and the mark when it notices somebody. It follows whatever
/// publishes the zombie's state on its entity, the behaviour or a networked copy, and holds no rule of its own. What
/// only shows it chooses itself, alike on every screen: a plain zombie's face, anew at each life, a bird's wing beat,
/// the sprite of a hop or of a raised shield, a frog's croak as it takes off, and how much of a shadow shows.
/// </summary>
public sealed class ZombieLook(SpriteView body, ZombieType type) : Component
{
    private const float FlapSeconds = 0.18f;
    private const float OutlineFadeDuration = 0.7f;
    private const float DetectMarkSeconds = 1.5f;
    private const float SwayDegrees = 7;
    private const float SecondsBetweenGroans = 25;
    private const int AloftOrder = 15;
    private const float CroakChance = 0.25f;

    private static readonly Color OutlineDefaultColor = Color.Hex("#7ca474");
    private static readonly Color OutlineDebuffedColor = Color.Hex("#2400a1");

    private readonly ZombieKind kind = ZombieKind.Of(type);
    private readonly ShadowFade? fade = type == ZombieType.Shadow ? new() : null;
    private IZombieStateSource source = null!;
    private SpriteView detectMark = null!;
    private float outlineEndTime;
    private float stride;
    private Vector2 lastPosition;
    private int shownSprite;
    private int groundOrder;
    private int face;
    private int wing;
    private bool wasHopping;

    public SpriteView Body => body;

    /// <summary>Whether the body rocks with its steps; things that fly or hop do not.</summary>
    private bool Sways => type is not (ZombieType.Bird or ZombieType.Frog);

    private bool ShowsInNightVision => type != ZombieType.Shadow;

    /// <summary>Whether the kind's sprites are faces to choose from, rather than its states.</summary>
    private bool ChoosesFace => type is <= ZombieType.Normal_Sewer or ZombieType.Raider;

    private bool Flaps => type == ZombieType.Bird;

    /// <summary>The body and the look of one kind, under a template's root. The look goes before the behaviour.</summary>
    public static ZombieLook AddTo(Entity root, ZombieType type)
    {
        var kind = ZombieKind.Of(type);
        var isBird = type == ZombieType.Bird;
        var sprite = root.AddChild("Body")
            .Add(
                new SpriteView(kind.SpriteAt(0))
                {
                    SortingLayer = isBird ? SortingLayers.Air : SortingLayers.Characters,
                    Order = type == ZombieType.Frog ? 1 : 0,
                }
            );
        Shadow.Attach(sprite, height: isBird ? 4 : 1);
        if (type == ZombieType.Dummy)
            root.Add(new DummyIndicator());
        return root.Add(new ZombieLook(sprite, type));
    }

    /// <summary>The jolt that a heavy impact gives the view, however far away it is.</summary>
    public static void JoltCamera()
    {
        PlayerCameraFunctions.Instance.ChangeCameraSize(0.7f);
        PlayerCameraFunctions.Instance.CameraShake(0.15f, 0.12f);
    }

    protected override void OnCreate()
    {
        (source, groundOrder) = (Entity.FindInParents<IZombieStateSource>()!, body.Order);
        source.Struck += FlashOutline;
        source.Noticed += Notice;
        detectMark = Entity
            .AddChild("Detect", active: false)
            .Add(new SpriteView("zombies/detect") { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain });
    }

    protected override void OnEnable()
    {
        (outlineEndTime, stride, detectMark.Entity.Active, lastPosition, shownSprite) = (
            0,
            Rng.Angle,
            false,
            Position,
            -1
        );
        (face, wing, wasHopping) = (ChoosesFace ? Rng.Range(0, kind.Sprites.Length) : 0, 0, false);
        fade?.Reset(TimeManager.Instance.Hours);
        if (Flaps)
            Every(FlapSeconds, () => wing ^= 1);
        Show(face);
    }

    // After the frame's hooks, so that it shows what the behaviour made of this frame.
    protected override void OnLateFrame()
    {
        var state = source.State;
        Show(SpriteOf(state));
        var outline = state.IsDebuffed ? OutlineDebuffedColor : OutlineDefaultColor;
        var isSeenInTheDark = ShowsInNightVision && SaveData.Current.equipments.gunEquipID == ItemIds.NightVision;
        body.Outline = outline.WithAlpha(
            isSeenInTheDark ? 1 : Maths.Clamp01((outlineEndTime - Time.Now) / OutlineFadeDuration)
        );
        body.Color = fade is null ? state.Tint : state.Tint.WithAlpha(Faded(fade));
        var isHopping = state.Stance == ZombieStance.Hopping;
        body.Order = isHopping ? AloftOrder : groundOrder;
        // One take-off in four croaks, on the screen of the host and of each guest alike.
        if (isHopping && !wasHopping && Rng.Chance(CroakChance))
            Sfx.PlayAt("frog_jump", Position);
        wasHopping = isHopping;
        body.Material = state.IsResearchFacilityEnhanced ? Scene.Slot<ResearchPalette>().Material : null;
        body.Entity.LocalPosition = new Vector2(state.Lean, 0);

        stride += Position.DistanceTo(lastPosition) * 3;
        lastPosition = Position;
        body.Entity.LocalRotation = Sways ? MathF.Sin(stride) * SwayDegrees : 0;
        if (state.IsHarmful && Rng.Chance(Time.Delta / SecondsBetweenGroans))
            Sfx.PlayAt(kind.Voice, Position);
    }

    private int SpriteOf(in ZombieState state) =>
        state.Stance is ZombieStance.Hopping or ZombieStance.Shielded ? 1
        : Flaps ? wing
        : face + state.Sprite;

    private void Show(int sprite)
    {
        if (sprite != shownSprite)
            (body.Sprite, shownSprite) = (kind.SpriteAt(sprite), sprite);
    }

    /// <summary>A shadow's share of its colour, as the light here and the hour have it this frame.</summary>
    private float Faded(ShadowFade fade)
    {
        fade.Step(TimeManager.Instance.Hours, Zombie_Shadow.IsLit(Position, kind.Radius), Time.Delta);
        return fade.Alpha;
    }

    private void FlashOutline(float holdSeconds) => outlineEndTime = Time.Now + holdSeconds + OutlineFadeDuration;

    /// <summary>
    /// The alert and the mark, which stays upright on the screen for a second and a half wherever the zombie stands, so
    /// that a player who turns to it in that time still sees that it has noticed somebody.
    /// </summary>
    private void Notice()
    {
        Sfx.PlayAt("zombie_alert", Position);
        StartRoutine(ShowDetectMark());
    }

    private IEnumerable<Wait> ShowDetectMark()
    {
        detectMark.Entity.Active = true;
        yield return Wait.Tween(DetectMarkSeconds, _ =>
            detectMark.Entity.Rotation = PlayerCameraFunctions.Instance.Cam.Entity.Rotation
        );
        detectMark.Entity.Active = false;
    }
}
