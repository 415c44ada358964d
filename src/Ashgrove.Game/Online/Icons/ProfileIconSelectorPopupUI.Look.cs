/*
 * Builds the selector's widgets and hands them to a new ProfileIconSelectorPopupUI. AddTo makes
 * the popup, the tabs, the scrolling list and the confirm button at once, but passes Row, Icon and
 * Marker as templates: the selector calls Row while it fills a tab, each row calls Icon for its
 * data, and Marker runs when an icon is marked.
 */
using System.Collections.Immutable;

namespace Ashgrove.Game.Online;

public sealed partial class ProfileIconSelectorPopupUI
{
    /// <summary>
    /// Both the side of a tile and the height of its row, so the two change together.
    /// </summary>
    private const float IconSize = 112;
    /// <summary>
    /// Eight tiles of 112 take 896 of the popup's 1180, which leaves 284 for seven gaps and the
    /// margins. Raising either number needs that sum checked again.
    /// </summary>
    private const int PerRow = 8;

    /// <summary>
    /// The order here is the order of the tabs, and a category without an entry gets no tab. The
    /// key names the tile and is also its text.
    /// </summary>
    private static readonly ImmutableArray<(ProfileIconData.ProfileIconCategory Category, string Key)> Tabs =
    [
        (ProfileIconData.ProfileIconCategory.Standard, "기본"),
        (ProfileIconData.ProfileIconCategory.Community, "커뮤니티"),
        (ProfileIconData.ProfileIconCategory.Level, "레벨"),
        (ProfileIconData.ProfileIconCategory.Supporter, "후원자"),
        (ProfileIconData.ProfileIconCategory.Special, "스페셜"),
    ];

    /// <summary>The selector over the screen, hidden until it is opened.</summary>
    public static ProfileIconSelectorPopupUI AddTo(Widget screen)
    {
        var popup = new Popup(screen, "프로필 아이콘", 1180, 820);
        var body = popup.Content;
        var tabs = body.Group("Tabs", Layout.Row(Theme.Gap) with { Align = Anchor.Left }).At(Anchor.Top).Row(64);
        var rows = body.ScrollList(Layout.Column(Theme.Gap)).Fill(0, 88, 0, 0);
        popup.AddCancel();
        // The handler is empty because the selector subscribes its own Confirm in OnCreate; the
        // tabs get theirs there too.
        var confirm = popup.Footer.PrimaryButton("확인", static () => { });
        confirm.BoundTo(Command.Confirm);

        var selector = popup.Root.Entity.Add(
            new ProfileIconSelectorPopupUI
            {
                popupRoot = popup.Root,
                tabButtons = [.. Tabs.Select(tab => new TabButtonData(Tab(tabs, tab.Key), tab.Category))],
                groupContainer = rows,
                rowTemplate = Row,
                selectionMarkerTemplate = Marker,
                iconsPerRow = PerRow,
                confirmButton = confirm,
            }
        );
        // Needs the finished selector, because the look is read from currentCategory. SwitchTab
        // therefore never touches the buttons.
        foreach (var tab in selector.tabButtons)
            tab.button.SelectedWhile(() => selector.currentCategory == tab.category);
        return selector;
    }

    private static Button Tab(Widget tabs, string key)
    {
        var tab = tabs.Tile(key, static () => { }).Sized(196, 64);
        tab.Text(key, Theme.BodySize).Fill(8, 0, 8, 0);
        return tab;
    }

    private static ProfileIconGroupUI Row(Widget parent)
    {
        var row = parent.Group("IconRow", Layout.Row(Theme.Gap) with { Align = Anchor.Left }).Row(IconSize);
        return row.Entity.Add(new ProfileIconGroupUI { row = row, iconTemplate = Icon });
    }

    private static ProfileIconUI Icon(Widget row)
    {
        var tile = row.Tile("Icon", static () => { }).Sized(IconSize, IconSize);
        var image = tile.Add(new Image { KeepsAspect = true }).Fill(14);
        // Added after the image so that it covers it, and hidden at first; ProfileIconUI receives
        // it as lockedRoot.
        var locked = tile.Box(Theme.Ink.WithAlpha(0.72f)).Fill().Hidden();
        locked.Icon("menu/lock", 40).At(Anchor.Top, 0, -12);
        var text = locked.Value(size: Theme.SmallSize).At(Anchor.Bottom, 0, 8).Sized(IconSize, 32);
        return tile.Entity.Add(
            new ProfileIconUI
            {
                iconImage = image,
                button = tile,
                lockedRoot = locked,
                lockedText = text,
            }
        );
    }

    /// <summary>
    /// MoveSelectorTo later destroys the entity of the widget returned here, so it has to be the
    /// outline's and not the icon's.
    /// </summary>
    private static Widget Marker(Widget icon) => icon.Outline(Theme.Accent).Entity.Get<Widget>();
}
