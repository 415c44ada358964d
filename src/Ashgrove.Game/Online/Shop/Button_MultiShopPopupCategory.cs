/*
 * Pressing the button loads its category through the handler, which first clears the entries of
 * the one before.
 */
namespace Ashgrove.Game.Online;

/// <summary>Shows one category of the shop popup.</summary>
public sealed class Button_MultiShopPopupCategory : ButtonDefault
{
    public required MultiShopPopupUIHandler handler { get; init; }
    public required int categoryId { get; init; }

    public override Task Press()
    {
        handler.LoadEntries(categoryId);
        return Task.CompletedTask;
    }
}
