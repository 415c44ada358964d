/*
 * Builds the local player's entity tree from the saved pose and wires its components together. The
 * components that move or track the character sit on the player entity itself, while the body,
 * weapons, signs and lights hang under one Presence child, which PlayerGeneral switches off for a
 * spectator. PlayerGeneral takes its references through init-only properties, so those components
 * are created inside its initializer, before it is added itself.
 */
namespace Ashgrove.Game.Player;

/// <summary>Adds the player to a game scene.</summary>
internal static class PlayerFeature
{
    /// <summary>
    /// Sizes both the collider and the spatial target, so one change keeps them equal.
    /// </summary>
    public const float Radius = 0.35f;

    /// <summary>The body's drawing order: above every boss's body, so that a survivor at melee range stays in sight.</summary>
    public const int Order = BossParts.Order + 40;

    /// <summary>The player stands low in the view, so that the way ahead shows below the top panels.</summary>
    private static Vector2 CameraOffset => new(0, 2.6f);

    public static void Install(Entity root)
    {
        var player = root.AddChild("Player", SaveData.Current.playerPos);
        (player.Layer, player.Tag, player.Rotation) = (Layers.Player, Tags.Player, SaveData.Current.playerRot);
        var presence = player.AddChild("Presence");
        var pivot = presence.AddChild("Body");
        var body = Shadow.Attach(pivot.Add(new SpriteView { SortingLayer = SortingLayers.Characters, Order = Order }));
        // The camera hangs on the player and not on Presence, so deactivating Presence for a
        // spectator leaves it in place. The scale setting divides the size: a scale of 2 gives
        // 3.1.
        var camera = player
            .AddChild("Camera", CameraOffset)
            .Add(new Camera { Size = 6.2f / OtherData.Current.GetSettingsValue<float>(SettingKeys.CameraScale) });

        player.Add(new PlayerEquipment());
        player.Add(
            new PlayerGeneral
            {
                Presence = presence,
                Rb = player.Add(new Body { Mass = 60000 }),
                Collider2D = player.Add(new CircleCollider(Radius)),
                PlayerBuffManager = player.Add(new PlayerBuffManager()),
                PlayerControl = player.Add(new PlayerControl()),
                PlayerRotation = player.Add(new PlayerRotation()),
                PlayerStatus = player.Add(new PlayerStatus()),
                PlayerLevel = player.Add(new PlayerLevel()),
                PlayerSpriteManager = player.Add(new PlayerSpriteManager { PlayerSprite = body }),
                PlayerCameraFunctions = player.Add(new PlayerCameraFunctions { Cam = camera }),
                PlayerGameover = player.Add(new PlayerGameover()),
                GPSIndicator = presence.AddChild("Signs").Add(new GPSIndicator()),
                CentipedeAlert = presence.AddChild("BossWarning").Add(new CentipedeAlert()),
                ChallengeBleedingHandler = player.Add(new ChallengeBleedingHandler()),
                PlayerChatBubble = Session.IsMultiplayer
                    ? Overhead.AddTo(presence, player, withNametag: false).Bubble
                    : null,
            }
        );
        // PlayerGeneral looks this up through the player entity whenever it switches between
        // player and spectator.
        player.Add(new SpatialTarget2D { Radius = Radius });
        player.Add(new TravelDistanceChecker());
        player.Add(new PlayerEnergySuitManager());
        presence.AddChild("Feet").Add(new PlayerFeetScript());
        presence.AddChild("Light").Add(new PlayerLight());
        AttackManager.AddTo(pivot);
    }
}
