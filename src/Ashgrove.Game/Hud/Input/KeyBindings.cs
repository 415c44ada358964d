using System.Collections.Frozen;

namespace Ashgrove.Game.Hud;

/// <summary>The one table of keys. A command's first key is the one that its hint shows.</summary>
public static class KeyBindings
{
    private static readonly FrozenDictionary<Command, Key[]> Table = new Dictionary<Command, Key[]>
    {
        [Command.Forward] = [Key.W, Key.Up],
        [Command.Backward] = [Key.S, Key.Down],
        [Command.Left] = [Key.A, Key.Left],
        [Command.Right] = [Key.D, Key.Right],
        [Command.Attack] = [Key.MouseLeft],
        [Command.Interact] = [Key.E, Key.MouseRight],
        [Command.Back] = [Key.Escape, Key.MouseRight],
        [Command.Confirm] = [Key.Enter],
        [Command.Backpack] = [Key.Tab],
        [Command.Quickslot1] = [Key.Digit1],
        [Command.Quickslot2] = [Key.Digit2],
        [Command.SuitSkill] = [Key.Space],
        [Command.QuarterTurn] = [Key.R],
        [Command.AutoAlign] = [Key.G],
        [Command.Delete] = [Key.X],
        [Command.NextCategory] = [Key.Q],
        [Command.Lock] = [Key.L],
        [Command.Buffs] = [Key.B],
        [Command.Map] = [Key.M],
        [Command.ReconDrone] = [Key.V],
        [Command.Console] = [Key.Slash],
        [Command.FreeCamera] = [Key.C],
        [Command.ZoomIn] = [Key.E],
        [Command.ZoomOut] = [Key.Q],
        [Command.ConstantLight] = [Key.L],
        [Command.Copy] = [Key.F],
        [Command.FreeCursor] = [Key.Alt],
        [Command.Chat] = [Key.Enter],
        [Command.Spray] = [Key.T],
        [Command.PlayerList] = [Key.P],
    }.ToFrozenDictionary();

    /// <summary>The movement keys as a stick: x to the right, y forward, and never longer than 1.</summary>
    public static Vector2 Stick =>
        new Vector2(Axis(Command.Left, Command.Right), Axis(Command.Backward, Command.Forward)).ClampLength(1);

    public static string NameOf(Command command) =>
        Table[command][0] switch
        {
            Key.Escape => "Esc",
            Key.Slash => "/",
            var key => key.ToString().Replace("Digit", ""),
        };

    public static bool IsDown(Command command) => Any(command, Input.IsDown);

    /// <summary>Keeps the key that opened a field's screen, if it is still down, from being typed into the field.</summary>
    public static void KeepOut(Command opener, TextField field)
    {
        foreach (var key in Table[opener])
        {
            if (Input.IsDown(key))
                field.KeepOut(key, NameOf(opener));
        }
    }

    /// <summary>True once for each press, to whoever asks first.</summary>
    public static bool Take(Command command) => Any(command, Input.TakePress);

    private static float Axis(Command negative, Command positive) =>
        (IsDown(positive) ? 1 : 0) - (IsDown(negative) ? 1 : 0);

    private static bool Any(Command command, Func<Key, bool> test)
    {
        foreach (var key in Table[command])
        {
            if (IsAvailable(command, key) && test(key))
                return true;
        }
        return false;
    }

    /// <summary>While a field has the keyboard its keys are text, and Enter too where the field submits with it; while
    /// the view is held the right button interacts.</summary>
    private static bool IsAvailable(Command command, Key key) =>
        (command, key) == (Command.Back, Key.MouseRight)
            ? UICanvasManager.Existing?.IsPlayScreen != true
            : UiSystem.Current.Focused is not { } field || key is Key.Escape || key is Key.Enter && !field.TakesEnter;
}
