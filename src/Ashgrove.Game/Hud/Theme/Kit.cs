namespace Ashgrove.Game.Hud;

/// <summary>The themed widgets that screens are built from. A text that is given as a key follows the language.</summary>
public static partial class Kit
{
    private const float CornerPixels = 32;
    private const float GaugeRadius = 8;

    /// <summary>The gap between the two halves of a halved gauge, in canvas units.</summary>
    private const float GaugeGap = 2;

    /// <summary>How far a key cap hangs below the lower edge of its button, in canvas units.</summary>
    public const float KeyHintDrop = 18;
    public const string KeyHintName = "KeyHint";

    extension(Widget parent)
    {
        public Widget Group(string name = "Group", Layout? layout = null) =>
            parent.Add(new Widget { Layout = layout }, name);

        public Image Box(Color color, float radius = Theme.Radius) =>
            parent.Add(new Image("ui/round") { Color = color, BorderScale = radius / CornerPixels });

        public Image Panel(Color? color = null)
        {
            var panel = parent.Box(color ?? Theme.Panel);
            panel.Outline(Theme.Edge);
            return panel;
        }

        public Image Outline(Color color) =>
            parent.Add(new Image("ui/ring") { Color = color, BorderScale = Theme.Radius / CornerPixels });

        public Image Icon(Sprite? sprite, float size, Color? color = null) =>
            parent
                .Add(
                    new Image
                    {
                        Sprite = sprite,
                        KeepsAspect = true,
                        Color = color ?? Color.White,
                    }
                )
                .Sized(size, size);

        /// <summary>A label that shows the text as it is.</summary>
        public Label Value(string text = "", float size = Theme.BodySize, Color? color = null, Vector2? align = null) =>
            parent.Add(new Label(text, size) { Color = color ?? Theme.Text, Align = align ?? Anchor.Center });

        public Label Value<T>(
            Func<T> read,
            Func<T, string> format,
            float size = Theme.BodySize,
            Color? color = null,
            Vector2? align = null
        ) => parent.Value("", size, color, align).Watch(read, (label, value) => label.Text = format(value));

        public Label Text(string key, float size = Theme.BodySize, Color? color = null, Vector2? align = null)
        {
            var label = parent.Value("", size, color, align);
            label.Key = key;
            return label;
        }

        /// <summary>A track whose fill follows a share from 0 to 1.</summary>
        public Image Gauge(Color color, Func<float> share)
        {
            var track = parent.Box(Theme.Control, GaugeRadius);
            track.Box(color, GaugeRadius).Watch(share, (fill, value) => fill.FillAmount = value);
            return track;
        }

        /// <summary>
        /// A track of two halves, "Left" and "Right" after its name and the separator, filled alike from the middle
        /// outward, so that what is left of a share shrinks from both ends towards the middle.
        /// </summary>
        public Image HalvedGauge(string name, Func<Color> color, Func<float> share, string separator = "_")
        {
            var track = parent.Add(
                new Image("ui/round") { Color = Theme.Control, BorderScale = GaugeRadius / CornerPixels },
                name
            );
            var left = track.Half($"{name}{separator}Left", isLeft: true);
            var right = track.Half($"{name}{separator}Right", isLeft: false);
            track
                .Watch(share, (_, value) => left.FillAmount = right.FillAmount = value)
                .Watch(color, (_, value) => left.Color = right.Color = value);
            return track;
        }

        public Image HalvedGauge(string name, Color color, Func<float> share) =>
            parent.HalvedGauge(name, () => color, share);

        /// <summary>One half of a halved gauge, on its side of the gap in the middle.</summary>
        private Image Half(string name, bool isLeft)
        {
            var half = parent.Add(
                new Image("ui/round") { BorderScale = GaugeRadius / CornerPixels, FillsFromRight = isLeft },
                name
            );
            (half.AnchorMin, half.AnchorMax) = isLeft
                ? (Anchor.BottomLeft, Anchor.Top)
                : (Anchor.Bottom, Anchor.TopRight);
            half.Size = new Vector2(-GaugeGap / 2, 0);
            half.Offset = new Vector2((isLeft ? -GaugeGap : GaugeGap) / 4, 0);
            return half;
        }

        /// <summary>A key cap, on the parent's lower edge unless it is placed elsewhere.</summary>
        public Image KeyHint(Command command)
        {
            var name = KeyBindings.NameOf(command);
            var cap = parent.Box(Theme.Text, 6).At(Anchor.Bottom, 0, -KeyHintDrop).Sized(18 + 12 * name.Length, 30);
            cap.Entity.Name = KeyHintName;
            FitKeyHint(cap, cap.Value(name, ButtonScaleManager.LeastSizeOf(name), Theme.Ink));
            return cap;
        }

        /// <summary>Darkens and blocks everything behind it.</summary>
        public Image Shade(string name = "Shade") =>
            parent.Add(new Image { Color = Theme.Shade, BlocksPointer = true }, name);

        /// <summary>A titled panel in the middle. What it returns is the room below the title.</summary>
        public Widget Window(string titleKey, float width, float height)
        {
            var panel = parent.Panel(Theme.SolidPanel).Sized(width, height);
            panel.Text(titleKey, Theme.HeadingSize + 6).At(Anchor.Top, 0, -24).Row(56, Theme.Margin);
            return panel.Group("Body").Fill(Theme.Margin, 104, Theme.Margin, Theme.Margin);
        }

        /// <summary>A row along the lower edge, for a window's buttons.</summary>
        public Widget Footer() =>
            parent.Group("Footer", Layout.Row(Theme.Gap)).At(Anchor.Bottom).Row(Theme.ButtonHeight);
    }

    /// <summary>A key cap grown to hold its name where that was raised to be read.</summary>
    public static void FitKeyHint(Widget cap, Label name)
    {
        var text = name.PreferredSize();
        cap.Size = Vector2.Max(cap.Size, new Vector2(text.X + 18, name.FontSize * Fonts.LineHeight));
    }
}
