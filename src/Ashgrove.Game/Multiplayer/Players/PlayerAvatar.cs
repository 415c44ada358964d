namespace Ashgrove.Game.Multiplayer;

/// <summary>The avatars that the host spawns for the participants of a room.</summary>
public static class PlayerAvatar
{
    private const float HpBarHeight = 0.85f;
    private static readonly Vector2 HpBarSize = new(0.9f, 0.1f);
    private static readonly Color HpBarFrame = Color.Hex("#0b0d10e6");

    /// <summary>A player's: the survivor's body in the owner's skin and pose, wherever the owner stands.</summary>
    public static Template Player { get; } = new("PlayerAvatar", BuildPlayer);

    /// <summary>A spectator's or an administrator's, which nobody sees.</summary>
    public static Template Spectator { get; } = new("SpectatorAvatar", root =>
        {
            root.Add(new NetworkObject { AlwaysRelevant = true });
            root.Add(new MSpectatorGeneral());
        });

    private static void BuildPlayer(Entity root)
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        // The host moves the avatar on ticks and draws its pose between them; the owner's device drops the visuals.
        var pose = root.AddChild("Pose");
        var visuals = pose.AddChild("Visual");
        var body = Shadow.Attach(
            visuals
                .AddChild("Body")
                .Add(new SpriteView { SortingLayer = SortingLayers.Characters, Order = PlayerFeature.Order })
        );
        var weapon = visuals
            .AddChild("Weapon")
            .Add(new SpriteView { SortingLayer = SortingLayers.Characters, Order = PlayerFeature.Order + 1 });
        visuals.AddChild("Hitbox").Add(new MPlayerDamageReceiver());
        var (barSet, bar) = BuildHpBar(visuals);
        var (nametag, bubble) = Overhead.AddTo(visuals, root, withNametag: true);

        var transformSync = root.Add(new MPlayerTransformSync());
        root.Add(new NetworkTransform { SmoothOnHost = true, Look = pose });
        root.Add(
            new MPlayerGeneral
            {
                PlayerSet = root.Add(new MPlayerSet { VisualRoot = visuals }),
                PlayerTransformSync = transformSync,
                PlayerMotionAndSkinSync = root.Add(
                    new MPlayerMotionAndSkinSync { BodySprite = body, WeaponImage = weapon }
                ),
                PlayerAttackVisualSync = root.Add(new MPlayerAttackVisualSync()),
                HpBarSet = barSet,
                HpBar = bar,
                PlayerNametag = nametag,
                PlayerChatBubble = bubble,
            }
        );
    }

    /// <summary>A thin bar above the head, on a dark frame, that empties from the right.</summary>
    private static (Entity Set, Entity Bar) BuildHpBar(Entity visuals)
    {
        var set = visuals.AddChild("HpBarSet", new Vector2(0, HpBarHeight), active: false);
        var order = PlayerFeature.Order + 5;
        set.Add(
            new SpriteView(Sprite.White)
            {
                Size = HpBarSize + new Vector2(0.06f),
                Color = HpBarFrame,
                SortingLayer = SortingLayers.Characters,
                Order = order,
            }
        );
        var bar = set.AddChild("HpBar", new Vector2(-HpBarSize.X / 2, 0));
        bar.AddChild("Fill", new Vector2(HpBarSize.X / 2, 0))
            .Add(
                new SpriteView(Sprite.White)
                {
                    Size = HpBarSize,
                    Color = Theme.Danger,
                    SortingLayer = SortingLayers.Characters,
                    Order = order + 1,
                }
            );
        return (set, bar);
    }
}
