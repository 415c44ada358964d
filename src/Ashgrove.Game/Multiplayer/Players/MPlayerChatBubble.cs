namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The speech bubble over a character, which shows its player's last chat line for five seconds of game time, in
/// place of the nametag. One hangs over every avatar and one over the local character.
/// </summary>
public sealed class MPlayerChatBubble : Component
{
    public const float ShowSeconds = 5;

    /// <summary>Room on each side of the text, in canvas units.</summary>
    private const float Margin = 15;

    /// <summary>How far the tail reaches out of the bubble, in canvas units; the rest of it lies under the bubble.</summary>
    private const float TailOutside = 14;

    /// <summary>The bubble, its tail included; its width follows the text.</summary>
    public required Widget backgroundTransform { get; init; }
    public required Label chatText { get; init; }

    /// <summary>The character's nametag, hidden while the bubble shows; none over the local character.</summary>
    public Widget? nameTag { get; init; }

    /// <summary>The point under the bubble that shows who speaks.</summary>
    public Widget? tail { get; init; }

    private Routine? hide;
    private bool? tailPointsUp;

    public bool IsShowing => backgroundTransform.Visible;

    /// <summary>In canvas units.</summary>
    public float Width => backgroundTransform.Size.X;

    public void ShowChatBubble(string text)
    {
        backgroundTransform.Visible = true;
        if (nameTag is not null)
            nameTag.Visible = false;
        hide?.Stop();
        chatText.Text = RichText.Escape(text);
        var width = chatText.PreferredSize(chatText.Size.X).X;
        backgroundTransform.Size = backgroundTransform.Size with { X = width + 2 * Margin };
        hide = After(ShowSeconds, Hide);
    }

    /// <summary>
    /// Points the tail at the speaker: down from a bubble over the character, up from one that hangs under its feet.
    /// Its shape points down, so it is mirrored to point up.
    /// </summary>
    public void PointTail(bool up)
    {
        if (tail is null || tailPointsUp == up)
            return;
        tailPointsUp = up;
        // Mirrored, the tail stands on the other side of its foot, which lies inside the bubble.
        tail.At(up ? Anchor.Top : Anchor.Bottom, 0, up ? TailOutside - tail.Size.Y : -TailOutside);
        tail.Entity.LocalScale = new Vector2(1, up ? -1 : 1);
    }

    public void HideImmediately()
    {
        hide?.Stop();
        Hide();
    }

    private void Hide()
    {
        hide = null;
        if (nameTag is not null)
            nameTag.Visible = true;
        backgroundTransform.Visible = false;
    }
}
