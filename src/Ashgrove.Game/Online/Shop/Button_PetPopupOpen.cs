namespace Ashgrove.Game.Online;

/// <summary>Opens the details of a pet that the shop offers.</summary>
public sealed class Button_PetPopupOpen : ButtonDefault
{
    public required Item? petItem { get; init; }
    public required int tokenCost { get; init; }

    public override Task Press()
    {
        if (PetPopupGeneral.Instance is { } popup)
            popup.Open(petItem, tokenCost);
        else
            Log.Error("[Button_PetPopupOpen] PetPopupGeneral.Instance가 없습니다.");
        return Task.CompletedTask;
    }
}
