/*
 * Plays the player's weapons in a headless arena and reads back wounds, ammunition, sounds and
 * effects. A typical test calls Arm, which hands over ammunition and equips the weapon, waits
 * until Readout shows a loaded round, then presses the button and lets frames pass. Targets and
 * walls are placed relative to the arena's origin, and a target's Wounds lists the damage of each
 * hit. Several tests change Game.FrameSeconds to show that a result does not hang on the frame
 * rate; others check a lifetime by looking shortly before and shortly after its end.
 */
namespace Ashgrove.Game.Tests.Weapons;

public class WeaponTests : Arena
{
    /// <summary>
    /// What Arm hands over, both of a weapon's own ammunition and of electricity, so that Supply
    /// less AmmunitionOf is what has left the reserve.
    /// </summary>
    private const int Supply = 500;

    public static TheoryData<string> Weapons =>
        [.. Catalogue.Items.Where(item => item.type == Item.ItemType.Weapon).Select(item => item.Key)];

    /// <summary>
    /// Read afresh at each use, since equipping changes the attack; a weapon must be in hand.
    /// Loaded can be null: waiting for "is not 0" then ends at once, while "&gt; 0" would never
    /// come true. Tests that also take blades use the first form.
    /// </summary>
    private static WeaponReadout Readout => AttackManager.Instance.Attack!.Readout;

    [Theory]
    [MemberData(nameof(Weapons))]
    public void EveryWeaponDoesItsDamageAndUsesItsAmmunition(string key)
    {
        var weapon = Arm(key);
        // The chainsaw is classed as a melee weapon but uses electricity, so it counts among those
        // that must spend something.
        var isBlade = weapon.type_detailed == Item.ItemType_Detailed.Weapon_Melee && weapon.id != ItemIds.Chainsaw;
        var target = AddTarget(0, 1.6f);
        Game.RunUntil(() => Readout.Loaded is not 0);

        // The chainsaw is held for 5 s so that its use shows in the reserve. For the others 0.6 s
        // is enough, even for the bow, which does not shoot after 0.4 s.
        Hold(Key.MouseLeft, weapon.id == ItemIds.Chainsaw ? 5 : 0.6f);
        Game.RunUntil(() => target.Wounds.Count > 0, withinSeconds: 1);
        // Putting the weapon away returns the rounds still loaded, so the reserve is short only of
        // what was really used.
        PlayerEquipment.Instance.UnequipSlot(PlayerEquipment.EquipSlot.Weapon, returnToInventory: true);

        // A blast does one and a half times its damage at its centre, so the first wound of these
        // two may lie anywhere up to that.
        var blastFactor = weapon.id is ItemIds.Rpg7 or ItemIds.X14 ? 1.5f : 1;
        Assert.InRange(target.Wounds[0], weapon.damage, weapon.damage * blastFactor);
        Assert.Equal(!isBlade, AmmunitionOf(weapon) < Supply);
    }

    [Fact]
    public void AGunStartsEmptyLoadsItselfSpreadsAndGivesItsCartridgesBack()
    {
        var gun = Arm("assault_rifle");
        Assert.Equal(0, Readout.Loaded);
        // One reload time fills this gun's whole magazine, unlike the shotgun's, which is the time
        // of a single shell.
        Game.Run(gun.rangedData.reloadTime + 0.1f);
        Assert.Equal(gun.rangedData.magAmount, Readout.Loaded);

        // Near the end of the effective range the spread makes some shots miss: at least one must
        // hit and at least one must not.
        var target = AddTarget(0, gun.rangedData.effectiveRange * 0.9f);
        Game.Hold(Key.MouseLeft);
        // Stops with one round loaded, so that there is a cartridge to give back when the knife
        // replaces the gun. Without its return the reserve would be one lower than expected.
        Game.RunUntil(() => Readout.Loaded == 1);
        Equip(Catalogue.Item("knife"));

        var fired = gun.rangedData.magAmount - 1;
        Assert.InRange(target.Wounds.Count, 1, fired - 1);
        Assert.Equal(Supply - fired, AmmunitionOf(gun));
    }

    [Fact]
    public void WhatACooldownOverranGoesToTheNextEvenFramesLater()
    {
        // The pistol's 0.2 s runs out 0.02 s into its third frame of 0.09 s: the next cooldown is 0.07 s shorter.
        Arm("pistol");
        Game.RunUntil(() => Readout.Loaded > 1);
        Game.FrameSeconds = 0.09f;
        var attack = AttackManager.Instance.Attack!;
        int FramesOfCooldown()
        {
            // Attacks directly instead of through the button, so that the frames counted are those
            // of the cooldown alone.
            Assert.True(attack.TryAttack());
            var frames = 0;
            for (; attack.IsOnCooldown; frames++)
                Game.Step();
            return frames;
        }

        Assert.Equal(3, FramesOfCooldown());
        // The idle frames must not use up the 0.07 s. With it the next cooldown is 0.13 s, which
        // two frames of 0.09 s cover; a full 0.2 s would take three again.
        Game.Step(2);
        Assert.Equal(2, FramesOfCooldown());
    }

    [Fact]
    public void ASingleShotGunFiresOncePerPressAndAReleaseWhileRidingDoesNotEndThePress()
    {
        Arm("pistol");
        Game.RunUntil(() => Readout.Loaded > 2);
        var loaded = Readout.Loaded;
        Game.Hold(Key.MouseLeft);
        Game.Run(1);
        Assert.Equal(loaded - 1, Readout.Loaded);

        var control = PlayerGeneral.Instance.PlayerControl;
        // The button is let go and pressed again while riding. As neither counts, the gun sees the
        // same press still held after the ride and does not fire, although it is loaded.
        control.RideSpeed = 5;
        Game.Release(Key.MouseLeft);
        Game.Step(2);
        Game.Hold(Key.MouseLeft);
        Game.Step(2);
        control.RideSpeed = null;
        Game.Run(1);
        Assert.Equal(loaded - 1, Readout.Loaded);

        // A release off the vehicle ends the press, so the next one fires the second round.
        Game.Release(Key.MouseLeft);
        Game.Step(2);
        Game.Hold(Key.MouseLeft);
        Game.Run(0.5f);
        Assert.Equal(loaded - 2, Readout.Loaded);
    }

    /// <summary>A weapon taken in hand while the button is held waits for a new press, even one loaded at once.</summary>
    [Fact]
    public void ASingleShotGunTakenInHandDuringAPressWaitsForTheNext()
    {
        // With this skill the revolver is loaded as soon as it is in hand, so an empty magazine
        // cannot be what keeps it from firing.
        Data.skillLevels[(int)SkillId.QuickReload] = 5;
        Arm("pistol");
        Game.RunUntil(() => Readout.Loaded > 0);
        Game.Hold(Key.MouseLeft);
        Game.Step(2);

        var revolver = Arm("revolver");
        Game.Run(0.5f);
        // Still full after half a second with the button down: the press began with the pistol and
        // does not pass to the new weapon.
        Assert.Equal(revolver.rangedData.magAmount, Readout.Loaded);

        Game.Release(Key.MouseLeft);
        Game.Step(2);
        Game.Hold(Key.MouseLeft);
        Game.Step(2);
        Assert.True(Readout.Loaded < revolver.rangedData.magAmount);
    }

    [Theory]
    [InlineData("semi_auto_rifle", 4.2f, 5.2f)]
    [InlineData("railgun", 4.8f, 6)]
    public void APreciseAimDrawsABlackLineAheadOfTheMuzzleAsLongAsItsGunSays(string key, float begins, float ends)
    {
        // This line does not fade, so the same black is given for both ends. The nearest corner
        // shows where it begins and the farthest where it ends.
        var ahead = AimLineReach(key, Color.Black, Color.Black);
        Assert.NotEmpty(ahead);
        Assert.Equal(begins, ahead.Min(), 0.02f);
        Assert.Equal(ends, ahead.Max(), 0.02f);
    }

    [Fact]
    public void TheSniperLineLightsForAZombieCloserThanTheMuzzle()
    {
        var red = new Color(1, 0, 0, 1);
        AddTarget(0, 1);
        // One red corner ahead of the muzzle is enough, as the question here is the line's colour
        // and not its length.
        Assert.NotEmpty(AimLineReach("sniper_rifle", red, red));
    }

    /// <summary>The aim assist's line reaches a little past the zombie: a twentieth longer than it is far, less a unit.</summary>
    [Fact]
    public void TheAimAssistsLineReachesJustPastTheZombieAhead()
    {
        var muzzle = Catalogue.Item("sniper_rifle").rangedData.shootPointFix;
        AddTarget(muzzle.X, muzzle.Y + 4);
        var ahead = AimLineReach("sniper_rifle", Theme.Accent, Theme.Accent.WithAlpha(Theme.Accent.A * 0.15f));
        // The zombie stands 4 beyond the muzzle. The line begins a unit out and covers the other 3
        // with a twentieth more, 3.15, so it ends 4.15 from the muzzle, 0.15 past the zombie's
        // middle.
        Assert.Equal(muzzle.Y + 1 + 3 * 1.05f, ahead.Max(), 0.02f);
    }

    /// <summary>
    /// Of two zombies ahead, the line goes to the one that stands nearer the muzzle, though a larger one farther off
    /// reaches nearer with its edge.
    /// </summary>
    [Fact]
    public void TheAimAssistGoesToTheZombieThatStandsNearestTheMuzzle()
    {
        var muzzle = Catalogue.Item("sniper_rifle").rangedData.shootPointFix;
        AddTarget(muzzle.X, muzzle.Y + 3.2f);
        var large = AddTarget(0, 0);
        // The large one's middle is 3.5 from the muzzle, farther than the small one's 3.2, but
        // with a radius of 1.2 its edge comes as near as 2.3.
        large.Entity.Position = Player.Entity.ToWorld(muzzle + Maths.Direction(110) * 3.5f);
        large.Entity.Get<CircleCollider>().Radius = 1.2f;

        var ahead = AimLineReach("sniper_rifle", Theme.Accent, Theme.Accent.WithAlpha(Theme.Accent.A * 0.15f));

        // The small zombie at 3.2 sets the length: 1 + 2.2 * 1.05 = 3.31 beyond the muzzle. A line
        // for the large one would end at 1 + 2.5 * 1.05, about 3.63, far outside the tolerance.
        Assert.Equal(muzzle.Y + 1 + 2.2f * 1.05f, ahead.Max(), 0.02f);
    }

    [Fact]
    public void TheCrossbowsLineStopsJustShortOfItsBoltsReach()
    {
        var faint = AimMarks.Faint;
        var ahead = AimLineReach("crossbow", faint, faint.WithAlpha(faint.A * 0.15f));
        // Comes to 13.1 units ahead of the player: 0.9 and 12.6 make the 13.5 of the bolt's reach,
        // and the line ends 0.4 before it.
        Assert.Equal(0.9f + 42 * 0.3f - 0.4f, ahead.Max(), 0.02f);
    }

    /// <summary>How far ahead of the player the aim's line of either colour reaches, at each of its corners.</summary>
    private List<float> AimLineReach(string key, Color color, Color faded)
    {
        var muzzle = Arm(key).rangedData.shootPointFix;
        // Corners are picked out by their exact packed colour, so a colour that differs in one
        // step finds nothing. The second colour is that of the faded far end.
        uint[] colours = [color.ToRgba(), faded.ToRgba()];
        // Each corner is turned into the player's own frame and measured from the muzzle, and only
        // a strip 0.05 to either side and ahead of it is kept. The muzzle's distance is then added
        // again, so the results count from the player.
        return
        [
            .. FramePainter
                .Paint(Game.App)
                .Vertices.ToArray()
                .Where(vertex => colours.Contains(vertex.Rgba))
                .Select(vertex => PlayerGeneral.Instance.Entity.ToLocal(vertex.Position) - muzzle)
                .Where(along => MathF.Abs(along.X) < 0.05f && along.Y > 0)
                .Select(along => along.Y + muzzle.Y),
        ];
    }

    [Theory]
    [InlineData(10)]
    [InlineData(144)]
    public void TheRateOfFireIsTheSameAtAnyFrameRate(int frameRate)
    {
        var data = Arm("mp4").rangedData;
        Game.RunUntil(() => Readout.Loaded > 0);
        Game.FrameSeconds = 1f / frameRate;

        Hold(Key.MouseLeft, 1);

        // What is missing from the magazine is what was fired in the second. At 10 frames a second
        // a gun limited to one shot a frame could never pass ten; the 1.5 allows for the shots at
        // either end.
        Assert.Equal(1 / data.shootDelay, data.magAmount - Readout.Loaded!.Value, 1.5f);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(144)]
    public void AGunThatLoadsOneByOneLoadsAsFastAtAnyFrameRate(int frameRate)
    {
        Game.FrameSeconds = 1f / frameRate;
        var shotgun = Arm("shotgun").rangedData;

        var frames = 0;
        for (; Readout.Loaded < shotgun.magAmount; frames++)
            Game.Step();

        // Here the reload time is that of one shell, so a full magazine takes as many of them as
        // it holds. The tolerance of a frame and a half covers the whole load: time lost at each
        // shell would add up and exceed it.
        Assert.Equal(shotgun.magAmount * shotgun.reloadTime, frames * Game.FrameSeconds, Game.FrameSeconds * 1.5f);
    }

    [Theory]
    [InlineData("pistol")]
    [InlineData("sniper_rifle")]
    [InlineData("crossbow")]
    [InlineData("flamethrower")]
    public void NoShotPassesAWallThatTheMuzzlePokesThrough(string key)
    {
        Arm(key);
        // The wall is so close that the muzzle is already beyond it. A shot that merely started at
        // the muzzle would never meet the wall and would strike the target at 2.5.
        AddWall(y: 0.41f);
        var target = AddTarget(0, 2.5f);
        Game.RunUntil(() => Readout.Loaded is not 0);

        Hold(Key.MouseLeft, 1);

        Assert.Empty(target.Wounds);
    }

    [Fact]
    public void ABowShootsOnlyWhenDrawnAndItsArrowCanBePickedUp()
    {
        var bow = Arm("bow");
        AddWall(y: 3);
        // Let go after 0.4 s the bow is not fully drawn, so no arrow leaves and the reserve stays
        // whole. The 0.6 s hold below is long enough.
        Hold(Key.MouseLeft, 0.4f);
        Assert.Equal(Supply, AmmunitionOf(bow));

        Hold(Key.MouseLeft, 0.6f);
        // The wall stops the arrow without a sound.
        for (var frame = 0; frame < 30; frame++, Game.Step())
            Assert.DoesNotContain(Mixer.Current.Voices, voice => voice.IsPlaying && voice.Clip.Name == "arrow_hit");
        Assert.Equal(1, Live<Arrow>());
        Game.Run(31); // Longer than a miss stays on the ground.
        Assert.Equal(Supply - 1, AmmunitionOf(bow));

        // Walks up to the wall in which the arrow still sticks; reaching it puts the arrow back in
        // the reserve.
        Hold(Key.W, 1);
        Assert.Equal(Supply, AmmunitionOf(bow));
    }

    /// <summary>A drawn bow's release sounds its shot twice, and its arrow is picked up only when the player touches it.</summary>
    [Fact]
    public void ABowsReleaseSoundsTwiceAndItsArrowIsPickedUpByTouch()
    {
        var bow = Arm("bow");
        AddWall(y: 3);
        Hold(Key.MouseLeft, 0.6f);
        Assert.Equal(2, Mixer.Current.Voices.Count(voice => voice.IsPlaying && voice.Clip.Name == bow.weaponSound));
        Game.Run(1);
        var arrow = Game.Scene.Root.FindAllInChildren<Arrow>().Single(found => found.IsRunning);

        // At 0.6 from the arrow the player does not touch it and at 0.4 he does, so the limit of a
        // touch lies between the two.
        PlayerGeneral.Instance.Teleport(arrow.Position + new Vector2(0.6f, 0));
        Game.Step(2);
        Assert.True(arrow.IsRunning);
        PlayerGeneral.Instance.Teleport(arrow.Position + new Vector2(0.4f, 0));
        Game.Step(2);
        Assert.False(arrow.IsRunning);
        Assert.Equal(Supply, AmmunitionOf(bow));
    }

    [Fact]
    public void AnArrowThatFliesItsFullRangeIsClearedAwayThirtySecondsAfterTheShot()
    {
        Arm("bow");
        Hold(Key.MouseLeft, 0.6f);

        // The two looks stand on either side of 30 s: the arrow is there after 29.6 s and gone
        // after 30.1 s.
        Game.Run(29.6f);
        Assert.Equal(1, Live<Arrow>());
        Game.Run(0.5f);
        Assert.Equal(0, Live<Arrow>());
    }

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(240)]
    public void ASwingHitsWhatItsArcPassesOnceAtAnyFrameRate(int frameRate)
    {
        Arm("gold_axe");
        // The first three stand to the right, ahead and to the left, within the arc. The fourth is
        // behind the player and the fifth beyond the blade's reach.
        Target[] targets =
        [
            AddTarget(1.4f, 1),
            AddTarget(0, 1.8f),
            AddTarget(-1.4f, 1),
            AddTarget(0, -1),
            AddTarget(0, 3),
        ];
        // At 10 frames a second the blade turns a long way between two frames, so what it passes
        // in between must be found as well, and nothing struck twice.
        Game.FrameSeconds = 1f / frameRate;

        Game.Tap(Key.MouseLeft);
        Game.Run(2);

        Assert.Equal([1, 1, 1, 0, 0], targets.Select(target => target.Wounds.Count));
    }

    /// <summary>
    /// A zombie that a blade strikes holds the swing a moment, and one that the blade meets while it is held, as one
    /// standing with it, is passed over for that swing.
    /// </summary>
    [Fact]
    public void AZombieThatABladeStrikesHoldsTheSwingAndOneMetWithItIsPassedOver()
    {
        var axe = Arm("gold_axe");
        // Three swings are timed, against nothing, one zombie and two in the same place. The first
        // target stays for the third swing.
        var alone = SwingSeconds();
        var first = AddTarget(0, 1);
        var againstOne = SwingSeconds();
        var second = AddTarget(0, 1);
        var againstTwo = SwingSeconds();

        Assert.Equal(axe.meleeData.hitStunTime, againstOne - alone, Game.FrameSeconds);
        Assert.Equal(againstOne, againstTwo, Game.FrameSeconds);
        // The two swings at a target give one wound each. A sum of three would mean that the last
        // had struck both zombies.
        Assert.Equal(2, first.Wounds.Count + second.Wounds.Count);
    }

    /// <summary>
    /// What comes into the blade while a strike holds it is passed over for the swing, though hits are left, while
    /// what the blade meets further on is struck.
    /// </summary>
    [Fact]
    public void WhatComesIntoAHeldBladeIsPassedOver()
    {
        Arm("gold_axe");
        var first = AddTarget(0, 1);
        Game.Run(1);

        Game.Tap(Key.MouseLeft);
        // Stops in the frame of the strike, while the blade is still held, so that the next target
        // appears inside it. The one to the left is met only after the swing goes on.
        Game.RunUntil(() => first.Wounds.Count > 0);
        var intoTheHeldBlade = AddTarget(0, 1);
        var further = AddTarget(-1.4f, 1);
        Game.Run(2);

        Assert.Equal([1, 0, 1], new[] { first, intoTheHeldBlade, further }.Select(target => target.Wounds.Count));
    }

    [Fact]
    public void TheChainsawCutsEveryTargetOfATickEvenAsTheyDieAndFallsSilentWhenPutAway()
    {
        Arm("chainsaw");
        Target[] targets = [AddTarget(0, 1.1f), AddTarget(0.4f, 1.2f), AddTarget(-0.4f, 1.2f)];
        // Targets that die as they are hit drop out while the tick is still being dealt, and none
        // of the others may be skipped for it.
        Array.ForEach(targets, target => target.DiesAtOnce = true);

        Game.Hold(Key.MouseLeft);
        Game.RunUntil(() => targets.Any(target => target.Wounds.Count > 0));
        Assert.All(targets, target => Assert.Single(target.Wounds));

        // The button is still down, so the looping sound has to end because the saw is put away
        // and not because of a release.
        Equip(Catalogue.Item("knife"));
        Assert.DoesNotContain(Mixer.Current.Voices, voice =>
            voice is { Loops: true, IsPlaying: true } && voice.Clip.Name.StartsWith("chainsaw")
        );
    }

    /// <summary>A running chainsaw is heard again the first frame 3 s after it was last heard, not at its next cut.</summary>
    [Fact]
    public void ARunningChainsawIsHeardEveryThreeSecondsBetweenItsCuts()
    {
        Arm("chainsaw");
        // Three seconds are not a whole number of these frames: 42 make 2.94 s and 43 make 3.01 s.
        // The sound may thus come late, but by less than one frame.
        Game.FrameSeconds = 0.07f;
        var heard = new List<float>();
        var circles = 0;
        Game.Hold(Key.MouseLeft);
        // The time limit ends the loop if the saw is never heard again; the count of two below
        // then fails.
        while (heard.Count < 2 && Time.Now < 20)
        {
            Game.Step();
            // A rise in the number of active sound circles marks the frame in which a new sound
            // was made.
            var now = Game.Scene.Root.FindAllInChildren<SoundCircle>().Count(circle => circle.Entity.Active);
            if (now > circles)
                heard.Add(Time.Now);
            circles = now;
        }

        Assert.Equal(2, heard.Count);
        Assert.InRange(heard[1] - heard[0], 3, 3 + Game.FrameSeconds * 0.99f);
    }

    [Fact]
    public void TheStunGunSkipsWhatIsOutsideItsConeAndJumpsBack()
    {
        Arm("stun_gun");
        Target[] targets = [AddTarget(0, -1.5f), AddTarget(0, 4), AddTarget(1, 5)];
        Game.RunUntil(() => Readout.Loaded > 0);

        Hold(Key.MouseLeft, 0.05f);

        // The shock strikes the target at 4, jumps to the one beside it and comes back, which
        // makes two wounds and one. The target behind the player is outside the cone.
        Assert.Equal([0, 2, 1], targets.Select(target => target.Wounds.Count));
    }

    /// <summary>
    /// The shock goes first to what stands nearest, not to a large body whose edge comes nearer, and it jumps on to
    /// another part of a body it struck, as to anything else near.
    /// </summary>
    [Fact]
    public void TheStunGunTakesWhatStandsNearestAndJumpsToEveryOtherPartNear()
    {
        Arm("stun_gun");
        var small = AddTarget(0, 2.5f);
        var large = AddTarget(0, 3.2f);
        // The large body's edge now begins at 2.0, nearer than the small one's middle at 2.5,
        // though its own middle is at 3.2.
        large.Entity.Get<CircleCollider>().Radius = 1.2f;
        var twoParts = AddTarget(8, 0);
        twoParts.Entity.Add(new CircleCollider(0.3f, new Vector2(0, 0.6f)));
        Game.RunUntil(() => Readout.Loaded > 0);

        Hold(Key.MouseLeft, 0.05f);
        // The body of two parts stands 8 to the side, away from the first shock, so the player is
        // moved in front of it for a shot of its own.
        Player.Teleport(Origin + new Vector2(8, -2), rotation: 0);
        Game.Run(0.5f);
        Hold(Key.MouseLeft, 0.05f);

        // The first shot goes small, large, small. The second goes from one part of the third body
        // to the other and back, three wounds on one target.
        Assert.Equal([2, 1, 3], new[] { small, large, twoParts }.Select(target => target.Wounds.Count));
    }

    /// <summary>A skin that gives the stun gun an empty list of arc colours makes its arcs yellow.</summary>
    [Fact]
    public void AnEmptyListOfArcColoursMakesTheStunGunsArcsYellow()
    {
        using var arcs = SkinOverride.EmptyArcColours(out var skin);
        Arm("stun_gun");
        Equip(skin);
        AddTarget(0, 2);
        Game.RunUntil(() => Readout.Loaded > 0);
        Hold(Key.MouseLeft, 0.05f);

        var arc = Game.Scene.Root.FindAllInChildren<FadingLine>().First(line => line.Entity.Active).Line;
        // The line has begun to fade by now, so its alpha is set to full before the colours are
        // compared.
        Assert.Equal(SkinOverride.ArcYellow, (arc.Color with { A = 1 }).ToRgba());
    }

    /// <summary>
    /// A shot costs a tenth of a unit. From 0.35 three whole shots are loaded and the odd 0.05 is
    /// lost; from 5 a full load of twenty takes 2 and leaves 3.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 3, 0)]
    [InlineData(5, 20, 3)]
    public void TheStunGunLoadsWhatItsReserveHoldsAndAPartialLoadEmptiesIt(float reserve, int loaded, float left)
    {
        var gun = Arm("stun_gun");
        // Set after Arm, which fills the reserve to Supply, and before the reload time has passed.
        Data.electricityAmmo = reserve;

        Game.Run(gun.rangedData.reloadTime + 0.1f);

        Assert.Equal((loaded, left), (Readout.Loaded, MathF.Round(Data.electricityAmmo, 4)));
    }

    [Fact]
    public void EveryOverrideOfASkinForTheWeaponActsAndASkinFlashBurnsForEachPellet()
    {
        // The first and the last name the shotgun and must both be found, in this order. The one
        // with an empty list of weapons applies to none.
        SkinAttackEffectOverride[] effects =
        [
            new() { Weapons = ["shotgun"], bulletColor = Color.White },
            new() { Weapons = [] },
            new() { Weapons = ["pistol", "shotgun"], MuzzleFlashScale = 2 },
        ];
        var skin = new Item
        {
            id = 0,
            Key = "test_skin",
            Name = "시험",
            description = "",
            type_detailed = Item.ItemType_Detailed.Skin,
            weaponEffectOverrides = [.. effects],
        };
        Assert.Equal([effects[0], effects[2]], SkinEffectHelper.GetOverrides(skin, Catalogue.Item("shotgun")));

        var shotgun = Arm("shotgun");
        Equip(Catalogue.Item("firefighter"));
        Game.RunUntil(() => Readout.Loaded > 0);
        Game.Tap(Key.MouseLeft);
        Game.Step();

        // The flashes are counted one frame after the shot, before they burn out; with this skin
        // there is one for each pellet and not one for the shot.
        Assert.Equal(shotgun.rangedData.pelletAmount, Effects.Instance.MuzzleFlashCount);
    }

    [Fact]
    public void AMuzzleFlashShowsForEightyMilliseconds()
    {
        Arm("pistol");
        Game.RunUntil(() => Readout.Loaded > 0);
        Game.Tap(Key.MouseLeft);
        Assert.Equal(1, Effects.Instance.MuzzleFlashCount);

        // Four frames after the shot, then five.
        Game.Step(2);
        Assert.Equal(1, Effects.Instance.MuzzleFlashCount);
        Game.Step();
        Assert.Equal(0, Effects.Instance.MuzzleFlashCount);
    }

    [Fact]
    public void AShotgunEjectsACasingForEachPellet()
    {
        var shotgun = Arm("shotgun");
        Game.RunUntil(() => Readout.Loaded > 0);
        Game.Tap(Key.MouseLeft);
        Game.Step();

        Assert.Equal(shotgun.rangedData.pelletAmount, Effects.Instance.CasingCount);
    }

    /// <summary>
    /// A shell drops a little behind the shooter, within 15 degrees of his aim, slides down the world by a third of a
    /// unit or more, as it does at the display's thirty frames a second, slowing as it goes, and lies still for the
    /// rest of its second.
    /// </summary>
    [Fact]
    public void AShellDropsBehindTheShooterAndSlidesAShortWayDown()
    {
        Arm("shotgun");
        // The turn separates two directions: the shell drops relative to the shooter's aim, but
        // slides straight down the world whichever way he faces.
        Player.Entity.Rotation = 30;
        Game.RunUntil(() => Readout.Loaded > 0);
        Game.Tap(Key.MouseLeft);
        var dropped = Positions();
        Game.Run(0.5f);
        var slid = Positions();
        Game.Run(0.4f);
        var lying = Positions();

        Assert.All(dropped, position =>
        {
            // At the largest distance of 0.6 an angle of 15 degrees puts the shell 0.6 * sin 15 =
            // 0.155 to the side, hence the limit of 0.16.
            var local = Player.Entity.ToLocal(position);
            Assert.InRange(local.Y, -0.61f, -0.19f);
            Assert.InRange(MathF.Abs(local.X), 0, 0.16f);
        });
        // Shells are paired by their place in the list, so all of them must still lie there at
        // each look. The last look comes about 0.9 s after the shot, within their second.
        Assert.All(dropped.Zip(slid), pair =>
        {
            Assert.Equal(pair.First.X, pair.Second.X, 3);
            Assert.InRange(pair.First.Y - pair.Second.Y, 0.3f, 0.9f);
        });
        Assert.All(slid.Zip(lying), pair => Assert.InRange(pair.First.DistanceTo(pair.Second), 0, 0.05f));

        static List<Vector2> Positions() =>
            Effects.Instance.Casings.ToArray().Select(casing => casing.Position).ToList();
    }

    /// <summary>A shell's first speed is a whole number from 3 to 6, both ends included, kept as at thirty frames.</summary>
    [Fact]
    public void AShellsFirstSpeedIsAWholeNumberFromThreeToSix()
    {
        // A single draw shows little, so 200 are made: if the four speeds are equally likely, the
        // chance of missing one is negligible.
        for (var i = 0; i < 200; i++)
            Effects.Casing(Vector2.Zero, Vector2.UnitY);
        // Turns the velocity back into the number drawn: a 3 is stored as 3 * 25 / 30 = 2.5 units
        // a second and a 6 as 5.
        var speeds = Effects
            .Instance.Casings.ToArray()
            .Select(casing => (int)MathF.Round(casing.Velocity.Length() * 30 / 25))
            .ToHashSet();
        Assert.Equal([3, 4, 5, 6], speeds.Order());
    }

    [Theory]
    [InlineData("shotgun")]
    [InlineData("knife")]
    public void ASkinsSoundPlaysOncePerPelletAndNeverWithABlade(string key)
    {
        const string sound = "thorn_whistle";
        var skin = Catalogue.Item("firefighter");
        var effect = new SkinAttackEffectOverride { Weapons = [key], altSound = sound };
        // The skin is the catalogue's own object, shared with other tests, so the override has to
        // come off again when this one ends.
        using var given = SkinOverride.Give(skin, effect);
        var weapon = Arm(key);
        Equip(skin);
        // The knife has no magazine and passes the second half of the condition at once, so for it
        // the end of the cooldown is what counts.
        Game.RunUntil(() => !AttackManager.Instance.Attack!.IsOnCooldown && Readout.Loaded is not 0);
        Game.Tap(Key.MouseLeft);
        Game.Step();

        var pellets = weapon.type_detailed == Item.ItemType_Detailed.Weapon_Melee ? 0 : weapon.rangedData.pelletAmount;
        // No more than six voices of one clip sound together.
        Assert.Equal(
            Math.Min(pellets, 6),
            Mixer.Current.Voices.Count(voice => voice.IsPlaying && voice.Clip.Name == sound)
        );
    }

    [Theory]
    [InlineData("pistol", 89, 89, 89)]
    [InlineData("railgun", 89, 89, 89)]
    [InlineData("st36", 64, 166, 255)]
    public void AShotsTrailIsItsGunsColourAndFadesOverASecond(string key, int red, int green, int blue)
    {
        Arm(key);
        Game.RunUntil(() => Readout.Loaded > 0);
        Game.Tap(Key.MouseLeft);
        var line = Game.Scene.Root.FindAllInChildren<FadingLine>().Single(line => line.Entity.Active).Line;
        // The trail has already faded for a few frames, so its colour is divided by its alpha to
        // get back the one it was shot with.
        var color = Undimmed(line.Color);
        static int Byte(float share) => (int)MathF.Round(share * 255);
        Assert.Equal((red, green, blue), (Byte(color.R), Byte(color.G), Byte(color.B)));

        // It darkens as it fades, towards a clear black, as far one way as the other.
        Game.Run(0.5f);
        var left = line.Color.A;
        // Half of its second has gone, so about half of the alpha is left. Red and blue must have
        // sunk by the same share, which is what multiplying the first colour by it tests.
        Assert.InRange(left, 0.45f, 0.55f);
        Assert.Equal(color.R * left, line.Color.R, 0.005f);
        Assert.Equal(color.B * left, line.Color.B, 0.005f);
        // The trail is still there about 0.9 s after the shot and gone after about 1.1 s.
        Game.Run(0.4f);
        Assert.Equal(1, Live<FadingLine>());
        Game.Run(0.2f);
        Assert.Equal(0, Live<FadingLine>());
    }

    [Fact]
    public void TheSt36sBoltKeepsItsBlueOverASkinsTrail()
    {
        var skin = Catalogue.Item("firefighter");
        // White and a width of 3 differ from the bolt's own look, so either would show if the
        // skin's override were used.
        var effect = new SkinAttackEffectOverride
        {
            Weapons = ["st36"],
            bulletColor = Color.White,
            bulletWidth = 3,
        };
        using var given = SkinOverride.Give(skin, effect);
        Arm("st36");
        Equip(skin);
        Game.RunUntil(() => Readout.Loaded > 0);
        Game.Tap(Key.MouseLeft);
        var trail = Game.Scene.Root.FindAllInChildren<FadingLine>().Single(line => line.Entity.Active).Line;

        Assert.Equal(Attack_ST36.BoltLook.Color.ToRgba(), Undimmed(trail.Color).ToRgba());
        Assert.Equal(Effects.TrailWidth(Attack_ST36.BoltLook.Width), trail.Width, 0.0001f);
    }

    [Fact]
    public void AnArcFadesOverASecondAndAThird()
    {
        ElectricityEffectManager.PlayElectricityEffect(Origin, Origin + new Vector2(6, 8));
        // Looks at 1.25 s and at 1.40 s, on either side of the arc's life of about 1.33 s.
        Game.Run(1.25f);
        Assert.Equal(1, Live<FadingLine>());
        Game.Run(0.15f);
        Assert.Equal(0, Live<FadingLine>());
    }

    /// <summary>The flash at an arc's end swells in a quarter of its 0.3 s and shrinks back over the rest, then dies.</summary>
    [Fact]
    public void AnArcsFlashSwellsAndShrinksBack()
    {
        var end = Origin + new Vector2(6, 8);
        ElectricityEffectManager.PlayElectricityEffect(Origin, end);
        var flash = Game.Scene.Root.FindAllInChildren<Flare>().Single(flare => flare.Entity.Active).Light;
        var radii = new List<float>();
        // The radius is taken before each step, so the list begins with the flash as it was made.
        // The limit of 60 ends the loop should it never go out.
        for (; flash.Entity.Active && radii.Count < 60; Game.Step())
            radii.Add(flash.Radius);

        var peak = radii.IndexOf(radii.Max());
        Assert.Equal(0.3f, radii.Count * Game.FrameSeconds, 0.02f);
        // A quarter of 0.3 s is 0.075 s, and the peak may lie 0.025 s to either side of it.
        Assert.InRange(peak * Game.FrameSeconds, 0.05f, 0.1f);
        Assert.True(radii[0] < 0.5f * radii[peak] && radii[^1] < 0.5f * radii[peak], string.Join(", ", radii));
    }

    /// <summary>
    /// An arc runs under the webs, the dropped items and the bodies that it crosses, and the trail of a shot from the
    /// same pool of lines flies over them again.
    /// </summary>
    [Fact]
    public void AnArcRunsUnderWhatLiesAndStandsOnTheGroundAndATrailAfterItOver()
    {
        // Packs the drawing order into one number, the layer in the upper 32 bits and the order
        // within it below. Adding 2 to the 19th keeps negative orders from wrapping: -1 becomes
        // 524287, just under the 524288 of order 0.
        static long KeyOf(Renderer renderer) => (long)renderer.SortingLayer << 32 | (uint)(renderer.Order + (1 << 19));
        var web = SpiderWeb.Template.Spawn(Origin + new Vector2(30, 0)).FindInChildren<SpriteView>()!;
        long[] ground = [KeyOf(web), KeyOf(new SpriteView { SortingLayer = SortingLayers.Items, Order = -1 })];

        ElectricityEffectManager.PlayElectricityEffect(Origin, Origin + new Vector2(6, 8));
        var arc = Game.Scene.Root.FindAllInChildren<FadingLine>().Single(line => line.IsRunning).Line;
        Assert.All(ground, below => Assert.True(KeyOf(arc) < below));
        Assert.True(KeyOf(arc) < KeyOf(new SpriteView { SortingLayer = SortingLayers.Characters }));

        // Waits until the arc has gone back to its pool, so that the trail can be given the same
        // line; the arc's lower layer must not stay with it.
        Game.Run(1.5f);
        var trail = FadingLine.Spawn([Origin, Origin + Vector2.UnitY], Color.White, 0.05f, 1).Line;
        Assert.Equal(SortingLayers.Effects, trail.SortingLayer);
    }

    [Fact]
    public void ABlastFallsOffTowardsItsRim()
    {
        Target[] targets = [AddTarget(0, 5), AddTarget(1.5f, 5), AddTarget(3, 5), AddTarget(4, 5)];

        new Blast(new Strike(100, 0, 0, 0), Radius: 3).Explode(targets[0].Position);

        // With a radius of 3 the factor is 1.5 less the distance over 3: 1.5 at the centre, 1 at
        // 1.5 and 0.5 on the rim. The target at 4 is outside; summing its empty list gives 0.
        Assert.Equal([150, 100, 50, 0], targets.Select(target => MathF.Round(target.Wounds.Sum())));
    }

    /// <summary>
    /// The glow of a rocket's blast and of the lightning ball's burst holds its brightness for a second while its
    /// reach swells from a unit to four and back, and then dies.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABlastsGlowSwellsForASecond(bool isBall)
    {
        var at = Origin + new Vector2(0, 5);
        // The ball is launched 14.9 below the point and flies up to burst there, so its glow
        // appears only after a while, unlike that of the blast.
        if (isBall)
            ElectricBulletSet.Launch(at - new Vector2(0, 14.9f), 0, new Strike(1), colors: null);
        else
            new Blast(new Strike(1), Radius: 3).Explode(at);
        Game.RunUntil(() => Glow(at) is not null, withinSeconds: 1);
        var (glow, intensity, radii) = (Glow(at)!, Glow(at)!.Intensity, new List<float>());
        // One radius is noted for each frame until the light goes out, so their number times the
        // frame's length is its life. The limit of 120 ends the loop if it stays lit.
        for (; glow.Entity.Active && radii.Count < 120; Game.Step())
            radii.Add(glow.Radius);

        Assert.Equal(1, radii.Count * Game.FrameSeconds, 0.03f);
        Assert.Equal((1, 4, 1), (radii[0], radii.Max(), radii[^1]), new TripleWithin(0.2f));
        Assert.Equal(intensity, glow.Intensity);
    }

    /// <summary>
    /// The active flare within 0.3 of the point, or null while there is none, which is what the
    /// wait for a blast's glow relies on.
    /// </summary>
    private static Light? Glow(Vector2 at) =>
        Scene
            .Current.Root.FindAllInChildren<Flare>()
            .FirstOrDefault(flare => flare.Entity.Active && flare.Position.DistanceTo(at) < 0.3f)
            ?.Light;

    [Fact]
    public void APartlyUsedCellStaysInTheSt36()
    {
        var gun = Arm("st36");
        Game.RunUntil(() => Readout.Loaded > 0);
        Hold(Key.MouseLeft, 0.05f);

        Equip(Catalogue.Item("knife"));
        Game.SaveAndReload();
        Equip(gun);
        Game.Step(2);

        // One shot leaves 79 of the cell's 80. The reserve is short by just the one cell in the
        // gun: it was neither given back when the knife came out nor replaced after the reload.
        Assert.Equal((79, Supply - 1), (Readout.Loaded, AmmunitionOf(gun)));
    }

    [Fact]
    public void TheSt36GaugeHoldsAfterAFullBurstAndWhileAnEmptyTriggerIsHeld()
    {
        var gun = Arm("st36");
        Game.RunUntil(() => Readout.Loaded > 0);
        // Takes the reserve away once a cell is loaded, so the gun cannot load another and stays
        // empty after the burst.
        Inventory.IncreaseItemCount(gun.rangedData.ammoItem!, -Supply);
        Game.Hold(Key.MouseLeft);
        Game.RunUntil(() => Readout.Loaded == 0, withinSeconds: 10);
        Game.Release(Key.MouseLeft);

        Game.Run(2);
        // The gauge would fall from full to none in 1.5 s, so a third lost means that only the
        // last half second of the two lowered it; before that it held.
        Assert.Equal(2 / 3f, Readout.SecondGauge!.Value, 0.03f);
        Hold(Key.MouseLeft, 1);
        Assert.Equal(2 / 3f, Readout.SecondGauge!.Value, 0.03f);
        Game.Run(0.5f);
        // Half a second after the trigger is let go a third of what was left has gone: 2/3 * 2/3 =
        // 4/9.
        Assert.Equal(4 / 9f, Readout.SecondGauge!.Value, 0.03f);
    }

    /// <summary>
    /// The frame in which the hold after a full burst ends lowers the gauge only by the time left of it after the
    /// hold, however long the frame.
    /// </summary>
    [Fact]
    public void TheSt36GaugeFallsOnlyByTheTimeAfterItsHold()
    {
        var gun = Arm("st36");
        Game.RunUntil(() => Readout.Loaded > 0);
        Inventory.IncreaseItemCount(gun.rangedData.ammoItem!, -Supply);
        Game.Hold(Key.MouseLeft);
        Game.RunUntil(() => Readout.Loaded == 0, withinSeconds: 10);
        // Set after the burst, which runs at the usual frame length. With frames this long, a fall
        // for a whole frame stands out clearly from one for the rest of it.
        Game.FrameSeconds = 0.08f;
        Game.Release(Key.MouseLeft);

        var full = Readout.SecondGauge!.Value;
        Game.RunUntil(() => Readout.SecondGauge!.Value < full, withinSeconds: 2);

        // It falls from 60 shots to none in 1.5 s, 3.2 shots in a whole frame.
        Assert.InRange((full - Readout.SecondGauge!.Value) * 60, 0.01f, 0.9f * 40 * 0.08f);
    }

    [Fact]
    public void TheSt36TakesInHandAtMostAWholeCellAndSavesItSo()
    {
        // More than a cell's 80 shots, as a save might hold it. It is set before Arm because the
        // gun takes its load from it when it comes to hand; the surplus is cut both in the gun and
        // in the data.
        Data.st36LoadedAmmo = 120;
        Arm("st36");
        Game.Step(2);
        Assert.Equal((80, 80), (Readout.Loaded, Data.st36LoadedAmmo));
    }

    [Fact]
    public void TheFireRoarsWhileItsLastFlamesMayStillBurn()
    {
        var flamethrower = Arm("flamethrower");
        Hold(Key.MouseLeft, 0.3f);

        // The roar goes on 1.3 s after the trigger is let go and has stopped by 1.5 s.
        Game.Run(1.3f);
        Assert.True(IsLooping(flamethrower.weaponSound!));
        Game.Run(0.2f);
        Assert.False(IsLooping(flamethrower.weaponSound!));
    }

    [Fact]
    public void AFlameStoppedByAWallBurnsWhoeverComesNear()
    {
        Arm("flamethrower");
        AddWall(y: 1.5f);
        Hold(Key.MouseLeft, 0.2f);
        Game.Run(0.3f);

        // Put there only 0.3 s after the last flame was shot, so the wound must come from a flame
        // that stays burning in front of the wall.
        var target = AddTarget(0, 1.05f);
        Game.Step(3);

        Assert.NotEmpty(target.Wounds);
    }

    [Fact]
    public void AFlameFlickersSoThatAZombieAtItsEdgeIsBurntAgainAndAgain()
    {
        AddWall(y: 3.5f);
        var flame = ObjectPoolManager.Spawn<Flame>(Flame.Template.Name, Origin + new Vector2(0, 3));
        flame.Init(new Strike(10, 0, 0, 0));
        Game.Step(2);
        // Read after two frames and used to place the targets, so that their distances hold
        // wherever the flame then is.
        var centre = flame.Position - Origin;
        // Touching from 0.64 to 0.82 apart, as the flame's circle swings between 1.5 and 2.5 times its base.
        Target[] targets =
        [
            AddTarget(centre.X - 0.5f, centre.Y),
            AddTarget(centre.X + 0.76f, centre.Y),
            AddTarget(centre.X, centre.Y - 0.9f),
        ];

        Game.RunUntil(() => !flame.Entity.Active, withinSeconds: 2);

        // A burn comes with the start of a touch. At 0.5 the target is never let go and is burnt
        // once; at 0.76 the swinging edge leaves it and comes back, which burns it repeatedly; 0.9
        // is beyond the largest circle.
        Assert.Single(targets[0].Wounds);
        Assert.InRange(targets[1].Wounds.Count, 2, 20);
        Assert.Empty(targets[2].Wounds);
    }

    [Fact]
    public void LeavingTheWorldKeepsTheLoadedCartridges()
    {
        var gun = Arm("pistol");
        Game.RunUntil(() => Readout.Loaded > 0);

        // Leaving puts the rounds in the magazine back into the reserve before the world is saved;
        // otherwise the count after the reload would be short by the loaded ones.
        DataManager.Instance.SaveForLeaving();
        Game.SaveAndReload();

        Assert.Equal(Supply, AmmunitionOf(gun));
    }

    /// <summary>How long a swing takes, from the click until the cooldown after it begins.</summary>
    private float SwingSeconds()
    {
        // The second lets an earlier swing and its cooldown run out. A melee weapon must be in
        // hand, as the loop below ends only when the gauge leaves 0.
        Game.Run(1);
        Game.Tap(Key.MouseLeft);
        var frames = 0;
        for (; Readout.Gauge == 0; frames++)
            Game.Step();
        return frames * Game.FrameSeconds;
    }

    /// <summary>A trail's colour as it was shot, before it darkened as it faded.</summary>
    internal static Color Undimmed(Color color) => new(color.R / color.A, color.G / color.A, color.B / color.A);

    private static bool IsLooping(string sound) =>
        Mixer.Current.Voices.Any(voice => voice is { Loops: true, IsPlaying: true } && voice.Clip.Name == sound);

    /// <summary>
    /// Pooled objects stay in the scene after use, so only those whose entity is active are
    /// counted.
    /// </summary>
    private int Live<T>()
        where T : PoolAble => Game.Scene.Root.FindAllInChildren<T>().Count(item => item.Entity.Active);

    /// <summary>
    /// What is in reserve, without the rounds loaded. A weapon with no ammunition item is answered
    /// with the electricity, which a blade leaves at Supply.
    /// </summary>
    private float AmmunitionOf(Item weapon) =>
        weapon.rangedData?.ammoItem is { } ammunition ? Inventory.GetItemCount(ammunition) : Data.electricityAmmo;

    /// <summary>
    /// Supplies come before the weapon, so that a gun finds ammunition to load from when it is
    /// equipped. A melee weapon gets 2 s to become ready; a gun gets none and is usually still
    /// empty on return, so callers wait for Readout. Calling this twice for the same ammunition
    /// adds Supply twice.
    /// </summary>
    private Item Arm(string key)
    {
        var weapon = Catalogue.Item(key);
        Data.electricityAmmo = Supply;
        if (weapon.rangedData?.ammoItem is { } ammunition)
            Inventory.IncreaseItemCount(ammunition, Supply);
        Equip(weapon);
        Game.Run(weapon.type_detailed == Item.ItemType_Detailed.Weapon_Melee ? 2 : 0);
        return weapon;
    }
}
