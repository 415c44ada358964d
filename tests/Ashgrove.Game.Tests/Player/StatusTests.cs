using static Ashgrove.Game.Player.Buff;

namespace Ashgrove.Game.Tests.Player;

public class StatusTests : Arena
{
    [Fact]
    public void ATouchHurtsPushesSlowsAndThenProtects()
    {
        var zombie = AddTarget(0, 0.7f);
        Game.Run(0.1f);
        Assert.Equal(100 - Target.TouchDamage, Data.hp, 0.1f);
        Assert.True(Walked.Y < -0.4f && Buffs.HasBuff(BuffEnum.Decel));

        zombie.Position = Player.Position + new Vector2(0, 0.7f);
        Game.Run(1.3f);
        Assert.Equal(100 - Target.TouchDamage, Data.hp, 1f);
        Game.Run(0.2f);
        Assert.Equal(100 - 2 * Target.TouchDamage, Data.hp, 1f);
    }

    [Theory]
    [InlineData(null, 0.52f)]
    [InlineData(-1f, 0.32f)]
    [InlineData(-0.7f, 0.2f)]
    public void AHitsPushStopsShortOfTheWallBehind(float? wallY, float pushed)
    {
        if (wallY is { } y)
            AddWall(y);
        Game.Step();

        Player.PlayerStatus.DamagePlayer(1, Player.Position + Vector2.UnitY);
        Game.Step(2);

        Assert.Equal(-pushed, Walked.Y, 0.03f);
    }

    [Fact]
    public void AWoundSpraysFourDropsAndFiveSplashesAwayFromTheBlow()
    {
        Game.Step();
        Player.PlayerStatus.DamagePlayer(1, Player.Position + Vector2.UnitY);
        var sprayed = Sprayed();

        Assert.Equal(9, sprayed.Length);
        var drops = sprayed.Where(p => Maths.Approximately(p.Lifetime, 7 / 4.5f)).ToArray();
        var splashes = sprayed.Where(p => Maths.Approximately(p.Lifetime, 5 / 4.5f)).ToArray();
        Assert.Equal((4, 5), (drops.Length, splashes.Length));
        Assert.All(drops, p => Assert.InRange(p.Rotation, -95, -86));
        Assert.All(drops, p => Assert.InRange(p.Velocity.Length(), 10, 15));
        Assert.All(splashes, p => Assert.InRange(p.Rotation, -100, -81));
        Assert.All(splashes, p => Assert.InRange(p.Size / drops[0].Size, 1.1f, 2.5f));
        Assert.All(splashes, p => Assert.InRange(p.Velocity.Length() * p.Size / drops[0].Size, 15, 23));

        // At sixty frames a second a drop keeps 0.8 of its step each frame, so it goes five first steps in all.
        Game.Run(1.05f);
        var flown = Sprayed().Where(p => Maths.Approximately(p.Lifetime, 7 / 4.5f)).ToArray();
        for (var i = 0; i < 4; i++)
            Assert.Equal(drops[i].Velocity.Length() * 5 / 60, flown[i].Position.DistanceTo(drops[i].Position), 0.01f);
        Assert.Equal(9, Sprayed().Length);
        Game.Run(0.1f);
        Assert.Equal(4, Sprayed().Length);
        Game.Run(0.45f);
        Assert.Empty(Sprayed());

        static Particle[] Sprayed() =>
            [.. Effects.Instance.Entity.FindAllInChildren<Particles>().SelectMany(p => p.Alive.ToArray())];
    }

    [Fact]
    public void HungerStarvesAndFoodHeals()
    {
        var food = Catalogue.Item(ItemIds.CannedFood);
        (Data.hunger, Data.hp) = (0, 50);
        Game.Run(2);
        Assert.Equal(50 - 2 * PlayerBalance.Current.hpDecreaseAmountWhenStarving, Data.hp, 0.01f);

        var starved = Data.hp;
        Assert.True(Player.PlayerStatus.TryUse(food));
        Game.Run(1);
        Assert.True(Data.hp > starved && Data.hunger > 0);
        Assert.Equal(3, Inventory.GetItemCount(food));
    }

    [Theory]
    [InlineData(49, 1, 49)]
    [InlineData(50, 2, 0)]
    [InlineData(115, 3, 5)]
    public void EachLevelBringsASkillPoint(int experience, int level, int left)
    {
        Player.PlayerLevel.IncreasePlayerExp(experience);

        Assert.Equal((level, level - 1, left), (Data.level, Data.sp, Data.exp));
    }

    [Fact]
    public void ALevelUpIsAnnouncedInTheFeedsOwnColour()
    {
        Player.PlayerLevel.IncreasePlayerExp(200);

        Assert.Equal(
            new ListTexts.LogEntry("Level up +3", Color.White, 0),
            ListTexts.Instance.History[0] with
            {
                CreatedTime = 0,
                Source = null,
            }
        );
    }

    [Theory]
    [InlineData(BuffEnum.Accel)]
    [InlineData(BuffEnum.Regeneration)]
    public void AWeakerBuffWaitsItsTurnAlsoAcrossASave(BuffEnum kind)
    {
        Buffs.ApplyBuffByTimeExtension(kind, 1, level: 3);
        Buffs.ApplyBuffByTimeExtension(kind, 1, level: 1);

        Game.SaveAndReload();

        foreach (var level in (int[])[3, 1, 0])
        {
            Assert.Equal(level, Buffs.GetActiveBuffLevel(kind));
            Game.Run(1.2f);
        }
    }

    [Theory]
    [InlineData(ItemIds.EnergySuitD2)]
    [InlineData(ItemIds.EnergySuitM2)]
    [InlineData(ItemIds.EnergySuitA2)]
    public void ASuitsSkillWorksFromItsKeyAndStaysSpentAcrossASave(int suit)
    {
        Equip(Catalogue.Item(suit));
        var zombie = AddTarget(3, 0);
        Hold(Key.W, 0.1f);

        Game.Tap(Key.Space);

        Assert.True(
            suit switch
            {
                ItemIds.EnergySuitD2 => zombie.Wounds is [200],
                ItemIds.EnergySuitM2 => Buffs.GetActiveBuffLevel(BuffEnum.Regeneration) == 5,
                _ => PlayerEnergySuitManager.Instance.ActiveEffectRemaining > 29,
            }
        );
        Game.SaveAndReload();
        Assert.False(PlayerEnergySuitManager.Instance.TryActivateSkill());
    }
}
