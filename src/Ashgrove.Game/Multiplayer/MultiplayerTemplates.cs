namespace Ashgrove.Game.Multiplayer;

/// <summary>The templates that a room spawns, known alike to the host and its guests.</summary>
public static class MultiplayerTemplates
{
    public static NetworkTemplates Table { get; } =
        new([
            PlayerAvatar.Player,
            PlayerAvatar.Spectator,
            MSpray.Template,
            MDroppedItem.Template,
            MGunner.Template,
            MOpenableItemBoxClone.Template,
            MBreakableItemBoxClone.Template,
            .. PlaceableTemplates.CopyTemplates,
            .. MNormalBossDefault.NetworkedTemplates,
            MPetBird.Template,
            MPetDog.Template,
            .. MPickupProjectile.Templates,
            .. ZombieCopies.All,
        ]);

    /// <summary>
    /// The templates whose instances are reused. Avatars are not among them, since the owner's device strips its
    /// own avatar of its look.
    /// </summary>
    public static IReadOnlyList<Template> Pooled { get; } = [];
}
