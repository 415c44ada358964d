/*
 * Builds and fills one row of the player picker. AddTo creates the widgets and attaches the
 * component that holds them, then Initialize supplies the player's uid, texts, mark and callback.
 * A click hands the stored uid to that callback, and does nothing while no callback is set.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>One row of the player picker: the nickname, the account id, and a mark where the player has exceptions.</summary>
public sealed class PlayerOverrideSelectEntry : Component
{
    public const float Height = 84;

    private string _uid = "";
    private Action<string>? _onSelectCallback;

    public required Label textNickname { get; init; }
    public required Label textUid { get; init; }
    public required Button buttonSelect { get; init; }
    public required Toggle toggleHasOverride { get; init; }

    public string Uid => _uid;

    /// <summary>
    /// Returns the row's entity, so the caller looks up the component on it to call Initialize. The
    /// tile gets an empty action because OnCreate subscribes to the click.
    /// </summary>
    public static Entity AddTo(Widget parent)
    {
        var row = parent.Tile("PlayerRow", () => { }, Theme.Control).Row(Height);
        var nickname = row.Value("", Theme.BodySize, align: Anchor.TopLeft).Fill(24, 10, 140, 40);
        var uid = row.Value("", Theme.SmallSize, Theme.Dim, Anchor.BottomLeft).Fill(24, 44, 140, 8);
        var mark = row.Add(new Toggle("ui/round") { BorderScale = 0.4f }, "HasOverride")
            .At(Anchor.Right, -24)
            .Sized(44, 44);
        var tick = mark.Icon("menu/check", 30, Theme.Ink);
        // The colour and the tick follow IsOn here, so Initialize only has to set IsOn.
        mark.Watch(
            () => mark.IsOn,
            (toggle, on) => (toggle.Color, tick.Visible) = (on ? Theme.Accent : Theme.Ink.WithAlpha(0.4f), on)
        );
        row.Entity.Add(
            new PlayerOverrideSelectEntry
            {
                textNickname = nickname,
                textUid = uid,
                buttonSelect = row,
                toggleHasOverride = mark,
            }
        );
        return row.Entity;
    }

    protected override void OnCreate()
    {
        // The lambda reads both fields at click time, so Initialize can run later, or again,
        // without a new subscription.
        buttonSelect.Clicked += () => _onSelectCallback?.Invoke(_uid);
        // The mark only reports whether exceptions exist; it is not a way to edit them.
        toggleHasOverride.Interactable = false;
    }

    public void Initialize(string uid, string nickname, bool hasOverride, Action<string> onSelect)
    {
        (_uid, _onSelectCallback) = (uid, onSelect);
        Entity.Name = "Player " + uid;
        textNickname.Text = nickname;
        textUid.Text = "UID: " + uid;
        toggleHasOverride.IsOn = hasOverride;
    }
}
