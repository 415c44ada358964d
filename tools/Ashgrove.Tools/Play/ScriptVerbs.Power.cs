using System.Diagnostics;

namespace Ashgrove.Tools;

// The verbs of the power grid and the defences shared in a room.
internal sealed partial class ScriptVerbs
{
    /// <summary>On the host: sets the fuel or the charge of the newest object of a kind: <c>fuel-placed battery 150</c>.</summary>
    public void FuelPlaced(string itemKey, float fuel)
    {
        var placed = PlaceableObjectManager.Instance.SpawnedObjects.Last(each => each.Item.Key == itemKey);
        ((IFuel)placed).Fuel = fuel;
        output.WriteLine($"{itemKey} holds {fuel:0}.");
    }

    /// <summary>On the host: strikes the newest object of a kind, as a zombie's blow would: <c>hit-placed energy_barricade 20</c>.</summary>
    public void HitPlaced(string itemKey, float damage)
    {
        var placed = PlaceableObjectManager.Instance.SpawnedObjects.Last(each => each.Item.Key == itemKey);
        placed.DamageObject(damage);
        output.WriteLine($"{itemKey} at {placed.Hp:0} of {placed.MaxHp:0}.");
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

    /// <summary>
    /// Fails unless the nearest entity of this name lies behind the player, as it does once walked through:
    /// <c>expect-passed "wooden_door (copy)"</c>.
    /// </summary>
    public void ExpectPassed(string name)
    {
        var player = PlayerGeneral.Instance.Entity;
        var ahead = Vector2.Dot(Nearest(name).Position - player.Position, player.Up);
        if (ahead > 0)
            throw new InvalidOperationException($"'{name}' is still {ahead:0.00} units ahead of the player.");
        output.WriteLine($"'{name}' is {-ahead:0.00} units behind the player.");
    }
}
