namespace Ashgrove.Game.Commands;

/// <summary>Keeps the console's help in step with what is typed.</summary>
public sealed class CommandAutoComplete : Component
{
    public required TextField inputField { get; init; }
    public required Label autoCompleteText { get; init; }

    protected override void OnCreate() => inputField.Changed += AutoComplete;

    protected override void OnEnable()
    {
        inputField.Text = "";
        KeyBindings.KeepOut(Command.Console, inputField);
        AutoComplete("");
    }

    // Only after the field's own frame, or the key that opened the console would be typed into it.
    protected override void OnLateFrame() => inputField.Focus();

    private void AutoComplete(string input) =>
        autoCompleteText.Text = CommandSystem.Instance.AutocompleteCommand(input);
}
