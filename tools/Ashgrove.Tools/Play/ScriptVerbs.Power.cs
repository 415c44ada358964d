using System.Diagnostics;

namespace Ashgrove.Tools;

// The verbs of the power grid shared in a room.
internal sealed partial class ScriptVerbs
{
    /// <summary>On the host: sets the fuel or the charge of the newest object of a kind: <c>fuel-placed battery 150</c>.</summary>
    public void FuelPlaced(string itemKey, float fuel)
    {
        var placed = PlaceableObjectManager.Instance.SpawnedObjects.Last(each => each.Item.Key == itemKey);
        ((IFuel)placed).Fuel = fuel;
        output.WriteLine($"{itemKey} holds {fuel:0}.");
    }

    /// <summary>
    /// Plays on until the newest machine of a kind runs, or stops with <c>false</c>, as the host holds it or as this
    /// guest's copy shows it; prints how long that took, and a copy's wire: <c>expect-operating lamp 1</c>.
    /// </summary>
    public void ExpectOperating(string itemKey, float withinSeconds = 2, bool operating = true)
    {
        var id = Catalogue.Item(itemKey).id;
        var clock = Stopwatch.StartNew();
        IOperateable Machine() =>
            Session.IsClient
                ? MPlaceableObjectManager
                    .Instance.SpawnedPlaceableObjectCloneList.OfType<MElectricObjectCloneDefault>()
                    .Last(copy => copy.ItemId == id)
                : (IOperateable)PlaceableObjectManager.Instance.SpawnedObjects.Last(each => each.Id == id);
        try
        {
            game.RunUntil(() => Machine().IsOperating == operating, withinSeconds);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException(
                $"The {itemKey} is {(operating ? "not" : "still")} running after {withinSeconds} s."
            );
        }
        var wire = Machine() is MElectricObjectCloneDefault copy
            ? copy.Line?.Sprite?.Name ?? "no wire"
            : "the host's own";
        output.WriteLine(
            $"The {itemKey} {(operating ? "runs" : "stops")} after {clock.Elapsed.TotalSeconds:0.000} s; wire: {wire}."
        );
    }
}
