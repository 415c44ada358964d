/*
 * Turns the first entry into a room, equipment changes and respawns into spawn and despawn
 * requests, which the host carries out directly and a guest sends to it as remote calls. The
 * spawning code does not fill activePets: a pet enters itself through RegisterPet as it comes up
 * on a device, and leaves through UnregisterPet. On the host DespawnPetOnHost takes the entry out
 * first. OnSpawned has to run before any request, since it settles isHost, on which they branch.
 */
namespace Ashgrove.Game.Pets;

/// <summary>
/// The pets of a room, one of each kind for each player. Every device asks for its own player's equipped pets; the
/// host alone spawns and despawns them, next to their owners, and a leaving player's pets go with it.
/// </summary>
public sealed partial class MPetManager() : RoomService<MPetManager>(keepsFirst: true)
{
    /// <summary>
    /// Keyed by owner and kind, so a second pet of one kind for the same player takes over the
    /// first one's entry.
    /// </summary>
    private readonly Dictionary<(PlayerHandle Owner, PetType Type), MPetDefault> activePets = [];
    private PlayerEquipment? equipment;
    private MMultiplayerManager? session;
    private MPlayerManager? roster;
    private bool isHost;

    public event Action<PetType, MPetDefault>? OnLocalPetRegistered;
    public event Action<PetType>? OnLocalPetUnregistered;

    private PlayerHandle LocalPlayer => Runner.LocalPlayer;

    public override void OnSpawned()
    {
        isHost = HasStateAuthority;
        if ((equipment = PlayerEquipment.Existing) is not null)
            equipment.OnPetChanged += OnPetEquipChanged;
        // Only the host follows departures, so session stays null on a guest and OnDespawned then
        // has nothing to unhook.
        if (isHost && (session = MMultiplayerManager.Existing) is not null)
            session.OnPlayerLeftEvent += HandlePlayerLeft;
        // A guest's request needs its avatar on the host, which is there once the roster has bound it.
        roster = MPlayerManager.Existing;
        if (roster is { IsLocalPlayerReady: false })
            roster.OnLocalPlayerReady += SpawnInitialPets;
        else
            SpawnInitialPets();
    }

    public override void OnDespawned(bool hasState)
    {
        equipment?.OnPetChanged -= OnPetEquipChanged;
        session?.OnPlayerLeftEvent -= HandlePlayerLeft;
        roster?.OnLocalPlayerReady -= SpawnInitialPets;
        (equipment, session, roster) = (null, null, null);
        Release();
    }

    public MPetDefault? GetActivePet(PlayerHandle owner, PetType petType) =>
        activePets.GetValueOrDefault((owner, petType));

    /// <summary>
    /// LocalPlayer is read through Runner, so the check that this service is spawned comes first.
    /// </summary>
    public MPetDefault? GetActivePetForLocalPlayer(PetType petType) =>
        IsSpawned ? GetActivePet(LocalPlayer, petType) : null;

    /// <summary>
    /// Does nothing during the wait after a fight between players. The host's own pet takes slot 0;
    /// for a guest the host works out the slot from the caller.
    /// </summary>
    public void RequestSpawnPet(int petItemId)
    {
        if (SaveData.Current.pvpRespawnCooldownRemaining > 0)
            return;
        if (PetItem(petItemId) is null)
        {
            Log.Error($"[MPetManager] 펫 아이템 또는 멀티 프리팹이 null입니다. itemId: {petItemId}");
            return;
        }
        var position = PlayerGeneral.Existing?.Position ?? Vector2.Zero;
        if (isHost)
            SpawnPetOnHost(petItemId, LocalPlayer, 0, position);
        else
            RPC_RequestSpawnPet(petItemId, new Vector3(position, 0));
    }

    public void RequestDespawnPet(PetType petType)
    {
        if (isHost)
            DespawnPetOnHost(petType, LocalPlayer);
        else
            RPC_RequestDespawnPet(petType);
    }

    /// <summary>The host's: spawns a player's pet next to it, in place of the one of its kind.</summary>
    public void SpawnPetOnHost(int petItemId, PlayerHandle owner, int slotIndex, Vector2 spawnPos)
    {
        // The item gives the kind, which picks both the template and the entry to clear.
        if (PetItem(petItemId) is not { } item || MMultiplayerManager.MainRunner is not { IsHost: true } runner)
        {
            Log.Error($"[MPetManager] 호스트 스폰 실패: 아이템 또는 프리팹이 null. itemId: {petItemId}");
            return;
        }
        DespawnPetOnHost(item.petType, owner);
        // Init runs before the pet is spawned because its OnSpawned already reads the item id and
        // the owner, for its stats and for its key in activePets.
        runner.Spawn(MPetDefault.TemplateOf(item.petType), spawnPos, beforeSpawn: spawned =>
            spawned.Entity.Get<MPetDefault>().Init(petItemId, owner, slotIndex)
        );
    }

    public void DespawnPetOnHost(PetType petType, PlayerHandle owner)
    {
        // Taking the entry out also tells whether there is a pet at all; asking for a kind the
        // player lacks changes nothing.
        if (!activePets.Remove((owner, petType), out var pet))
            return;
        if (pet.Object is { IsSpawned: true } body)
            Runner.Despawn(body);
    }

    /// <summary>The local player's pets go while it waits to come back after a fight between players.</summary>
    public void DespawnLocalPlayerPets()
    {
        if (!IsSpawned || SaveData.Existing is not { } save)
            return;
        foreach (var entry in save.equipments.equippedPets)
        {
            // An itemId of -1 marks an empty slot.
            if (entry.itemId != -1 && PetItem(entry.itemId) is { } item)
                RequestDespawnPet(item.petType);
        }
    }

    public void RespawnLocalPlayerPets()
    {
        if (IsSpawned)
            SpawnInitialPets();
    }

    public void RegisterPet(MPetDefault pet)
    {
        if (PetItem(pet.PetItemIdNet) is not { } item)
            return;
        activePets[(pet.OwnerPlayerNet, item.petType)] = pet;
        if (pet.OwnerPlayerNet == LocalPlayer)
            OnLocalPetRegistered?.Invoke(item.petType, pet);
    }

    public void UnregisterPet(MPetDefault pet)
    {
        if (PetItem(pet.PetItemIdNet) is not { } item)
            return;
        var key = (pet.OwnerPlayerNet, item.petType);
        // A pet may leave after another has taken its key; comparing the instance keeps the
        // newcomer's entry.
        if (activePets.GetValueOrDefault(key) != pet)
            return;
        activePets.Remove(key);
        if (pet.OwnerPlayerNet == LocalPlayer)
            OnLocalPetUnregistered?.Invoke(item.petType);
    }

    /// <summary>
    /// Null for an unknown id as well as for an item that is not a pet.
    /// </summary>
    private static Item? PetItem(int itemId) =>
        Catalogue.Find(itemId) is { type_detailed: Item.ItemType_Detailed.Pet } item ? item : null;

    private void SpawnInitialPets()
    {
        // Unhooks itself so that the roster's event starts the pets only once; on a direct call
        // the removal has no effect.
        roster?.OnLocalPlayerReady -= SpawnInitialPets;
        if (SaveData.Existing is not { pvpRespawnCooldownRemaining: <= 0 } save)
            return;
        foreach (var entry in save.equipments.equippedPets)
        {
            if (entry.itemId != -1)
                RequestSpawnPet(entry.itemId);
        }
    }

    private void OnPetEquipChanged(PetType petType, int itemId)
    {
        // The old pet goes even when nothing replaces it: with itemId -1 only the despawn is asked
        // for.
        RequestDespawnPet(petType);
        if (itemId != -1)
            RequestSpawnPet(itemId);
    }

    private void HandlePlayerLeft(NetSession runner, PlayerHandle player)
    {
        // The keys are copied to a list because each despawn removes from activePets during the
        // loop.
        foreach (var key in activePets.Keys.Where(key => key.Owner == player).ToList())
            DespawnPetOnHost(key.Type, player);
    }
}
