/*
 * Keeps the live pets in a dictionary, at most one for each type, in step with the player's
 * equipment. On start it subscribes to equipment changes and spawns what the save lists; both go
 * through OnPetEquipChanged, which removes the type's pet before it spawns another. Entering the
 * sewer sets a flag that makes SpawnPet return early, and leaving it spawns the equipped pets
 * again.
 */
namespace Ashgrove.Game.Pets;

/// <summary>Keeps the equipped pets beside the player, one of each type, but not in the sewer or while spectating.</summary>
public sealed class PetManager : Manager<PetManager>
{
    private readonly Dictionary<PetType, PetDefault> activePets = [];
    private bool isInSewer;

    public event Action<PetType, PetDefault>? OnPetSpawned;
    public event Action<PetType>? OnPetDespawned;

    public PetDefault? GetActivePet(PetType petType) => activePets.GetValueOrDefault(petType);

    public void SpawnPet(Item petItem)
    {
        if (isInSewer)
            return;
        if (petItem.type_detailed != Item.ItemType_Detailed.Pet)
        {
            Log.Error($"[PetManager] 펫 아이템 또는 프리팹이 null입니다. itemId: {petItem.id}");
            return;
        }
        DespawnPet(petItem.petType);
        var owner = PlayerGeneral.Instance.Entity;
        // A type other than Bird gets the dog's template.
        var template = petItem.petType == PetType.Bird ? PetBird.Template : PetDog.Template;
        var pet = template.Spawn(owner.Position).Get<PetDefault>();
        pet.Init(petItem, owner);
        // Init comes before this, so GetActivePet and the event's subscribers get a pet that
        // already has its item and owner.
        activePets[petItem.petType] = pet;
        OnPetSpawned?.Invoke(petItem.petType, pet);
    }

    /// <summary>What the pet carries stays on the ground.</summary>
    public void DespawnPet(PetType petType)
    {
        // Removing the entry first makes a repeated call do nothing and raise no event.
        if (!activePets.Remove(petType, out var pet))
            return;
        pet.ReleaseCollectedItems(useMagnet: false);
        pet.Entity.Active = false;
        pet.Entity.Destroy();
        OnPetDespawned?.Invoke(petType);
    }

    public void OnEnteredSewer()
    {
        isInSewer = true;
        DespawnAllPets();
    }

    public void OnExitedSewer()
    {
        if (!isInSewer)
            return;
        isInSewer = false;
        SpawnEquippedPets();
    }

    public void OnPvpDeath() => DespawnAllPets();

    public void OnPvpRespawn() => SpawnEquippedPets();

    protected override void OnStart()
    {
        PlayerEquipment.Instance.OnPetChanged += OnPetEquipChanged;
        isInSewer = SaveData.Current.region == SaveData.Region.Sewer;
        SpawnEquippedPets();
    }

    private void DespawnAllPets()
    {
        // Walks a copy of the keys, since DespawnPet removes entries from the dictionary.
        foreach (var petType in activePets.Keys.ToArray())
            DespawnPet(petType);
    }

    private void SpawnEquippedPets()
    {
        foreach (var entry in SaveData.Current.equipments.equippedPets)
            OnPetEquipChanged(entry.petType, entry.itemId);
    }

    private void OnPetEquipChanged(PetType petType, int itemId)
    {
        // Runs before the lookup, so an id the catalogue doesn't know simply leaves the type
        // without a pet.
        DespawnPet(petType);
        if (Catalogue.Find(itemId) is { } item)
            SpawnPet(item);
    }
}
