namespace Ashgrove.Game.Core;

/// <summary>The layers of entities, and the masks that several features share.</summary>
public static class Layers
{
    public const Layer Player = (Layer)2;
    public const Layer Zombie = (Layer)3;

    /// <summary>Zombies that pass over walls.</summary>
    public const Layer ZombieNoWall = (Layer)4;

    /// <summary>Zombies that pass over what players have placed.</summary>
    public const Layer ZombieNoPlaceable = (Layer)5;
    public const Layer Boss = (Layer)6;

    /// <summary>Things of the map that can be used, such as trees and doors.</summary>
    public const Layer MapPlaced = (Layer)7;
    public const Layer Placed = (Layer)8;
    public const Layer PlacedWalkable = (Layer)9;

    /// <summary>Walls, fences and whatever else never moves or breaks.</summary>
    public const Layer Static = (Layer)10;
    public const Layer MapBorder = (Layer)11;
    public const Layer Water = (Layer)12;

    /// <summary>Circles that count as lit for the rules.</summary>
    public const Layer Light = (Layer)13;
    public const Layer SewerGround = (Layer)14;
    public const Layer BuildingRoof = (Layer)15;
    public const Layer Spectator = (Layer)16;
    public const Layer PvpHitbox = (Layer)17;
    public const Layer DroppedItem = (Layer)18;
    public const Layer Pet = (Layer)19;

    /// <summary>Triggers that only enemies reach: weapons, turrets, noise.</summary>
    public const Layer EnemySensor = (Layer)20;

    /// <summary>Triggers that only players reach.</summary>
    public const Layer PlayerSensor = (Layer)21;

    /// <summary>Triggers that find objects.</summary>
    public const Layer ObjectSensor = (Layer)22;

    /// <summary>Enemies' shots and areas.</summary>
    public const Layer Hazard = (Layer)23;

    /// <summary>
    /// Another player's avatar, as what it walks into senses it: a building fills with loot on the host, a locked box
    /// counts him and a bulkhead opens for him.
    /// </summary>
    public const Layer OtherPlayer = (Layer)24;

    /// <summary>The circles round dropped items that only a magnet sets off.</summary>
    public const Layer ItemMagnet = (Layer)30;

    public static LayerMask Zombies { get; } = LayerMask.Of(Zombie, ZombieNoWall, ZombieNoPlaceable);
    public static LayerMask Enemies { get; } = Zombies | Boss;
    public static LayerMask Walls { get; } = LayerMask.Of(Static, MapBorder);
    public static LayerMask PlacedObjects { get; } = LayerMask.Of(Placed, PlacedWalkable);

    /// <summary>All that a walker cannot stand in.</summary>
    public static LayerMask Obstacles { get; } = Walls | MapPlaced | Placed;
}
