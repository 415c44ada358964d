namespace Ashgrove.Tools;

internal sealed partial class SoakRun
{
    private const int MonkeyActions = 40;

    private int visits;

    public HashSet<Screens> ScreensSeen { get; } = [];

    private static IReadOnlyList<string> MenuEntries { get; } = ["상점", "도전과제", "설정"];

    private Action[] Stops =>
        field ??= [
            .. new[] { Key.Tab, Key.Escape, Key.B, Key.M, Key.Slash, Key.C }.Select(key =>
                (Action)(() => game.Tap(key))
            ),
            ReceiveGifts,
            UseSomethingBuilt,
            VisitLandmark,
            LaunchDrone,
            UseSomethingBuilt,
            VisitLandmark,
            DismantleSomething,
            ReceiveGifts,
            UseSomethingBuilt,
            VisitLandmark,
            ChangeAChallenge,
        ];

    /// <summary>Makes the next stop of the round, and leaves what it has opened to the monkey.</summary>
    private void Wander()
    {
        Stops[visits++ % Stops.Length]();
        NoteScreen();
        monkey.Play(MonkeyActions);
    }

    private void VisitMenus()
    {
        Leave();
        foreach (var entry in MenuEntries)
        {
            game.ClickText(entry);
            game.Run(0.5f);
            game.Tap(Key.Escape);
            game.AwaitMainMenu();
        }
        game.ContinueWorld();
    }

    private void NoteScreen()
    {
        if (UICanvasManager.Existing is { } screens)
            ScreensSeen.Add(screens.ActivatedUIIndex);
    }
}
