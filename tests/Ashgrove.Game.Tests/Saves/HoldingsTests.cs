/*
 * Checks that Holdings.Limit cuts a record down to a list of allowed counts, with Holdings.Of
 * adding up stacks and worn gear afterwards. The two calls act on the same record, so the second
 * starts from what the first left.
 */
namespace Ashgrove.Game.Tests.Saves;

/// <summary>What a guest's kept record may hold when the host's world is newer than it.</summary>
public sealed class HoldingsTests
{
    private const int Wood = ItemIds.Wood;
    private const int Armour = 20000;
    private const int Stone = 40001;
    private const int Skin = ItemIds.Survivor;

    [Fact]
    public void LimitingTakesFromTheStacksFirstThenWhatIsWornAndAllOfWhatIsNotListed()
    {
        var record = new SaveData
        {
            inventory = [new ItemData(Wood, 10), new ItemData(Armour, 1), new ItemData(Stone, 2)],
            equipments = new EquipmentData(armorID: Armour, skinID: Skin),
        };

        // Armour is held twice, once stacked and once worn, so a limit of 1 removes the stack and
        // leaves the worn piece. Stone stays at 2, since a higher limit adds nothing.
        Holdings.Limit(
            record,
            new Dictionary<int, int>
            {
                [Wood] = 7,
                [Armour] = 1,
                [Stone] = 5,
            }
        );

        Assert.Equal(
            new Dictionary<int, int>
            {
                [Wood] = 7,
                [Armour] = 1,
                [Stone] = 2,
            },
            Holdings.Of(record)
        );
        Assert.Equal(Armour, record.equipments.armorID);

        Holdings.Limit(record, new Dictionary<int, int> { [Wood] = 7 });

        Assert.Equal(SaveData.NoItem, record.equipments.armorID);
        // The clothes belong to the account, and never reach the world.
        Assert.Equal(Skin, record.equipments.skinID);
        Assert.Equal([(Wood, 7)], record.inventory.Select(stack => (stack.id, stack.count)));
    }
}
