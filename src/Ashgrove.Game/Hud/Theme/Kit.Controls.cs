/*
 * Builds the widgets that the player clicks, drags or types in. The extension methods on Widget
 * build under the parent, style from Theme and return the new control, so that the caller can go
 * on placing it. Button rests on Tile and PrimaryButton on Button, while KeyButton is built apart
 * and tied to its key through BoundTo. Looks that depend on state are set through Watch, so
 * callers change the state and leave the looks alone.
 */
namespace Ashgrove.Game.Hud;

public static partial class Kit
{
    extension(Widget parent)
    {
        /// <summary>A clickable panel without a label, for the caller to fill.</summary>
        public Button Tile(string name, Action onClick, Color? color = null)
        {
            var button = parent
                .Add(
                    new Button("ui/round")
                    {
                        Color = color ?? Theme.Control,
                        BorderScale = Theme.Radius / CornerPixels,
                    },
                    name
                )
                .Clicking();
            button.Clicked += onClick;
            return button;
        }

        public Button Button(string key, Action onClick, Color? color = null)
        {
            var button = parent.Tile(key, onClick, color).Sized(280, Theme.ButtonHeight);
            // Only the accent fill gets dark ink. Another colour, or none, leaves the light text.
            button.Text(key, Theme.BodySize, color == Theme.Accent ? Theme.Ink : Theme.Text).Fill(12, 0, 12, 0);
            return button;
        }

        public Button PrimaryButton(string key, Action onClick) => parent.Button(key, onClick, Theme.Accent);

        /// <summary>A square button of the display, with its key and the key's hint.</summary>
        public Button KeyButton(Sprite? icon, Command command, Action onClick, float size = 76)
        {
            // Not made from Tile, so it has no press sound unless the caller adds Clicking.
            var button = parent
                .Add(
                    new Button("ui/round") { Color = Theme.Panel, BorderScale = Theme.Radius / CornerPixels },
                    command.ToString()
                )
                .Sized(size, size);
            button.Clicked += onClick;
            button.Outline(Theme.Edge);
            // Without an icon the caller can add its own, as the chest's lock button does to swap
            // sprites.
            if (icon is not null)
                button.Icon(icon, size * 0.6f);
            button.KeyHint(command);
            return button.BoundTo(command);
        }

        public Toggle Switch(string name, bool isOn, Action<bool> onChange)
        {
            // A radius of 22 is half the height of 44, which rounds the ends fully.
            var toggle = parent
                .Add(new Toggle("ui/round") { IsOn = isOn, BorderScale = 22 / CornerPixels }, name)
                .Sized(88, 44);
            var knob = toggle.Box(Theme.Text, 17).Sized(34, 34);
            toggle.Changed += _ => Sfx.Play("switch_click");
            toggle.Changed += onChange;
            // At an offset of 22 the knob of 34 ends at 39 of the half width of 44. That leaves 5
            // at the side, as above and below it.
            return toggle.Watch(
                () => toggle.IsOn,
                (_, on) =>
                    (toggle.Color, knob.Offset) = (on ? Theme.Accent : Theme.Control, new Vector2(on ? 22 : -22, 0))
            );
        }

        public Slider Slider(string name, float min, float max, float value, float step = 0)
        {
            var slider = parent.Add(new Slider(min, max) { Value = value, Step = step }, name).Sized(320, 44);
            slider.Gauge(Theme.Accent, () => slider.Share).Row(12);
            // Both anchors sit on the share, so the knob keeps its size and only moves: at 0.25 it
            // is anchored 80 units along a slider 320 wide.
            slider
                .Box(Theme.Text, 15)
                .Sized(30, 30)
                .Watch(() => slider.Share, (knob, share) => knob.AnchorMin = knob.AnchorMax = new Vector2(share, 0.5f));
            return slider;
        }

        /// <summary>Fills the parent with a field.</summary>
        public TextField Field(string name, string placeholderKey, int maxLength = 256, bool isSecret = false) =>
            parent
                .Box(Theme.Control, 12)
                .Add(
                    new TextField
                    {
                        Placeholder = placeholderKey,
                        MaxLength = maxLength,
                        Color = Theme.Text,
                        IsSecret = isSecret,
                    },
                    name
                )
                .Fill(20, 0, 20, 0);
    }

    /// <summary>Gives the button the press sound, at the press of the pointer or of its key.</summary>
    public static Button Clicking(this Button button)
    {
        // Each call adds one more handler, so calling this on a Tile would play the sound twice.
        button.PressedDown += () => Sfx.Play("button_click");
        return button;
    }

    /// <summary>Lets a key click the button while it is shown.</summary>
    public static Button BoundTo(this Button button, Command command)
    {
        // The binder lives on the button's entity, so it joins and leaves the list of shown
        // binders as the button is enabled and disabled.
        button.Entity.Add(new UIKeybinder(command, button.Click));
        return button;
    }

    /// <summary>Marks the button while it is the chosen one of its set.</summary>
    public static Button SelectedWhile(this Button button, Func<bool> isSelected)
    {
        button.Outline(Theme.Accent).ShownWhile(isSelected);
        // Deselecting sets the plain control colour, so a colour given to Tile does not survive
        // here.
        return button.Watch(isSelected, (tile, selected) =>
            tile.Color = selected ? Color.Lerp(Theme.Control, Theme.Accent, 0.25f) : Theme.Control
        );
    }
}
