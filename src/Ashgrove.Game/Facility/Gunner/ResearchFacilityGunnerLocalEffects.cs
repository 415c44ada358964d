/*
 * Shows full-screen flashes and a repeating camera shake to the player of this device. The static
 * methods reach one shared manager, which Ensure creates on first need. A flash is a routine that
 * fades a single overlay image, while the shake is only a flag and a due time that OnFrame reads.
 * A flash checks once, when asked for, that the player is inside; the shake checks on each frame,
 * so one switched on while he is outside begins when he enters.
 */
namespace Ashgrove.Game.Facility;

/// <summary>
/// What this device's player feels of the Gunner's fight: flashes of the whole screen when he wakes, grows
/// stronger and falls, and the shaking while he wakes. Only a player inside the facility sees them.
/// </summary>
public sealed class ResearchFacilityGunnerLocalEffects : Manager<ResearchFacilityGunnerLocalEffects>
{
    public const float FlashStartAlpha = 0.8f;
    public const float AwakeningShakeDuration = 0.24f;
    /// <summary>
    /// Kept below the shake's duration so that shakes overlap: one begun at 10.00 lasts until
    /// 10.24, and the next begins at about 10.18.
    /// </summary>
    public const float AwakeningShakeRefreshInterval = 0.18f;
    public const float AwakeningShakeIntensity = 0.075f;
    public const int AwakeningShakePriority = -10;
    private const int OverlaySortingOrder = 32760;

    public static readonly Color RedFlashColor = new(1, 0.05f, 0.03f);
    public static readonly Color PurpleFlashColor = new(0.72f, 0.22f, 1);

    private Image flashImage = null!;
    private Routine? flashRoutine;
    private bool awakeningShakeActive;
    private float nextAwakeningShakeAt;

    public bool IsFlashing => flashImage.Enabled;
    public bool IsShaking => awakeningShakeActive;

    private static ResearchFacilityGunnerLocalEffects Ensure() =>
        Existing ?? new Entity("Research Facility Gunner Local Effects").Add(new ResearchFacilityGunnerLocalEffects());

    private static bool IsLocalPlayerInside => WorldSpatialContextService.LocalContext.IsUnderground;

    public static void PlayRedFlash() => Ensure().PlayFlash(RedFlashColor, 1.2f);

    public static void PlayPurpleFlash() => Ensure().PlayFlash(PurpleFlashColor, 1.2f);

    public static void PlayWhiteFlash() => Ensure().PlayFlash(Color.White, 2);

    public static void SetAwakeningShakeActive(bool active)
    {
        // Switching off a shake that no manager holds must not create one.
        if (!active && Existing is null)
            return;
        var effects = Ensure();
        effects.awakeningShakeActive = active;
        if (!active)
            effects.nextAwakeningShakeAt = 0;
    }

    public static void Clear()
    {
        if (Existing is not { } effects)
            return;
        (effects.awakeningShakeActive, effects.nextAwakeningShakeAt) = (false, 0);
        effects.StopFlash();
    }

    protected override void OnCreate() =>
        flashImage = Canvas
            .Create(Entity, "Flash", order: OverlaySortingOrder)
            .Add(new Image { Color = Color.Clear, Enabled = false });

    protected override void OnFrame()
    {
        if (!awakeningShakeActive || !IsLocalPlayerInside || Time.Now < nextAwakeningShakeAt)
            return;
        // The due time has not moved yet, so a missing camera only delays the shake until a frame
        // that finds one.
        if (PlayerCameraFunctions.Existing is not { } camera)
            return;
        camera.CameraShake(AwakeningShakeDuration, AwakeningShakeIntensity, priority: AwakeningShakePriority);
        nextAwakeningShakeAt = Time.Now + AwakeningShakeRefreshInterval;
    }

    private void PlayFlash(Color color, float duration)
    {
        // A flash asked for outside is dropped, not kept for later.
        if (!IsLocalPlayerInside)
            return;
        flashImage.Enabled = true;
        RestartRoutine(ref flashRoutine, Flash(color, duration));
    }

    /// <summary>
    /// Alpha falls fastest at the start: from 0.8 it is down to about 0.23 halfway through.
    /// </summary>
    private IEnumerable<Wait> Flash(Color color, float duration)
    {
        yield return Wait.Tween(
            duration,
            progress => flashImage.Color = color.WithAlpha(EasingFunction.EaseOutSine(FlashStartAlpha, 0, progress)),
            realTime: true
        );
        (flashRoutine, flashImage.Color, flashImage.Enabled) = (null, Color.Clear, false);
    }

    private void StopFlash()
    {
        // A stopped routine never reaches its own last step, so the overlay has to be hidden here.
        StopRoutine(ref flashRoutine);
        (flashImage.Color, flashImage.Enabled) = (Color.Clear, false);
    }
}
