/*
 * Keys the active pets and their gauges, one per kind.
 */
namespace Ashgrove.Game.Pets;

public enum PetType
{
    Bird,
    Dog,
}
