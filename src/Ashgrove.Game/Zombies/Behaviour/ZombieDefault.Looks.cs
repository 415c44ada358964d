/*
 * Draws the zombie's state: outline, tint, sway, groans and the mark shown on detection.
 * CreateLooks has to run first, since it sets the sprites the other methods use, and ResetLooks
 * puts them back to their starting state. FlashOutline only stores an end time, which UpdateLooks
 * turns into an alpha. UpdateLooks advances by Time.Delta, so it is meant to run once a frame.
 */
namespace Ashgrove.Game.Zombies;

public partial class ZombieDefault
{
    private const float OutlineFadeDuration = 0.7f;
    private const float DetectMarkSeconds = 1.5f;
    private const float SwayDegrees = 7;
    private const float SecondsBetweenGroans = 25;
    private const float RimAlpha = 0.85f;

    private static readonly Color OutlineDefaultColor = Color.Hex("#7ca474");
    private static readonly Color OutlineDebuffedColor = Color.Hex("#2400a1");
    private static readonly Color ChallengeEnhancedColor = Color.Hex("#ff6464");

    private SpriteView detectMark = null!;
    private float outlineEndTime;
    private float stride;

    protected SpriteView BodySprite { get; private set; } = null!;

    /// <summary>
    /// UpdateLooks writes this to the body each time, so a colour set directly on the sprite does
    /// not last; override this instead.
    /// </summary>
    protected virtual Color Tint => Status.IsChallengeEnhanced ? ChallengeEnhancedColor : Color.White;

    protected virtual bool ShowsInNightVision => true;

    protected void Show(int spriteIndex) => BodySprite.Sprite = Status.Kind.SpriteAt(spriteIndex);

    /// <summary>The jolt that a heavy impact gives the view, however far away it is.</summary>
    protected static void JoltCamera()
    {
        PlayerCameraFunctions.Instance.ChangeCameraSize(0.7f);
        PlayerCameraFunctions.Instance.CameraShake(0.15f, 0.12f);
    }

    private void CreateLooks()
    {
        // The entity must already have a child named Body with a SpriteView.
        BodySprite = Entity.FindChild("Body")!.Get<SpriteView>();
        // A crowd in firelight would otherwise run together into one shape.
        BodySprite.Rim = Theme.Ink.WithAlpha(RimAlpha);
        detectMark = Entity
            .AddChild("Detect", active: false)
            .Add(new SpriteView("zombies/detect") { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain });
    }

    /// <summary>
    /// The stride starts at a random angle so that zombies that appear together do not sway in
    /// step.
    /// </summary>
    private void ResetLooks()
    {
        (outlineEndTime, stride, detectMark.Entity.Active) = (0, Rng.Angle, false);
        Show(0);
    }

    /// <summary>
    /// The end includes the fade. A hold of 1 second begun at time 10 ends at 11.7: full until 11,
    /// half at 11.35, then gone. A later call replaces the end time.
    /// </summary>
    private void FlashOutline(float holdSeconds) => outlineEndTime = Time.Now + holdSeconds + OutlineFadeDuration;

    private void UpdateLooks()
    {
        var outline =
            Status.IsDamageDebuffApplied || Status.IsSpeedDebuffApplied ? OutlineDebuffedColor : OutlineDefaultColor;
        // With night vision equipped the outline stays at full alpha, whatever the flash timer
        // says.
        var isSeenInTheDark = ShowsInNightVision && SaveData.Current.equipments.gunEquipID == ItemIds.NightVision;
        BodySprite.Outline = outline.WithAlpha(
            isSeenInTheDark ? 1 : Maths.Clamp01((outlineEndTime - Time.Now) / OutlineFadeDuration)
        );
        BodySprite.Color = Tint;
        BodySprite.Material = Status.IsResearchFacilityEnhanced ? Scene.Slot<ResearchPalette>().Material : null;

        // The phase grows by 3 radians for each unit really moved, so a full sway takes about 2.1
        // units and a zombie held in place stops swaying.
        stride += Rb.ActualVelocity.Length() * Time.Delta * 3;
        BodySprite.Entity.LocalRotation = Walks ? MathF.Sin(stride) * SwayDegrees : 0;
        // The chance scales with the frame time, which gives one groan in 25 seconds on average at
        // any frame rate; a frame of 0.02 seconds has a chance of 1 in 1250. A zombie without
        // damage is silent.
        if (Status.Damage > 0 && Rng.Chance(Time.Delta / SecondsBetweenGroans))
            Sfx.PlayAt(Status.Kind.Voice, Position);
    }

    private IEnumerable<Wait> ShowDetectMark()
    {
        Sfx.PlayAt("zombie_alert", Position);
        detectMark.Entity.Active = true;
        // Copying the camera's rotation throughout keeps the mark upright on the screen when the
        // view turns.
        yield return Wait.Tween(DetectMarkSeconds, _ =>
            detectMark.Entity.Rotation = PlayerCameraFunctions.Instance.Cam.Entity.Rotation
        );
        detectMark.Entity.Active = false;
    }
}
