namespace Ashgrove.Game.Tests.Bosses;

public sealed class FinalBossTests : FinalBossArena
{
    private static Camera Camera => Player.PlayerCameraFunctions.Cam;
    private static bool IsDoorwayShut => Physics.IsBlocked(Origin, Doorway + new Vector2(0, 4), Layers.Walls);

    [Fact]
    public void TheWarningSendsThePlayerBackOrShutsThemIn()
    {
        StepIntoDoorway();
        Assert.True(Game.Shows("Attempts left: 3"));
        Game.Tap(Key.Escape);
        Assert.Equal(Doorway - new Vector2(0, 10), Player.Position);
        Assert.False(IsDoorwayShut);

        BeginFight();
        Assert.Equal((Doorway + new Vector2(0, 7), 2), (Player.Position, Data.chanceFinalBoss));
        Assert.True(IsDoorwayShut);
        AssertViewIsBack();
    }

    [Fact]
    public void AnArmStrikesThePlayerWhomItWarned()
    {
        BeginFight();
        Player.Teleport(Boss.Position + new Vector2(6, 7));
        StopPatterns();
        Movement.StartRoutine(Movement.Pattern1());
        var hp = Data.hp;
        Game.Run(5.3f);
        Assert.True(Data.hp >= hp);
        Game.Run(0.7f);
        Assert.True(Data.hp <= hp - 10);
    }

    /// <summary>Each phase-one pattern waits a frame before its first step.</summary>
    [Fact]
    public void ThePhaseOnePatternsBeginAFrameAfterTheyAreStarted()
    {
        BeginFight();
        StopPatterns();
        Movement.StartRoutine(Movement.Pattern1());
        var warning = Movement.arms[0].warningObjectRenderer;
        Assert.Equal(0, warning.Color.A);
        Game.Step();
        Assert.Equal(0.8f, warning.Color.A);

        StopPatterns();
        Game.Step();
        Movement.StartRoutine(Movement.Pattern2());
        Assert.DoesNotContain(Mixer.Current.Voices, voice => voice.IsPlaying && voice.Clip.Name == "final_whirl");
        Game.Step();
        Assert.Contains(Mixer.Current.Voices, voice => voice.IsPlaying && voice.Clip.Name == "final_whirl");
    }

    /// <summary>
    /// The aim blends the boss's rotation with the aimed one by four times the frame time, the shorter way round, which
    /// over a wide angle turns less than that share of the angle. Each arm's aim is tried, as the arm is drawn at random.
    /// </summary>
    [Fact]
    public void TheAimTurnsByABlendOfTheTwoRotations()
    {
        BeginFight();
        StopPatterns();
        Game.FrameSeconds = 0.05f;
        var bearing = (PlayerTargets.Nearest(Boss.Position)!.Position - Boss.Position).Angle;
        var from = Boss.Entity.Rotation = bearing - 30;
        Movement.StartRoutine(Movement.Pattern1());
        Game.Step();

        var aims = Enumerable.Range(0, FinalBoss.ArmCount).Select(arm => bearing + FinalBoss.DegreesPerArm * arm);
        var turned = Boss.Entity.Rotation;
        Assert.Contains(aims, aim => MathF.Abs(Maths.DeltaAngle(Blend(from, aim, 4 * 0.05f), turned)) < 0.005f);
    }

    private static float Blend(float from, float to, float share)
    {
        static Quaternion AboutZ(float degrees) =>
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Maths.DegreesToRadians);
        var blended = Quaternion.Lerp(AboutZ(from), AboutZ(to), share);
        return 2 * MathF.Atan2(blended.Z, blended.W) / Maths.DegreesToRadians;
    }

    /// <summary>
    /// Each frame of the needle spin turns by its rate and then speeds it up, and the wind-up ends with no step of its
    /// own: at 1/32 s frames it turns 356.25 degrees in its 3 s, and the spray's first burst leaves in its fifth frame,
    /// 37.5 degrees on.
    /// </summary>
    [Fact]
    public void TheNeedleSpinTurnsByItsRateAndNothingMore()
    {
        BeginFight();
        StopPatterns();
        Game.FrameSeconds = 1 / 32f;
        var from = Boss.Entity.Rotation;
        Movement.StartRoutine(Movement.Pattern2());
        var frames = 0;
        for (; Running<FBossNiddle>().Count == 0; frames++)
            Game.Step();
        Assert.Equal(1 + 96 + 4, frames);
        Assert.Equal(356.25f + 37.5f - 360, MathF.Abs(Maths.DeltaAngle(from, Boss.Entity.Rotation)), 0.05f);
    }

    /// <summary>
    /// The needle timer takes each frame's time after that frame's bursts, the spray's first frame's time too: after a
    /// first frame of 0.1 s and one of 0.02 s the timer holds 0.12 s, and a burst leaves in the third frame.
    /// </summary>
    [Fact]
    public void TheNeedleTimerCountsEachFramesTimeAfterItsBursts()
    {
        BeginFight();
        StopPatterns();
        Game.FrameSeconds = 1 / 32f;
        Movement.StartRoutine(Movement.Pattern2());
        // The wind-up's 96 frames, the first after the pattern's frame of wait.
        Game.Step(96);
        Game.FrameSeconds = 0.1f;
        Game.Step();
        Game.FrameSeconds = 0.02f;
        Game.Step();
        Assert.Empty(Running<FBossNiddle>());
        Game.Step();
        Assert.Equal(4, Running<FBossNiddle>().Count);
    }

    /// <summary>Each cycle of the second phase waits a frame too, the first after the camera gives the fight back.</summary>
    [Fact]
    public void TheFirstCountdownBeginsAFrameAfterTheSequenceEnds()
    {
        BeginSecondPhase();
        Assert.False(Game.Shows("flower!\n30"));
        Game.Step();
        Assert.True(Game.Shows("flower!\n30"));
    }

    [Fact]
    public void TheFlowersAreTakenAwayTheLastSownFirst()
    {
        BeginSecondPhase();
        var flowers = Game.Scene.Root.FindAllInChildren<FBossFlowerBody>();
        Assert.True(flowers.Count >= 4);
        var gone = new List<FBossFlowerBody>();
        foreach (var flower in flowers)
            flower.Entity.Add(new WhenGone(() => gone.Add(flower)));
        Boss.Entity.Destroy();
        Game.Step(2);
        Assert.Equal(Enumerable.Reverse(flowers), gone);
    }

    private sealed class WhenGone(Action gone) : Component
    {
        protected override void OnDestroy() => gone();
    }

    [Fact]
    public void SporesSeekThePlayerAndNeedlesFlyOut()
    {
        BeginFight();
        Player.Teleport(Boss.Position + new Vector2(0, -12));
        StopPatterns();
        Movement.StartRoutine(Movement.Pattern3());
        Survive(() => Running<FBossSpore>().Count == FinalBoss.ArmCount);
        var hp = Data.hp;
        Game.RunUntil(() => Data.hp < hp - 10, withinSeconds: 5);
        Survive(() => Running<FBossSpore>().Count == 0);

        Movement.StartRoutine(Movement.Pattern2());
        Survive(() => Running<FBossNiddle>().Count > 100);
    }

    /// <summary>
    /// After the volley the arms come in over half a second, as steadily as they went out over 0.4 s, and the pattern
    /// ends as they are in.
    /// </summary>
    [Fact]
    public void TheSporeArmsComeInOverHalfASecondAfterTheVolley()
    {
        BeginFight();
        Player.Teleport(Boss.Position + new Vector2(0, -12));
        StopPatterns();
        // A frame time exact in binary, so that the half second ends at a known frame.
        Game.FrameSeconds = 1 / 32f;
        var pattern = Movement.StartRoutine(Movement.Pattern3());
        var head = Movement.arms[0].armParts[0].Entity;
        Survive(() => Running<FBossSpore>().Count == FinalBoss.ArmCount);
        Survive(() => head.LocalPosition.X < 2.99f);
        Game.Step(7);
        Assert.Equal(1.5f, head.LocalPosition.X, 0.001f);
        Assert.True(pattern.IsRunning);
        Game.Step(8);
        Assert.Equal(0, head.LocalPosition.X, 0.001f);
        Assert.False(pattern.IsRunning);
    }

    [Fact]
    public void TheSporesAboutThePlayerAndTheBossAreSeenClearOfTheHud()
    {
        BeginFight();
        UiSystem.Current.Arrange();
        // Ten units off, facing away, for spores to come at him from behind.
        Player.Teleport(Boss.Position + new Vector2(0, -10), rotation: 180);
        StopPatterns();
        Movement.StartRoutine(Movement.Pattern3());
        Survive(() => Running<FBossSpore>().Any(spore => spore.Position.DistanceTo(Player.Position) < 5));
        // Behind him, the boss's body is seen whole beside them, in the tall part of the screen between the panels of
        // its upper corners, while the survivor keeps his size.
        Assert.InRange(FightViewTests.Overreach(Player, boss: null), -1000, 0);
        Assert.InRange(Player.PlayerCameraFunctions.GetCameraSize(), 0, PlayerCameraFunctions.ReadableSize + 0.001f);
        var radius = Boss.Entity.Get<CircleCollider>().Radius;
        var (up, right) = (Camera.Entity.Up * radius, Camera.Entity.Right * radius);
        Vector2[] rim = [Boss.Position + up, Boss.Position - up, Boss.Position + right, Boss.Position - right];
        Assert.All(rim, point => Assert.True(HudDrawing.IsClear(Camera.Main!.WorldToCanvas(point)), $"{point}"));
    }

    [Fact]
    public void TheFlowerToDestroyIsSeenClearOfTheHudOrSignedWhereTheBossIsFramed()
    {
        BeginSecondPhase();
        UiSystem.Current.Arrange();
        Survive(() => Running<FBossFlowerBody>().Count == 4);
        // Between the boss and the flower, facing the boss with the flower behind: too far apart to be both seen whole.
        // The flower is seen clear of the HUD, or, while the boss that he faces is framed whole, its sign shows the way.
        var flower = Movement.SpecialFlower!;
        Player.Teleport((Boss.Position + flower.Position) / 2, (Boss.Position - flower.Position).Angle - 90);
        Game.Run(2);
        var (up, right) = (Camera.Entity.Up * FBossArmor.ShellRadius, Camera.Entity.Right * FBossArmor.ShellRadius);
        Vector2[] rim = [Boss.Position + up, Boss.Position - up, Boss.Position + right, Boss.Position - right];
        var isBossFramed = rim.All(point => HudDrawing.IsClear(Camera.Main!.WorldToCanvas(point)));
        var isSigned = SoughtPointer.Instance.ShownArea is not null && isBossFramed;
        Assert.True(isSigned || FightViewTests.Overreach(Player, boss: null) <= 0);
    }

    /// <summary>
    /// Facing the boss from near and from too far to frame it beside him: its shell, wider than its body, shows whole
    /// or lies wholly beyond the part of the screen that the HUD leaves free, never cut by the top panels.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(13.5f)]
    [InlineData(15)]
    public void TheShellIsFramedWholeOrLeftOutWhole(float distance)
    {
        BeginSecondPhase();
        UiSystem.Current.Arrange();
        Survive(() => Running<FBossFlowerBody>().Count == 4);
        Player.Teleport(Boss.Position - new Vector2(0, distance), rotation: 0);
        Game.Run(2);

        var camera = Camera.Main!;
        var (near, far) = (
            camera.WorldToCanvas(Boss.Position - camera.Entity.Up * FBossArmor.ShellRadius),
            camera.WorldToCanvas(Boss.Position + camera.Entity.Up * FBossArmor.ShellRadius)
        );
        var (isNearSeen, isFarSeen) = (HudDrawing.IsClear(near), HudDrawing.IsClear(far));
        Assert.True(isNearSeen == isFarSeen, $"{near} seen {isNearSeen}, {far} seen {isFarSeen}");
    }

    [Fact]
    public void TheCountdownIsWrittenInANewLanguageAtOnce()
    {
        BeginSecondPhase();
        Game.Step();
        Assert.True(Game.Shows("Destroy the rafflesia-shaped flower!\n30"));
        try
        {
            Locale.Current.Index = Locale.Korean;
            Game.Step();
            Assert.True(Game.Shows("라플레시아 모양 꽃을 처치하세요!\n30"));
        }
        finally
        {
            Locale.Current.Index = Locale.English;
        }
    }

    [Fact]
    public void TheShellStopsShotsUntilTheSpecialFlowerFalls()
    {
        BeginSecondPhase();
        Assert.Equal(4, Running<FBossFlowerBody>().Count);
        Game.Step();
        Assert.True(Game.Shows("flower!\n30"));
        Assert.True(IsShielded());

        var flower = Movement.SpecialFlower!;
        Survive(() => flower.Nest.TentacleList[0].Active);
        for (var pellet = 0; pellet < 3; pellet++)
            flower.GainDamage(new(flower.MaxHp));
        Game.Run(0.5f);
        Assert.Equal(4, Running<FBossBug>().Count);
        Assert.Empty(Running<FBossFlowerBody>());
        Assert.False(IsShielded());

        var hp = Boss.Hp;
        Movement.arms[0].armParts[0].GainDamage(new(100));
        Movement.arms[0].armParts[1].GainDamage(new(100));
        Assert.Equal(hp - 125, Boss.Hp, tolerance: 0.01f);
        Survive(() => !Boss.Groggy && IsShielded() && Movement.SpecialFlower is not null);

        static bool IsShielded() => Physics.IsBlocked(Player.Position, Boss.Position, Targets.ShotStoppers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARifleHurtsTheBossOnlyWithoutItsShell(bool hasShell)
    {
        Inventory.IncreaseItemCount(Catalogue.Item("rifle_ammo"), 200);
        Equip(Catalogue.Item("assault_rifle"));
        BeginFight();
        StopPatterns();
        if (hasShell)
            Movement.fBossArmor.ArmorEnable(willUseRealTime: false);
        Player.Teleport(Boss.Position - new Vector2(0, 7), rotation: 0);
        Game.Run(2);
        Hold(Key.MouseLeft, seconds: 6);
        Assert.Equal(hasShell, Boss.Hp == Boss.MaxHp);
    }

    /// <summary>
    /// Time that runs out loses the cycle, though the flower fell in the frame in which it ran out: the countdown asks
    /// for the time before it asks for the flower.
    /// </summary>
    [Fact]
    public void AFlowerThatFallsAsTheTimeRunsOutLosesTheCycle()
    {
        BeginSecondPhase();
        // A frame time exact in binary, so that the 30 seconds run out at a known frame.
        Game.FrameSeconds = 1 / 32f;
        if (!Game.Shows("flower!\n30"))
            Game.Step();
        var frames = 0;
        Survive(() => ++frames >= 30 * 32 - 1);
        Movement.SpecialFlower!.DestroyActions(willSpawnBugs: false);
        Game.Step(2);
        Assert.Null(Movement.SpecialFlower);
        Assert.False(Boss.Groggy);
        Survive(() => Running<FBossAttackHoleWarning>().Count > 0);
    }

    /// <summary>A difficulty that no flower count is given for, as a damaged save's, is logged and sows nothing.</summary>
    [Fact]
    public void ADifficultyWithoutAFlowerCountIsLoggedAndSowsNothing()
    {
        BeginFight();
        var difficulty = Data.difficulty;
        Data.difficulty = (SaveData.Difficulty)9;
        var logged = ExpectLine("[FBossMovement] 난이도에 맞는 꽃 생성 숫자가 할당되지 않았습니다");
        // The first step runs at once; the rest of the game is given its difficulty back.
        Movement.StartRoutine(Movement.FlowerSpawn(willUseRealTime: false));
        Data.difficulty = difficulty;
        Assert.Single(logged);
        Game.Run(4);
        Assert.Empty(Running<FBossFlowerBody>());
    }

    /// <summary>
    /// A spore armed, or a flower sown, on a difficulty that they are given no numbers for, as a damaged save's, logs
    /// it and keeps its first numbers, Normal's: the spore still drifts, is shot down by its health and bursts on its
    /// fuse, where before its arming failed and left it harmless and without a fuse.
    /// </summary>
    [Fact]
    public void ASporeOrAFlowerOnADifficultyWithoutTheirNumbersKeepsNormalsAndSaysSo()
    {
        var numbers = FinalBossBalance.Current;
        var difficulty = Data.difficulty;
        Data.difficulty = (SaveData.Difficulty)9;
        var sporeLine = ExpectLine("[FBossSpore] 난이도에 맞는 체력과 속도를 지정하세요");
        var flowerLine = ExpectLine("[FBossFlowerBody] 난이도에 맞는 hp를 지정하세요");
        var spore = ObjectPoolManager.Spawn<FBossSpore>(FBossSpore.Template.Name, Player.Position + new Vector2(8, 0));
        spore.Init(boomTime: 1);
        var flower = FBossFlowerBody.Ordinary.Spawn(Player.Position + new Vector2(0, 8)).Get<FBossFlowerBody>();
        Data.difficulty = difficulty;
        Assert.Single(sporeLine);
        Assert.Single(flowerLine);
        Assert.Equal(numbers.Flower.maxHp[0], flower.MaxHp);

        Game.Run(0.5f);
        Assert.InRange(spore.Position.DistanceTo(Player.Position), 6, 7.9f);
        spore.GainDamage(new(numbers.Spore.maxHp[0] - 1));
        Assert.True(spore.Entity.Active);
        Game.Run(0.6f);
        Assert.False(spore.Entity.Active);
    }

    /// <summary>A flower id other than the two is logged, and no flower is sown.</summary>
    [Fact]
    public void AFlowerIdOtherThanTheTwoIsLoggedAndSowsNothing()
    {
        BeginFight();
        var sown = Running<FBossFlowerBody>().Count();
        var logged = ExpectLine("[FBossMovement] flowerId는 0 또는 1이어야 합니다");
        Movement.SpawnFlower(2);
        Assert.Equal(sown, Running<FBossFlowerBody>().Count());
        Assert.Single(logged);
    }

    /// <summary>A phase other than the two is logged, and no attacks start.</summary>
    [Fact]
    public void APhaseOtherThanTheTwoIsLoggedAndStartsNothing()
    {
        BeginFight();
        var logged = ExpectLine("[FBossMovement] phase는 1 또는 2여야 합니다");
        Movement.PatternOnOff(isOn: true, phase: 3);
        Assert.Single(logged);
        Game.Run(3);
        Assert.False(Boss.Groggy);
        Assert.Empty(Running<FBossSpore>());
        Assert.All(Movement.arms, arm => Assert.Equal(0, arm.armParts[0].Entity.LocalPosition.X));
    }

    [Fact]
    public void ALostCountdownBringsTenGroundStrikes()
    {
        BeginSecondPhase();
        Survive(() => Movement.SpecialFlower is null);
        Assert.False(Boss.Groggy);
        HashSet<FBossAttackHole> holes = [];
        Survive(() =>
        {
            holes.UnionWith(Running<FBossAttackHole>());
            return Running<FBossFlowerBody>().Count > 1;
        });
        Assert.Equal(10, holes.Count);
    }

    [Fact]
    public void VictoryPaysOnceAndOpensTheRoom()
    {
        BeginSecondPhase();
        var (boss, coins) = (Boss, OtherData.Current.coin);
        boss.GainDamage(new(boss.MaxHp));
        boss.GainDamage(new(boss.MaxHp));
        Game.Step(2);

        Assert.Equal(
            (1, coins + 30, 1),
            (Inventory.GetItemCount(ItemIds.Keycard), OtherData.Current.coin, Data.m_AllBossDefeatedCount)
        );
        Assert.True(Data is { m_FinalBossDefeated: true, m_FinalBossKeycardRewardHandled: true, level: > 1 });
        AssertFightIsOver();
        Player.Teleport(Doorway);
        Game.Step(4);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
    }

    /// <summary>Rewards by item key and count: the keycard is given, the others, or neither.</summary>
    [Theory]
    [InlineData("keycard:1 no_such_item:2 gold:0 blueprint:3", 1, 3, true, true)]
    [InlineData("blueprint:-2 keycard:0", 0, 0, false, true)]
    [InlineData("blueprint:2", 0, 2, false, false)]
    [InlineData("", 0, 0, false, false)]
    public void AVictoryGivesEachValidRewardAndPassesOverTheRest(
        string rewards,
        int keycards,
        int blueprints,
        bool isKeycardHandled,
        bool hasInvalidEntry
    )
    {
        var table = rewards
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => entry.Split(':'))
            .ToDictionary(
                entry => entry[0],
                entry => int.Parse(entry[1], System.Globalization.CultureInfo.InvariantCulture)
            );
        var (blueprint, gold) = (Catalogue.Item("blueprint"), Catalogue.Item("gold"));
        var goldBefore = Inventory.GetItemCount(gold);
        var errors = new List<string>();
        Game.ExpectError("[FBossDamageable]");
        Game.App.ErrorLogged += errors.Add;
        FBossDamageable.GrantItems(Data, table);

        Assert.Equal(
            (keycards, blueprints, goldBefore, isKeycardHandled),
            (
                Inventory.GetItemCount(ItemIds.Keycard),
                Inventory.GetItemCount(blueprint),
                Inventory.GetItemCount(gold),
                Data.m_FinalBossKeycardRewardHandled
            )
        );
        Assert.Equal(hasInvalidEntry, errors.Exists(line => line.Contains("유효하지 않은 아이템 또는 수량")));
        Assert.Equal(!isKeycardHandled, errors.Exists(line => line.Contains("키카드 Item ID 40045가 없습니다")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(11)]
    public void DeathAtAnyMomentOfTheSecondPhaseLeavesNothingBehind(float seconds)
    {
        BeginFight();
        WoundPastHalf();
        Game.Run(seconds);
        Data.hp = 0;
        Game.Step(3);
        Assert.Equal(Player.PlayerStatus.MaxHp, Data.hp, tolerance: 1);
        Assert.False(Game.Shows("Heart of the Blight"));
        AssertFightIsOver();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void AFightThatIsSavedAndLoadedDoesNotTrapThePlayer(int chances)
    {
        Data.chanceFinalBoss = chances;
        OtherData.Current.coin = 100;
        BeginFight();
        WoundPastHalf();
        Game.Run(4);
        Game.SaveAndReload();
        Game.Step(2);
        Assert.Equal(chances == 1, UICanvasManager.IsShowing(Screens.GameOver));
        if (chances == 1)
            Player.PlayerGameover.Revive();
        Assert.False(Data.m_IsFightingFinalBoss);
        AssertViewIsBack();
    }

    [Fact]
    public void ARollbackGivesUnlimitedHealthBackAsTheConsolesImmortality()
    {
        BeginFight();
        Data.hp = 1.7e9f; // worn down by blows that unlimited health shrugs off
        Game.SaveAndReload();
        Game.Step(2);

        Assert.Equal((false, 1.8e9f), (Data.m_IsFightingFinalBoss, Data.hp));
    }

    private static void AssertViewIsBack()
    {
        var view = Player.PlayerCameraFunctions;
        Assert.Equal((1, 0), (Time.Scale, Camera.Entity.LocalRotation));
        Assert.Equal(view.NormalSize, Camera.Size, tolerance: 0.001f);
        Assert.True(Camera.Entity.LocalPosition.IsWithin(0.2f, view.OriginalLocalPosition));
    }

    private void AssertFightIsOver()
    {
        Assert.Null(FBossDamageable.Instance);
        Assert.Empty(Running<FBossFlowerBody>());
        Assert.False(IsDoorwayShut || Game.Shows("flower!"));
        AssertViewIsBack();
    }

    /// <summary>Expects one line of the log, and gathers each time it is written.</summary>
    private List<string> ExpectLine(string line)
    {
        List<string> logged = [];
        Game.ExpectError(line);
        Game.App.ErrorLogged += error =>
        {
            if (error.Contains(line, StringComparison.Ordinal))
                logged.Add(error);
        };
        return logged;
    }

    /// <summary>Stops the boss's repeater and any pattern a test started by hand.</summary>
    private void StopPatterns()
    {
        Movement.PatternOnOff(isOn: false, phase: 1);
        Movement.StopRoutines();
    }
}
