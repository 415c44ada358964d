/*
 * Saves worlds to one slot of an in-memory file store, damages the store or lets chosen file
 * operations fail, and checks what can still be loaded. The crash and failure tests take the
 * number of operations from OperationsOfASave and repeat the save for each index. Their runs start
 * from Saved, which leaves day 1 committed, and end in RestartAndSaveAgain, which opens a copy of
 * the store in a new game. Save and Load take no store as an argument: they work on that of the
 * running game, so a game must be open around them.
 */
using static Ashgrove.Game.Saves.SaveIntegritySystem;

namespace Ashgrove.Game.Tests.Saves;

/// <summary>No save is ever lost. A world is told from another by its day.</summary>
public class SaveFaultTests
{
    private const int Slot = 2;

    private static string SlotPath => DataSystem.GetSaveFilePath(GetSaveFileName(Slot));

    /// <summary>Each file operation of a save, and one beyond them for a save that succeeds.</summary>
    public static TheoryData<int> Operations => [.. Enumerable.Range(0, OperationsOfASave() + 1)];

    [Theory]
    [MemberData(nameof(Operations))]
    public void ACrashLeavesTheOldWorldOrTheNew(int operation)
    {
        var (files, world) = Saved();
        // The highest index matches no operation, so no copy is taken and this stays the live
        // store, which then holds the finished save of day 2.
        var afterCrash = files;
        using (Run(files))
        {
            var count = 0;
            // The hook answers false, so nothing fails; it only copies the store when it is asked
            // about the chosen operation. The count is compared before it is raised, so index 0
            // means the first call.
            files.Fails = _ =>
            {
                if (count++ == operation)
                    afterCrash = files.Snapshot();
                return false;
            };
            Save(world, day: 2);
        }

        Assert.InRange(RestartAndSaveAgain(afterCrash), 1, 2);
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void TwoFailuresInARowLeaveTheLastWorldThatWasReportedAsCommitted(int first)
    {
        // Each pair needs a fresh store and world, as the saves of one pair change both. The
        // highest index stands for a save in which nothing fails.
        foreach (var second in Enumerable.Range(0, OperationsOfASave() + 1))
        {
            var (files, world) = Saved();
            var expectedDay = world.day;
            MemoryFileStore left;
            using (Run(files))
            {
                foreach (var operation in (int[])[first, second])
                {
                    var count = 0;
                    // One operation fails and those after it work again, because the count has
                    // moved past the index. It starts anew for each of the two saves.
                    files.Fails = _ => count++ == operation;
                    // Save raises world.day even when it fails, so the committed day is tracked
                    // apart. If the first save fails and the second succeeds, day 3 is expected;
                    // the other way round, day 2.
                    if (Save(world, world.day + 1) != WriteResult.Failed)
                        expectedDay = world.day;
                }
                // Copied while the game is still open, so that nothing done as it closes can
                // change what the two failures left.
                left = files.Snapshot();
            }

            Assert.Equal(expectedDay, RestartAndSaveAgain(left));
        }
    }

    [Theory]
    [InlineData("truncated", ValidationResult.NoData)]
    [InlineData("edited", ValidationResult.HashMismatch)]
    [InlineData("rolled back", ValidationResult.Rollback)]
    public void ATamperedFileIsRefusedAndKept(string damage, ValidationResult expected)
    {
        var (files, world) = Saved();
        using var game = Run(files);
        var older = files.ReadText(SlotPath);
        // The second save moves the stored counter on, which is what makes the older text, valid
        // in its time, count as rolled back.
        Save(world, day: 2);
        world.hp = 999;
        // The edited text is well formed, since the game's own serializer writes it, but its hp of
        // 999 was never hashed by a save. Cutting the text in half leaves nothing that loads.
        var tampered = damage switch
        {
            "truncated" => older[..(older.Length / 2)],
            "edited" => DataSystem.Serialize(world),
            _ => older,
        };
        files.WriteText(SlotPath, tampered);

        Assert.Equal(expected, Validate(Load(), Slot));
        Assert.Equal(tampered, files.ReadText(SlotPath));
    }

    [Fact]
    public void ANewGameKeepsTheBytesOfADamagedSlotAndProfile()
    {
        var files = new MemoryFileStore();
        files.WriteText(SlotPath, "half a world");
        files.WriteText(DataSystem.GetSaveFilePath(OtherDataManager.FileName), "half a profile");
        using var game = Run(files);

        game.Play(new GameStart { Slot = Slot });

        // The search goes through the whole store, so the test does not depend on the name under
        // which the damaged text is kept.
        var texts = files.Files.Keys.Select(path => files.ReadText(path)).ToList();
        Assert.Contains("half a world", texts);
        Assert.Contains("half a profile", texts);
        Assert.Equal(ValidationResult.Valid, Validate(Load(), Slot));
    }

    [Fact]
    public void AWorldThatCannotBeLoadedLeadsBackToTheMenuUntouched()
    {
        var files = new MemoryFileStore();
        files.WriteText(SlotPath, "half a world");
        using var game = Run(files);

        game.Play(new GameStart { Slot = Slot, IsNewGame = false });

        Assert.Equal((SceneNames.MainMenu, "half a world"), (game.Scene.Name, files.ReadText(SlotPath)));
    }

    [Fact]
    public void AFullDiskIsReportedAsAFailure()
    {
        var files = new MemoryFileStore();
        using var game = Run(files);
        game.Play(new GameStart());
        game.Step(2);
        files.Fails = _ => true;

        Assert.False(DataManager.Instance.SaveGame());
        game.RunUntil(() => game.Shows(LanguageText.GetText("저장에 실패했습니다")), withinSeconds: 1);

        // With the disk working again the same world must save, which shows that a failure leaves
        // no lasting state behind.
        files.Fails = null;
        Assert.True(DataManager.Instance.SaveGame());
    }

    [Fact]
    public void ClosingTheGameSavesEvenNumbersThatJsonLacks()
    {
        var files = new MemoryFileStore();
        // No save is called after day 4 is set, so that day can reach the store only as the using
        // block closes the game.
        using (var game = new HeadlessGame(files))
        {
            game.Play(new GameStart { Slot = Slot });
            (game.Data.day, game.Data.nextOpenableItemBoxSpawnTime) = (4, float.NegativeInfinity);
        }

        Assert.Equal(4, RestartAndSaveAgain(files));
    }

    [Fact]
    public void AGuestsRecordIsRestoredFromItsBackup()
    {
        var files = new MemoryFileStore();
        using var game = new HeadlessGame(files);
        var record = new SaveData
        {
            isClientSaveData = true,
            gameId = "Host1",
            level = 9,
        };
        // Only the backup is written and the record's own file is absent, so the level can come
        // from nowhere else.
        files.WriteText("ClientData/Host1.dts.bak", DataSystem.Serialize(record));

        Assert.Equal(9, DataManager.LoadGuestRecord("Host1")?.level);
    }

    [Theory]
    [InlineData("../GameData_Slot1")]
    [InlineData("")]
    [InlineData("세계")]
    public void AHostsGameIdCannotSteerAPath(string gameId) =>
        Assert.Throws<ArgumentException>(() => DataManager.ClientFileName(gameId));

    /// <summary>A game in which the file layer may log its failures.</summary>
    private static HeadlessGame Run(MemoryFileStore files)
    {
        var game = new HeadlessGame(files);
        foreach (var error in (string[])["The disk refused", "복호화"])
            game.ExpectError(error);
        return game;
    }

    private static (MemoryFileStore Files, SaveData World) Saved()
    {
        var (files, world) = (new MemoryFileStore(), new SaveData { saveID = Slot });
        using (Run(files))
            Save(world, day: 1);
        return (files, world);
    }

    private static int OperationsOfASave()
    {
        var ((files, world), count) = (Saved(), 0);
        // The comparison is false for every count reached here: the hook counts the operations and
        // lets them through. The save counted is a second one, over an existing file, like those
        // under test.
        files.Fails = _ => ++count < 0;
        using (Run(files))
            Save(world, day: 2);
        return count;
    }

    private static WriteResult Save(SaveData world, int day)
    {
        world.day = day;
        return WriteSlot(world, Slot);
    }

    private static SaveData? Load() => DataSystem.Load<SaveData>(GetSaveFileName(Slot));

    /// <summary>Checks that the slot is valid and stays usable, and gives the day that it held.</summary>
    private static int RestartAndSaveAgain(MemoryFileStore files)
    {
        // Works on a copy, so the caller's store keeps its state. This game is built without the
        // expected errors of Run, and the day returned is the one loaded before the slot is saved
        // again.
        using var game = new HeadlessGame(files.Snapshot());
        var world = Load()!;
        Assert.Equal(ValidationResult.Valid, Validate(world, Slot));
        Assert.True(SaveSlot(world, Slot));
        Assert.Equal(ValidationResult.Valid, Validate(Load(), Slot));
        return world.day;
    }
}
