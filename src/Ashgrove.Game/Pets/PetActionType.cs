/*
 * Tells apart the two actions a hunting pet spends energy on.
 */
namespace Ashgrove.Game.Pets;

public enum PetActionType
{
    ItemCollection,
    ZombieAttack,
}
