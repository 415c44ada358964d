/*
 * Drives a running game with random input taken from the generator it is handed, so that the
 * choices follow from that generator's seed. Play repeats Act, which queues one gesture, and steps
 * the game after it so that the gesture can take effect before the next. Gestures may leave keys
 * down across several actions, which is why Play lets go of them all before it returns.
 */
namespace Ashgrove.Tools;

/// <summary>Presses keys, clicks and scrolls at random, for as long as the game stays in its world.</summary>
internal sealed class Monkey(HeadlessGame game, Random random)
{
    /// <summary>
    /// A repeated entry is a weight: Enter stands three times among 28, so 3 draws in 28 pick it.
    /// </summary>
    private static ReadOnlySpan<Key> Keys =>
        [
            Key.W,
            Key.A,
            Key.S,
            Key.D,
            Key.E,
            Key.Q,
            Key.L,
            Key.R,
            Key.G,
            Key.X,
            Key.B,
            Key.M,
            Key.V,
            Key.C,
            Key.Tab,
            Key.Enter,
            Key.Enter,
            Key.Enter,
            Key.Escape,
            Key.Space,
            Key.Slash,
            Key.Alt,
            Key.Digit1,
            Key.Digit2,
            Key.Up,
            Key.Down,
            Key.MouseLeft,
            Key.MouseRight,
        ];

    /// <summary>Acts a number of times, and calls back after each, for as long as the world stays.</summary>
    public void Play(int actions, Action? afterEach = null)
    {
        for (var i = 0; i < actions && game.IsInWorld; i++)
        {
            Act(game.App.InputQueue);
            // The upper bound is exclusive, so one to three frames pass.
            game.Step(random.Next(1, 4));
            afterEach?.Invoke();
        }
        game.App.InputQueue.ReleaseAll();
        game.Step(Keys.Length);
    }

    private void Act(InputQueue input)
    {
        var key = Keys[random.Next(Keys.Length)];
        // Of twelve equal draws, 0 to 3 have a case each, 4 to 6 click a button, and 7 to 11 tap
        // the key.
        switch (random.Next(12))
        {
            case 0:
                input.Press(key);
                break;
            case 1:
                input.ReleaseAll();
                break;
            case 2:
                input.Scroll(random.Next(-3, 4));
                input.Type($"{(char)random.Next(' ', '~')}");
                break;
            case 3:
                input.Move(new Vector2(random.Next(-400, 401), 0));
                input.PointAt(new Vector2(random.Next(1920), random.Next(1080)));
                break;
            case 4 or 5 or 6:
                ClickAButton(input);
                break;
            default:
                input.Press(key);
                input.Release(key);
                break;
        }
    }

    private void ClickAButton(InputQueue input)
    {
        var buttons = UICanvasManager
            .Instance.Entity.FindAllInChildren<Button>()
            .Where(button => button.IsRunning)
            .ToList();
        // With no running button, the click lands wherever the pointer already is.
        if (buttons.Count > 0)
            input.PointAt(buttons[random.Next(buttons.Count)].CanvasArea.Center);
        input.Press(Key.MouseLeft);
        input.Release(Key.MouseLeft);
    }
}
