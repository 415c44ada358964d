/*
 * Builds a hidden panel over the play display, with a button that shows and hides it. Most of its
 * buttons send a line of text to CommandSystem, as if typed at the console; the graph's two
 * switches set fields of the spawner, and two more call item box spawners directly. Labels of the
 * switches are watched from the spawner and the save, not set by the press, so a change made
 * elsewhere shows here too.
 */
namespace Ashgrove.Game.Hud;

/// <summary>The developers' panel: the console's commonest commands as buttons, the zombie counts and the frame time.</summary>
internal static class DebugObj
{
    private const float ButtonHeight = 56;

    /// <summary>The top of the button that opens the panel, which the feed stands above.</summary>
    public const float ButtonTop = Theme.Margin + ButtonHeight;

    private static SaveData Data => SaveData.Current;
    private static ZombieSpawner Spawner => ZombieSpawner.Instance;

    /// <summary>The label of the difficulty button, which says which difficulty the world has.</summary>
    public static string DifficultyKey(SaveData.Difficulty difficulty) =>
        difficulty switch
        {
            SaveData.Difficulty.Normal => "난이도: 보통",
            SaveData.Difficulty.Hard => "난이도: 어려움",
            SaveData.Difficulty.Hell => "난이도: 헬",
            SaveData.Difficulty.Apocalypse => "난이도: 아포칼립스",
            _ => "난이도: ",
        };

    public static string NaturalSpawnKey(bool isOn) => isOn ? "자연 좀비 스폰: 켜짐" : "자연 좀비 스폰: 꺼짐";

    public static string WaveSpawnKey(bool isOn) => isOn ? "웨이브 좀비 스폰: 켜짐" : "웨이브 좀비 스폰: 꺼짐";

    public static string GraphKey(bool isOn) => isOn ? "좀비 그래프: 켜짐" : "좀비 그래프: 꺼짐";

    /// <summary>The label of the switch that picks whose numbers the graph draws.</summary>
    public static string GraphKindText(ZombieType kind) => LanguageText.Format("그래프 좀비 종류: {0}", kind);

    /// <summary>The kind after this one, the first after the last.</summary>
    public static ZombieType NextKind(ZombieType kind)
    {
        // Steps by position in the list of values, not by number, so gaps in the numbering do no
        // harm. With three kinds, the last at index 2 gives (2 + 1) % 3 = 0, the first.
        var kinds = Enum.GetValues<ZombieType>();
        return kinds[(Array.IndexOf(kinds, kind) + 1) % kinds.Length];
    }

    public static void Install(Widget play)
    {
        // Under the panel, which opens over it.
        ZombieGraph.AddTo(play);
        var panel = play.Panel(Theme.SolidPanel).Sized(1240, 1000).Hidden();
        play.Button("Debug", () => panel.Visible = !panel.Visible)
            .At(Anchor.BottomLeft, Theme.Margin, Theme.Margin)
            .Sized(140, ButtonHeight);
        // The watched number serves only as a clock: it changes four times a second of real time,
        // as from 9 to 10 at 2.5 seconds, and each change writes the status anew. The number
        // itself is discarded.
        panel
            .Value(() => (int)(Time.RealNow * 4), _ => Status(), Theme.SmallSize, align: Anchor.BottomLeft)
            .Fill(Theme.Margin);
        FrameTimeMeter.AddTo(panel).At(Anchor.BottomRight, -Theme.Margin, Theme.Margin).Sized(520, 16);

        var grid = panel.Group("Commands", Layout.Grid(4, Theme.Gap) with { Align = Anchor.Top }).Fill(Theme.Margin);
        Add("Kill all zombies", () => "kill allzombies");
        // The command names the opposite of the state at the press: while natural spawning is on,
        // it sends "set zombiespawn false".
        AddSwitch(
            () => NaturalSpawnKey(Spawner.debug_NaturalZombieSpawn),
            () => $"set zombiespawn {Word(!Spawner.debug_NaturalZombieSpawn)}"
        );
        AddSwitch(
            () => WaveSpawnKey(Spawner.debug_WaveZombieSpawn),
            () => $"set wavezombiespawn {Word(!Spawner.debug_WaveZombieSpawn)}"
        );
        AddToggle(
            () => GraphKey(Spawner.debug_ShowZombieGraph),
            () =>
            {
                Spawner.debug_ShowZombieGraph = !Spawner.debug_ShowZombieGraph;
                // Raised with each change of the graph's settings, here and where the kind is
                // switched.
                Spawner.debug_RebuildFlag = true;
            }
        );
        // Not made by AddToggle, because that sets a plain key, while this label has the kind
        // formatted into its text. Each new kind gives the label a new writer that holds that
        // kind.
        grid.Tile("Switch", () =>
            {
                Spawner.debug_ZombieType = NextKind(Spawner.debug_ZombieType);
                Spawner.debug_RebuildFlag = true;
            })
            .Sized(280, Theme.ButtonHeight)
            .Value()
            .Fill(12, 0, 12, 0)
            .Watch(() => Spawner.debug_ZombieType, (label, kind) => label.Writer = () => GraphKindText(kind));
        // Health at or below UnlimitedHealth sends true, any above it false.
        Add("Unlimited HP", () => $"set immortality {Word(Data.hp <= SaveData.UnlimitedHealth)}");
        // The command counts difficulties from 1, the enum's value from 0, hence the second + 1.
        // With four difficulties, value 0 sends 2, and value 3 wraps round to send 1.
        AddSwitch(
            () => DifficultyKey(Data.difficulty),
            () => $"set difficulty {((int)Data.difficulty + 1) % Enum.GetValues<SaveData.Difficulty>().Length + 1}"
        );
        Add("All items", () => "giveallitem 1000");
        Add("Skill points", () => "givesp 1000");
        // Each pass has its own part, so every button keeps the word it was made with.
        foreach (var part in (string[])["inventory", "skill", "buff", "boss", "finalboss", "building"])
            Add($"Reset {part}", () => $"reset {part}");
        grid.Button("Crate", () => BreakableItemBoxSpawner.SpawnBreakableItemBox(PlayerGeneral.Instance.Entity));
        grid.Button("Locked boxes", () => OpenableItemBoxSpawner.SpawnRandomOpenableItemBoxes());
        AddField("Day", "set day");
        AddField("Minutes a second", "set timescale");

        // The command is a delegate, run at the click, so that its text is made from the state at
        // that moment and not from that at Install.
        void Add(string label, Func<string> command) =>
            grid.Button(label, () => CommandSystem.Instance.ExecuteCommand(command()));

        // The label follows the switch, so the panel always shows what the world is doing.
        void AddSwitch(Func<string> labelKey, Func<string> command) =>
            AddToggle(labelKey, () => CommandSystem.Instance.ExecuteCommand(command()));

        void AddToggle(Func<string> labelKey, Action press) =>
            grid.Tile("Switch", press)
                .Sized(280, Theme.ButtonHeight)
                .Value()
                .Fill(12, 0, 12, 0)
                .Watch(labelKey, (label, key) => label.Key = key);

        // Puts the typed text after the command as it stands: 5 entered under "Day" sends "set day
        // 5".
        void AddField(string label, string command) =>
            grid.Group().Sized(280, Theme.ButtonHeight).Field(label, label).Submitted += text =>
                CommandSystem.Instance.ExecuteCommand($"{command} {text}");
    }

    /// <summary>
    /// Written out in small letters, as bool's own text would be "True" or "False".
    /// </summary>
    private static string Word(bool value) => value ? "true" : "false";

    private static string Status()
    {
        var (counts, weightedDays) = Spawner.GetDebugText();
        return $"{counts}\n{weightedDays}";
    }
}
