/*
 * Collects the difficulty, challenges and cheat mode of a new world and passes on to the map
 * popup. The choices live in NewGameChoices, not here: tiles, bars and labels read them back
 * through lambdas, so a change in one place shows in the others. Every change of difficulty goes
 * through SelectDiff, which refuses locked ones, lowers the challenges to the new limit and
 * recomputes the threat. Open must run before each new world, since it clears what the last one
 * left in the preferences.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The first step of a new world: its difficulty, its challenges and cheat mode.</summary>
internal sealed class NewGamePopup
{
    private const float ListWidth = 400;
    private const float DetailWidth = 704;

    private readonly Popup popup;
    private readonly NewGameChallengeSettingsController challenges;
    private readonly MapPopup maps;
    private readonly Toggle cheatMode;
    /// <summary>
    /// A cached result for the challenge button and its badge. It doesn't follow the preferences by
    /// itself, so code that changes the difficulty or the challenge levels has to call
    /// RefreshThreat.
    /// </summary>
    private float threat;

    public NewGamePopup(Widget canvas)
    {
        popup = new Popup(canvas, "새 게임", ListWidth + DetailWidth + 3 * Theme.Margin, 800);
        challenges = new NewGameChallengeSettingsController(canvas, readOnlyMode: false);
        challenges.Applied += RefreshThreat;
        maps = new MapPopup(canvas);

        var left = popup.Content.Group().Fill(0, 0, DetailWidth + Theme.Margin, 0);
        var right = popup.Content.Group().Fill(ListWidth + Theme.Margin, 0, 0, 0);
        AddDifficulties(left);
        AddInspector(right.Box(Theme.Panel).Fill(0, 0, 0, 120));
        AddChallengeButton(left);
        cheatMode = AddCheatMode(right.Group().At(Anchor.Bottom).Row(96));
        popup.AddCancel();
        popup.AddConfirm("다음", PrepareForMapSelection);
    }

    /// <summary>
    /// Uses the difficulty's number as an index, so DifficultyOption.All must list the difficulties
    /// in the order of their enum values, starting at 0.
    /// </summary>
    private static DifficultyOption Chosen => DifficultyOption.All[(int)NewGameChoices.Difficulty];

    public void Open()
    {
        // The toggle keeps its position between openings, so its state is written back first:
        // SelectDiff below asks IsUnlocked, which reads this flag. The challenges are reset before
        // SelectDiff too, so that the threat is computed from zeros.
        NewGameChoices.IsCheatEnabled = cheatMode.IsOn;
        NewGameChoices.ResetTemporarySettings();
        SelectDiff(DifficultyOption.All[0]);
        popup.Open();
    }

    private static void AddInspector(Widget panel)
    {
        var rows = panel.Group("Inspector", Layout.Column(Theme.Gap)).Fill(Theme.Margin);
        rows.Value("", Theme.TitleSize, align: Anchor.Left)
            .Row(60)
            .Watch(
                () => NewGameChoices.Difficulty,
                (label, difficulty) =>
                    (label.Text, label.Color) = (DifficultyOption.NameOf(difficulty), Theme.Of(difficulty))
            );
        rows.Value(() => Chosen.Description, LanguageText.GetText, 24, Theme.Dim, Anchor.TopLeft).Row(64);
        AddBar(rows, "좀비의 힘", Theme.Danger, () => Chosen.Zombies);
        AddBar(rows, "보스의 힘", Theme.Danger, () => Chosen.Bosses);
        AddBar(rows, "자원의 양", Theme.Good, () => Chosen.Resources);
        AddBar(rows, "페널티", Theme.Accent, () => Chosen.Penalty);
    }

    /// <summary>
    /// The bar and the gauge work as a pair. Watch passes each new share to the DiffBarController,
    /// which eases FillAmount towards it, and the gauge draws whatever FillAmount is at the moment.
    /// Going from Normal to Hell moves the zombie bar from 0.25 to 0.75 over half a second.
    /// </summary>
    private static void AddBar(Widget rows, string key, Color color, Func<float> share)
    {
        var row = rows.Group().Row(44);
        var bar = row.Entity.Add(new DiffBarController());
        row.Text(key, 26, align: Anchor.Left).At(Anchor.Left).Sized(170, 44);
        row.Gauge(color, () => bar.FillAmount)
            .Fill(180, 10, 0, 10)
            .Watch(share, (_, target) => bar.SetFillAmount(target));
    }

    private void AddDifficulties(Widget column)
    {
        var list = column.Group("Difficulties", Layout.Column(Theme.Gap));
        foreach (var option in DifficultyOption.All)
        {
            // Locked difficulties stay clickable, so that SelectDiff can tell the player how to
            // unlock them.
            var button = list.Tile($"{option.Difficulty}", () => SelectDiff(option))
                .Row(100)
                .SelectedWhile(() => Chosen == option);
            button.Icon(DifficultyOption.IconOf(option.Difficulty), 68).At(Anchor.Left, 20);
            button
                .Value(
                    DifficultyOption.NameOf(option.Difficulty),
                    Theme.HeadingSize,
                    Theme.Of(option.Difficulty),
                    Anchor.Left
                )
                .Fill(108, 0, 64, 0);
            button.Icon("menu/lock", 40).At(Anchor.Right, -20).ShownWhile(() => !option.IsUnlocked);
        }

        // The index is held between 0 and the last option, so a step past either end selects the
        // same difficulty again. A step onto a locked one is refused by SelectDiff and leaves the
        // choice as it was.
        list.OnStep(Command.Forward, Command.Backward, step =>
            SelectDiff(
                DifficultyOption.All[Math.Clamp((int)Chosen.Difficulty + step, 0, DifficultyOption.All.Length - 1)]
            )
        );
    }

    private void AddChallengeButton(Widget column)
    {
        var button = column
            .Tile("Challenges", challenges.Open)
            .At(Anchor.Bottom)
            .Row(96)
            .SelectedWhile(() => threat > 0);
        button.Icon("menu/threat", 44, Theme.Text).At(Anchor.Left, 32);
        button.Text("챌린지", align: Anchor.Left).Fill(108, 0, 140, 0);
        ThreatBadge.AddTo(button, () => threat).At(Anchor.Right, -16);
    }

    private Toggle AddCheatMode(Widget row)
    {
        // The switch starts off and its handler runs on changes, so Open copies its state into the
        // preferences.
        var toggle = row.Switch("CheatMode", false, SetCheatMode).At(Anchor.Left);
        row.Text("치트 모드", align: Anchor.Left).At(Anchor.Left, 104).Sized(180, 44);
        row.Text(
                "명령어와 모든 난이도를 쓸 수 있지만, 코인과 도전과제 기록은 얻지 못합니다.",
                Theme.SmallSize,
                Theme.Accent,
                Anchor.Left
            )
            .Fill(296, 0, 0, 0)
            .ShownWhile(() => toggle.IsOn);
        return toggle;
    }

    private void SetCheatMode(bool isOn)
    {
        NewGameChoices.IsCheatEnabled = isOn;
        // Without cheat mode a harder difficulty may be locked again, so the choice returns to the
        // first one. The flag has to be written before this, because IsUnlocked reads it.
        if (!isOn)
            SelectDiff(DifficultyOption.All[0]);
    }

    private void SelectDiff(DifficultyOption option)
    {
        if (!option.IsUnlocked)
        {
            UIMessage.Show("Hell에서 최종 보스를 처치하고 50일차에 도달하면 해금됩니다");
            return;
        }

        // The difficulty is stored first, because ClampChallenges takes its limit from the stored
        // value, and the threat comes last, from the lowered levels.
        NewGameChoices.Difficulty = option.Difficulty;
        NewGameChoices.ClampChallenges();
        RefreshThreat();
    }

    private void RefreshThreat() =>
        threat = ChallengeSystem.GetThreatLevel(NewGameChoices.ChallengeLevels, NewGameChoices.Difficulty);

    /// <summary>
    /// Checks the choices once more before the map popup opens over this one. The limit message
    /// appears only if a challenge level really had to be lowered, and it doesn't stop the player
    /// from going on.
    /// </summary>
    private void PrepareForMapSelection()
    {
        if (!NewGameChoices.HasDifficulty)
        {
            UIMessage.Show("난이도가 선택되지 않았습니다");
            return;
        }

        if (NewGameChoices.ClampChallenges())
            NewGameChoices.ShowThreatLevelLimitMessage();
        RefreshThreat();
        maps.Open();
    }
}
