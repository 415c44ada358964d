namespace Ashgrove.Game.Multiplayer;

/// <summary>The avatars that the host spawns for the participants of a room.</summary>
public static class PlayerAvatar
{
    private const float HpBarHeight = 1.18f;
    private static readonly Vector2 HpBarSize = new(0.9f, 0.1f);
    private static readonly Color HpBarFrame = Color.Hex("#0b0d10e6");
    private static readonly Color TorchColor = Color.Hex("#ffc27a");

    /// <summary>The torch's flame, a step at a time: how much wider and where it leans.</summary>
    private const string PoseName = "Pose";

    /// <summary>A player's: the survivor's body in the owner's skin and pose, wherever the owner stands.</summary>
    public static Template Player { get; } = new("PlayerAvatar", BuildPlayer);

    /// <summary>A spectator's or an administrator's, which nobody sees.</summary>
    public static Template Spectator { get; } = new("SpectatorAvatar", root =>
        {
            root.Add(new NetworkObject { AlwaysRelevant = true });
            root.Add(new MSpectatorGeneral());
        });

    /// <summary>
    /// Where a character is drawn on this screen: an avatar through the child that the host moves between its ticks,
    /// a device's own player as it stands.
    /// </summary>
    public static Entity Shown(Entity character) => character.FindChild(PoseName) ?? character;

    private static void BuildPlayer(Entity root)
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        // The host moves the avatar on ticks and draws its pose between them; the owner's device drops the visuals.
        var pose = root.AddChild(PoseName);
        var visuals = pose.AddChild("Visual");
        var body = Shadow.Attach(
            visuals
                .AddChild("Body")
                .Add(new SpriteView { SortingLayer = SortingLayers.Characters, Order = PlayerFeature.Order })
        );
        var weapon = body
            .Entity.AddChild("Weapon")
            .Add(new SpriteView { SortingLayer = SortingLayers.Characters, Order = PlayerFeature.Order + 1 });
        visuals.Add(new DoorwayLift(body, weapon));
        var hitbox = visuals.AddChild("Hitbox");
        hitbox.Layer = Layers.PvpHitbox;
        hitbox.Add(
            new MPlayerDamageReceiver
            {
                Hitbox = hitbox.Add(
                    new CircleCollider(MPlayerDamageReceiver.HitboxRadius) { IsTrigger = true, Enabled = false }
                ),
            }
        );
        // What the avatar walks into knows it for another player's, while it is alive.
        var presence = visuals.AddChild("Presence");
        (presence.Layer, presence.Tag) = (Layers.OtherPlayer, Tags.OtherPlayer);
        presence.Add(new CircleCollider(PlayerFeature.Radius) { IsTrigger = true });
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
                PlayerAttackVisualSync = root.Add(
                    new MPlayerAttackVisualSync
                    {
                        WeaponImage = weapon,
                        PlayerTransform = pose,
                        PlayerBodyTransform = body.Entity,
                    }
                ),
                PlayerLightSync = root.Add(BuildLights(visuals)),
                HpBarSet = barSet,
                HpBar = bar,
                PlayerNametag = nametag,
                PlayerChatBubble = bubble,
            }
        );
    }

    /// <summary>The torch's flickering glow and the flashlight's cone, which only others see.</summary>
    private static MPlayerLightSync BuildLights(Entity visuals)
    {
        var balance = PlayerBalance.Current;
        return new MPlayerLightSync
        {
            TorchLight = visuals
                .AddChild("TorchLight")
                .Add(new Light(balance.defaultTorchLightRadius) { Color = TorchColor, Enabled = false }),
            FlashlightLight = visuals.AddChild("Flashlight").Add(Flashlight()),
            defaultBaseSightRadius = balance.defaultPlayerLightRadius,
            defaultTorchLightRadius = balance.defaultTorchLightRadius,
            lightStates = PlayerLight.TorchFlicker,
        };
    }

    private static Light Flashlight() =>
        new(13)
        {
            Angle = 62,
            InnerAngle = 26,
            InnerRadius = 4,
            Color = Color.Hex("#fff6dd"),
            Enabled = false,
        };

    /// <summary>A thin bar above the head, on a dark frame, that empties from the right.</summary>
    /// <remarks>It hangs with the nametag over every body of the world, and under the nametag's texts.</remarks>
    private static (Entity Set, Entity Bar) BuildHpBar(Entity visuals)
    {
        var set = visuals.AddChild("HpBarSet", new Vector2(0, HpBarHeight), active: false);
        var order = Overhead.DrawOrder - 2;
        set.Add(
            new SpriteView(Sprite.White)
            {
                Size = HpBarSize + new Vector2(0.06f),
                Color = HpBarFrame,
                SortingLayer = SortingLayers.Markers,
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
                    SortingLayer = SortingLayers.Markers,
                    Order = order + 1,
                }
            );
        return (set, bar);
    }
}
