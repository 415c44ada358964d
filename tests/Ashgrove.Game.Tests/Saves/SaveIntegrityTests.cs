using static Ashgrove.Game.Saves.SaveIntegritySystem;

namespace Ashgrove.Game.Tests.Saves;

/// <summary>What a slot's side file and stored counter say of the world in its file.</summary>
public class SaveIntegrityTests
{
    private const int Slot = 2;

    [Fact]
    public void ASaveRaisesTheCounterByOneAndLeavesOnlyAValidFile()
    {
        var files = new MemoryFileStore();
        using var game = new HeadlessGame(files);
        var world = new SaveData { saveID = Slot, saveCounter = 6 };

        Assert.True(SaveSlot(world, Slot));

        Assert.Equal((7, 7), (world.saveCounter, Load()!.saveCounter));
        Assert.Equal(ValidationResult.Valid, Validate(Load(), Slot));
        Assert.DoesNotContain(files.Files.Keys, path => path.EndsWith(".tmp") || path.EndsWith(".bak"));
    }

    /// <summary>
    /// How a slot was left, and what its validation says: a slot that its side file does not vouch for is trusted
    /// as far as its stored counter agrees with its world, and is then saved again under the current hash.
    /// </summary>
    [Theory]
    [InlineData("written before the checks", ValidationResult.NeedsMigration)]
    [InlineData("side file lost, counters agree", ValidationResult.NeedsMigration)]
    [InlineData("side file lost, stored counter ahead", ValidationResult.Rollback)]
    [InlineData("side file lost, stored counter behind", ValidationResult.HashMismatch)]
    [InlineData("another slot's world", ValidationResult.SlotMismatch)]
    public void AValidationReadsTheSlotsCountersAndHash(string state, ValidationResult expected)
    {
        var files = new MemoryFileStore();
        using var game = new HeadlessGame(files);
        var world = new SaveData { saveID = Slot };
        if (state != "written before the checks")
        {
            SaveSlot(world, Slot);
            SaveSlot(world, Slot);
            files.Delete(HiddenFilePath);
        }
        world.saveCounter += state switch
        {
            "side file lost, stored counter ahead" => -1,
            "side file lost, stored counter behind" => 1,
            _ => 0,
        };
        if (state == "another slot's world")
            world.saveID = 3;
        DataSystem.Save(world, GetSaveFileName(Slot));

        Assert.Equal(expected, Validate(Load(), Slot));
        if (expected != ValidationResult.NeedsMigration)
            return;
        Assert.True(MigrateExistingSave(Load()!, Slot));
        Assert.Equal(ValidationResult.Valid, Validate(Load(), Slot));
    }

    [Fact]
    public void ASaveToNoSlotFailsAndAFailureNamesItsCode()
    {
        using var game = new HeadlessGame(new MemoryFileStore());
        game.ExpectErrorLine("[SaveIntegritySystem] 슬롯 저장 인덱스가 유효하지 않습니다. slot=6, saveID=6");

        Assert.False(SaveSlot(new SaveData { saveID = 6 }, 6));
        Assert.Equal(
            ["The save file is not valid (CODE:-1)", "The save file is not valid (CODE:3)"],
            [GetValidationFailMessage(ValidationResult.NoData), GetValidationFailMessage(ValidationResult.Rollback)]
        );
    }

    private static SaveData? Load() => DataSystem.Load<SaveData>(GetSaveFileName(Slot));
}
