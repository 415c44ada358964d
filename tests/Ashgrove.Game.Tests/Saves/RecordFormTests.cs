/*
 * Pins the stored form of a world from both directions. The first test serializes a world,
 * decrypts the text with its own AES code and checks the layout, the member order and the
 * enumeration numbers. The second reads a short JSON text and checks what fills the gaps. Both
 * compare with literals held here, so a change to the record that would alter existing files shows
 * up as a failure.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Ashgrove.Game.Tests.Saves;

/// <summary>
/// The form of a world's file, which every earlier build wrote and every later one must read: the cipher, the names
/// and order of the members, numbers for enumerations, and defaults for what an older file lacks.
/// </summary>
public class RecordFormTests
{
    /// <summary>
    /// Only the first 16 bytes serve as the key, which makes the cipher AES-128.
    /// </summary>
    private const string RecordKey = "m8qe3tvk1bx7nu0lc6rd9yjg2fo4hi5sa8pzw1q";

    /// <summary>
    /// The order is part of the form: a member inserted, renamed or moved within this list fails
    /// the comparison, while one appended after the last name passes.
    /// </summary>
    private static readonly string[] Members =
    [
        "difficulty",
        "playerPos",
        "playerRot",
        "day",
        "time",
        "lastTriggeredWaveDayPlusOne",
        "lastTriggeredWaveHourPlusOne",
        "rainTime",
        "hp",
        "hunger",
        "speed",
        "quickslot0",
        "quickslot1",
        "lastBossSpawnDays",
        "buffs",
        "mapId",
        "randomMapSeedText",
        "randomMapRequestedSeed",
        "randomMapSeed",
        "randomMapGenerationVersion",
        "randomMapSizePreset",
        "randomMapProfileHash",
        "randomMapWorldFixturesPending",
        "randomMapBossMask",
        "researchFacilityLightSwitchOn",
        "researchFacilityWashReadyAtMinuteValid",
        "researchFacilityWashReadyAtMinute",
        "researchFacilityGunnerEncounter",
        "researchTissueSynthesizerLevel",
        "researchTissueSynthesizerRunningMask",
        "researchTissueSynthesizerCompletedMask",
        "researchTissueSynthesizerSnapshotMinute",
        "researchTissueSynthesizerRemainingMinutes",
        "researchTissueSynthesizerOutputMasks",
        "region",
        "m_WorldTime",
        "inventory",
        "equipments",
        "electricityAmmo",
        "st36LoadedAmmo",
        "energySuitActiveData",
        "shopPurchaseData",
        "purchasedShopItem",
        "placedObjects",
        "otherPlayerDroneDatas",
        "droneTableLevel",
        "reconDroneIdCounter",
        "gpsIdCounter",
        "droppedItems",
        "lastSpawnedTimes",
        "nextBreakableItemBoxSpawnTime",
        "nextOpenableItemBoxSpawnTime",
        "remaningOpenableItemBoxCount",
        "treeDropChance",
        "level",
        "exp",
        "sp",
        "skillLevels",
        "zombieData",
        "saveID",
        "versionId",
        "saveCounter",
        "gameId",
        "isClientSaveData",
        "droneKey",
        "pvpRespawnCooldownRemaining",
        "multiplayerRoomSettings",
        "playerSettingsOverrides",
        "clientSurvivedDays",
        "m_AllBossDefeatedCount",
        "m_CentipedeDefeated",
        "m_GiantDefeated",
        "m_RafflesiaDefeated",
        "m_HedgehogDefeated",
        "m_FinalBossDefeated",
        "m_FinalBossKeycardRewardHandled",
        "m_IsFightingFinalBoss",
        "chanceFinalBoss",
        "isCheatEnabled",
        "reviveCount",
        "rewardedCoinDay",
        "challengeLevels",
        "bossLevels",
        "coldWaveSnowSeed",
        "coldWaveCycleId",
        "coldWaveScheduleIndex",
        "coldWaveSnowCoverage",
        "coldWaveNextSnowMinute",
        "coldWaveSnowEndMinute",
        "coldWaveSevereSnowfall",
        "coldWaveSnowExposure",
        "coldWaveHeatRecoveryRevision",
        "coldWaveHeatRecoveries",
        "coldWaveColdGauge",
    ];

    [Fact]
    public void AWorldIsWrittenAsIndentedJsonUnderTheRecordKeyWithItsMembersInOrder()
    {
        using var game = new HeadlessGame(new MemoryFileStore());
        // Difficulty, size preset, encounter state and zombie type are set to values other than
        // zero, so their written numbers can be told apart from an unset field.
        var world = new SaveData
        {
            difficulty = SaveData.Difficulty.Hell,
            playerPos = new Vector2(1.5f, -2),
            randomMapSizePreset = RandomClassicMapSizePreset.Large,
        };
        world.researchFacilityGunnerEncounter.state = ResearchFacilityGunnerEncounterState.Dormant;
        world.zombieData.Add(new ZombieData(ZombieGeneral.ZombieType.Boomer, hp: 30));

        // The text is Base64 over AES in ECB mode with PKCS7 padding. It is undone here without
        // the game's own Encryption, because a changed cipher or key would otherwise cancel itself
        // out between writing and reading.
        var text = DataSystem.Serialize(world);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(RecordKey)[..16];
        var json = Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));

        // Fixes the indentation at two spaces and the line ending at a bare line feed, and shows
        // the difficulty as 2 instead of a name.
        Assert.StartsWith("{\n  \"difficulty\": 2,\n", json);
        var root = JsonDocument.Parse(json).RootElement;
        // Take cuts the written names to the length of the list, which is what lets later members
        // follow it.
        Assert.Equal(Members, root.EnumerateObject().Select(member => member.Name).Take(Members.Length));
        // A vector is written with its two coordinates and nothing else, so computed properties
        // must stay out of the file.
        Assert.Equal(
            ["x", "y"],
            root.GetProperty("playerPos").EnumerateObject().Select(member => member.Name).ToArray()
        );
        Assert.Equal(-2, root.GetProperty("playerPos").GetProperty("y").GetSingle());
        // These numbers are what stored files hold, so renumbering an enumeration would change the
        // meaning of existing saves.
        Assert.Equal(3, root.GetProperty("randomMapSizePreset").GetInt32());
        Assert.Equal(3, root.GetProperty("researchFacilityGunnerEncounter").GetProperty("state").GetInt32());
        Assert.Equal(6, root.GetProperty("zombieData")[0].GetProperty("zombieType").GetInt32());
    }

    [Fact]
    public void WhatAnOlderFileLacksTakesTheRecordsDefaultAndAnUnknownMemberIsIgnored()
    {
        // The unknown member holds an array, so the reader has to skip a whole nested value and
        // still read the members after it.
        const string json = """
            {
              "day": 9,
              "mapId": 1,
              "someMemberOfALaterBuild": [1, 2],
              "zombieData": [ { "zombieType": 4, "hp": 12 } ],
              "researchFacilityGunnerEncounter": { "state": 1 }
            }
            """;

        var world = RecordJson.Read<SaveData>(json);

        Assert.Equal(9, world.day);
        Assert.False(world.m_FinalBossKeycardRewardHandled);
        Assert.Empty(world.bossLevels);
        // The language's own default for a missing number would be 0, so 100 here and 1 below show
        // that the record's initial values survive reading.
        Assert.Equal(100, world.treeDropChance);
        Assert.Equal(1, world.droneTableLevel);
        Assert.Equal(SaveData.SkillSlotCount, world.skillLevels.Length);
        var zombie = Assert.Single(world.zombieData);
        // The zombie entry is present but lacks this member, so defaults must also apply inside
        // list elements.
        Assert.True(zombie.researchMaterialDropEligible);
        // The encounter object gives only its state; the missing pattern id must be -1, since 0
        // would be a different value.
        Assert.Equal(-1, world.researchFacilityGunnerEncounter.lastPatternId);
        // Here the whole nested object is missing from the text, and it still has to exist with
        // its own defaults.
        Assert.Equal(
            MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy.HostAndOwner,
            world.multiplayerRoomSettings.otherPlayerPlaceableDestructionPolicy
        );
    }
}
