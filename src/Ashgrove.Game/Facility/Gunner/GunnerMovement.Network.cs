namespace Ashgrove.Game.Facility;

/// <summary>In a room the host's Gunner fights, and each client's copy replays what the host tells it.</summary>
public sealed partial class GunnerMovement
{
    /// <summary>Whether he is the room's Gunner, whom the room keeps in step on every device.</summary>
    public required bool IsInRoom { get; init; }

    /// <summary>Whom the room has him chase, on this device; without one he goes for the nearest player.</summary>
    public Entity? ChosenTarget { get; set; }

    /// <summary>On the host: he begins a pattern, with the seed of its random values and where his hammer lands.</summary>
    public event Action<GunnerPattern, int, HammerLeap>? PatternStarted;

    /// <summary>On the host: he reloads, and the pattern that follows.</summary>
    public event Action<GunnerPattern>? ReloadStarted;

    /// <summary>On the host: he leaps to a pose at once, which every guest's copy takes without gliding there.</summary>
    public event Action<Vector2, float>? JumpedAuthority;

    /// <summary>A client's copy, which the host moves.</summary>
    public bool IsMultiplayerProxy => IsInRoom && !Session.HasAuthority;

    public bool CanMutateRootTransform => !IsMultiplayerProxy;

    /// <summary>Replays a pattern that the host started, with its seed and its hammer's landing.</summary>
    public Routine? PlayReplicatedPattern(
        int patternId,
        int seed,
        Vector2 landing,
        float attackRadius,
        bool openingHammer
    )
    {
        if (!IsSupported(patternId, "[ResearchFacilityGunner] 지원하지 않는 복제 패턴 번호입니다. patternId={0}"))
            return null;
        // Only a hammer opens the fight, whatever else the action says.
        var leap =
            openingHammer && patternId == (int)GunnerPattern.Hammer
                ? HammerLeap.Opening(landing)
                : new HammerLeap(
                    landing,
                    Math.Clamp(
                        attackRadius,
                        HammerLeap.HammerMinimumAttackRadius,
                        HammerLeap.HammerMaximumAttackRadius
                    ),
                    IsOpening: false
                );
        return PlayPattern((GunnerPattern)patternId, seed, leap);
    }

    public void PlayReplicatedReload(int nextPatternId)
    {
        if (
            IsSupported(
                nextPatternId,
                "[ResearchFacilityGunner] 지원하지 않는 복제 재장전 패턴 번호입니다. patternId={0}"
            )
        )
            PlayReload((GunnerPattern)nextPatternId);
    }

    /// <summary>A client who joins during an action shows its weapon, and joins in from the next one.</summary>
    public void ApplyReplicatedActionSnapshot(bool isReload, int patternId)
    {
        if (
            !IsSupported(patternId, "[ResearchFacilityGunner] 지원하지 않는 복제 스냅샷 패턴 번호입니다. patternId={0}")
        )
            return;
        var pattern = (GunnerPattern)patternId;
        LastPatternNumber = pattern;
        suppressContactDamage = !HurtsByContact(pattern, isReload);
        Arm(pattern);
        ApplyWeaponIcon(pattern);
    }

    private static bool IsSupported(int patternId, string complaint)
    {
        if (Enum.IsDefined((GunnerPattern)patternId) && patternId != (int)GunnerPattern.None)
            return true;
        Log.Error(string.Format(complaint, patternId));
        return false;
    }

    private void SetRootPositionAndRotation(Vector2 position, float angle)
    {
        if (!CanMutateRootTransform)
            return;
        (Entity.Position, Entity.Rotation) = (position, angle);
        JumpedAuthority?.Invoke(position, angle);
    }
}
