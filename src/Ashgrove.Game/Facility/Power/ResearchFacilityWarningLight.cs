namespace Ashgrove.Game.Facility;

/// <summary>An emergency light: it burns while the main lights do not. A round one always burns, and never flares.</summary>
public sealed class ResearchFacilityWarningLight(SpriteView view, Light warningLight, bool isRoundVariant) : Component
{
    private const float AuthoredOuterRadius = 4.5f;
    private const float BossRegularRangeMultiplier = 5;

    /// <summary>
    /// A pale alarm red: the room that these lights flood in a boss fight stays tinged with the alarm, while the floor
    /// keeps enough of its own colour for the boss's red warnings to stand out on it.
    /// </summary>
    private static readonly Color AuthoredColor = Color.Hex("#f1988c");

    private static readonly Color SecondPhaseColor = new(0.72f, 0.22f, 1);

    internal static void AddTo(Entity root, bool isRoundVariant)
    {
        var view = root.Add(new SpriteView("facility/beacon") { Order = 4 });
        var lamp = root.Add(
            new ResearchFacilityWarningLight(view, Glow.AddTo(root, AuthoredOuterRadius, AuthoredColor), isRoundVariant)
        );
        root.Add(
            new Watcher<(bool, ResearchFacilityBossLightingMode Mode)>(
                () => (ResearchFacilityState.LightsOn, ResearchFacilityState.BossLightingMode),
                state => lamp.ApplyPresentationState(state.Mode)
            )
        );
    }

    private void ApplyPresentationState(ResearchFacilityBossLightingMode mode)
    {
        var isLit = isRoundVariant || !ResearchFacilityState.EffectiveMainLightsOn;
        var flares = !isRoundVariant && mode != ResearchFacilityBossLightingMode.None;
        if (!isRoundVariant)
            view.Sprite = isLit ? "facility/warning_light_on" : "facility/warning_light_off";
        view.Shading = isLit ? Shading.Plain : Shading.Lit;
        var color = mode == ResearchFacilityBossLightingMode.PurpleEmergency ? SecondPhaseColor : AuthoredColor;
        warningLight.Color = color;
        warningLight.Radius = AuthoredOuterRadius * (flares ? BossRegularRangeMultiplier : 1);
        warningLight.Entity.Active = isLit;
    }
}
