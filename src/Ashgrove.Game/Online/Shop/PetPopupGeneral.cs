/*
 * Fills and shows the details of one pet at a time. Open rejects a null pet, makes popupRoot
 * visible and calls Setup, which fills the name and picture, the ability chips, the numbers and
 * the buy button in turn. Ownership is left to buttonOK, which gets the product id and price and
 * works out its own state. OnCreate registers the component, which is how Instance comes to find
 * it.
 */
using System.Globalization;
using System.Text;

namespace Ashgrove.Game.Online;

/// <summary>One pet's picture, abilities and numbers, offered for tokens.</summary>
public sealed class PetPopupGeneral : Component
{
    /// <summary>
    /// Reused by each SetStatText, which must clear it first.
    /// </summary>
    private readonly StringBuilder sb = new();

    public static PetPopupGeneral? Instance => FirstOfScene<PetPopupGeneral>.Live;

    public required Widget popupRoot { get; init; }
    public required Label nameText { get; init; }
    public required Image petImage { get; init; }
    public required Label priceText { get; init; }
    public required IReadOnlyList<BehaviourEntry> behaviourEntries { get; init; }
    public Label? statText { get; init; }
    public required Button_ProductPurchase buttonOK { get; init; }

    public void Open(Item? petItem, int tokenCost)
    {
        if (petItem is null)
        {
            Log.Error("[PetPopupGeneral] petItem이 null입니다.");
            return;
        }
        popupRoot.Visible = true;
        Setup(petItem, tokenCost);
    }

    public void Close() => popupRoot.Visible = false;

    public void Setup(Item petItem, int tokenCost)
    {
        SetBasicInfo(petItem);
        SetBehaviourUI(petItem);
        SetStatText(petItem);
        SetPriceAndButton(petItem, tokenCost);
    }

    public void SetBasicInfo(Item petItem)
    {
        nameText.Key = petItem.Name;
        petImage.Sprite = petItem.sprite;
    }

    public void SetBehaviourUI(Item petItem)
    {
        // Each chip is set both ways, so one shown for the previous pet is hidden when this pet
        // lacks the ability.
        foreach (var entry in behaviourEntries)
            entry.uiObject.Visible = petItem.petAvailableActions.Contains(entry.actionType);
    }

    /// <summary>Each line names one number; lines that the pet's abilities make moot are left out.</summary>
    public void SetStatText(Item petItem)
    {
        if (statText is null)
            return;
        var attacks = petItem.petAvailableActions.Contains(PetActionType.ZombieAttack);
        var collects = petItem.petAvailableActions.Contains(PetActionType.ItemCollection);
        sb.Clear();
        sb.Append("<color=blue>").Append(LanguageText.GetText(petItem.description)).Append("</color>\n\n");
        if (attacks)
            Line("공격력", petItem.petAttackDamage);
        Line("이동 속도", petItem.petMoveSpeed);
        Line("최대 SP", petItem.petMaxActionEnergy);
        Line("SP 회복 시간", petItem.petRestDuration, "s");
        if (collects)
            Line("아이템 파밍 SP 소모", petItem.petActionEnergyCost_ItemCollection);
        if (attacks)
            Line("좀비 공격 SP 소모", petItem.petActionEnergyCost_ZombieAttack);
        // Drops the newline after the last line. The speed and SP lines are written for every pet,
        // so there is one to drop.
        sb.Length--;
        statText.Text = sb.ToString();
    }

    public void SetPriceAndButton(Item petItem, int tokenCost)
    {
        priceText.Text = tokenCost.ToString(CultureInfo.InvariantCulture);
        // Setup also refreshes the button, so it shows this pet's price or ownership and not those
        // of the pet opened before.
        buttonOK.Setup(petItem.petProductId, tokenCost);
    }

    protected override void OnCreate()
    {
        FirstOfScene<PetPopupGeneral>.TryRegister(this);
    }

    /// <summary>
    /// A value of 1.5 with the unit "s" ends the line as ": 1.5s"; the invariant culture keeps the
    /// decimal point whatever the system's language.
    /// </summary>
    private void Line(string key, float value, string unit = "") =>
        sb.Append(LanguageText.GetText(key))
            .Append(": ")
            .Append(value.ToString("G", CultureInfo.InvariantCulture))
            .Append(unit)
            .Append('\n');

    public readonly record struct BehaviourEntry(PetActionType actionType, Widget uiObject);
}
