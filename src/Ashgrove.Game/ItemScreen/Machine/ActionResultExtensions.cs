/*
 * Shows the player a message for any result but Succeeded, which passes silently.
 */
namespace Ashgrove.Game.ItemScreen;

public static class ActionResultExtensions
{
    /// <summary>Tells the player why a synthesizer refused, if it did.</summary>
    public static void Report(this ActionResult result)
    {
        if (result != ActionResult.Succeeded)
            UIMessage.Show(ReasonFor(result));
    }

    /// <summary>
    /// Unavailable has no arm of its own and takes the general text at the end, as would any value
    /// added to ActionResult without an arm here. Succeeded would get that text too, so Report
    /// filters it out first.
    /// </summary>
    private static string ReasonFor(ActionResult result) =>
        result switch
        {
            ActionResult.InsufficientPower => "전력 공급이 부족합니다.",
            ActionResult.InsufficientLevel => "연성기 레벨이 부족합니다.",
            ActionResult.InsufficientMaterials => "아이템이 부족합니다",
            ActionResult.CapacityFull => "동시 진행 가능한 연성 수가 가득 찼습니다.",
            ActionResult.AlreadyActive => "이미 진행 중이거나 수령 대기 중인 레시피입니다.",
            ActionResult.NotCompleted => "아직 수령할 수 없는 연성입니다.",
            ActionResult.MaximumLevel => "연성기가 이미 최고 단계입니다.",
            _ => "연성기를 지금 사용할 수 없습니다.",
        };
}
