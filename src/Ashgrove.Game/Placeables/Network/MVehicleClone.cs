using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a vehicle, which plays its engine and horn for the other players. Only the player who rides
/// the vehicle is heard; and the engine falls silent on every peer once nobody rides.
/// </summary>
public abstract partial class MVehicleClone : MPlaceableObjectCloneDefault
{
    private MPlaceableObjectSyncModule_Rideable? rideable;

    [SetsRequiredMembers]
    protected MVehicleClone(CopyParts parts, string engineClip, string hornClip)
        : base(parts) => (EngineClip, HornClip) = (engineClip, hornClip);

    [RemoteCall(From.Anyone, To.All)]
    public partial void RPC_PlayEngineSound(bool isMoving);

    [RemoteCall(From.Anyone, To.All)]
    public partial void RPC_StopEngineSound();

    [RemoteCall(From.Anyone, To.All)]
    public partial void RPC_PlayHornSound();

    /// <summary>How far another player's ride is heard; the rider, who carries the copy, hears it whole.</summary>
    public const float HeardRange = 20;

    public SoundSource EngineSound { get; } = new() { Range = HeardRange };
    public SoundSource HornSound { get; } = new() { Range = HeardRange };

    protected string EngineClip { get; }
    protected string HornClip { get; }
    protected MPlaceableObjectSyncModule_Rideable? Rideable => rideable;

    /// <summary>The engine's loop while standing (none by default) or moving.</summary>
    protected virtual string? EngineClipOf(bool isMoving) => isMoving ? EngineClip : null;

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        // The host's own ride sounds on the real vehicle; the others hear it through the copy.
        if (placed is not Vehicle real)
            return;
        real.OnEngineChanged += RPC_PlayEngineSound;
        real.OnRideEnded += RPC_StopEngineSound;
        real.OnHonked += RPC_PlayHornSound;
    }

    public override void OnSpawned()
    {
        base.OnSpawned();
        Entity.Add(EngineSound);
        Entity.Add(HornSound);
        TryGetSyncModule(out rideable);
        if (!HasStateAuthority)
            WatchRides();
    }

    public InteractionIconEnum GetInteractionIcon() => InteractionIconEnum.Ride;

    public override void OnDespawned(bool hasState)
    {
        if (BaseObject is Vehicle real)
        {
            real.OnEngineChanged -= RPC_PlayEngineSound;
            real.OnRideEnded -= RPC_StopEngineSound;
            real.OnHonked -= RPC_PlayHornSound;
        }
        EndRides();
        base.OnDespawned(hasState);
    }

    protected override void OnFrame()
    {
        if (EngineSound.IsPlaying && rideable is { IsRiding: false } && !IsLocalPlayerRiding)
            EngineSound.Stop();
        if (IsLocalPlayerRiding)
            FollowRider();
    }

    /// <summary>The rider's own calls, and none from anyone else; the host does not sound its own real vehicle twice.</summary>
    protected bool IsHeard(CallInfo call) =>
        rideable is { } ride
        && call.Caller.IsValid
        && call.Caller == ride.CurrentController
        && !(HasStateAuthority && call.IsLocal);

    private partial void OnRPC_PlayEngineSound(bool isMoving, CallInfo call)
    {
        if (IsHeard(call))
            EngineSound.Loop(EngineClipOf(isMoving) is { } clip ? Sfx.GetClip(clip) : null);
    }

    private partial void OnRPC_StopEngineSound(CallInfo call)
    {
        if (IsHeard(call))
            EngineSound.Stop();
    }

    private partial void OnRPC_PlayHornSound(CallInfo call)
    {
        if (IsHeard(call))
            HornSound.Play(Sfx.GetClip(HornClip));
    }
}
