namespace Ashgrove.Game.Player;

/// <summary>The way to every part of the local player's character, which faces along its local +y axis.</summary>
public sealed partial class PlayerGeneral : Manager<PlayerGeneral>
{
    public required Body Rb { get; init; }
    public required CircleCollider Collider2D { get; init; }
    public required PlayerControl PlayerControl { get; init; }
    public required PlayerRotation PlayerRotation { get; init; }
    public required PlayerStatus PlayerStatus { get; init; }
    public required PlayerBuffManager PlayerBuffManager { get; init; }
    public required PlayerLevel PlayerLevel { get; init; }
    public required PlayerSpriteManager PlayerSpriteManager { get; init; }
    public required PlayerCameraFunctions PlayerCameraFunctions { get; init; }
    public required PlayerGameover PlayerGameover { get; init; }
    public required GPSIndicator GPSIndicator { get; init; }
    public required CentipedeAlert CentipedeAlert { get; init; }
    public required ChallengeBleedingHandler ChallengeBleedingHandler { get; init; }

    /// <summary>Shows the player's own chat lines over the character, in a room.</summary>
    public MPlayerChatBubble? PlayerChatBubble { get; init; }

    /// <summary>Everything that can be seen of the character, or that acts for it. A spectator has none of it.</summary>
    public required Entity Presence { get; init; }

    /// <summary>True while a player who was killed in player-versus-player combat waits for the respawn.</summary>
    public bool IsTempSpectating { get; private set; }
    public bool IsSpectating => IsTempSpectating || Session.IsOnlooker;

    /// <summary>Moves the character at once, and its saved pose with it.</summary>
    public void Teleport(Vector2 position, float? rotation = null)
    {
        Position = SaveData.Current.playerPos = position;
        Entity.Find<TravelDistanceChecker>()?.ForgetPosition();
        Entity.Rotation = SaveData.Current.playerRot = rotation ?? Entity.Rotation;
    }

    public void EnterTemporarySpectator()
    {
        if (IsTempSpectating)
            return;
        IsTempSpectating = true;
        SetEmbodied(false);
        PetManager.Existing?.OnPvpDeath();
        MPetManager.Existing?.DespawnLocalPlayerPets();
        MPlaceableObjectManager.Existing?.DespawnLocalPlayerDronesForPvp();
        UICanvasManager.Show(Screens.Spectator);
    }

    public void ExitTemporarySpectator()
    {
        if (!IsTempSpectating)
            return;
        IsTempSpectating = false;
        SpectatorController.Existing?.StopFollowing();
        UICanvasManager.Show(Screens.Play);
        SetEmbodied(true);
        PlayerCameraFunctions.ResetCamera_ForSpectateEnd();
        AttackManager.Instance.RefreshEquippedWeaponAfterPvpRespawn();
        PetManager.Existing?.OnPvpRespawn();
        MPetManager.Existing?.RespawnLocalPlayerPets();
        MPlaceableObjectManager.Existing?.RespawnLocalPlayerDronesAfterPvp();
        PlayerChatBubble?.HideImmediately();
    }

    protected override void OnStart()
    {
        if (Session.IsClient && Session.IsOnlooker)
            SetEmbodied(false);
    }

    private void SetEmbodied(bool hasBody)
    {
        PlayerControl.Enabled = Presence.Active = Entity.Get<SpatialTarget2D>().Enabled = hasBody;
        (Rb.Velocity, Rb.IsKinematic) = (Vector2.Zero, !hasBody);
        (Entity.Layer, Entity.Tag) = hasBody ? (Layers.Player, Tags.Player) : (Layers.Spectator, Tags.Spectator);
    }
}
