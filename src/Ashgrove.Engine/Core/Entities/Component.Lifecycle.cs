/*
 * Takes a component through its life: attached, created, enabled, started, disabled and destroyed.
 * RefreshRunning compares the state it should have with IsRunning and calls the enable or disable
 * hook on a change. The scene's hook lists hold a component only while it is running and started,
 * and RefreshListing keeps them in step. Hooks go through Run, which logs exceptions instead of
 * passing them on.
 */
using System.Runtime.CompilerServices;

namespace Ashgrove.Engine;

public abstract partial class Component
{
    private HookOverrides overrides;
    /// <summary>
    /// Indexed by the hook's number, so it has room only for numbers 0 to 2.
    /// </summary>
    private InlineArray3<int> hookListPlaces;
    private bool isCreated;
    private bool isStarted;
    private bool isListed;
    private bool isRemoved;
    private bool isTornDown;

    /// <summary>The repeating hooks, by bit, that the component has no work for now, and is left out of.</summary>
    private int restingHooks;

    internal ref int PlaceInList(Hook hook) => ref hookListPlaces[(int)hook];

    internal void Attach(Entity entity)
    {
        if (Entity is not null)
            throw new InvalidOperationException($"{this} cannot be added a second time.");
        // Set before all that follows, since the scene and the activity are read through it.
        Entity = entity;
        overrides = HookOverrides.Of(GetType());
        entity.HearsContacts |= overrides.HasContactHook;
        entity.HearsStays |= overrides.HasStayHook;
        OnAttached();
        CreateIfDue();
        RefreshRunning();
    }

    internal void CreateIfDue()
    {
        if (isCreated || isTornDown || !Entity.IsActiveInScene)
            return;
        // Set before the hook runs, so that a call from within OnCreate cannot create it again.
        isCreated = true;
        Run(Hook.Create);
    }

    internal void FollowEntityActivity()
    {
        // Goes first, so OnDisable runs before the routines are stopped.
        RefreshRunning();
        if (!Entity.IsActiveInScene)
            StopRoutines();
    }

    internal void StartIfDue()
    {
        if (isStarted || !IsRunning)
            return;
        isStarted = true;
        Run(Hook.Start);
        // Listing waits for OnStart, so no repeating hook comes before it. If OnStart disabled the
        // component, it stays unlisted.
        RefreshListing();
    }

    internal void RunQuit()
    {
        if (isCreated)
            Run(Hook.Quit);
    }

    internal void RunDestroy()
    {
        if (isTornDown)
            return;
        // Makes RefreshRunning switch the component off, so OnDisable comes before OnDestroy, and
        // bars later creation.
        isTornDown = true;
        RefreshRunning();
        StopRoutines();
        if (isCreated)
            Run(Hook.Destroy);
        // Runs even if the component was never created, since clean-ups may be registered before
        // that.
        RunCleanUps();
    }

    internal void RemoveNow()
    {
        // The hooks still need the entity, so detaching comes last.
        RunDestroy();
        isRemoved = true;
        Entity.Detach(this);
    }

    internal void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.PhysicsStep:
                    OnPhysicsStep();
                    break;
                case Hook.Frame:
                    OnFrame();
                    break;
                case Hook.LateFrame:
                    OnLateFrame();
                    break;
                case Hook.Create:
                    OnCreate();
                    break;
                case Hook.Enable:
                    OnEnable();
                    break;
                case Hook.Start:
                    OnStart();
                    break;
                case Hook.Disable:
                    OnDisable();
                    break;
                case Hook.Destroy:
                    OnDestroy();
                    break;
                case Hook.Quit:
                    OnQuit();
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Error($"On{hook} of {this} failed.", exception);
        }
    }

    private void RefreshRunning()
    {
        // Testing isCreated first lets Enabled be set before there is an entity.
        var shouldRun = isCreated && !isTornDown && Enabled && Entity.IsActiveInScene;
        if (shouldRun == IsRunning)
            return;

        // Updated before the hook, so that OnEnable can disable the component and be answered by a
        // proper OnDisable.
        IsRunning = shouldRun;
        // Switching off and on before the start queues it again; isStarted makes the repeat do
        // nothing.
        if (shouldRun && !isStarted)
            Scene.QueueStart(this);
        RefreshListing();
        Run(shouldRun ? Hook.Enable : Hook.Disable);
    }

    private void RefreshListing()
    {
        if (isListed == (IsRunning && isStarted))
            return;
        isListed = !isListed;
        foreach (var list in Scene.HookLists)
        {
            // A resting hook is already out of its list, so it is neither added nor removed here.
            if (!overrides.Contains(list.Hook) || IsResting(list.Hook))
                continue;
            if (isListed)
                list.Add(this);
            else
                list.Remove(this);
        }
    }

    /// <summary>
    /// Leaves a repeating hook out while the component has no work for it, as a sound that plays nothing, so that a
    /// scene of many such components pays only for those at work; or takes it up again.
    /// </summary>
    private protected void RestHook(Hook hook, bool rests)
    {
        if (IsResting(hook) == rests)
            return;
        restingHooks ^= 1 << (int)hook;
        // While unlisted, only the bit changes; RefreshListing heeds it when the component is next
        // listed.
        if (!isListed || !overrides.Contains(hook))
            return;
        var list = Scene.HookLists[(int)hook];
        if (rests)
            list.Remove(this);
        else
            list.Add(this);
    }

    private bool IsResting(Hook hook) => (restingHooks >> (int)hook & 1) != 0;
}
