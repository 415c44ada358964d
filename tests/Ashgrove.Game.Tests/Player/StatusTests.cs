/*
 * These tests cover what happens to the player's condition: wounds and the protection after them,
 * blood and fire particles, hunger, levels, buffs and the skills of energy suits. Each one brings
 * about a cause through the status, buff, level or suit objects, lets game time run, and reads the
 * result from Data, Buffs or the live particles under Effects. Many runs are timed to end just
 * before or just after a limit, so changing one duration can move a later check to the wrong side
 * of it. Two tests also save and reload midway, to show that waiting buffs and spent skills
 * survive it.
 */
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

        // The push has parted the two, so the zombie is set against him again. It then touches him
        // through the whole protected time: no second wound after 1.3 s, one by 1.5 s.
        zombie.Position = Player.Position + new Vector2(0, 0.7f);
        Game.Run(1.3f);
        Assert.Equal(100 - Target.TouchDamage, Data.hp, 1f);
        Game.Run(0.2f);
        Assert.Equal(100 - 2 * Target.TouchDamage, Data.hp, 1f);
    }

    /// <summary>
    /// The push is shortened well before his body would meet the wall. With the wall at -1 a full
    /// push of 0.52 would leave his centre 0.48 from it, yet he moves only 0.32 and keeps 0.68.
    /// </summary>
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
        // The two kinds are told apart only by lifetime: 7 / 4.5 = 1.56 s for a drop and 5 / 4.5 =
        // 1.11 s for a splash. The blow comes from above, so rotations near -90 point away from
        // it.
        var drops = sprayed.Where(p => Maths.Approximately(p.Lifetime, 7 / 4.5f)).ToArray();
        var splashes = sprayed.Where(p => Maths.Approximately(p.Lifetime, 5 / 4.5f)).ToArray();
        Assert.Equal((4, 5), (drops.Length, splashes.Length));
        Assert.All(drops, p => Assert.InRange(p.Rotation, -95, -86));
        Assert.All(drops, p => Assert.InRange(p.Velocity.Length(), 10, 15));
        Assert.All(splashes, p => Assert.InRange(p.Rotation, -100, -81));
        Assert.All(splashes, p => Assert.InRange(p.Size / drops[0].Size, 1.1f, 2.5f));
        // A splash's speed falls as its size grows: one twice the size of a drop flies at half the
        // speed of one the drop's size, so the product is what stays in range.
        Assert.All(splashes, p => Assert.InRange(p.Velocity.Length() * p.Size / drops[0].Size, 15, 23));

        // At sixty frames a second a drop keeps 0.8 of its step each frame, so it goes five first steps in all.
        Game.Run(1.05f);
        var flown = Sprayed().Where(p => Maths.Approximately(p.Lifetime, 7 / 4.5f)).ToArray();
        // A drop starting at 12 units a second ends 12 * 5 / 60 = 1 unit away. Pairing by index
        // relies on the particles keeping their order while all nine are alive.
        for (var i = 0; i < 4; i++)
            Assert.Equal(drops[i].Velocity.Length() * 5 / 60, flown[i].Position.DistanceTo(drops[i].Position), 0.01f);
        Assert.Equal(9, Sprayed().Length);
        // Now 1.15 s old, the splashes are past their 1.11 s and the four drops remain. The next
        // run reaches 1.6 s, past the drops' 1.56 s.
        Game.Run(0.1f);
        Assert.Equal(4, Sprayed().Length);
        Game.Run(0.45f);
        Assert.Empty(Sprayed());

        static Particle[] Sprayed() =>
            [.. Effects.Instance.Entity.FindAllInChildren<Particles>().SelectMany(p => p.Alive.ToArray())];
    }

    [Fact]
    public void ABurningPlayerShedsEmbersThatDriftBackUntilTheyRedden()
    {
        Game.Step();
        Buffs.ApplyBuff(BuffEnum.Burn, 5, 1);
        Game.Run(0.3f);
        var shed = Shed();
        Assert.InRange(shed.Length, 4, 6);
        Assert.All(shed, p => Assert.InRange(p.Size, 1.6f * 0.25f - 0.001f, 2.6f * 0.25f + 0.001f));
        // Embers have already drifted when they are read, so Shedding works back from age and
        // rotation to where each one began, and it is that place which must lie round the player.
        Assert.All(shed, p => Assert.InRange(Shedding(p).X - Player.Position.X, -0.221f, 0.221f));
        Assert.All(shed, p => Assert.InRange(Shedding(p).Y - Player.Position.Y, -0.301f, 0.301f));

        var fire = Effects
            .Instance.Entity.FindAllInChildren<Particles>()
            .Single(p => p.Alive.Length > 0)
            .ColorOverLife!;
        // An ember lives 0.6 s and turns from yellow to full red at 0.5 s, the moment at which its
        // drift stops.
        Assert.Equal((new Color(1, 1, 0), new Color(1, 0, 0)), (fire.Evaluate(0), fire.Evaluate(0.5f / 0.6f)));

        // Half a unit a second at first, slowing to a stop at half a second old: an eighth of a unit in all.
        var newest = shed.MaxBy(p => -p.Age);
        Game.Run(0.5f);
        var drifted = Shed().Single(p => p.Rotation == newest.Rotation);
        // This is the part of the drift still to come. At an age of 0.2 s an ember has gone 0.5 *
        // 0.2 - 0.5 * 0.04 = 0.08 of its 0.125, and the formula gives the other 0.045.
        var expected = -Maths.Direction(newest.Rotation) * 0.125f * Square(1 - newest.Age / 0.5f);
        Assert.Equal(expected.X, drifted.Position.X - newest.Position.X, 0.01f);
        Assert.Equal(expected.Y, drifted.Position.Y - newest.Position.Y, 0.01f);
        Game.Run(0.1f);
        Assert.DoesNotContain(Shed(), p => p.Rotation == newest.Rotation);

        static float Square(float x) => x * x;
        static Vector2 Shedding(Particle p) =>
            p.Position + Maths.Direction(p.Rotation) * (0.5f * p.Age - 0.5f * Square(p.Age));
        static Particle[] Shed() =>
            [.. Effects.Instance.Entity.FindAllInChildren<Particles>().SelectMany(p => p.Alive.ToArray())];
    }

    [Fact]
    public void FlamesCatchAMomentUpToEightyMillisecondsAfterTheFireAndGoOutWithIt()
    {
        Game.Step();
        var delays = new List<float>();
        for (var fire = 0; fire < 40; fire++)
        {
            Buffs.ApplyBuff(BuffEnum.Burn, 5, 1);
            var frames = 0;
            // The limit of 30 frames ends the wait if no flame ever appears, and the range check
            // on the delays then fails instead of the test hanging.
            for (; Shed() == 0 && frames < 30; frames++)
                Game.Step();
            delays.Add(frames * Game.FrameSeconds);
            Buffs.RemoveBuff(BuffEnum.Burn);
            // Embers live 0.6 s, so after 0.7 s none may be left unless the fire went on shedding
            // after its buff was removed.
            Game.Run(0.7f);
            Assert.Equal(0, Shed());
            // Part of a beat has passed before the next fire, whatever beat a running timer would keep.
            Game.Run(0.01f * (fire % 5));
        }

        Assert.All(delays, delay => Assert.InRange(delay, 0, 0.08f + Game.FrameSeconds));
        // At least one of the forty fires must wait nearly the full time. Without this, flames
        // that caught at once every time would pass the range check too.
        Assert.Contains(delays, delay => delay > 0.06f + Game.FrameSeconds);

        static int Shed() => Effects.Instance.Entity.FindAllInChildren<Particles>().Sum(p => p.Alive.Length);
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
        // Food works over time, so health is compared after a second and not right after the use.
        Game.Run(1);
        Assert.True(Data.hp > starved && Data.hunger > 0);
        Assert.Equal(3, Inventory.GetItemCount(food));
    }

    /// <summary>
    /// The first level costs 50 and the second 60: 115 - 50 - 60 leaves 5. Reaching the cost
    /// exactly is enough, and what is left over counts towards the next level.
    /// </summary>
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

        // Three levels gained at once make one entry. Its time and source are blanked so that the
        // comparison rests on text, colour and the remaining fields.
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

        // Both buffs last one second, so level 1 can be active at 1.2 s only if its time stood
        // still while level 3 ran. At 2.4 s both are over.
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

        // Each suit shows its skill differently: one wound of 200 on the zombie, regeneration at
        // level 5, or, for the remaining suit, an effect with more than 29 s to run.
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

    /// <summary>Switching the suits' cooldowns off ends them all, so a suit that was put away comes back charged.</summary>
    [Fact]
    public void SwitchingTheSuitCooldownsOffEndsThatOfASuitPutAway()
    {
        var (suits, shockwave) = (PlayerEnergySuitManager.Instance, Catalogue.Item(ItemIds.EnergySuitD2));
        Equip(shockwave);
        Game.Step();
        Assert.True(suits.TryActivateSkill());
        Game.Run(1);
        PlayerEquipment.Instance.UnequipSlot(PlayerEquipment.EquipSlot.Armor, returnToInventory: true);

        // The switch is thrown while the suit is off the player, so clearing only the worn suit's
        // cooldown would leave this one spent, with just a second or so gone since its use.
        suits.debug_SuitCooldownEnabled = false;
        suits.debug_SuitCooldownEnabled = true;
        PlayerEquipment.Instance.EquipItem(shockwave);
        Game.Step(2);

        Assert.True(suits.TryActivateSkill());
    }

    /// <summary>A shockwave hurts every zombie within its reach but draws thirty arcs at most, and spares a boss.</summary>
    [Fact]
    public void AShockwaveHurtsEveryZombieInReachDrawsThirtyArcsAndSparesABoss()
    {
        Equip(Catalogue.Item(ItemIds.EnergySuitD2));
        // Ten rows of four stand at X 3 to 6 and Y -2.5 to 2, since i / 4 is a whole-number
        // division. The farthest is 6.5 from the player, inside the reach, while the one at 8.5 is
        // outside.
        var zombies = Enumerable.Range(0, 40).Select(i => AddTarget(3 + i % 4, i / 4 * 0.5f - 2.5f)).ToList();
        var boss = AddTarget(0, 2);
        boss.Entity.Tag = Tags.Boss;
        var far = AddTarget(0, -8.5f);
        Game.Step();

        Game.Tap(Key.Space);

        // One entry in the list also shows that no zombie was struck twice by the same wave.
        Assert.All(zombies, zombie => Assert.Equal([200], zombie.Wounds));
        Assert.Empty(boss.Wounds);
        Assert.Empty(far.Wounds);
        // Only running lines on the decal layer count as arcs. Ten of the forty wounded zombies
        // therefore get none: the limit applies to drawing, not to damage.
        var arcs = Scene
            .Current.Root.FindAllInChildren<FadingLine>()
            .Count(line => line.IsRunning && line.Line.SortingLayer == SortingLayers.Decals);
        Assert.Equal(30, arcs);
        // The first arc alone lights the spot where the wave broke; the blast's own glow is four times the reach.
        var start = PlayerGeneral.Instance.Position;
        Assert.Single(Scene.Current.Root.FindAllInChildren<Flare>(), flare =>
            flare.IsRunning
            && flare.Position.DistanceTo(start) < 0.01f
            && flare.Light.Radius <= ElectricityEffectManager.FlareSwelling.Peak.Outer
        );
    }
}
