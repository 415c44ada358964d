/*
 * Turns a player's use of the switch into a change of the light state, set directly in single
 * player and requested through the syncer otherwise. The interaction does not touch the sprite or
 * the lamp: a watcher on LightsOn redraws them.
 */
namespace Ashgrove.Game.Facility;

/// <summary>Switches the main lights. It shows whether they burn, not how it was left.</summary>
public sealed class ResearchFacilityLightSwitch(StatusLamp statusLight) : ResearchFacilityMapObject
{
    private static readonly Color StatusOffColor = new(1, 0.2f, 0.2f);
    private static readonly Color StatusOnColor = new(0.2f, 1, 0.35f);

    public override InteractionIconEnum InteractionIcon => InteractionIconEnum.Default;

    public override void InteractAction()
    {
        if (!ResearchFacilityState.RequireStage(ResearchFacilityState.LightingStage))
            return;
        // The opposite of the switch's stored position, not of whether the lights burn. In
        // multiplayer it only chooses the sound, as the request carries no value.
        var isOn = !ResearchFacilityState.LightSwitchOn;
        Sfx.Play("light_switch");
        if (isOn)
            GlobalAudioPlayer.Instance.PlaySoundWithFinalRepeatFade("research_light_hum", 2);
        // The nested assignment gives the save and the live state the same value.
        if (Session.IsSinglePlayer)
            ResearchFacilityState.SetLightSwitchState(SaveData.Current.researchFacilityLightSwitchOn = isOn);
        else if (MResearchFacilitySyncer.Existing is { } facility)
            facility.RequestToggleResearchFacilityLights();
        else
            Log.Error("[ResearchFacility] 조명 전환 요청을 보낼 MPlayerManager가 없습니다.");
    }

    internal static void AddTo(Entity root)
    {
        Stand(root, "facility/light_switch_off");
        var lightSwitch = root.Add(new ResearchFacilityLightSwitch(new StatusLamp(root, new Vector2(0.32f, 0))));
        root.Add(new Watcher<bool>(() => ResearchFacilityState.LightsOn, lightSwitch.ApplyVisualState));
    }

    private void ApplyVisualState(bool isOn)
    {
        View!.Sprite = isOn ? "facility/light_switch_on" : "facility/light_switch_off";
        statusLight.Show(isOn ? StatusOnColor : StatusOffColor);
    }
}
