/*
 * Carries a player's torch, flashlight, vision buff and nocturnal level from the owner's device
 * through the host to everybody, and draws the lights on remote copies of the avatar. The owner's
 * Set methods compare a value with the one last reported and call the host only on a change; the
 * host's handlers then write the replicated properties. OnRender reads those properties anew each
 * time, so they need no change callbacks. The avatar's MPlayerGeneral adds whether the player is
 * dead and which slot it holds, and by that slot a spectating device knows whom it follows.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Tells everybody which lights a player carries and how far the player sees. The owner reports its torch, its
/// flashlight, its vision buff and its nocturnal skill when they change, the host's own through the same calls, which
/// run at once there; every other device lights the remote copy
/// from them, and the player that a spectator follows glows as far as that player sees.
/// </summary>
public sealed partial class MPlayerLightSync : NetworkComponent
{
    public const float DefaultBaseSightRadius = 2.5f;

    private bool isLocalPlayer;
    private MPlayerGeneral? general;
    /// <summary>
    /// What the owner last sent, kept apart from the replicated values, so that a repeated value
    /// costs no call even while the host's answer is still on its way.
    /// </summary>
    private (bool Torch, bool Flashlight, bool VisionUp, byte Nocturnal) reported;
    private int flickerIndex;
    private float flickerTimer;

    public required Light TorchLight { get; init; }
    public required Light FlashlightLight { get; init; }
    public float defaultBaseSightRadius { get; init; } = DefaultBaseSightRadius;
    public required float defaultTorchLightRadius { get; init; }

    /// <summary>At least one step.</summary>
    public required IReadOnlyList<PlayerLight.LightState> lightStates { get; init; }

    /// <summary>Seconds a flicker step lasts.</summary>
    public float lightStateChangeRate { get; init; } = PlayerLight.LightStateChangeRate;

    [Replicated]
    public partial bool NetTorchOn { get; private set; }

    [Replicated]
    public partial bool NetFlashlightOn { get; private set; }

    [Replicated]
    public partial bool NetVisionUp { get; private set; }

    [Replicated]
    public partial byte NetNocturnalSkillLevel { get; private set; }

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateTorch(bool isOn);

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateFlashlight(bool isOn);

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateVisionUp(bool isActive);

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateNocturnalSkillLevel(byte level);

    public bool IsVisionUpActive => IsSpawned && NetVisionUp;

    /// <summary>
    /// Each nocturnal level adds three tenths of the base: from a base of 2.5, level 2 gives 2.5 *
    /// 1.6 = 4. Before the spawn the level counts as 0.
    /// </summary>
    public float BaseSightRadius => defaultBaseSightRadius * (1 + 0.3f * (IsSpawned ? NetNocturnalSkillLevel : 0));

    public override void OnSpawned()
    {
        isLocalPlayer = HasInputAuthority;
        general = Entity.Find<MPlayerGeneral>();
        // Starts again from all lights off and level 0, so the calls below send only what differs
        // from that.
        reported = default;
        if (!isLocalPlayer || PlayerGeneral.Existing is not { } player)
            return;
        SetVisionUp(player.PlayerCameraFunctions.IsVisionUpActive);
        if (player.Entity.FindInChildren<PlayerLight>() is { } light)
            SetNocturnalSkillLevel(light.NocturnalSkillLevel);
    }

    public void SetTorchLight(bool isOn)
    {
        // Before the spawn a value is neither sent nor noted as reported, so the same value still
        // goes out when it is set again afterwards.
        if (isOn == reported.Torch || !IsSpawned)
            return;
        reported.Torch = isOn;
        RPC_UpdateTorch(isOn);
    }

    public void SetFlashlightLight(bool isOn)
    {
        if (isOn == reported.Flashlight || !IsSpawned)
            return;
        reported.Flashlight = isOn;
        RPC_UpdateFlashlight(isOn);
    }

    public void SetVisionUp(bool isActive)
    {
        if (isActive == reported.VisionUp || !IsSpawned)
            return;
        reported.VisionUp = isActive;
        RPC_UpdateVisionUp(isActive);
    }

    public void SetNocturnalSkillLevel(int level)
    {
        // Clamped before the cast, since a bare cast could wrap: 256 would turn into 0, while here
        // it becomes 255.
        var clamped = (byte)Math.Clamp(level, 0, byte.MaxValue);
        if (clamped == reported.Nocturnal || !IsSpawned)
            return;
        reported.Nocturnal = clamped;
        RPC_UpdateNocturnalSkillLevel(clamped);
    }

    public void UpdateTorch(bool isOn) => NetTorchOn = isOn;

    public void UpdateFlashlight(bool isOn) => NetFlashlightOn = isOn;

    public void UpdateVisionUp(bool isActive) => NetVisionUp = isActive;

    public void UpdateNocturnalSkillLevel(byte level) => NetNocturnalSkillLevel = level;

    /// <summary>Lights a remote copy; the owner's own lights are its character's.</summary>
    public override void OnRender()
    {
        if (isLocalPlayer)
            return;
        // Death puts out both lights but leaves the replicated flags alone, so the lights return
        // by themselves once IsDead clears.
        if (general is { IsDead: true })
        {
            (TorchLight.Enabled, FlashlightLight.Enabled) = (false, false);
            return;
        }
        // An avatar that has no slot yet holds -1 and is ruled out before the slots are compared.
        var isSpectated =
            SpectatorController.Existing is { IsRunning: true, Following: { } followed }
            && general is { SlotIndex: >= 0 } avatar
            && followed.slotIndex == avatar.SlotIndex;
        // A light shows only as far as the dark lets it.
        var darkness = GlobalLight.Existing is { } global ? 1 - global.Intensity : 1;
        if (NetTorchOn)
        {
            var step = lightStates[flickerIndex];
            TorchLight.Enabled = true;
            (TorchLight.Radius, TorchLight.Entity.LocalPosition) = (
                defaultTorchLightRadius + step.radiusDelta,
                step.offset
            );
            // At a global intensity of 0.8 the darkness is 0.2 and the torch shines at 0.23; at an
            // intensity of 1 it gives nothing. Without a global light the darkness counts as full.
            TorchLight.Intensity = darkness * 1.15f;
            Flicker();
        }
        else if (isSpectated)
        {
            // The torch's light doubles as the glow of the followed player's sight, so a burning
            // torch goes first. The position returns to zero because a flicker step may have left
            // it displaced.
            TorchLight.Enabled = true;
            (TorchLight.Radius, TorchLight.Entity.LocalPosition) = (BaseSightRadius, Vector2.Zero);
            TorchLight.Intensity = darkness * 0.7f;
        }
        else
            TorchLight.Enabled = false;
        FlashlightLight.Enabled = NetFlashlightOn;
        FlashlightLight.Intensity = darkness;
    }

    /// <summary>
    /// Moves on by one step at most per call and drops the time left over, so a long frame skips no
    /// step. It runs only while the torch burns, and a torch lit again goes on from the step where
    /// it stopped.
    /// </summary>
    private void Flicker()
    {
        flickerTimer += Time.Delta;
        if (flickerTimer < lightStateChangeRate)
            return;
        flickerIndex = (flickerIndex + 1) % lightStates.Count;
        flickerTimer = 0;
    }

    private partial void OnRPC_UpdateTorch(bool isOn, CallInfo call) => UpdateTorch(isOn);

    private partial void OnRPC_UpdateFlashlight(bool isOn, CallInfo call) => UpdateFlashlight(isOn);

    private partial void OnRPC_UpdateVisionUp(bool isActive, CallInfo call) => UpdateVisionUp(isActive);

    // A level past the skill's own top would widen this avatar's sight on every peer.
    private partial void OnRPC_UpdateNocturnalSkillLevel(byte level, CallInfo call)
    {
        // The top level itself passes; a higher one is dropped, and the replicated level stays as
        // it was.
        if (level <= MaxNocturnalSkillLevel)
            UpdateNocturnalSkillLevel(level);
    }

    /// <summary>
    /// First throws when the catalogue holds no such skill, so its entry must be there before a
    /// level is reported.
    /// </summary>
    private static int MaxNocturnalSkillLevel =>
        Catalogue.Skills.First(skill => skill.id == (int)SkillId.Nocturnal).CalCulateMaxLevel();
}
