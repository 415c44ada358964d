/*
 * Checks whether a wash may start, starts it, and shows the wash's state on a lamp and a
 * percentage readout. In single player InteractAction runs CanActivate, ShowResult, BeginWash and
 * the room's BeginSinglePlayerCycle in that order; otherwise it sends a request to the syncer. The
 * lamp and readout watch ResearchFacilityState, so they follow any change to it, whoever made it.
 */
namespace Ashgrove.Game.Facility;

/// <summary>Starts a wash from inside the room, and shows how far it has recharged.</summary>
public sealed class ResearchFacilityWashSwitch : ResearchFacilityMapObject
{
    public enum ActivationResult
    {
        Succeeded,
        InsufficientPower,
        CoolingDown,
        NotInside,
        Unavailable,
    }

    private static readonly Color ReadyColor = new(0.55f, 1, 0.48f);
    private static readonly Color InsufficientPowerColor = new(1, 0.2f, 0.2f);
    private static readonly Color ActiveColor = new(0.4f, 1, 1);
    private static readonly Color CoolingDownColor = new(1, 0.55f, 0.1f);

    public override InteractionIconEnum InteractionIcon => InteractionIconEnum.Default;

    private static bool HasPower =>
        ResearchFacilityState.ActivePowerStage >= ResearchFacilityState.SecondarySystemsStage;

    /// <summary>
    /// The order matters, since the recharge begins together with the spray and both conditions
    /// hold while water runs. Testing the spray first keeps its colour visible. Recharging also
    /// comes before power here, whereas CanActivate names missing power first.
    /// </summary>
    private static Color IndicatorColor =>
        ResearchFacilityState.IsWashActive ? ActiveColor
        : ResearchFacilityState.IsWashCoolingDown ? CoolingDownColor
        : HasPower ? ReadyColor
        : InsufficientPowerColor;

    /// <summary>
    /// Whether a player who stands there may start a wash; a host asks it of each request, where a player whose
    /// avatar cannot be found stands nowhere.
    /// </summary>
    public static ActivationResult CanActivate(Vector2? playerPosition) =>
        !HasPower ? ActivationResult.InsufficientPower
        : ResearchFacilityState.IsWashCoolingDown ? ActivationResult.CoolingDown
        : playerPosition is not { } position ? ActivationResult.Unavailable
        : ResearchFacilityWashRoom.Existing?.Contains(position) != true ? ActivationResult.NotInside
        : ActivationResult.Succeeded;

    /// <summary>Starts a wash, and copies into the world's record when the next one may start; gives that minute.</summary>
    public static float BeginWash()
    {
        // Must come first, because the two lines below copy the ready minute that it sets.
        // ResearchFacilityState.Reset reads that record back in single player, so a recharge
        // carries on after loading.
        ResearchFacilityState.BeginWashCycle();
        SaveData.Current.researchFacilityWashReadyAtMinuteValid = ResearchFacilityState.WashReadyAtGlobalMinuteValid;
        return SaveData.Current.researchFacilityWashReadyAtMinute = ResearchFacilityState.WashReadyAtGlobalMinute;
    }

    public static void ShowResult(ActivationResult result)
    {
        // Success shows no message. Unavailable has no arm of its own and takes the last one, as
        // would any result added later without its own text.
        if (result != ActivationResult.Succeeded)
            UIMessage.Show(
                result switch
                {
                    ActivationResult.InsufficientPower => "전력 공급이 부족합니다.",
                    ActivationResult.CoolingDown => "세척실이 아직 쿨다운 중입니다.",
                    ActivationResult.NotInside => "세척실 내부에서 직접 작동해야 합니다.",
                    _ => "세척실을 지금 사용할 수 없습니다.",
                }
            );
    }

    public override void InteractAction()
    {
        if (Session.IsSinglePlayer)
            ActivateSinglePlayer();
        else if (MResearchFacilitySyncer.Existing is { } facility)
            facility.RequestActivateResearchFacilityWash();
        else
        {
            // With no syncer there is nobody to ask, so the player gets the general refusal and no
            // wash starts locally.
            Log.Error("[ResearchFacility] 세척실 작동 요청을 보낼 MPlayerManager가 없습니다.");
            ShowResult(ActivationResult.Unavailable);
        }
    }

    internal static void AddTo(Entity root)
    {
        Stand(root, "facility/wash_switch");
        root.Add(new ResearchFacilityWashSwitch());
        var statusLight = new StatusLamp(root, new Vector2(0.55f, 0));
        // The lamp changes through a watcher on the colour, so no code that alters power or the
        // wash needs to know of this switch.
        root.Add(new Watcher<Color>(() => IndicatorColor, color => statusLight.Show(color)));
        AddReadout(root, new Vector2(-0.22f, 0), Theme.Text)
            .Watch(() => ResearchFacilityState.WashRechargePercent, (label, percent) => label.Text = $"{percent}%");
    }

    private static void ActivateSinglePlayer()
    {
        var result = CanActivate(PlayerGeneral.Instance.Position);
        ShowResult(result);
        if (result != ActivationResult.Succeeded)
            return;
        // Starts the spray before the room is told that an effect is owed, since the room takes an
        // inactive wash with an effect pending to be a finished one.
        BeginWash();
        ResearchFacilityWashRoom.Instance.BeginSinglePlayerCycle();
    }
}
