namespace Ashgrove.Game.Menus;

/// <summary>The widgets that the menu scenes share.</summary>
public static class MenuKit
{
    private const float ScrollStep = 132;

    private static ReadOnlySpan<Command> MenuKeys =>
        [Command.Confirm, Command.Back, Command.Forward, Command.Backward, Command.Left, Command.Right];

    extension(Widget parent)
    {
        public void OnKey(Command command, Action action) => parent.Entity.Add(new UIKeybinder(command, action));

        /// <summary>Lets two keys step backwards and forwards through a set.</summary>
        public void OnStep(Command previous, Command next, Action<int> step)
        {
            parent.OnKey(previous, () => step(-1));
            parent.OnKey(next, () => step(1));
        }

        /// <summary>Keeps the keys from whatever lies behind the widget while it is shown.</summary>
        public void BlockKeys()
        {
            foreach (var command in MenuKeys)
                parent.OnKey(command, static () => { });
        }

        /// <summary>A label for words that are put together from several texts.</summary>
        public Label Phrase(
            Func<string> compose,
            float size = Theme.BodySize,
            Color? color = null,
            Vector2? align = null
        ) => parent.Value(() => true, _ => compose(), size, color, align);

        /// <summary>A button with a picture before its label.</summary>
        public Button IconButton(Sprite icon, string key, Action onClick)
        {
            var button = parent.Tile(key, onClick, Theme.Panel).Row(Theme.ButtonHeight);
            button.Outline(Theme.Edge);
            button.Icon(icon, 44).At(Anchor.Left, 20);
            button.Text(key, align: Anchor.Left).Fill(84, 0, 16, 0);
            return button;
        }

        /// <summary>A scroll view that the keys for up and down move too.</summary>
        public ScrollView ScrollList(Layout layout)
        {
            var view = parent.Add(new ScrollView(layout));
            view.OnStep(Command.Forward, Command.Backward, step => view.Scroll += step * ScrollStep);
            return view;
        }

        public Widget CoinCounter()
        {
            var panel = parent.Panel().At(Anchor.TopRight, -Theme.Margin, -Theme.Margin).Sized(220, Theme.ButtonHeight);
            panel.Icon("menu/coins-0", 48).At(Anchor.Left, 16);
            panel
                .Value(() => OtherData.Current.coin, coins => $"{coins}", Theme.HeadingSize, align: Anchor.Right)
                .Fill(72, 0, 24, 0);
            return panel;
        }

        /// <summary>The version at the bottom right, as wide as its text, which the menu's messages keep left of.</summary>
        public Label VersionText()
        {
            var label = parent.Value(
                $"{Version.versionName} <size=27>(ID: {Version.versionId}) {Version.updateDate}</size>{(Version.isTester ? "[Tester Build]" : "")}",
                color: Theme.Dim,
                align: Anchor.Right
            );
            label.At(Anchor.BottomRight, -Theme.Margin, Theme.Margin).Sized(MathF.Ceiling(label.PreferredSize().X), 40);
            if (UIMessage.Existing is { } message)
                message.RightNeighbour = label;
            return label;
        }
    }
}
