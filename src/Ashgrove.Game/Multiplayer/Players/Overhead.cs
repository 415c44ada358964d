namespace Ashgrove.Game.Multiplayer;

/// <summary>What hangs over a character in a room: its nametag and its chat bubble, upright however the view turns.</summary>
public static class Overhead
{
    /// <summary>On the markers' layer, the world's highest, so that no body of the world covers what hangs over a head.</summary>
    public const int DrawOrder = 99;

    private const float NameSize = 26;

    /// <summary>A canvas unit is a little under a screen pixel at the usual view, so the level reads at 20 pixels.</summary>
    private const float LevelSize = 24;
    private const float BubbleTextSize = 24;
    private const float BubbleTextWidth = 380;

    /// <summary>Above the character's centre, in canvas units of 100 to a world unit.</summary>
    private const float NameHeight = 80;

    private static readonly Color BubbleColor = Color.Hex("#f2efe6");

    /// <summary>
    /// Hangs the labels under <paramref name="look"/>, which hides with the character, and the bubble's timing on
    /// <paramref name="owner"/>, which stays active. Without a nametag the bubble stands alone, as over the local
    /// character.
    /// </summary>
    public static (MPlayerNametag? Nametag, MPlayerChatBubble Bubble) AddTo(Entity look, Entity owner, bool withNametag)
    {
        var canvas = look.AddChild("Overhead")
            .Add(
                new WorldCanvas(420, 260)
                {
                    FacesCamera = true,
                    SortingLayer = SortingLayers.Markers,
                    Order = DrawOrder,
                }
            );
        var nametag = withNametag ? AddNametag(canvas.Root) : null;
        var bubble = owner.Add(AddBubble(canvas.Root, nametag?.Root));
        // Over the local character nothing lies under the HUD: it stands in the middle of the view.
        if (nametag is not null)
            canvas.Entity.Add(new OverheadClearance { Nametag = nametag, Bubble = bubble });
        return (nametag, bubble);
    }

    private static MPlayerNametag AddNametag(Widget canvas)
    {
        var root = canvas.Group("Nametag").At(Anchor.Center, 0, NameHeight).Sized(420, 60);
        var nickname = root.Value("", NameSize).At(Anchor.Top).Sized(320, 32);
        nickname.HasShadow = true;
        var level = root.Value("", LevelSize, Theme.Accent).At(Anchor.Bottom).Sized(160, 28);
        level.HasShadow = true;
        var hostMark = root.Icon("multiplayer/host-mark", 30).At(Anchor.Top, 0, 0).Hidden();
        return root.Entity.Add(
            new MPlayerNametag
            {
                Root = root,
                NicknameText = nickname,
                HostMark = hostMark,
                LevelText = level,
            }
        );
    }

    private static MPlayerChatBubble AddBubble(Widget canvas, Widget? nametag)
    {
        var background = canvas.Box(BubbleColor, 14).At(Anchor.Center, 0, NameHeight + 4).Sized(120, 48).Hidden();
        var tail = background.Icon("multiplayer/bubble-tail", 20, BubbleColor);
        var text = background.Value("", BubbleTextSize, Theme.Ink).At(Anchor.Center).Sized(BubbleTextWidth, 40);
        var bubble = new MPlayerChatBubble
        {
            backgroundTransform = background,
            chatText = text,
            nameTag = nametag,
            tail = tail,
        };
        bubble.PointTail(up: false);
        return bubble;
    }
}
