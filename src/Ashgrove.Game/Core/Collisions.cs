/*
 * Fills the collision matrix with the pairs of layers that may meet. Each pair is written once,
 * under one of its two layers, so look under both before adding or removing one.
 */
using static Ashgrove.Game.Core.Layers;

namespace Ashgrove.Game.Core;

/// <summary>Which layers meet. A pair that is not listed neither collides nor triggers.</summary>
internal static class Collisions
{
    public static void Configure(CollisionMatrix matrix)
    {
        matrix.Allow(
            Layers.Player,
            Zombie,
            ZombieNoWall,
            ZombieNoPlaceable,
            Boss,
            PlayerSensor,
            Hazard,
            Layers.BuildingRoof,
            Water
        );
        matrix.Allow(Layers.Player, Static, MapBorder, MapPlaced, Placed, PlacedWalkable);
        matrix.Allow(Zombie, Zombie, ZombieNoPlaceable, Static, MapBorder, MapPlaced, Placed, PlacedWalkable, Water);
        // Placed and PlacedWalkable are left out here, which lets these zombies cross what players
        // build; the ZombieNoWall row likewise leaves out Static.
        matrix.Allow(ZombieNoPlaceable, ZombieNoPlaceable, Static, MapBorder, MapPlaced, Water);
        matrix.Allow(ZombieNoWall, ZombieNoWall, MapBorder);
        matrix.Allow(EnemySensor, Zombie, ZombieNoWall, ZombieNoPlaceable, Boss, PvpHitbox);
        matrix.Allow(ObjectSensor, MapPlaced, Placed, PlacedWalkable, Layers.Light);
        matrix.Allow(Hazard, Static, Placed, PlacedWalkable);
        // Static and MapBorder are absent for bosses, so walls and the map's edge do not stop them
        // through this matrix.
        matrix.Allow(Boss, Placed);
        matrix.Allow(Layers.BuildingRoof, PlacedWalkable);
        matrix.Allow(Pet, Static, MapBorder);
        matrix.Allow(Layers.DroppedItem, Static, MapBorder);
        matrix.Allow(Spectator, MapBorder, Layers.BuildingRoof);
        matrix.Allow(Layers.OtherPlayer, Layers.BuildingRoof, PlayerSensor);
    }
}
