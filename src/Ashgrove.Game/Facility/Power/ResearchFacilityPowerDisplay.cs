/*
 * Shows the power supply as a number beside a row of lamps, one for each stage up to
 * FullSystemsStage. A watcher on the supply calls SetDisplay, and reads the stage at that same
 * moment.
 */
namespace Ashgrove.Game.Facility;

/// <summary>The switchboard, which shows the supply as a number and lights a lamp for each stage.</summary>
public sealed class ResearchFacilityPowerDisplay(Label powerAmountText, StatusLamp[] stageIndicators)
    : ResearchFacilityMapObject
{
    private const float LampSpacing = 0.5f;

    public void SetDisplay(int currentPower, int activeStage)
    {
        powerAmountText.Text = $"{Math.Max(0, currentPower)}";
        // Lamp i stands for stage i + 1: at stage 2, lamps 0 and 1 light up and the others go out.
        for (var i = 0; i < stageIndicators.Length; i++)
            stageIndicators[i].Show(i < activeStage ? Theme.Good : null);
    }

    internal static void AddTo(Entity root)
    {
        Stand(root, "facility/power_display");
        var lamps = Enumerable
            .Range(0, ResearchFacilityState.FullSystemsStage)
            .Select(i => new StatusLamp(root, new Vector2(0.15f + i * LampSpacing, 0.1f)));
        var display = root.Add(
            new ResearchFacilityPowerDisplay(AddReadout(root, new Vector2(-0.85f, 0), Theme.Energy), [.. lamps])
        );
        root.Add(new Light(radius: 3) { Color = Theme.Energy, Intensity = 0.45f });
        root.Add(
            new Watcher<int>(
                () => ResearchFacilityState.CurrentPowerSupply,
                supply => display.SetDisplay(supply, ResearchFacilityState.ActivePowerStage)
            )
        );
    }
}
