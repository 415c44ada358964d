namespace Ashgrove.Game.Commands;

/// <summary>Steps the constant light from off through bright, medium and dim, and shows which is set.</summary>
internal static class Button_EnableConstantLignt
{
    /// <summary>The icon of the light as it is, and the command's arguments for the next step.</summary>
    private static (string Icon, string Next) State =>
        Sunlight.Instance.ConstantLight?.Intensity switch
        {
            null => ("console/light_off", "true 1"),
            > 0.7f => ("console/light_bright", "true 0.7"),
            > 0.3f => ("console/light_medium", "true 0.3"),
            _ => ("console/light_dim", "false"),
        };

    public static void AddTo(Widget parent) =>
        parent
            .KeyButton(null, Command.ConstantLight, () =>
                CommandActions.Instance.SetConstantLight(State.Next.Split(' '))
            )
            .Icon(null, 46)
            .Watch(() => State.Icon, (image, icon) => image.Sprite = icon);
}
