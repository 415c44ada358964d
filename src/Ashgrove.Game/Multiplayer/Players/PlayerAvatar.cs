namespace Ashgrove.Game.Multiplayer;

/// <summary>The avatars that the host spawns for the participants of a room.</summary>
public static class PlayerAvatar
{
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
            }
        );
    }
}
