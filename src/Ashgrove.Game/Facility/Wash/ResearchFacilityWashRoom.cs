/*
 * Runs the spray, its sound and, in single player, the effect of a finished wash. OnFrame follows
 * ResearchFacilityState.IsWashActive, so nothing has to tell the room that a wash began or ended.
 * BeginSinglePlayerCycle only marks an effect as owed; the first frame after the spray stops pays
 * it, if the player is then inside.
 */
namespace Ashgrove.Game.Facility;

/// <summary>The decontamination room, which cleans whoever is still inside when its spray stops.</summary>
public sealed class ResearchFacilityWashRoom(ResearchFacilityWashSpray washSpray, SoundSource sprayAudioSource)
    : Manager<ResearchFacilityWashRoom>
{
    private const float AudioFadeDistance = 6;
    private const float AudioMaxVolume = 0.8f;
    private const float AudibleVolume = 0.001f;
    private const float WashGasMaskDuration = 360;
    private const float WashRegenerationDuration = 20;

    /// <summary>
    /// Centred on the room's own origin, so world positions must go through Entity.ToLocal before
    /// they are tested against it.
    /// </summary>
    internal static readonly Rect RoomArea = Rect.FromCenter(Vector2.Zero, new Vector2(3 * FacilityPlan.CellSize));

    private bool singlePlayerEffectPending;

    private static IReadOnlyList<(Buff.BuffEnum Kind, float Seconds)> Boosts { get; } =
    [(Buff.BuffEnum.NeuralAcceleration, 180), (Buff.BuffEnum.AttackUp, 240), (Buff.BuffEnum.DefenseUp, 360)];

    public static void ApplyEffectToLocalPlayer()
    {
        // One of the three boosts is drawn at random for each wash, on top of the fixed gas mask
        // and regeneration.
        var (buffs, boost) = (PlayerGeneral.Instance.PlayerBuffManager, Rng.Pick(Boosts));
        buffs.RemoveBuff(Buff.BuffEnum.Poison);
        buffs.ApplyBuffByTimeExtension(Buff.BuffEnum.GasMask, WashGasMaskDuration, 1);
        buffs.ApplyBuffByTimeExtension(Buff.BuffEnum.Regeneration, WashRegenerationDuration, 1);
        buffs.ApplyBuffByTimeExtension(boost.Kind, boost.Seconds, 1);
    }

    public bool Contains(Vector2 worldPosition) => RoomArea.Contains(Entity.ToLocal(worldPosition));

    /// <summary>
    /// Call this once the wash is active. If it were not, the next OnFrame would take the wash as
    /// finished and settle the effect at once.
    /// </summary>
    public void BeginSinglePlayerCycle() => singlePlayerEffectPending = true;

    internal static void AddTo(Entity root) =>
        root.Add(new ResearchFacilityWashRoom(ResearchFacilityWashSpray.AddTo(root), root.Add(new SoundSource())));

    protected override void OnFrame()
    {
        var (isActive, player) = (ResearchFacilityState.IsWashActive, PlayerGeneral.Instance.Position);
        washSpray.Enabled = isActive;
        UpdateSprayAudio(isActive, Entity.ToLocal(player));
        if (!singlePlayerEffectPending || isActive)
            return;
        // Cleared before the position test, so a player who has left loses the effect and cannot
        // come back in for it.
        singlePlayerEffectPending = false;
        if (Contains(player))
            ApplyEffectToLocalPlayer();
    }

    protected override void OnDisable() => singlePlayerEffectPending = false;

    /// <summary>Full inside the room, fading out over <see cref="AudioFadeDistance"/> outside it, then silent.</summary>
    private void UpdateSprayAudio(bool isActive, Vector2 listener)
    {
        // The closest point to a listener inside is the listener's own position, so the distance
        // is 0 and the volume 0.8. At 3 outside the edge it is 0.4, and from 6 on it is 0.
        var distance = RoomArea.ClosestPoint(listener).DistanceTo(listener);
        var volume = AudioMaxVolume * (1 - Maths.Clamp01(distance / AudioFadeDistance));
        var isHeard = isActive && volume > AudibleVolume;
        sprayAudioSource.Volume = isHeard ? volume : 0;
        sprayAudioSource.Loop(isHeard ? Sfx.GetClip("wash_spray") : null);
    }
}
