/*
 * Brings the player through portal 0 of a tiny generated city in the constructor, so a derived
 * test starts with the facility's devices within reach of its lookups. The helpers change the
 * world and then run the game before they return, so a test can assert at once. The static lookups
 * are read afresh at each use, so they hold no value from before a reload.
 */
using Ashgrove.CityGen;

namespace Ashgrove.Game.Tests.Facility;

/// <summary>A small generated city whose player has just come down the first manhole.</summary>
public abstract class FacilityVisit : Arena
{
    protected FacilityVisit()
        : base(new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny })
    {
        Pocket.UsePortal(0, fromSurface: true);
        Game.Step(3);
    }

    protected static ResearchFacilitySurfaceCoverController Pocket => ResearchFacilitySurfaceCoverController.Instance;
    protected static bool IsUnderground => WorldSpatialContextService.LocalContext.IsUnderground;

    protected static T Device<T>()
        where T : Component => Pocket.Entity.FindInChildren<T>()!;

    /// <summary>Walks up to a thing from its front and presses the key.</summary>
    protected void Use(Entity thing)
    {
        // The closest point to a spot 9 units behind the thing's Up axis lies on the near face,
        // and the player stands 0.6 out from it, turned the thing's way.
        var front = thing.Get<Collider>().ClosestPoint(thing.Position - 9 * thing.Up);
        Player.Teleport(front - 0.6f * thing.Up, thing.Rotation);
        Game.Step(3);
        Game.Tap(Key.E);
        Game.Step(2);
    }

    /// <summary>Stands generators around the terminal. An oil generator supplies 2.</summary>
    protected List<PlaceableObjectDefault> AddGenerators(int count, string key = "oil_generator")
    {
        var (item, center) = (Catalogue.Item(key), Device<ResearchFacilityPowerConnectionTerminal>().Position);
        List<PlaceableObjectDefault> generators =
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                    PlaceableObjectManager.Instance.SpawnPlaceableObject(
                        new(item.id, center + 4.5f * Maths.Direction(18 * i), 0, item.hp, item.maxHp, 1000, 1000)
                    )!
                ),
        ];
        Game.Run(0.5f);
        return generators;
    }

    protected void SkipMinutes(float minutes)
    {
        // Minutes past the day's end carry into the day: 10 minutes before it, a skip of 30 adds
        // one day and leaves the time at 20.
        var then = Data.time + minutes;
        (Data.day, Data.time) = (Data.day + (int)(then / TimeManager.MinutesPerDay), then % TimeManager.MinutesPerDay);
        Game.Run(0.6f);
    }

    protected void Reload()
    {
        Game.SaveAndReload();
        (ZombieSpawner.Instance.debug_NaturalZombieSpawn, ZombieSpawner.Instance.debug_WaveZombieSpawn) = (
            false,
            false
        );
        Game.RunUntil(() => Input.CursorLocked);
        Game.Run(0.5f);
    }
}
