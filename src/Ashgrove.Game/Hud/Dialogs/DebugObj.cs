namespace Ashgrove.Game.Hud;

/// <summary>The developers' panel: the console's commonest commands as buttons, the zombie counts and the frame time.</summary>
internal static class DebugObj
{
    private static SaveData Data => SaveData.Current;
    private static ZombieSpawner Spawner => ZombieSpawner.Instance;

    public static void Install(Widget play)
    {
        var panel = play.Panel(Theme.SolidPanel).Sized(1240, 1000).Hidden();
        play.Button("Debug", () => panel.Visible = !panel.Visible)
            .At(Anchor.BottomLeft, Theme.Margin, Theme.Margin)
            .Sized(140, 56);
        panel
            .Value(() => (int)(Time.RealNow * 4), _ => Status(), Theme.SmallSize, align: Anchor.BottomLeft)
            .Fill(Theme.Margin);

        var grid = panel.Group("Commands", Layout.Grid(4, Theme.Gap) with { Align = Anchor.Top }).Fill(Theme.Margin);
        Add("Kill all zombies", () => "kill allzombies");
        Add("Natural spawning", () => $"set zombiespawn {Word(!Spawner.debug_NaturalZombieSpawn)}");
        Add("Wave spawning", () => $"set wavezombiespawn {Word(!Spawner.debug_WaveZombieSpawn)}");
        Add("Unlimited HP", () => $"set immortality {Word(Data.hp <= SaveData.UnlimitedHealth)}");
        Add("Next difficulty", () =>
            $"set difficulty {((int)Data.difficulty + 1) % Enum.GetValues<SaveData.Difficulty>().Length + 1}"
        );
        Add("All items", () => "giveallitem 1000");
        Add("Skill points", () => "givesp 1000");
        foreach (var part in (string[])["inventory", "skill", "buff", "boss", "finalboss", "building"])
            Add($"Reset {part}", () => $"reset {part}");
        grid.Button("Crate", () => BreakableItemBoxSpawner.SpawnBreakableItemBox(PlayerGeneral.Instance.Entity));
        grid.Button("Locked boxes", () => OpenableItemBoxSpawner.SpawnRandomOpenableItemBoxes());
        ZombieGraph.AddTo(panel).At(Anchor.Bottom, 0, 180).Row(340, Theme.Margin);
        AddField("Day", "set day");
        AddField("Minutes a second", "set timescale");

        void Add(string label, Func<string> command) =>
            grid.Button(label, () => CommandSystem.Instance.ExecuteCommand(command()));

        void AddField(string label, string command) =>
            grid.Group().Sized(280, Theme.ButtonHeight).Field(label, label).Submitted += text =>
                CommandSystem.Instance.ExecuteCommand($"{command} {text}");
    }

    private static string Word(bool value) => value ? "true" : "false";

    private static string Status()
    {
        var (counts, weightedDays) = Spawner.GetDebugText();
        return $"{counts}\n{weightedDays}\n"
            + $"Frame Time: {Time.RealDelta * 1000:F1} ms / {1000f / App.Current.Display.TargetFrameRate:F1} ms";
    }
}
