using Ashgrove.Game.ItemScreen;

namespace Ashgrove.Tools;

internal sealed partial class ScriptVerbs
{
    /// <summary>Builds something at once, so far to the player's right and ahead: <c>place campfire 0 2 1000</c>.</summary>
    public void Place(string itemKey, float right, float ahead, float fuel = 0, float health = 1)
    {
        var player = PlayerGeneral.Instance.Entity;
        var placed = PlaceableObjectManager.Instance.SpawnPlaceableObject(
            Catalogue.Item(itemKey),
            player.ToWorld(new(right, ahead)),
            player.Rotation
        )!;
        placed.Hp *= health;
        (placed as IFuel)?.Fuel = fuel;
    }

    /// <summary>
    /// Plays on, 600 s at most, until no job runs on the newest transmuter, as this game holds it or as a guest's copy
    /// shows it: the screen stops the clock in single player, so a script waits for the jobs with the screen shut.
    /// </summary>
    public void WaitJobs(float withinSeconds = 600)
    {
        ITransmuterContext Machine() =>
            Session.IsClient
                ? MPlaceableObjectManager
                    .Instance.SpawnedPlaceableObjectCloneList.OfType<MSimpleTransmuterClone>()
                    .Last()
                : PlaceableObjectManager.Instance.SpawnedObjects.OfType<SimpleTransmuter>().Last();
        bool IsRunning(int index) => Machine().GetJobStatus(index) == JobStatus.Running;
        var recipes = Enumerable.Range(0, SimpleTransmuter.Settings.Recipes.Count);
        try
        {
            game.RunUntil(() => !recipes.Any(IsRunning), withinSeconds);
        }
        catch (TimeoutException)
        {
            var left = recipes.Where(IsRunning).Max(index => Machine().GetRemainingMinutes(index));
            throw new TimeoutException(
                $"A job still runs on the transmuter after {withinSeconds} s, with {left:0} game minutes left."
            );
        }
    }

    /// <summary>Walks to each entry of the item screen with the keys, and chooses it.</summary>
    public void Choose(string[] names)
    {
        var list = InventoryLayerManager.Instance.Controller;
        foreach (var name in names)
        {
            var entries = list.Contents.Select(entry => LanguageText.GetText(entry.Name)).ToList();
            if (entries.IndexOf(name) is not (>= 0 and var index))
                throw new InvalidOperationException($"'{name}' is not among: {string.Join(" | ", entries)}");

            for (var steps = Math.Abs(index - list.Focus_idx); steps > 0; steps--)
                game.Tap(index < list.Focus_idx ? Key.Up : Key.Down);
            game.Tap(Key.Enter);
        }
    }
}
