namespace Ashgrove.Game.Zombies;

/// <summary>Invisible at night outside any light. Once in its life it teleports close to its target, and its touch can blind.</summary>
public sealed class Zombie_Shadow : ZombieDefault, IShadow
{
    private const float TeleportCooldown = 4;
    private const float MinTPDistance = 3;
    private const float MaxTPDistance = 6;
    private const int DestinationAttempts = 30;

    private bool isImmortal;
    private bool hasTeleportCompleted;
    private Routine? teleporting;
    private Entity? teleportTarget;

    /// <summary>It is about to appear at this point.</summary>
    public sealed record Teleporting(Vector2 Destination) : ZombieMoment;

    public bool IsInLight => IsLit(Position, Status.Kind.Radius);

    /// <summary>Whether a light reaches a shadow of this size here.</summary>
    public static bool IsLit(Vector2 position, float radius) =>
        Physics.OverlapCircle(position, radius, Layers.Light, Scene.Current.Slot<LightHits>(), triggers: true) > 0;

    /// <summary>Whether this is a shadow in the dark, which machines cannot see: on a guest, a shadow's copy.</summary>
    public static bool Hides(Entity target) => Of(target) is { IsInLight: false };

    /// <summary>The shadow that a collider's object is, if it is one: on a guest, the copy it belongs to.</summary>
    public static IShadow? Of(Entity target) =>
        target.Find<IShadow>() ?? (Session.IsClient ? target.Parent?.Find<IShadow>() : null);

    public static void ShowTeleportParticle(Vector2 position) =>
        Effects.Sparks(position, Color.Hex("#8a5cf0"), 20, speed: 4, size: 0.3f);

    public override Strike AttackPropertiesProcesser(Strike strike) =>
        isImmortal ? new Strike(0, 0, 0, strike.StunTime) : base.AttackPropertiesProcesser(strike);

    protected override void OnEnable()
    {
        base.OnEnable();
        (isImmortal, hasTeleportCompleted) = (false, false);
        teleporting = StartRoutine(Teleport());
    }

    /// <summary>A pursuit through a manhole calls the teleport off, and it starts again from its cooldown afterwards.</summary>
    protected override void OnPortalPursuitStarted()
    {
        teleporting?.Stop();
        (teleporting, isImmortal) = (null, false);
    }

    protected override void OnPortalPursuitEnded()
    {
        if (!hasTeleportCompleted && teleporting is null && IsRunning)
            teleporting = StartRoutine(Teleport());
    }

    protected override float OnPlayerHit(PlayerGeneral player, float damage)
    {
        MayBlind(player);
        return damage;
    }

    /// <summary>A shadow's touch may blind, the more likely the harder the game.</summary>
    public static void MayBlind(PlayerGeneral player)
    {
        var (seconds, chance) = SaveData.Current.difficulty switch
        {
            SaveData.Difficulty.Hard => (3, 0.1f),
            SaveData.Difficulty.Hell => (5, 0.1f),
            SaveData.Difficulty.Apocalypse => (5, 0.3f),
            SaveData.Difficulty.Normal => (0, 0),
            _ => Unset(),
        };
        if (Enhancement == ChallengeLevel.Extinction || Rng.Chance(chance))
            player.PlayerBuffManager.ApplyBuff(BuffEnum.Blindness, seconds, 1);
    }

    private static (int, float) Unset()
    {
        Log.Error("난이도에 맞는 섀도우의 디버프 미설정");
        return (0, 0);
    }

    private IEnumerable<Wait> Teleport()
    {
        yield return Wait.Seconds(TeleportCooldown);
        // In a room it waits for the player it went after as the cooldown ended, however near another comes meanwhile.
        teleportTarget = GetCurrentTargetTransform();
        yield return Wait.Until(IsTargetWithinReach);
        var destination = ChooseDestination();
        Raise(new Teleporting(destination));
        ShowTeleportParticle(destination);
        yield return Wait.Seconds(0.2f);

        (Entity.Position, isImmortal) = (destination, true);
        Sfx.PlayAt("shadow_step", Position);
        yield return Wait.Seconds(0.5f);
        (isImmortal, hasTeleportCompleted, teleporting) = (false, true, null);
    }

    private bool IsTargetWithinReach()
    {
        // One who has left the room hands it over to whomever the shadow goes after now.
        if (!teleportTarget.IsAlive)
            teleportTarget = GetCurrentTargetTransform();
        return Position.IsWithin(MaxTPDistance, teleportTarget!.Position);
    }

    private Vector2 ChooseDestination()
    {
        for (var attempt = 1; ; attempt++)
        {
            var candidate = Goal + Rng.Direction * Rng.Range(MinTPDistance, MaxTPDistance);
            if (
                attempt == DestinationAttempts
                || Physics.OverlapCircle(candidate, 0.25f, LayerMask.Of(Layers.Placed, Layers.Static)) is null
            )
                return candidate;
        }
    }

    /// <summary>The lights found, kept apart from the scene's shared hits, which a machine may be walking meanwhile.</summary>
    private sealed class LightHits : List<Hit>;
}
