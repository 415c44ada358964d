/*
 * Checks the planning stage from its small parts up to a whole plan. The packing tests place the
 * same two envelopes, 10 by 30 and 8 by 20, in sides of different sizes and look at the shelves or
 * at the reason for refusal. The others cover a missing profile, the limits of an area, and the
 * plans of twenty seeds for the small preset.
 */
namespace Ashgrove.CityGen.Tests;

public class PlannerTests
{
    [Theory]
    [InlineData(20, 0, 1)]
    [InlineData(19, 1, 1)]
    public void EnvelopesShareAShelfOnlyWithALaneBetweenThem(int sideWidth, int low, int high)
    {
        // The widths add up to 18. A side of 20 still has room for the lane and takes both on one
        // shelf, while at 19 the second envelope needs a shelf of its own on the low side.
        Assert.True(
            RandomClassicFacilityPackingUtility.TryPack(
                [Item(0, 10, 30), Item(1, 8, 20)],
                sideWidth,
                40,
                out var packed,
                out _
            )
        );
        Assert.Equal((low, high), (packed.lowSide.Count, packed.highSide.Count));
        // A shelf is as high as its tallest envelope, here 30, whether or not the 20 high one
        // shares it.
        Assert.Equal(30, packed.highSide[0].maximumHeight);
    }

    [Fact]
    public void APlanWithoutAProfileIsAProfileError()
    {
        var error = Assert.Throws<RandomClassicMapProfileException>(() =>
            RandomClassicMapGenerationPlanner.Resolve(1, RandomClassicMapSizePreset.Small, null)
        );
        Assert.Equal("[RandomClassicMap] 생성 계획에 사용할 프로필이 null입니다.", error.Message);
    }

    [Theory]
    [InlineData(-1L, false)]
    [InlineData(2147483648L, false)]
    [InlineData(2147483647L, true)]
    [InlineData(0L, true)]
    public void AnAreaOutsideTheRangeOfAnIntIsAProfileError(long value, bool isSupported)
    {
        // Zero and int.MaxValue are the outermost values accepted; one step beyond either end is
        // refused.
        if (isSupported)
            Assert.Equal(value, FacilityPlanner.ToSupportedArea(value, "x", null));
        else
            Assert.Equal(
                $"[RandomClassicMap] zone targetArea 값이 지원 범위를 벗어났습니다. value={value}",
                Assert
                    .Throws<RandomClassicMapProfileException>(() =>
                        FacilityPlanner.ToSupportedArea(value, "zone targetArea", null)
                    )
                    .Message
            );
    }

    [Theory]
    [InlineData(9, 40, "available=9")]
    [InlineData(19, 37, "shelves=2, required=66, capacity=74")]
    public void WhatCannotBePackedSaysWhy(int sideWidth, int height, string reason)
    {
        // A side of 9 is narrower than the first envelope. In the other row the capacity of 74 is
        // two sides of 37, and packing fails although 66 is less, so the total alone doesn't
        // decide.
        Assert.False(
            RandomClassicFacilityPackingUtility.TryPack(
                [Item(0, 10, 30), Item(1, 8, 20)],
                sideWidth,
                height,
                out _,
                out var failure
            )
        );
        Assert.EndsWith(reason, failure);
    }

    [Fact]
    public void ASmallCityGetsTheKeyBossesAndTheirHomes()
    {
        var profile = SampleProfile.Create();
        for (var seed = 0; seed < 20; seed++)
        {
            var plan = RandomClassicMapGenerationPlanner.Resolve(seed, RandomClassicMapSizePreset.Small, profile);
            Assert.Equal([0, 1, 2, 3], plan.BossRules.Select(boss => boss.sourcePrefabIndex));
            Assert.Equal(
                [ZoneType.Park, ZoneType.School],
                plan.ZoneInstances.Where(zone => zone.isBossRequired).Select(zone => zone.zoneType)
            );
            // The basic areas add up to 9901, which three rules can't share evenly, so the last
            // one takes the odd cell.
            Assert.Equal([3300, 3300, 3301], plan.ZoneRules.Select(rule => rule.targetArea));
            // Special area may miss its target only when three optional candidates were rejected.
            Assert.True(plan.PlannedSpecialArea >= plan.SpecialTargetArea || plan.RejectedOptionalCandidateCount == 3);
            Assert.Single(plan.ZoneInstances, zone => zone.variantStableId == "park.lake");
        }
    }

    private static RandomClassicFacilityPackingItem Item(int id, int width, int height) =>
        new(id, id, ZoneType.Park, width, height);
}
