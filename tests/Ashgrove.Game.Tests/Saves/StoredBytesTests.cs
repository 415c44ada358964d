/*
 * Checks how a world is stored, in two ways. The first test compares the text of a slot and the
 * hash in its side file with fixed digests; the second writes a world in one game, reads it in
 * another and compares the two as JSON. Both build their world with World, so changing a value
 * there changes the digests as well. Saving raises the world's counter, so the expected text is
 * taken after the save.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Configuration;
using static Ashgrove.Game.Saves.SaveIntegritySystem;

namespace Ashgrove.Game.Tests.Saves;

/// <summary>
/// A slot's file and its integrity record, byte for byte as earlier builds wrote them, so that a world saved by any of
/// them still opens, and one saved now opens in them.
/// </summary>
public class StoredBytesTests
{
    private const int Slot = 3;

    /// <summary>The digests of what the builds before this one wrote for <see cref="World"/>.</summary>
    private const string StoredTextDigest = "3c08251f9051aa7b35f10ee1e69f58854ecdd83883cc78e17cdabf156e7186fc";

    /// <summary>
    /// Compared with the hash that the side file itself holds, whereas the digest above is worked
    /// out here from the slot's whole stored text.
    /// </summary>
    private const string SideFileHash = "2daa490b6faff0f249c21bd740bd7b303864b9385434d6dd429712e110b5a786";

    private static string SlotPath => DataSystem.GetSaveFilePath(GetSaveFileName(Slot));

    [Fact]
    public void ASlotIsStoredByteForByteAsEarlierBuildsStoredIt()
    {
        var files = new MemoryFileStore();
        using var game = new HeadlessGame(files);
        var world = World(withNumbersThatJsonLacks: true);

        // The save changes the world's counter, so the world serialized further down matches the
        // stored text only because that is done after this call.
        Assert.True(DataSystem.SaveSlot(world, Slot));

        var stored = files.ReadText(SlotPath);
        // The side file is encrypted JSON whose slots array is indexed by the slot's number, so it
        // must have an entry at index 3.
        var side = JsonNode.Parse(Encryption.Decrypt(files.ReadText(HiddenFilePath), SaveSecrets.SideFileKey))!;
        Assert.Equal(
            (StoredTextDigest, SideFileHash, stored),
            (Digest(stored), (string?)side["slots"]![Slot]!["dataHash"], DataSystem.Serialize(world))
        );
        Assert.Equal(ValidationResult.Valid, Validate(DataSystem.Load<SaveData>(GetSaveFileName(Slot))!, Slot));
    }

    [Theory]
    [InlineData("a slot")]
    [InlineData("a guest's record")]
    [InlineData("a slot in plain JSON")]
    public void EveryFieldComesBack(string file)
    {
        var files = new MemoryFileStore();
        // With a null value the setting reads as absent, so the first two cases run under the
        // default and only the last turns encryption off.
        var settings = new ConfigurationBuilder()
            .AddInMemoryCollection([
                new("Saves:Encrypt", file.EndsWith("JSON", StringComparison.Ordinal) ? "false" : null),
            ])
            .Build();
        // The worlds are compared as JSON text, which has no number for NaN or infinity, so finite
        // values stand in their places.
        var world = World(withNumbersThatJsonLacks: false);
        world.isClientSaveData = file == "a guest's record";
        // The writing game is closed before the reading one opens, so the world can come back only
        // through the store. Both need the same settings.
        using (new HeadlessGame(files, settings: settings))
            Assert.True(
                world.isClientSaveData
                    ? DataSystem.TrySave(world, "ClientData/Host1")
                    : DataSystem.SaveSlot(world, Slot)
            );
        var written = RecordJson.Write(world, indented: true);

        using var game = new HeadlessGame(files, settings: settings);
        var loaded = world.isClientSaveData
            ? DataManager.LoadGuestRecord("Host1")!
            : DataSystem.Load<SaveData>(GetSaveFileName(Slot))!;
        // A guest's record belongs to no slot, so there is no counter or hash to validate it
        // against.
        if (!world.isClientSaveData)
            Assert.Equal(ValidationResult.Valid, Validate(loaded, Slot));
        Assert.Equal(written, RecordJson.Write(loaded, indented: true));
        if (settings["Saves:Encrypt"] == "false")
            Assert.Equal(written, files.ReadText(SlotPath));
    }

    /// <summary>A world with something in every kind of member: lists, nested records, vectors, text, odd numbers.</summary>
    private static SaveData World(bool withNumbersThatJsonLacks)
    {
        // The finite pair is still awkward to write: the float nearest to a third needs nine
        // digits to come back exactly, and 1e30 is beyond every integer type.
        var (odd, far) = withNumbersThatJsonLacks ? (float.NaN, float.PositiveInfinity) : (0.333333343f, 1e30f);
        // The seed text mixes Korean, quotes, a backslash and a symbol, so both the escaping and
        // the encoding of text are put to use.
        var world = new SaveData
        {
            saveID = Slot,
            saveCounter = 4,
            day = 12,
            time = 17.25f,
            difficulty = SaveData.Difficulty.Hard,
            playerPos = new Vector2(-103.375f, 0.1f),
            nextOpenableItemBoxSpawnTime = far,
            randomMapSeedText = "잿빛 숲 \"7\" \\ ☃",
            gameId = "Host1",
        };
        world.inventory.Add(new ItemData(ItemIds.Wood, 2000));
        world.inventory.Add(new ItemData(ItemIds.StoneAxe, 1, level: 2));
        world.buffs.Add(new BuffData(4, 9.5f, 1.2f, 3, isQueued: true));
        world.droppedItems.Add(new DroppedItemData(new Vector2(3, -4.5f), ItemIds.Wood, 7, 112.5f, isPlayerDrop: true));
        world.droppedItems.Add(new DroppedItemData(new Vector2(odd, -far), ItemIds.StoneAxe, 1));
        world.zombieData.Add(new ZombieData(ZombieGeneral.ZombieType.Boomer, hp: 30, posX: 1e-7f, posY: -2.5e9f));
        // Three objects at 0, 1.5 and 3 across. The first one's y is -0.3 times 0, a negative
        // zero, whose sign must survive as well. Each also has an empty string and an empty chest
        // slot.
        for (var i = 0; i < 3; i++)
            world.placedObjects.Add(
                new PlaceableObjectData(
                    id: 1000 + i,
                    pos: new Vector2(1.5f * i, -0.3f * i),
                    rot: 90 * i,
                    hp: 123.456f,
                    maxHp: 500,
                    fuel: 7.5f,
                    floatArgs: [1, -far, odd, 0.333333343f],
                    stringArgs: ["lamp", ""],
                    ownerId: "uid-" + i,
                    chestSlots: [new ChestSlotData(ItemIds.Wood, 2000), new ChestSlotData()]
                )
            );
        return world;
    }

    /// <summary>
    /// Hashes the UTF-8 bytes and writes them in lower case, the form in which the constants above
    /// are kept.
    /// </summary>
    private static string Digest(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
