/*
 * Hides the pet details; without a live PetPopupGeneral a press does nothing.
 */
namespace Ashgrove.Game.Online;

public sealed class Button_PetPopupClose : ButtonDefault
{
    public override Task Press()
    {
        PetPopupGeneral.Instance?.Close();
        return Task.CompletedTask;
    }
}
