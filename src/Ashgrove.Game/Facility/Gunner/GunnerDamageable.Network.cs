using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

// In a room the Gunner's health is the host's encounter's, which every device's copy shows; hits go to the host.
public sealed partial class GunnerDamageable
{
    private bool isInRoom;

    /// <summary>In a room a hit is the host's encounter's to count: the damage and who dealt it.</summary>
    public event Action<float, IEnemyDamageable.AttackProperties>? HitInRoom;
    private (float Hp, float MaxHp, bool IsSecondPhase) multiplayer;
    private bool isInvulnerable;
    private bool isDefeated;

    public float Hp => Shown.Hp;
    public float MaxHp => Shown.MaxHp;

    private (float Hp, float MaxHp, bool IsSecondPhase) Shown =>
        isInRoom ? multiplayer : (Data.bossHp, Data.bossMaxHp, Data.isSecondPhase);

    private bool IsDefeatShown => isInRoom && isDefeated;

    /// <summary>
    /// Binds the room's copy, which shows the health, phase and awakening of the encounter's snapshots from here on:
    /// first the one it starts with, whose health is full when it has none. A snapshot without a maximum keeps the
    /// difficulty's.
    /// </summary>
    public void InitializeMultiplayer(
        float currentHp,
        float configuredMaxHp,
        bool startInvulnerable,
        bool startSecondPhase
    )
    {
        (isInRoom, isDefeated) = (true, false);
        multiplayer.MaxHp = MathF.Max(1, GetConfiguredMaxHp());
        var state = startInvulnerable ? State.Awakening : State.Active;
        ApplyMultiplayerSnapshot(state, currentHp > 0 ? currentHp : float.MaxValue, configuredMaxHp, startSecondPhase);
    }

    /// <summary>A step of his awakening, by the encounter's rule; true once his health is full.</summary>
    public bool AdvanceAwakening(float duration, float deltaTime) =>
        GunnerEncounterRules.Awaken(Data, duration, deltaTime);

    /// <summary>The host's hit in a room, already softened for the crowd, by the encounter's rule; true when it fells him.</summary>
    public bool ApplyMultiplayerDamageAuthority(float actualDamage) =>
        isInRoom && GunnerEncounterRules.Strike(Data, actualDamage);

    public void ApplyMultiplayerSnapshot(State state, float currentHp, float configuredMaxHp, bool secondPhase)
    {
        isInvulnerable = state == State.Awakening;
        var maxHp = MathF.Max(1, configuredMaxHp > 0 ? configuredMaxHp : multiplayer.MaxHp);
        multiplayer = (Math.Clamp(currentHp, 0, maxHp), maxHp, secondPhase && !isInvulnerable);
        if (state == State.Defeated)
            NotifyMultiplayerDefeated();
    }

    /// <summary>Takes his bar away; the encounter tells of his death.</summary>
    public void NotifyMultiplayerDefeated()
    {
        isDefeated = true;
        BossHpBar.Existing?.SetHpBarActive(false);
    }

    public void PrepareForNetworkDespawn() => BossHpBar.Existing?.SetHpBarActive(false);

    private void GainDamageInRoom(float damage, IEnemyDamageable.AttackProperties attackProperties)
    {
        if (isDefeated || isInvulnerable || !(damage > 0) || !float.IsFinite(damage))
            return;
        HitInRoom?.Invoke(damage, attackProperties);
    }
}
